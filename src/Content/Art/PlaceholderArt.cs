using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Content.Art;

/// <summary>
/// Makes the placeholder sprites: boxes, discs, sliced panels, letter badges, gauge bars and body parts, each
/// at exactly the pixel size asked for, lightly shaded, outlined and labelled so screens read without real art.
/// Every sprite is packed into the shared pages of <see cref="Sheets"/>.
/// </summary>
public sealed class PlaceholderArt
{
    public PlaceholderArt(SpriteSheetBuilder? sheets = null, ArtCache? cache = null)
    {
        Sheets = sheets ?? SpriteSheetBuilder.ForGame();
        Cache = cache;
    }

    public SpriteSheetBuilder Sheets { get; }

    /// <summary>Where pictures drawn by an earlier run are read from and new ones kept; none draws every picture.</summary>
    public ArtCache? Cache { get; }

    private readonly Dictionary<string, Sprite> made = new(StringComparer.Ordinal);

    /// <summary>A shaded, outlined box filling <paramref name="width"/> × <paramref name="height"/> pixels, with an optional centred label.</summary>
    public Sprite Box(string name, int width, int height, Color fill, string? label = null, float pixelsPerUnit = 100f,
        ShapeStyle style = ShapeStyle.Rounded, Vector2? pivot = null)
    {
        return Make(name, width, height, () =>
        {
            var canvas = new PixelCanvas(width, height);
            var body = BoxShape(width, height, style);
            int outline = OutlineWidth(width, height);
            DrawBody(canvas, body, fill, outline);
            if (!string.IsNullOrEmpty(label)) DrawLabelInside(canvas, label, fill, outline, 0.45f);
            return canvas.ToImage(name);
        }, pixelsPerUnit, pivot);
    }

    /// <summary>A shaded disc <paramref name="diameter"/> pixels across, with an optional centred label.</summary>
    public Sprite Circle(string name, int diameter, Color fill, string? label = null, float pixelsPerUnit = 100f, Vector2? pivot = null) =>
        Box(name, diameter, diameter, fill, label, pixelsPerUnit, ShapeStyle.Ellipse, pivot);

    /// <summary>
    /// A nine-slice frame: rounded corners and a <paramref name="frame"/>-coloured rim around a flat
    /// <paramref name="fill"/>, with <see cref="Sprite.Border"/> set so it stretches to any size. A
    /// <paramref name="border"/> of 0 picks one from the size.
    /// </summary>
    public Sprite Panel(string name, int width, int height, Color fill, int border = 0, float pixelsPerUnit = 100f, Color? frame = null,
        Vector2? pivot = null)
    {
        int shortSide = Math.Min(width, height);
        if (border <= 0) border = Math.Clamp(shortSide / 4, 2, 48);
        border = Math.Min(border, Math.Max(0, (shortSide - 1) / 2));
        float radius = border * 0.75f;
        float rim = MathF.Max(1f, MathF.Round(border / 3f));
        var rimColor = frame ?? fill.Darker(0.5f);

        return Make(name, width, height, () =>
        {
            var canvas = new PixelCanvas(width, height);
            var outer = Shape.Rect(0f, 0f, width, height, radius);
            canvas.Fill(outer, rimColor);
            var inner = outer.Grow(-rim);
            canvas.Fill(inner, fill);
            // Flat inside, so the stretched middle slice matches the edges; only a light line under the top rim.
            canvas.Stroke(inner, MathF.Max(1f, rim / 2f), Color.White.WithAlpha(0.25f));
            return canvas.ToImage(name);
        }, pixelsPerUnit, pivot, new Vector4(border));
    }

    /// <summary>A round badge <paramref name="size"/> pixels across with one to three letters; the colour follows the letters when none is given.</summary>
    public Sprite Icon(string name, int size, string letters, Color? fill = null, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(letters);
        var color = fill ?? Palette.For(letters);
        return Make(name, size, size, () =>
        {
            var canvas = new PixelCanvas(size, size);
            float r = size / 2f;
            var disc = Shape.Circle(r, r, r);
            int outline = OutlineWidth(size, size);
            DrawBody(canvas, disc, color, outline);
            canvas.Stroke(disc.Grow(-outline - 1f), MathF.Max(1f, outline / 2f), Color.White.WithAlpha(0.45f));
            string shown = letters.Length > 3 ? letters[..3] : letters;
            if (shown.Length > 0)
            {
                float box = size * 0.64f;
                canvas.DrawLabel(shown, r - box / 2f, r - box / 2f, box, box, color.ContrastInk(), OtherInk(color), 16);
            }
            return canvas.ToImage(name);
        }, pixelsPerUnit);
    }

