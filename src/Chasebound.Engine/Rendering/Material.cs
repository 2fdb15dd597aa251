using System.Numerics;

namespace Chasebound.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour, an optional texture with offset and scale, an emission colour, and named
/// parameters the shader reads (for example "_QOffset", the curved-world bend). Share one material between
/// renderers to draw them in one batch; <see cref="MeshRenderer.material"/> makes an owned copy.
/// Property names follow the usual shader names: "_Color", "_MainTex", "_EmissionColor".
/// </summary>
public sealed class Material
{
    public const string MainTexture = "_MainTex";
    public const string ColorProperty = "_Color";
    public const string EmissionProperty = "_EmissionColor";

    private static int s_nextId;

    private Dictionary<string, Vector4>? _vectors;
    private Dictionary<string, float>? _floats;
    private Dictionary<string, Vector4>? _textureTransforms;
    private Dictionary<string, Texture2D?>? _textures;

    public Material(string name = "Material")
    {
        this.name = name;
        Id = Interlocked.Increment(ref s_nextId);
    }

    public Material(string name, Color color)
        : this(name) => this.color = color;

    /// <summary>A copy with its own id: same colour, texture and parameters, changed independently from then on.</summary>
    public Material(Material source)
        : this(source.name)
    {
        color = source.color;
        emission = source.emission;
        mainTexture = source.mainTexture;
        mainTextureOffset = source.mainTextureOffset;
        mainTextureScale = source.mainTextureScale;
        _vectors = source._vectors is null ? null : new Dictionary<string, Vector4>(source._vectors, StringComparer.Ordinal);
        _floats = source._floats is null ? null : new Dictionary<string, float>(source._floats, StringComparer.Ordinal);
        _textureTransforms = source._textureTransforms is null
            ? null
            : new Dictionary<string, Vector4>(source._textureTransforms, StringComparer.Ordinal);
        _textures = source._textures is null ? null : new Dictionary<string, Texture2D?>(source._textures, StringComparer.Ordinal);
    }

    public string name { get; set; }

    /// <summary>Unique for the process; the batching key together with the mesh.</summary>
    public int Id { get; }

    public Color color { get; set; } = Color.white;

    /// <summary>Light the surface gives off by itself (black for none), added after lighting.</summary>
    public Color emission { get; set; } = Color.black;

    public Texture2D? mainTexture { get; set; }

    /// <summary>Added to texture coordinates before sampling; animate it to scroll a texture.</summary>
    public Vector2 mainTextureOffset { get; set; }

    public Vector2 mainTextureScale { get; set; } = Vector2.One;

    /// <summary>True when the colour is not fully opaque; such batches are drawn after the opaque ones.</summary>
    public bool isTransparent => color.a < 0.999f;

    public void SetTextureOffset(string property, Vector2 offset)
    {
        if (property == MainTexture)
        {
            mainTextureOffset = offset;
            return;
        }
        var t = GetTextureTransform(property);
        Textures()[property] = new Vector4(offset, t.Z, t.W);
    }

    public Vector2 GetTextureOffset(string property)
    {
        if (property == MainTexture)
        {
            return mainTextureOffset;
        }
        var t = GetTextureTransform(property);
        return new Vector2(t.X, t.Y);
    }

    public void SetTextureScale(string property, Vector2 scale)
    {
        if (property == MainTexture)
        {
            mainTextureScale = scale;
            return;
        }
        var t = GetTextureTransform(property);
        Textures()[property] = new Vector4(t.X, t.Y, scale.X, scale.Y);
    }

    public Vector2 GetTextureScale(string property)
    {
        if (property == MainTexture)
        {
            return mainTextureScale;
        }
        var t = GetTextureTransform(property);
        return new Vector2(t.Z, t.W);
    }

    public void SetTexture(string property, Texture2D? texture)
    {
        if (property == MainTexture)
        {
            mainTexture = texture;
            return;
        }
        (_textures ??= new Dictionary<string, Texture2D?>(StringComparer.Ordinal))[property] = texture;
    }

    public Texture2D? GetTexture(string property)
    {
        if (property == MainTexture)
        {
            return mainTexture;
        }
        return _textures is not null && _textures.TryGetValue(property, out var t) ? t : null;
    }

    /// <summary>Sets a named vector parameter such as "_QOffset".</summary>
    public void SetVector(string property, Vector4 value)
    {
        switch (property)
        {
            case ColorProperty:
                color = Color.FromVector4(value);
                return;
            case EmissionProperty:
                emission = Color.FromVector4(value);
                return;
            default:
                (_vectors ??= new Dictionary<string, Vector4>(StringComparer.Ordinal))[property] = value;
                return;
        }
    }

    /// <summary>The named vector, or zero when it was never set.</summary>
    public Vector4 GetVector(string property)
    {
        TryGetVector(property, out var value);
        return value;
    }

    public bool TryGetVector(string property, out Vector4 value)
    {
        switch (property)
        {
            case ColorProperty:
                value = color.ToVector4();
                return true;
            case EmissionProperty:
                value = emission.ToVector4();
                return true;
            default:
                if (_vectors is not null && _vectors.TryGetValue(property, out value))
                {
                    return true;
                }
                value = Vector4.Zero;
                return false;
        }
    }

    public void SetColor(string property, Color value) => SetVector(property, value.ToVector4());

    public Color GetColor(string property) => Color.FromVector4(GetVector(property));

    public void SetFloat(string property, float value) =>
        (_floats ??= new Dictionary<string, float>(StringComparer.Ordinal))[property] = value;

    /// <summary>The named float, or zero when it was never set.</summary>
    public float GetFloat(string property) =>
        _floats is not null && _floats.TryGetValue(property, out var v) ? v : 0f;

    /// <summary>True for the built-in names and for any parameter set on this material.</summary>
    public bool HasProperty(string property) =>
        property is ColorProperty or EmissionProperty or MainTexture ||
        (_vectors?.ContainsKey(property) ?? false) ||
        (_floats?.ContainsKey(property) ?? false) ||
        (_textures?.ContainsKey(property) ?? false) ||
        (_textureTransforms?.ContainsKey(property) ?? false);

    private Vector4 GetTextureTransform(string property) =>
        _textureTransforms is not null && _textureTransforms.TryGetValue(property, out var t) ? t : new Vector4(0f, 0f, 1f, 1f);

    private Dictionary<string, Vector4> Textures() =>
        _textureTransforms ??= new Dictionary<string, Vector4>(StringComparer.Ordinal);

    public override string ToString() => $"Material {name} #{Id}";
}
