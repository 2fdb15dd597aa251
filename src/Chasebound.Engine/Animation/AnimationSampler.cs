namespace Chasebound.Engine.Animation;

/// <summary>
/// A procedural clip: writes the bones it moves into <paramref name="pose"/> at <paramref name="normalizedTime"/>
/// (0 at the clip's start, 1 at its end). Bones it leaves alone stay at rest.
/// </summary>
public delegate void AnimationSampler(float normalizedTime, Pose pose);
