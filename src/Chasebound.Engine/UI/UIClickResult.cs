namespace Chasebound.Engine.UI;

/// <summary>What came of a programmatic click (see <see cref="UIEvents"/>).</summary>
public enum UIClickResult
{
    Clicked = 0,

    /// <summary>The object is gone or has no button.</summary>
    NoButton = 1,

    /// <summary>The object or a parent is inactive, or the button component is disabled.</summary>
    Inactive = 2,

    NotInteractable = 3,

    /// <summary>The button is on no enabled canvas, so nothing could point at it.</summary>
    NotOnCanvas = 4,

    /// <summary>At the button's centre a pointer would meet something else (or the button has no size).</summary>
    Blocked = 5,
}
