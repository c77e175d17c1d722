/*
 * Builds two pieces of the world map interface as scene nodes. FillMap completes a screen root
 * that already carries a FieldMap: it hides the blank page, lays a territory over the frame, then
 * hangs the page, five areas, the villa and the dog's badge beneath it, with MapMarker making each
 * pin. The purchase prompt is instead registered as a template, whose pictures are prepared once
 * and whose node tree is built anew each time the template's builder runs. Both find their
 * children through FieldMap's name constants, so node names are part of the contract.
 */
using System.Numerics;
using Content.Art;
using Content.Scenes;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.progression;
using Game.world;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

// The world map inside its screen frame: the coast with its roads, a pin on each of the five places and on the
// villa at the left edge, the dog's badge where the player is; and the purchase prompt "Prefab/Field/FieldMapPlus".
public sealed partial class PrefabDataContent
{
    /// <summary>
    /// Indexed in step with FieldMapArt.Places, Places160 and Insides: 0 to 4 are the areas, 5 is
    /// the villa. Reordering one means reordering all of them, and MapMarkerTypes for the first
    /// five.
    /// </summary>
    private static readonly string[] MapNames = { "COUNTRYSIDE", "TOWN", "HARBOR", "HOT SPRING", "MOUNTAINS", "VILLA" };

    /// <summary>
    /// Covers indexes 0 to 4; the villa's type is passed directly where its pin is made.
    /// </summary>
    private static readonly ButtonObject.Type[] MapMarkerTypes =
    {
        ButtonObject.Type.MapCountry, ButtonObject.Type.MapTown, ButtonObject.Type.MapSeaside, ButtonObject.Type.MapSpa, ButtonObject.Type.MapMountain,
    };

    /// <summary>
    /// Base sorting order of the map. Its parts take offsets from 0 (page, 55) to 8 (dog's badge,
    /// 63), with place, flag, pin, inner picture, mark and name between them in that order.
    /// </summary>
    private const int MapOrder = 55;
    /// <summary>
    /// Offset inside the villa node, which sits at x -0.9375: the pin lands at -0.9375 + 0.26 =
    /// -0.6775, just within the territory's left edge at -0.75.
    /// </summary>
    private const float VillaMarkerX = 0.26f;

    private FieldMapArt? mapArt;

    /// <summary>
    /// Made on first use and kept for this catalogue instance. The prompt does not share it;
    /// RegisterFieldMap makes its own FieldMapArt.
    /// </summary>
    private FieldMapArt MapArt => mapArt ??= new FieldMapArt(art);

