/*
 * Checks the on-disk picture cache by drawing the same two pictures through several caches opened
 * one after another on one temporary root. DrawKit counts how often the drawing callbacks run for
 * the page and waits for the cache to finish writing, so a later Open with the same key can be
 * judged by its count: 2 means both pictures were drawn, 0 that both came from disk. The log is
 * shared by all caches of a test, so its line count covers the whole sequence.
 */
using Content.Art;
using Engine.Logging;
using Engine.Rendering;

namespace Game.Tests.Content;

public sealed class ArtCacheTests : IDisposable
{
    /// <summary>
    /// The cache keeps its files in a folder named art- plus this key, a path the damage test
    /// builds by hand.
    /// </summary>
    private const string Key = "0123456789abcdef";
    private readonly string root = Path.Combine(Path.GetTempPath(), $"art-cache-tests-{Guid.NewGuid():N}");
    private readonly MemoryLog log = new();

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void A_later_kit_reads_the_pictures_an_earlier_one_kept_instead_of_drawing_them()
    {
        var (firstPage, firstDraws) = DrawKit(Open(Key));
        var (laterPage, laterDraws) = DrawKit(Open(Key));

        Assert.Equal(2, firstDraws);
        Assert.Equal(0, laterDraws);
        Assert.Equal(firstPage, laterPage);
        Assert.Empty(log.Lines);
    }

    public static TheoryData<string> Damages => new() { "truncated", "pixel changed", "not a picture", "other size", "empty" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_picture_is_drawn_again_and_rewritten_with_one_log_line(string damage)
    {
        var (kept, _) = DrawKit(Open(Key));
        // The damage is done after the first cache has flushed, so no pending write can restore
        // the files.
        foreach (string file in Directory.GetFiles(Path.Combine(root, "art-" + Key))) Damage(file, damage);

        var (redrawn, draws) = DrawKit(Open(Key));
        // Zero draws here prove that the redraw above also replaced the bad files.
        var (reread, rereadDraws) = DrawKit(Open(Key));

        Assert.Equal(2, draws);
        Assert.Equal(kept, redrawn);
        Assert.Equal(0, rereadDraws);
        Assert.Equal(kept, reread);
        // One warning covers both redrawn pictures, and the third pass adds none.
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("damaged", line.Message);
    }

    [Fact]
    public void Another_builds_pictures_are_removed_when_the_cache_opens_with_one_log_line()
    {
        DrawKit(Open("fedcba9876543210"));

        var cache = Open(Key);
        var (_, draws) = DrawKit(cache);

        Assert.Equal(2, draws);
        Assert.Equal(new[] { cache.Folder }, Directory.GetDirectories(root));
        Assert.Contains("another build", Assert.Single(log.Lines).Message);
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_made_leaves_the_game_drawing()
    {
        Directory.CreateDirectory(root);
        string file = Path.Combine(root, "a file");
        // A path below a plain file cannot become a directory, so creating it fails without
        // relying on permissions.
        File.WriteAllText(file, "");

        Assert.Null(ArtCache.Open(Path.Combine(file, "below"), Key, log));
        Assert.Contains("cannot use", Assert.Single(log.Lines).Message);
    }

    /// <summary>
    /// The ! holds only for a usable root; the test of an unusable one calls ArtCache.Open directly
    /// to see its null.
    /// </summary>
    private ArtCache Open(string key) => ArtCache.Open(root, key, log, TimeSpan.Zero)!;

    // Two pictures drawn through a kit on this cache, kept once written: the bytes of their page, and how many
    // were drawn for the page.
    private static (byte[] Page, int Draws) DrawKit(ArtCache cache)
    {
        int draws = 0;
        int caller = Environment.CurrentManagedThreadId; // the writer draws again on its own thread
        var art = new PlaceholderArt(new SpriteSheetBuilder(128), cache);
        var disc = art.Picture("disc", 40, 30, c =>
        {
            if (Environment.CurrentManagedThreadId == caller) draws++;
            c.Fill(Shape.Ellipse(20f, 15f, 18f, 11f), Palette.Grape);
        });
        art.Picture("bar", 24, 8, c =>
        {
            if (Environment.CurrentManagedThreadId == caller) draws++;
            c.FillGradient(Shape.Rect(0f, 0f, 24f, 8f, 4f), Palette.Banana, Palette.Strawberry);
        });
        Assert.True(cache.Flush(TimeSpan.FromSeconds(10)), "the pictures were written");
        return ((byte[])disc.Image.Rgba.Clone(), draws);
    }

    private static void Damage(string file, string damage)
    {
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "truncated":
                File.WriteAllBytes(file, bytes[..^7]);
                break;
            case "pixel changed":
                // One flipped bit leaves the length as it was, so a length check alone would miss
                // it.
                bytes[^3] ^= 0x40;
                File.WriteAllBytes(file, bytes);
                break;
            case "not a picture":
                bytes[0] = (byte)'X';
                File.WriteAllBytes(file, bytes);
                break;
            case "other size":
                (bytes[4], bytes[8]) = (bytes[8], bytes[4]);
                File.WriteAllBytes(file, bytes);
                break;
            // Takes "empty", and would take a misspelt name too.
            default:
                File.WriteAllBytes(file, Array.Empty<byte>());
                break;
        }
    }
}
