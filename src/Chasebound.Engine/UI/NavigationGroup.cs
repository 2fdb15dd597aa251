using Chasebound.Engine.Core;

namespace Chasebound.Engine.UI;

/// <summary>
/// Lets the keyboard and a gamepad move focus between the buttons below it and press them. Buttons covered by
/// something that catches pointers (a panel's backdrop) are skipped, so an open panel keeps the focus to itself.
/// </summary>
public sealed class NavigationGroup : Behaviour
{
    /// <summary>Focused first when focus enters the group, if it can be reached; otherwise the top-left button.</summary>
    public Button? firstSelected;

    protected internal override void OnEnable() => UINavigator.For(gameObject.runtime).Add(this);

    protected internal override void OnDisable() => UINavigator.For(gameObject.runtime).Remove(this);

    protected internal override void Update() => UINavigator.For(gameObject.runtime).Step();
}
