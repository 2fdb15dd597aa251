namespace Chasebound.Engine.UI;

/// <summary>How a button looks right now.</summary>
public enum ButtonState
{
    Normal = 0,

    /// <summary>The mouse is over it.</summary>
    Highlighted = 1,

    /// <summary>Held down by a pointer that is still over it.</summary>
    Pressed = 2,

    /// <summary>Not interactable.</summary>
    Disabled = 3,
}
