using Chasebound.Engine.Core;

namespace Chasebound.Track;

/// <summary>Runs the scene's actions, in order, whenever its object comes on and whenever it goes off.</summary>
public sealed class OnEnable_Disable_Events : Behaviour
{
    public List<Action> onEnableActions = new();
    public List<Action> onDisableActions = new();

    protected override void OnEnable() => Run(onEnableActions);

    protected override void OnDisable() => Run(onDisableActions);

    private static void Run(List<Action>? actions)
    {
        if (actions is null)
        {
            return;
        }
        // By index: an action may add to the list, and no enumerator is made.
        for (var i = 0; i < actions.Count; i++)
        {
            actions[i]?.Invoke();
        }
    }
}
