namespace Chasebound.Engine.Platform;

/// <summary>Where texts over HTTP come from: the network on the desktop, a script in tests.</summary>
public interface ITextSource
{
    /// <summary>Never throws for network trouble: a failed <see cref="DownloadResult"/> says what went wrong.</summary>
    Task<DownloadResult> DownloadAsync(string url, TimeSpan? timeout = null, int maxBytes = TextDownloader.DefaultMaxBytes, CancellationToken cancellationToken = default);
}
