using System.Numerics;
using Content.Art;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.savedata;
using Game.wagon;
using Game.world;
using Box = Content.Scenes.PlaceBuilder.Box;
using Dir = Game.world.Entity.Dir;
using P = Game.world.Target.Purpose;

namespace Content.Scenes;

// The wagon scenes of the countryside, the town and the harbour: the wagon with its roof open on a square by the
// road, its counters, the waiting line beside them, tables in front, the road behind and the fields beyond.
internal static partial class WorldData
{
    /// <summary>The front of the wagon: what stands lower on the screen is drawn after the wagon.</summary>
    public const float WagonFrontY = -0.5f;

    /// <summary>
    /// How a wagon is fitted out: the countryside and town wagons serve from their left side, the harbour's from its
    /// front. The main dog cooks at (0, -0.3), by the lowest griddle of a side wagon and the middle one of the harbour's;
    /// a side wagon's cooks stand just right of the counter, clear of the crepes on its griddles.
    /// </summary>
    private sealed record WagonPlan(
        Box Body, Box Floor, Vector2[] Plates, Dir PlateDir, Vector2[] Counters, Dir CounterDir, Vector2 Kitchen,
        Box PrepTable, Vector2 Fridge, Vector2 FridgeSize, Box FridgeBox, Vector2 Lunch, Vector2 DoorIn, Vector2 DoorOut,
        Vector2 Catering, Vector2 CateringArrive, QueuePlan Queue, Vector2[] Tables, float KerbX)
    {
        /// <summary>The door in the wagon's right side, else in its left.</summary>
        public bool DoorOnRight => DoorOut.X > DoorIn.X;

        /// <summary>Inside, the caterer faces the door; outside, the rider faces the wagon.</summary>
        public Dir ToDoor => DoorOnRight ? Dir.Right : Dir.Left;

        public Dir FromDoor => DoorOnRight ? Dir.Left : Dir.Right;
    }

    // Right of the square's middle: the line forms on the left by the hatches, from under the first game's lamp just
    // behind the wagon's left side down to the lowest counter, the tables in front. The wagon is long from back to
    // front, its door on the right.
    private static readonly WagonPlan SideServing = new(
        Body: new Box(-0.22f, WagonFrontY, 0.8f, 0.92f),
        Floor: new Box(-0.13f, -0.4f, 0.71f, 0.84f),
        Plates: new[] { new Vector2(0.02f, 0.42f), new Vector2(0.02f, 0.06f), new Vector2(0.02f, -0.3f) },
        PlateDir: Dir.Left,
        Counters: new[] { new Vector2(-0.33f, 0.42f), new Vector2(-0.33f, 0.06f), new Vector2(-0.33f, -0.3f) },
        CounterDir: Dir.Right,
        Kitchen: new Vector2(0.55f, 0.57f),
        PrepTable: new Box(0.41f, 0.66f, 0.69f, 0.8f),
        Fridge: new Vector2(0.04f, 0.62f),
        FridgeSize: new Vector2(0.08f, 0.03f),
        FridgeBox: new Box(-0.11f, 0.66f, 0.05f, 0.88f),
        Lunch: new Vector2(0.55f, -0.28f),
        DoorIn: new Vector2(0.66f, 0.2f),
        DoorOut: new Vector2(0.86f, 0.2f),
        Catering: new Vector2(0.55f, 0.3f),
        CateringArrive: new Vector2(0.86f, 0.02f),
        Queue: new QueuePlan(new Vector2(-0.5f, 0.7f), 7, new Vector2(0f, -0.17f), new Vector2(-0.17f, 0f), Dir.Right),
        Tables: new[]
        {
            new Vector2(-0.64f, -0.7f), new Vector2(0f, -0.72f), new Vector2(0.64f, -0.7f),
            new Vector2(-0.64f, -0.98f), new Vector2(0f, -0.98f), new Vector2(0.64f, -0.98f),
        },
        KerbX: 0.55f);

