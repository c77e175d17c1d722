using System.Numerics;
using Content.Art;
using Content.Scenes;
using Engine;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.progression;
using Game.world;
using Box = Content.Scenes.PlaceBuilder.Box;

namespace Content.Catalogues;

// The tutorial-finished screen's page: a meadow under bunting where the main dog walks in from the left, stops in
// the middle to say the tutorial is done and walks out on the right.
public sealed partial class PrefabDataContent
{
    // The screen page's size (the frame's inside) and where the dog comes in, stops and goes out.
    private const float TutorialPageWidth = 1.5f;
    private const float TutorialPageHeight = 1.3f;
    public static readonly Vector2 TutorialEnterAt = new(-0.68f, -0.3f);
    // Left of the middle, so that its long balloon, opening to the right, fits the page.
    public static readonly Vector2 TutorialStopAt = new(-0.22f, -0.25f);
    public static readonly Vector2 TutorialExitAt = new(0.68f, -0.3f);

    private Sprite? tutorialMeadow;

    private static void RegisterTutorial(World world, PlaceholderArt art) =>
        DeferredTemplates.Register(world, art, a => new[] { BgFilterTemplate(a) });

    /// <summary>"Prefab/Common/bg_filter": the even dimming over the whole view, head-up display included, at the tutorial's end.</summary>
    public static Template BgFilterTemplate(PlaceholderArt art)
    {
        var dim = art.Picture("common_bg_filter", 8, 8, static c => c.Fill(Shape.Rect(0f, 0f, 8f, 8f), Palette.Ink.WithAlpha(0.55f)), Ppu);
        return new Template(Tutorial.BgFilterPath, (world, parent) =>
        {
            var root = Root(world, parent, "bg_filter");
            root.LocalPosition = new Vector3(0f, 0f, 1f);
            Sliced(Draw(root, dim, HudLayer, 5000), ViewWidth, ViewHeight);
            Utils.SetLayer(root, HudLayer);
            return root;
        });
    }

    /// <summary>Fills "Prefab/Field/FieldTutorial": the meadow as the default Background territory and its three spots.</summary>
    private void FillTutorial(SceneNode root)
    {
        tutorialMeadow ??= art.Picture("tutorial_meadow", (int)(TutorialPageWidth * Ppu), (int)(TutorialPageHeight * Ppu), DrawTutorialMeadow, Ppu);
        var screen = root.Get<Field>()!;
        HideBlankPage(root); // the meadow is the page
        var place = new PlaceBuilder(screen);
        var background = place.Territory<Territory>("Background", Territory.Type.Background, Vector2.Zero);
        place.Outline(background, new Box(-TutorialPageWidth / 2f, -TutorialPageHeight / 2f, TutorialPageWidth / 2f, 0.1f));
        var bg = place.Bg(background, "meadow", tutorialMeadow, ScreenLayer, 55, Vector2.Zero);
        bg.MaskInteraction = MaskInteraction.VisibleInsideMask;
        place.Spot(background, "AnonymousEnter", TutorialEnterAt, Entity.Dir.Right, Target.Purpose.AnonymousEnter);
        place.Spot(background, "TutorialFinished", TutorialStopAt, Entity.Dir.Down, Target.Purpose.TutorialFinished);
        place.Spot(background, "AnonymousExit", TutorialExitAt, Entity.Dir.Right, Target.Purpose.AnonymousExit);
    }

    // A bright day: sky, two soft hills, a mown meadow with a sunny patch where the dog stops, bunting across the
    // top and confetti falling.
    private static void DrawTutorialMeadow(PixelCanvas c)
    {
        float w = TutorialPageWidth * Ppu, h = TutorialPageHeight * Ppu;
        float horizon = h * 0.5f;
        c.FillGradient(Shape.Rect(0f, 0f, w, horizon + 20f), Palette.Sky.Lighter(0.45f), Palette.Sky.Lighter(0.15f));
        c.Fill(Shape.Ellipse(w * 0.22f, horizon + 30f, w * 0.42f, 90f), Palette.Grass.Lighter(0.25f));
        c.Fill(Shape.Ellipse(w * 0.8f, horizon + 40f, w * 0.45f, 110f), Palette.Grass.Lighter(0.15f));
        c.FillGradient(Shape.Rect(0f, horizon, w, h - horizon), Palette.Grass.Lighter(0.1f), Palette.Grass.Darker(0.1f));
        for (float y = horizon + 26f; y < h; y += 34f)
            c.Fill(Shape.Rect(0f, y, w, 3f), Palette.Grass.Darker(0.2f).WithAlpha(0.35f));
        c.Fill(Shape.Ellipse(w / 2f + TutorialStopAt.X * Ppu, h * 0.72f, 150f, 40f), Palette.Banana.Lighter(0.5f).WithAlpha(0.55f));
        for (int i = 0; i < 9; i++)
        {
            float x = 40f + i * (w - 80f) / 8f;
            c.Fill(Shape.Circle(x, horizon + 40f + (i * 37 % 5) * 40f, 7f), (i % 3) switch { 0 => Palette.Strawberry, 1 => Palette.Banana, _ => Palette.Cream });
        }
        // The bunting: a sagging string with flags in the game's colours.
        const int flags = 11;
        for (int i = 0; i < flags; i++)
        {
            float x = i * w / (flags - 1);
            float sag = 30f + 26f * MathF.Sin(MathF.PI * i / (flags - 1));
            var colour = (i % 3) switch { 0 => Palette.Strawberry, 1 => Palette.Banana, _ => Palette.Grape.Lighter(0.2f) };
            c.Fill(Shape.Triangle(new Vector2(x - 18f, sag), new Vector2(x + 18f, sag), new Vector2(x, sag + 40f), 3f), colour);
            if (i + 1 < flags)
                c.Fill(Shape.Capsule(new Vector2(x, sag), new Vector2((i + 1) * w / (flags - 1), 30f + 26f * MathF.Sin(MathF.PI * (i + 1) / (flags - 1))), 3f), Palette.Wood);
        }
        // Confetti in the sky.
        for (int i = 0; i < 40; i++)
        {
            float x = (i * 97 % 59) / 59f * w;
            float y = 90f + (i * 53 % 31) / 31f * (horizon - 110f);
            var colour = (i % 4) switch { 0 => Palette.Strawberry, 1 => Palette.Banana, 2 => Palette.Grape.Lighter(0.3f), _ => Palette.Cream };
            c.Fill(Shape.Rect(x, y, 10f, 6f, 2f), colour);
        }
    }
}
