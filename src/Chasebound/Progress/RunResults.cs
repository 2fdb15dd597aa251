using Chasebound.Engine.Core;

namespace Chasebound.Progress;

/// <summary>
/// What the last run achieved, kept from its end until the menu's objective list reads it. The run's numbers
/// so far are recorded at every death, so a revived run reports its whole total.
/// </summary>
public static class RunResults
{
    public static bool pending { get; private set; }

    public static int coins { get; private set; }

    public static int score { get; private set; }

    public static int magnets { get; private set; }

    public static int scoreBoosters { get; private set; }

    [ResetOnHostStart]
    internal static void ResetStatics() => Clear();

    public static void Record(int runCoins, int runScore, int runMagnets, int runScoreBoosters)
    {
        pending = true;
        coins = runCoins;
        score = runScore;
        magnets = runMagnets;
        scoreBoosters = runScoreBoosters;
    }

    public static void Clear()
    {
        pending = false;
        coins = 0;
        score = 0;
        magnets = 0;
        scoreBoosters = 0;
    }
}
