using Raylib_cs;

namespace Chasebound.Desktop.Tests.Window;

/// <summary>A saved PNG read back on the CPU (no window needed), for asserting on pixels.</summary>
internal sealed unsafe class Screenshot : IDisposable
{
    private readonly Image _image;
    private readonly Color* _pixels;

    public Screenshot(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        _image = Raylib.LoadImage(path);
        Assert.True(_image.Width > 0, $"the screenshot {path} could not be read");
        _pixels = Raylib.LoadImageColors(_image);
    }

    public int Width => _image.Width;

    public int Height => _image.Height;

    public Color this[int x, int y] => _pixels[y * _image.Width + x];

    /// <summary>The pixel at a fraction of the width and height from the top-left.</summary>
    public Color At(float fx, float fy) => this[(int)(fx * (Width - 1)), (int)(fy * (Height - 1))];

    /// <summary>The pixels that pass <paramref name="match"/>: how many, and their mean x as a fraction of the width.</summary>
    public (int Count, float MeanX) Find(Func<Color, bool> match)
    {
        var count = 0;
        double sum = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (match(this[x, y]))
                {
                    count++;
                    sum += x;
                }
            }
        }
        return (count, count == 0 ? float.NaN : (float)(sum / count / Width));
    }

    public void Dispose()
    {
        Raylib.UnloadImageColors(_pixels);
        Raylib.UnloadImage(_image);
    }
}