    // The harbour's wagon stands with its back to the road and serves from its front; the line waits along its left
    // side, the door at the back of that side, and the sea runs along its right.
    private static readonly WagonPlan FrontServing = new(
        Body: new Box(-0.42f, WagonFrontY, 0.58f, RoadBottom - 0.02f),
        // Wide enough on the right for the first game's bed, which stands by the wall there.
        Floor: new Box(-0.34f, -0.4f, 0.55f, 1.12f),
        Plates: new[] { new Vector2(-0.22f, -0.3f), new Vector2(0f, -0.3f), new Vector2(0.22f, -0.3f) },
        PlateDir: Dir.Down,
        Counters: new[] { new Vector2(-0.22f, -0.62f), new Vector2(0f, -0.62f), new Vector2(0.22f, -0.62f) },
        CounterDir: Dir.Up,
        Kitchen: new Vector2(0.33f, 0.26f),
        PrepTable: new Box(0.2f, 0.34f, 0.48f, 0.46f),
        Fridge: new Vector2(-0.21f, 0.42f),
        FridgeSize: new Vector2(0.03f, 0.1f),
        FridgeBox: new Box(-0.34f, 0.3f, -0.26f, 0.56f),
        Lunch: new Vector2(0.1f, 0.7f),
        DoorIn: new Vector2(-0.28f, 0.88f),
        DoorOut: new Vector2(-0.52f, 0.88f),
        Catering: new Vector2(-0.2f, 0.86f),
        CateringArrive: new Vector2(-0.66f, 0.96f),
        Queue: new QueuePlan(new Vector2(-0.56f, -0.12f), 3, new Vector2(-0.14f, 0f), new Vector2(0f, 0.13f), Dir.Right),
        Tables: new[]
        {
            new Vector2(-0.68f, -0.85f), new Vector2(-0.225f, -0.85f), new Vector2(0.22f, -0.85f),
            new Vector2(-0.68f, -1.08f), new Vector2(-0.225f, -1.08f),
        },
        KerbX: -0.82f);

    // The harbour's beach: the sand right of the tables, the sea from there up along the wagon's right side, and a
    // pier from the sand out into it for fishing.
    private static readonly Box BeachSand = new(0.455f, -1.3f, Edge, -0.5f);
    private static readonly Box Sea = new(FrontServing.Body.Right, BeachSand.Top, Edge, RoadBottom);
    private static readonly Box Pier = new(0.8f, BeachSand.Top - 0.02f, 0.92f, 0.22f);
    private static readonly Vector2[] BeachTables = { new(0.685f, -0.64f), new(0.685f, -0.87f), new(0.685f, -1.1f) };

    // The town's square: the fountain in the front corner on the right, flower beds along its front and back.
    private static readonly Vector2 FountainAt = new(0.62f, -0.96f);

    private static readonly float[] BackBedsX = { -0.89f, -0.7f, -0.26f, 0.02f, 0.3f, 0.84f };

    private static readonly Box Ground = new(-Edge, GroundBottom, Edge, RoadBottom - 0.04f);

    /// <summary>A street wagon's body in its territories' own space, whose origin is the front line.</summary>
    public static Box WagonBodyFromFront(bool harbor) => FromFront((harbor ? FrontServing : SideServing).Body);

    /// <summary>
    /// The closed roof the arrival shows, in the territories' own space: over the whole inside and the rims, up to
    /// the back wall, leaving the sign free; the side wagon's leaves its hatch wall in sight, shutters down.
    /// </summary>
    public static Box WagonRoofFromFront(bool harbor)
    {
        var s = Shape(harbor ? FrontServing : SideServing, WorldArt.Street(harbor ? 2 : 0), harbor ? 2 : 0);
        // Over the door's edge too, on whichever side it is, and short of the sign board above the back wall.
        float left = harbor ? s.Body.Left - 0.004f : s.Floor.Left - 0.012f;
        return FromFront(new Box(left, s.FaceTop - 0.004f, s.Body.Right + 0.004f, s.Body.Top - 0.014f));
    }

    /// <summary>The side wagon's three service hatches in its left wall, in the territories' own space, top first.</summary>
    public static IReadOnlyList<Box> SideHatchesFromFront => Shape(SideServing, WorldArt.Street(0), 0).Hatches.Select(FromFront).ToArray();

