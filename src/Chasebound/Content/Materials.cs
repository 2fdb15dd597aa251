using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;

namespace Chasebound.Content;

/// <summary>
/// Materials shared by the scene content, made once per process so that every renderer of one look shares
/// one material and the renderer draws it in one batch.
/// </summary>
public static class Materials
{
    private static Material? s_magnetAura;
    private static Material? s_pickFlash;
    private static Material? s_shieldBubble;
    private static Material? s_boostGlow;

    public static readonly Color CoinGold = Color.FromHex(0xFFC93C);

    public static Material ShieldBubble => s_shieldBubble ??= new Material("ShieldBubble", new Color(0.23f, 0.53f, 1f, 0.32f)) { emission = new Color(0.12f, 0.3f, 0.7f) };

    public static Material BoostGlow => s_boostGlow ??= new Material("BoostGlow", new Color(1f, 0.55f, 0.2f, 0.3f))
    {
        emission = new Color(0.9f, 0.4f, 0.1f),
    };

    public static Material MagnetAura => s_magnetAura ??= new Material("MagnetAura", new Color(0.9f, 0.22f, 0.27f, 0.22f)) { emission = new Color(0.5f, 0.1f, 0.12f) };

    public static Material PickFlash => s_pickFlash ??= new Material("PickFlash", new Color(1f, 0.95f, 0.55f, 0.55f))
    {
        emission = new Color(1f, 0.85f, 0.3f),
    };

    [ResetOnHostStart]
    internal static void ResetStatics()
    {
        s_magnetAura = s_pickFlash = s_shieldBubble = s_boostGlow = null;
    }
}
