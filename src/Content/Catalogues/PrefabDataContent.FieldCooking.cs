using System.Numerics;
using Content.Art;
using Content.Scenes;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.savedata;
using Game.wagon;
using Game.world;
using CookArt = Content.Catalogues.FieldCookingArt;
using Box = Content.Scenes.PlaceBuilder.Box;
using P = Game.world.Target.Purpose;

namespace Content.Catalogues;

// The cooking screens, one per area: the wagon's kitchen seen from behind the griddles inside the screen frame. The
// territories, in drawing order: the outside where the customers come to the counters ("FieldOutside"), the
// kitchen with its counter, griddles, machines, trash and floor ("Wagon", the screen's default territory), and the
// frame's own pieces ("PriceFrame", with the price board).
public sealed partial class PrefabDataContent
{
    // The kitchen's own pieces are drawn over the territories' pictures, below the gauges (10000) and a dragged item.
    private const int KitchenOrder = 3000;
    private const int DetailBoardOrder = 15000;

    // The machines' place among the kitchen's background pictures: after the counter and the trash can.
    private const int MachineBgOrder = 10;

    private const float TrashHopSeconds = 0.36f;
    private const float TrashGrowSeconds = 0.3f;

    private static readonly Vector2 CrepeRect = new(0.24f, 0.18f);
    private static readonly Vector2 CounterRect = new(0.3f, 0.36f);
    private static readonly Vector2 DrinkTouch = new(0.1f, 0.12f);
    private static readonly Vector2 TrashAt = new(0.56f, -0.52f);
    private static readonly Vector2 TrashRect = new(0.22f, 0.26f);
    private static readonly Vector2 PriceBoardAt = new(0.55f, 0.36f);

    // The can's sprite rests this high over the can's node, the arrow above it.
    private const float TrashPartsY = 0.09f;
    private const float TrashArrowY = 0.28f;

    // The dogs: the worker point behind each griddle, the way out at the left, the can's spot and a corner to eat in.
    private static readonly Vector2[] WorkerPoints = { new(-0.52f, -0.36f), new(-0.26f, -0.42f), new(0.26f, -0.42f) };
    private static readonly Vector2 KitchenDoor = new(-0.88f, -0.45f);
    private static readonly Vector2 TrashSpot = new(0.4f, -0.5f);
    private static readonly Vector2 LunchCorner = new(-0.5f, -0.56f);
    private static readonly Vector2 CustomerEntrance = new(0.92f, CookArt.CustomerY);

    private CookingSprites? cookingSprites;

    /// <summary>The sprites every area's kitchen shares.</summary>
    private sealed record CookingSprites(
        Sprite Counter, Sprite Worktop, Sprite Cabinets, Sprite FloorBase, Sprite Floor, Sprite Griddle, Sprite Dough, Sprite Browned,
        Sprite Cup, Sprite Lamp, Sprite Trash, Sprite Arrow, Sprite PriceBoard);

    private void FillCookingSlots(PrefabData s)
    {
        for (int a = 0; a < s.field_cookings.Length; a++) s.field_cookings[a] = FieldCookingTemplate(a);
    }

    /// <summary>The cooking screen of <paramref name="area"/> (0 to 4); area 4's wagon has no drink machines.</summary>
    private Template FieldCookingTemplate(int area)
    {
        // The kitchen's pictures wait for the screen's first opening.
        var pictures = art.Later(() =>
        {
            cookingSprites ??= new CookingSprites(
                CookArt.Counter(art), CookArt.Worktop(art), CookArt.Cabinets(art), CookArt.FloorBase(art), CookArt.Floor(art), CookArt.Griddle(art), CookArt.Dough(art), CookArt.Browned(art),
                CookArt.Cup(art), CookArt.Lamp(art), CookArt.TrashCan(art), CookArt.Arrow(art), CookArt.PriceBoard(art));
            var outside = CookArt.Outside(art, area);
            int machines = area * TerritoryWagon.DRINK_MAX < (int)Data.DrinkType.Max ? TerritoryWagon.DRINK_MAX : 0;
            var machineSprites = new (Sprite Machine, Sprite Contents, Sprite Stream)[machines];
            for (int i = 0; i < machines; i++)
            {
                int drink = area * TerritoryWagon.DRINK_MAX + i;
                machineSprites[i] = (CookArt.Machine(art, drink), CookArt.Contents(art, drink), CookArt.Stream(art, drink));
            }
            return (Shared: cookingSprites, Outside: outside, Machines: machineSprites);
        });
        return ScreenTemplate("FieldCooking_" + area, Field.Type.Cooking, root =>
        {
            var (shared, outside, machines) = pictures.Value;
            FillKitchen(art, root, area, outside, shared, machines);
        });
    }

