/*
 * Builds the camera and primitives that render tests place in a world they have already created.
 * Both methods return the component, so a test can go on to change its settings or its transform.
 */
using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;

namespace Chasebound.Engine.Tests.Rendering;

/// <summary>Small builders for render tests: a camera at the origin looking along +Z, and cubes.</summary>
internal static class RenderScene
{
    public static Camera AddCamera(float far = 100f, Vector3 position = default, Quaternion? rotation = null, string tag = Camera.MainCameraTag)
    {
        var go = new GameObject("Camera") { tag = tag };
        go.transform.position = position;
        // The parameter is nullable because a default Quaternion is all zeros, which is not a
        // rotation; leaving it out gives Identity.
        go.transform.rotation = rotation ?? Quaternion.Identity;
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        cam.nearClipPlane = 0.3f;
        cam.farClipPlane = far;
        return cam;
    }

    public static MeshRenderer AddCube(Vector3 position, Material? material = null, float size = 1f, PrimitiveType type = PrimitiveType.Cube)
    {
        var go = Primitive.Create(type, "Cube", material);
        go.transform.position = position;
        go.transform.localScale = new Vector3(size);
        return go.GetComponent<MeshRenderer>()!;
    }
}