    /// <summary>
    /// Where the drive-in starts, as the front line's place along the way in. The side wagons come down from the road
    /// and start with their lowest picture just above the top of the screen; the harbour's comes from the left, over
    /// the square (the sea lies on its right), with its rightmost picture just left of the screen.
    /// </summary>
    public static float WagonStart(bool harbor)
    {
        var s = Shape(harbor ? FrontServing : SideServing, WorldArt.Street(harbor ? 2 : 0), harbor ? 2 : 0);
        const float margin = 0.01f;
        if (harbor) return -Hundredths(ViewHalfWidth + WorldArt.WagonRightmost(s) + margin);
        float screenTop = SceneKit.ViewHeight - WagonRootY;
        return Hundredths(screenTop - (WorldArt.WagonLowest(s) - WagonFrontY) + margin);
    }

    // Up to the next hundredth: the drive-in moves on the hundredths' grid and lands on its place exactly.
    private static float Hundredths(float value) => MathF.Ceiling(value * 100f - 1e-3f) / 100f;

    private static Box FromFront(Box box) => new(box.Left, box.Bottom - WagonFrontY, box.Right, box.Top - WagonFrontY);

    private static WorldArt.WagonShape Shape(WagonPlan plan, WorldArt.StreetLook look, int area) =>
        new(area, look, plan.Body, plan.Floor, plan.PlateDir == Dir.Left, plan.Plates, plan.FridgeBox, plan.PrepTable, plan.DoorIn.Y, plan.DoorOnRight);

    private static void BuildStreet(PlaceholderArt art, PlaceBuilder place, int area)
    {
        bool harbor = area == (int)Data.AreaData.eArea.HARBOR;
        bool town = area == (int)Data.AreaData.eArea.TOWN;
        var plan = harbor ? FrontServing : SideServing;
        var look = WorldArt.Street(area);

        var outside = place.Territory<Territory>("Outside", Territory.Type.Outside, Vector2.Zero);
        place.Outline(outside, Ground);
        place.Hole(outside, "wagon", plan.Body);
        outside.deny_vehicle = true; // the rider parks on the road
        place.Bg(outside, "ground", WorldArt.Square(art, look, plan.Queue.Ground, plan.KerbX, harbor), "Default", 2,
            WorldArt.GroundCentre);

        var beach = harbor ? Beach(art, place, outside, look) : null;
        var road = Road(art, place, look.Key, CrossingX);
        var fields = Fields(art, place, look.Key, fishInFields: !harbor);
        Invisible(place, "LightLower", Territory.Type.LightLower);
        var wagon = Wagon(art, place, plan, look, area, outside);
        Invisible(place, "LightUpper", Territory.Type.LightUpper);
        Invisible(place, "Carry", Territory.Type.Carry);

        // Who stands behind the wagon's front is drawn before it, who stands in front after it; the road's line
        // keeps the back of the square under the road's riders, and the waiting line's puts who walks below it in
        // front of the customers waiting there.
        outside.bottom_line_territories.Add(road);
        outside.bottom_line_territories.Add(wagon.Line);
        outside.bottom_line_territories.Add(wagon.Upper);

        for (int i = 0; i < 3; i++)
        {
            var purpose = i == 0 ? P.CrepeBuy_1 : i == 1 ? P.CrepeBuy_2 : P.CrepeBuy_3;
            place.Spot(outside, "counter_" + (i + 1), plan.Counters[i], plan.CounterDir, purpose);
        }
        for (int i = 0; i < plan.Tables.Length; i++)
        {
            if (town && Vector2.Distance(plan.Tables[i], FountainAt) < 0.1f) continue; // the fountain's corner of the town square
            Table(art, place, outside, "table_" + i, plan.Tables[i], look.Key);
        }
        // Below the waiting line, whose patch reaches down to the lowest counter.
        place.Shared(outside, "street_left", new Vector2(-Offstage, -0.5f), P.CustomerEnter);
        place.Shared(outside, "to_town", new Vector2(-Offstage, 1.02f), P.Flyers);
        place.Spot(outside, "rider_at_door", plan.CateringArrive, plan.FromDoor, P.CateringArrive);

        place.Link(wagon.Floor, "door", plan.DoorIn, outside, "wagon_door", plan.DoorOut, door: wagon.Floor);
        RoadPassages(place, outside, road, fields, plan.KerbX);
        if (beach is not null) place.Link(outside, "steps", new Vector2(0.4f, -0.58f), beach, "steps", new Vector2(0.54f, -0.56f));

        if (town) Town(art, place, outside);
        MakeoverWatch(place, area, outside);
    }

