namespace Chasebound.Replays;

/// <summary>One key of the settings store as the run found it: an int, a float or a text.</summary>
public readonly record struct StoredSetting(string Key, byte Kind, int Int, float Float, string? Text)
{
    public const byte IntKind = 0;
    public const byte FloatKind = 1;
    public const byte TextKind = 2;
}
