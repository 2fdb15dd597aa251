using System.Globalization;
using Chasebound.Autopilot;
using Chasebound.Engine.Storage;
using Chasebound.Hosting;

namespace Chasebound.Soak;

/// <summary>
/// The process the kill test kills: the headless game played by the autopilot on a data folder, printing
/// "ack KEY VALUE" the moment each change of the store has been committed, until it is killed.
/// </summary>
internal static class AutoplayChild
{
    public const string Mode = "autoplay-child";

    public static int Run(string[] args)
    {
        if (args.Length != 3 || !int.TryParse(args[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
        {
            Console.Error.WriteLine($"usage: {Mode} DATA_DIR SEED");
            return 2;
        }
        var output = Console.Out;
        SettingsStore? store = null;
        using var host = GameHost.Start(new HostOptions
        {
            DataDirectory = args[1],
            Seed = seed,
            Input = new AutopilotInput(),
            StartScene = "GamePlay",
            RethrowExceptions = false,
        });
        store = host.Store;
        if (!store.IsPersistent || store.MovedAsidePath is not null)
        {
            Console.Error.WriteLine($"the store did not open as it was left: {store.OpenWarning}");
            return 3;
        }
        // Changes of the first frames were made before the handler was attached; they are acknowledged in one go.
        foreach (var key in store.Keys)
        {
            output.WriteLine($"ack\t{key}\t{Show(store, key)}");
        }
        store.Committed += key =>
        {
            if (key is null)
            {
                output.WriteLine("clear");
                return;
            }
            output.WriteLine($"ack\t{key}\t{Show(store, key)}");
        };
        output.WriteLine("ready");
        var session = new AutoplaySession(0.5);
        while (true)
        {
            host.Step();
            session.AfterFrame(host);
        }
    }

    /// <summary>A key's value as text, the same way the kill test shows what it reads back; "-" when the key is gone.</summary>
    public static string Show(SettingsStore store, string key)
    {
        if (!store.HasKey(key))
        {
            return "-";
        }
        const int NoInt = int.MinValue + 17;
        const string NoText = "\u0001none";
        var i = store.GetInt(key, NoInt);
        if (i != NoInt)
        {
            return $"i:{i.ToString(CultureInfo.InvariantCulture)}";
        }
        var t = store.GetString(key, NoText);
        if (!string.Equals(t, NoText, StringComparison.Ordinal))
        {
            return $"t:{t.Replace("\n", "\\n", StringComparison.Ordinal)}";
        }
        return $"f:{store.GetFloat(key, float.NaN).ToString("R", CultureInfo.InvariantCulture)}";
    }
}
