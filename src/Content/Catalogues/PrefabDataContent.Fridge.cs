using System.Numerics;
using Content.Art;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.wagon;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

public sealed partial class PrefabDataContent
{
    // The panel's origin is its left edge: the callers place it by that edge, and the dogs' pop-ups stand over it
    // at (0.38, 0.28) and (1.1, 0.28). Five dishes sit on one shelf, a count below the right of each.
    private const int FridgeWidthPx = 576;
    private const int FridgeHeightPx = 112;
    private const int DishPx = 96;
    private const float FridgeFirstDishX = 0.16f;
    private const float FridgeDishStep = 0.28f;

    // The count reads at about 20 window pixels: the pixel font's reference line is 0.49 units.
    private const float FridgeCountScale = 0.14f;

    /// <summary>
    /// The fridge panel: "bg" (sprite and the drop rectangle of the whole panel) and "dishes_1".."dishes_5", each with
    /// its plate "dish" and its count "text"; the root carries the <see cref="Fridge"/>.
    /// </summary>
    private Template FridgeTemplate()
    {
        var bg = art.Picture("prefab_fridge_bg", FridgeWidthPx, FridgeHeightPx, DrawFridgeShelf, Ppu);
        var dish = art.Picture("prefab_fridge_dish", DishPx, DishPx / 2, DrawFridgeDish, Ppu);
        float width = FridgeWidthPx / Ppu;
        float height = FridgeHeightPx / Ppu;
        return new Template("Prefab/UI/Fridge", (world, parent) =>
        {
            var root = Root(world, parent, "Fridge");
            root.Add<Fridge>();
            var bgNode = Child(root, "bg", width / 2f, 0f);
            bgNode.Rect = new NodeRect(new Vector2(width, height), new Vector2(0.5f, 0.5f));
            Draw(bgNode, bg, HudLayer, 8990);
            for (int i = 1; i <= Game.savedata.Data.StoreData.Fridge.DishesMax; i++)
            {
                var slot = Child(root, "dishes_" + i, FridgeFirstDishX + FridgeDishStep * (i - 1), 0.005f, -0.01f);
                Draw(Child(slot, "dish", 0f, -0.03f), dish, HudLayer, 8995);
                var textNode = Child(slot, "text", 0.1f, -0.08f, -0.01f);
                textNode.LocalScale = new Vector3(FridgeCountScale, FridgeCountScale, 1f);
                Text(textNode, CustomText.PIXEL_FONT_MINI, HudLayer, 9005, "0");
                // The count's colour while the dish holds items comes from here.
                textNode.Get<TextRenderer>()!.Color = new EngineColor(0.216f, 0.216f, 0.216f, 1f);
            }
            return root;
        });
    }

    // A chilled shelf: a frosted blue case with a white inner shelf and a soft shadow, the rim darker than the fill.
    private static void DrawFridgeShelf(PixelCanvas c)
    {
        float w = c.Width, h = c.Height;
        var frost = Palette.Sky.Lighter(0.55f);
        var rim = Palette.Sky.Darker(0.25f);
        var outer = Shape.Rect(3f, 2f, w - 8f, h - 8f, 18f);
        c.DropShadow(outer, 2f, 3f, 3f, Palette.Ink.WithAlpha(0.3f));
        c.Fill(outer, rim);
        c.FillGradient(outer.Grow(-4f), frost.Lighter(0.35f), frost);
        var shelf = Shape.Rect(14f, h * 0.58f, w - 32f, h * 0.2f, 8f);
        c.Fill(shelf, EngineColor.White.WithAlpha(0.85f));
        c.Stroke(shelf, 2f, rim.Lighter(0.4f));
        // Frost glints in the top-left corner, where the light comes from.
        c.Fill(Shape.Capsule(new Vector2(18f, 14f), new Vector2(46f, 14f), 4f), EngineColor.White.WithAlpha(0.8f));
        c.Fill(Shape.Capsule(new Vector2(18f, 22f), new Vector2(30f, 22f), 4f), EngineColor.White.WithAlpha(0.6f));
    }

    // A shallow plate seen from the front: a cream rim around a lighter well.
    private static void DrawFridgeDish(PixelCanvas c)
    {
        float w = c.Width, h = c.Height;
        var plate = Shape.Ellipse(w / 2f, h / 2f, w / 2f - 3f, h / 2f - 3f);
        c.DropShadow(plate, 1f, 2f, 2f, Palette.Ink.WithAlpha(0.25f));
        c.Fill(plate, Palette.Wood.Lighter(0.6f));
        c.Fill(Shape.Ellipse(w / 2f, h / 2f - 1f, w / 2f - 10f, h / 2f - 9f), Palette.Cream.Lighter(0.4f));
        c.Stroke(plate, 2f, Palette.Wood.Darker(0.1f));
    }
}
