/*
 * Tags a value with its kind, which says whether Int, Float or Text holds it; the static factories
 * leave the other slots at zero or null.
 */
namespace Chasebound.Engine.Storage;

/// <summary>One value of the in-memory copy, kept unboxed.</summary>
internal readonly struct StoredValue
{
    private StoredValue(StoredKind kind, int intValue, float floatValue, string? text)
    {
        Kind = kind;
        Int = intValue;
        Float = floatValue;
        Text = text;
    }

    public StoredKind Kind { get; }

    public int Int { get; }

    public float Float { get; }

    public string? Text { get; }

    public static StoredValue FromInt(int value) => new(StoredKind.Int, value, 0f, null);

    public static StoredValue FromFloat(float value) => new(StoredKind.Float, 0, value, null);

    public static StoredValue FromText(string value) => new(StoredKind.Text, 0, 0f, value);

    /// <summary>
    /// Same content as default(StoredValue), because this kind is 0: an uninitialised value also
    /// counts as unreadable.
    /// </summary>
    public static StoredValue Unreadable() => new(StoredKind.Unreadable, 0, 0f, null);
}
