using System.Numerics;

namespace Chasebound.Engine.Core;

/// <summary>
/// A named template: code that builds an object tree. Each instantiation builds a fresh tree and wakes its
/// components only once the whole tree stands.
/// </summary>
public sealed class Prefab
{
    private readonly Func<GameObject> _build;

    public Prefab(string name, Func<GameObject> build)
    {
        this.name = name;
        _build = build;
    }

    public string name { get; }

    public GameObject Instantiate() => Instantiate(null, null, null);

    public GameObject Instantiate(Transform parent) => Instantiate(null, null, parent);

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate((Vector3?)position, rotation, parent);

    private GameObject Instantiate(Vector3? position, Quaternion? rotation, Transform? parent)
    {
        var runtime = EngineRuntime.Require();
        using (runtime.Objects.DeferActivation())
        {
            var go = _build();
            if (parent is not null)
            {
                go.transform.SetParent(parent, false);
            }
            if (rotation is { } r)
            {
                go.transform.rotation = r;
            }
            if (position is { } p)
            {
                go.transform.position = p;
            }
            return go;
        }
    }

    public override string ToString() => $"Prefab {name}";
}
