/*
 * Copies the pixels of a running game's window out of the X server, so that tests can judge
 * colours on screen and keep a capture as a PNG. Capture does the reading and opens its own
 * display connection each time, so captures share no state and none changes once made. WaitFor and
 * WaitUntilStill poll through it, the one until a condition holds, the other until two
 * neighbouring captures agree. SavePng builds the PNG by hand from the chunk, checksum and
 * byte-order helpers below it.
 */
using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Smoke.Tests;

/// <summary>The window's pixels as the X server holds them now, read through Xlib while the game runs.</summary>
internal sealed class LiveWindow : IFrame
{
    private const int ZPixmap = 2;
    /// <summary>
    /// Row by row from the top, pixel (x, y) at y * width + x, with red, green and blue in the low
    /// 24 bits.
    /// </summary>
    private readonly uint[] pixels;
    private readonly int width;
    private readonly int height;

    private LiveWindow(uint[] pixels, int width, int height)
    {
        this.pixels = pixels;
        this.width = width;
        this.height = height;
    }

    public int Width => width;

    public int Height => height;

    /// <summary>
    /// Unpacks by shifting: 0xF5C242 gives (245, 194, 66). The caller keeps x below the width,
    /// since in this flat array a larger x lands in the next row.
    /// </summary>
    public (byte R, byte G, byte B) At(int x, int y)
    {
        uint p = pixels[y * width + x];
        return ((byte)(p >> 16), (byte)(p >> 8), (byte)p);
    }

    /// <summary>
    /// The window is its X id in decimal text, and the size must fit inside the window, as the
    /// rectangle is read from its top-left corner.
    /// </summary>
    public static LiveWindow Capture(string window, int width, int height)
    {
        IntPtr display = XOpenDisplay(Display.Name);
        if (display == IntPtr.Zero) throw new InvalidOperationException($"no X display {Display.Name} to read the window from");
        try
        {
            IntPtr image = XGetImage(display, (IntPtr)long.Parse(window), 0, 0, (uint)width, (uint)height, ~0UL, ZPixmap);
            if (image == IntPtr.Zero) throw new InvalidOperationException($"the window {window} could not be read");
            var pixels = new uint[width * height];
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                    pixels[y * width + x] = (uint)XGetPixel(image, x, y);
            // The image is Xlib's own memory, which the garbage collector does not free; the
            // pixels have been copied by now.
            XDestroyImage(image);
            return new LiveWindow(pixels, width, height);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>Captures until <paramref name="done"/> holds; the capture that held, or none within the patience.</summary>
    public static LiveWindow? WaitFor(string window, int width, int height, Func<LiveWindow, bool> done, TimeSpan patience)
    {
        var wait = AutomationLines.Wait(patience);
        while (true)
        {
            var shot = Capture(window, width, height);
            if (done(shot)) return shot;
            // Checked after the capture is judged, so even a patience of zero gets one try.
            if (wait.Over) return null;
            Thread.Sleep(50);
        }
    }

    /// <summary>Captures 1.5 s apart until the box is the same in two of them, and answers the later one.</summary>
    public static LiveWindow WaitUntilStill(string window, int width, int height, PixelBox box)
    {
        var last = Capture(window, width, height);
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (DateTime.UtcNow < until)
        {
            Thread.Sleep(1500);
            var now = Capture(window, width, height);
            if (Pixels.Changed(last, now, box) == 0) return now;
            // Each capture is compared with the one just before it, so a scene that moves for a
            // while and then stops still passes.
            last = now;
        }
        throw new Xunit.Sdk.XunitException($"the window never stood still in {box}");
    }

    /// <summary>Writes the pixels as a PNG, to be looked at beside the other screenshots.</summary>
    public void SavePng(string path)
    {
        var raw = new MemoryStream();
        // Disposed before the bytes are taken, because closing writes the end of the compressed
        // data; raw stays open for that.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                // Each PNG row starts with its filter type, 0 for none, so a row 540 wide takes 1
                // + 3 * 540 = 1621 bytes.
                z.WriteByte(0);
                for (int x = 0; x < width; x++)
                {
                    var (r, g, b) = At(x, y);
                    z.WriteByte(r);
                    z.WriteByte(g);
                    z.WriteByte(b);
                }
            }
        }
        using var file = File.Create(path);
        file.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        // The last three bytes stay 0: deflate, the standard filter set and no interlacing.
        var header = new byte[13];
        WriteBig(header, 0, (uint)width);
        WriteBig(header, 4, (uint)height);
        header[8] = 8; // bits per channel
        header[9] = 2; // RGB
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", Array.Empty<byte>());
    }

    /// <summary>
    /// The length counts the body alone, while the checksum covers type and body but not the
    /// length. An empty body, as in IEND, still makes 12 bytes.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] body)
    {
        var head = new byte[8];
        WriteBig(head, 0, (uint)body.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(body);
        uint crc = Crc(head.AsSpan(4), body);
        var tail = new byte[4];
        WriteBig(tail, 0, crc);
        s.Write(tail);
    }

    private static uint Crc(ReadOnlySpan<byte> type, byte[] body)
    {
        // The CRC-32 that PNG asks for, worked bit by bit, with type and body fed in as one run.
        uint c = 0xFFFFFFFF;
        void Add(byte b)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        foreach (var b in type) Add(b);
        foreach (var b in body) Add(b);
        return c ^ 0xFFFFFFFF;
    }

    /// <summary>
    /// PNG numbers have their highest byte first: 540 becomes 0, 0, 2, 28.
    /// </summary>
    private static void WriteBig(byte[] buffer, int at, uint value)
    {
        buffer[at] = (byte)(value >> 24);
        buffer[at + 1] = (byte)(value >> 16);
        buffer[at + 2] = (byte)(value >> 8);
        buffer[at + 3] = (byte)value;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    /// <summary>
    /// The plane mask is a C unsigned long, 64 bits wide on 64-bit Linux, hence ulong.
    /// </summary>
    [DllImport("libX11.so.6")]
    private static extern IntPtr XGetImage(IntPtr display, IntPtr drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [DllImport("libX11.so.6")]
    private static extern ulong XGetPixel(IntPtr image, int x, int y);

    [DllImport("libX11.so.6")]
    private static extern int XDestroyImage(IntPtr image);
}
