using Chasebound.Engine.Core;
using Chasebound.Engine.Platform;
using Chasebound.Engine.UI;

namespace Chasebound.Progress;

/// <summary>The countdown to local midnight shown once the daily word is complete: "H : MM : SS", ticking each second.</summary>
public sealed class _Timer : Behaviour
{
    public int hours;
    public int mints;
    public int seconds;
    public Text? timerText;

    private readonly char[] _buffer = new char[16];
    private int _remaining;

    protected override void OnEnable()
    {
        var now = LocalTime.Now;
        _remaining = SecondsToMidnight(now);
        Split();
        Show();
        CancelInvoke(nameof(UpdateTimer));
        InvokeRepeating(nameof(UpdateTimer), 1f, 1f);
    }

    protected override void OnDisable() => CancelInvoke(nameof(UpdateTimer));

    /// <summary>Whole seconds from <paramref name="now"/> to the next local midnight.</summary>
    public static int SecondsToMidnight(DateTime now) => 86400 - (int)now.TimeOfDay.TotalSeconds;

    public void UpdateTimer()
    {
        // Past midnight the panel keeps showing 0 : 00 : 00 until the next start of the challenge brings the new word.
        if (_remaining > 0)
        {
            _remaining--;
        }
        Split();
        Show();
    }

    /// <summary>Writes hours unpadded and minutes and seconds as two digits, without allocating.</summary>
    public static int Format(Span<char> into, int hours, int minutes, int seconds)
    {
        var n = 0;
        hours.TryFormat(into, out var written, default, System.Globalization.CultureInfo.InvariantCulture);
        n += written;
        n += Two(into[n..], minutes);
        n += Two(into[n..], seconds);
        return n;
    }

    private static int Two(Span<char> into, int value)
    {
        " : ".AsSpan().CopyTo(into);
        into[3] = (char)('0' + (value / 10 % 10));
        into[4] = (char)('0' + (value % 10));
        return 5;
    }

    private void Split()
    {
        hours = _remaining / 3600;
        mints = _remaining / 60 % 60;
        seconds = _remaining % 60;
    }

    private void Show()
    {
        if (timerText is null)
        {
            return;
        }
        var n = Format(_buffer, hours, mints, seconds);
        timerText.SetText(_buffer.AsSpan(0, n));
    }
}
