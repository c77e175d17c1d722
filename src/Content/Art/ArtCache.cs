using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Engine.Logging;
using Engine.Rendering;

namespace Content.Art;

/// <summary>
/// Generated pictures kept on disk between runs, so a later start reads what an earlier one drew. The folder is
/// keyed by the build of the code that draws them, so pictures of another build are never read: they are removed
/// when the cache opens. Each picture is written whole to a temporary file and renamed into place, and carries its
/// size and a checksum that a read checks; a missing, short or damaged file is drawn again and rewritten. Trouble is
/// told once (one log line), never thrown: without a cache the game only draws more. Safe to use from the threads
/// that draw a batch. A picture is found by its name and size: within a build the art draws the same pixels for
/// them every run (it reads no save, clock or setting), as <see cref="PlaceholderArt"/> already relies on when it
/// shares one picture per name.
/// </summary>
public sealed class ArtCache
{
    /// <summary>The folder under the per-user cache folder.</summary>
    public const string AppFolder = "crepe-wagon";

    private const string KeyPrefix = "art-";
    private const int HeaderBytes = 20;
    private static readonly byte[] Magic = "CWA1"u8.ToArray();

    private readonly ILog log;
    private int damageTold;
    private int writesOff;

    private ArtCache(string folder, ILog log)
    {
        Folder = folder;
        this.log = log;
    }

    /// <summary>Where this build's pictures are kept.</summary>
    public string Folder { get; }

    /// <summary>The per-user cache folder's place for the game: $XDG_CACHE_HOME/crepe-wagon, else ~/.cache/crepe-wagon.</summary>
    public static string DefaultRoot()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        // A relative XDG path is invalid and ignored, as for the data folder.
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(root, AppFolder);
    }

    /// <summary>
    /// This build's key: a hash of the identities of the assemblies whose code decides the pixels. A deterministic
    /// compile gives the same identity to the same code, and any change of it a new one.
    /// </summary>
    public static string BuildKey()
    {
        var bytes = new List<byte>();
        foreach (var assembly in new[] { typeof(ArtCache).Assembly, typeof(PixelImage).Assembly })
            bytes.AddRange(assembly.ManifestModule.ModuleVersionId.ToByteArray());
        return Convert.ToHexString(SHA256.HashData(bytes.ToArray()))[..16].ToLowerInvariant();
    }

    /// <summary>
    /// Opens the cache of build <paramref name="key"/> under <paramref name="root"/>, removing the pictures of other
    /// builds; null (and one log line) when the folder cannot be made.
    /// </summary>
    public static ArtCache? Open(string root, string key, ILog log)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(root);
        ArgumentException.ThrowIfNullOrWhiteSpace(key);
        ArgumentNullException.ThrowIfNull(log);
        string folder = Path.Combine(root, KeyPrefix + key);
        try
        {
            if (Directory.Exists(root))
            {
                var stale = Directory.GetDirectories(root, KeyPrefix + "*").Where(d => !string.Equals(d, folder, StringComparison.Ordinal)).ToList();
                foreach (string dir in stale) Directory.Delete(dir, recursive: true);
                if (stale.Count > 0) log.Info($"art cache: removed the pictures of another build in {root}; this build draws its own");
            }
            if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
            else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            return new ArtCache(folder, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"art cache: cannot use {folder} ({e.Message}); every start draws its pictures");
            return null;
        }
    }

    /// <summary>The picture kept for <paramref name="name"/> at this size, or null when there is none or it is damaged.</summary>
    public PixelImage? Load(string name, int width, int height)
    {
        string file = FileOf(name, width, height);
        byte[]? rgba = null;
        string? damage;
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            damage = Read(stream, width, height, out rgba);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            damage = e.Message;
        }
        if (damage is null) return new PixelImage(name, width, height, rgba);
        if (Interlocked.Exchange(ref damageTold, 1) == 0)
            log.Warning($"art cache: {Path.GetFileName(file)} is damaged ({damage}); damaged pictures are drawn again and rewritten");
        return null;
    }

    /// <summary>Writes <paramref name="picture"/> for later starts and hands it back.</summary>
    public PixelImage Keep(PixelImage picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (Volatile.Read(ref writesOff) != 0) return picture;
        string file = FileOf(picture.Name, picture.Width, picture.Height);
        string temporary = $"{file}.{Guid.NewGuid():N}.tmp";
        try
        {
            var header = new byte[HeaderBytes];
            Magic.CopyTo(header, 0);
            BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), picture.Width);
            BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(8), picture.Height);
            BinaryPrimitives.WriteUInt64LittleEndian(header.AsSpan(12), Checksum(picture.Rgba));
            try
            {
                Write(temporary, header, picture.Rgba);
            }
            catch (DirectoryNotFoundException)
            {
                // Removed under us by a start of another build: this build's folder is made again.
                Directory.CreateDirectory(Folder);
                Write(temporary, header, picture.Rgba);
            }
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            if (Interlocked.Exchange(ref writesOff, 1) == 0)
                log.Warning($"art cache: cannot write in {Folder} ({e.Message}); pictures drawn from now on are not kept");
        }
        return picture;
    }

    private static void Write(string file, byte[] header, byte[] rgba)
    {
        using var stream = new FileStream(file, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1);
        stream.Write(header);
        stream.Write(rgba);
    }

    // Null when the file holds a whole, unchanged picture of the asked size; otherwise what is wrong with it.
    private static string? Read(FileStream stream, int width, int height, out byte[]? rgba)
    {
        rgba = null;
        long expected = HeaderBytes + (long)width * height * 4;
        if (stream.Length != expected) return $"{stream.Length} bytes, not {expected}";
        var header = new byte[HeaderBytes];
        stream.ReadExactly(header);
        if (!header.AsSpan(0, 4).SequenceEqual(Magic)) return "not a cached picture";
        if (BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(4)) != width || BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(8)) != height)
            return "another size";
        var pixels = new byte[width * height * 4];
        stream.ReadExactly(pixels);
        if (Checksum(pixels) != BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(12))) return "checksum mismatch";
        rgba = pixels;
        return null;
    }

    // Names are the content's own (letters, digits, underscores), but the file name keeps only safe characters and
    // adds a hash of the whole name, so no name can reach outside the folder or two names share a file.
    private string FileOf(string name, int width, int height)
    {
        var safe = new StringBuilder(name.Length);
        foreach (char c in name) safe.Append(char.IsAsciiLetterOrDigit(c) || c is '_' or '-' ? c : '_');
        if (safe.Length > 80) safe.Length = 80;
        return Path.Combine(Folder, $"{safe}-{width}x{height}-{StableHash.Of(name):x8}.px");
    }

    // A quick 64-bit mix of the pixel bytes: it is there to notice a damaged file, not to resist tampering.
    private static ulong Checksum(ReadOnlySpan<byte> data)
    {
        ulong hash = 0x9E3779B97F4A7C15UL ^ (ulong)data.Length;
        foreach (ulong word in MemoryMarshal.Cast<byte, ulong>(data))
        {
            hash = (hash ^ word) * 0x100000001B3UL;
            hash ^= hash >> 29;
        }
        for (int i = data.Length & ~7; i < data.Length; i++) hash = (hash ^ data[i]) * 0x100000001B3UL;
        return hash;
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind: a stray temporary file is never read, and goes with its build's folder.
        }
    }
}
