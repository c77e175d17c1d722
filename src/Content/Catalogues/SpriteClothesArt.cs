using Content.Art;
using Engine.Rendering;
using Game.core;
using Game.savedata;
using Game.world;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

/// <summary>
/// The garments of <see cref="SpriteClothes"/>: 36 hats, 28 tops, no bottoms, and the pajamas of garments 0 to 3.
/// A hat is drawn around the head's centre, a top's body around the body's and its sleeves from the shoulder, so
/// they sit on every kind's body. A few late entries are tinted replicas of earlier ones, as the art does.
/// Garments 12 and up are sold in one area each (cycling through the first four), the others everywhere.
/// </summary>
internal static partial class SpriteClothesArt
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
    private const float Ppu = CharacterRig.Ppu;

    private static readonly PartBox HatBox = new(-0.095f, -0.07f, 0.095f, 0.15f);
    private static readonly PartBox TorsoBox = new(-0.07f, -0.06f, 0.07f, 0.06f);
    private static readonly PartBox SleeveBox = new(-0.02f, -0.034f, 0.02f, 0.02f);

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
            c.head[id] = Replica(HeadReplicas, id) ?? HeadSet(kit, "head", $"clothes_head_{id}_{Hats[id].Style}", Hats[id]);
        for (int id = 0; id < TopsCount; id++)
            c.tops[id] = Replica(TopsReplicas, id) ?? TopsSet(kit, "tops", $"clothes_tops_{id}_{Tops[id].Style}", Tops[id], (int)CharacterParts.Pose.Max);
        for (int id = 0; id < PajamasCount; id++)
        {
            c.head_pajamas[id] = HeadSet(kit, "head_pajamas", $"clothes_head_pajamas_{id}", new Hat(HatStyle.Nightcap, PajamaColors[id], EngineColor.White));
            c.tops_pajamas[id] = TopsSet(kit, "tops_pajamas", $"clothes_tops_pajamas_{id}", new Top(TopStyle.Pajamas, PajamaColors[id], EngineColor.White), 1);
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

    private static string SideName(int side) => side switch { 0 => "Down", 1 => "Up", _ => "Side" };

    /// <summary>Draws every garment now, in one batch (tools and tests that look at all of them).</summary>
    public static void DrawEveryGarment(SpriteArtKit kit, SpriteClothes c)
    {
        kit.Art.Batched(() =>
        {
            foreach (var sets in new[] { c.head, c.tops, c.bottoms, c.head_pajamas, c.tops_pajamas })
                foreach (var set in sets) set._ensure();
        });
    }

    // A garment is drawn the first time a character wears it (see ClothesSet.draw_pose), in a batch of its own.
    private static SpriteClothes.ClothesSet Later(SpriteArtKit kit, Func<SpriteClothes.PrimitiveSet[]> draw) =>
        new() { draw_pose = () => kit.Art.Batched(draw) };

    // A hat: one still sprite per drawn side, in the first pose entry only.
    private static SpriteClothes.ClothesSet HeadSet(SpriteArtKit kit, string field, string name, Hat hat) => Later(kit, () =>
    {
        var sides = new SpriteClothes.PrimitiveSet();
        for (int side = 0; side < Sides; side++)
        {
            var sprite = PartPainter.Make(kit, field, $"{name}_{SideName(side)}", HatBox, Ppu, HatDrawer(hat, side));
            sides.dir[side] = new SpriteClothes.FrameSet { primitive = new[] { new SpriteClothes.Primitive { sprite = new Sprite?[] { sprite } } } };
        }
        return new[] { sides };
    });

    private static Action<PartPainter> HatDrawer(Hat hat, int side) => p => DrawHat(p, hat, side);

    // A top: its body and both sleeves per drawn side, shared by every frame of every pose.
    private static SpriteClothes.ClothesSet TopsSet(SpriteArtKit kit, string field, string name, Top top, int poses) => Later(kit, () =>
    {
        var sleeve = PartPainter.Make(kit, field, name + "_sleeve", SleeveBox, Ppu, SleeveDrawer(top));
        var frames = new SpriteClothes.Primitive[Sides];
        for (int side = 0; side < Sides; side++)
        {
            var torso = PartPainter.Make(kit, field, $"{name}_{SideName(side)}", TorsoBox, Ppu, TorsoDrawer(top, side));
            frames[side] = new SpriteClothes.Primitive { sprite = new Sprite?[] { torso, sleeve, sleeve } };
        }
        var set = new SpriteClothes.PrimitiveSet[poses];
        for (int p = 0; p < poses; p++)
        {
            var sides = new SpriteClothes.PrimitiveSet();
            for (int side = 0; side < Sides; side++)
            {
                var run = new SpriteClothes.Primitive[SpriteCharacterArt.AnimationFrame[p]];
                Array.Fill(run, frames[side]);
                sides.dir[side] = new SpriteClothes.FrameSet { primitive = run };
            }
            set[p] = sides;
        }
        return set;
    });

    private static Action<PartPainter> TorsoDrawer(Top top, int side) => p => DrawTorso(p, top, side);

    private static Action<PartPainter> SleeveDrawer(Top top) => p => DrawSleeve(p, top);
}