    private void FillMap(SceneNode root)
    {
        // The root must already hold a FieldMap, since the PlaceBuilder below works on it; the
        // frame's "inside" node, by contrast, may be absent.
        var field = root.Get<FieldMap>()!;
        var s = MapArt;
        // The map is the page: the frame's blank page stays hidden and, behind the pins, only takes the taps that miss them.
        if (root.Find("Frame/inside") is { } inside)
        {
            if (inside.Get<SpriteRenderer>() is { } blank) blank.Enabled = false;
            inside.LocalPosition = inside.LocalPosition with { Z = 0.15f };
        }
        var place = new PlaceBuilder(field);
        var outside = place.Territory<Territory>("Outside", Territory.Type.FieldOutside, Vector2.Zero);
        place.Outline(outside, new PlaceBuilder.Box(-0.75f, -0.65f, 0.75f, 0.65f), PlaceBuilder.Everyone);
        var bg = PlaceBuilder.Child(outside.Node, FieldMap.PlaceBg);
        Draw(Child(bg, "page", 0f, 0f, 0.02f), s.Page, ScreenLayer, MapOrder);

        // One clip instance serves all six pins, so a change to it moves every one. The empty path
        // targets the node that plays it.
        var bob = new AnimationClip(FieldMap.DefaultAnimation, 1.6f, AnimationWrapMode.Loop)
            .Position("", Axis.Y, (0f, 0f), (0.8f, 0.015f), (1.6f, 0f));
        for (int i = 0; i < 5; i++)
        {
            var area = Child(bg, FieldMap.AREA + i, FieldMapArt.Places[i].X, FieldMapArt.Places[i].Y, -0.01f);
            // The path "flag" is resolved from the area node holding the Animator, so the child
            // drawn below must keep that name or the flag stands still.
            var wave = new AnimationClip(FieldMap.AREA_ANIMATION + i, 1.2f, AnimationWrapMode.Loop)
                .Rotation("flag", (0f, -6f), (0.6f, 6f), (1.2f, -6f));
            area.Add<Animator>().Controller = new AnimatorController("MapArea_" + i).State(wave.Name, wave, loop: true).Float(AnimatorController.SpeedParameter, 1f);
            Draw(Child(area, "place", 0f, -0.02f, 0.01f), s.Places160[i], ScreenLayer, MapOrder + 1).Node.LocalScale = new Vector3(0.7f, 0.7f, 1f);
            Draw(Child(area, "flag", 0.1f, 0.1f, 0.005f), s.Flag, ScreenLayer, MapOrder + 2);
            MapMarker(area, s, s.Insides[i], MapMarkerTypes[i], i, bob);
            SceneKit.Label("name", area, MapNames[i], 22, Palette.Ink, ScreenLayer, MapOrder + 6, new Vector3(0f, -0.17f, -0.02f));
        }
        var villa = Child(bg, FieldMap.VILLA, -0.9375f, FieldMapArt.Places[5].Y, -0.01f);
        Draw(Child(villa, "place", VillaMarkerX, -0.02f, 0.01f), s.Places160[5], ScreenLayer, MapOrder + 1).Node.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        var villaMarker = MapMarker(villa, s, s.Insides[5], ButtonObject.Type.MapVilla, -1, bob);
        // MapMarker centres a pin on its parent, so only X is shifted here; the height and depth
        // it chose are kept.
        villaMarker.Node.LocalPosition = villaMarker.Node.LocalPosition with { X = VillaMarkerX };
        SceneKit.Label("name", villa, MapNames[5], 22, Palette.Ink, ScreenLayer, MapOrder + 6, new Vector3(VillaMarkerX, -0.17f, -0.02f));

        // The badge starts as a child of area 0, looked up by name, so this has to run after the
        // loop has created the areas.
        var dog = Child(bg.Find(FieldMap.AREA + 0)!, FieldMap.DOG, FieldMap.DogIconPos[0].X, FieldMap.DogIconPos[0].Y, -0.05f);
        Draw(dog, s.DogBadge, ScreenLayer, MapOrder + 8);
        dog.Layer = SceneKit.LayerOf(ScreenLayer);
    }

    // A pin: its face, the place's picture "contents/inner", the padlock or notice mark, its idle bob, its touch.
    private static ButtonObject MapMarker(SceneNode parent, FieldMapArt s, Sprite inner, ButtonObject.Type type, int id, AnimationClip bob)
    {
        var node = Child(parent, FieldMap.MARKER, 0f, 0.06f, -0.02f);
        node.Layer = ScreenTouchLayer;
        var face = Draw(node, s.Pin, ScreenLayer, MapOrder + 3);
        node.Add<BoxCollider>().Size = new Vector2(0.26f, 0.26f);
        node.Add<TouchEvent>();
        var player = node.Add<ClipPlayer>();
        player.DefaultClip = bob;
        var contents = Child(node, "contents", 0f, -0.01f, -0.01f);
        Draw(Child(contents, "inner"), inner, ScreenLayer, MapOrder + 4);
        // Starts with no sprite and switched off; the button keeps the renderer in its mark field,
        // through which a padlock or notice can be set and shown.
        var mark = Draw(Child(node, "mark", 0.08f, 0.08f, -0.02f), null, ScreenLayer, MapOrder + 5);
        mark.Node.SetActive(false);
        var button = node.Add<ButtonObject>();
        button.sr = face;
        button.mark = mark;
        button.mode = ButtonObject.Mode.Button;
        button.type = type;
        button.id = id;
        return button;
    }

    private static void RegisterFieldMap(World world, PlaceholderArt art) =>
        DeferredTemplates.Register(world, art, a => new[] { FieldMapPlusTemplate(new FieldMapArt(a), a) });