    /// <summary>
    /// A gauge's track, bar and outline, <paramref name="width"/> × <paramref name="height"/> pixels with round ends,
    /// all sliced so the bar's drawn width can follow its fraction.
    /// </summary>
    public GaugeSprites Gauge(string name, int width, int height, Color bar, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(name);
        var pill = Shape.Rect(0f, 0f, width, height, height / 2f);
        float rim = MathF.Max(1f, MathF.Round(height / 8f));
        var border = new Vector4(MathF.Ceiling(height / 2f), MathF.Max(0f, (height - 2) / 2), MathF.Ceiling(height / 2f), MathF.Max(0f, (height - 2) / 2));

        Sprite Layer(string suffix, Action<PixelCanvas> draw) => Make(name + suffix, width, height, () =>
        {
            var canvas = new PixelCanvas(width, height);
            draw(canvas);
            return canvas.ToImage(name + suffix);
        }, pixelsPerUnit, border: border);

        return new GaugeSprites(
            Layer("_bg", track => track.FillGradient(pill, Palette.Ink.Mix(bar, 0.15f).WithAlpha(0.85f), Palette.Ink.Mix(bar, 0.3f).WithAlpha(0.85f))),
            Layer("_bar", fill =>
            {
                fill.FillGradient(pill, bar.Lighter(0.25f), bar.Darker(0.12f));
                fill.Fill(Shape.Rect(height / 4f, height * 0.18f, width - height / 2f, height * 0.25f, height / 8f), Color.White.WithAlpha(0.3f));
            }),
            Layer("_outline", outline => outline.Stroke(pill, rim, Palette.Cream)));
    }

    /// <summary>One body part of a character in <paramref name="fill"/>, drawn to fill its box.</summary>
    public Sprite Part(string name, BodyPart part, int width, int height, Color fill, float pixelsPerUnit = 100f, Vector2? pivot = null) =>
        Picture(name, width, height, canvas => DrawPart(canvas, part, fill), pixelsPerUnit, pivot);

    private static void DrawPart(PixelCanvas canvas, BodyPart part, Color fill)
    {
        float w = canvas.Width;
        float h = canvas.Height;
        int outline = OutlineWidth(canvas.Width, canvas.Height);
        switch (part)
        {
            case BodyPart.Head:
                DrawBody(canvas, Shape.Ellipse(w / 2f, h / 2f, w / 2f, h / 2f), fill, outline);
                // A lighter muzzle low on the face reads as a snout from the front.
                canvas.Fill(Shape.Ellipse(w / 2f, h * 0.68f, w * 0.26f, h * 0.2f), fill.Lighter(0.45f));
                break;
            case BodyPart.Ear:
                DrawBody(canvas, Shape.Triangle(new Vector2(w * 0.5f, 0f), new Vector2(w, h), new Vector2(0f, h), MathF.Min(w, h) * 0.2f), fill, outline);
                break;
            case BodyPart.Body:
                DrawBody(canvas, Shape.Rect(0f, 0f, w, h, MathF.Min(w, h) * 0.45f), fill, outline);
                canvas.Fill(Shape.Ellipse(w / 2f, h * 0.58f, w * 0.28f, h * 0.3f), fill.Lighter(0.35f));
                break;
            case BodyPart.Limb:
                DrawBody(canvas, Shape.Rect(0f, 0f, w, h, w / 2f), fill, outline);
                break;
            case BodyPart.Tail:
                float thickness = MathF.Min(w, h) * 0.45f;
                DrawBody(canvas, Shape.Capsule(new Vector2(thickness / 2f, h - thickness / 2f), new Vector2(w - thickness / 2f, thickness / 2f), thickness), fill, outline);
                break;
            case BodyPart.Eye:
                canvas.Fill(Shape.Ellipse(w / 2f, h / 2f, w / 2f, h / 2f), Palette.Ink);
                canvas.Fill(Shape.Circle(w * 0.36f, h * 0.32f, MathF.Min(w, h) * 0.16f), Color.White);
                break;
            default:
                canvas.Fill(Shape.Ellipse(w / 2f, h / 2f, w / 2f, h / 2f), Palette.Ink.Mix(fill, 0.15f));
                canvas.Fill(Shape.Ellipse(w * 0.4f, h * 0.32f, w * 0.16f, h * 0.12f), Color.White.WithAlpha(0.5f));
                break;
        }
    }

