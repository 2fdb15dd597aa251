using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;
using Chasebound.Engine.Input;

namespace Chasebound.Engine.UI;

/// <summary>
/// A runtime's UI: its canvases, pointer handling and the draw list for the painter.
/// <para>
/// Coordinates: pointers arrive as the input device reports them, in pixels from the bottom-left corner;
/// every rectangle handed out (<see cref="UIRect.screenRect"/>, <see cref="UIDrawCommand.rect"/>) is in
/// pixels from the top-left corner with y down, as 2D painters draw. <see cref="PointerToScreen"/> converts.
/// </para>
/// <para>
/// Pointers: each frame, right after input is sampled, the topmost raycast-target graphic under each pointer
/// is found (widgets on inactive objects, under inactive parents or disabled never take part) and the
/// nearest button on it or above it in the hierarchy is the pointer's target. A click is a press and a
/// release over the same interactable button: mouse button 0 down then up (in one frame or several), or a
/// touch that begins and ends over it. A frame with touches ignores the mouse buttons, so a desktop that
/// reports its mouse as both does not click twice.
/// </para>
/// </summary>
public sealed class UISystem
{
    private const int MaxFingers = InputFrame.MaxTouches;

    private readonly EngineRuntime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Button> _flagged = new();
    private readonly Finger[] _fingers = new Finger[MaxFingers];
    private Canvas[] _sorted = new Canvas[4];
    private int _sortedCount;
    private int _registrations;
    private Button? _mousePressed;

    // Hit-test state for one walk; fields rather than closures so a walk allocates nothing.
    private Vector2 _hitPoint;
    private Graphic? _hit;

    private struct Finger
    {
        public bool active;
        public int id;
        public Button? pressed;
        public bool seen;
    }

    internal UISystem(EngineRuntime runtime)
    {
        _runtime = runtime;
        drawList = new UIDrawList();
    }

    /// <summary>The UI of <paramref name="runtime"/>; the same as <see cref="EngineRuntime.UI"/>.</summary>
    public static UISystem For(EngineRuntime runtime) => runtime.UI;

    public static UISystem Current => For(EngineRuntime.Require());

    /// <summary>The frame's pointer step; a runtime that never had a canvas pays nothing.</summary>
    internal static void ProcessInput(EngineRuntime runtime) => runtime.UIIfMade?.ProcessPointers();

    /// <summary>The result of the last <see cref="BuildDrawList()"/>.</summary>
    public UIDrawList drawList { get; }

    /// <summary>Enabled canvases on active objects.</summary>
    public IReadOnlyList<Canvas> canvases => _canvases;

    /// <summary>The button under the mouse (or under a finger holding it) at the last pointer step.</summary>
    public Button? hoveredButton { get; private set; }

    /// <summary>True when, at the last pointer step, the mouse or a finger was over a raycast-target widget.</summary>
    public bool pointerOverUI { get; private set; }

    /// <summary>Clicks delivered since the runtime started, for tests and tools.</summary>
    public int clickCount { get; private set; }

    public static Vector2 PointerToScreen(Vector2 pointer, int screenHeight) => UILayout.PointerToScreen(pointer, screenHeight);

    /// <summary>Lays out every canvas for the runtime's screen and lists what to paint.</summary>
    public UIDrawList BuildDrawList()
    {
        var list = drawList;
        list.Clear();
        var w = _runtime.ScreenWidth;
        var h = _runtime.ScreenHeight;
        list.width = w;
        list.height = h;
        SortCanvases();
        for (var i = 0; i < _sortedCount; i++)
        {
            var canvas = _sorted[i];
            var scale = canvas.ScaleFor(w, h);
            var root = UINode.Screen(w, h);
            EmitNode(canvas.transform, root, scale, canvas.sortingOrder, true);
        }
        Array.Clear(_sorted, 0, _sortedCount);
        return list;
    }

    /// <summary>The topmost raycast-target graphic at a pointer position (pixels from the bottom-left), or null.</summary>
    public Graphic? RaycastGraphic(Vector2 pointer)
    {
        _hitPoint = pointer;
        _hit = null;
        SortCanvases();
        var w = _runtime.ScreenWidth;
        var h = _runtime.ScreenHeight;
        for (var i = _sortedCount - 1; i >= 0 && _hit is null; i--)
        {
            var canvas = _sorted[i];
            HitNode(canvas.transform, UINode.Screen(w, h), canvas.ScaleFor(w, h), true);
        }
        Array.Clear(_sorted, 0, _sortedCount);
        var hit = _hit;
        _hit = null;
        return hit;
    }

    /// <summary>The button a pointer at this position would press: the nearest one at or above the topmost graphic.</summary>
    public Button? RaycastButton(Vector2 pointer)
    {
        var graphic = RaycastGraphic(pointer);
        return graphic is null ? null : ButtonAbove(graphic.transform);
    }

