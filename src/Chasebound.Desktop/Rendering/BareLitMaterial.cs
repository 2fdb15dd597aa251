using Raylib_cs;

namespace Chasebound.Desktop.Rendering;

/// <summary>
/// The benchmarks' yardstick material: a minimal lit shader with raylib's instanced model matrix and one flat
/// colour, nothing else (no fog, bend or texture), so a bare loop costs only what raylib itself costs.
/// </summary>
internal sealed unsafe class BareLitMaterial : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 normal;
        void main()
        {
            normal = mat3(instanceTransform) * vertexNormal;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 normal;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            float d = max(dot(normalize(normal), normalize(vec3(0.3, 1.0, -0.5))), 0.0);
            finalColor = vec4(colDiffuse.rgb * (0.35 + 0.65 * d), 1.0);
        }
        """;

    private readonly Shader _shader;

    public BareLitMaterial()
    {
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(_shader, "mvp");
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_shader, "instanceTransform");
        Material = Raylib.LoadMaterialDefault();
        var material = Material;
        material.Shader = _shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(123, 182, 97, 255);
        Material = material;
    }

    public Material Material { get; }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
