using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;

namespace Chasebound.Content;

/// <summary>The main camera, placed where the smooth follow would put it behind the runner's start.</summary>
public static class MainCameraRig
{
    public static GameObject Build(Vector3 runnerStart)
    {
        var go = SceneKit.Node("Main Camera", null, runnerStart + new Vector3(0f, 5f, -10f));
        go.tag = Camera.MainCameraTag;
        go.transform.LookAt(runnerStart + new Vector3(0f, 2.5f, 0f));
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.nearClipPlane = 0.3f;
        camera.farClipPlane = 260f;
        camera.backgroundColor = Palette.Sky;
        return go;
    }
}
