using System.Globalization;

namespace Chasebound.Screens.Run;

/// <summary>
/// Decimal texts of the HUD's counters, made once per value and kept for the process, so a counter that
/// changes every frame makes no garbage: the only allocation is a value's first text (and, every 1,024
/// values, a block to hold them).
/// </summary>
internal static class DecimalText
{
    private const int BlockBits = 10;
    private const int BlockSize = 1 << BlockBits;

    /// <summary>Values from 0 below this are kept; beyond, a text is made each time it is asked for.</summary>
    public const int CachedValues = 1 << 17;

    private static readonly string?[]?[] s_blocks = new string?[CachedValues / BlockSize][];

    public static string Of(int value)
    {
        if (value < 0 || value >= CachedValues)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }
        var block = s_blocks[value >> BlockBits] ??= new string?[BlockSize];
        return block[value & (BlockSize - 1)] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
