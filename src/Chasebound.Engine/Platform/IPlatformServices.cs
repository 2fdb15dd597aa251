namespace Chasebound.Engine.Platform;

/// <summary>What the game asks of the machine it runs on, behind <see cref="Application"/>.</summary>
public interface IPlatformServices
{
    /// <summary>The folder where the game keeps its files.</summary>
    string PersistentDataPath { get; }

    NetworkReachability InternetReachability { get; }

    IUrlOpener UrlOpener { get; }

    /// <summary>Downloads texts over HTTP, each with a time limit and a size limit.</summary>
    ITextSource TextSource { get; }

    /// <summary>Set once the game asked to quit; the host reads it after each frame and closes.</summary>
    bool QuitRequested { get; }

    void RequestQuit();
}
