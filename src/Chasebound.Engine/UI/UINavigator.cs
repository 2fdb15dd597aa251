using System.Numerics;
using System.Runtime.CompilerServices;
using Chasebound.Engine.Core;
using Chasebound.Engine.Input;

namespace Chasebound.Engine.UI;

/// <summary>
/// Keyboard and gamepad focus for a runtime's buttons. Each frame it reads the input frame's focus step and
/// submit press: a step moves the focus to the nearest reachable button that way (Tab goes in reading order),
/// submit clicks the focused one under the same rules as a pointer. The focus shows only after a key or the
/// gamepad moved it and hides again when the mouse is used.
/// </summary>
public sealed class UINavigator
{
    private const float RowTolerance = 8f;

    private static readonly ConditionalWeakTable<EngineRuntime, UINavigator> s_navigators = new();
    private static readonly Comparison<Candidate> s_readingOrder = ReadingOrder;

    private readonly EngineRuntime _runtime;
    private readonly List<NavigationGroup> _groups = new();
    private readonly List<Button> _found = new();
    private readonly List<Candidate> _candidates = new();
    private int _lastFrame = -1;
    private Button? _selected;

    private struct Candidate
    {
        public Button button;
        public Vector2 center;
        public int group;
    }

    private UINavigator(EngineRuntime runtime) => _runtime = runtime;

    public static UINavigator For(EngineRuntime runtime) => s_navigators.GetValue(runtime, static r => new UINavigator(r));

    public static UINavigator Current => For(EngineRuntime.Require());

    /// <summary>The focused button, or null.</summary>
    public Button? selected => _selected is { IsDestroyed: false } ? _selected : null;

    /// <summary>True while the focus is shown (after a key or the gamepad moved it, until the mouse is used).</summary>
    public bool focusVisible { get; private set; }

    /// <summary>Focuses <paramref name="button"/> and shows the focus (null clears it).</summary>
    public void Select(Button? button)
    {
        SetSelected(button);
        focusVisible = button is not null;
    }

    internal void Add(NavigationGroup group)
    {
        if (!_groups.Contains(group))
        {
            _groups.Add(group);
        }
    }

    internal void Remove(NavigationGroup group) => _groups.Remove(group);

    /// <summary>The frame's focus step; every group calls it and only the first call of a frame acts.</summary>
    internal void Step()
    {
        var frame = _runtime.Time.FrameCount;
        if (frame == _lastFrame)
        {
            return;
        }
        _lastFrame = frame;
        var input = _runtime.InputFrame;
        if (input.MouseWentDown(0) || input.MouseDelta != Vector2.Zero)
        {
            focusVisible = false;
        }
        var move = input.Navigate;
        if (move == NavigationMove.None && !input.SubmitPressed && !focusVisible)
        {
            return;
        }
        Gather();
        var current = IndexOf(selected);
        if (current < 0 && selected is not null)
        {
            // The focused button went away (its panel closed, another opened over it).
            SetSelected(null);
        }
        if (move != NavigationMove.None)
        {
            if (!focusVisible || current < 0)
            {
                SetSelected(FirstChoice());
            }
            else
            {
                SetSelected(Neighbour(current, move) ?? _candidates[current].button);
            }
            focusVisible = _selected is not null;
        }
        else if (input.SubmitPressed)
        {
            if (focusVisible && current >= 0)
            {
                UISystem.For(_runtime).DeliverProgrammatic(_candidates[current].button);
            }
            else
            {
                SetSelected(FirstChoice());
                focusVisible = _selected is not null;
            }
        }
        else if (current < 0)
        {
            SetSelected(FirstChoice());
            focusVisible = _selected is not null;
        }
        _candidates.Clear();
    }

    private void SetSelected(Button? button)
    {
        if (_selected is not null)
        {
            _selected.isSelected = false;
        }
        _selected = button;
        if (button is not null)
        {
            button.isSelected = true;
        }
    }

    /// <summary>Every reachable, interactable button of the enabled groups, in reading order.</summary>
    private void Gather()
    {
        _candidates.Clear();
        var ui = UISystem.For(_runtime);
        for (var g = 0; g < _groups.Count; g++)
        {
            var group = _groups[g];
            if (!group.isActiveAndEnabled)
            {
                continue;
            }
            _found.Clear();
            group.gameObject.GetComponentsInChildren(_found);
            for (var i = 0; i < _found.Count; i++)
            {
                var button = _found[i];
                // A group inside another lists its buttons once.
                if (!button.IsInteractable() || IndexOf(button) >= 0)
                {
                    continue;
                }
                var rect = UILayout.Resolve(button.transform, out _).Drawn();
                if (rect.isEmpty || !ReferenceEquals(ui.RaycastButton(rect.center), button))
                {
                    continue;
                }
                _candidates.Add(new Candidate { button = button, center = rect.center, group = g });
            }
        }
        _found.Clear();
        _candidates.Sort(s_readingOrder);
    }

    private int IndexOf(Button? button)
    {
        if (button is null)
        {
            return -1;
        }
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (ReferenceEquals(_candidates[i].button, button))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The preferred button of the latest group that has one reachable, else the first in reading order.</summary>
    private Button? FirstChoice()
    {
        for (var g = _groups.Count - 1; g >= 0; g--)
        {
            var preferred = _groups[g].firstSelected;
            if (preferred is not null && IndexOf(preferred) >= 0)
            {
                return preferred;
            }
        }
        return _candidates.Count > 0 ? _candidates[0].button : null;
    }

    private Button? Neighbour(int current, NavigationMove move)
    {
        var count = _candidates.Count;
        switch (move)
        {
            case NavigationMove.Next:
                return _candidates[(current + 1) % count].button;
            case NavigationMove.Previous:
                return _candidates[(current + count - 1) % count].button;
        }
        // Pointer space: y grows upwards.
        var direction = move switch
        {
            NavigationMove.Up => new Vector2(0f, 1f),
            NavigationMove.Down => new Vector2(0f, -1f),
            NavigationMove.Left => new Vector2(-1f, 0f),
            _ => new Vector2(1f, 0f),
        };
        var from = _candidates[current].center;
        Button? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            if (i == current)
            {
                continue;
            }
            var delta = _candidates[i].center - from;
            var along = Vector2.Dot(delta, direction);
            if (along <= 1f)
            {
                continue;
            }
            var across = MathF.Abs((delta.X * direction.Y) - (delta.Y * direction.X));
            // Sideways distance weighs more, so the focus stays in its row or column when it can.
            var score = along + (across * 2f);
            if (score < bestScore)
            {
                bestScore = score;
                best = _candidates[i].button;
            }
        }
        return best;
    }

    private static int ReadingOrder(Candidate a, Candidate b)
    {
        if (MathF.Abs(a.center.Y - b.center.Y) > RowTolerance)
        {
            return b.center.Y.CompareTo(a.center.Y);
        }
        return a.center.X.CompareTo(b.center.X);
    }
}