    private static void FillKitchen(PlaceholderArt art, SceneNode root, int area, Sprite outside, CookingSprites s, (Sprite Machine, Sprite Contents, Sprite Stream)[] machines)
    {
        var field = root.Get<FieldCooking>()!;
        HideBlankPage(root); // the kitchen is the page
        var place = new PlaceBuilder(field);
        var page = CookArt.Page;

        var street = place.Territory<Territory>("Outside", Territory.Type.FieldOutside, Vector2.Zero);
        place.Outline(street, new Box(-0.96f, CookArt.CustomerY - 0.06f, 0.96f, CookArt.PathTop));
        place.Bg(street, "outside", outside, ScreenLayer, 0, CentreOf(new Box(page.Left, CookArt.CounterBottom, page.Right, page.Top)));
        for (int i = 0; i < 3; i++)
            place.Spot(street, "counter_" + (i + 1), new Vector2(CookArt.PlateX[i], CookArt.CustomerY), Entity.Dir.Down, i == 0 ? P.CrepeBuy_1 : i == 1 ? P.CrepeBuy_2 : P.CrepeBuy_3);
        place.Shared(street, "entrance", CustomerEntrance, P.CustomerEnter);

        var kitchen = place.Territory<TerritoryWagon>("Wagon", Territory.Type.WagonCooking, Vector2.Zero);
        place.Outline(kitchen, new Box(-0.96f, page.Bottom, page.Right, CookArt.CabinetBottom + 0.02f));
        place.Bg(kitchen, "floor_base", s.FloorBase, ScreenLayer, 0, CentreOf(new Box(page.Left, page.Bottom, page.Right, CookArt.CabinetBottom)));
        var floor = place.Bg(kitchen, "floor", s.Floor, ScreenLayer, 1, CentreOf(new Box(page.Left, page.Bottom, page.Right, CookArt.CabinetBottom)));
        floor.Node.Add<Game.furnishing.ColorObject>().type = Game.furnishing.ColorObject.Type.Variation_1;
        var cabinets = place.Bg(kitchen, "cabinets", s.Cabinets, ScreenLayer, 2, CentreOf(new Box(page.Left, CookArt.CabinetBottom, page.Right, CookArt.WorktopBottom)));
        cabinets.Node.Add<Game.furnishing.ColorObject>().type = Game.furnishing.ColorObject.Type.Variation_2;
        var worktop = place.Bg(kitchen, "worktop", s.Worktop, ScreenLayer, 3, CentreOf(new Box(page.Left, CookArt.WorktopBottom, page.Right, CookArt.CounterBottom)));
        var counter = place.Bg(kitchen, "counter", s.Counter, ScreenLayer, 4, CentreOf(new Box(page.Left, CookArt.CounterBottom - 0.02f, page.Right, CookArt.CounterTop)));
        var colours = kitchen.Node.Add<FieldCookingKitchen>();
        colours.customer_table = counter;
        colours.board = worktop;
        colours.CustomerTableColors = CookArt.CustomerTableColors;
        colours.BoardColors = CookArt.BoardColors;
        kitchen.trash = TrashCan(place, kitchen, s);

        for (int i = 0; i < TerritoryWagon.CREPE_MAX; i++)
        {
            var at = new Vector2(CookArt.PlateX[i], CookArt.PlateY);
            place.Picture("plate_" + (i + 1), kitchen.Node, s.Griddle, ScreenLayer, KitchenOrder, at + new Vector2(0f, -0.01f));
            kitchen.crepes[i] = CookingCrepe(place, kitchen, i, at, s);
            var rect = new SceneNode("customer_" + (i + 1), kitchen.Node) { Rect = new NodeRect(CounterRect, new Vector2(0.5f, 0.5f)) };
            // Above the resting crepe's test point, so a crepe gliding home is never served on the way.
            place.Place(rect, new Vector2(CookArt.PlateX[i], CookArt.CustomerY + 0.12f));
            kitchen.customers[i] = rect;
        }
        for (int i = 0; i < machines.Length; i++)
            kitchen.drinks[i] = CookingDrink(place, kitchen, i, area * TerritoryWagon.DRINK_MAX + i, machines[i], s);

        for (int i = 0; i < WorkerPoints.Length; i++)
            place.Spot(kitchen, "WorkerPoint_" + (i + 1), WorkerPoints[i], Entity.Dir.Up, i == 0 ? P.Plate_1 : i == 1 ? P.Plate_2 : P.Plate_3);
        place.Shared(kitchen, "kitchen_door", KitchenDoor, P.Cooking);
        place.Spot(kitchen, "trash_spot", TrashSpot, Entity.Dir.Right, P.Trash);
        place.Area(kitchen, "staff_corner", LunchCorner, new Vector2(0.16f, 0.04f), P.Lunch);

        var frame = place.Territory<Territory>("PriceFrame", Territory.Type.Frame, Vector2.Zero);
        place.Outline(frame, page, PlaceBuilder.Everyone);
        var board = SceneKit.Button(art, FieldCooking.PRICE_BOARD_NAME, frame.Node, s.PriceBoard, string.Empty, ButtonObject.Type.CookingPriceBoard, 0, ScreenLayer,
            Vector3.Zero);
        place.Place(board.Node, PriceBoardAt);
        board.Node.Layer = ScreenTouchLayer;
    }