    private readonly record struct WagonParts(TerritoryWagon Floor, Territory Line, TerritoryWagon Window, TerritoryWagon Upper);

    /// <summary>
    /// The wagon in three territories drawn in turn, all standing on its front line: its floor with the dogs, the
    /// kitchen, its sign on the back wall and its own sound; its walls with the service hatches; its upper part, where
    /// the closed roof of the arrival lies. Each part the player
    /// repaints is a picture of its own with the colour part it takes. The waiting line on the square is made
    /// between the floor and the walls: the saved layouts number the floor fourth, and the line's customers are
    /// drawn before the walls' and the front of the square's.
    /// </summary>
    private static WagonParts Wagon(PlaceholderArt art, PlaceBuilder place, WagonPlan plan, WorldArt.StreetLook look, int area, Territory square)
    {
        var front = new Vector2(0f, WagonFrontY);
        var shape = Shape(plan, look, area);
        bool harbor = area == (int)Data.AreaData.eArea.HARBOR;
        var floor = place.Territory<TerritoryWagon>("Wagon", Territory.Type.Wagon, front);
        place.Outline(floor, plan.Floor);
        floor.deny_vehicle = true;
        var sound = floor.Node.Add<SoundUnit>();
        sound.audio_type = Game.core.Sound.Type.SE;
        sound.mode = SoundUnit.Mode.OneShot;
        // The fixed kitchen and the back of the wagon, set up by the wagon itself outside the saved layout.
        _ = new SceneNode("Kitchen", floor.Node).Add<Furniture>();
        _ = new SceneNode("WagonBack", floor.Node).Add<Furniture>();

        // The pictures in drawing order. The shadow comes first (the exhaust puff is drawn just over it), then the
        // sign on the back wall: it stands above the roof line, behind the wagon, so whoever is inside the wagon is
        // drawn over it and the rim over its posts' feet. The griddles have the two machine pictures after them
        // where the crepes share their orders (they do not overlap), and the rim is last, over the floor's edges.
        int order = 0;
        SpriteRenderer Draw(Territory territory, string name, WorldArt.Placed piece, ColorObject.Type paint = ColorObject.Type.None)
        {
            var sr = place.Bg(territory, name, piece.Sprite, "Main Contents", ++order, piece.At);
            if (paint != ColorObject.Type.None) sr.Node.Add<ColorObject>().type = paint;
            return sr;
        }
        Draw(floor, "shadow", WorldArt.WagonShadow(art, shape));
        Draw(floor, "sign_posts", new WorldArt.Placed(WorldArt.WagonSignPosts(art), shape.Sign));
        Draw(floor, "sign", new WorldArt.Placed(WorldArt.WagonSign(art, look, area), shape.SignBoard), SignBoard);
        Draw(floor, "wheels", WorldArt.WagonWheels(art, shape));
        Draw(floor, "body_lower", WorldArt.WagonFace(art, shape), BodyLower);
        Draw(floor, "face_trim", WorldArt.WagonFaceTrim(art, shape));
        Draw(floor, "floor", WorldArt.WagonFloor(art, shape), FloorColour);
        Draw(floor, "inner", WorldArt.WagonInner(art, shape), Inner);
        Draw(floor, "back_window", WorldArt.WagonBackWindow(art, shape));
        Draw(floor, "counter", WorldArt.WagonCounter(art, shape));
        floor.kitchen_plate = Draw(floor, "kitchen_plate", WorldArt.WagonGriddles(art, shape));
        for (int i = 0; i < TerritoryWagon.DRINK_MAX; i++)
            floor.drinks[i] = DrinkMachine(art, place, floor, i, area * TerritoryWagon.DRINK_MAX + i, shape.Machines[i], ref order);
        Draw(floor, "fridge", WorldArt.WagonFridge(art, shape));
        Draw(floor, "prep_table", WorldArt.WagonPrep(art, shape));
        var trash = place.Bg(floor, "trash", WorldArt.TrashCan(art), "Main Contents", ++order, shape.Trash);
        floor.trash = trash.Node.Add<Trash>();
        Draw(floor, "doorway", WorldArt.WagonDoorway(art, shape));
        floor.door = Draw(floor, "door", WorldArt.WagonDoor(art, shape)).Node;
        Draw(floor, "body_upper", WorldArt.WagonRim(art, shape), BodyUpper);

        // The front post of the door frame stands among the characters, and the crepes lie on the griddles.
        var post = WorldArt.WagonEntranceFront(art, shape);
        var entrance = place.Picture("entrance_front", floor.Node, post.Sprite, "Main Contents", 0, post.At);
        entrance.Node.Add<ColorObject>().type = BodyUpper;
        floor.entrance_front = entrance.Node.Add<FurnitureParts>();
        floor.entrance_front.type = FurnitureParts.SortType.Parent;
        var griddles = shape.Griddles;
        for (int i = 0; i < TerritoryWagon.CREPE_MAX; i++) floor.crepes[i] = MiniCrepe(art, place, floor, i, griddles[i]);
        for (int i = 0; i < TerritoryWagon.CUSTOMER_MAX; i++)
        {
            var counter = new SceneNode("customer_" + (i + 1), floor.Node) { Rect = new NodeRect(new Vector2(0.14f, 0.22f), new Vector2(0.5f, 0f)) };
            place.Place(counter, plan.Counters[i]);
            floor.customers[i] = counter;
        }

        for (int i = 0; i < 3; i++)
        {
            var purpose = i == 0 ? P.Plate_1 : i == 1 ? P.Plate_2 : P.Plate_3;
            place.Spot(floor, "plate_" + (i + 1), plan.Plates[i], plan.PlateDir, purpose);
        }
        place.Spot(floor, "kitchen", plan.Kitchen, Dir.Up, P.Cooking);
        place.Area(floor, "fridge", plan.Fridge, plan.FridgeSize, P.Wagon);
        place.Area(floor, "staff_corner", plan.Lunch, new Vector2(0.16f, 0.03f), P.Lunch);
        place.Spot(floor, "door_inside", plan.Catering, plan.ToDoor, P.Catering);

        var line = Line(place, square, plan.Queue);

        var window = place.Territory<TerritoryWagon>("WagonWindow", Territory.Type.WagonWindow, front);
        place.Outline(window, plan.Body, PlaceBuilder.Everyone);
        // The window and the roof are pictures over the floor: their outlines would take furniture over the whole
        // body, and the layout editor, which keeps the territory a piece was taken into, would set it there.
        place.Hole(window, "no_furniture", plan.Body, allowCharacter: true);
        // While the wagon drives in, the window's background is out of the drawing pass and keeps the orders it
        // starts with: these lie over the floor's and under the closed roof's.
        order = WindowStartOrder;
        Draw(window, "hatch_frames", WorldArt.WagonHatchFrames(art, shape), BodyUpper);
        if (shape.Side) Draw(window, "shutters", WorldArt.WagonShutters(art, shape, "shutters_closed", 1f), BodyUpper);
        window.bg_prefab = OpenWindow(art, shape);
        // The awning's shade on the ground where the customers order. On the ground's layer, under the whole wagon:
        // the steps of the arrival move it under the closed wagon, out of sight.
        var shade = WorldArt.WindowShade(shape);
        var shadow = place.Picture("Shadow", window.Node, WorldArt.Shade(art), "Default", 0, new Vector2((shade.Left + shade.Right) / 2f, shade.Bottom));
        shadow.DrawMode = SpriteDrawMode.Sliced;
        shadow.Size = shade.Size;

        var upper = place.Territory<TerritoryWagon>("WagonUpper", Territory.Type.WagonUpper, front);
        place.Outline(upper, plan.Body, PlaceBuilder.Everyone);
        place.Hole(upper, "no_furniture", plan.Body, allowCharacter: true);
        // No picture of its own: the street wagons' closed roof is copied under its background for the arrival.
        PlaceBuilder.Child(upper.Node, PlaceBuilder.BgName);
        if (harbor)
        {
            // The harbour's roof is numbered from the body's order while the wagon drives, and keeps it while it
            // fades: by then the dogs and the furniture are back, drawn after the wagon's own pictures. So the body
            // the roof lies on is a mark with no picture of its own, above any order the scene reaches.
            var body = new SceneNode("roof_base", floor.Node) { Layer = SceneKit.LayerOf("Main Contents") };
            var mark = body.Add<SpriteRenderer>();
            mark.SortingLayerName = "Main Contents";
            mark.SortingOrder = HarborRoofBaseOrder;
            floor.wagon_2_body = mark;
        }

        float start = WagonStart(harbor);
        foreach (var part in new[] { floor, window, upper })
        {
            if (harbor) part.AppearancePosX = start;
            else part.AppearancePosY = start;
        }
        return new WagonParts(floor, line, window, upper);
    }

