using System.Collections;
using Chasebound.Engine.Core;

namespace Chasebound.Pickups;

/// <summary>
/// Steps every coin that can be seen, from one routine for the scene, so a coin out of view costs nothing: it
/// neither turns nor wakes a routine of its own. Each coin keeps its own step every second frame, as its own
/// routine did. The spin rates come from a random source of the spinner's own, branched from the game's at
/// the start of the scene, so what happens to be in view never changes the game's numbers (the track, a run,
/// a replay).
/// </summary>
public sealed class CoinSpinner : Behaviour
{
    // The run's clock and the due times of routines agree to this much.
    private const double DueSlack = 1e-6;

    // Tells the spin stream apart from any other branch of the game's generator.
    private const uint SpinSalt = 0xC014u;

    private static CoinSpinner? instance;

    private readonly List<CoinScript> _seen = new(64);
    private RandomGenerator? _spins;

    /// <summary>Coins in view, which the spinner steps.</summary>
    public int seenCount => _seen.Count;

    [ResetOnHostStart]
    internal static void ResetStatics() => instance = null;

    /// <summary>The scene's spinner, made with the first coin that needs one.</summary>
    internal static CoinSpinner Current
    {
        get
        {
            if (instance == null)
            {
                instance = new GameObject(nameof(CoinSpinner)).AddComponent<CoinSpinner>();
            }
            return instance;
        }
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        _spins = (EngineRuntime.Current ?? throw new InvalidOperationException("No runtime is running.")).Random.Branch(SpinSalt);
        StartCoroutine(Run());
    }

    protected override void OnDestroy()
    {
        foreach (var coin in _seen)
        {
            coin.spinSlot = -1;
        }
        _seen.Clear();
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>A coin came into view.</summary>
    internal static void Show(CoinScript coin)
    {
        var spinner = Current;
        if (coin.spinSlot >= 0)
        {
            return;
        }
        coin.spinSlot = spinner._seen.Count;
        spinner._seen.Add(coin);
    }

    /// <summary>A coin went out of view or off; nothing is made for it when there is no spinner.</summary>
    internal static void Hide(CoinScript coin)
    {
        var slot = coin.spinSlot;
        var spinner = instance;
        if (slot < 0 || spinner is null)
        {
            return;
        }
        var seen = spinner._seen;
        var last = seen[^1];
        seen[slot] = last;
        last.spinSlot = slot;
        seen.RemoveAt(seen.Count - 1);
        coin.spinSlot = -1;
    }

    // Resumes with the routines, after every Update, as each coin's own routine did.
    private IEnumerator Run()
    {
        while (true)
        {
            yield return null;
            Step();
        }
    }

    private void Step()
    {
        var now = Time.timeAsDouble;
        var dt = Time.deltaTime;
        var spins = _spins!;
        for (var i = 0; i < _seen.Count; i++)
        {
            var coin = _seen[i];
            if (coin.nextStep > now + DueSlack)
            {
                continue;
            }
            coin.Spin(spins.Range(CoinScript.MinSpin, CoinScript.MaxSpin + 1), dt);
            // The step uses one frame's time and comes every second frame.
            coin.nextStep = now + (2f * dt);
        }
    }
}
