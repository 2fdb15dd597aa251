using Chasebound.Engine.Core;

namespace Chasebound.Engine.Platform;

/// <summary>
/// A text download that a routine can wait on: the download runs off the main thread and the game reads
/// <see cref="isDone"/> each frame. It is done at the latest when its time limit has run out, whatever the
/// network does.
/// </summary>
public sealed class TextRequest
{
    private readonly Task<DownloadResult> _task;
    private readonly double _deadline;
    private readonly TimeSpan _timeout;
    private DownloadResult? _result;

    private TextRequest(Task<DownloadResult> task, TimeSpan timeout, double startedAt)
    {
        _task = task;
        _timeout = timeout;
        // Game time as well as the download's own limit: the frame that passes the limit ends the wait.
        _deadline = startedAt + timeout.TotalSeconds;
    }

    /// <summary>Starts downloading <paramref name="url"/> through the current platform's text source.</summary>
    public static TextRequest Get(string url, TimeSpan timeout, int maxBytes)
    {
        var runtime = EngineRuntime.Require();
        Task<DownloadResult> task;
        try
        {
            task = runtime.Platform.TextSource.DownloadAsync(url, timeout, maxBytes);
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            task = Task.FromResult(DownloadResult.Failed(DownloadError.InvalidUrl, ex.Message));
        }
        return new TextRequest(task, timeout, runtime.Time.UnscaledTimeExact);
    }

    public bool isDone
    {
        get
        {
            if (_result is not null)
            {
                return true;
            }
            if (_task.IsCompleted)
            {
                _result = _task.IsCompletedSuccessfully
                    ? Completed(_task)
                    : DownloadResult.Failed(DownloadError.Network, _task.Exception?.GetBaseException().Message ?? "the download was cancelled");
                return true;
            }
            if (EngineRuntime.Require().Time.UnscaledTimeExact >= _deadline)
            {
                _result = DownloadResult.Failed(DownloadError.Timeout, $"no complete answer within {_timeout.TotalSeconds:0.###} s");
                return true;
            }
            return false;
        }
    }

    // Read only once the task has completed, so it never blocks the frame.
#pragma warning disable RS0030
    private static DownloadResult Completed(Task<DownloadResult> task) => task.Result;
#pragma warning restore RS0030

    /// <summary>The outcome once <see cref="isDone"/>; before that, null.</summary>
    public DownloadResult? result => isDone ? _result : null;

    /// <summary>Why there is no text, or null when the download succeeded (or has not ended).</summary>
    public string? error => result is { Success: false } failed ? failed.ToString() : null;

    /// <summary>The downloaded text; empty until it succeeded.</summary>
    public string text => result is { Success: true } ok ? ok.Text : string.Empty;
}
