using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;

namespace Chasebound.Track;

/// <summary>
/// The trigger near the end of a platform piece: some seconds after the runner has passed it, the piece is
/// far enough behind to be retired and reused ahead.
/// </summary>
public sealed class DestroyPointOnPlatform : Behaviour
{
    /// <summary>Game seconds from passing the point to the piece's recycle.</summary>
    public const float RecycleDelay = 7f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(ContactTags.Player))
        {
            Invoke(nameof(RePosition), RecycleDelay);
        }
    }

    public void RePosition()
    {
        var piece = transform.parent;
        if (piece is not null)
        {
            PlatformManager.instance?.RePosition(piece.gameObject);
        }
    }
}
