namespace Chasebound.Engine.UI;

/// <summary>How a canvas turns its reference resolution into a scale for the actual screen.</summary>
public enum CanvasScaleMode
{
    /// <summary>Blends between fitting the width and fitting the height by <see cref="Canvas.matchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight = 0,

    /// <summary>The whole reference area fits on screen; the canvas grows in the spare direction.</summary>
    Expand = 1,

    /// <summary>The reference area covers the screen; part of it may fall off one side.</summary>
    Shrink = 2,

    /// <summary>One canvas unit is <see cref="Canvas.constantScaleFactor"/> pixels whatever the screen.</summary>
    ConstantPixelSize = 3,
}
