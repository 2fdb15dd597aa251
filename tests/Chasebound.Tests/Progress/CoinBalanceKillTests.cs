/*
 * Checks that credited coins survive a hard kill. A child process prints its balance after each
 * credit; the test reads those lines, kills the child after 300, drains the pipe, and compares the
 * last printed balance with the one in the settings store.
 */
using System.Globalization;
using Chasebound.Engine.Storage;

namespace Chasebound.Tests.Progress;

public class CoinBalanceKillTests
{
    private const int CoinsBeforeKill = 300;

    [Fact]
    public async Task A_run_killed_mid_way_keeps_every_coin_it_credited()
    {
        var dir = Directory.CreateTempSubdirectory("chasebound-kill-").FullName;
        try
        {
            // One budget of 18 s is shared by all reads and the wait for exit, so a hung child
            // ends in cancellation.
            using var time = new CancellationTokenSource(TimeSpan.FromSeconds(18));
            using var child = GameChildProcess.Start("coins", dir);
            var last = -1;
            var credits = 0;
            try
            {
                while (credits < CoinsBeforeKill && await child.StandardOutput.ReadLineAsync(time.Token) is { } line)
                {
                    if (TryParseBalance(line, out var balance))
                    {
                        Assert.True(balance > last, $"the balance went from {last} to {balance}");
                        last = balance;
                        credits++;
                    }
                }
            }
            finally
            {
                child.Kill();
            }
            // Lines already in the pipe were printed after their credit was written, so they count too.
            while (await child.StandardOutput.ReadLineAsync(time.Token) is { } line)
            {
                if (TryParseBalance(line, out var balance))
                {
                    last = balance;
                }
            }
            await child.WaitForExitAsync(time.Token);

            Assert.True(credits >= CoinsBeforeKill, $"the run stopped after {credits} coins: {await child.StandardError.ReadToEndAsync(time.Token)}");
            // 137 is the exit code for death by signal 9, so the child was killed and did not
            // finish normally.
            Assert.Equal(128 + 9, child.ExitCode);
            using var store = SettingsStore.Open(Path.Combine(dir, "settings.db"));
            Assert.True(store.IsPersistent);
            // If no balance was stored, the default of -1 falls below the range checked next.
            var stored = store.GetInt("coins", -1);
            // Every printed balance was stored; at most the one coin under way when the kill came is beyond it.
            Assert.InRange(stored, last, last + 2);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// The prefix is 8 characters long. NumberStyles.None accepts digits only: "balance 12" gives
    /// 12, while "balance -1" is rejected.
    /// </summary>
    private static bool TryParseBalance(string line, out int balance)
    {
        balance = 0;
        return line.StartsWith("balance ", StringComparison.Ordinal)
            && int.TryParse(line.AsSpan(8), NumberStyles.None, CultureInfo.InvariantCulture, out balance);
    }
}
