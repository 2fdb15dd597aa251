using System.Globalization;
using Chasebound.Engine.Storage;

namespace Chasebound.Progress;

/// <summary>
/// Booleans and boolean arrays on top of the integer store. The prefixes hold "::", which no stored key of
/// the game contains, so a layout key can never land on a plain key.
/// </summary>
public static class PrefsLayout
{
    public const string BoolPrefix = "bool::";
    public const string ArrayLengthPrefix = "boolarr.len::";
    public const string ArrayItemPrefix = "boolarr.item::";

    /// <summary>What an absent boolean reads as before the caller's default takes over.</summary>
    private const int Absent = 2;

    /// <summary>The caller's default when the key is absent; otherwise true exactly when 1 was stored.</summary>
    public static bool GetBool(string key, bool defaultValue = false)
    {
        var stored = Prefs.GetInt(BoolPrefix + key, Absent);
        return stored == Absent ? defaultValue : stored == 1;
    }

    public static void SetBool(string key, bool value) => Prefs.SetInt(BoolPrefix + key, value ? 1 : 0);

    /// <summary>The stored elements; an absent array reads as an empty one, never as null.</summary>
    public static bool[] GetBoolArray(string key)
    {
        var length = Prefs.GetInt(ArrayLengthPrefix + key, 0);
        if (length <= 0)
        {
            return [];
        }
        var values = new bool[length];
        for (var i = 0; i < length; i++)
        {
            values[i] = GetBool(ItemKey(key, i), false);
        }
        return values;
    }

    /// <summary>The length first, then every element in order; elements past a shorter length stay but are not read.</summary>
    public static void SetBoolArray(string key, bool[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        Prefs.SetInt(ArrayLengthPrefix + key, values.Length);
        for (var i = 0; i < values.Length; i++)
        {
            SetBool(ItemKey(key, i), values[i]);
        }
    }

    /// <summary>The element's key before the boolean prefix goes in front of it.</summary>
    public static string ItemKey(string key, int index) =>
        ArrayItemPrefix + key + index.ToString(CultureInfo.InvariantCulture);
}
