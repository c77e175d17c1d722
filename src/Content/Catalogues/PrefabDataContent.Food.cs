using System.Numerics;
using Content.Art;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.wagon;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

public sealed partial class PrefabDataContent
{
    // A topping in the interface is the size of its picture, 64 pixels of the layout base.
    internal const float FoodSize = 64f / Ppu;

    public const string SteamClip = "Steam";
    private const float SteamSeconds = 1.2f;

    /// <summary>
    /// A draggable topping: the root is the item's rectangle, pivoted at its lower left, with the touch box over it
    /// and a drag-enabled touch handler and its Food; its picture lies on the child "sprite" at the rectangle's middle, so what is
    /// drawn centres on the point the drop targets test. The root starts half a size down and left, so an item made
    /// at a slot's origin is drawn centred on the slot. The code gives the picture its food.
    /// </summary>
    private Template FoodTemplate()
    {
        var placeholder = art.Circle("prefab_food", 64, Palette.Cream, null, Ppu);
        const float half = FoodSize / 2f;
        return new Template("Prefab/UI/Food", (world, parent) =>
        {
            var root = Root(world, parent, "Food");
            root.LocalPosition = new Vector3(-half, -half, 0f);
            root.Layer = Layers.LayerFromName(HudLayer);
            root.Rect = new NodeRect(new Vector2(FoodSize, FoodSize), Vector2.Zero);
            var box = root.Add<BoxCollider>();
            box.Offset = new Vector2(half, half);
            box.Size = new Vector2(FoodSize, FoodSize);
            root.Add<TouchEvent>().SetUseDrag(true);
            root.Add<Food>();
            var sprite = Child(root, "sprite", half, half);
            sprite.Layer = root.Layer;
            Draw(sprite, placeholder, HudLayer, 0);
            return root;
        });
    }

    /// <summary>The fridge's plus mark, with its count in "text".</summary>
    private Template PlusTemplate()
    {
        var mark = art.Icon("prefab_plus", 28, "+", Palette.Grass, Ppu);
        return new Template("Prefab/UI/Plus", (world, parent) =>
        {
            var root = Root(world, parent, "Plus");
            Draw(root, mark, HudLayer, 0);
            // The pixel font is drawn at its full size otherwise; the mark's figure is the fridge counts' size.
            var text = Child(root, "text", 0.0625f, 0f, -0.01f);
            text.LocalScale = new Vector3(FridgeCountScale, FridgeCountScale, 1f);
            Text(text, CustomText.PIXEL_FONT_MINI, HudLayer, 1, "+1");
            return root;
        });
    }

    /// <summary>
    /// The steam over a baking crepe, by crepe mode: three wisps that rise, sway and fade in turn, looping. The
    /// full-size crepe's on the screens' layer, the mini crepe's on the scene's; the code draws it over the crepe.
    /// </summary>
    private Template?[] SteamTemplates() => new Template?[]
    {
        SteamTemplate("Prefab/Common/CrepeSteam", 0.3f, ScreenLayer),
        SteamTemplate("Prefab/Common/CrepeSteamMini", 0.12f, SceneLayer),
    };

    private Template SteamTemplate(string path, float height, string layer)
    {
        string name = path[(path.LastIndexOf('/') + 1)..];
        int pixels = (int)MathF.Round(height * Ppu);
        int width = Math.Max(8, pixels / 3);
        var wisp = art.Picture(name + "_wisp", width, pixels, c => Wisp(c, width, pixels), Ppu, new Vector2(0.5f, 0f));
        float spread = width / Ppu * 0.8f;
        float rise = height * 0.35f;
        float[] xs = { -spread, 0f, spread };
        var clip = new AnimationClip(SteamClip, SteamSeconds, AnimationWrapMode.Loop);
        for (int i = 0; i < xs.Length; i++)
        {
            string wispPath = "wisp_" + (i + 1);
            // Each wisp starts a third of the loop after the one before it: it rises, sways, shows and fades.
            float phase = SteamSeconds * i / xs.Length;
            float x = xs[i];
            clip.Position(wispPath, Axis.Y, SteamKeys(phase, u => rise * u))
                .Position(wispPath, Axis.X, SteamKeys(phase, u => x + spread * 0.3f * MathF.Sin(MathF.Tau * u)))
                .Alpha(wispPath, SteamKeys(phase, u => 0.75f * MathF.Sin(MathF.PI * u)));
        }
        return new Template(path, (world, parent) =>
        {
            var root = Root(world, parent, name);
            root.Layer = Layers.LayerFromName(layer);
            for (int i = 0; i < xs.Length; i++)
            {
                var node = Child(root, "wisp_" + (i + 1), xs[i], 0f);
                node.Layer = root.Layer;
                var sr = Draw(node, wisp, layer, i);
                sr.Color = EngineColor.White with { A = 0f };
            }
            var player = root.Add<ClipPlayer>();
            player.AddClip(clip, SteamClip);
            player.DefaultClip = clip;
            player.PlayAutomatically = true;
            return root;
        });
    }

    // Keys of f over one loop, f taking the share of its own cycle (0 to 1) of a wisp that starts at phase; the wisp
    // jumps back to its start at phase.
    private static (float, float)[] SteamKeys(float phase, Func<float, float> f)
    {
        const int samples = 12;
        var times = new List<float>();
        for (int k = 0; k <= samples; k++) times.Add(SteamSeconds * k / samples);
        if (phase > 0f)
        {
            times.Add(phase - 0.001f);
            times.Add(phase);
        }
        times.Sort();
        var keys = new List<(float, float)>();
        foreach (float t in times)
        {
            if (keys.Count > 0 && keys[^1].Item1 == t) continue;
            float u = ((t - phase) % SteamSeconds + SteamSeconds) % SteamSeconds / SteamSeconds;
            keys.Add((t, f(u)));
        }
        return keys.ToArray();
    }

    // A soft S-shaped wisp, thickest at its foot, fading to the tip.
    private static void Wisp(PixelCanvas c, int width, int height)
    {
        float w = width;
        float h = height;
        int steps = 7;
        for (int i = 0; i < steps; i++)
        {
            float t = i / (float)(steps - 1);
            float x = w / 2f + MathF.Sin(t * MathF.PI * 1.6f) * w * 0.22f;
            float y = h * (0.85f - 0.7f * t);
            float r = w * (0.3f - 0.16f * t);
            c.Fill(Shape.Circle(x, y, r), EngineColor.White.WithAlpha(0.55f - 0.3f * t));
        }
    }
}
