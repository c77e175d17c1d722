/*
 * Show stores the sprite list, makes the header and the shared cell panel, and builds the first
 * page; call it once, as it adds a header node. After that Update turns pages by stepping the
 * current index and calling Build, which replaces the whole page node. The header hangs on the
 * pager's own node, so it outlives each page and only its text changes.
 */
using System.Globalization;
using System.Numerics;
using Content.Art;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;
using EngineColor = Engine.Color;

namespace Gallery;

/// <summary>Shows one page of sprites in a grid with their names; a click shows the next page, Escape quits.</summary>
internal sealed class GalleryPager : Behaviour
{
    /// <summary>World units of the view's height: the catalogue art's 1334 reference pixels at 400 per unit.</summary>
    public const float ViewHeight = 3.335f;

    private const int Columns = 4;
    private const int Rows = 6;
    private const float CellWidth = 0.46f;
    private const float CellHeight = 0.5f;
    /// <summary>
    /// Six rows of 0.5 reach from here down to -1.62, just inside the view's lower edge at about
    /// -1.67.
    /// </summary>
    private const float TopOfGrid = 1.38f;
    // The box a sprite is drawn within: clear of its cell's rim and of the caption under it.
    private const float FitWidth = 0.36f;
    private const float FitHeight = 0.3f;
    private const float PictureY = 0.05f; // the box's middle, above the cell's middle by the caption's share
    private const float LabelSize = 0.0024f; // world units per font pixel
    private const string LabelFont = "Label";

    private IReadOnlyList<(string Field, Sprite Sprite)> sprites = Array.Empty<(string, Sprite)>();
    private SceneNode? page;
    private TextRenderer? header;
    private Sprite? cellBack;
    private int current;

    /// <summary>
    /// Rounds up: 24 sprites give 47 / 24 = 1 page, 25 give 48 / 24 = 2. The minimum of 1 keeps an
    /// empty list from breaking the clamp in Show and the modulo in Update.
    /// </summary>
    private int PageCount => Math.Max(1, (sprites.Count + Columns * Rows - 1) / (Columns * Rows));

    public void Show(IReadOnlyList<(string Field, Sprite Sprite)> all, int first, PlaceholderArt art)
    {
        // Must come before the clamp below, since PageCount reads this list.
        sprites = all;
        cellBack = art.Panel("gallery_cell", 46, 50, Palette.Cream.WithAlpha(0.16f), 8, 100f, Palette.Cream.WithAlpha(0.3f));
        header = Label(Node, "header", new Vector3(0f, TopOfGrid + 0.16f, -1f), 18, Palette.Cream);
        current = Math.Clamp(first, 0, PageCount - 1);
        Build();
    }

    public override void Update()
    {
        var input = World.Input;
        if (input.BackKeyReleased)
        {
            Log.Info("gallery: back key, quitting");
            World.App.RequestQuit(0);
            return;
        }
        if (!input.Pointer.Began) return;
        current = (current + 1) % PageCount;
        Build();
    }

    private void Build()
    {
        // Destroying the page node takes its cells with it; on the first build there is none yet.
        if (page.IsAlive()) World.Destroy(page!);
        page = new SceneNode($"page_{current}", Node);
        if (header is not null)
        {
            header.Text = string.Create(CultureInfo.InvariantCulture,
                $"Sprite catalogues  page {current + 1}/{PageCount}  ({sprites.Count} sprites)\nclick: next page    Esc: quit");
        }
        int from = current * Columns * Rows;
        // The second test ends a partly filled last page: with 30 sprites, page index 1 starts at
        // 24 and makes six cells.
        for (int i = 0; i < Columns * Rows && from + i < sprites.Count; i++)
        {
            var (field, sprite) = sprites[from + i];
            // Columns are centred on zero, from -0.69 to 0.69. The row comes from integer
            // division, so i = 5 is column 1 of row 1.
            float x = (i % Columns - (Columns - 1) / 2f) * CellWidth;
            float y = TopOfGrid - CellHeight / 2f - i / Columns * CellHeight;
            var cell = new SceneNode($"cell_{i}", page) { LocalPosition = new Vector3(x, y, 0f) };
            var back = cell.Add<SpriteRenderer>();
            back.Sprite = cellBack;
            back.DrawMode = SpriteDrawMode.Sliced;
            back.Size = new Vector2(CellWidth - 0.02f, CellHeight - 0.02f);
            back.SortingOrder = 0;

            var size = sprite.Size;
            // Shrinks to fit but never enlarges: a sprite 0.72 wide and 0.3 high gets min(0.5, 1)
            // = 0.5.
            float scale = MathF.Min(1f, MathF.Min(FitWidth / size.X, FitHeight / size.Y));
            // Centred on its picture, not its pivot: a text anchored at its left edge would run out of its cell.
            var (min, max) = sprite.LocalBounds;
            // Scaled because the offset is applied in the cell's units, outside the picture's own
            // scale. Bounds from 0 to 0.4 across at scale 0.9 give a middle of 0.18, so the node
            // moves 0.18 left.
            var middle = (min + max) / 2f * scale;
            var picture = new SceneNode("sprite", cell)
            {
                LocalPosition = new Vector3(-middle.X, PictureY - middle.Y, -0.1f),
                LocalScale = new Vector3(scale, scale, 1f),
            };
            var sr = picture.Add<SpriteRenderer>();
            sr.Sprite = sprite;
            sr.SortingOrder = 1;

            string caption = $"{field}\n{Shorten(sprite.Name)}\n{sprite.PixelWidth}x{sprite.PixelHeight}";
            Label(cell, "name", new Vector3(0f, -CellHeight / 2f + 0.07f, -0.2f), 11, Palette.Cream).Text = caption;
        }
    }

    private static string Shorten(string name)
    {
        // The loop goes on after a match, so a name can lose several prefixes, but only in this
        // order: "common_character_x" becomes "x", while "character_common_x" keeps "common_x".
        foreach (var prefix in new[] { "common_", "character_", "clothes_", "purchase_" })
            if (name.StartsWith(prefix, StringComparison.Ordinal)) name = name[prefix.Length..];
        // A name of 26 characters stays whole; a longer one becomes 25 plus the tilde, so the
        // result is at most 26.
        return name.Length > 26 ? name[..25] + "~" : name;
    }

    /// <summary>
    /// Leaves the text unset for the caller: captions get theirs at once, the header in Build.
    /// </summary>
    private static TextRenderer Label(SceneNode parent, string name, Vector3 position, int fontSize, EngineColor color)
    {
        var node = new SceneNode(name, parent) { LocalPosition = position };
        var text = node.Add<TextRenderer>();
        text.FontName = LabelFont;
        text.FontSize = fontSize;
        text.CharacterSize = LabelSize;
        text.Color = color;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Alignment = TextAlignment.Center;
        text.SortingLayerName = "UI";
        text.SortingOrder = 2;
        return text;
    }
}
