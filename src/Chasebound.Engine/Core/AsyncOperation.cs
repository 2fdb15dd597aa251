namespace Chasebound.Engine.Core;

/// <summary>
/// A scene load in progress. Progress climbs to 0.9 over a few frames and holds there until activation is
/// allowed; the scene then switches at the end of that frame and progress becomes 1.
/// </summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(SceneDefinition target) => Target = target;

    internal SceneDefinition Target { get; }

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    /// <summary>While false, the load stops at 0.9 and the old scene stays.</summary>
    public bool allowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
