using System.Numerics;
using Content.Art;
using Content.Scenes;
using Engine;
using Engine.Animation;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.progression;
using Game.world;
using Box = Content.Scenes.PlaceBuilder.Box;

namespace Content.Catalogues;

// The first run's two templates: the room where the main dog is chosen ("Prefab/UI/SelectDog", the start-up scene's
// root while it is up) and the opening in the same room, inside a frame, where the chosen dog puts on its hat and
// walks out of the door ("Prefab/Field/FieldOpening").
public sealed partial class PrefabDataContent
{
    /// <summary>Where the candidates stand: the floor in front of the wall, clear of the OK button.</summary>
    internal static readonly Box FirstRunFloor = new(-0.82f, -1.02f, 0.82f, 0.2f);

    public static readonly Vector2 FirstRunTableAt = new(0f, -0.32f);
    public static readonly Vector2 FirstRunOkAt = new(0f, -1.3f);
    public static readonly Vector2 FirstRunSpeechAt = new(0f, 1.3f);

    /// <summary>The opening: the dog stands beside the table, a few steps from the door it then walks out of.</summary>
    public static readonly Vector2 OpeningStandAt = new(0.64f, -0.28f);

    public static readonly Vector2 OpeningDoorAt = new(0.69f, 0.24f);

    private static readonly (string Name, Vector2 At)[] FirstRunChairs =
    {
        ("Chair_2_1", new(-0.27f, -0.34f)), ("Chair_2_2", new(0.27f, -0.34f)), ("Chair_2_3", new(0f, -0.16f)),
    };

    private const float OpeningFrameHeight = 0.16f;

    private static void RegisterFirstRun(World world, PlaceholderArt art)
    {
        var pictures = art.Later(() => (
            Room: WorldArt.FirstRunRoom(art),
            Table: WorldArt.RoomTable(art),
            Chairs: new[]
            {
                WorldArt.RoomChair(art, "strawberry", Palette.Strawberry),
                WorldArt.RoomChair(art, "sky", Palette.Sky),
                WorldArt.RoomChair(art, "banana", Palette.Banana),
            },
            Balloon: WorldArt.OpeningBalloon(art),
            Ok: art.Box("firstrun_ok", 300, 110, Palette.Grass, null, Ppu, ShapeStyle.Pill)));
        world.Resources.Add(new Template(Boot.SelectDogPath, (w, parent) =>
        {
            var p = pictures.Value;
            return art.Batched(() => BuildSelectDog(w, parent, art, p.Room, p.Table, p.Chairs, p.Balloon, p.Ok));
        }));
        var frame = art.Later(() => (
            Top: art.Panel("prefab_screen_top", 64, 24, Palette.Wood, 8, Ppu),
            Bottom: art.Panel("prefab_screen_bottom", 64, 16, Palette.Wood, 6, Ppu, pivot: FrameBottomPivot)));
        world.Resources.Add(new Template(FieldOpening.PATH, (w, parent) =>
        {
            var p = pictures.Value;
            var f = frame.Value;
            return BuildFieldOpening(w, parent, p.Room, p.Table, p.Chairs, f.Top, f.Bottom);
        }));
    }

    private static SceneNode BuildSelectDog(World world, SceneNode? parent, PlaceholderArt art, Sprite room, Sprite table, Sprite[] chairs, Sprite balloon, Sprite ok)
    {
        var root = Root(world, parent, "SelectDog");
        var screen = root.Add<SelectDog>();
        screen.type = Field.Type.None;
        Child(root, "Frame").Add<SpriteMask>().Size = new Vector2(ViewWidth, ViewHeight);
        // The screen's own tap, behind the dogs: a tap beside them lets the choice go.
        var filter = Child(root, "bg_filter", 0f, 0f, 0.1f);
        filter.Layer = ScreenTouchLayer;
        filter.Add<BoxCollider>().Size = new Vector2(ViewWidth, ViewHeight);
        filter.Add<TouchEvent>();

        var place = new PlaceBuilder(screen);
        var background = FirstRunRoom(place, room, table, chairs);
        var bg = PlaceBuilder.Child(background.Node, PlaceBuilder.BgName);
        var button = SceneKit.Button(art, "ok_button", bg, ok, "OK", ButtonObject.Type.SelectDog, -1, ScreenLayer, new Vector3(FirstRunOkAt, -0.05f));
        button.Node.Layer = ScreenTouchLayer;
        button.sr!.SortingOrder = 30000;
        button.mark!.SortingOrder = 30001;

        var speech = Child(root, "opening_speech", FirstRunSpeechAt.X, FirstRunSpeechAt.Y, -0.05f);
        Sliced(Draw(speech, balloon, ScreenLayer, 30000), 1f, balloon.Size.Y);
        Draw(Child(speech, "text", 0.5f, 0.03f, -0.01f), null, ScreenLayer, 30001);
        return root;
    }

