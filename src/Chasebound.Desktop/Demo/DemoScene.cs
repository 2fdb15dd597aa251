using System.Numerics;
using Chasebound.Engine.Audio;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;

namespace Chasebound.Desktop.Demo;

/// <summary>
/// A scene that shows what the desktop backend draws, until the game's own scenes fill in: a lit track of
/// boxes curving away into the fog, a marker on each side, sparkles, a looping tune and a few UI widgets.
/// </summary>
internal static class DemoScene
{
    public const string Name = "Demo";

    public static readonly Color Sky = Color.FromHex(0x8EC9F0);
    public static readonly Color TrackLight = Color.FromHex(0xE0A060);
    public static readonly Color TrackDark = Color.FromHex(0xB86E3A);

    /// <summary>The red sphere on the right of the track (+X) and the blue box on the left (−X).</summary>
    public static readonly Vector3 RightMarker = new(2.6f, 1.1f, 6f);
    public static readonly Vector3 LeftMarker = new(-2.6f, 1.1f, 6f);

    public static SceneDefinition Definition(int extraMeshes = 0) => new(Name, () => Build(extraMeshes));

    /// <param name="extraMeshes">Boxes added along the sides of the track, for measuring many meshes.</param>
    public static void Build(int extraMeshes)
    {
        RenderSettings.skyColor = Sky;
        RenderSettings.fog = true;
        RenderSettings.fogColor = Sky;
        RenderSettings.fogStartDistance = 25f;
        RenderSettings.fogEndDistance = 95f;
        RenderSettings.ambientLight = new Color(0.42f, 0.45f, 0.5f);

        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        cam.farClipPlane = 150f;
        camera.transform.position = new Vector3(0f, 4.2f, -6f);
        camera.transform.eulerAngles = new Vector3(16f, 0f, 0f);

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().intensity = 0.85f;
        sun.transform.eulerAngles = new Vector3(50f, -30f, 0f);

        // The bend: the far track drops and drifts right, as a curved world does.
        var bend = new Vector4(6f, -10f, 0f, 0f);
        var light = new Material("Track light", TrackLight);
        var dark = new Material("Track dark", TrackDark);
        var lanes = LaneTexture();
        foreach (var m in (ReadOnlySpan<Material>)[light, dark])
        {
            m.SetVector("_QOffset", bend);
            m.mainTexture = lanes;
        }
        var track = new GameObject("Track");
        for (var i = 0; i < 60; i++)
        {
            var piece = Primitive.Create(PrimitiveType.Cube, $"Piece {i}", i % 2 == 0 ? light : dark);
            piece.transform.SetParent(track.transform, false);
            piece.transform.localPosition = new Vector3(0f, 0f, i * 2.2f);
            piece.transform.localScale = new Vector3(3.2f, 0.5f, 2.1f);
        }

        var scroller = new GameObject("Scroller").AddComponent<TextureScroller>();
        scroller.targets = [light, dark];

        var right = Primitive.Create(PrimitiveType.Sphere, "Right marker", new Material("Red", Color.FromHex(0xE83A3A)));
        right.transform.position = RightMarker;
        right.transform.localScale = new Vector3(1.4f);
        var left = Primitive.Create(PrimitiveType.Cube, "Left marker", new Material("Blue", Color.FromHex(0x2F5BE0)));
        left.transform.position = LeftMarker;
        left.transform.localScale = new Vector3(1.2f);
        left.transform.eulerAngles = new Vector3(0f, 30f, 0f);

        if (extraMeshes > 0)
        {
            // Crates along both sides of the track, spread with the distance so that all stay in view.
            var crates = new Material("Crates", Color.FromHex(0x7BB661));
            crates.SetVector("_QOffset", bend);
            var rows = (extraMeshes + 7) / 8;
            for (var i = 0; i < extraMeshes; i++)
            {
                var row = i / 8;
                var side = i % 2 == 0 ? 1f : -1f;
                var column = (i / 2) % 4;
                var z = 8f + row * (110f / rows);
                var crate = Primitive.Create(PrimitiveType.Cube, $"Crate {i}", crates);
                crate.transform.position = new Vector3(side * (2.2f + z * (0.02f + 0.04f * column)), 0.5f + (column % 2) * 0.9f, z);
                crate.transform.localScale = new Vector3(0.8f);
            }
        }

        var sparkles = new GameObject("Sparkles");
        sparkles.transform.position = new Vector3(0f, 0.6f, 10f);
        sparkles.transform.eulerAngles = new Vector3(-90f, 0f, 0f);
        var particles = sparkles.AddComponent<ParticleSystem>();
        particles.startColor = Color.FromHex(0xFFD84A);
        particles.startSize = 0.35f;
        particles.startSpeed = 3f;
        particles.startLifetime = 1.2f;
        particles.gravityModifier = 0.4f;
        particles.emissionRate = 30f;

        DemoUi.Build();

        var music = new GameObject("Music").AddComponent<AudioSource>();
        music.playOnAwake = false;
        music.clip = DemoTune.Create();
        music.loop = true;
        music.volume = 0.35f;
        music.Play();
    }

    /// <summary>Dashed lane lines between three lanes; the dashes scroll to show speed.</summary>
    private static Texture2D LaneTexture()
    {
        const int size = 24;
        var texture = new Texture2D(size, size, "Lanes");
        texture.Fill(new Color(0.82f, 0.82f, 0.82f));
        for (var y = 0; y < size / 2; y++)
        {
            foreach (var x in (ReadOnlySpan<int>)[7, 8, 15, 16])
            {
                texture.SetPixel(x, y, Color.white);
            }
        }
        for (var y = 0; y < size; y++)
        {
            texture.SetPixel(0, y, new Color(0.7f, 0.7f, 0.7f));
            texture.SetPixel(size - 1, y, new Color(0.7f, 0.7f, 0.7f));
        }
        texture.Apply();
        return texture;
    }
}
