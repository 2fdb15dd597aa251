using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Engine.Input;

/// <summary>This frame's input as game code reads it.</summary>
public static class Input
{
    private static InputFrame Frame => EngineRuntime.Require().InputFrame;

    public static int touchCount => Frame.TouchCount;

    public static Touch GetTouch(int index)
    {
        var f = Frame;
        if ((uint)index >= (uint)f.TouchCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {f.TouchCount} touches this frame.");
        }
        return f.GetTouch(index);
    }

    /// <summary>The accelerometer, in units of g; a phone lying flat reads (0, 0, −1).</summary>
    public static Vector3 acceleration => Frame.Acceleration;

    /// <summary>The back key went down this frame (Escape on the desktop, or a gamepad's Back).</summary>
    public static bool backPressed => Frame.BackPressed;

    public static bool GetKey(KeyCode key) => Frame.IsHeld(key);

    public static bool GetKeyDown(KeyCode key) => Frame.WentDown(key);

    public static bool GetKeyUp(KeyCode key) => Frame.WentUp(key);

    public static bool GetMouseButton(int button) => Frame.MouseHeld(button);

    public static bool GetMouseButtonDown(int button) => Frame.MouseWentDown(button);

    public static bool GetMouseButtonUp(int button) => Frame.MouseWentUp(button);

    public static Vector2 mousePosition => Frame.PointerPosition;

    /// <summary>"Mouse X", "Mouse Y" (pointer movement this frame) and "Mouse ScrollWheel".</summary>
    public static float GetAxis(string axis) => axis switch
    {
        "Mouse X" => Frame.MouseDelta.X,
        "Mouse Y" => Frame.MouseDelta.Y,
        "Mouse ScrollWheel" => Frame.ScrollWheel,
        _ => throw new ArgumentException($"Unknown input axis '{axis}'.", nameof(axis)),
    };
}
