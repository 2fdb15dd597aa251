namespace Chasebound.Autopilot;

/// <summary>A swipe the pilot decides on.</summary>
internal enum PilotMove : byte
{
    None = 0,
    Jump = 1,
    Slide = 2,
}
