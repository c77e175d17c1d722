using System.Numerics;
using Content.Art;
using Engine.Rendering;
using Game.core;
using Game.savedata;
using Game.world;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

/// <summary>
/// The placeholder garments of <see cref="SpriteClothes"/>: 36 hats, 28 tops, no bottoms, and the pajamas of
/// garments 0 to 3. A few late entries are tinted replicas of earlier ones, as the art does. Garments 12 and up
/// are sold in one area each (cycling through the first four), the others everywhere.
/// </summary>
internal static class SpriteClothesArt
{
    public const int HeadCount = 36;
    public const int TopsCount = 28;
    public const int PajamasCount = 4;

    /// <summary>The first garment id sold in a single area.</summary>
    public const int FirstAreaGarment = 12;

    // Replicas borrow the sprites of an earlier entry and carry a tint of their own.
    private static readonly (int Id, int Of, int Rgb)[] HeadReplicas = { (32, 4, 0x6F93E0), (33, 5, 0xEE6F7C), (34, 6, 0x8CCB6B), (35, 7, 0xF5CB5C) };
    private static readonly (int Id, int Of, int Rgb)[] TopsReplicas = { (24, 4, 0x6F93E0), (25, 5, 0xEE6F7C), (26, 6, 0x8CCB6B), (27, 7, 0xF5CB5C) };

    private const int Sides = 3;

    // Garments are many: drawn at half the density of the other catalogue art, at the same size in the world.
    private const float Ppu = SpriteArtKit.PixelsPerUnit / 2f;
    private const int KnightHelmet = 25;

    public static SpriteClothes Build(SpriteArtKit kit)
    {
        var c = new SpriteClothes
        {
            head = new SpriteClothes.ClothesSet[HeadCount],
            tops = new SpriteClothes.ClothesSet[TopsCount],
            bottoms = Array.Empty<SpriteClothes.ClothesSet>(),
            head_pajamas = new SpriteClothes.ClothesSet[PajamasCount],
            tops_pajamas = new SpriteClothes.ClothesSet[PajamasCount],
        };
        for (int id = 0; id < HeadCount; id++)
            c.head[id] = Replica(HeadReplicas, id) ?? HeadSet(kit, "head", $"clothes_head_{id}", Palette.For("hat" + id), id == KnightHelmet ? 3 : id % 4);
        for (int id = 0; id < TopsCount; id++)
            c.tops[id] = Replica(TopsReplicas, id) ?? TopsSet(kit, "tops", $"clothes_tops_{id}", Palette.For("tops" + id), (int)CharacterParts.Pose.Max);
        for (int id = 0; id < PajamasCount; id++)
        {
            var pajama = Palette.For("pajama" + id).Lighter(0.35f);
            c.head_pajamas[id] = HeadSet(kit, "head_pajamas", $"clothes_head_pajamas_{id}", pajama, 4);
            c.tops_pajamas[id] = TopsSet(kit, "tops_pajamas", $"clothes_tops_pajamas_{id}", pajama, 1);
        }
        Areas(c.head);
        Areas(c.tops);
        return c;
    }

    private static void Areas(SpriteClothes.ClothesSet[] sets)
    {
        for (int id = FirstAreaGarment; id < sets.Length; id++)
            sets[id].area = (Data.AreaData.eArea)((id - FirstAreaGarment) % (int)Data.AreaData.eArea.MOUNTAINOUS);
    }

    private static SpriteClothes.ClothesSet? Replica((int Id, int Of, int Rgb)[] table, int id)
    {
        foreach (var r in table)
        {
            if (r.Id != id) continue;
            return new SpriteClothes.ClothesSet
            {
                type = SpriteClothes.ClothesSet.Type.Replica,
                replica = new SpriteClothes.ClothesSet.Replica { id = r.Of, color = Palette.Rgb(r.Rgb) },
            };
        }
        return null;
    }

    // A hat: one still sprite per drawn side, in the first pose entry only.
    private static SpriteClothes.ClothesSet HeadSet(SpriteArtKit kit, string field, string name, EngineColor color, int style)
    {
        var sides = new SpriteClothes.PrimitiveSet();
        for (int side = 0; side < Sides; side++)
        {
            int s = side;
            var sprite = kit.Keep(field, kit.Art.Picture($"{name}_{SideName(side)}", 48, 32, canvas => Hat(canvas, color, style, s), Ppu));
            sides.dir[side] = new SpriteClothes.FrameSet { primitive = new[] { new SpriteClothes.Primitive { sprite = new Sprite?[] { sprite } } } };
        }
        return new SpriteClothes.ClothesSet { pose = new[] { sides } };
    }

