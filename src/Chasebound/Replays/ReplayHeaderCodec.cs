/*
 * Turns a run's starting state into bytes and back. Write and Read are mirror images: the fields
 * carry no names or tags, so both must go through them in the same order with the same widths, and
 * a change to one needs the same change in the other. The two setting lists come last, each led by
 * its own count. Read checks the start time, screen and time scale before it builds the header,
 * and throws InvalidDataException when they are out of range.
 */
namespace Chasebound.Replays;

/// <summary>The header record: kind 0, then the header's fields in a fixed order.</summary>
internal static class ReplayHeaderCodec
{
    public const byte Kind = 0;

    public static void Write(ReplayHeader header, ByteWriter w)
    {
        w.Byte(Kind);
        w.Text(header.GameVersion);
        w.Int(header.Seed);
        w.Long(header.StartTime.Ticks);
        // Ticks alone don't say whether the time is local or UTC, so the kind goes beside them.
        w.Byte((byte)header.StartTime.Kind);
        w.Int(header.ScreenWidth);
        w.Int(header.ScreenHeight);
        w.Float(header.TimeScale);
        WriteSettings(header.Settings, w);
        WriteSettings(header.Carried, w);
    }

    private static void WriteSettings(IReadOnlyList<StoredSetting> settings, ByteWriter w)
    {
        w.VarUInt((uint)settings.Count);
        foreach (var s in settings)
        {
            w.Text(s.Key);
            w.Byte(s.Kind);
            switch (s.Kind)
            {
                case StoredSetting.IntKind:
                    w.Int(s.Int);
                    break;
                case StoredSetting.FloatKind:
                    w.Float(s.Float);
                    break;
                default:
                    // A null text is written as an empty one and so reads back as empty, not null.
                    w.Text(s.Text ?? string.Empty);
                    break;
            }
        }
    }

    public static ReplayHeader Read(ref ByteReader r)
    {
        if (r.Byte() != Kind)
        {
            throw new InvalidDataException("it does not start with a header");
        }
        var version = r.Text();
        var seed = r.Int();
        var ticks = r.Long();
        var kind = r.Byte();
        // Checked here because the DateTime constructor would throw an argument exception instead;
        // kinds 0 to 2 pass, 3 is refused.
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks || kind > (byte)DateTimeKind.Local)
        {
            throw new InvalidDataException("its start time is not a time");
        }
        var width = r.Int();
        var height = r.Int();
        var scale = r.Float();
        // A time scale of 0 is accepted; NaN, infinity and negatives are not.
        if (width is <= 0 or > 16384 || height is <= 0 or > 16384 || !float.IsFinite(scale) || scale < 0f)
        {
            throw new InvalidDataException("its screen or time scale is out of range");
        }
        var settings = ReadSettings(ref r);
        var carried = ReadSettings(ref r);
        return new ReplayHeader
        {
            GameVersion = version,
            Seed = seed,
            StartTime = new DateTime(ticks, (DateTimeKind)kind),
            ScreenWidth = width,
            ScreenHeight = height,
            TimeScale = scale,
            Settings = settings,
            Carried = carried,
        };
    }

    private static List<StoredSetting> ReadSettings(ref ByteReader r)
    {
        var count = (int)r.VarUInt();
        // The count only hints at the capacity: 10000 reserves 4096 places and the list grows from
        // there.
        var settings = new List<StoredSetting>(Math.Min(count, 4096));
        for (var i = 0; i < count; i++)
        {
            var key = r.Text();
            var type = r.Byte();
            // The type decides which value follows, so after an unknown one the next key can't be
            // found.
            settings.Add(type switch
            {
                StoredSetting.IntKind => new StoredSetting(key, type, r.Int(), 0f, null),
                StoredSetting.FloatKind => new StoredSetting(key, type, 0, r.Float(), null),
                StoredSetting.TextKind => new StoredSetting(key, type, 0, 0f, r.Text()),
                _ => throw new InvalidDataException("a stored setting has an unknown type"),
            });
        }
        return settings;
    }
}
