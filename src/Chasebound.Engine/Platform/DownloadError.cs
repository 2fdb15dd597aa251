namespace Chasebound.Engine.Platform;

/// <summary>Why a download gave no text.</summary>
public enum DownloadError
{
    None = 0,
    InvalidUrl,
    Timeout,
    TooLarge,
    HttpStatus,
    Network,
    Cancelled,
}
