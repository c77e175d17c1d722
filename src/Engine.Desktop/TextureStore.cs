using Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop;

/// <summary>Where a pixel image lives on the graphics card: a page and the image's top-left corner in it.</summary>
internal readonly record struct TexturePlace(Texture2D Page, int X, int Y, int Version = 0);

/// <summary>
/// Uploads pixel images on first use, packing the small ones into shared pages so that draws batch by page (on
/// software GL a page switch costs about as much as a sprite). Pixels are premultiplied on the way up, and each
/// packed image gets a border of its own edge pixels so filtering never bleeds a neighbour in.
/// </summary>
internal sealed class TextureStore : IDisposable
{
    private const int PageSize = 2048;
    private const int Padding = 2;
    // Anything larger (a sheet of its own, a backdrop) gets a texture of exactly its size: packed, a 1024 sheet
    // would claim a whole page row and leave most of the page empty, and on software GL that is resident memory.
    private const int MaxPacked = 512;
    private const int WhiteBlock = 6;

    private readonly GraphicsDevice device;
    private readonly Dictionary<PixelImage, TexturePlace> places = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> pages = new();
    private readonly List<Texture2D> singles = new();
    private Texture2D? page;
    private int shelfX;
    private int shelfY;
    private int shelfHeight;

    public TextureStore(GraphicsDevice device)
    {
        this.device = device;
        White = new Texture2D(device, 1, 1);
        White.SetData(new[] { Microsoft.Xna.Framework.Color.White });
    }

    /// <summary>A 1×1 white texture for plain rectangles.</summary>
    public Texture2D White { get; }

    public int PageCount => pages.Count + singles.Count;

    /// <summary>Bytes of pixels let go after their upload since this was last cleared; the host collects them.</summary>
    public long LetGo { get; set; }

    /// <summary>Textures made for pictures and their pixels, for memory reports.</summary>
    public (int Count, long Pixels) Use
    {
        get
        {
            long pixels = (long)pages.Count * PageSize * PageSize;
            foreach (var t in singles) pixels += (long)t.Width * t.Height;
            return (PageCount, pixels);
        }
    }

    public TexturePlace Place(PixelImage image)
    {
        if (places.TryGetValue(image, out var place))
        {
            if (place.Version == image.Version || image.IsReleased) return place;
            Refresh(image, place); // pixels were added after the first upload (a sheet still being filled)
            place = place with { Version = image.Version };
            places[image] = place;
            return place;
        }
        place = image.Width > MaxPacked || image.Height > MaxPacked ? UploadSingle(image) : Pack(image);
        place = place with { Version = image.Version };
        places.Add(image, place);
        if (image.ReleaseAfterUpload) LetGo += (long)image.Width * image.Height * 4;
        image.Uploaded();
        return place;
    }

    public void Dispose()
    {
        foreach (var t in pages) t.Dispose();
        foreach (var t in singles) t.Dispose();
        White.Dispose();
    }

    private static void Refresh(PixelImage image, TexturePlace place)
    {
        if (place.X == 0 && place.Y == 0 && place.Page.Width == image.Width && place.Page.Height == image.Height)
        {
            place.Page.SetData(Premultiplied(image));
            return;
        }
        int w = image.Width + 2 * Padding;
        int h = image.Height + 2 * Padding;
        var padded = Extruded(image, w, h);
        place.Page.SetData(0, new Rectangle(place.X - Padding, place.Y - Padding, w, h), padded, 0, padded.Length);
    }

    private TexturePlace UploadSingle(PixelImage image)
    {
        var texture = new Texture2D(device, image.Width, image.Height);
        // Pixels let go after the upload may be premultiplied where they are: nothing reads them again.
        int bytes = image.Width * image.Height * 4; // a growing page keeps clear rows beyond its height
        texture.SetData(image.ReleaseAfterUpload ? PremultiplyInPlace(image.Rgba, bytes) : Premultiplied(image), 0, bytes);
        if (image.WhiteTexel is var (x, y)) texture.Tag = new WhiteSpot((x + 0.5f) / image.Width, (y + 0.5f) / image.Height);
        singles.Add(texture);
        return new TexturePlace(texture, 0, 0);
    }

    private TexturePlace Pack(PixelImage image)
    {
        int w = image.Width + 2 * Padding;
        int h = image.Height + 2 * Padding;
        if (page is null || shelfX + w > PageSize)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }
        if (page is null || shelfY + h > PageSize)
        {
            page = NewPage();
            shelfX = WhiteBlock;
            shelfY = 0;
            shelfHeight = WhiteBlock;
        }

        var padded = Extruded(image, w, h);
        page.SetData(0, new Rectangle(shelfX, shelfY, w, h), padded, 0, padded.Length);
        var place = new TexturePlace(page, shelfX + Padding, shelfY + Padding);
        shelfX += w;
        shelfHeight = Math.Max(shelfHeight, h);
        return place;
    }

    // A page starts with a block of white in its corner, so plain rectangles batch with its pictures.
    private Texture2D NewPage()
    {
        var texture = new Texture2D(device, PageSize, PageSize);
        var white = new byte[WhiteBlock * WhiteBlock * 4];
        Array.Fill(white, (byte)255);
        texture.SetData(0, new Rectangle(0, 0, WhiteBlock, WhiteBlock), white, 0, white.Length);
        texture.Tag = new WhiteSpot(WhiteBlock / 2f / PageSize, WhiteBlock / 2f / PageSize);
        pages.Add(texture);
        return texture;
    }

    private static byte[] Premultiplied(PixelImage image)
    {
        int bytes = image.Width * image.Height * 4;
        return Premultiply(image.Rgba, new byte[bytes], bytes);
    }

    private static byte[] PremultiplyInPlace(byte[] rgba, int bytes) => Premultiply(rgba, rgba, bytes);

    private static byte[] Premultiply(byte[] src, byte[] dst, int bytes)
    {
        for (int i = 0; i < bytes; i += 4)
        {
            int a = src[i + 3];
            if (a == 255)
            {
                if (!ReferenceEquals(src, dst)) Buffer.BlockCopy(src, i, dst, i, 4);
                continue;
            }
            dst[i] = (byte)((src[i] * a + 127) / 255);
            dst[i + 1] = (byte)((src[i + 1] * a + 127) / 255);
            dst[i + 2] = (byte)((src[i + 2] * a + 127) / 255);
            dst[i + 3] = (byte)a;
        }
        return dst;
    }

    private static byte[] Extruded(PixelImage image, int w, int h)
    {
        var src = Premultiplied(image);
        var dst = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            int sy = Math.Clamp(y - Padding, 0, image.Height - 1);
            for (int x = 0; x < w; x++)
            {
                int sx = Math.Clamp(x - Padding, 0, image.Width - 1);
                Buffer.BlockCopy(src, (sy * image.Width + sx) * 4, dst, (y * w + x) * 4, 4);
            }
        }
        return dst;
    }
}
