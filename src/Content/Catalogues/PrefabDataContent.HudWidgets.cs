using System.Numerics;
using Content.Art;
using Engine;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.wagon;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

// The head-up display's bone box and the items a dog hands to a customer on the cooking screen.
public sealed partial class PrefabDataContent
{
    public const string BoneBoxPath = "prefab/Common/bone_box";

    /// <summary>The bone box's width, centred on its place.</summary>
    public const float BoneBoxWidth = 0.42f;

    private const float BoneBoxHeight = 0.12f;
    private const int BoneBoxOrder = 60;

    // The flying items pass over the kitchen and the counter's customers, under the trash and the price board.
    private const int GiftOrder = 9000;

    // The crepe and cup the code swaps in are the cooking screen's own; the templates start with lookalikes.
    private const float GiftPpu = SpriteArtKit.PixelsPerUnit;

    /// <summary>The drink's cup sits so that the contents, which the code puts at (0.02, 0.14), fill its glass.</summary>
    private static readonly Vector2 GiftCupPos = new(0.02f, 0.155f);

    private static readonly Vector2 GiftContentsPos = new(0.02f, 0.14f);

    /// <summary>The templates registered by path here.</summary>
    public static IReadOnlyList<Template> HudWidgetTemplates(PlaceholderArt art)
    {
        ArgumentNullException.ThrowIfNull(art);
        return art.Batched(() => new[] { BoneBoxTemplate(art) });
    }

    private static void RegisterHudWidgets(World world, PlaceholderArt art)
    {
        foreach (var template in HudWidgetTemplates(art)) world.Resources.Add(template);
    }

    /// <summary>
    /// The bone box, centred on its place: "area" at the box's left end with the panel "area/bg", the bone
    /// "area/box/icon" that collected bones fly to and the count "area/text" right of it (the code sets its x to 0.32
    /// or 0.28 from that end).
    /// </summary>
    private static Template BoneBoxTemplate(PlaceholderArt art)
    {
        var panel = art.Panel("hud_bone_box", 168, 48, Palette.Cream, 14, Ppu, Palette.Wood);
        var bone = art.Picture("hud_bone_box_bone", 72, 40, DrawBone, Ppu);
        return new Template(BoneBoxPath, (world, parent) =>
        {
            var root = Root(world, parent, "bone_box");
            var area = Child(root, "area", -BoneBoxWidth / 2f);
            Sliced(Draw(Child(area, "bg", BoneBoxWidth / 2f, 0f, 0.01f), panel, HudLayer, BoneBoxOrder), BoneBoxWidth, BoneBoxHeight);
            var box = Child(area, "box", 0.11f, 0f);
            var icon = Child(box, "icon");
            icon.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            Draw(icon, bone, HudLayer, BoneBoxOrder + 1);
            var text = Child(area, "text", 0.32f, 0.004f, -0.01f);
            text.LocalScale = new Vector3(0.1f, 0.1f, 1f);
            Text(text, CustomText.LORANFELD_BOLD, HudLayer, BoneBoxOrder + 2, "0");
            Utils.SetLayer(root, HudLayer);
            return root;
        });
    }

    /// <summary>A finished crepe flying from a dog to its customer: the crepe "sprite" with the flight on the root.</summary>
    private Template GiftCrepeTemplate()
    {
        var crepe = art.Picture("gift_crepe", 100, 120, c => SpriteArtKit.DrawCrepe(c, 0f, 0f, 100f, 120f, 0), GiftPpu);
        return new Template("Prefab/Common/GiftCrepe", (world, parent) =>
        {
            var root = Root(world, parent, "GiftCrepe");
            Draw(Child(root, "sprite"), crepe, ScreenLayer, GiftOrder);
            root.Add<EffectCooking>();
            Utils.SetLayer(root, ScreenLayer);
            return root;
        });
    }

    /// <summary>A drink flying from a dog to its customer: the cup "parts_1", its contents "parts_2" above it, the flight on the root.</summary>
    private Template GiftDrinkTemplate()
    {
        var cup = art.Picture("gift_drink_cup", 40, 56, DrawGiftCup, GiftPpu);
        var contents = art.Picture("gift_drink_contents", 28, 24, c =>
        {
            var liquid = Shape.Ellipse(14f, 12f, 13f, 11f);
            c.FillGradient(liquid, Palette.Strawberry.Lighter(0.3f), Palette.Strawberry.Darker(0.1f));
            c.Stroke(liquid, 1.5f, Palette.Strawberry.Darker(0.5f));
        }, GiftPpu);
        return new Template("Prefab/Common/GiftDrink", (world, parent) =>
        {
            var root = Root(world, parent, "GiftDrink");
            Draw(Child(root, "parts_1", GiftCupPos.X, GiftCupPos.Y), cup, ScreenLayer, GiftOrder);
            Draw(Child(root, "parts_2", GiftContentsPos.X, GiftContentsPos.Y, -0.001f), contents, ScreenLayer, GiftOrder + 1);
            root.Add<EffectCooking>();
            Utils.SetLayer(root, ScreenLayer);
            return root;
        });
    }

    // An empty glass with a straw, as the cooking screen's cups.
    private static void DrawGiftCup(PixelCanvas c)
    {
        float w = c.Width, h = c.Height;
        var glass = Shape.Rect(w * 0.15f, h * 0.18f, w * 0.7f, h * 0.78f, w * 0.12f);
        c.Fill(glass, EngineColor.White.WithAlpha(0.85f));
        c.Stroke(glass, 2f, Palette.Ink.WithAlpha(0.8f));
        c.Fill(Shape.Rect(w * 0.55f, 0f, w * 0.08f, h * 0.3f, w * 0.04f), Palette.Strawberry);
    }
}
