using Chasebound.Hosting;

namespace Chasebound.Tests.Screens.Run;

/// <summary>Shared helpers of the run-end tests.</summary>
internal static class RunEnd
{
    /// <summary>Seconds from a death to the game-over popup, with a frame to spare.</summary>
    public const double GameOverAfter = 5.25;

    /// <summary>How often the analytics event <paramref name="name"/> was sent.</summary>
    public static int Events(GameHost host, string name) =>
        host.Log.Lines.Count(l => l.Message == "Analytics: " + name);
}
