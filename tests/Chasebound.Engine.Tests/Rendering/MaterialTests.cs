/*
 * Checks materials, textures and colours as plain data, with no world or camera. Each test builds
 * its own object, writes through one route and reads back through another, such as a string name
 * against a property, so the two must share storage. The remaining cases cover copying, range
 * checks, clamping and byte conversion.
 */
using System.Numerics;
using Chasebound.Engine.Rendering;

namespace Chasebound.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void The_main_texture_offset_is_the_same_value_by_name_or_property()
    {
        var m = new Material();

        m.SetTextureOffset("_MainTex", new Vector2(0f, 0.25f));
        m.mainTextureScale = new Vector2(2f, 1f);

        Assert.Equal(new Vector2(0f, 0.25f), m.mainTextureOffset);
        Assert.Equal(new Vector2(2f, 1f), m.GetTextureScale(Material.MainTexture));
    }

    [Fact]
    public void Named_parameters_are_kept_apart_and_default_to_zero()
    {
        var m = new Material();

        m.SetVector("_QOffset", new Vector4(0f, -2f, 0f, 0f));
        m.SetTextureOffset("_Detail", new Vector2(0.5f, 0f));
        m.SetFloat("_Dist", 100f);

        Assert.Equal(new Vector4(0f, -2f, 0f, 0f), m.GetVector("_QOffset"));
        Assert.Equal(new Vector2(0.5f, 0f), m.GetTextureOffset("_Detail"));
        Assert.Equal(Vector2.Zero, m.mainTextureOffset);
        Assert.Equal(100f, m.GetFloat("_Dist"));
        // A name that was never set reads as zero without an exception, so only HasProperty tells
        // an unset value from a stored zero.
        Assert.Equal(Vector4.Zero, m.GetVector("_Unknown"));
        Assert.False(m.HasProperty("_Unknown"));
        Assert.True(m.HasProperty("_QOffset"));
    }

    [Fact]
    public void Colour_properties_are_the_colour_and_emission()
    {
        var m = new Material();

        m.SetColor("_Color", Color.red);
        m.SetColor("_EmissionColor", Color.yellow);

        Assert.Equal(Color.red, m.color);
        Assert.Equal(Color.yellow, m.emission);
    }

    [Fact]
    public void A_copy_has_its_own_id_and_parameters()
    {
        var source = new Material("Road", Color.gray);
        source.SetVector("_QOffset", new Vector4(1f, 0f, 0f, 0f));
        source.mainTextureOffset = new Vector2(0f, 0.5f);

        var copy = new Material(source);
        // The copy is changed after construction and the source is read afterwards, so a parameter
        // store shared by both would fail here.
        copy.SetVector("_QOffset", new Vector4(5f, 0f, 0f, 0f));
        copy.mainTextureOffset = Vector2.Zero;

        Assert.NotEqual(source.Id, copy.Id);
        Assert.Equal(Color.gray, copy.color);
        Assert.Equal(new Vector4(1f, 0f, 0f, 0f), source.GetVector("_QOffset"));
        Assert.Equal(new Vector2(0f, 0.5f), source.mainTextureOffset);
    }

    [Fact]
    public void Texture_pixels_count_from_the_bottom_left_and_applying_bumps_the_version()
    {
        var t = new Texture2D(2, 2);
        var version = t.Version;

        t.SetPixel(1, 0, Color.red);
        t.Apply();

        Assert.Equal(Color.red, t.GetPixel(1, 0));
        // With four bytes per pixel and the bottom row first, pixel (1, 0) starts at (0 * 2 + 1) *
        // 4 = 4, its red byte. If the top row came first it would start at 12.
        Assert.Equal(255, t.pixelData[4]);
        Assert.True(t.Version > version);
        // Valid x runs from 0 to 1 in a texture two wide, so 2 is the first value past the edge.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.SetPixel(2, 0, Color.red));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(0, 4));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 0.25f, 0.5f)]
    [InlineData(2f, 1f, 0.5f, 1f)]
    [InlineData(-1f, 0f, 0f, 0f)]
    public void Colour_lerp_clamps_its_factor(float t, float expectedR, float expectedG, float expectedA)
    {
        // Green ends at 0.5, so a factor of 2 must give 0.5; without the clamp it would give 1.
        var from = new Color(0f, 0f, 0f, 0f);
        var to = new Color(1f, 0.5f, 1f, 1f);

        var c = Color.Lerp(from, to, t);

        Assert.Equal(expectedR, c.r, 4);
        Assert.Equal(expectedG, c.g, 4);
        Assert.Equal(expectedA, c.a, 4);
    }

    [Fact]
    public void Bytes_round_trip_through_from_rgb()
    {
        var c = Color.FromRgb(12, 200, 255, 128);

        Assert.Equal(((byte)12, (byte)200, (byte)255, (byte)128), c.ToBytes());
    }
}
