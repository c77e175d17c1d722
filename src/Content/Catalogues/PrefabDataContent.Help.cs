using System.Numerics;
using Content.Art;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.progression;

namespace Content.Catalogues;

// The help overlay: its manager's data asset, the balloon sized to its text, the round "?" button and the dimming
// wall whose two masks cut the tutorial's see-through holes.
public sealed partial class PrefabDataContent
{
    /// <summary>The balloon's bottom edge under its root: the text's local y then centres it on the body.</summary>
    public const float HelpBalloonBottom = -0.11f;

    /// <summary>The balloon text's size: a full-width character is about the layout's 0.07 wide.</summary>
    public const float HelpTextScale = 0.13f;

    /// <summary>The wall's own scale: its masks' tiny table scales become holes of a few tenths of a unit.</summary>
    public const float HelpWallScale = 100f;

    /// <summary>The wall's mask size in its own space, before the table's scale.</summary>
    public const float HelpMaskSize = 0.1f;

    /// <summary>
    /// Where the first hole meets its point: a need row's node is its left end, a little below its middle, so the
    /// hole reaches right over the icon and the gauge. The second hole is centred on its furniture or icon.
    /// </summary>
    public static readonly Vector2 HelpRowHolePivot = new(0f, 0.17f);

    // Touch priority: under the help buttons (-45 and nearer), over every other control.
    public const float HelpWallZ = -44f;

    private const string HelpLayer = "MissionArea";
    private const string WallLayer = "CharacterArea";
    private const int WallOrder = -50;

    /// <summary>The help overlay's templates loaded by path, as registered.</summary>
    public static IReadOnlyList<Template> HelpTemplates(PlaceholderArt art)
    {
        ArgumentNullException.ThrowIfNull(art);
        return art.Batched(() => new[]
        {
            HelpManagerTemplate(),
            HelpTextTemplate(art),
            HelpButtonTemplate(art),
            HelpWallTemplate(art),
        });
    }

    private static void RegisterHelp(World world, PlaceholderArt art)
    {
        foreach (var template in HelpTemplates(art)) world.Resources.Add(template);
    }

    private static Template HelpManagerTemplate() => new(HelpManager.PATH, static (world, parent) =>
    {
        var root = Root(world, parent, "HelpManager");
        root.Add<HelpManager>();
        return root;
    });

    /// <summary>
    /// The balloon: "bg" (its lower-left corner at the root's x, sliced to the text's size) with its soft "shadow",
    /// the inner "design" line, the outline "frame" and the pointer "tips" rising from its top; "text_jp" and "text_en"
    /// left-aligned a margin in from the balloon's left edge.
    /// </summary>
    private static Template HelpTextTemplate(PlaceholderArt art)
    {
        const int size = 80;
        const int border = 22;
        var corner = new Vector2(0f, 0f);
        var ink = Palette.Wood.Darker(0.35f);
        var body = art.Panel("help_balloon_bg", size, size, Palette.Cream.Lighter(0.6f), border, Ppu, Palette.Cream.Lighter(0.6f), corner);
        var shadow = art.Panel("help_balloon_shadow", size, size, Palette.Ink.WithAlpha(0.28f), border, Ppu, Palette.Ink.WithAlpha(0.28f), corner);
        var frame = art.Picture("help_balloon_frame", size, size,
            c => c.Stroke(Shape.Rect(2f, 2f, size - 4f, size - 4f, border * 0.75f), 4f, ink), Ppu, corner, new Vector4(border));
        var design = art.Picture("help_balloon_design", size, size,
            c => c.Stroke(Shape.Rect(5f, 5f, size - 10f, size - 10f, border * 0.6f), 1.5f, Palette.Sky.WithAlpha(0.55f)), Ppu, corner, new Vector4(border));
        var tips = art.Picture("help_balloon_tips", 44, 40, c =>
        {
            var point = Shape.Triangle(new Vector2(4f, 40f), new Vector2(22f, 2f), new Vector2(40f, 40f), 2f);
            c.Fill(point, ink);
            c.Fill(point.Grow(-3.5f), Palette.Cream.Lighter(0.6f));
        }, Ppu, new Vector2(0.5f, 0f));
        return new Template(HelpManager.HelpText.PATH, (world, parent) =>
        {
            var root = Root(world, parent, "HelpText");
            var bg = Child(root, "bg", 0f, HelpBalloonBottom, 0f);
            Sliced(Draw(bg, body, HelpLayer, 2), 0.8f, HelpManager.HEIGHT_1LINE);
            Sliced(Draw(Child(bg, "shadow", 0.012f, -0.014f, 0.002f), shadow, HelpLayer, 0), 0.8f, HelpManager.HEIGHT_1LINE);
            Draw(Child(bg, "tips", 0.33f, HelpManager.HEIGHT_1LINE - 0.08f, 0.001f), tips, HelpLayer, 1);
            Sliced(Draw(Child(bg, "design", 0.01f, 0.01f, -0.001f), design, HelpLayer, 3), 0.78f, HelpManager.HEIGHT_1LINE - 0.02f);
            Sliced(Draw(Child(bg, "frame", 0f, 0f, -0.002f), frame, HelpLayer, 4), 0.8f, HelpManager.HEIGHT_1LINE);
            foreach (var name in new[] { "text_jp", "text_en" })
            {
                var node = Child(root, name, HelpManager.MARGIN_X / 2f, HelpManager.TEXT_POSITION_NORMAL, -0.01f);
                node.LocalScale = new Vector3(HelpTextScale, HelpTextScale, 1f);
                Text(node, CustomText.LORANFELD_TEXT, HelpLayer, 6);
                var text = node.Get<TextRenderer>()!;
                text.Anchor = TextAnchor.MiddleLeft;
                text.Alignment = TextAlignment.Left;
                text.Color = ink;
            }
            Utils.SetLayer(root, HudLayer);
            return root;
        });
    }