    // A top: torso and both sleeves per drawn side, shared by every frame of every pose.
    private static SpriteClothes.ClothesSet TopsSet(SpriteArtKit kit, string field, string name, EngineColor color, int poses)
    {
        var frames = new SpriteClothes.Primitive[Sides];
        var sleeve = kit.Keep(field, kit.Art.Picture(name + "_sleeve", 16, 20, canvas =>
        {
            var cuff = Shape.Rect(0.5f, 0.5f, 15f, 19f, 6f);
            canvas.FillGradient(cuff, color.Lighter(0.2f), color.Darker(0.1f));
            canvas.Stroke(cuff, 1f, color.Darker(0.55f));
        }, Ppu));
        for (int side = 0; side < Sides; side++)
        {
            int width = side == 2 ? 44 : 50;
            bool front = side == 0;
            var torso = kit.Keep(field, kit.Art.Picture($"{name}_{SideName(side)}", width, 36, canvas =>
            {
                var shirt = Shape.Rect(0.5f, 0.5f, width - 1f, 35f, 11f);
                canvas.FillGradient(shirt, color.Lighter(0.2f), color.Darker(0.1f));
                canvas.Stroke(shirt, 1.5f, color.Darker(0.55f));
                if (front) canvas.Fill(Shape.Triangle(new Vector2(width * 0.38f, 0.5f), new Vector2(width * 0.62f, 0.5f), new Vector2(width * 0.5f, 9f)), Palette.Cream);
            }, Ppu));
            frames[side] = new SpriteClothes.Primitive { sprite = new Sprite?[] { torso, sleeve, sleeve } };
        }
        var set = new SpriteClothes.ClothesSet { pose = new SpriteClothes.PrimitiveSet[poses] };
        for (int p = 0; p < poses; p++)
        {
            var sides = new SpriteClothes.PrimitiveSet();
            for (int side = 0; side < Sides; side++)
            {
                var run = new SpriteClothes.Primitive[SpriteCharacterArt.AnimationFrame[p]];
                Array.Fill(run, frames[side]);
                sides.dir[side] = new SpriteClothes.FrameSet { primitive = run };
            }
            set.pose[p] = sides;
        }
        return set;
    }

    private static string SideName(int side) => side switch { 0 => "Down", 1 => "Up", _ => "Side" };

    // Styles: 0 cap, 1 beret, 2 bow, 3 helmet, 4 nightcap.
    private static void Hat(PixelCanvas canvas, EngineColor color, int style, int side)
    {
        var ink = color.Darker(0.55f);
        float shift = side == 2 ? 4f : 0f;
        switch (style)
        {
            case 0:
                var crown = Shape.Ellipse(24f - shift, 18f, 17f, 13f);
                canvas.FillGradient(crown, color.Lighter(0.2f), color.Darker(0.1f));
                canvas.Stroke(crown, 1.5f, ink);
                if (side != 1) canvas.Fill(Shape.Rect(side == 2 ? 24f : 10f, 25f, side == 2 ? 22f : 28f, 5f, 2.5f), color.Darker(0.2f));
                break;
            case 1:
                var beret = Shape.Ellipse(24f, 19f, 22f, 9f);
                canvas.FillGradient(beret, color.Lighter(0.2f), color.Darker(0.1f));
                canvas.Stroke(beret, 1.5f, ink);
                canvas.Fill(Shape.Circle(24f + shift, 9f, 3f), ink);
                break;
            case 2:
                canvas.Fill(Shape.Triangle(new Vector2(24f, 18f), new Vector2(7f, 7f), new Vector2(7f, 29f), 3f), color);
                canvas.Fill(Shape.Triangle(new Vector2(24f, 18f), new Vector2(41f, 7f), new Vector2(41f, 29f), 3f), color);
                canvas.Fill(Shape.Circle(24f, 18f, 4.5f), color.Darker(0.2f));
                break;
            case 3:
                var helmet = Shape.Rect(6f + shift, 2f, 36f - shift, 29f, 13f);
                canvas.FillGradient(helmet, color.Mix(Palette.Rgb(0x9AA7B4), 0.7f).Lighter(0.3f), color.Mix(Palette.Rgb(0x9AA7B4), 0.7f));
                canvas.Stroke(helmet, 1.5f, Palette.Ink);
                canvas.Fill(Shape.Rect(22f, 0f, 4f, 8f, 2f), Palette.Strawberry);
                break;
            default:
                var cap = Shape.Triangle(new Vector2(5f, 30f), new Vector2(43f, 30f), new Vector2(35f + shift, 3f), 5f);
                canvas.FillGradient(cap, color.Lighter(0.2f), color);
                canvas.Stroke(cap, 1.5f, ink);
                canvas.Fill(Shape.Circle(36f + shift, 4f, 4f), EngineColor.White);
                break;
        }
    }
}
