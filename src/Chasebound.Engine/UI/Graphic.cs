using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;

namespace Chasebound.Engine.UI;

/// <summary>A widget that draws something in its rectangle. It draws only while enabled on an active object.</summary>
public abstract class Graphic : Behaviour
{
    internal Button? tintSource;

    public Color color { get; set; } = Color.white;

    /// <summary>Whether the widget catches pointers (and so hides what lies under it from them).</summary>
    public virtual bool raycastTarget { get; set; } = true;
}
