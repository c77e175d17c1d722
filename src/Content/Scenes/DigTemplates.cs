using System.Numerics;
using Content.Art;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.minigames;

namespace Content.Scenes;

/// <summary>
/// The dig's templates: the hole a tap leaves (with its burst of crumbs, "digging") and the find in it,
/// "BoneContents", whose clip shows the plain, silver and gold bone, the coin and the heart at its fifths, so that
/// holding it at type × 0.2 shows what a cell held.
/// </summary>
internal static class DigTemplates
{
    public const string Layer = "Main Contents";
    public const int HoleOrder = 12;
    public const int FindOrder = 14;
    public const float FindScale = 0.85f;

    public static void Register(World world, PlaceholderArt art)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(art);
        DeferredTemplates.Register(world, art, All);
    }

    public static IReadOnlyList<Template> All(PlaceholderArt art) => new[] { HoleTemplate(art), ContentsTemplate(art) };

    private static Template HoleTemplate(PlaceholderArt art)
    {
        var hole = DigArt.Hole(art);
        var crumb = DigArt.Crumb(art);
        return new Template(DigPanel.HOLE_PATH, (world, parent) =>
        {
            var root = parent is null ? new SceneNode(world, "hole") : new SceneNode("hole", parent);
            root.LocalPosition = new Vector3(0f, 0f, -0.01f);
            var sr = root.Add<SpriteRenderer>();
            sr.Sprite = hole;
            sr.SortingLayerName = Layer;
            sr.SortingOrder = HoleOrder;
            root.Layer = SceneKit.LayerOf(Layer);
            var burst = new SceneNode(DigPanel.HOLE_PARTICLE, root) { LocalPosition = new Vector3(0f, 0.02f, -0.01f) };
            var emitter = burst.Add<ParticleEmitter>();
            emitter.Sprite = crumb;
            emitter.Looping = false;
            emitter.PlayOnAwake = false;
            emitter.Duration = 0.3f;
            emitter.BurstCount = 10;
            emitter.StartLifetime = new ValueRange(0.35f, 0.55f);
            emitter.StartSpeed = new ValueRange(0.5f, 0.9f);
            emitter.SpreadAngle = 120f;
            emitter.Gravity = new Vector2(0f, -2.4f);
            emitter.StartSize = new ValueRange(0.025f, 0.045f);
            emitter.SortingLayerName = Layer;
            emitter.SortingOrder = HoleOrder + 4;
            return root;
        });
    }

    private static Template ContentsTemplate(PlaceholderArt art)
    {
        var finds = new Sprite[]
        {
            DigArt.Bone(art, 0), DigArt.Bone(art, 1), DigArt.Bone(art, 2), DigArt.CoinFind(art), DigArt.HeartFind(art),
        };
        // A key a tenth before each fifth: a hold at exactly k × 0.2 lands inside its find, whatever the rounding.
        var clip = new AnimationClip(DigPanel.CONTENTS_CLIP, 1f)
            .Sprites("sprite", (0f, finds[0]), (0.1f, finds[1]), (0.3f, finds[2]), (0.5f, finds[3]), (0.7f, finds[4]));
        return new Template(DigPanel.CONTENTS_PATH, (world, parent) =>
        {
            var root = parent is null ? new SceneNode(world, "BoneContents") : new SceneNode("BoneContents", parent);
            root.LocalPosition = new Vector3(0f, 0.01f, -0.01f);
            root.LocalScale = new Vector3(FindScale, FindScale, 1f);
            var player = root.Add<ClipPlayer>();
            player.PlayAutomatically = false;
            player.AddClip(clip, clip.Name);
            var sprite = new SceneNode("sprite", root);
            var sr = sprite.Add<SpriteRenderer>();
            sr.Sprite = finds[0];
            sr.SortingLayerName = Layer;
            sr.SortingOrder = FindOrder;
            sprite.Layer = SceneKit.LayerOf(Layer);
            return root;
        });
    }
}
