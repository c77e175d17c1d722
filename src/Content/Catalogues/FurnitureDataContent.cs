using System.Numerics;
using Content.Art;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.furnishing;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

/// <summary>
/// The furniture catalogue's template "Prefab/Data/FurnitureData" with every piece of every kind, laid out the first
/// time the game makes the catalogue and each piece drawn the first time one is built or shown; the candle's clip and the Christmas tree's controller; and the water of
/// showers and the bubbles of baths shown while a dog washes ("Prefab/NodeMotion/Shower_0" and "_1").
/// </summary>
public static class FurnitureDataContent
{
    public const string CandleClipName = "Candle";
    public const string MotionPath = "Prefab/NodeMotion/";

    // Washing water is drawn over the washer and whatever stands in front of it.
    private const string MotionLayer = "Main Contents";
    private const int MotionOrder = 2999;

    public static void Register(World world, PlaceholderArt art)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(art);
        FurnitureData.DataSet[]? drawn = null;
        world.Resources.Add(FurnitureData.PATH, (w, parent) =>
        {
            drawn ??= BuildSetsDrawnLater(art);
            var root = new SceneNode(w, nameof(FurnitureData), parent);
            root.Add<FurnitureData>().data_set = (FurnitureData.DataSet[])drawn.Clone();
            return root;
        });
        world.Resources.Add(Furniture.CANDLE_CLIP, CandleClip());
        world.Resources.Add(Furniture.CHRISTMAS_TREE_CONTROLLER, ChristmasTreeController());
        world.Resources.Add(MotionPath + "Shower_0", (w, parent) => art.Batched(() => Raining(w, parent, art)));
        world.Resources.Add(MotionPath + "Shower_1", (w, parent) => art.Batched(() => Bubbling(w, parent, art)));
    }

    /// <summary>Every entry of every kind, in kind order, each kind as long as <see cref="Furniture.MAX"/> says.</summary>
    public static FurnitureData.DataSet[] BuildSets(PlaceholderArt art)
    {
        ArgumentNullException.ThrowIfNull(art);
        var sets = new FurnitureData.DataSet[(int)Furniture.Type.Max];
        for (int t = 0; t < sets.Length; t++)
        {
            var type = (Furniture.Type)t;
            var set = new FurnitureData.DataSet();
            for (int id = 0; id < Furniture.MAX[t]; id++) set.data.Add(Entry(art, type, id));
            sets[t] = set;
        }
        return sets;
    }

    /// <summary>
    /// As <see cref="BuildSets"/>, but every entry laid out with unpainted sprites and drawn by <paramref name="art"/>,
    /// in a batch of its own, the first time the catalogue hands it out for a piece (see
    /// <see cref="FurnitureData.PartsData.draw"/>): most of the catalogue is only seen in the shop and the lists.
    /// </summary>
    public static FurnitureData.DataSet[] BuildSetsDrawnLater(PlaceholderArt art)
    {
        ArgumentNullException.ThrowIfNull(art);
        var measure = new PlaceholderArt(SpriteSheetBuilder.Measuring());
        var sets = new FurnitureData.DataSet[(int)Furniture.Type.Max];
        for (int t = 0; t < sets.Length; t++)
        {
            var type = (Furniture.Type)t;
            var set = new FurnitureData.DataSet();
            for (int id = 0; id < Furniture.MAX[t]; id++)
            {
                var entry = Entry(measure, type, id);
                int drawnId = id;
                entry.draw = () => art.Batched(() => Entry(art, type, drawnId));
                set.data.Add(entry);
            }
            sets[t] = set;
        }
        return sets;
    }

    /// <summary>Draws every entry still to be drawn, in one batch (tools and tests that look at all of them).</summary>
    public static void DrawEveryPiece(PlaceholderArt art, FurnitureData.DataSet[] sets)
    {
        ArgumentNullException.ThrowIfNull(art);
        ArgumentNullException.ThrowIfNull(sets);
        art.Batched(() =>
        {
            foreach (var set in sets)
                foreach (var entry in set.data) entry._ensure();
        });
    }

    private static FurnitureData.PartsData Entry(PlaceholderArt art, Furniture.Type type, int id) => type switch
    {
        Furniture.Type.Tv => SpriteFurnitureArt.Tv(art, id),
        Furniture.Type.Bed => SpriteFurnitureArt.Bed(art, id),
        Furniture.Type.Chair => SpriteFurnitureArt.Chair(art, id),
        Furniture.Type.Carpet => SpriteFurnitureArt.Carpet(art, id),
        Furniture.Type.Vehicle => SpriteFurnitureArt.Vehicle(art, id),
        Furniture.Type.Shower => SpriteFurnitureArt.Shower(art, id),
        Furniture.Type.Fridge => SpriteFurnitureArt.Fridge(art, id),
        Furniture.Type.Light => SpriteFurnitureArt.Light(art, id),
        Furniture.Type.Table => SpriteFurnitureArt.Table(art, id),
        _ => SpriteFurnitureArt.Accessory(art, id),
    };

    // The candle's flame flickers: it stretches and settles, leaning a hair, over and over.
    private static AnimationClip CandleClip() =>
        new AnimationClip(CandleClipName, 0.9f, AnimationWrapMode.Loop)
            .Scale("candle/flame", Axis.Y, Interpolation.Linear, (0f, 1f), (0.2f, 1.16f), (0.4f, 0.92f), (0.65f, 1.1f), (0.9f, 1f))
            .Scale("candle/flame", Axis.X, Interpolation.Linear, (0f, 1f), (0.3f, 0.92f), (0.6f, 1.05f), (0.9f, 1f));

    // The tree's lights twinkle.
    private static AnimatorController ChristmasTreeController()
    {
        var twinkle = new AnimationClip(Furniture.CHRISTMAS_TREE_STATE, 1.4f, AnimationWrapMode.Loop)
            .Alpha("tree/twinkle", Interpolation.Linear, (0f, 1f), (0.5f, 0.25f), (0.8f, 0.9f), (1.1f, 0.4f), (1.4f, 1f));
        return new AnimatorController("ChristmasTreeController")
            .Float(AnimatorController.SpeedParameter, 1f)
            .State(Furniture.CHRISTMAS_TREE_STATE, twinkle, loop: true)
            .Default(Furniture.CHRISTMAS_TREE_STATE);
    }

    // Drops falling from the shower head onto the washer, whose feet are at the node.
    private static SceneNode Raining(World world, SceneNode? parent, PlaceholderArt art)
    {
        var root = new SceneNode(world, "Shower_0", parent);
        var drop = art.Picture("furniture_motion_drop", 10, 22, c =>
        {
            c.Fill(Shape.Capsule(new Vector2(5f, 4f), new Vector2(5f, 17f), 5f), FurniturePalette.Water.Lighter(0.3f).WithAlpha(0.9f));
            c.Fill(Shape.Circle(4f, 7f, 1.4f), EngineColor.White.WithAlpha(0.8f));
        }, SpriteFurnitureArt.Ppu);
        var clip = new AnimationClip("Raining", 0.6f, AnimationWrapMode.Loop);
        float[] xs = { -0.05f, -0.02f, 0.015f, 0.045f, -0.035f, 0.03f };
        for (int i = 0; i < xs.Length; i++)
        {
            string name = "drop_" + (i + 1);
            Motion(root, name, drop, new Vector3(xs[i], 0.28f, 0f));
            float start = i * 0.1f;
            clip.Position(name, Axis.Y, Interpolation.Linear, Phase(start, 0.6f, 0.3f, 0.06f))
                .Alpha(name, Interpolation.Linear, Phase(start, 0.6f, 0.9f, 0.1f));
        }
        var player = root.Add<ClipPlayer>();
        player.DefaultClip = clip;
        return root;
    }

    // Bubbles rising and popping around a dog in the bath.
    private static SceneNode Bubbling(World world, SceneNode? parent, PlaceholderArt art)
    {
        var root = new SceneNode(world, "Shower_1", parent);
        var bubble = art.Picture("furniture_motion_bubble", 18, 18, c =>
        {
            c.Fill(Shape.Circle(9f, 9f, 8f), EngineColor.White.WithAlpha(0.55f));
            c.Stroke(Shape.Circle(9f, 9f, 8f), 1.5f, FurniturePalette.Sky.Darker(0.1f).WithAlpha(0.8f));
            c.Fill(Shape.Circle(6f, 6f, 2.2f), EngineColor.White);
        }, SpriteFurnitureArt.Ppu);
        var clip = new AnimationClip("Bubbling", 1.2f, AnimationWrapMode.Loop);
        float[] xs = { -0.07f, -0.04f, 0.05f, 0.075f, 0.0f };
        for (int i = 0; i < xs.Length; i++)
        {
            string name = "bubble_" + (i + 1);
            Motion(root, name, bubble, new Vector3(xs[i], 0.04f, 0f));
            float start = i * 0.24f;
            clip.Position(name, Axis.Y, Interpolation.Linear, Phase(start, 1.2f, 0.03f, 0.11f))
                .Alpha(name, Interpolation.Linear, Phase(start, 1.2f, 0.9f, 0f));
        }
        var player = root.Add<ClipPlayer>();
        player.DefaultClip = clip;
        return root;
    }

    private static void Motion(SceneNode root, string name, Sprite sprite, Vector3 at)
    {
        var node = new SceneNode(name, root) { LocalPosition = at };
        var sr = node.Add<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingLayerName = MotionLayer;
        sr.SortingOrder = MotionOrder;
    }

    // A value running from `from` to `to` over one loop of `length`, starting `start` seconds in and wrapping.
    private static (float Time, float Value)[] Phase(float start, float length, float from, float to)
    {
        float Value(float t) => from + (to - from) * (((t - start) % length + length) % length) / length;
        float wrap = length - start;
        if (start <= 0f) return new[] { (0f, from), (length, to) };
        return new[] { (0f, Value(0f)), (wrap - 0.0001f, to), (wrap, from), (length, Value(length)) };
    }
}
