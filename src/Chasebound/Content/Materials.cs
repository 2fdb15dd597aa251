using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;

namespace Chasebound.Content;

/// <summary>
/// Materials shared by the scene content, made once per process so that every renderer of one look shares
/// one material and the renderer draws it in one batch.
/// </summary>
public static class Materials
{
    private static Material? s_trackTop;
    private static Material? s_trackEdge;
    private static Material? s_trackStripe;
    private static Material? s_ground;
    private static Material? s_magnetAura;
    private static Material? s_pickFlash;
    private static Material? s_shieldBubble;
    private static Material? s_boostGlow;

    public static readonly Color CoinGold = Color.FromHex(0xFFC93C);

    public static Material ShieldBubble => s_shieldBubble ??= new Material("ShieldBubble", new Color(0.55f, 0.9f, 1f, 0.3f));

    public static Material BoostGlow => s_boostGlow ??= new Material("BoostGlow", new Color(1f, 0.55f, 0.2f, 0.3f))
    {
        emission = new Color(0.9f, 0.4f, 0.1f),
    };

    public static Material TrackTop => s_trackTop ??= Curved("TrackTop", Palette.TrackTop);

    public static Material TrackEdge => s_trackEdge ??= Curved("TrackEdge", Palette.TrackEdge);

    public static Material TrackStripe => s_trackStripe ??= Curved("TrackStripe", Palette.TrackStripe);

    public static Material Ground => s_ground ??= Curved("Ground", Palette.Ground);

    public static Material MagnetAura => s_magnetAura ??= new Material("MagnetAura", new Color(0.45f, 0.8f, 1f, 0.28f));

    public static Material PickFlash => s_pickFlash ??= new Material("PickFlash", new Color(1f, 0.95f, 0.55f, 0.55f))
    {
        emission = new Color(1f, 0.85f, 0.3f),
    };

    /// <summary>The world bend of the track material: units of sideways and downward offset at 100 units ahead, growing with the squared distance.</summary>
    public static readonly System.Numerics.Vector4 DefaultCurve = new(4f, -6f, 0f, 0f);

    [ResetOnHostStart]
    internal static void ResetStatics()
    {
        s_trackTop = s_trackEdge = s_trackStripe = s_ground = s_magnetAura = s_pickFlash = s_shieldBubble = s_boostGlow = null;
    }

    private static Material Curved(string name, Color color)
    {
        var m = new Material(name, color);
        m.SetVector("_QOffset", DefaultCurve);
        return m;
    }
}
