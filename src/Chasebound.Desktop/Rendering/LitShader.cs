using Raylib_cs;

namespace Chasebound.Desktop.Rendering;

/// <summary>
/// The one shader of the 3D pass: a directional light with ambient, linear fog, scrolling textures and the
/// curved-world bend, drawn instanced (each instance's world matrix, colour, emission and texture placement are
/// attributes of its own).
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // Light and fog are worked out per vertex: the shapes are flat-faced primitives, so per-pixel lighting would
    // look the same and cost several times more on a software rasteriser.
    public const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        // Per instance, so that one draw covers every colour of a mesh: the colour with alpha, the light given
        // off (xyz), and the texture's tiling (xy) and offset (zw).
        in vec4 instanceColor;
        in vec4 instanceEmission;
        in vec4 instanceUv;

        uniform mat4 matView;
        uniform mat4 matProjection;
        // xyz: offset of the bend at the bend distance; w: 1 / distance².
        uniform vec4 bend;
        // Direction the light travels, in world space.
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        // x: 1 with fog, 0 without; yz: start and end distance.
        uniform vec3 fogRange;

        out vec2 fragTexCoord;
        out vec3 fragLight;
        out float fragFog;
        out vec4 fragColor;
        out vec3 fragEmission;

        void main()
        {
            vec4 view = matView * (instanceTransform * vec4(vertexPosition, 1.0));
            // Fog counts the distance from the camera, before the bend moves anything.
            float distance = length(view.xyz);
            fragFog = fogRange.x * clamp((distance - fogRange.y) / max(fogRange.z - fogRange.y, 0.0001), 0.0, 1.0);
            // The world curves away: sideways and down, growing with the square of the distance ahead.
            view.xyz += bend.xyz * (view.z * view.z * bend.w);
            vec3 normal = normalize(mat3(instanceTransform) * vertexNormal);
            fragLight = ambient + lightColor * max(dot(normal, -lightDir), 0.0);
            fragTexCoord = vertexTexCoord * instanceUv.xy + instanceUv.zw;
            fragColor = instanceColor;
            fragEmission = instanceEmission.xyz;
            gl_Position = matProjection * view;
        }
        """;

    public const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragLight;
        in float fragFog;
        in vec4 fragColor;
        // Light the surface gives off by itself, added after lighting.
        in vec3 fragEmission;

        uniform sampler2D texture0;
        uniform vec3 fogColor;

        out vec4 finalColor;

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * fragColor;
            finalColor = vec4(mix(albedo.rgb * fragLight + fragEmission, fogColor, fragFog), albedo.a);
        }
        """;

    private LitShader(Shader shader)
    {
        Shader = shader;
        InstanceTransform = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        View = Raylib.GetShaderLocation(shader, "matView");
        Projection = Raylib.GetShaderLocation(shader, "matProjection");
        Bend = Raylib.GetShaderLocation(shader, "bend");
        InstanceColor = Raylib.GetShaderLocationAttrib(shader, "instanceColor");
        InstanceEmission = Raylib.GetShaderLocationAttrib(shader, "instanceEmission");
        InstanceUv = Raylib.GetShaderLocationAttrib(shader, "instanceUv");
        Texture = Raylib.GetShaderLocation(shader, "texture0");
        LightDirection = Raylib.GetShaderLocation(shader, "lightDir");
        LightColor = Raylib.GetShaderLocation(shader, "lightColor");
        Ambient = Raylib.GetShaderLocation(shader, "ambient");
        FogColor = Raylib.GetShaderLocation(shader, "fogColor");
        FogRange = Raylib.GetShaderLocation(shader, "fogRange");
    }

    public Shader Shader { get; }

    public uint Id => Shader.Id;

    public int InstanceTransform { get; }

    public int View { get; }

    public int Projection { get; }

    public int Bend { get; }

    public int InstanceColor { get; }

    public int InstanceEmission { get; }

    public int InstanceUv { get; }

    public int Texture { get; }

    public int LightDirection { get; }

    public int LightColor { get; }

    public int Ambient { get; }

    public int FogColor { get; }

    public int FogRange { get; }

    /// <summary>Compiles the shader; throws when the driver refuses it, since nothing can be drawn without it.</summary>
    public static LitShader Load()
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The 3D shader did not compile on this graphics driver (OpenGL 3.3 is needed).");
        }
        var lit = new LitShader(shader);
        if (lit.InstanceTransform < 0 || lit.InstanceColor < 0 || lit.InstanceEmission < 0 || lit.InstanceUv < 0)
        {
            throw new InvalidOperationException("The 3D shader lacks one of its per-instance attributes.");
        }
        return lit;
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
