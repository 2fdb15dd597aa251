namespace Chasebound.Engine.Platform;

/// <summary>The outcome of a text download: the text, or why there is none.</summary>
public sealed class DownloadResult
{
    private DownloadResult(DownloadError error, string text, string reason, int statusCode)
    {
        Error = error;
        Text = text;
        Reason = reason;
        StatusCode = statusCode;
    }

    public bool Success => Error == DownloadError.None;

    /// <summary>The downloaded text; empty when the download failed.</summary>
    public string Text { get; }

    public DownloadError Error { get; }

    /// <summary>A sentence for the log; empty on success.</summary>
    public string Reason { get; }

    /// <summary>The HTTP status of the answer, or 0 when none came.</summary>
    public int StatusCode { get; }

    public static DownloadResult Succeeded(string text, int statusCode) => new(DownloadError.None, text, string.Empty, statusCode);

    public static DownloadResult Failed(DownloadError error, string reason, int statusCode = 0) => new(error, string.Empty, reason, statusCode);

    public override string ToString() => Success ? $"downloaded {Text.Length} characters" : $"{Error}: {Reason}";
}