    private static Vector2 CentreOf(Box box) => new((box.Left + box.Right) / 2f, (box.Bottom + box.Top) / 2f);

    /// <summary>
    /// A full-size crepe on its griddle: the node is its drop rectangle and touch box, centred on the batter, with the
    /// dough and the top layer clear as an empty plate shows them.
    /// </summary>
    private static Game.wagon.Crepe CookingCrepe(PlaceBuilder place, TerritoryWagon kitchen, int id, Vector2 at, CookingSprites s)
    {
        var node = new SceneNode("crepe_" + (id + 1), kitchen.Node) { Layer = ScreenTouchLayer, Rect = new NodeRect(CrepeRect, new Vector2(0.5f, 0.5f)) };
        place.Place(node, at);
        node.Add<BoxCollider>().Size = CrepeRect;
        node.Add<TouchEvent>();
        var sound = node.Add<SoundUnit>();
        sound.audio_type = Game.core.Sound.Type.SE;
        sound.mode = SoundUnit.Mode.OneShot;
        var dough = SceneKit.Sprite("dough", node, s.Dough, ScreenLayer, KitchenOrder + 1, Vector3.Zero);
        var top = SceneKit.Sprite("burnt", node, s.Browned, ScreenLayer, KitchenOrder + 2, new Vector3(Game.wagon.Crepe.CrepeBurntPos[(int)Game.wagon.Crepe.Mode.Cooking], 0f));
        dough.Color = dough.Color with { A = 0f };
        top.Color = top.Color with { A = 0f };
        var crepe = node.Add<Game.wagon.Crepe>();
        crepe.mode = Game.wagon.Crepe.Mode.Cooking;
        return crepe;
    }

    /// <summary>A drink machine on the worktop with its cup: idle, no cup, lamp off, the stream hidden.</summary>
    private static Drink CookingDrink(PlaceBuilder place, TerritoryWagon kitchen, int id, int drink, (Sprite Machine, Sprite Contents, Sprite Stream) look, CookingSprites s)
    {
        var at = new Vector2(CookArt.MachineX[id], CookArt.MachineY);
        // With the kitchen's background, as the wagon's machines are: a locked machine's padlock joins it there.
        int order = MachineBgOrder + 5 * id;
        var machine = place.Bg(kitchen, "drink_machine_" + (id + 1), look.Machine, ScreenLayer, order, at);
        var cup = place.Picture("drink", machine.Node, s.Cup, ScreenLayer, order + 1, at + CookArt.MachineCup);
        var contents = place.Picture("contents", cup.Node, look.Contents, ScreenLayer, order + 2, at + CookArt.MachineCup);
        var stream = place.Picture("pouring", machine.Node, look.Stream, ScreenLayer, order + 3, at + CookArt.MachineStream);
        var lamp = place.Picture("lamp", machine.Node, s.Lamp, ScreenLayer, order + 4, at + CookArt.MachineLamp);
        var touch = new SceneNode("touch", cup.Node) { Rect = new NodeRect(DrinkTouch, new Vector2(0.5f, 0.5f)), Layer = ScreenTouchLayer };
        place.Place(touch, at + CookArt.MachineCup);
        touch.Add<BoxCollider>().Size = DrinkTouch;
        touch.Add<TouchEvent>();
        cup.Color = cup.Color with { A = 0f };
        contents.Color = contents.Color with { A = 0f };
        lamp.Color = lamp.Color with { A = 0f };
        stream.Node.SetActive(false);
        var view = cup.Node.Add<Drink>();
        view.drink_type = (Data.DrinkType)drink;
        view.pouring = stream.Node.Add<ClipPlayer>();
        view.lamp = lamp;
        return view;
    }