    private static SceneNode BuildFieldOpening(World world, SceneNode? parent, Sprite room, Sprite table, Sprite[] chairs, Sprite top, Sprite bottom)
    {
        float topY = ViewHeight / 2f - OpeningFrameHeight / 2f, bottomY = -ViewHeight / 2f + OpeningFrameHeight / 2f;
        var open = new AnimationClip(ScreenFrameClip, ScreenFrameSeconds)
            .Position("Frame/frame_top", Axis.Y, (0f, topY - 0.12f), (ScreenFrameSeconds, topY))
            .Position("Frame/frame_bottom", Axis.Y, (0f, bottomY + 0.12f), (ScreenFrameSeconds, bottomY))
            .Scale("Frame/mask", Axis.Y, (0f, 0.9f), (ScreenFrameSeconds, 1f));
        var root = Root(world, parent, "FieldOpening");
        Player(root).AddClip(open, ScreenFrameClip);
        var screen = root.Add<FieldOpening>();
        screen.type = Field.Type.None;
        var frame = Child(root, "Frame", 0f, 0f, -0.1f);
        Sliced(Draw(Child(frame, "frame_top", 0f, topY), top, ScreenLayer, 32000), ViewWidth, OpeningFrameHeight);
        Sliced(Draw(Child(frame, "frame_bottom", -ViewWidth / 2f, bottomY), bottom, ScreenLayer, 32000), ViewWidth, OpeningFrameHeight);
        Child(frame, "mask").Add<SpriteMask>().Size = new Vector2(ViewWidth, ViewHeight - 2f * OpeningFrameHeight);

        var place = new PlaceBuilder(screen);
        var background = FirstRunRoom(place, room, table, chairs);
        place.Spot(background, "AnonymousEnter", OpeningStandAt, Entity.Dir.Down, Target.Purpose.AnonymousEnter);
        place.Spot(background, "AnonymousExit", OpeningDoorAt, Entity.Dir.Up, Target.Purpose.AnonymousExit);
        return root;
    }

    // The room as a background territory: its picture, the floor the dogs stand on (up to the door), and the table
    // with its three stools, which keep the dogs off their footprints.
    private static Territory FirstRunRoom(PlaceBuilder place, Sprite room, Sprite table, Sprite[] chairs)
    {
        var background = place.Territory<Territory>("Background", Territory.Type.Background, Vector2.Zero);
        place.Outline(background, FirstRunFloor);
        place.Inside(background, "doorway", new Box(0.58f, FirstRunFloor.Top, 0.8f, 0.3f));
        place.Bg(background, "room", room, ScreenLayer, 0, Vector2.Zero);
        RoomPiece(place, "Table_0", FirstRunTableAt, table);
        place.Hole(background, "Table_0" + VillaManager.FOOTPRINT, Box.Around(FirstRunTableAt, 0.17f, 0.06f));
        for (int i = 0; i < FirstRunChairs.Length; i++)
        {
            var (name, at) = FirstRunChairs[i];
            RoomPiece(place, name, at, chairs[i]);
            place.Hole(background, name + VillaManager.FOOTPRINT, Box.Around(at, 0.06f, 0.03f));
        }
        return background;
    }

    // A piece of the room drawn on the screens' layer, sorted with the dogs by its foot.
    private static void RoomPiece(PlaceBuilder place, string name, Vector2 at, Sprite look)
    {
        var node = new SceneNode(name, place.Root);
        place.Place(node, at);
        node.Add<Furniture>();
        var part = place.Picture("parts_1", node, look, ScreenLayer, 1, at);
        part.MaskInteraction = MaskInteraction.VisibleInsideMask;
        part.Node.Add<FurnitureParts>().type = FurnitureParts.SortType.Parent;
    }
}