    // The colour parts of the wagon, as its code pairs them with the save record's colours.
    private const ColorObject.Type FloorColour = ColorObject.Type.Variation_1;
    private const ColorObject.Type Inner = ColorObject.Type.Variation_2;
    private const ColorObject.Type BodyUpper = ColorObject.Type.Variation_3;
    private const ColorObject.Type BodyLower = ColorObject.Type.Variation_4;
    private const ColorObject.Type SignBoard = ColorObject.Type.Variation_5;

    /// <summary>
    /// A drink machine on the counter and its cup: the machine is the cup's saucer, the cup holds the drink's contents,
    /// the machine its lamp and the stream it pours. All start as an idle machine shows: no cup, lamp off.
    /// </summary>
    private static Drink DrinkMachine(PlaceholderArt art, PlaceBuilder place, Territory floor, int id, int drink, Vector2 at, ref int order)
    {
        const string layer = "Main Contents";
        var machine = place.Bg(floor, "drink_machine_" + (id + 1), WorldArt.DrinkMachine(art, drink), layer, ++order, at);
        var cup = place.Picture("drink", machine.Node, WorldArt.DrinkCup(art), layer, ++order, at + WorldArt.MachineCup);
        var contents = place.Picture("contents", cup.Node, WorldArt.DrinkContents(art, drink), layer, ++order, at + WorldArt.MachineCup);
        var stream = place.Picture("pouring", machine.Node, WorldArt.DrinkStream(art, drink), layer, ++order, at + WorldArt.MachineStream);
        var lamp = place.Picture("lamp", machine.Node, WorldArt.DrinkLamp(art), layer, ++order, at + WorldArt.MachineLamp);
        var touch = new SceneNode("touch", cup.Node) { Rect = new NodeRect(new Vector2(0.05f, 0.06f), new Vector2(0.5f, 0.5f)), Layer = SceneKit.LayerOf(layer) };
        place.Place(touch, at + WorldArt.MachineCup);
        touch.Add<Engine.Physics.BoxCollider>().Size = new Vector2(0.05f, 0.06f);
        touch.Add<TouchEvent>();
        cup.Color = Transparent(cup.Color);
        contents.Color = Transparent(contents.Color);
        lamp.Color = Transparent(lamp.Color);
        stream.Node.SetActive(false);
        var view = cup.Node.Add<Drink>();
        view.drink_type = (Data.DrinkType)drink;
        view.pouring = stream.Node.Add<Engine.Animation.ClipPlayer>();
        view.lamp = lamp;
        return view;
    }

