namespace Engine.Rendering;

/// <summary>Straight-alpha RGBA pixels, row 0 at the top; the backend packs these into atlas pages.</summary>
public sealed class PixelImage
{
    public PixelImage(string name, int width, int height, byte[]? rgba = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgba is not null && rgba.Length != width * height * 4) throw new ArgumentException("expected width × height × 4 bytes", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    private byte[]? rgba; // made on first use: an image may grow taller until then at no cost
    private bool released;

    public string Name { get; }

    public int Width { get; }

    public int Height { get; private set; }

    /// <summary>
    /// A pixel in the middle of a block of opaque white, at least two pixels from any other colour, that the backend
    /// draws plain rectangles from so they batch with the image's pictures; null when the image has none.
    /// </summary>
    public (int X, int Y)? WhiteTexel { get; init; }

    /// <summary>
    /// The pixels, row by row: <see cref="Width"/> × <see cref="Height"/> × 4 bytes, followed by clear rows kept for
    /// growth when <see cref="GrowthRows"/> is set.
    /// </summary>
    public byte[] Rgba => released
        ? throw new InvalidOperationException($"image '{Name}': its pixels were let go once on the graphics card")
        : rgba ??= new byte[Width * Height * 4];

    /// <summary>
    /// For an image that grows (<see cref="GrowTo"/>) after its pixels exist: a grown buffer holds whole multiples
    /// of this many rows, so growing copies the pixels only when it passes one, not on every step. 0 keeps it exact.
    /// </summary>
    public int GrowthRows { get; init; }

    /// <summary>
    /// The owner promises that nothing reads or writes the pixels once the backend has uploaded them, so the backend
    /// may let go of them then (a generated sheet otherwise sits in memory twice: here and on the card).
    /// </summary>
    public bool ReleaseAfterUpload { get; set; }

    /// <summary>The pixels are gone (see <see cref="ReleaseAfterUpload"/>).</summary>
    public bool IsReleased => released;

    /// <summary>Called by the backend after an upload: lets go of the pixels when the owner allowed it.</summary>
    public void Uploaded()
    {
        if (!ReleaseAfterUpload) return;
        rgba = null;
        released = true;
    }

    /// <summary>
    /// Adds clear rows at the bottom until the image is <paramref name="height"/> pixels tall (a page still being
    /// filled); before the backend has it, since a texture keeps the size it was made at.
    /// </summary>
    public void GrowTo(int height)
    {
        if (released) throw new InvalidOperationException($"image '{Name}': its pixels were let go, it cannot grow");
        if (height <= Height) return;
        if (rgba is not null && rgba.Length < Width * height * 4)
        {
            var taller = new byte[Width * RowsFor(height) * 4];
            Buffer.BlockCopy(rgba, 0, taller, 0, rgba.Length);
            rgba = taller;
        }
        Height = height;
    }

    private int RowsFor(int height) => GrowthRows <= 0 ? height : (height + GrowthRows - 1) / GrowthRows * GrowthRows;

    /// <summary>Counts changes to the pixels; the backend uploads the image again when it moves on.</summary>
    public int Version { get; private set; }

    /// <summary>Call after writing into <see cref="Rgba"/> once the image may already be on screen.</summary>
    public void MarkChanged() => Version++;
}
