using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;

namespace Chasebound.Engine.UI;

/// <summary>
/// Calls <see cref="onClick"/> when a pointer goes down and comes up over it (see <see cref="UISystem"/>),
/// and tints its <see cref="targetGraphic"/> for its state. Pointers reach it through any graphic on it or
/// below it in the hierarchy, so a label child does not get in the way.
/// </summary>
public sealed class Button : Behaviour
{
    private Graphic? _targetGraphic;
    private bool _targetChosen;

    public UIEvent onClick { get; } = new();

    /// <summary>A button that is not interactable shows its disabled colour and ignores clicks.</summary>
    public bool interactable { get; set; } = true;

    public Color normalColor { get; set; } = Color.white;

    public Color highlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color pressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color disabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic tinted by the state colours: the image on the same object unless set.</summary>
    public Graphic? targetGraphic
    {
        get
        {
            // Until one is chosen, the image may be added after the button; look again while there is none.
            if (!_targetChosen && (_targetGraphic is null || _targetGraphic.IsDestroyed) && !IsDestroyed)
            {
                Link(GetComponent<Image>());
            }
            return _targetGraphic;
        }
        set
        {
            _targetChosen = true;
            Link(value);
        }
    }

    /// <summary>The mouse is over it (a finger counts while it holds the button).</summary>
    public bool isHovered { get; internal set; }

    /// <summary>It has the keyboard and gamepad focus (see <see cref="UINavigator"/>).</summary>
    public bool isSelected { get; internal set; }

    /// <summary>A pointer that went down on it is still down and over it.</summary>
    public bool isPressed { get; internal set; }

    public ButtonState currentState =>
        !interactable ? ButtonState.Disabled
        : isPressed ? ButtonState.Pressed
        : isHovered || isSelected ? ButtonState.Highlighted
        : ButtonState.Normal;

    /// <summary>The colour the target graphic is multiplied by now.</summary>
    public Color currentTint => currentState switch
    {
        ButtonState.Disabled => disabledColor,
        ButtonState.Pressed => pressedColor,
        ButtonState.Highlighted => highlightedColor,
        _ => normalColor,
    };

    /// <summary>Whether a click would be taken now: enabled, on an active object, interactable.</summary>
    public bool IsInteractable() => interactable && isActiveAndEnabled;

    private void Link(Graphic? graphic)
    {
        if (_targetGraphic is not null && ReferenceEquals(_targetGraphic.tintSource, this))
        {
            _targetGraphic.tintSource = null;
        }
        _targetGraphic = graphic;
        if (graphic is not null)
        {
            graphic.tintSource = this;
        }
    }

    protected internal override void OnEnable() => _ = targetGraphic;

    protected internal override void OnDisable()
    {
        isHovered = false;
        isPressed = false;
    }
}