    /// <summary>
    /// The mini crepe of a griddle: its dough and, over it, the baked layer, both clear as an empty plate shows them.
    /// The code lays the baked, burnt or topped look into the upper one.
    /// </summary>
    private static Crepe MiniCrepe(PlaceholderArt art, PlaceBuilder place, Territory floor, int id, Vector2 at)
    {
        const string layer = "Main Contents";
        var node = new SceneNode("crepe_" + (id + 1), floor.Node) { Layer = SceneKit.LayerOf(layer) };
        place.Place(node, at);
        node.LocalScale = new Vector3(WorldArt.CrepeScale, WorldArt.CrepeScale, 1f);
        var dough = SceneKit.Sprite("dough", node, WorldArt.CrepeDough(art), layer, 0, Vector3.Zero);
        var top = SceneKit.Sprite("burnt", node, WorldArt.CrepeBrowned(art), layer, 1, new Vector3(WorldArt.CrepeTopOffset, 0f));
        dough.Color = Transparent(dough.Color);
        top.Color = Transparent(top.Color);
        var crepe = node.Add<Crepe>();
        crepe.mode = Crepe.Mode.Store;
        return crepe;
    }

    private static Engine.Color Transparent(Engine.Color color) => color with { A = 0f };

    /// <summary>
    /// The window's own picture, copied under its background at set-up and again once the arrival has opened it: the
    /// hatches open onto the counter and the awning let out. Its orders sort it after the hatches' frames and shutters
    /// whatever orders those hold by then.
    /// </summary>
    private static Template OpenWindow(PlaceholderArt art, WorldArt.WagonShape shape)
    {
        var pieces = new List<(string Name, WorldArt.Placed Piece)>();
        if (shape.Side) pieces.Add(("openings", WorldArt.WagonOpenings(art, shape)));
        pieces.Add(("awning", WorldArt.WagonAwning(art, shape)));
        return new Template("Scenes/" + shape.Key + "/" + WindowOpenName, (world, parent) =>
        {
            var root = new SceneNode(world, WindowOpenName, parent);
            for (int i = 0; i < pieces.Count; i++)
            {
                var (name, piece) = pieces[i];
                var at = piece.At - new Vector2(0f, WagonFrontY);
                SceneKit.Sprite(name, root, piece.Sprite, "Main Contents", WindowPictureOrder + i, new Vector3(at, 0f));
            }
            return root;
        });
    }

