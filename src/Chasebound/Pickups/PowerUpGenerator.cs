using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Pickups;

/// <summary>
/// Places the power-ups along the track, one at a time: a request is refused while one is out, and every
/// 10 s the generator forgets the one it placed, so a power-up missed far ahead does not block the rest.
/// Each template's instances are kept under the generator and used again once picked up or passed
/// (<see cref="Retire"/>), so a run makes no more of them than it ever has out at once.
/// </summary>
public sealed class PowerUpGenerator : Behaviour
{
    /// <summary>Seconds between the resets of <see cref="isPowerOnScreen"/>.</summary>
    public const float ResetEvery = 10f;

    /// <summary>How high above the requested point a power-up is placed; the templates hang their look below it.</summary>
    public static readonly Vector3 PlaceOffset = new(0f, 8f, 0f);

    /// <summary>Instances of each template made before the first frame.</summary>
    public const int MadeAtStart = 4;

    public static PowerUpGenerator? instance;

    /// <summary>The templates, one drawn per placement; a kind's chance is its share of the entries.</summary>
    public Prefab[] powerUps = [];

    /// <summary>True while a power-up is out on the track.</summary>
    public bool isPowerOnScreen;

    /// <summary>How many placements were asked for since the scene started.</summary>
    public int requests;

    // The instances made of each template, out on the track or switched off and waiting.
    private readonly Dictionary<Prefab, List<GameObject>> _made = new(ReferenceEqualityComparer.Instance);

    [ResetOnHostStart]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        InvokeRepeating(nameof(Reset), 0f, ResetEvery);
        // A few of each kind wait from the start, so a run does not build them at its placements: one is placed
        // every 10 s at the far end, which takes half a minute to reach, so several can be out at once.
        foreach (var template in powerUps)
        {
            if (_made.ContainsKey(template))
            {
                continue;
            }
            var made = new List<GameObject>(MadeAtStart);
            for (var i = 0; i < MadeAtStart; i++)
            {
                var waiting = template.Instantiate(Vector3.Zero, Quaternion.Identity, transform);
                waiting.SetActive(false);
                made.Add(waiting);
            }
            _made.Add(template, made);
        }
    }

    public void Reset() => isPowerOnScreen = false;

    /// <summary>Asked at every placement of a platform piece, with the piece's start.</summary>
    public void GenerateRandomPower(Vector3 pos)
    {
        requests++;
        if (isPowerOnScreen || powerUps.Length == 0)
        {
            return;
        }
        isPowerOnScreen = true;
        var k = GameRandom.Range(0, powerUps.Length);
        Place(powerUps[k], pos + PlaceOffset);
    }

    /// <summary>
    /// Takes a power-up off the track, picked up or passed: one of the generator's is switched off to wait for
    /// its next placement; anything else is destroyed.
    /// </summary>
    public static void Retire(GameObject powerUp)
    {
        if (instance != null && instance.Owns(powerUp))
        {
            powerUp.SetActive(false);
            return;
        }
        Destroy(powerUp);
    }

    private void Place(Prefab template, Vector3 at)
    {
        if (!_made.TryGetValue(template, out var made))
        {
            made = new List<GameObject>(2);
            _made.Add(template, made);
        }
        for (var i = 0; i < made.Count; i++)
        {
            var waiting = made[i];
            if (waiting != null && !waiting.activeSelf)
            {
                waiting.transform.SetPositionAndRotation(at, Quaternion.Identity);
                waiting.SetActive(true);
                return;
            }
        }
        made.Add(template.Instantiate(at, Quaternion.Identity, transform));
    }

    private bool Owns(GameObject powerUp)
    {
        foreach (var made in _made.Values)
        {
            for (var i = 0; i < made.Count; i++)
            {
                if (ReferenceEquals(made[i], powerUp))
                {
                    return true;
                }
            }
        }
        return false;
    }
}
