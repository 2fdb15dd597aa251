namespace Chasebound.Engine.UI;

/// <summary>
/// The UI to paint this frame, in draw order (canvases by sorting order, then the hierarchy depth first:
/// a parent before its children, siblings in order). Built by <see cref="UISystem.BuildDrawList()"/>; one per
/// runtime, refilled each time without allocating once the UI has settled.
/// </summary>
public sealed class UIDrawList
{
    private UIDrawCommand[] _commands = new UIDrawCommand[128];

    internal UIDrawList()
    {
    }

    /// <summary>The screen size in pixels the rectangles were laid out for.</summary>
    public int width { get; internal set; }

    public int height { get; internal set; }

    public int count { get; private set; }

    public ReadOnlySpan<UIDrawCommand> commands => new(_commands, 0, count);

    internal void Clear()
    {
        Array.Clear(_commands, 0, count);
        count = 0;
    }

    internal void Add(in UIDrawCommand command)
    {
        if (count == _commands.Length)
        {
            Array.Resize(ref _commands, count * 2);
        }
        _commands[count++] = command;
    }
}
