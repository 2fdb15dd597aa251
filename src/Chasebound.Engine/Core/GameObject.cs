namespace Chasebound.Engine.Core;

/// <summary>A node of the scene: a name, a tag, an active flag, a transform, children and components.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);

    /// <summary>Its place in the runtime's list of objects, so a destroy knows where the list must close up.</summary>
    internal int registryIndex;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private string _tag = "Untagged";

    public GameObject(string name = "GameObject")
        : this(name, EngineRuntime.Require())
    {
    }

    public GameObject(string name, params Type[] componentTypes)
        : this(name, EngineRuntime.Require())
    {
        using var _ = runtime.Objects.DeferActivation();
        foreach (var type in componentTypes)
        {
            AddComponent(type);
        }
    }

    private GameObject(string name, EngineRuntime runtime)
        : base(name)
    {
        this.runtime = runtime;
        transform = new Transform(this);
        components.Add(transform);
        scene = runtime.Scenes.ActiveScene;
        _activeInHierarchy = true;
        runtime.Objects.Register(this);
    }

    internal EngineRuntime runtime { get; }

    public Transform transform { get; }

    public GameObject gameObject => this;

    /// <summary>The scene the object belongs to; persistent objects report the keep-alive scene.</summary>
    public Scene scene { get; internal set; }

    public string tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    public bool CompareTag(string value) => string.Equals(_tag, value, StringComparison.Ordinal);

    public int layer { get; set; }

    public bool activeSelf => _activeSelf;

    /// <summary>Active only when it and every parent are active.</summary>
    public bool activeInHierarchy => _activeInHierarchy && !IsDestroyed;

    internal bool IsPersistent { get; private set; }

    internal bool IsPendingDestroy { get; set; }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }
        _activeSelf = value;
        var parentActive = transform.parent is null || transform.parent.gameObject._activeInHierarchy;
        runtime.Objects.UpdateActivation(this, parentActive && value);
    }

    /// <summary>Sets the effective flag and reports whether it changed; the object registry drives the callbacks.</summary>
    internal bool SetActiveInHierarchy(bool value)
    {
        if (_activeInHierarchy == value)
        {
            return false;
        }
        _activeInHierarchy = value;
        return true;
    }

    internal void MarkPersistent()
    {
        IsPersistent = true;
        var keep = runtime.Scenes.PersistentScene;
        SetSceneRecursive(transform, keep);
    }

    internal static void SetSceneRecursive(Transform t, Scene s)
    {
        t.gameObject.scene = s;
        for (var i = 0; i < t.childCount; i++)
        {
            SetSceneRecursive(t.GetChild(i), s);
        }
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
        {
            throw new ArgumentException($"{type.Name} is not a component that can be added", nameof(type));
        }
        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    private void Attach(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to the destroyed object '{name}'.");
        }
        component.Bind(this);
        components.Add(component);
        runtime.Objects.OnComponentAdded(component);
    }

    public T? GetComponent<T>() where T : class
    {
        var list = components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is T match && !list[i].IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Fills <paramref name="results"/> with this object's components of the type (no allocation).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        FindInChildren<T>(transform, includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        CollectInChildren(transform, includeInactive, results);
        return results.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> with components of the type in this object and its subtree.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(transform, includeInactive, results);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }
        return null;
    }

    private static T? FindInChildren<T>(Transform t, bool includeInactive) where T : class
    {
        var go = t.gameObject;
        if (!includeInactive && !go.activeInHierarchy)
        {
            return null;
        }
        var own = go.GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        for (var i = 0; i < t.childCount; i++)
        {
            var found = FindInChildren<T>(t.GetChild(i), includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private static void CollectInChildren<T>(Transform t, bool includeInactive, List<T> results) where T : class
    {
        var go = t.gameObject;
        if (!includeInactive && !go.activeInHierarchy)
        {
            return;
        }
        foreach (var c in go.components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                results.Add(match);
            }
        }
        for (var i = 0; i < t.childCount; i++)
        {
            CollectInChildren(t.GetChild(i), includeInactive, results);
        }
    }

    /// <summary>An active object found by its name anywhere in the loaded scenes (a path "a/b" walks children).</summary>
    public static GameObject? Find(string name) => EngineRuntime.Require().Objects.FindByName(name);

    /// <summary>The first active object with the tag.</summary>
    public static GameObject? FindWithTag(string tag) => EngineRuntime.Require().Objects.FindWithTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    /// <summary>Every active object with the tag; allocates the result, so keep it out of per-frame code.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => EngineRuntime.Require().Objects.FindAllWithTag(tag);

    /// <summary>Sends a parameterless message to every behaviour on the object that has the method.</summary>
    public void SendMessage(string methodName)
    {
        foreach (var c in components.ToArray())
        {
            if (c is Behaviour b && !c.IsDestroyed)
            {
                MethodCache.TryCall(b, methodName);
            }
        }
    }
}
