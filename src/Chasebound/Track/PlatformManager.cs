using System.Collections;
using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;
using Chasebound.Pickups;
using Chasebound.Progress;

namespace Chasebound.Track;

/// <summary>
/// Lays the run's track: a fixed set of platform pieces built once at the start, then kept endless by moving
/// a switched-off piece to the far end each time the runner leaves one behind. Nothing is made after the
/// initial build except what the power-up generator and the daily word hand out.
/// </summary>
public sealed class PlatformManager : Behaviour
{
    /// <summary>The child of every piece that marks where the next piece starts.</summary>
    public const string SpawnPointName = "Spwan Point";

    /// <summary>Seconds between two steps of the initial build.</summary>
    public const float BuildStep = 0.1f;

    public static PlatformManager? instance;

    private static readonly Vector3 InitialLetterOffset = new(0f, 11f, 50f);
    private static readonly Vector3 RecycleLetterOffset = new(0f, 7f, 20f);

    public Vector3 startPos;
    public Prefab[] platform = Array.Empty<Prefab>();
    public Vector3 spawnPoint;
    public List<GameObject> activePaths = new();
    public int minNoOfPlatform = 10;
    public GameObject? temp;
    public List<GameObject> AutoTurnTriggers = new();

    [ResetOnHostStart]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        spawnPoint = startPos;
        if (platform.Length < minNoOfPlatform)
        {
            Log.Error($"The track has {platform.Length} piece templates but is asked to build {minNoOfPlatform}; it builds {platform.Length}.");
            minNoOfPlatform = platform.Length;
        }
        StartCoroutine(GenerateInitialPlatforms());
    }

    /// <summary>Makes one piece per step, 0.1 s apart; pieces beyond the tenth are kept switched off in reserve.</summary>
    public IEnumerator GenerateInitialPlatforms()
    {
        for (var i = 0; i < minNoOfPlatform; i++)
        {
            temp = platform[i].Instantiate();
            temp.transform.position = spawnPoint;
            if (i >= 1)
            {
                temp.GetComponent<CoinsGenratesScript>()?.SpawnHurlde(temp);
                if (i % 2 == 1)
                {
                    PlaceLetter(spawnPoint + InitialLetterOffset);
                }
                RequestPowerUp(spawnPoint);
                if (i > 9)
                {
                    Log.Info("NumberOfActivePaths");
                    temp.SetActive(false);
                    activePaths.Add(temp);
                    yield return new WaitForSeconds(BuildStep);
                    continue;
                }
            }
            spawnPoint = EndOf(temp);
            activePaths.Add(temp);
            yield return new WaitForSeconds(BuildStep);
        }
    }

    /// <summary>Retires the piece <paramref name="temp"/> and puts a switched-off piece at the far end of the chain.</summary>
    public void RePosition(GameObject temp)
    {
        temp.SetActive(false);
        var r = getRandomNumber();
        if (r < 0)
        {
            return;
        }
        var chosen = activePaths[r];
        chosen.transform.position = spawnPoint;
        spawnPoint = EndOf(chosen);
        chosen.SetActive(true);
        PlaceLetter(spawnPoint + RecycleLetterOffset);
        RequestPowerUp(spawnPoint);
        chosen.GetComponent<CoinsGenratesScript>()?.SpawnCoins(chosen);
        // Every piece, all run long: chatter for a developer, built only when the log keeps it.
        Log.Debug($"Platform retired: {temp.name}; placed at the far end: {chosen.name}");
    }

    /// <summary>Index into <see cref="activePaths"/> of a piece that is switched off, drawn uniformly; −1 when every piece is on.</summary>
    public int getRandomNumber()
    {
        if (!AnySwitchedOff())
        {
            Log.Error("No platform piece is switched off, so none can be put at the far end of the track.");
            return -1;
        }
        var r = GameRandom.Range(0, activePaths.Count);
        Log.Debug($"Pehla Ye hai Janab: {r}");
        while (activePaths[r].activeSelf)
        {
            r = GameRandom.Range(0, activePaths.Count);
            Log.Debug($"dusra Ye hai Janab: {r}");
        }
        return r;
    }

    /// <summary>The speed booster's automatic turns: every turn trigger on.</summary>
    public void ActiveTurnTriggers()
    {
        Log.Info("Ye to chala");
        foreach (var trigger in AutoTurnTriggers)
        {
            trigger.SetActive(true);
        }
    }

    public void DeActivateTurnTriggers()
    {
        foreach (var trigger in AutoTurnTriggers)
        {
            trigger.SetActive(false);
        }
    }

    private bool AnySwitchedOff()
    {
        for (var i = 0; i < activePaths.Count; i++)
        {
            if (!activePaths[i].activeSelf)
            {
                return true;
            }
        }
        return false;
    }

    private static Vector3 EndOf(GameObject piece)
    {
        var end = piece.transform.Find(SpawnPointName);
        return end is null ? piece.transform.position : end.position;
    }

    private static void PlaceLetter(Vector3 position)
    {
        var letter = _DailyChallengeManager.Instance?.GetAlphabet();
        if (letter is not null)
        {
            letter.transform.position = position;
        }
    }

    private static void RequestPowerUp(Vector3 position) => PowerUpGenerator.instance?.GenerateRandomPower(position);
}
