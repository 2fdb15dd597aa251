using Chasebound.Engine.Core;

namespace Chasebound.Progress;

/// <summary>
/// The daily word whose letters the runner collects on the track. For now it hands out no letters; it only
/// counts how often the track asks for one.
/// </summary>
public sealed class _DailyChallengeManager : Behaviour
{
    public static _DailyChallengeManager? Instance;

    /// <summary>How many letters the track asked for since the scene started.</summary>
    public int alphabetRequests;

    [ResetOnHostStart]
    internal static void ResetStatics() => Instance = null;

    protected override void Awake() => Instance = this;

    /// <summary>A new letter object to place on the track, or null when none is due.</summary>
    public GameObject? GetAlphabet()
    {
        alphabetRequests++;
        return null;
    }
}
