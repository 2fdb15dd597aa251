using Chasebound.Engine.Diagnostics;

namespace Chasebound.Engine.Core;

/// <summary>The build list and the loaded scene; loads happen at the end of a frame.</summary>
public sealed class SceneLoader
{
    /// <summary>How much of the load an asynchronous request does per frame before it holds at 0.9.</summary>
    internal const float AsyncProgressPerFrame = 0.3f;

    private readonly EngineRuntime _runtime;
    private readonly List<SceneDefinition> _buildList = new();
    private readonly List<AsyncOperation> _async = new();
    private SceneDefinition? _pending;

    internal SceneLoader(EngineRuntime runtime)
    {
        _runtime = runtime;
        PersistentScene = new Scene("DontDestroyOnLoad", -1) { isLoaded = true };
        ActiveScene = new Scene("Untitled", -1) { isLoaded = true };
    }

    public Scene ActiveScene { get; private set; }

    public Scene PersistentScene { get; }

    public IReadOnlyList<SceneDefinition> BuildList => _buildList;

    /// <summary>Adds a scene to the end of the build list.</summary>
    public void Register(SceneDefinition scene)
    {
        if (IndexOf(scene.Name) >= 0)
        {
            throw new InvalidOperationException($"The scene '{scene.Name}' is already in the build list.");
        }
        _buildList.Add(scene);
    }

    public int IndexOf(string name)
    {
        for (var i = 0; i < _buildList.Count; i++)
        {
            if (_buildList[i].Name == name)
            {
                return i;
            }
        }
        return -1;
    }

    private SceneDefinition Resolve(string name)
    {
        var index = IndexOf(name);
        return index >= 0 ? _buildList[index] : throw new ArgumentException($"The scene '{name}' is not in the build list.", nameof(name));
    }

    private SceneDefinition Resolve(int index) =>
        index >= 0 && index < _buildList.Count
            ? _buildList[index]
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"The build list has {_buildList.Count} scenes.");

    public void Load(string name) => Request(Resolve(name));

    public void Load(int buildIndex) => Request(Resolve(buildIndex));

    public AsyncOperation LoadAsync(string name) => StartAsync(Resolve(name));

    public AsyncOperation LoadAsync(int buildIndex) => StartAsync(Resolve(buildIndex));

    private void Request(SceneDefinition scene)
    {
        if (_runtime.InFrame)
        {
            _pending = scene;
        }
        else
        {
            Switch(scene);
        }
    }

    private AsyncOperation StartAsync(SceneDefinition scene)
    {
        var op = new AsyncOperation(scene);
        _async.Add(op);
        return op;
    }

    /// <summary>End of frame: advances asynchronous loads and performs a requested switch.</summary>
    internal void EndOfFrame()
    {
        for (var i = 0; i < _async.Count; i++)
        {
            var op = _async[i];
            if (op.progress < 0.9f)
            {
                op.progress = MathF.Min(0.9f, op.progress + AsyncProgressPerFrame);
            }
            else if (op.allowSceneActivation)
            {
                _async.RemoveAt(i);
                i--;
                _pending = op.Target;
                Switch(op.Target);
                _pending = null;
                op.Complete();
                return;
            }
        }
        if (_pending is not null)
        {
            var scene = _pending;
            _pending = null;
            Switch(scene);
        }
    }

    private void Switch(SceneDefinition definition)
    {
        var objects = _runtime.Objects;
        // Unload: every root object that is not kept goes, with its callbacks.
        var all = objects.All;
        for (var i = all.Count - 1; i >= 0; i--)
        {
            var go = all[i];
            if (!go.IsDestroyed && !go.IsPersistent && go.transform.parent is null)
            {
                objects.DestroyNow(go);
            }
        }
        objects.CompactAfterUnload();
        ActiveScene.isLoaded = false;
        _async.Clear();

        ActiveScene = new Scene(definition.Name, IndexOf(definition.Name)) { isLoaded = true };
        // A new scene's physics starts on a whole step, so a scene plays the same whatever ran before it.
        _runtime.Time.FixedAccumulator = 0;
        Log.Info($"Scene \"{definition.Name}\" loaded");
        using (objects.DeferActivation())
        {
            definition.Build();
        }
        _runtime.OnSceneLoaded(ActiveScene);
    }
}
