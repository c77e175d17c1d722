using System.Numerics;
using Content.Scenes;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.wagon;
using Game.world;
using Box = Content.Scenes.PlaceBuilder.Box;

namespace Content.Catalogues;

// The flyer screens, one per area: the street in front of the wagon inside the screen frame. The territories, in
// drawing order: the street picture, the spa's lanterns, the main dog's stand ("Flyer") and the way the passers-by
// cross ("FieldOutside", the screen's default territory).
public sealed partial class PrefabDataContent
{
    // The passers-by walk off the page at these edges; the frame's mask hides them there.
    private const float FlyerGateX = 0.92f;
    private const float FlyerGateY = -0.3f;
    private const float FlyerWayBottom = -0.62f;

    private static readonly Vector2 FlyerStandAt = new(0f, 0.17f);
    private static readonly Vector2 FlyerWagonWay = new(0.62f, 0.12f);
    private static readonly Vector2 FlyerDogsAt = new(0f, -0.06f);

    private Sprite? flyerStand;
    private Sprite? flyerLantern;

    /// <summary>The flyer screen of <paramref name="area"/> (0 to 4).</summary>
    private Template FieldFlyerTemplate(int area)
    {
        // The street's pictures wait for the screen's first opening.
        var pictures = art.Later(() => (
            Street: FieldFlyerArt.Street(art, area),
            Stand: flyerStand ??= FieldFlyerArt.Stand(art),
            Lantern: flyerLantern ??= FieldFlyerArt.Lantern(art)));
        return ScreenTemplate("FieldFlyer_" + area, Field.Type.Flyers, root =>
        {
            var (street, stand, lantern) = pictures.Value;
            FillFlyerStreet(root, area, street, stand, lantern);
        });
    }

    private static void FillFlyerStreet(SceneNode root, int area, Sprite street, Sprite stand, Sprite lantern)
    {
        var field = root.Get<FieldFlyer>()!;
        HideBlankPage(root); // the street is the page
        var place = new PlaceBuilder(field);
        var page = FieldFlyerArt.Page;

        var ground = place.Territory<Territory>("Street", Territory.Type.Background, Vector2.Zero);
        place.Outline(ground, page, PlaceBuilder.Everyone);
        place.Bg(ground, "street", street, ScreenLayer, 0, Vector2.Zero);

        if (area == (int)Game.savedata.Data.AreaData.eArea.SPA)
        {
            var sides = place.Territory<Territory>("Customer", Territory.Type.Customer, Vector2.Zero);
            place.Outline(sides, page, PlaceBuilder.Everyone);
            foreach (var (name, x) in new[] { ("L", page.Left), ("R", page.Right) })
            {
                var side = new SceneNode(name, PlaceBuilder.Child(sides.Node, PlaceBuilder.BgName));
                place.Place(side, new Vector2(x, FieldFlyerArt.KerbY));
                // Drawn inward of the anchored edge, so the lantern stays on the street at either side.
                place.Picture("lantern", side, lantern, ScreenLayer, 1, new Vector2(x < 0f ? x + 0.09f : x - 0.09f, FieldFlyerArt.KerbY + 0.13f));
            }
        }

        var standing = place.Territory<Territory>("Flyer", Territory.Type.Flyer, Vector2.Zero);
        place.Outline(standing, new Box(-0.3f, 0.1f, 0.3f, 0.3f));
        var standBox = FieldFlyerArt.StandBox;
        place.Bg(standing, "stand", stand, ScreenLayer, 2, new Vector2((standBox.Left + standBox.Right) / 2f, (standBox.Bottom + standBox.Top) / 2f));
        place.Spot(standing, "AnonymousEnter", FlyerStandAt, Entity.Dir.Down, Target.Purpose.AnonymousEnter);

        var way = place.Territory<Territory>("FieldOutside", Territory.Type.FieldOutside, Vector2.Zero);
        place.Outline(way, new Box(-1.05f, FlyerWayBottom, 1.05f, 0.1f));
        // The pavement beside the stand, up to the wagon's corner where the dogs come and go.
        place.Inside(way, "pavement_left", new Box(-1.05f, 0.1f, -0.3f, 0.3f));
        place.Inside(way, "pavement_right", new Box(0.3f, 0.1f, 1.05f, 0.3f));
        place.Shared(way, "Flyers", FlyerWagonWay, Target.Purpose.Flyers);
        place.Area(way, "FlyerPoint", FlyerDogsAt, new Vector2(0.7f, 0.12f), Target.Purpose.FlyerPoint);
        place.Shared(way, "FlyerGate_1", new Vector2(-FlyerGateX, FlyerGateY), Target.Purpose.FlyerGate_1);
        place.Shared(way, "FlyerGate_2", new Vector2(FlyerGateX, FlyerGateY), Target.Purpose.FlyerGate_2);
        place.Link(way, "to_stand", new Vector2(0f, 0.06f), standing, "to_way", new Vector2(0f, 0.13f));
    }
}
