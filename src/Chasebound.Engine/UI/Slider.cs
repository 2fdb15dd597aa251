using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Input;

namespace Chasebound.Engine.UI;

/// <summary>
/// A horizontal slider. It sits on an object with a <see cref="Button"/>, which makes it a target for pointers
/// and for the keyboard and gamepad focus: a press on it sets the value where the pointer is and dragging
/// follows the pointer (also outside the slider, until the press ends); with the focus on it, left and right
/// step the value (see <see cref="UINavigator"/>). The fill image and the handle follow the value.
/// </summary>
public sealed class Slider : Behaviour
{
    private float _value;
    private bool _dragging;
    private int _finger = -1;

    public float minValue = 0f;
    public float maxValue = 1f;

    /// <summary>Rounds every value to a whole number (a percentage, a count).</summary>
    public bool wholeNumbers;

    /// <summary>How far one left or right step moves the value.</summary>
    public float keyStep = 0.1f;

    /// <summary>Filled horizontally from the left up to the value; optional.</summary>
    public Image? fillImage;

    /// <summary>Placed along the slider at the value (its anchors move); optional.</summary>
    public UIRect? handle;

    /// <summary>Called after the value changed by the player or through <see cref="value"/>.</summary>
    public UIEvent onValueChanged { get; } = new();

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range, 0..1.</summary>
    public float normalizedValue => maxValue > minValue ? (_value - minValue) / (maxValue - minValue) : 0f;

    /// <summary>True while a pointer that went down on the slider holds it.</summary>
    public bool isDragging => _dragging;

    /// <summary>Sets the value and its look without calling <see cref="onValueChanged"/>: for showing a stored value.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    /// <summary>Moves the value by <paramref name="steps"/> key steps (negative: down).</summary>
    public void Step(int steps) => Set(_value + (steps * keyStep), notify: true);

    protected internal override void Awake() => Show();

    protected internal override void OnDisable()
    {
        _dragging = false;
        _finger = -1;
    }

    protected internal override void Update()
    {
        var frame = gameObject.runtime.InputFrame;
        if (frame.TouchCount > 0 || _finger >= 0)
        {
            FollowTouch(frame);
        }
        else
        {
            FollowMouse(frame);
        }
    }

    private void FollowMouse(InputFrame frame)
    {
        if (frame.MouseWentDown(0) && IsUnder(frame.PointerPosition))
        {
            _dragging = true;
        }
        if (!_dragging)
        {
            return;
        }
        SetFromPointer(frame.PointerPosition);
        if (frame.MouseWentUp(0) || !frame.MouseHeld(0))
        {
            _dragging = false;
        }
    }

    private void FollowTouch(InputFrame frame)
    {
        var seen = false;
        for (var i = 0; i < frame.TouchCount; i++)
        {
            var touch = frame.GetTouch(i);
            if (_finger < 0)
            {
                if (touch.phase == TouchPhase.Began && IsUnder(touch.position))
                {
                    _finger = touch.fingerId;
                    _dragging = true;
                }
                else
                {
                    continue;
                }
            }
            if (touch.fingerId != _finger)
            {
                continue;
            }
            seen = true;
            SetFromPointer(touch.position);
            if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                seen = false;
            }
            break;
        }
        if (!seen)
        {
            _finger = -1;
            _dragging = false;
        }
    }

    private bool IsUnder(Vector2 pointer)
    {
        var button = GetComponent<Button>();
        return button is not null && button.IsInteractable() && ReferenceEquals(UISystem.For(gameObject.runtime).RaycastButton(pointer), button);
    }

    private void SetFromPointer(Vector2 pointer)
    {
        var rect = UILayout.Resolve(transform, out _).Drawn();
        if (rect.width <= 0f)
        {
            return;
        }
        var t = Math.Clamp((pointer.X - rect.x) / rect.width, 0f, 1f);
        Set(minValue + (t * (maxValue - minValue)), notify: true);
    }

    private void Set(float v, bool notify)
    {
        if (!float.IsFinite(v))
        {
            return;
        }
        v = Math.Clamp(v, MathF.Min(minValue, maxValue), MathF.Max(minValue, maxValue));
        if (wholeNumbers)
        {
            v = MathF.Round(v);
        }
        if (v == _value)
        {
            Show();
            return;
        }
        _value = v;
        Show();
        if (notify)
        {
            onValueChanged.Invoke();
        }
    }

    private void Show()
    {
        var t = normalizedValue;
        if (fillImage is not null)
        {
            fillImage.fillMethod = FillMethod.Horizontal;
            fillImage.fillOrigin = FillOrigin.Left;
            fillImage.fillAmount = t;
        }
        if (handle is not null)
        {
            var anchor = new Vector2(t, 0.5f);
            handle.anchorMin = anchor;
            handle.anchorMax = anchor;
        }
    }
}
