using Raylib_cs;

namespace Chasebound.Desktop.Rendering;

/// <summary>
/// The shader of the 3D pass: a directional light with ambient, linear fog, scrolling textures and the
/// curved-world bend, drawn instanced (each instance's world matrix, colour, emission and texture placement are
/// attributes of its own). It comes in two variants: one that samples the material's texture and one for the
/// untextured materials (most of them), whose fragments only take the colour the vertices worked out.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>First of the four locations of the instance's world matrix (raylib's own for it).</summary>
    public const int InstanceTransformLocation = 9;

    public const int InstanceColorLocation = 13;

    public const int InstanceEmissionLocation = 14;

    public const int InstanceUvLocation = 15;

    // Light and fog are worked out per vertex: the shapes are flat-faced primitives, so per-pixel lighting would
    // look the same and cost several times more on a software rasteriser. The colour they make is finished there
    // too, so each fragment interpolates one or three values instead of five and does no arithmetic of its own.
    // (On a flat face light is the same at every vertex, so this is the same sum; on a curved one it differs by
    // less than a shade.)
    public const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        // Per instance, so that one draw covers every colour of a mesh: the world matrix, the colour with alpha,
        // the light given off (xyz), and the texture's tiling (xy) and offset (zw). Both variants read them at
        // the same places, so a mesh's vertex array serves either.
        layout(location = 9) in mat4 instanceTransform;
        layout(location = 13) in vec4 instanceColor;
        layout(location = 14) in vec4 instanceEmission;
        layout(location = 15) in vec4 instanceUv;

        uniform mat4 matView;
        uniform mat4 matProjection;
        // xyz: offset of the bend at the bend distance; w: 1 / distance².
        uniform vec4 bend;
        // Direction the light travels, in world space.
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        // x: 1 with fog, 0 without; yz: start and end distance.
        uniform vec3 fogRange;

        #ifdef TEXTURED
        out vec2 fragTexCoord;
        // The texel's colour is multiplied by fragScale, then fragAdd is added (emission and fog).
        out vec3 fragScale;
        out vec3 fragAdd;
        out float fragAlpha;
        #else
        out vec4 fragColor;
        #endif

        void main()
        {
            vec4 view = matView * (instanceTransform * vec4(vertexPosition, 1.0));
            // Fog counts the distance from the camera, before the bend moves anything.
            float distance = length(view.xyz);
            float fog = fogRange.x * clamp((distance - fogRange.y) / max(fogRange.z - fogRange.y, 0.0001), 0.0, 1.0);
            // The world curves away: sideways and down, growing with the square of the distance ahead.
            view.xyz += bend.xyz * (view.z * view.z * bend.w);
            vec3 normal = normalize(mat3(instanceTransform) * vertexNormal);
            vec3 light = ambient + lightColor * max(dot(normal, -lightDir), 0.0);
            // mix(albedo * light + emission, fogColor, fog), with the albedo's texture part left to the fragment.
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord * instanceUv.xy + instanceUv.zw;
            fragScale = instanceColor.rgb * light * (1.0 - fog);
            fragAdd = instanceEmission.xyz * (1.0 - fog) + fogColor * fog;
            fragAlpha = instanceColor.a;
        #else
            fragColor = vec4(mix(instanceColor.rgb * light + instanceEmission.xyz, fogColor, fog), instanceColor.a);
        #endif
            gl_Position = matProjection * view;
        }
        """;

    public const string FragmentSource = """
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        in vec3 fragScale;
        in vec3 fragAdd;
        in float fragAlpha;
        uniform sampler2D texture0;
        #else
        in vec4 fragColor;
        #endif

        out vec4 finalColor;

        void main()
        {
        #ifdef TEXTURED
            vec4 texel = texture(texture0, fragTexCoord);
            finalColor = vec4(texel.rgb * fragScale + fragAdd, texel.a * fragAlpha);
        #else
            finalColor = fragColor;
        #endif
        }
        """;

    private LitShader(Shader shader, bool textured)
    {
        Shader = shader;
        Textured = textured;
        View = Raylib.GetShaderLocation(shader, "matView");
        Projection = Raylib.GetShaderLocation(shader, "matProjection");
        Bend = Raylib.GetShaderLocation(shader, "bend");
        Texture = Raylib.GetShaderLocation(shader, "texture0");
        LightDirection = Raylib.GetShaderLocation(shader, "lightDir");
        LightColor = Raylib.GetShaderLocation(shader, "lightColor");
        Ambient = Raylib.GetShaderLocation(shader, "ambient");
        FogColor = Raylib.GetShaderLocation(shader, "fogColor");
        FogRange = Raylib.GetShaderLocation(shader, "fogRange");
    }

    public Shader Shader { get; }

    /// <summary>Whether this variant samples texture0; the other one ignores any texture.</summary>
    public bool Textured { get; }

    public uint Id => Shader.Id;

    public int View { get; }

    public int Projection { get; }

    public int Bend { get; }

    public int Texture { get; }

    public int LightDirection { get; }

    public int LightColor { get; }

    public int Ambient { get; }

    public int FogColor { get; }

    public int FogRange { get; }

    /// <summary>Compiles one variant; throws when the driver refuses it, since nothing can be drawn without it.</summary>
    public static LitShader Load(bool textured)
    {
        var header = textured ? "#version 330\n#define TEXTURED\n" : "#version 330\n";
        var shader = Raylib.LoadShaderFromMemory(header + VertexSource, header + FragmentSource);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The 3D shader did not compile on this graphics driver (OpenGL 3.3 is needed).");
        }
        var lit = new LitShader(shader, textured);
        if (Raylib.GetShaderLocationAttrib(shader, "instanceTransform") != InstanceTransformLocation
            || Raylib.GetShaderLocationAttrib(shader, "instanceColor") != InstanceColorLocation
            || Raylib.GetShaderLocationAttrib(shader, "instanceEmission") != InstanceEmissionLocation
            || (textured && Raylib.GetShaderLocationAttrib(shader, "instanceUv") != InstanceUvLocation))
        {
            Raylib.UnloadShader(shader);
            throw new InvalidOperationException("The 3D shader lacks one of its per-instance attributes.");
        }
        return lit;
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