    /// <summary>
    /// The can at "Wagon/Bg/FieldBg/trash": its drop rectangle, the can "parts" and the arrow over it, and the two
    /// clips, each ending with the event that lets the next hop start.
    /// </summary>
    private static Trash TrashCan(PlaceBuilder place, TerritoryWagon kitchen, CookingSprites s)
    {
        var holder = PlaceBuilder.Child(PlaceBuilder.Child(kitchen.Node, PlaceBuilder.BgName), "FieldBg");
        var node = new SceneNode("trash", holder) { Layer = SceneKit.LayerOf(ScreenLayer), Rect = new NodeRect(TrashRect, new Vector2(0.5f, 0.3f)) };
        place.Place(node, TrashAt);
        SceneKit.Sprite("parts", node, s.Trash, ScreenLayer, 5, new Vector3(0f, TrashPartsY, 0f));
        var arrow = SceneKit.Sprite("arrow", node, s.Arrow, ScreenLayer, 6, new Vector3(0f, TrashArrowY, 0f));
        arrow.Color = arrow.Color with { A = 0f };
        var hop = new AnimationClip(Trash.JUMP_CLIP, TrashHopSeconds)
            .Position("parts", Axis.Y, (0f, TrashPartsY), (0.1f, TrashPartsY + 0.05f), (0.2f, TrashPartsY), (0.27f, TrashPartsY + 0.015f), (TrashHopSeconds, TrashPartsY))
            .Position("arrow", Axis.Y, (0f, TrashArrowY), (0.18f, TrashArrowY - 0.04f), (TrashHopSeconds, TrashArrowY))
            .Alpha("arrow", (0f, 1f), (TrashHopSeconds - 0.01f, 1f), (TrashHopSeconds, 0f))
            .Event(TrashHopSeconds, nameof(Trash.EndTrashAnim));
        var grow = new AnimationClip(Trash.GROWING_CLIP, TrashGrowSeconds)
            .Position("parts", Axis.Y, (0f, TrashPartsY), (TrashGrowSeconds, TrashPartsY))
            .Scale("parts", Axis.X, (0f, 1f), (0.1f, 1.22f), (0.2f, 0.94f), (TrashGrowSeconds, 1f))
            .Scale("parts", Axis.Y, (0f, 1f), (0.1f, 0.86f), (0.2f, 1.08f), (TrashGrowSeconds, 1f))
            .Alpha("arrow", (0f, 0f), (TrashGrowSeconds, 0f))
            .Event(TrashGrowSeconds, nameof(Trash.EndTrashAnim));
        var player = Player(node);
        player.AddClip(hop, Trash.JUMP_CLIP);
        player.AddClip(grow, Trash.GROWING_CLIP);
        return node.Add<Trash>();
    }

    /// <summary>The full price board the menu button opens, over the kitchen.</summary>
    private static void RegisterFieldCooking(Engine.World world, PlaceholderArt art)
    {
        // The base prices: the mission bonuses come and go, the board stays.
        var board = art.Later(() => CookArt.DetailBoard(art, Price.BuyCrepePrice, Price.BuyDrinkPrice)); // drawn when first opened
        world.Resources.Add(new Template(FieldCooking.DETAIL_PRICE_BOARD_PATH, (w, parent) =>
        {
            var root = new SceneNode(w, "detail_price_board", parent) { Layer = SceneKit.LayerOf(ScreenLayer) };
            SceneKit.Sprite("board", root, board.Value, ScreenLayer, DetailBoardOrder, new Vector3(0f, 0.02f, -0.2f));
            return root;
        }));
    }
}
