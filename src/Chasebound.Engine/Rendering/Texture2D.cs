namespace Chasebound.Engine.Rendering;

/// <summary>
/// A texture made in code: RGBA, 8 bits a channel. Pixel (0, 0) is the bottom-left corner and rows are stored
/// bottom row first, so texture coordinate (0, 0) is the first pixel in memory (how GL samples an upload).
/// A 2D painter that draws with a top-left origin must flip it vertically.
/// The backend keeps a GPU copy and refreshes it when <see cref="Version"/> changes.
/// </summary>
public sealed class Texture2D
{
    private static int s_nextId;
    private readonly byte[] _pixels;
    private TextureWrapMode _wrapMode = TextureWrapMode.Repeat;
    private FilterMode _filterMode = FilterMode.Bilinear;

    public Texture2D(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0 || width > 8192 || height > 8192)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture is 1 to 8192 pixels a side, not {width}x{height}.");
        }
        this.width = width;
        this.height = height;
        this.name = name;
        _pixels = new byte[width * height * 4];
        Id = Interlocked.Increment(ref s_nextId);
        Version = 1;
    }

    public string name { get; set; }

    public int width { get; }

    public int height { get; }

    /// <summary>Unique for the process; a stable key for the backend's GPU copy.</summary>
    public int Id { get; }

    /// <summary>Goes up whenever pixels are applied or the sampling mode changes.</summary>
    public int Version { get; private set; }

    public TextureWrapMode wrapMode
    {
        get => _wrapMode;
        set
        {
            if (_wrapMode != value)
            {
                _wrapMode = value;
                Version++;
            }
        }
    }

    public FilterMode filterMode
    {
        get => _filterMode;
        set
        {
            if (_filterMode != value)
            {
                _filterMode = value;
                Version++;
            }
        }
    }

    /// <summary>The RGBA bytes, bottom row first, width * height * 4 long.</summary>
    public ReadOnlySpan<byte> pixelData => _pixels;

    /// <summary>The writable RGBA bytes; call <see cref="Apply"/> after changing them.</summary>
    public Span<byte> GetRawData() => _pixels;

    public void SetPixel(int x, int y, Color color)
    {
        var i = Index(x, y);
        var (r, g, b, a) = color.ToBytes();
        _pixels[i] = r;
        _pixels[i + 1] = g;
        _pixels[i + 2] = b;
        _pixels[i + 3] = a;
    }

    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return Color.FromRgb(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    /// <summary>Sets every pixel to one colour.</summary>
    public void Fill(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        for (var i = 0; i < _pixels.Length; i += 4)
        {
            _pixels[i] = r;
            _pixels[i + 1] = g;
            _pixels[i + 2] = b;
            _pixels[i + 3] = a;
        }
    }

    /// <summary>Publishes the pixel changes to the backend.</summary>
    public void Apply() => Version++;

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside the {width}x{height} texture '{name}'.");
        }
        return ((y * width) + x) * 4;
    }

    public override string ToString() => $"{name} ({width}x{height})";
}
