using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using Engine.Logging;
using FontStashSharp;

namespace Engine.Desktop;

/// <summary>The faces the desktop draws text with.</summary>
public enum FontFace
{
    Regular,
    Bold,
    Pixel,
}

/// <summary>
/// The font faces text is drawn with, by the names the game uses. Each name maps to a Latin face and a fallback
/// face for Japanese and Chinese; files come from fontconfig or their Debian paths, never from the network. A
/// missing face logs once, naming the package, and another face stands in; no Latin face at all is an error that
/// names every missing package at once.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public const string SansPackage = "fonts-dejavu-core";
    public const string CjkPackage = "fonts-droid-fallback";

    private static readonly string[] SansPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
    };

    private static readonly string[] SansBoldPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
    };

    private static readonly string[] MonoPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSansMono-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSansMono.ttf",
    };

    private static readonly string[] CjkPaths =
    {
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/droid/DroidSansFallback.ttf",
    };

    private readonly Dictionary<string, FontSystem> systems = new(StringComparer.Ordinal);
    private readonly FontSystem regular;
    private readonly FontSystem bold;
    private readonly FontSystem pixel;

    private FontLibrary(byte[] sans, byte[]? sansBold, byte[]? mono, byte[]? cjk)
    {
        regular = Make(sans, cjk, smooth: true);
        bold = Make(sansBold ?? sans, cjk, smooth: true);
        pixel = Make(mono ?? sans, cjk, smooth: false);
        systems[nameof(FontFace.Regular)] = regular;
        systems[nameof(FontFace.Bold)] = bold;
        systems[nameof(FontFace.Pixel)] = pixel;
    }

    /// <summary>Lets text name a face by the game's own font name.</summary>
    public void Alias(string fontName, FontFace face) => systems[fontName] = face switch
    {
        FontFace.Bold => bold,
        FontFace.Pixel => pixel,
        _ => regular,
    };

    /// <summary>Faces drawn without smoothing look pixel-crisp at any size.</summary>
    public bool IsPixelFace(string name) => ReferenceEquals(Get(name), pixel);

    /// <summary>Loads the faces; false when no Latin face exists at all, with <paramref name="problem"/> naming
    /// every missing package in one sentence for the caller to report (one line, not one per face).</summary>
    public static bool TryLoad(ILog log, [NotNullWhen(true)] out FontLibrary? library, [NotNullWhen(false)] out string? problem)
    {
        var sans = Read(SansPaths, "DejaVu Sans:style=Book");
        var cjk = Read(CjkPaths, "Droid Sans Fallback");
        if (sans is null)
        {
            // Both packages at once when both are missing: one install brings every face back.
            problem = cjk is null
                ? $"no text face: install the Debian packages {SansPackage} and {CjkPackage}"
                : $"no text face: install the Debian package {SansPackage}";
            library = null;
            return false;
        }
        var sansBold = Read(SansBoldPaths, "DejaVu Sans:style=Bold");
        var mono = Read(MonoPaths, "DejaVu Sans Mono:style=Bold");
        if (sansBold is null || mono is null) log.Warning($"Some DejaVu faces are missing; the plain face stands in (package {SansPackage})");
        if (cjk is null) log.Warning($"No Japanese/Chinese face found; those texts show boxes (install {CjkPackage})");
        problem = null;
        library = new FontLibrary(sans, sansBold, mono, cjk);
        return true;
    }

    /// <summary>The face for a font name; unknown names draw with the regular face.</summary>
    public FontSystem Get(string name) => systems.TryGetValue(name, out var system) ? system : regular;

    /// <summary>
    /// Forgets every glyph drawn so far and frees their atlases. Text is rasterised at its size on screen, so each
    /// new window size adds glyphs of new sizes; after a resize only the current size's are made again.
    /// </summary>
    public void ForgetGlyphs()
    {
        foreach (var system in new[] { regular, bold, pixel })
        {
            foreach (var atlas in system.Atlases) atlas.Texture?.Dispose();
            system.Reset();
        }
    }

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
        pixel.Dispose();
    }

    private static FontSystem Make(byte[] main, byte[]? fallback, bool smooth)
    {
        var settings = new FontSystemSettings
        {
            FontResolutionFactor = smooth ? 2f : 1f,
            KernelWidth = smooth ? 1 : 0,
            KernelHeight = smooth ? 1 : 0,
        };
        var system = new FontSystem(settings);
        system.AddFont(main);
        if (fallback is not null) system.AddFont(fallback);
        return system;
    }

    private static byte[]? Read(string[] paths, string fontconfigPattern)
    {
        foreach (var path in paths)
        {
            if (File.Exists(path)) return File.ReadAllBytes(path);
        }
        var matched = FontconfigMatch(fontconfigPattern);
        return matched is not null && File.Exists(matched) ? File.ReadAllBytes(matched) : null;
    }

    // fontconfig answers with its best match even for a missing family, so only exact family hits count.
    private static string? FontconfigMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", new[] { "-f", "%{file}\n%{family}", pattern })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process is null) return null;
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit(2000);
            var lines = output.Split('\n');
            string family = pattern.Split(':')[0];
            if (lines.Length < 2 || !lines[1].Contains(family, StringComparison.OrdinalIgnoreCase)) return null;
            return lines[0].Trim();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
