using System.Globalization;

namespace Chasebound.Engine.UI;

/// <summary>
/// A line or block of text in its rectangle. Unlike other widgets it lets pointers through by default, so a
/// label over a button never steals its clicks.
/// </summary>
/// <remarks>
/// Labels set <see cref="text"/> once. Counters that change while playing use <see cref="SetNumber(int)"/> or
/// <see cref="SetText(ReadOnlySpan{char})"/>, which write into a buffer the widget owns and make no string: the
/// painter reads <see cref="chars"/>. Only reading <see cref="text"/> afterwards builds a string, once per
/// change, so per-frame code never reads it.
/// </remarks>
public sealed class Text : Graphic
{
    /// <summary>Enough for any int in decimal: "-2147483648".</summary>
    private const int IntChars = 11;

    // While _inBuffer the content is _buffer[.._length], and _string is null until someone asks for it.
    private string? _string = string.Empty;
    private char[] _buffer = [];
    private int _length;
    private bool _inBuffer;
    private int _fontSize = 32;

    public Text() => raycastTarget = false;

    /// <summary>
    /// The content as a string. Setting it replaces the content. Reading it after <see cref="SetNumber(int)"/> or
    /// <see cref="SetText(ReadOnlySpan{char})"/> allocates the string on the first read after each change.
    /// </summary>
    public string text
    {
        get => _string ??= new string(_buffer, 0, _length);
        set
        {
            _string = value ?? string.Empty;
            _inBuffer = false;
        }
    }

    /// <summary>The content, without making a string; valid until the content next changes.</summary>
    public ReadOnlySpan<char> chars => _inBuffer ? new ReadOnlySpan<char>(_buffer, 0, _length) : _string.AsSpan();

    /// <summary>Number of chars in the content.</summary>
    public int length => _inBuffer ? _length : _string!.Length;

    /// <summary>The content for the draw list: a view of the widget's own string or buffer, not a copy.</summary>
    internal ReadOnlyMemory<char> memory => _inBuffer ? new ReadOnlyMemory<char>(_buffer, 0, _length) : _string.AsMemory();

    /// <summary>Height of a line in canvas units.</summary>
    public int fontSize
    {
        get => _fontSize;
        set => _fontSize = value > 0
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A font size must be above zero.");
    }

    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool bold { get; set; }

    /// <summary>Breaks lines at the rectangle's width; otherwise text runs past it.</summary>
    public bool wrap { get; set; } = true;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float lineSpacing { get; set; } = 1f;

    /// <summary>Shows <paramref name="value"/> in decimal ("-12", "0", "345") without allocating.</summary>
    public void SetNumber(int value) => SetNumber(default, value, default);

    /// <summary>
    /// Shows <paramref name="prefix"/>, <paramref name="value"/> in decimal, then <paramref name="suffix"/>
    /// (for example "x" and 2 for "x2") without allocating once the buffer is big enough.
    /// </summary>
    public void SetNumber(ReadOnlySpan<char> prefix, int value, ReadOnlySpan<char> suffix)
    {
        var buffer = Reserve(prefix.Length + IntChars + suffix.Length);
        prefix.CopyTo(buffer);
        var at = prefix.Length;
        value.TryFormat(buffer.AsSpan(at), out var digits, default, CultureInfo.InvariantCulture);
        at += digits;
        suffix.CopyTo(buffer.AsSpan(at));
        Commit(at + suffix.Length);
    }

    /// <summary>
    /// Copies <paramref name="value"/> in as the content (for texts composed in a caller's span); allocates only
    /// when it is longer than anything shown before.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        var buffer = Reserve(value.Length);
        value.CopyTo(buffer);
        Commit(value.Length);
    }

    private char[] Reserve(int capacity)
    {
        if (_buffer.Length < capacity)
        {
            _buffer = new char[Math.Max(capacity, Math.Max(16, _buffer.Length * 2))];
        }
        return _buffer;
    }

    private void Commit(int length)
    {
        _length = length;
        _inBuffer = true;
        _string = null;
    }
}
