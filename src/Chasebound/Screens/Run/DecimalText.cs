using System.Globalization;

namespace Chasebound.Screens.Run;

/// <summary>
/// Decimal text of a value, for texts set once (a results panel). It makes a string each call: counters that
/// change while playing use <see cref="Chasebound.Engine.UI.Text.SetNumber(int)"/>, which makes none.
/// </summary>
internal static class DecimalText
{
    public static string Of(int value) => value.ToString(CultureInfo.InvariantCulture);
}