    private static Button? ButtonAbove(Transform? t)
    {
        for (; t is not null; t = t.parent)
        {
            var b = t.gameObject.GetComponent<Button>();
            if (b is not null && b.enabled)
            {
                return b;
            }
            if (t.gameObject.GetComponent<Canvas>() is not null && t.parent?.gameObject.GetComponentInParent<Canvas>() is null)
            {
                return null;
            }
        }
        return null;
    }

    private void EmitNode(Transform t, in UINode parent, float canvasScale, int order, bool isRoot)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy)
        {
            return;
        }
        var node = isRoot ? parent : parent.Child(go, go.GetComponent<UIRect>(), canvasScale);
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { enabled: true, IsDestroyed: false } g)
            {
                Emit(g, node, canvasScale, order);
            }
        }
        for (var i = 0; i < t.childCount; i++)
        {
            EmitNode(t.GetChild(i), node, canvasScale, order, false);
        }
    }

    private void Emit(Graphic g, in UINode node, float canvasScale, int order)
    {
        var drawn = node.Drawn();
        if (drawn.isEmpty)
        {
            return;
        }
        var color = g.color;
        var state = ButtonState.Normal;
        var focused = false;
        var button = g.tintSource ?? g.GetComponent<Button>();
        if (button is not null && button.isActiveAndEnabled && ReferenceEquals(button.targetGraphic, g))
        {
            state = button.currentState;
            color *= button.currentTint;
            focused = button.isSelected && UINavigator.For(_runtime).focusVisible;
        }
        if (color.a <= 0f)
        {
            return;
        }
        var rect = UILayout.ToScreen(drawn, _runtime.ScreenHeight);
        var cmd = new UIDrawCommand
        {
            rect = rect,
            color = color,
            state = state,
            source = g,
            sortingOrder = order,
            focused = focused,
        };
        switch (g)
        {
            case Image image:
                if (image.fillAmount <= 0f)
                {
                    return;
                }
                cmd.kind = UIDrawKind.Rect;
                cmd.texture = image.texture;
                cmd.fillAmount = image.fillAmount;
                cmd.fillMethod = image.fillMethod;
                cmd.fillOrigin = image.fillOrigin;
                cmd.fillClockwise = image.fillClockwise;
                cmd.cornerRadius = MathF.Min(image.cornerRadius * canvasScale * node.uniformScale, MathF.Min(rect.width, rect.height) * 0.5f);
                break;
            case Text text:
                var chars = text.memory;
                if (chars.IsEmpty)
                {
                    return;
                }
                cmd.kind = UIDrawKind.Text;
                cmd.chars = chars;
                cmd.fontSize = text.fontSize * canvasScale * MathF.Abs(node.scale.Y);
                cmd.alignment = text.alignment;
                cmd.bold = text.bold;
                cmd.wrap = text.wrap;
                cmd.lineSpacing = text.lineSpacing;
                break;
            default:
                return;
        }
        drawList.Add(cmd);
    }

    /// <summary>Walks a subtree from the top of the draw order down and stops at the first hit.</summary>
    private void HitNode(Transform t, in UINode parent, float canvasScale, bool isRoot)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy)
        {
            return;
        }
        var node = isRoot ? parent : parent.Child(go, go.GetComponent<UIRect>(), canvasScale);
        for (var i = t.childCount - 1; i >= 0 && _hit is null; i--)
        {
            HitNode(t.GetChild(i), node, canvasScale, false);
        }
        if (_hit is not null)
        {
            return;
        }
        var components = go.components;
        Rect? drawn = null;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { enabled: true, IsDestroyed: false, raycastTarget: true } g)
            {
                drawn ??= node.Drawn();
                if (drawn.Value.Contains(_hitPoint))
                {
                    _hit = g;
                    return;
                }
            }
        }
    }

    private void SortCanvases()
    {
        _sortedCount = 0;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            // A canvas inside another is drawn as part of it.
            if (c.transform.parent?.gameObject.GetComponentInParent<Canvas>() is { } outer && outer.isActiveAndEnabled)
            {
                continue;
            }
            if (_sortedCount == _sorted.Length)
            {
                Array.Resize(ref _sorted, _sortedCount * 2);
            }
            // Insertion keeps equal orders in the order they were enabled.
            var j = _sortedCount++;
            while (j > 0 && Later(_sorted[j - 1], c))
            {
                _sorted[j] = _sorted[j - 1];
                j--;
            }
            _sorted[j] = c;
        }
    }

    private static bool Later(Canvas a, Canvas b) =>
        a.sortingOrder > b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.registrationOrder > b.registrationOrder);

    /// <summary>Step 1 of the frame, after input is sampled: hover, press and click for every pointer.</summary>
    private void ProcessPointers()
    {
        for (var i = 0; i < _flagged.Count; i++)
        {
            _flagged[i].isHovered = false;
            _flagged[i].isPressed = false;
        }
        _flagged.Clear();
        hoveredButton = null;
        pointerOverUI = false;
        if (_canvases.Count == 0)
        {
            _mousePressed = null;
            Array.Clear(_fingers);
            return;
        }

        var input = _runtime.InputFrame;
        if (input.TouchCount > 0 || AnyFinger())
        {
            _mousePressed = null;
            ProcessTouches(input);
        }
        else
        {
            ProcessMouse(input);
        }
    }

    private void ProcessMouse(InputFrame input)
    {
        var graphic = RaycastGraphic(input.PointerPosition);
        pointerOverUI = graphic is not null;
        var over = graphic is null ? null : ButtonAbove(graphic.transform);
        if (over is not null && !over.IsInteractable())
        {
            over = null;
        }
        if (input.MouseWentDown(0))
        {
            _mousePressed = over;
        }
        if (input.MouseWentUp(0))
        {
            var pressed = _mousePressed;
            _mousePressed = null;
            if (pressed is not null && ReferenceEquals(pressed, over))
            {
                Deliver(pressed);
            }
        }
        else if (!input.MouseHeld(0))
        {
            // The release was never reported (focus lost): forget the press.
            _mousePressed = null;
        }
        if (over is not null)
        {
            hoveredButton = over;
            Flag(over, hovered: true, pressed: ReferenceEquals(_mousePressed, over));
        }
    }

    private void ProcessTouches(InputFrame input)
    {
        for (var f = 0; f < MaxFingers; f++)
        {
            _fingers[f].seen = false;
        }
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            var graphic = RaycastGraphic(touch.position);
            pointerOverUI |= graphic is not null;
            var over = graphic is null ? null : ButtonAbove(graphic.transform);
            if (over is not null && !over.IsInteractable())
            {
                over = null;
            }
            var slot = FindFinger(touch.fingerId);
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    slot = slot >= 0 ? slot : FreeFinger();
                    if (slot >= 0)
                    {
                        _fingers[slot] = new Finger { active = true, id = touch.fingerId, pressed = over, seen = true };
                    }
                    break;
                case TouchPhase.Ended:
                    if (slot >= 0)
                    {
                        var pressed = _fingers[slot].pressed;
                        _fingers[slot] = default;
                        if (pressed is not null && ReferenceEquals(pressed, over))
                        {
                            Deliver(pressed);
                        }
                    }
                    continue;
                case TouchPhase.Canceled:
                    if (slot >= 0)
                    {
                        _fingers[slot] = default;
                    }
                    continue;
                default:
                    if (slot >= 0)
                    {
                        _fingers[slot].seen = true;
                    }
                    break;
            }
            if (slot >= 0 && _fingers[slot].pressed is { } held && ReferenceEquals(held, over))
            {
                hoveredButton = held;
                Flag(held, hovered: true, pressed: true);
            }
        }
        // A finger that vanished without an end is dropped without a click.
        for (var f = 0; f < MaxFingers; f++)
        {
            if (_fingers[f].active && !_fingers[f].seen)
            {
                _fingers[f] = default;
            }
        }
    }

    private void Deliver(Button button)
    {
        // The handler of an earlier pointer this frame may have switched it off.
        if (!button.IsInteractable())
        {
            return;
        }
        clickCount++;
        Log.Debug($"Click on \"{button.name}\"");
        button.onClick.Invoke();
    }

    /// <summary>Delivers a click without a pointer; <see cref="UIEvents"/> checks reachability first.</summary>
    internal void DeliverProgrammatic(Button button) => Deliver(button);

    private void Flag(Button b, bool hovered, bool pressed)
    {
        if (!b.isHovered && !b.isPressed)
        {
            _flagged.Add(b);
        }
        b.isHovered |= hovered;
        b.isPressed |= pressed;
    }

    private bool AnyFinger()
    {
        for (var f = 0; f < MaxFingers; f++)
        {
            if (_fingers[f].active)
            {
                return true;
            }
        }
        return false;
    }

    private int FindFinger(int id)
    {
        for (var f = 0; f < MaxFingers; f++)
        {
            if (_fingers[f].active && _fingers[f].id == id)
            {
                return f;
            }
        }
        return -1;
    }

    private int FreeFinger()
    {
        for (var f = 0; f < MaxFingers; f++)
        {
            if (!_fingers[f].active)
            {
                return f;
            }
        }
        return -1;
    }

    internal void Add(Canvas c)
    {
        if (!_canvases.Contains(c))
        {
            c.registrationOrder = ++_registrations;
            _canvases.Add(c);
        }
    }

    internal void Remove(Canvas c) => _canvases.Remove(c);
}
