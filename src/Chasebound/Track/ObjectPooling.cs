using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Track;

/// <summary>
/// Reusable instances of one template. An instance goes back simply by being switched off; the pool grows
/// only when every instance is in use, so it settles at the most ever used at once.
/// </summary>
public sealed class ObjectPooling : Behaviour
{
    public Prefab? objectToPool;
    public List<GameObject> objectArrayList = new();

    /// <summary>The first switched-off instance, as it was left; or a new one under the pool when all are in use.</summary>
    public GameObject GetObject()
    {
        for (var i = 0; i < objectArrayList.Count; i++)
        {
            var candidate = objectArrayList[i];
            if (!candidate.activeSelf)
            {
                return candidate;
            }
        }
        var template = objectToPool ?? throw new InvalidOperationException($"The pool '{name}' has no template to make instances of.");
        var made = template.Instantiate(Vector3.Zero, Quaternion.Identity);
        made.transform.SetParent(transform, true);
        objectArrayList.Add(made);
        return made;
    }
}
