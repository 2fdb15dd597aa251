namespace Chasebound.Engine.Platform;

/// <summary>The platform of tests and the headless host: every answer is settable and addresses are only recorded.</summary>
public sealed class HeadlessPlatformServices : IPlatformServices
{
    public HeadlessPlatformServices(IUrlOpener? urlOpener = null) => UrlOpener = urlOpener ?? new RecordingUrlOpener();

    public string PersistentDataPath { get; set; } = string.Empty;

    public NetworkReachability InternetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    public IUrlOpener UrlOpener { get; }

    /// <summary>Offline unless a test scripts an answer.</summary>
    public ITextSource TextSource { get; set; } = new ScriptedTextSource();

    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;
}
