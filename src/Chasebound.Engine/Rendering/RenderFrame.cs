using System.Numerics;

namespace Chasebound.Engine.Rendering;

/// <summary>
/// What the backend draws this frame, gathered by <see cref="RenderWorld.Gather()"/>: the main camera's
/// matrices, the visible renderers in batches (opaque first, then transparent), lights, fog and particles.
/// One instance per runtime, refilled by every gather; nothing in it allocates once the scene has settled.
/// </summary>
public sealed class RenderFrame
{
    private RenderBatch[] _batches = new RenderBatch[64];
    private Light[] _lights = new Light[8];
    private ParticleSystem[] _particles = new ParticleSystem[16];
    private int _batchCount;
    private int _lightCount;
    private int _particleCount;

    internal RenderFrame(RenderEnvironment environment) => this.environment = environment;

    /// <summary>The frame count of the runtime when this was gathered.</summary>
    public int frameCount { get; internal set; }

    /// <summary>Viewport size in pixels the matrices were made for.</summary>
    public int width { get; internal set; }

    public int height { get; internal set; }

    /// <summary>The camera drawn from, or null when there is none (then only the clear colour and the UI are drawn).</summary>
    public Camera? camera { get; internal set; }

    /// <summary>World to camera space (x right, y up, z forward); see <see cref="Camera"/> for the conventions.</summary>
    public Matrix4x4 view { get; internal set; }

    /// <summary>Camera space to GL clip space.</summary>
    public Matrix4x4 projection { get; internal set; }

    /// <summary>World straight to GL clip space: <c>view * projection</c>.</summary>
    public Matrix4x4 viewProjection { get; internal set; }

    /// <summary>The camera's world position: the origin of fog distances.</summary>
    public Vector3 cameraPosition { get; internal set; }

    public Vector3 cameraForward { get; internal set; }

    /// <summary>What to clear the screen to: the sky or the camera's background colour.</summary>
    public Color clearColor { get; internal set; }

    /// <summary>Fog, ambient light and sky of the runtime (live, not a copy).</summary>
    public RenderEnvironment environment { get; }

    public ReadOnlySpan<RenderBatch> batches => new(_batches, 0, _batchCount);

    /// <summary>Enabled lights on active objects.</summary>
    public ReadOnlySpan<Light> lights => new(_lights, 0, _lightCount);

    /// <summary>Enabled particle systems with live particles.</summary>
    public ReadOnlySpan<ParticleSystem> particleSystems => new(_particles, 0, _particleCount);

    /// <summary>Enabled renderers with a mesh on active objects.</summary>
    public int rendererCount { get; internal set; }

    /// <summary>Renderers in the main camera's view (the instances of all batches).</summary>
    public int visibleCount { get; internal set; }

    internal void Clear()
    {
        Array.Clear(_batches, 0, _batchCount);
        Array.Clear(_lights, 0, _lightCount);
        Array.Clear(_particles, 0, _particleCount);
        _batchCount = 0;
        _lightCount = 0;
        _particleCount = 0;
        rendererCount = 0;
        visibleCount = 0;
    }

    internal void AddBatch(RenderBatch batch) => Append(ref _batches, ref _batchCount, batch);

    internal void AddLight(Light light) => Append(ref _lights, ref _lightCount, light);

    internal void AddParticles(ParticleSystem system) => Append(ref _particles, ref _particleCount, system);

    private static void Append<T>(ref T[] array, ref int count, T item)
    {
        if (count == array.Length)
        {
            Array.Resize(ref array, count * 2);
        }
        array[count++] = item;
    }
}
