using System.Numerics;
using Content.Art;
using Engine.Animation;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.world;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

// The two balloons over characters: the speech balloon that types a phrase, and the emotion balloon with its icon.
public sealed partial class PrefabDataContent
{
    private const float BalloonPpu = SpriteArtKit.PixelsPerUnit;

    // The speech balloon's picture: a body with a tail at its lower left, pointing down at the speaker's head.
    private const int SpeechWidth = 64;
    private const int SpeechHeight = 52;
    private const int SpeechBodyBottom = 38; // pixels from the top
    private const float SpeechTextX = 0.06f; // the text's left edge, from the balloon's left edge

    // A line of the speech font is this many units tall at scale 1 (the text component's own normalisation); the
    // text node scales it to a letter advance of about 0.045, the pitch the phrases' balloon widths are made for.
    private const float SpeechFontEm = 0.49f;
    private const float SpeechTextEm = 0.075f;

    // The emotion balloon: "contents" rests above the owner's point so the balloon floats over the head, and the
    // icon presets' positions fall near the balloon's middle.
    private const float FeelsContentsY = 0.075f;
    private static readonly Vector2 FeelsBalloonAt = new(0.035f, 0.04f);
    private const int FeelsSize = 72;

    /// <summary>
    /// The speech balloon: the sliced balloon sprite on the root, pivoted at its left edge so a wider phrase grows
    /// rightwards (and, mirrored, leftwards), and the child "text", left-aligned so the typing runs on from the start.
    /// </summary>
    private Template SpeechTemplate()
    {
        var balloon = art.Picture("prefab_speech", SpeechWidth, SpeechHeight, SpeechBalloon, BalloonPpu,
            new Vector2(0f, 1f - SpeechBodyBottom / (float)SpeechHeight), new Vector4(26f, 27f, 16f, 15f));
        float textY = (SpeechBodyBottom - 19.5f) / BalloonPpu;
        float textScale = SpeechTextEm / SpeechFontEm;
        return new Template("Prefab/Common/Speech", (world, parent) =>
        {
            var root = Root(world, parent, "Speech");
            // Wide as the welcome phrase; the balloon's owner sets the width of each phrase and keeps the height.
            Sliced(Draw(root, balloon, SceneLayer, 0), 0.48f, SpeechHeight / BalloonPpu);
            var textNode = Child(root, "text", SpeechTextX, textY, -0.01f);
            textNode.LocalScale = new Vector3(textScale, textScale, 1f);
            Text(textNode, CustomText.PIXEL_FONT_MINI, SceneLayer, 1);
            var renderer = textNode.Get<TextRenderer>()!;
            renderer.Anchor = TextAnchor.MiddleLeft;
            renderer.Alignment = TextAlignment.Left;
            return root;
        });
    }

    /// <summary>
    /// The emotion balloon "feels": the clip player with the "Feel…" clips on the root, the sliced balloon at
    /// "contents/balloon" and the icon node "contents/feel" with its "sprite" and the drinks' "sprite_sub" (off
    /// until a drink shows). No icon until the owner sets one.
    /// </summary>
    private Template FeelsTemplate()
    {
        var balloon = art.Picture("prefab_feels_balloon", FeelsSize, FeelsSize, FeelsBalloon, BalloonPpu,
            new Vector2(35f / FeelsSize, 1f - 31f / FeelsSize), new Vector4(30f, 26f, 24f, 24f));
        var clips = FeelsClips();
        return new Template("Prefab/Common/Feels", (world, parent) =>
        {
            var root = Root(world, parent, "feels");
            var player = Player(root);
            foreach (var clip in clips) player.AddClip(clip, clip.Name);
            var contents = Child(root, "contents", 0f, FeelsContentsY);
            var balloonNode = Child(contents, "balloon", FeelsBalloonAt.X, FeelsBalloonAt.Y);
            Sliced(SceneLit(Draw(balloonNode, balloon, SceneLayer, 0)), FeelsSize / BalloonPpu, FeelsSize / BalloonPpu);
            var feel = Child(contents, "feel", FeelsBalloonAt.X, FeelsBalloonAt.Y, -0.01f);
            SceneLit(Draw(Child(feel, "sprite"), null, SceneLayer, 1));
            SceneLit(Draw(Child(feel, "sprite_sub", 0f, 0f, -0.01f), null, SceneLayer, 2)).Enabled = false;
            return root;
        });
    }

