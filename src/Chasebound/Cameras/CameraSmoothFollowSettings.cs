namespace Chasebound.Cameras;

/// <summary>Tuning of the smooth-follow camera.</summary>
public sealed class CameraSmoothFollowSettings
{
    public float distance = 10f;
    public float height = 5f;
    public float viewHeightRatio = 0.5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    /// <summary>When true the yaw goal stays where the last reset put it; when false it follows the target every frame.</summary>
    public bool followVelocity = true;
}
