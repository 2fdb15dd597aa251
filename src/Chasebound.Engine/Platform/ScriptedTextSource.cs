namespace Chasebound.Engine.Platform;

/// <summary>
/// The text source of tests and the headless host: answers only the addresses it was given; every other
/// address fails at once as if there were no network.
/// </summary>
public sealed class ScriptedTextSource : ITextSource
{
    private readonly Dictionary<string, DownloadResult> _answers = new(StringComparer.Ordinal);
    private readonly List<string> _requested = new();

    public IReadOnlyList<string> Requested => _requested;

    public void Answer(string url, string text) => _answers[url] = DownloadResult.Succeeded(text, 200);

    public void Fail(string url, DownloadError error, string reason) => _answers[url] = DownloadResult.Failed(error, reason);

    public Task<DownloadResult> DownloadAsync(string url, TimeSpan? timeout = null, int maxBytes = TextDownloader.DefaultMaxBytes, CancellationToken cancellationToken = default)
    {
        _requested.Add(url);
        if (!_answers.TryGetValue(url, out var answer))
        {
            answer = DownloadResult.Failed(DownloadError.Network, "there is no network in the headless host");
        }
        else if (answer.Success && answer.Text.Length > maxBytes)
        {
            answer = DownloadResult.Failed(DownloadError.TooLarge, $"the answer is larger than {maxBytes} bytes", answer.StatusCode);
        }
        return Task.FromResult(answer);
    }
}
