using System.Net.NetworkInformation;

namespace Chasebound.Engine.Platform;

/// <summary>The real machine: the system's URL opener and the state of its network interfaces.</summary>
public sealed class SystemPlatformServices : IPlatformServices
{
    private const long ReachabilityRefreshMs = 5000;
    private long _checkedAt = long.MinValue;
    private NetworkReachability _reachability;

    public SystemPlatformServices(string persistentDataPath, IUrlOpener? urlOpener = null)
    {
        PersistentDataPath = persistentDataPath;
        UrlOpener = urlOpener ?? new SystemUrlOpener();
    }

    public string PersistentDataPath { get; }

    /// <summary>A connected interface other than loopback counts as reachable; asked again at most every few seconds.</summary>
    public NetworkReachability InternetReachability
    {
        get
        {
            var now = Environment.TickCount64;
            if (now - _checkedAt >= ReachabilityRefreshMs)
            {
                _checkedAt = now;
                _reachability = IsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
            }
            return _reachability;
        }
    }

    public IUrlOpener UrlOpener { get; }

    // One client for the process, as HttpClient wants.
    private static readonly TextDownloader s_downloads = new();

    public ITextSource TextSource => s_downloads;

    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    private static bool IsNetworkAvailable()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