    /// <summary>
    /// The motions, named "Feel" and the action: none (at rest), a hop, a slow blink of the icon, a two-beat bob, a
    /// drop from above that stays, and a head-shake.
    /// </summary>
    private static List<AnimationClip> FeelsClips()
    {
        const string contents = "contents";
        const string icon = "contents/feel/sprite";
        float rest = FeelsContentsY;
        return new List<AnimationClip>
        {
            new AnimationClip("FeelNone", 0.1f)
                .Position(contents, Axis.Y, (0f, rest), (0.1f, rest))
                .Rotation(contents, (0f, 0f), (0.1f, 0f))
                .Alpha(icon, (0f, 1f), (0.1f, 1f)),
            new AnimationClip("FeelJump", 0.6f, AnimationWrapMode.Loop)
                .Position(contents, Axis.Y, (0f, rest), (0.15f, rest + 0.03f), (0.3f, rest), (0.6f, rest))
                .Scale(contents, Axis.Y, (0f, 1f), (0.3f, 1f), (0.36f, 0.9f), (0.45f, 1f), (0.6f, 1f)),
            new AnimationClip("FeelBlend", 1f, AnimationWrapMode.Loop)
                .Alpha(icon, (0f, 1f), (0.5f, 0.35f), (1f, 1f)),
            new AnimationClip("FeelStep", 0.8f, AnimationWrapMode.Loop)
                .Position(contents, Axis.Y, Interpolation.Constant, (0f, rest), (0.2f, rest + 0.012f), (0.4f, rest), (0.6f, rest + 0.012f), (0.8f, rest))
                .Position(contents, Axis.X, Interpolation.Constant, (0f, 0f), (0.2f, -0.006f), (0.4f, 0f), (0.6f, 0.006f), (0.8f, 0f)),
            new AnimationClip("FeelDown", 0.4f, AnimationWrapMode.ClampForever)
                .Position(contents, Axis.Y, (0f, rest + 0.04f), (0.25f, rest - 0.006f), (0.4f, rest)),
            new AnimationClip("FeelDuny", 0.5f, AnimationWrapMode.Loop)
                .Rotation(contents, (0f, 0f), (0.125f, 10f), (0.25f, 0f), (0.375f, -10f), (0.5f, 0f)),
        };
    }

    private static void SpeechBalloon(PixelCanvas canvas)
    {
        var body = Shape.Rect(1f, 1f, SpeechWidth - 4f, SpeechBodyBottom - 1f, 13f);
        var tail = Shape.Triangle(new Vector2(9f, SpeechBodyBottom - 5f), new Vector2(25f, SpeechBodyBottom - 5f), new Vector2(5f, SpeechHeight - 1f), 1.5f);
        Bubble(canvas, body, tail, EngineColor.White, 3f);
    }

    private static void FeelsBalloon(PixelCanvas canvas)
    {
        var body = Shape.Rect(2f, 1f, FeelsSize - 6f, 60f, 22f);
        var tail = Shape.Triangle(new Vector2(12f, 54f), new Vector2(27f, 54f), new Vector2(6f, FeelsSize - 1f), 1.5f);
        Bubble(canvas, body, tail, Palette.Cream, 3f);
    }

    // A body and its tail as one shape: a soft shadow down-right, a dark rim, a flat fill joined across the seam, and
    // a light line under the top edge (the light comes from the top left).
    private static void Bubble(PixelCanvas canvas, Shape body, Shape tail, EngineColor fill, float rim)
    {
        var shadow = Palette.Ink.WithAlpha(0.2f);
        canvas.DropShadow(body, 1.5f, 1.5f, 2.5f, shadow);
        canvas.DropShadow(tail, 1.5f, 1.5f, 2.5f, shadow);
        var outline = Palette.Ink.Mix(fill, 0.15f);
        canvas.Fill(body, outline);
        canvas.Fill(tail, outline);
        canvas.Fill(body.Grow(-rim), fill);
        canvas.Fill(tail.Grow(-rim), fill);
        canvas.Fill(Shape.Rect(14f, 5f, 24f, 3f, 1.5f), EngineColor.White.WithAlpha(0.7f));
    }
}
