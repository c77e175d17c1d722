namespace Engine.Rendering;

/// <summary>Straight-alpha RGBA pixels, row 0 at the top; the backend packs these into atlas pages.</summary>
public sealed class PixelImage
{
    public PixelImage(string name, int width, int height, byte[]? rgba = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        rgba ??= new byte[width * height * 4];
        if (rgba.Length != width * height * 4) throw new ArgumentException("expected width × height × 4 bytes", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    /// <summary>Counts changes to the pixels; the backend uploads the image again when it moves on.</summary>
    public int Version { get; private set; }

    /// <summary>Call after writing into <see cref="Rgba"/> once the image may already be on screen.</summary>
    public void MarkChanged() => Version++;
}