    public const string WindowOpenName = "WagonWindowOpen";

    /// <summary>
    /// The window's pictures join its background in order of their drawing orders, once the background already holds
    /// the orders of its place in the scene: theirs lie far above any of those, so they come last.
    /// </summary>
    public const int WindowPictureOrder = 5000;

    private const int WindowStartOrder = 900;

    /// <summary>The order the harbour's roof is drawn over: the street roof's, less the one it takes.</summary>
    public const int HarborRoofBaseOrder = 999;

    private static Territory Beach(PlaceholderArt art, PlaceBuilder place, Territory outside, WorldArt.StreetLook look)
    {
        // The square stops at the sand and at the water beside the wagon.
        place.Hole(outside, "beach", new Box(BeachSand.Left, BeachSand.Bottom, Edge, Sea.Top));
        var beach = place.Territory<Territory>("Beach", Territory.Type.Beach, new Vector2(BeachSand.Left, 0f));
        place.Outline(beach, BeachSand);
        place.Inside(beach, "pier", Pier);
        place.Area(beach, "pier_end", new Vector2((Pier.Left + Pier.Right) / 2f, Pier.Top - 0.08f), new Vector2(0.06f, 0.04f), P.HarvestFish);
        var sand = new Box(BeachSand.Left, GroundBottom - 0.45f, Edge, BeachSand.Top);
        place.Bg(beach, "sand", WorldArt.Beach(art, sand, Sea, Pier), "Default", 2, WorldArt.CentreOf(WorldArt.BeachFrame(sand, Sea)));
        for (int i = 0; i < BeachTables.Length; i++) Table(art, place, beach, "beach_table_" + i, BeachTables[i], look.Key);
        return beach;
    }

    /// <summary>The town square's fountain and its fourteen flower beds, which the scene root sets up by name.</summary>
    private static void Town(PlaceholderArt art, PlaceBuilder place, Territory outside)
    {
        place.Piece("Fountain", FountainAt, WorldArt.Fountain(art));
        place.Hole(outside, "fountain", Box.Around(FountainAt + new Vector2(0f, 0.01f), 0.36f, 0.14f));
        var bed = WorldArt.FlowerBed(art);
        int n = 0;
        // The front row lies under the bottom bar's edge, the back row along the fence by the road.
        for (int i = 0; i < 8; i++) place.Piece("FlowerBed_" + ++n, new Vector2(-0.84f + i * 0.24f, GroundBottom + 0.05f), bed);
        foreach (float x in BackBedsX) place.Piece("FlowerBed_" + ++n, new Vector2(x, RoadBottom - 0.09f), bed);
    }
}