    /// <summary>Runs <paramref name="build"/> with its pictures drawn side by side when it returns (see <see cref="SpriteSheetBuilder.Batched(Action)"/>).</summary>
    public T Batched<T>(Func<T> build) => Sheets.Batched(build);

    /// <inheritdoc cref="Batched{T}(Func{T})"/>
    public void Batched(Action build) => Sheets.Batched(build);

    /// <summary>Pictures made by <paramref name="draw"/> when first asked for (see <see cref="DeferredArt{T}"/>).</summary>
    public DeferredArt<T> Later<T>(Func<T> draw)
    {
        ArgumentNullException.ThrowIfNull(draw);
        return new DeferredArt<T>(this, draw);
    }

    /// <summary>Any picture drawn by <paramref name="draw"/> on a fresh canvas of the given size, packed like the rest.</summary>
    public Sprite Picture(string name, int width, int height, Action<PixelCanvas> draw, float pixelsPerUnit = 100f,
        Vector2? pivot = null, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(draw);
        return Make(name, width, height, () =>
        {
            var canvas = new PixelCanvas(width, height);
            draw(canvas);
            return canvas.ToImage(name);
        }, pixelsPerUnit, pivot, border);
    }

    // A name asked for again at the same size and placement gives the sprite made the first time: a scene built
    // anew on every visit reuses its art instead of filling the pages with copies. Names say what is drawn.
    private Sprite Make(string name, int width, int height, Func<PixelImage> draw, float pixelsPerUnit,
        Vector2? pivot = null, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (made.TryGetValue(name, out var known) && known.PixelWidth == width && known.PixelHeight == height
            && known.PixelsPerUnit == pixelsPerUnit && known.Pivot == (pivot ?? new Vector2(0.5f, 0.5f)) && known.Border == border)
        {
            return known;
        }
        if (Cache is { } cache)
        {
            var drawing = draw;
            draw = () =>
            {
                if (cache.Load(name, width, height) is { } kept) return kept;
                cache.Remember(name, width, height, drawing);
                return drawing();
            };
        }
        var sprite = Sheets.Add(name, width, height, draw, pixelsPerUnit, pivot, border);
        made[name] = sprite;
        return sprite;
    }

    private static Shape BoxShape(int width, int height, ShapeStyle style)
    {
        float shortSide = Math.Min(width, height);
        return style switch
        {
            ShapeStyle.Square => Shape.Rect(0f, 0f, width, height),
            ShapeStyle.Pill => Shape.Rect(0f, 0f, width, height, shortSide / 2f),
            ShapeStyle.Ellipse => Shape.Ellipse(width / 2f, height / 2f, width / 2f, height / 2f),
            _ => Shape.Rect(0f, 0f, width, height, MathF.Min(shortSide * 0.2f, 28f)),
        };
    }

    // A body: a soft top-lit gradient, a gloss on the upper part and a darker rim.
    private static void DrawBody(PixelCanvas canvas, Shape body, Color fill, int outline)
    {
        canvas.FillGradient(body, fill.Lighter(0.2f), fill.Darker(0.1f));
        float height = body.Bottom - body.Top;
        var gloss = body.Grow(-outline * 2f);
        canvas.FillGradient(gloss, Color.White.WithAlpha(0.24f * fill.A), Color.White.WithAlpha(0f), gloss.Top, gloss.Top + height * 0.5f);
        canvas.Stroke(body, outline, fill.Darker(0.55f));
    }

    private static void DrawLabelInside(PixelCanvas canvas, string label, Color fill, int outline, float heightShare)
    {
        float margin = outline * 2f + 1f;
        float width = canvas.Width - 2f * margin;
        float height = canvas.Height - 2f * margin;
        int maxScale = Math.Max(1, (int)(height * heightShare / BitmapFont.CapHeight));
        canvas.DrawLabel(label, margin, margin, width, height, fill.ContrastInk(), OtherInk(fill), maxScale);
    }

    private static Color OtherInk(Color fill) => fill.ContrastInk() == Palette.Ink ? Palette.Cream : Palette.Ink;

    private static int OutlineWidth(int width, int height) => Math.Clamp((int)MathF.Round(Math.Min(width, height) / 24f), 1, 4);
}
