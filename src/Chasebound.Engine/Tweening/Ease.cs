namespace Chasebound.Engine.Tweening;

/// <summary>How a tween moves between its ends over one pass.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1712", Justification = "The curves keep their customary names, as menu code spells them.")]
public enum Ease
{
    Linear,
    EaseInQuad,
    EaseOutQuad,

    /// <summary>Overshoots the target by about a tenth, then settles: the menus' pop.</summary>
    EaseOutBack,
}
