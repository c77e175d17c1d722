/*
 * Builds two service templates and registers them with the world: a bridge node carrying the
 * desktop build's configuration, and the announcement screen. RegisterAds adds the bridge directly
 * and passes the screen to DeferredTemplates with a factory. The screen's factory draws its
 * pictures and opening clip first, then returns a template whose delegate assembles the node tree
 * around them. The Ads constants tie picture, mask, frame and territory to one rectangle, so they
 * must change together.
 */
using System.Numerics;
using Content.Art;
using Content.Scenes;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.services;
using Game.world;
using Box = Content.Scenes.PlaceBuilder.Box;

namespace Content.Catalogues;

// The outside services' templates: the native bridge with the desktop build's configuration, and the little
// announcement screen where the main dog stands on a stage before an interstitial.
public sealed partial class PrefabDataContent
{
    /// <summary>The privacy-policy address the desktop build hands out.</summary>
    public const string PrivacyPolicyUrl = "https://crepe-wagon.example/privacy";

    // The announcement's frame: a small stage in the middle of the view.
    private const float AdsTop = 0.42f;
    private const float AdsBottom = -0.42f;
    /// <summary>
    /// The bars are wider than the page, overhanging it by 0.04 at each side.
    /// </summary>
    private const float AdsWidth = 1.24f;
    private const float AdsPageWidth = 1.16f;
    /// <summary>
    /// How far inside its resting place each bar starts: the top one travels from 0.34 to 0.42.
    /// </summary>
    private const float AdsRise = 0.08f;

    /// <summary>Where the dog stands on the stage, in the screen's space.</summary>
    public static readonly Vector2 AdsStandAt = new(0f, -0.2f);

    public static Template CreateWebMediatorTemplate() => new(WebMediator.WebMediatorPath, static (world, parent) =>
    {
        var root = new SceneNode(world, WebMediator.NAME, parent);
        var bridge = root.Add<WebMediator>();
        var s = bridge.setting;
        s.log_tag = "CrepeWagon";
        s.publisher_id = "desktop";
        s.privacy_policy_url = PrivacyPolicyUrl;
        s.android.app = "desktop-app";
        s.android.banner = "desktop-banner";
        s.android.interstitial = "desktop-interstitial";
        s.android.video = "desktop-video";
        s.object_name = AdManager.NAME;
        return root;
    });

    private static void RegisterAds(World world, PlaceholderArt art)
    {
        // The bridge draws nothing and needs no art, unlike the screen below.
        world.Resources.Add(CreateWebMediatorTemplate());
        DeferredTemplates.Register(world, art, a => new[] { CreateFieldAdsTemplate(a) });
    }

    /// <summary>"Prefab/Field/FieldAds": the frame with its opening clip, the stage as the background territory and its entry point.</summary>
    public static Template CreateFieldAdsTemplate(PlaceholderArt art)
    {
        // Drawn once here, outside the delegate, so the copies built from this template share the
        // pictures and the clip.
        var stage = art.Picture("ads_stage", (int)(AdsPageWidth * Ppu), (int)((AdsTop - AdsBottom) * Ppu), DrawAdsStage, Ppu);
        var top = art.Panel("prefab_screen_top", 64, 24, Palette.Wood, 8, Ppu);
        var bottom = art.Panel("prefab_screen_bottom", 64, 16, Palette.Wood, 6, Ppu, pivot: FrameBottomPivot);
        var dim = art.Picture("prefab_screen_filter", 8, 8, static c => c.Fill(Shape.Rect(0f, 0f, 8f, 8f), Palette.Ink.WithAlpha(0.5f)), Ppu);
        var plate = art.Picture("ads_title_plate", 96, 40, static c =>
        {
            // A pill: the radius 17 is half the height 34. The 20-pixel slice border below exceeds
            // the 2-pixel margin plus that radius, so stretching leaves the round ends
            // undistorted.
            var body = Shape.Rect(2f, 2f, 92f, 34f, 17f);
            c.Fill(body.Offset(0f, 2f), Palette.Ink.WithAlpha(0.18f));
            c.Fill(body, HudArt.Rim);
            c.FillGradient(body.Grow(-3f), Palette.Strawberry.Mix(Palette.Cream, 0.55f).Lighter(0.2f), Palette.Strawberry.Mix(Palette.Cream, 0.5f));
        }, Ppu, null, new Vector4(20f));
        // The paths must match the node names built below the root. The bars start 0.68 apart and
        // the mask at 0.8 of 0.84, about 0.67, so the stage is uncovered roughly in step with the
        // bars.
        var open = new AnimationClip(ScreenFrameClip, ScreenFrameSeconds)
            .Position("Frame/frame_top", Axis.Y, (0f, AdsTop - AdsRise), (ScreenFrameSeconds, AdsTop))
            .Position("Frame/frame_bottom", Axis.Y, (0f, AdsBottom + AdsRise), (ScreenFrameSeconds, AdsBottom))
            .Scale("Frame/mask", Axis.Y, (0f, 0.8f), (ScreenFrameSeconds, 1f));
        return new Template(AdManager.FieldAdsPath, (world, parent) =>
        {
            var root = Root(world, parent, "FieldAds");
            Player(root).AddClip(open, ScreenFrameClip);
            var frame = Child(root, "Frame", 0f, 0f, -0.1f);
            var frameTop = Child(frame, "frame_top", 0f, AdsTop);
            Sliced(Draw(frameTop, top, ScreenLayer, 100), AdsWidth, 0.13f);
            const string title = "COMMERCIAL";
            // A child of the top bar, so the title travels with it and needs no track in the clip.
            var heading = Child(frameTop, "title", 0f, 0f, -0.01f);
            // The plate's width is worked out from the title, so a longer text widens it.
            Sliced(Draw(heading, plate, ScreenLayer, 101), TitleWidth(title), TitlePlateHeight);
            var text = Child(heading, "text", 0f, 0.003f, -0.01f);
            text.LocalScale = new Vector3(TitleTextScale, TitleTextScale, 1f);
            Text(text, CustomText.LORANFELD_BOLD, ScreenLayer, 102, title);
            // The node sits at the bar's left end, not its middle as for the top bar, so the
            // placing depends on FrameBottomPivot.
            Sliced(Draw(Child(frame, "frame_bottom", -AdsWidth / 2f, AdsBottom), bottom, ScreenLayer, 100), AdsWidth, 0.09f);
            // At scale 1 the mask matches the page exactly; the clip's last key must stay 1 or the
            // stage is cropped.
            Child(frame, "mask").Add<SpriteMask>().Size = new Vector2(AdsPageWidth, AdsTop - AdsBottom);
            // An 8-pixel picture stretched over the view, with order -100 to lie beneath the stage
            // at 0 and the frame from 100 up.
            Sliced(Draw(Child(root, "bg_filter", 0f, 0f, 0.1f), dim, ScreenLayer, -100), ViewWidth, ViewHeight);

            var screen = root.Add<FieldAds>();
            var place = new PlaceBuilder(screen);
            // The same rectangle as the mask and the stage picture, centred on the root.
            var page = new Box(-AdsPageWidth / 2f, AdsBottom, AdsPageWidth / 2f, AdsTop);
            var background = place.Territory<Territory>("Stage", Territory.Type.Background, Vector2.Zero);
            place.Outline(background, page, PlaceBuilder.Everyone);
            var bg = place.Bg(background, "stage", stage, ScreenLayer, 0, Vector2.Zero);
            // Without this the stage would show at full height while the bars are still moving
            // apart.
            bg.MaskInteraction = MaskInteraction.VisibleInsideMask;
            // The stand is 0.62 below the page's top, about 74% of its height, so it falls on the
            // floor, which begins at 62%.
            place.Spot(background, "AnonymousEnter", AdsStandAt, Entity.Dir.Down, Target.Purpose.AnonymousEnter);
            return root;
        });
    }

