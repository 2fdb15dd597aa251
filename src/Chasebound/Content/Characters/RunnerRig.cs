/*
 * Carries one runner's joints, and the BodyShape beside them, from the code that makes the body to
 * the designs that dress it. Because the members are required, an initializer that leaves one out
 * doesn't compile.
 */
using Chasebound.Engine.Core;

namespace Chasebound.Content.Characters;

/// <summary>The bones of a runner's body as built, for its design to hang accessories on.</summary>
internal sealed class RunnerRig
{
    public required Transform root;
    public required BodyShape shape;
    public required Transform hips;
    public required Transform torso;
    public required Transform head;
    public required Transform armL;
    public required Transform armR;
    public required Transform forearmL;
    public required Transform forearmR;
    public required Transform legL;
    public required Transform legR;
    public required Transform shinL;
    public required Transform shinR;
    /// <summary>
    /// This and the four bones below are mounts for accessories; a design hangs parts on the ones
    /// it needs and leaves the others bare.
    /// </summary>
    public required Transform ponytail;
    public required Transform scarf;
    public required Transform scarfTip;
    public required Transform antennae;
    public required Transform backpack;
}
