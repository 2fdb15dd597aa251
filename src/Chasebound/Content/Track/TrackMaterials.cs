using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;

namespace Chasebound.Content.Track;

/// <summary>
/// One shared material per look of the track, made once per process, so each look is drawn in one batch.
/// Every one of them bends with the world curve, so whatever stands on the track stays on it as it curves away.
/// </summary>
public static class TrackMaterials
{
    /// <summary>The world curve at the bend distance: the far track drifts a little right and drops out of sight.</summary>
    public static readonly Vector4 Curve = new(1.5f, -3.5f, 0f, 0f);

    private static readonly Material?[] s_materials = new Material?[Enum.GetValues<TrackLook>().Length];

    [ResetOnHostStart]
    internal static void ResetStatics() => Array.Clear(s_materials);

    public static Material Get(TrackLook look) => s_materials[(int)look] ??= Make(look);

    /// <summary>The curve as the player constants hold it.</summary>
    public static float[] CurveAmount() => new[] { Curve.X, Curve.Y, Curve.Z, Curve.W };

    private static Material Make(TrackLook look)
    {
        var m = new Material("Track " + look, ColorOf(look));
        switch (look)
        {
            case TrackLook.TrackLight:
            case TrackLook.TrackDark:
                m.mainTexture = TrackTextures.Lanes;
                break;
            case TrackLook.Water:
                m.mainTexture = TrackTextures.Water;
                m.mainTextureScale = new Vector2(4f, 4f);
                break;
            case TrackLook.Hazard:
                m.mainTexture = TrackTextures.Hazard;
                break;
            case TrackLook.Headlight:
                m.emission = new Color(0.9f, 0.85f, 0.5f);
                break;
            case TrackLook.Coin:
                // Bright enough to glow through the fog, so a row far ahead still reads as coins.
                m.emission = new Color(0.55f, 0.4f, 0.06f);
                break;
            case TrackLook.CoinRim:
                m.emission = new Color(0.2f, 0.12f, 0.02f);
                break;
            case TrackLook.Lava:
                m.emission = new Color(0.85f, 0.35f, 0.05f);
                break;
            case TrackLook.Crystal:
                m.emission = new Color(0.15f, 0.4f, 0.38f);
                break;
            case TrackLook.Chevron:
                m.emission = new Color(0.3f, 0.24f, 0.05f);
                break;
        }
        m.SetVector("_QOffset", Curve);
        return m;
    }

    private static Color ColorOf(TrackLook look) => look switch
    {
        TrackLook.TrackLight => Palette.TrackStripe,
        TrackLook.TrackDark => Palette.TrackTop,
        TrackLook.TrackPlain => TrackPalette.Plaza,
        TrackLook.Kerb => Palette.TrackEdge,
        TrackLook.Underside => TrackPalette.Underside,
        TrackLook.Pillar => TrackPalette.Pillar,
        TrackLook.Ground => Palette.Ground,
        TrackLook.GroundDark => TrackPalette.GroundDark,
        TrackLook.Water => Palette.Water,
        TrackLook.Hazard => TrackPalette.HazardYellow,
        TrackLook.HurdleRed => TrackPalette.HurdleRed,
        TrackLook.HurdleWhite => TrackPalette.HurdleWhite,
        TrackLook.HurdleSlatRed => TrackPalette.HurdleSlatRed,
        TrackLook.HurdleSlatWhite => TrackPalette.HurdleSlatWhite,
        TrackLook.SpikePlate => TrackPalette.SpikePlate,
        TrackLook.Steel => TrackPalette.Steel,
        TrackLook.TrainGreen => TrackPalette.TrainGreen,
        TrackLook.TrainRed => TrackPalette.TrainRed,
        TrackLook.TrainRoof => TrackPalette.TrainRoof,
        TrackLook.TrainWindow => TrackPalette.TrainWindow,
        TrackLook.TrainBase => TrackPalette.TrainBase,
        TrackLook.Headlight => TrackPalette.Headlight,
        TrackLook.Ramp => TrackPalette.Ramp,
        TrackLook.Coin => TrackPalette.Coin,
        TrackLook.CoinRim => TrackPalette.CoinRim,
        TrackLook.Snake => TrackPalette.Snake,
        TrackLook.SnakeBelly => TrackPalette.SnakeBelly,
        TrackLook.Lava => TrackPalette.Lava,
        TrackLook.Wood => TrackPalette.Wood,
        TrackLook.Plank => TrackPalette.Plank,
        TrackLook.Rope => TrackPalette.Rope,
        TrackLook.Trunk => TrackPalette.Trunk,
        TrackLook.Leaves => TrackPalette.Leaves,
        TrackLook.LeavesLight => TrackPalette.LeavesLight,
        TrackLook.Rock => TrackPalette.Rock,
        TrackLook.Crystal => TrackPalette.Crystal,
        TrackLook.Windmill => TrackPalette.Windmill,
        TrackLook.Roof => TrackPalette.Roof,
        TrackLook.Banner => TrackPalette.Banner,
        TrackLook.Balloon => TrackPalette.Balloon,
        TrackLook.Chevron => TrackPalette.HazardYellow,
        _ => Color.white,
    };
}
