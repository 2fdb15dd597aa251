namespace Chasebound.Engine.UI;

/// <summary>How an image shows a <see cref="Image.fillAmount"/> below 1.</summary>
public enum FillMethod
{
    /// <summary>A bar growing from the left or right edge.</summary>
    Horizontal = 0,

    /// <summary>A bar growing from the bottom or top edge.</summary>
    Vertical = 1,

    /// <summary>A pie sweeping round the centre from an edge, like a clock hand.</summary>
    Radial360 = 2,
}
