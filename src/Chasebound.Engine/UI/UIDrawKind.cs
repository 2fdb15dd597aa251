namespace Chasebound.Engine.UI;

public enum UIDrawKind
{
    /// <summary>A filled, optionally textured, rounded or partly filled rectangle.</summary>
    Rect = 0,

    /// <summary>Characters in a rectangle.</summary>
    Text = 1,
}
