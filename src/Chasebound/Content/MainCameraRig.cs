using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;

namespace Chasebound.Content;

/// <summary>The main camera, placed where the smooth follow would put it behind the runner's start.</summary>
public static class MainCameraRig
{
    public const float Height = 7f;
    public const float Distance = 11f;

    /// <summary>Less than the chaser's distance in front of the camera, so the chaser is never left out.</summary>
    public const float NearCull = 3.5f;

    public static GameObject Build(Vector3 runnerStart)
    {
        var go = SceneKit.Node("Main Camera", null, runnerStart + new Vector3(0f, Height, -Distance));
        go.tag = Camera.MainCameraTag;
        go.transform.LookAt(runnerStart + new Vector3(0f, Height * 0.5f, 0f));
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.nearClipPlane = 0.3f;
        // A hurdle or gate the camera runs through vanishes just before, instead of filling the view or being cut open.
        camera.nearCullDistance = NearCull;
        camera.farClipPlane = 260f;
        camera.backgroundColor = Palette.Sky;
        return go;
    }
}
