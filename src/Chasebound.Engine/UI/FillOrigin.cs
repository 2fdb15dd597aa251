namespace Chasebound.Engine.UI;

/// <summary>
/// Where a fill starts: the edge a bar grows from (Left/Right for horizontal, Bottom/Top for vertical), or the
/// edge a radial fill's sweep starts at.
/// </summary>
public enum FillOrigin
{
    Left = 0,
    Right = 1,
    Bottom = 2,
    Top = 3,
}