    /// <summary>The round "?" help button of type OpenHelp; its "contents" take the tint.</summary>
    private static Template HelpButtonTemplate(PlaceholderArt art)
    {
        var face = art.Icon("help_button", 44, "?", Palette.Sky, Ppu);
        return new Template(HelpManager.HelpButton.PATH, (world, parent) =>
        {
            var root = Root(world, parent, "HelpButton");
            var contents = Child(root, HelpManager.HelpButton.CONTENTS);
            var sr = Draw(contents, face, HelpLayer, 20);
            root.Add<BoxCollider>().Size = new Vector2(0.12f, 0.12f);
            root.Add<TouchEvent>();
            var button = root.Add<ButtonObject>();
            button.mode = ButtonObject.Mode.Button;
            button.style = ButtonObject.ButtonStyle.None;
            button.group = ButtonObject.Group.None;
            button.type = ButtonObject.Type.OpenHelp;
            button.sr = sr;
            Utils.SetLayer(root, HudLayer);
            return root;
        });
    }

    /// <summary>
    /// The wall: a soft dark sheet over the whole view with a touch box, drawn outside the masks "mask_0" and "mask_1",
    /// which clip only the wall.
    /// </summary>
    private static Template HelpWallTemplate(PlaceholderArt art)
    {
        var dim = art.Picture("help_wall", 8, 8, static c => c.Fill(Shape.Rect(0f, 0f, 8f, 8f), Palette.Ink.WithAlpha(0.6f)), Ppu);
        return new Template(HelpManager.HelpWall.PATH, (world, parent) =>
        {
            var root = Root(world, parent, "HelpWall");
            root.LocalPosition = new Vector3(0f, 0f, HelpWallZ);
            root.LocalScale = new Vector3(HelpWallScale, HelpWallScale, 1f);
            // Wider than the view, so a wide window or a scrolled camera still shows no undimmed edge.
            var cover = new Vector2(ViewWidth * 2f, ViewHeight * 1.5f) / HelpWallScale;
            var sheet = Draw(root, dim, WallLayer, WallOrder);
            Sliced(sheet, cover.X, cover.Y);
            sheet.MaskInteraction = MaskInteraction.VisibleOutsideMask;
            root.Add<BoxCollider>().Size = cover;
            root.Add<TouchEvent>();
            foreach (var name in new[] { "mask_0", "mask_1" })
            {
                var mask = Child(root, name, 0f, 0f, 0f).Add<SpriteMask>();
                mask.Size = new Vector2(HelpMaskSize, HelpMaskSize);
                if (name == "mask_0") mask.Pivot = HelpRowHolePivot;
                mask.IsCustomRangeActive = true;
                mask.BackSortingLayerName = WallLayer;
                mask.BackSortingOrder = WallOrder - 1;
                mask.FrontSortingLayerName = WallLayer;
                mask.FrontSortingOrder = WallOrder;
                mask.Node.LocalScale = Vector3.Zero with { Z = 1f };
            }
            Utils.SetLayer(root, HudLayer);
            return root;
        });
    }
}