    /// <summary>The purchase prompt: the place's picture with its icon, the banner of what opens it, the price, OK and cancel.</summary>
    private static Template FieldMapPlusTemplate(FieldMapArt s, PlaceholderArt art)
    {
        // These pictures are made outside the builder below, so all prompts built from the
        // template share them.
        var okFace = art.Box("map_ok", 216, 104, Palette.Grass, null, Ppu, ShapeStyle.Pill);
        var closeFace = art.Box("map_close", 216, 104, Palette.Strawberry.Lighter(0.15f), null, Ppu, ShapeStyle.Pill);
        var dim = art.Picture("map_prompt_dim", 8, 8, static c => c.Fill(Shape.Rect(0f, 0f, 8f, 8f), Palette.Ink.WithAlpha(0.45f)), Ppu);
        const string layer = ScreenLayer;
        // Far above the map's highest order, 63, on the same layer. The prompt's own parts run
        // from 298 for the dimming to 308 for the button marks.
        const int order = 300;
        return new Template(FieldMap.PROMPT_PATH, (world, parent) =>
        {
            var root = Root(world, parent, "FieldMapPlus");
            root.LocalPosition = new Vector3(0f, 0f, -0.8f);
            var filter = Child(root, "bg_filter", 0f, 0f, 0.05f);
            filter.Layer = ScreenTouchLayer;
            Sliced(Draw(filter, dim, layer, order - 2), ViewWidth, ViewHeight);
            // As large as the view and, at depth 0.05, behind the buttons at -0.05: it catches the
            // taps that miss them, keeping them from the map beneath.
            filter.Add<BoxCollider>().Size = new Vector2(ViewWidth, ViewHeight);
            filter.Add<TouchEvent>();
            Sliced(Draw(Child(root, "bg", 0f, 0f, 0.02f), s.PromptCard, layer, order), 1.35f, 1.25f);

            var area = Child(root, FieldMap.PROMPT_AREA, 0f, 0.02f, -0.01f);
            Draw(Child(area, FieldMap.VILLA), s.Places160[5], layer, order + 1).Node.LocalScale = new Vector3(1.3f, 1.3f, 1f);
            // Starts at 1: area 0 gets no picture here. The villa and areas 1 to 4 are stacked on
            // the same point with the same order, and this builder does not choose between them.
            for (int i = 1; i < 5; i++)
            {
                var picture = Child(area, FieldMap.AREA + i);
                Draw(picture, s.Places160[i], layer, order + 1).Node.LocalScale = new Vector3(1.3f, 1.3f, 1f);
                var pop = new AnimationClip(FieldMap.AREA_ANIMATION + i, 1.6f, AnimationWrapMode.Loop)
                    .Position("", Axis.Y, (0f, 0f), (0.8f, 0.01f), (1.6f, 0f));
                picture.Add<Animator>().Controller = new AnimatorController("MapPlus_" + i).State(pop.Name, pop, loop: true).Float(AnimatorController.SpeedParameter, 1f);
            }
            Draw(Child(area, FieldMap.PROMPT_MARK, -0.46f, 0.2f, -0.01f), null, layer, order + 3);

            var banner = Child(root, "banner", 0f, 0.52f, -0.02f);
            // The strip starts 0.3 left of centre, half its 0.6 width; the text's own offset of
            // 0.3 cancels that and puts it back on the banner's middle.
            var textBg = Child(banner, "text_bg", -0.3f, 0f);
            Sliced(Draw(textBg, s.BannerBg, layer, order + 4), 0.6f, 0.14f);
            Draw(Child(textBg, "text", 0.3f, 0f, -0.01f), null, layer, order + 5);

            var price = Child(root, FieldMap.PRICE, -0.14f, -0.3f, -0.02f);
            Sliced(Draw(Child(price, "card", 0f, 0f, 0.01f), s.PriceCard, layer, order + 4), 0.62f, 0.16f);
            Draw(Child(price, "coin", -0.22f, 0f), s.Coin, layer, order + 5);
            SceneKit.Label("text", price, "0", 44, EngineColor.White, layer, order + 6, new Vector3(0.06f, 0f, -0.01f));

            Keyed(SceneKit.Button(art, FieldMap.OK_BUTTON, root, okFace, "BUY", ButtonObject.Type.FixNextArea, -1, "UI", new Vector3(-0.3f, -0.47f, -0.05f)), layer, order + 7);
            Keyed(SceneKit.Button(art, FieldMap.CLOSE_BUTTON, root, closeFace, "NO", ButtonObject.Type.CancelNextArea, -1, "UI", new Vector3(0.3f, -0.47f, -0.05f)), layer, order + 7);
            return root;
        });
    }

    /// <summary>
    /// Moves a finished button to the prompt's layer and order, with its mark one step above its
    /// face: 307 and 308 here. Both renderers must already be set on the button.
    /// </summary>
    private static void Keyed(ButtonObject button, string layer, int order)
    {
        button.sr!.SortingLayerName = layer;
        button.sr.SortingOrder = order;
        button.mark!.SortingLayerName = layer;
        button.mark.SortingOrder = order + 1;
    }
}
