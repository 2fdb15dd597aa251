namespace Chasebound.Engine.Physics;

/// <summary>An overlap between a trigger and a collider of a moving body, as last seen.</summary>
internal struct TriggerContact
{
    public long Key;
    public Collider A;
    public Collider B;

    // Which registration of each collider the contact began with: a collider that left and came back since
    // (disabled, deactivated, pooled) ends the old contact even if it overlaps again.
    public int RegistrationA;
    public int RegistrationB;
    public int SeenStep;
}
