using System.Runtime.CompilerServices;

namespace Chasebound.Engine.Diagnostics;

/// <summary>
/// The text of a info line, built only when the current runtime's log keeps info lines: a line nothing would
/// record costs no string.
/// </summary>
[InterpolatedStringHandler]
public ref struct InfoLogMessage
{
    private DefaultInterpolatedStringHandler _text;

    public InfoLogMessage(int literalLength, int formattedCount, out bool isEnabled)
    {
        isEnabled = Log.IsEnabled(LogLevel.Info);
        _text = isEnabled ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
    }

    public void AppendLiteral(string value) => _text.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);

    public void AppendFormatted<T>(T value, string? format) => _text.AppendFormatted(value, format);

    public void AppendFormatted<T>(T value, int alignment) => _text.AppendFormatted(value, alignment);

    public void AppendFormatted<T>(T value, int alignment, string? format) => _text.AppendFormatted(value, alignment, format);

    public void AppendFormatted(ReadOnlySpan<char> value) => _text.AppendFormatted(value);

    public void AppendFormatted(string? value) => _text.AppendFormatted(value);

    internal string ToStringAndClear() => _text.ToStringAndClear();
}
