using System.Globalization;
using Chasebound.Core;
using Chasebound.Hosting;
using Chasebound.Screens.Run;

namespace Chasebound.GameChild;

/// <summary>
/// coins DATA_DIR: opens the gameplay scene on the data folder, waits for the run to start, then picks up a coin
/// every frame and prints "balance N" after the coin that should bring the balance to N, until it is killed or 1,000,000 coins are in.
/// </summary>
internal static class Program
{
    private const int MaxCoins = 1_000_000;

    private static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != "coins")
        {
            Console.Error.WriteLine("usage: coins DATA_DIR");
            return 2;
        }
        using var host = GameHost.Start(new HostOptions { DataDirectory = args[1], StartScene = "GamePlay", Seed = 7 });
        if (!host.Store.IsPersistent)
        {
            Console.Error.WriteLine(host.Store.OpenWarning);
            return 3;
        }
        if (!host.RunUntil(() => GameManager.gameState == GameState.Playing, 10))
        {
            Console.Error.WriteLine("the run did not start");
            return 4;
        }
        var output = Console.Out;
        output.WriteLine("playing");
        // What the balance must be after each credit, whatever way the game keeps it.
        var start = GameManager.instance!.gamestats.CoinsCount;
        var ui = GamePlayUI.instance!;
        for (var i = 0; i < MaxCoins; i++)
        {
            ui.OnCoinCollected();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"balance {start + ui.coinsCollected}"));
            host.Step();
        }
        return 0;
    }
}
