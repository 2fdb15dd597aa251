using System.Globalization;

namespace Chasebound.Screens.Run;

/// <summary>
/// Decimal texts of the HUD's counters, made once per value and kept, so a counter that changes every frame
/// stops allocating once a run has passed its values before.
/// </summary>
internal static class DecimalText
{
    /// <summary>Values from 0 below this are kept; beyond, a text is made each time it is asked for.</summary>
    public const int CachedValues = 1 << 17;

    private static string?[] s_texts = new string?[1024];

    public static string Of(int value)
    {
        if (value < 0 || value >= CachedValues)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }
        if (value >= s_texts.Length)
        {
            var grown = s_texts.Length;
            while (grown <= value)
            {
                grown *= 2;
            }
            Array.Resize(ref s_texts, grown);
        }
        return s_texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