    // A little studio: a warm wall between red curtains, a wooden floor and a spotlight where the dog stands.
    private static void DrawAdsStage(PixelCanvas c)
    {
        // Pixels run from the top left with y downwards.
        float w = AdsPageWidth * Ppu, h = (AdsTop - AdsBottom) * Ppu;
        float floor = h * 0.62f;
        c.FillGradient(Shape.Rect(0f, 0f, w, floor), Palette.Banana.Lighter(0.55f), Palette.Banana.Lighter(0.25f));
        for (float x = 24f; x < w; x += 48f)
            c.Fill(Shape.Rect(x, 0f, 3f, floor), Palette.Banana.Darker(0.05f).WithAlpha(0.35f));
        c.FillGradient(Shape.Rect(0f, floor, w, h - floor), Palette.Wood.Lighter(0.3f), Palette.Wood);
        for (float y = floor + 22f; y < h; y += 30f)
            c.Fill(Shape.Rect(0f, y, w, 2f), Palette.Wood.Darker(0.25f).WithAlpha(0.5f));
        c.Fill(Shape.Ellipse(w / 2f, floor + 56f, 150f, 34f), Palette.Cream.WithAlpha(0.45f));
        // Two beams share an 80-pixel top and slant to opposite ends of the light pool, 150 pixels
        // from the middle; where they overlap the light is stronger.
        c.Fill(Shape.Triangle(new Vector2(w / 2f - 40f, 0f), new Vector2(w / 2f + 40f, 0f), new Vector2(w / 2f + 150f, floor + 56f)), Palette.Cream.WithAlpha(0.12f));
        c.Fill(Shape.Triangle(new Vector2(w / 2f - 40f, 0f), new Vector2(w / 2f + 40f, 0f), new Vector2(w / 2f - 150f, floor + 56f)), Palette.Cream.WithAlpha(0.12f));
        foreach (bool left in new[] { true, false })
        {
            float edge = left ? 0f : w;
            float dir = left ? 1f : -1f;
            for (int fold = 0; fold < 4; fold++)
            {
                // Folds step inwards from the edge by 26 pixels but are 46 wide, so each overlaps
                // the one before by 20. On the left they start at 8, 34, 60 and 86.
                float x = edge + dir * (fold * 26f + 14f);
                var strip = Shape.Rect(Math.Min(x, x + dir * 40f) - 6f, 0f, 46f, h - 20f, 18f);
                c.FillGradient(strip, Palette.Strawberry.Darker(fold % 2 == 0 ? 0.1f : 0.3f), Palette.Strawberry.Darker(0.4f));
            }
        }
        // Painted after the curtains so that it covers their tops.
        c.FillGradient(Shape.Rect(0f, 0f, w, 34f), Palette.Strawberry.Darker(0.15f), Palette.Strawberry.Darker(0.35f));
        // Pennants start at y 30, tucked 4 pixels into the 34-pixel band so no gap shows. With x
        // at 10, 50, 90 the division gives 0, 1, 2, which alternates the colours.
        for (float x = 10f; x < w; x += 40f)
            c.Fill(Shape.Triangle(new Vector2(x, 30f), new Vector2(x + 36f, 30f), new Vector2(x + 18f, 54f)), (int)(x / 40f) % 2 == 0 ? Palette.Banana : Palette.Cream);
    }
}
