using System.Numerics;
using Chasebound.Engine.Rendering;
using Raylib_cs;
using EngineColor = Chasebound.Engine.Rendering.Color;
using Material = Chasebound.Engine.Rendering.Material;
using Mesh = Chasebound.Engine.Rendering.Mesh;

namespace Chasebound.Desktop.Rendering;

/// <summary>
/// Draws the engine's render model: clears to the sky, draws each gathered (mesh, material) batch as one
/// instanced call with the lit shader, then the particles. Culling and batching come from the engine's gather.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>Distance at which the bend reaches "_QOffset", unless the material sets "_Dist".</summary>
    public const float DefaultBendDistance = 100f;

    public const string BendProperty = "_QOffset";
    public const string BendDistanceProperty = "_Dist";

    private readonly LitShader _plain;
    private readonly LitShader _textured;
    private readonly InstancedRenderer _instanced;
    private readonly ParticleRenderer _particles;
    private readonly TextureCache _textures = new();
    private readonly GpuMesh?[] _meshes = new GpuMesh?[Mesh.IdLimit];

    public SceneRenderer()
    {
        _plain = LitShader.Load(textured: false);
        _textured = LitShader.Load(textured: true);
        _instanced = new InstancedRenderer(_plain, _textured);
        _particles = new ParticleRenderer();
    }

    public TextureCache Textures => _textures;

    public int DrawCalls => _instanced.DrawCalls;

    public int InstancesDrawn => _instanced.InstancesDrawn;

    /// <summary>Draw calls of the last frame that sampled a texture; the rest used the untextured shader.</summary>
    public int TexturedDrawCalls => _instanced.TexturedDrawCalls;

    public int ParticlesDrawn => _particles.ParticlesDrawn;

    public static Raylib_cs.Color ToRaylib(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    /// <summary>
    /// Gathers the world for a viewport of the given size and draws it, <paramref name="alpha"/> of the way between
    /// the last two captured steps; call between BeginDrawing and EndDrawing.
    /// </summary>
    public RenderFrame Draw(RenderWorld world, int width, int height, float alpha = 1f)
    {
        var frame = world.Gather(width, height, alpha);
        Raylib.ClearBackground(ToRaylib(frame.clearColor));
        if (frame.camera is null)
        {
            return frame;
        }

        _instanced.Begin(frame.view, frame.projection, Lighting(frame));
        foreach (var batch in frame.batches)
        {
            _instanced.Add(MeshOf(batch.mesh), Material(batch.material), batch.matrices);
        }
        _instanced.End();
        _particles.Draw(frame);
        return frame;
    }

    private static SceneLighting Lighting(RenderFrame frame)
    {
        var env = frame.environment;
        var lighting = new SceneLighting
        {
            LightDirection = -Vector3.UnitY,
            Ambient = Rgb(env.ambientLight),
            Fog = env.fog,
            FogColor = Rgb(env.fogColor),
            FogStart = env.fogStartDistance,
            FogEnd = env.fogEndDistance,
        };
        foreach (var light in frame.lights)
        {
            if (light.type == LightType.Directional)
            {
                lighting.LightDirection = light.direction;
                lighting.LightColor = Rgb(light.color) * light.intensity;
                break;
            }
        }
        return lighting;
    }

    private BatchMaterial Material(Material m)
    {
        var texture = m.mainTexture is null ? 0u : _textures.Get(m.mainTexture).Id;
        var bend = m.GetVector(BendProperty);
        var distance = m.GetFloat(BendDistanceProperty);
        if (distance <= 0f)
        {
            distance = DefaultBendDistance;
        }
        return new BatchMaterial
        {
            Color = m.color.ToVector4(),
            TextureId = texture,
            UvTransform = new Vector4(m.mainTextureScale, m.mainTextureOffset.X, m.mainTextureOffset.Y),
            Bend = new Vector4(bend.X, bend.Y, bend.Z, 1f / (distance * distance)),
            Emission = Rgb(m.emission),
        };
    }

    private GpuMesh MeshOf(Mesh mesh)
    {
        var id = mesh.Id;
        if ((uint)id >= (uint)_meshes.Length)
        {
            throw new InvalidOperationException($"The mesh '{mesh.name}' has id {id}, beyond the shared primitives.");
        }
        return _meshes[id] ??= GpuMesh.Upload(mesh);
    }

    private static Vector3 Rgb(EngineColor c) => new(c.r, c.g, c.b);

    public void Dispose()
    {
        foreach (var mesh in _meshes)
        {
            mesh?.Dispose();
        }
        _particles.Dispose();
        _textures.Dispose();
        _instanced.Dispose();
        _textured.Dispose();
        _plain.Dispose();
    }
}
