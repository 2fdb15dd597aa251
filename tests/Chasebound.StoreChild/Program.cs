using System.Globalization;
using Chasebound.Engine.Platform;
using Chasebound.Engine.Storage;

namespace Chasebound.StoreChild;

/// <summary>
/// write DB COUNT: writes COUNT values in turn as "intN" = N, "floatN" = N / 2 and "textN" = "value N", and prints
/// "ack N" after write N has returned.
/// write-warm DB COUNT: the same, with SQLite being readied in the background at the same time, as the game starts.
/// lock FOLDER: takes the data-folder lock, prints "locked" and holds it until standard input closes.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length == 3 && args[0] is "write" or "write-warm")
        {
            if (args[0] == "write-warm")
            {
                SettingsStore.WarmUpInBackground();
            }
            return Write(args[1], int.Parse(args[2], CultureInfo.InvariantCulture));
        }
        if (args.Length == 2 && args[0] == "lock")
        {
            using var held = InstanceLock.Acquire(args[1]);
            Console.WriteLine("locked");
            Console.In.ReadToEnd();
            return 0;
        }
        Console.Error.WriteLine("usage: write DB COUNT | write-warm DB COUNT | lock FOLDER");
        return 2;
    }

    private static int Write(string path, int count)
    {
        using var store = SettingsStore.Open(path);
        if (!store.IsPersistent)
        {
            Console.Error.WriteLine(store.OpenWarning);
            return 3;
        }
        var output = Console.Out;
        for (var i = 0; i < count; i++)
        {
            switch (i % 3)
            {
                case 0:
                    store.SetInt(Key("int", i), i);
                    break;
                case 1:
                    store.SetFloat(Key("float", i), i * 0.5f);
                    break;
                default:
                    store.SetString(Key("text", i), Key("value ", i));
                    break;
            }
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ack {i}"));
        }
        return 0;
    }

    private static string Key(string prefix, int i) => string.Create(CultureInfo.InvariantCulture, $"{prefix}{i}");
}
