/*
 * Builds the staff screen and the screens that open over it, out of generated pictures and plain
 * scene nodes. FillJobsSlots puts the staff screen into the prefab data's field table, and its
 * content is made by FillStaffScreen. RegisterJobs hands the world the templates for hiring,
 * special workers, the main-dog change, the price balloon and the closed-room veil. Positions come
 * from a few shared boxes and constants, so rooms, doorways, signs and overlays move together when
 * one changes. Drawing order is split into bands: page content low, keys at 4000, the raised frame
 * at 5000 and the sub-screens around 6000. Rooms must exist before their doorways, and the sub
 * rooms must be made last.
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
using Game.furnishing;
using Game.progression;
using Game.world;
using Box = Content.Scenes.PlaceBuilder.Box;

namespace Content.Catalogues;

// The staff screen and the three screens that open over it. The staff screen's page holds, from the top: the rooms
// of areas 0 to 2, the rooms of areas 3 and 4 with the office beside them, the sub room across the page (the villa's
// or the reserve's), and the row of controls. Territory ids 1 to 5 stand for the areas as the screen reads them
// (1 countryside, 2 spa, 3 town, 4 mountains, 5 harbour), so the rooms are made in that order.
public sealed partial class PrefabDataContent
{
    /// <summary>
    /// Half the page's height: the page runs from -1 to 1, and the shade behind a sub-screen is
    /// made twice this value high.
    /// </summary>
    public const float JobsPageTop = 1.0f;
    private const float JobsLeft = -0.74f;
    private const float JobsRight = 0.74f;
    /// <summary>
    /// Three rooms and two gaps fill the page exactly: 3 * 0.48 + 2 * 0.02 = 1.48, the distance
    /// from JobsLeft to JobsRight. Changing the width or the gap alone breaks the right edge of the
    /// office, which ends at JobsRight.
    /// </summary>
    private const float RoomWidth = 0.48f;
    private const float RoomHeight = 0.46f;
    private const float RoomGap = 0.02f;
    private const float Row1Bottom = 0.41f;
    private const float Row2Bottom = -0.08f;
    private const float SubBottom = -0.7f;
    private const float SubTop = -0.14f;
    private const float ControlsY = -0.85f;
    /// <summary>
    /// The gaps between these three bases keep the bands apart: keys use 3999 to 4001, the frame is
    /// lifted by 5000, and the lowest piece of a sub-screen, its shade, sits at 5980. An order
    /// added to one band must not reach the next.
    /// </summary>
    private const int JobsFrameOrder = 5000;
    private const int JobsKeyOrder = 4000;
    private const int SubScreenBase = 6000;
    private const float JobsMemberPitch = 0.06f;

    // Room of area a: its column and row on the page.
    private static readonly (int Column, int Row)[] RoomCells = { (0, 0), (1, 0), (2, 0), (0, 1), (1, 1) };

    // The order the rooms are made in: territory ids 1 to 5 are areas 0, 3, 1, 4, 2.
    private static readonly int[] RoomMakeOrder = { 0, 3, 1, 4, 2 };

    /// <summary>
    /// Turns an area number, 0 to 4, into its rectangle on the page; another number fails on the
    /// array index. Area 4 is column 1, row 1: left = -0.74 + 1 * 0.5 = -0.24 and bottom = -0.08,
    /// giving a box from (-0.24, -0.08) to (0.24, 0.38).
    /// </summary>
    internal static Box RoomBox(int area)
    {
        var (column, row) = RoomCells[area];
        float left = JobsLeft + column * (RoomWidth + RoomGap);
        float bottom = row == 0 ? Row1Bottom : Row2Bottom;
        return new Box(left, bottom, left + RoomWidth, bottom + RoomHeight);
    }

    /// <summary>
    /// The free cell at column 2 of the lower row, so it starts at 0.26 and shares its floor line
    /// with areas 3 and 4.
    /// </summary>
    internal static readonly Box OfficeBox = new(JobsLeft + 2 * (RoomWidth + RoomGap), Row2Bottom, JobsRight, Row2Bottom + RoomHeight);
    /// <summary>
    /// The villa and the reserve both use this box, which works because a sub room starts switched
    /// off and the screen shows one of them.
    /// </summary>
    internal static readonly Box SubRoomBox = new(JobsLeft, SubBottom, JobsRight, SubTop);

    private void FillJobsSlots(PrefabData s)
    {
        s.fields[(int)Field.Type.Jobs] = ScreenTemplate("FieldJobs", Field.Type.Jobs, FillStaffScreen, JobsPageTop);
    }

    /// <summary>
    /// The templates are made inside the deferred callback, from the art it is passed, so none of
    /// their pictures is drawn by this call's own code.
    /// </summary>
    private static void RegisterJobs(World world, PlaceholderArt art)
    {
        DeferredTemplates.Register(world, art, a => new[]
        {
            JobsPlusTemplate(a), JobsPurchaseTemplate(a), MainChangeTemplate(a), JobsIgnoreTemplate(a), PriceTemplate(a),
        });
    }

    private void FillStaffScreen(SceneNode root)
    {
        // The screen component has to be on the root already; it is the owner that the place
        // builder adds territories to.
        var field = root.Get<FieldJobs>()!;
        RaiseFrame(root, JobsFrameOrder);
        if (root.Find("Frame/inside") is { } inside)
        {
            // The frame's own inner picture is hidden because the page below brings its own
            // background; the node stays and is only moved in depth.
            if (inside.Get<SpriteRenderer>() is { } blank) blank.Enabled = false;
            inside.LocalPosition = inside.LocalPosition with { Z = 0.15f };
        }
        var place = new PlaceBuilder(field);
        var page = new Box(-0.75f, -JobsPageTop, 0.75f, JobsPageTop);

        // The main dog stands at the office's node, left of the desk.
        var office = place.Territory<Territory>("Office", Territory.Type.FieldOutside, new Vector2(OfficeBox.Left + 0.1f, OfficeBox.Bottom + 0.06f));
        // The dogs' area is the lower strip of the office, from 0.02 to 0.2 above its floor line,
        // so nobody walks up the wall where the sign and the board hang.
        place.Outline(office, new Box(OfficeBox.Left + 0.02f, OfficeBox.Bottom + 0.02f, OfficeBox.Right - 0.02f, OfficeBox.Bottom + 0.2f));
        place.Bg(office, "page", art.Picture("jobs_page", 600, 800, static c =>
        {
            // A vertical wash with a faint 2 pixel line every 40 pixels, which makes 20 lines over
            // the 800 pixel height.
            c.FillGradient(Shape.Rect(0f, 0f, 600f, 800f), Palette.Rgb(0xF6E7CF), Palette.Rgb(0xEBD6B6));
            for (int y = 0; y < 800; y += 40) c.Fill(Shape.Rect(0f, y, 600f, 2f), Palette.Rgb(0xE2CBA6).WithAlpha(0.6f));
        }, Ppu), ScreenLayer, 0, Vector2.Zero).Node.LocalScale = new Vector3(1.0f, 1.0f, 1f);
        place.Bg(office, "room", JobsArt.Room(art, "office", new Vector2(OfficeBox.Size.X, OfficeBox.Size.Y), Palette.Rgb(0xF3E3B5)),
            ScreenLayer, 1, WorldArt.CentreOf(OfficeBox));
        place.Bg(office, "sign", JobsArt.Sign(art, "office", "OFFICE", Palette.Banana), ScreenLayer, 2,
            new Vector2(OfficeBox.Left + 0.12f, OfficeBox.Top - 0.06f));
        var tableAt = new Vector2(OfficeBox.Right - 0.17f, OfficeBox.Bottom + 0.1f);
        ScreenPiece(place, FieldJobs.OFFICE_TABLE, tableAt, JobsArt.Desk(art));
        // The hole is centred on the same point as the desk, so the two must move together or dogs
        // would walk through the desk and around empty floor.
        place.Hole(office, "table", Box.Around(tableAt, 0.36f, 0.08f));
        var boardAt = new Vector2(OfficeBox.Right - 0.11f, OfficeBox.Top - 0.16f);
        ScreenPiece(place, FieldJobs.OFFICE_WHITE_BOARD, boardAt, JobsArt.Board(art));

        // The loop runs over RoomMakeOrder and not over the area numbers, because the position in
        // the list decides the territory id: the second room made is area 3, which gets id 2.
        for (int i = 0; i < RoomMakeOrder.Length; i++) AreaRoom(place, RoomMakeOrder[i]);
        // Doorways come after the rooms, since ArrivalPath looks its room up by name. Making them
        // in between would also push the later rooms' ids away from 1 to 5.
        for (int a = 0; a < 5; a++) ArrivalPath(place, a);
        // Taken after the rooms and doorways and before the sub rooms, because the RemoveRange
        // below cuts the list from this index to its end. A territory added between the two lines
        // would be dropped from the list as well.
        var count = field.territories.Count;
        JobsSubRoom(place, FieldJobs.VILLA_ROOM, FieldJobs.VILLA_ROOM_FRONT, true);
        JobsSubRoom(place, FieldJobs.RESERVE_ROOM, FieldJobs.RESERVE_ROOM_FRONT, false);
        // The sub rooms join the screen's list only when it opens, and only the one it shows.
        field.territories.RemoveRange(count, field.territories.Count - count);

        var bg = Child(Child(root, "Background"), "Bg");
        // The screen clears the OK key's sign and fades its face while nothing is pending: the face carries the word
        // itself, so the resting key still reads OK, faintly, instead of a blank pill.
        JobsKey(bg, "fix_button", "OK", Palette.Grass, ButtonObject.Type.JobsFix, new Vector3(0.55f, ControlsY, -0.2f), labelOnFace: true);
        JobsKey(root, "plus_button", "HIRE", Palette.Sky, ButtonObject.Type.Plus, new Vector3(-0.55f, ControlsY, -0.2f));
        JobsKey(root, "plus_purchase_button", "SPECIAL", Palette.Grape, ButtonObject.Type.OpenJobsPurchase, new Vector3(-0.18f, ControlsY, -0.2f));
        JobsKey(root, "main_change_button", "OWNER", Palette.Strawberry, ButtonObject.Type.MainChange, new Vector3(0.18f, ControlsY, -0.2f));
        _ = page;
    }

    /// <summary>
    /// Makes one area's room: outline, wall picture, sign, member row and map pin. The node sits at
    /// the left middle, so the offsets of the member row and the pin count from there, while the
    /// two pictures are given page positions.
    /// </summary>
    private void AreaRoom(PlaceBuilder place, int a)
    {
        var box = RoomBox(a);
        // The room's node is its left middle: the member row and the over mark are placed from there.
        var origin = new Vector2(box.Left, (box.Bottom + box.Top) / 2f);
        var room = place.Territory<Territory>("Area_" + a, Territory.Type.Anonymous, origin);
        // Dogs keep to the lower 62 percent of the room. For area 0 that is 0.43 to about 0.695,
        // which leaves the member row at 0.75 and the sign at 0.83 clear above them.
        place.Outline(room, new Box(box.Left + 0.03f, box.Bottom + 0.02f, box.Right - 0.03f, box.Bottom + RoomHeight * 0.62f));
        var bg = PlaceBuilder.Child(room.Node, PlaceBuilder.BgName);
        place.Picture("bg", bg, JobsArt.Room(art, "area_" + a, box.Size, JobsArt.AreaWalls[a]), ScreenLayer, 0, WorldArt.CentreOf(box));
        place.Picture("mark", bg, JobsArt.Sign(art, "area_" + a, JobsArt.AreaNames[a], JobsArt.AreaWalls[a], 124, 30), ScreenLayer, 1,
            new Vector2(box.Left + 0.175f, box.Top - 0.04f));
        // The member row under the sign, in the wall band; the screen moves it for a room of four.
        var members = new SceneNode("members", bg) { LocalPosition = new Vector3(0.3f, RoomHeight / 2f - 0.12f, 0f) };
        var off = JobsArt.MemberPlace(art, false);
        // One icon per possible member, 0.06 apart, starting 0.02 left of the row's node. They
        // begin with the empty-place picture.
        for (int i = 0; i < FieldJobs.TerritoryUnit.MEMBER_MAX; i++)
        {
            var icon = new SceneNode("member_" + i, members)
            {
                LocalPosition = new Vector3(i * JobsMemberPitch - 0.02f, 0f, 0f),
                LocalScale = new Vector3(0.6f, 0.6f, 1f), // the catalogue's member icons are 48 pixels
            };
            // The order rises with the index, so where neighbours overlap the later icon lies on
            // top. The mask setting draws an icon only where a sprite mask covers it.
            Draw(icon, off, ScreenLayer, 2 + i).MaskInteraction = MaskInteraction.VisibleInsideMask;
        }
        // At the sign's height and close to the room's left edge: RoomHeight / 2 - 0.04 above the
        // middle is the same line as box.Top - 0.04.
        var map = new SceneNode("map", bg) { LocalPosition = new Vector3(0.045f, RoomHeight / 2f - 0.04f, 0f) };
        Draw(Child(map, "pin"), JobsArt.Pin(art, a), ScreenLayer, 6);
        // The rooms share one controller, but each has its own animator, so they can be in
        // different states. The clips move a child called "pin", which is why the picture hangs
        // below the map node and not on it.
        map.Add<Animator>().Controller = MapController();
        var player = room.Node.Add<ClipPlayer>();
        player.PlayAutomatically = false;
    }

    private AnimatorController? jobsMapController;

    /// <summary>
    /// Builds the pins' controller on the first call and returns the kept one afterwards. It holds
    /// a looping state for every area, named "MapArea_0" to "MapArea_4".
    /// </summary>
    private AnimatorController MapController()
    {
        if (jobsMapController is not null) return jobsMapController;
        var controller = new AnimatorController("JobsMap").Float(AnimatorController.SpeedParameter, 1f);
        for (int a = 0; a < 5; a++)
        {
            // Each room's pin bobs at its own pace, so the five do not move together.
            float period = 1.2f + 0.15f * a;
            // The pin rises 0.015 by half the period and is back at 0 at the end, so the loop has
            // no jump. Area 0 takes 1.2 seconds and area 4 takes 1.2 + 4 * 0.15 = 1.8.
            var bob = new AnimationClip("MapArea_" + a, period, AnimationWrapMode.Loop)
                .Position("pin", Axis.Y, (0f, 0f), (period / 2f, 0.015f), (period, 0f));
            controller.State("MapArea_" + a, bob, loop: true);
        }
        jobsMapController = controller;
        return controller;
    }

    // The doorway at the bottom of area a's room where a new dog appears and walks in.
    private static void ArrivalPath(PlaceBuilder place, int a)
    {
        // The doorway straddles the room's lower edge, from 0.02 below to 0.06 above it. The
        // room's own outline starts 0.02 above that edge, so the two areas overlap and both ends
        // of the link lie in the shared strip.
        var box = RoomBox(a);
        float cx = (box.Left + box.Right) / 2f;
        var path = place.Territory<Territory>(FieldJobs.AREA_ADD + a, Territory.Type.Anonymous, new Vector2(cx, box.Bottom));
        place.Outline(path, new Box(cx - 0.08f, box.Bottom - 0.02f, cx + 0.08f, box.Bottom + 0.06f));
        // The area number is used as the spot's specific id, which pairs the entrance in the
        // doorway with the exit spot of the same area in the room.
        place.SpotFor(path, "AnonymousEnter", new Vector2(cx, box.Bottom + 0.005f), Entity.Dir.Up, Target.Purpose.AnonymousEnter, (Route.SpecificID)a);
        // Needs AreaRoom to have run for this area; without the node this line throws.
        var room = place.Manager.Node.Find("Area_" + a)!.Get<Territory>()!;
        place.SpotFor(room, "AnonymousExit", new Vector2(cx, box.Bottom + 0.12f), Entity.Dir.Down, Target.Purpose.AnonymousExit, (Route.SpecificID)a);
        place.Link(path, "to_room", new Vector2(cx, box.Bottom + 0.03f), room, "to_door", new Vector2(cx, box.Bottom + 0.06f));
    }

    /// <summary>
    /// Makes a sub room as two territories: the room itself and a front strip that carries only the
    /// rail. Both are left switched off, and the two clips added at the end slide them in together.
    /// </summary>
    private void JobsSubRoom(PlaceBuilder place, string name, string frontName, bool villa)
    {
        var box = SubRoomBox;
        var room = place.Territory<Territory>(name, Territory.Type.Anonymous, WorldArt.CentreOf(box));
        // The villa and the reserve get the same id, and their fronts the next one, so the rail
        // sorts after its room. Because the ids repeat, only one pair should be in the screen's
        // list at a time.
        room.sort_id = room.id = FieldJobs.SUB_ROOM_SORT_ID;
        place.Outline(room, new Box(box.Left + 0.03f, box.Bottom + 0.05f, box.Right - 0.03f, box.Bottom + 0.36f));
        var wall = villa ? Palette.Rgb(0x9FD3E0) : Palette.Rgb(0xCDB89A);
        var floor = villa ? Palette.Rgb(0xF3E6D0) : Palette.Rgb(0xD8C3A2);
        place.Bg(room, "bg", JobsArt.Room(art, name, box.Size, wall, 0.36f, floor), ScreenLayer, 0, WorldArt.CentreOf(box));
        place.Bg(room, "sign", JobsArt.Sign(art, name, villa ? "VILLA" : "RESERVE", wall, 150, 34), ScreenLayer, 1,
            new Vector2(box.Left + 0.14f, box.Top - 0.06f));
        if (villa)
        {
            place.Bg(room, "pool", JobsArt.Pool(art), ScreenLayer, 1, new Vector2(box.Right - 0.2f, box.Top - 0.15f));
            place.Bg(room, "parasol", JobsArt.Parasol(art), ScreenLayer, 1, new Vector2(box.Left + 0.42f, box.Top - 0.12f));
        }
        else
        {
            place.Bg(room, "crates", JobsArt.Crates(art), ScreenLayer, 1, new Vector2(box.Right - 0.16f, box.Top - 0.14f));
        }
        var front = place.Territory<Territory>(frontName, Territory.Type.Anonymous, new Vector2(0f, box.Bottom));
        front.sort_id = front.id = FieldJobs.SUB_ROOM_SORT_ID + 1;
        // Nobody stands in the rail: it only draws in front of the room's dogs.
        place.Outline(front, new Box(box.Left, box.Bottom, box.Right, box.Bottom + 0.02f), PlaceBuilder.Everyone);
        place.Bg(front, "rail", JobsArt.Rail(art, name, box.Size.X - 0.04f, villa ? Palette.Cream : Palette.Wood.Lighter(0.2f)), ScreenLayer, 0,
            new Vector2(0f, box.Bottom + 0.03f));
        // The room slides up into the page; the back's clip tells the screen it has arrived.
        var back = Player(room.Node);
        // The slide moves the "Bg" child and not the territory, so the outline and the spots stay
        // put while the picture rises by 0.1 in 0.4 seconds. The event sits on the last key; the
        // front's clip has the same length and no event, so the arrival is reported once.
        back.AddClip(new AnimationClip(FieldJobs.ROOM_BACK_ANIM, 0.4f)
            .Position("Bg", Axis.Y, (0f, -0.1f), (0.4f, 0f))
            .Event(0.4f, nameof(Territory.CompleteSubRoomOpen)), FieldJobs.ROOM_BACK_ANIM);
        Player(front.Node).AddClip(new AnimationClip(FieldJobs.ROOM_FRONT_ANIM, 0.4f)
            .Position("Bg", Axis.Y, (0f, -0.1f), (0.4f, 0f)), FieldJobs.ROOM_FRONT_ANIM);
        // Switched off only after everything is attached; the screen switches on the pair it
        // needs.
        room.Node.SetActive(false);
        front.Node.SetActive(false);
    }

    /// <summary>
    /// Makes a key of the bottom row in three layers: a cream plate at 3999, the face at 4000 and
    /// the label at 4001. With labelOnFace the word is drawn into the face and the separate label
    /// is emptied, so clearing the label later does not take the word away.
    /// </summary>
    private void JobsKey(SceneNode parent, string name, string label, Engine.Color color, ButtonObject.Type type, Vector3 at,
        bool labelOnFace = false)
    {
        var face = art.Box("jobs_key_" + name, 136, 64, color, labelOnFace ? label : null, Ppu, ShapeStyle.Pill);
        var key = SceneKit.Button(art, name, parent, face, labelOnFace ? string.Empty : label, type, -1, ScreenLayer, at);
        if (labelOnFace) key.mark!.Sprite = null;
        key.Node.Layer = ScreenTouchLayer;
        key.sr!.SortingOrder = JobsKeyOrder;
        key.mark!.SortingOrder = JobsKeyOrder + 1;
        // The plate is 8 pixels larger than the face both ways, which shows as a 4 pixel rim, and
        // it is shifted down by 0.006 so that the rim is thicker below.
        var plate = art.Box("jobs_key_plate", 144, 72, Palette.Cream, null, Ppu, ShapeStyle.Pill);
        key.bg = SceneKit.Sprite("bg", key.Node, plate, ScreenLayer, JobsKeyOrder - 1, new Vector3(0f, -0.006f, 0.01f));
    }

    // A text sized as it will be once it starts: one shown in the frame it is switched on is not drawn at a raw size first.
    private static CustomText SizedText(SceneNode node, string font, string layer, int order, string shown = "")
    {
        var text = Text(node, font, layer, order, shown);
        // A font without an entry in the size table keeps the size that Text gave it.
        if (node.Get<TextRenderer>() is { } tr && CustomText.FontSize.TryGetValue(font, out var size))
        {
            tr.FontSize = size.line_height;
            tr.CharacterSize = size.units_per_pixel;
        }
        return text;
    }

    // A fixed piece of a screen: its look on the screens' layer, not the scene's.
    private static Furniture ScreenPiece(PlaceBuilder place, string name, Vector2 at, Sprite look)
    {
        var piece = place.Piece(name, at, look);
        // A piece made by the place builder keeps its picture in "parts_1". Both the node's layer
        // and the renderer's sorting layer have to change: one concerns the node, the other the
        // drawing order.
        if (piece.Node.Find("parts_1") is { } part)
        {
            part.Layer = SceneKit.LayerOf(ScreenLayer);
            if (part.Get<SpriteRenderer>() is { } sr) sr.SortingLayerName = ScreenLayer;
        }
        return piece;
    }

    // Moves the frame's rims, title and the dimming above everything the page sorts.
    private static void RaiseFrame(SceneNode root, int order)
    {
        var renderers = new List<Renderer>();
        foreach (var path in new[] { "Frame/frame_top", "Frame/frame_bottom" })
        {
            // Cleared for each path: if the bottom frame were missing, the lookup would add
            // nothing and the top frame's renderers would be raised a second time.
            renderers.Clear();
            root.Find(path)?.GetAllInChildren(renderers);
            foreach (var r in renderers)
            {
                // The order is added and not set, so the frame's pieces keep their order among
                // themselves. For the same reason a second call would lift them again.
                if (r is SpriteRenderer sr) sr.SortingOrder += order;
                else if (r is TextRenderer tr) tr.SortingOrder += order;
            }
            // A text's own order is set again when it starts.
            var texts = new List<CustomText>();
            root.Find(path)?.GetAllInChildren(texts);
            foreach (var text in texts) text.order_in_layer += order;
        }
    }

    /// <summary>A sub-screen's panel over the staff screen's rooms: a board, a title, and a close key at its corner.</summary>
    private static SceneNode SubPanel(World world, SceneNode? parent, string name, PlaceholderArt art, string title, Box box)
    {
        // The common shell of the sub-screens, from back to front: a shade over the whole page at
        // 5980, the board at 5990 and the title at 5991. The board and the title are placed from
        // the box, so a caller changes the panel by changing its box alone.
        var root = Root(world, parent, name);
        root.LocalPosition = new Vector3(0f, 0f, -1f);
        var dim = art.Picture("jobs_sub_dim", 8, 8, static c => c.Fill(Shape.Rect(0f, 0f, 8f, 8f), Palette.Ink.WithAlpha(0.35f)), Ppu);
        var shade = Draw(Child(root, "shade", 0f, 0f, 0.05f), dim, ScreenLayer, SubScreenBase - 20);
        Sliced(shade, 1.5f, 2f * JobsPageTop);
        var board = art.Panel("jobs_sub_board", 64, 64, Palette.Cream, 16, Ppu, Palette.Wood.Darker(0.2f));
        var panel = Draw(Child(root, "panel", (box.Left + box.Right) / 2f, (box.Bottom + box.Top) / 2f, 0.04f), board, ScreenLayer, SubScreenBase - 10);
        Sliced(panel, box.Size.X, box.Size.Y);
        // The title is drawn as a picture, filed under the panel's name and not under its text, so
        // two panels with different titles need different names.
        var heading = art.Picture("jobs_title_" + name, 360, 48, c => c.DrawLabel(title, 0f, 0f, 360, 48, Palette.Ink, Palette.Cream, 4), Ppu);
        Draw(Child(root, "title", (box.Left + box.Right) / 2f, box.Top - 0.07f, 0.03f), heading, ScreenLayer, SubScreenBase - 9);
        return root;
    }

    private static ButtonObject SubKey(PlaceholderArt art, SceneNode parent, string name, string label, Engine.Color color,
        ButtonObject.Type type, int id, Vector3 at, int width = 150)
    {
        // The width is part of the picture's name, so keys with the same name but different widths
        // do not ask for the same picture. The colour is not part of it.
        var face = art.Box("jobs_sub_key_" + name + "_" + width, width, 60, color, null, Ppu, ShapeStyle.Pill);
        var key = SceneKit.Button(art, name, parent, face, label, type, id, ScreenLayer, at);
        key.Node.Layer = ScreenTouchLayer;
        key.sr!.SortingOrder = SubScreenBase + 500;
        key.mark!.SortingOrder = SubScreenBase + 501;
        return key;
    }

    /// <summary>
    /// A round face instead of a pill, so it goes through SubKeyFace, which gives it the same layer
    /// and the same orders, 6500 and 6501, as the other sub-screen keys.
    /// </summary>
    private static ButtonObject CloseKey(PlaceholderArt art, SceneNode parent, ButtonObject.Type type, Vector3 at)
    {
        var face = art.Circle("jobs_close_key", 56, Palette.Strawberry, null, Ppu);
        return SubKeyFace(art, parent, "close_button", face, "X", type, at);
    }

    private static ButtonObject SubKeyFace(PlaceholderArt art, SceneNode parent, string name, Sprite face, string label, ButtonObject.Type type, Vector3 at)
    {
        var key = SceneKit.Button(art, name, parent, face, label, type, -1, ScreenLayer, at);
        key.Node.Layer = ScreenTouchLayer;
        key.sr!.SortingOrder = SubScreenBase + 500;
        key.mark!.SortingOrder = SubScreenBase + 501;
        return key;
    }

    // The hiring room: candidates stand about a table; OK under the room's background, close at the corner.
    private static readonly Box PlusPanel = new(-0.7f, -0.45f, 0.7f, 0.95f);
    /// <summary>
    /// Lies inside PlusPanel and leaves 0.17 free above for the title and 0.23 below for the hire
    /// key.
    /// </summary>
    private static readonly Box PlusRoom = new(-0.62f, -0.22f, 0.62f, 0.78f);

    private static Template JobsPlusTemplate(PlaceholderArt art) => new(FieldJobsPlus.PATH, (world, parent) =>
    {
        var root = SubPanel(world, parent, "FieldJobsPlus", art, "HIRE A NEW DOG", PlusPanel);
        // The field component comes before the place builder, which needs it as the owner of the
        // territories.
        var field = root.Add<FieldJobsPlus>();
        field.base_order_in_layer = SubScreenBase;
        var place = new PlaceBuilder(field);
        var room = place.Territory<Territory>("Background", Territory.Type.Background, WorldArt.CentreOf(PlusRoom));
        place.Outline(room, new Box(PlusRoom.Left + 0.04f, PlusRoom.Bottom + 0.03f, PlusRoom.Right - 0.04f, PlusRoom.Bottom + 0.62f));
        place.Bg(room, "bg", JobsArt.Room(art, "plus", PlusRoom.Size, Palette.Rgb(0xF2C6A0), 0.3f), ScreenLayer, 0, WorldArt.CentreOf(PlusRoom));
        var tableAt = new Vector2(0f, PlusRoom.Bottom + 0.36f);
        ScreenPiece(place, "Table_0", tableAt, JobsArt.RoundTable(art));
        // The hole is centred 0.06 below the table's point, so dogs keep off the floor at its
        // foot.
        place.Hole(room, "table", Box.Around(tableAt + new Vector2(0f, -0.06f), 0.3f, 0.1f));
        var chair = JobsArt.Chair(art);
        ScreenPiece(place, "Chair_2_1", tableAt + new Vector2(-0.26f, 0.05f), chair);
        ScreenPiece(place, "Chair_2_2", tableAt + new Vector2(0.26f, 0.05f), chair);
        ScreenPiece(place, "Chair_2_3", tableAt + new Vector2(0f, 0.14f), chair);
        var bg = room.Node.Find(PlaceBuilder.BgName)!;
        // The key hangs under the room's background, whose origin is the room's centre at 0.28, so
        // the panel height has to be turned into a local one: -0.45 + 0.1 + 0.22 - 0.5 = -0.63. On
        // the panel that is 0.28 - 0.63 = -0.35, or 0.1 above its lower edge.
        SubKey(art, bg, "ok_button", "HIRE", Palette.Grass, ButtonObject.Type.FixSales, -1, new Vector3(0f, PlusPanel.Bottom + 0.1f - PlusRoom.Bottom - PlusRoom.Size.Y / 2f, -0.2f));
        CloseKey(art, root, ButtonObject.Type.CancelSales, new Vector3(PlusPanel.Right - 0.06f, PlusPanel.Top - 0.06f, -0.2f));
        return root;
    });

    /// <summary>The price balloon over a candidate: a coin and the price in "text".</summary>
    private static Template PriceTemplate(PlaceholderArt art)
    {
        var balloon = art.Picture("jobs_price_balloon", 130, 60, static c =>
        {
            var body = Shape.Rect(2f, 2f, 126f, 44f, 18f);
            // The tail starts at 44 while the body reaches down to 46. It is drawn first, so the
            // body's fill and rim cover the joint.
            c.Fill(Shape.Triangle(new Vector2(55f, 44f), new Vector2(75f, 44f), new Vector2(65f, 58f), 2f), Palette.Cream);
            c.Fill(body, Palette.Cream);
            c.Stroke(body, 3f, Palette.Wood.Darker(0.2f));
            c.Fill(Shape.Circle(24f, 24f, 13f), Palette.Banana);
            c.Stroke(Shape.Circle(24f, 24f, 13f), 2.5f, Palette.Banana.Darker(0.45f));
        }, Ppu);
        // The balloon picture is made once, outside the builder, and shared by the copies; only
        // nodes are made per copy.
        return new Template(FieldJobsPlus.PRICE_PATH, (world, parent) =>
        {
            var root = Root(world, parent, "price");
            root.LocalPosition = new Vector3(0f, 0.3f, -0.5f);
            Draw(root, balloon, ScreenLayer, SubScreenBase + 800);
            var text = Child(root, "text", 0.035f, 0.012f, -0.01f);
            text.LocalScale = new Vector3(0.11f, 0.11f, 1f);
            SizedText(text, CustomText.LORANFELD_BOLD, ScreenLayer, SubScreenBase + 801, "0");
            return root;
        });
    }

    /// <summary>The overlay of a room that takes no dogs: a veil with its "icon" (lock or under development).</summary>
    private static Template JobsIgnoreTemplate(PlaceholderArt art)
    {
        // The veil's 192 by 184 pixels have the proportions of a room, 0.48 by 0.46, so a change
        // to RoomWidth or RoomHeight needs a new veil size too.
        var veil = art.Picture("jobs_ignore_veil", 192, 184, static c =>
            c.Fill(Shape.Rect(0f, 0f, 192f, 184f, 10f), Palette.Ink.WithAlpha(0.45f)), Ppu);
        var ring = art.Circle("jobs_ignore_ring", 64, Palette.Cream.WithAlpha(0.9f), null, Ppu);
        return new Template(FieldJobs.IGNORE_PATH, (world, parent) =>
        {
            var root = Root(world, parent, "ui_jobs_ignore");
            // A room's node is at its left middle, so half a room's width to the right puts the
            // veil in the room's centre. Orders 20 to 22 keep it above the room's own pictures,
            // sign and pin.
            root.LocalPosition = new Vector3(RoomWidth / 2f, 0f, -0.05f);
            Draw(root, veil, ScreenLayer, 20);
            Draw(Child(root, "ring", 0f, 0.01f, -0.01f), ring, ScreenLayer, 21);
            var icon = Child(root, "icon", 0f, 0.01f, -0.02f);
            icon.LocalScale = new Vector3(0.9f, 0.9f, 1f);
            // The icon starts without a picture; its renderer only fixes the layer and the order
            // for the one it is given later.
            Draw(icon, null, ScreenLayer, 22);
            return root;
        });
    }

    // The special-worker room: four stands in a row, each with its dog, counter, video button, bonus and tips key.
    private static readonly Box PurchasePanel = new(-0.72f, -0.33f, 0.72f, 0.97f);

    private static Template JobsPurchaseTemplate(PlaceholderArt art)
    {
        // Stands, bubbles, boards and key faces are made here once, before the builder, so opening
        // the screen again only makes nodes.
        var stands = new Sprite[4];
        for (int k = 0; k < 4; k++) stands[k] = JobsArt.Stand(art, k);
        var plus = JobsArt.PlusBubble(art);
        var member = JobsArt.MemberPlace(art, true);
        var video = JobsArt.VideoMark(art);
        var counter = art.Panel("jobs_ad_counter", 48, 24, Palette.Rgb(0xFFFDF6), 8, Ppu, Palette.Wood.Darker(0.1f));
        var tipsBoard = art.Panel("jobs_tips_board", 64, 64, Palette.Rgb(0xFFFDF6), 16, Ppu, Palette.Grape.Darker(0.2f));
        var help = art.Circle("jobs_help_key", 40, Palette.Sky, null, Ppu);
        return new Template(FieldJobsPurchase.PATH, (world, parent) =>
        {
            var root = SubPanel(world, parent, "FieldJobsPurchase", art, "SPECIAL WORKERS", PurchasePanel);
            var field = root.Add<FieldJobsPurchase>();
            field.type = Field.Type.JobsPlus;
            field.base_order_in_layer = SubScreenBase;
            var place = new PlaceBuilder(field);
            var background = Child(Child(root, "Background"), "Bg");
            var subBg = Child(background, "sub_bg", 0f, PurchasePanel.Top - 0.22f, -0.05f);
            // One text per language, all switched off, so whoever opens the screen has to switch
            // on the one that fits. The countdown below needs no translation and is hidden only
            // through its parent.
            foreach (var lang in new[] { "cn", "tw", "en" })
            {
                var t = Child(subBg, "text_" + lang, 0f, 0f, 0f);
                t.LocalScale = new Vector3(0.055f, 0.055f, 1f);
                SizedText(t, CustomText.LORANFELD_TEXT, ScreenLayer, SubScreenBase + 600);
                t.SetActive(false);
            }
            var count = Child(subBg, "text_count", 0f, -0.1f, 0f);
            count.LocalScale = new Vector3(0.1f, 0.1f, 1f);
            SizedText(count, CustomText.LORANFELD_BOLD, ScreenLayer, SubScreenBase + 600, "24:00:00");
            subBg.SetActive(false);
            CloseKey(art, background, ButtonObject.Type.CloseJobsPurchase, new Vector3(PurchasePanel.Right - 0.06f, PurchasePanel.Top - 0.06f, -0.2f));
            for (int k = 0; k < 4; k++)
            {
                // Four stands with a pitch of 0.36, centred on the page: -0.54, -0.18, 0.18 and
                // 0.54. The outline is given a width of 0.3, which is less than the pitch.
                float x = -0.54f + k * 0.36f;
                float y = 0.17f;
                var stand = place.Territory<Territory>("Stand_" + k, Territory.Type.Anonymous, new Vector2(x, y));
                place.Outline(stand, Box.Around(new Vector2(x, y + 0.02f), 0.3f, 0.12f));
                place.Bg(stand, "dais", stands[k], ScreenLayer, 0, new Vector2(x, y));
                // The stand's number k is the spot's specific id here and the button id of the
                // video and help keys below, so the three must keep the same numbering.
                place.SpotFor(stand, "PurchaseJobsStand", new Vector2(x, y + 0.02f), Entity.Dir.Down, Target.Purpose.PurchaseJobsStand, (Route.SpecificID)k);
                var bg = stand.Node.Find(PlaceBuilder.BgName)!;
                var plusNode = Child(bg, "plus", 0.1f, 0.3f, -0.01f);
                Draw(plusNode, plus, ScreenLayer, 5);
                var bob = Player(plusNode);
                // The empty path moves the node that holds the player, so the keys are full local
                // heights: 0.3 matches where the node was placed. Moving the bubble means changing
                // both.
                bob.AddClip(new AnimationClip("StandPlus", 1.2f, AnimationWrapMode.Loop).Position("", Axis.Y, (0f, 0.3f), (0.6f, 0.32f), (1.2f, 0.3f)), "StandPlus");
                bob.DefaultClip = bob["StandPlus"]!.Clip;
                var memberNode = Child(bg, "member_3", 0f, 0.3f, -0.01f);
                Draw(memberNode, member, ScreenLayer, 5);
                memberNode.SetActive(false);
                var bonus = Child(bg, "Bonus", 0f, -0.12f, -0.01f);
                var bonusBob = Player(bonus);
                // This clip stretches the child "per" and not the node itself, and only in width,
                // by 6 percent at half time.
                bonusBob.AddClip(new AnimationClip("StandBonus", 1.6f, AnimationWrapMode.Loop).Scale("per", Axis.X, (0f, 1f), (0.8f, 1.06f), (1.6f, 1f)), "StandBonus");
                bonusBob.DefaultClip = bonusBob["StandBonus"]!.Clip;
                var per = Child(bonus, "per");
                var perText = Child(per, "text");
                perText.LocalScale = new Vector3(0.07f, 0.07f, 1f);
                SizedText(perText, CustomText.LORANFELD_BOLD, ScreenLayer, 6, "BONE +10%");
                var adCount = Child(bg, "ad_count", 0f, -0.21f, -0.01f);
                Sliced(Draw(Child(adCount, "area"), counter, ScreenLayer, 5), 0.3f, 0.07f);
                foreach (var lang in new[] { "cn", "tw", "en" })
                {
                    var t = Child(adCount, "text_" + lang, -0.07f, 0f, -0.01f);
                    t.LocalScale = new Vector3(0.055f, 0.055f, 1f);
                    SizedText(t, CustomText.LORANFELD_BOLD, ScreenLayer, 6);
                    t.SetActive(false);
                }
                var n = Child(adCount, "count", 0.07f, 0f, -0.01f);
                n.LocalScale = new Vector3(0.075f, 0.075f, 1f);
                SizedText(n, CustomText.LORANFELD_BOLD, ScreenLayer, 6, "0/10");
                adCount.SetActive(false);
                // The label is empty because the word and the video mark are separate nodes under
                // "contents/mark", both at 6502, above the key's face and label.
                var button = SubKey(art, stand.Node, "purchase_button", string.Empty, Palette.Banana, ButtonObject.Type.JobsPlusPlayAd, k,
                    new Vector3(0f, -0.33f, -0.2f), 110);
                var mark = Child(Child(button.Node, "contents"), "mark");
                var label = Child(mark, "text");
                label.LocalScale = new Vector3(0.07f, 0.07f, 1f);
                SizedText(label, CustomText.LORANFELD_BOLD, ScreenLayer, SubScreenBase + 502, "WATCH");
                Draw(Child(mark, "sprite", 0f, 0f, -0.01f), video, ScreenLayer, SubScreenBase + 502);
                var helpKey = SceneKit.Button(art, "icon_help", bg, help, "?", ButtonObject.Type.PurchaseCharacterHelp, k, ScreenLayer,
                    new Vector3(0.13f, 0.12f, -0.2f));
                helpKey.Node.Layer = ScreenTouchLayer;
                helpKey.sr!.SortingOrder = SubScreenBase + 500;
                helpKey.mark!.SortingOrder = SubScreenBase + 501;
            }
            var tips = Child(root, "tips", 0f, 0.3f, -0.4f);
            tips.Layer = ScreenTouchLayer;
            Sliced(Draw(tips, tipsBoard, ScreenLayer, SubScreenBase + 900), 1.2f, 0.5f);
            // The collider has the same 1.2 by 0.5 size as the drawn board, so a touch counts
            // exactly where the board is seen; change both together.
            tips.Add<BoxCollider>().Size = new Vector2(1.2f, 0.5f);
            tips.Add<TouchEvent>();
            foreach (var name in new[] { "title", "title_sc", "title_tc" })
            {
                var t = Child(tips, name, 0f, 0.18f, -0.01f);
                t.LocalScale = new Vector3(0.08f, 0.08f, 1f);
                SizedText(t, CustomText.LORANFELD_BOLD, ScreenLayer, SubScreenBase + 901, name == "title" ? "TIPS" : "提示");
                // Only the first title stays on; the other two wait for their language. The whole
                // board is then hidden until it is called for.
                if (name != "title") t.SetActive(false);
            }
            tips.SetActive(false);
            return root;
        });
    }

    // The main-dog change: a stand in the middle; the other hired dogs wait around it.
    private static readonly Box ChangePanel = new(-0.7f, -0.5f, 0.7f, 0.95f);
    /// <summary>
    /// Starts at 0.3, above the floor's walking strip, which ends at 0.07, so the waiting dogs and
    /// the one on the stand have separate areas.
    /// </summary>
    private static readonly Box ChangeStand = new(-0.2f, 0.3f, 0.2f, 0.5f);

    private static Template MainChangeTemplate(PlaceholderArt art) => new(FieldMainChange.PATH, (world, parent) =>
    {
        var root = SubPanel(world, parent, "FieldMainChange", art, "NEW OWNER", ChangePanel);
        var field = root.Add<FieldMainChange>();
        field.base_order_in_layer = SubScreenBase;
        var place = new PlaceBuilder(field);
        // Derived from the panel with margins of 0.06 at the sides, 0.15 above for the title and
        // 0.25 below for the two keys, which gives -0.64 to 0.64 across and -0.25 to 0.8 in
        // height.
        var floor = new Box(ChangePanel.Left + 0.06f, ChangePanel.Bottom + 0.25f, ChangePanel.Right - 0.06f, ChangePanel.Top - 0.15f);
        var outside = place.Territory<Territory>("Outside", Territory.Type.FieldOutside, WorldArt.CentreOf(floor));
        place.Outline(outside, new Box(floor.Left + 0.04f, floor.Bottom + 0.03f, floor.Right - 0.04f, floor.Bottom + 0.32f));
        place.Bg(outside, "bg", JobsArt.Room(art, "change", floor.Size, Palette.Rgb(0xC7B6E6), 0.35f), ScreenLayer, 0, WorldArt.CentreOf(floor));
        place.SpotFor(outside, "AnonymousConnectExit", new Vector2(ChangeStand.Left - 0.05f, ChangeStand.Bottom - 0.1f), Entity.Dir.Left,
            Target.Purpose.AnonymousConnectExit, Route.SpecificID.ID_1);
        place.SpotFor(outside, "AnonymousExit", new Vector2(ChangeStand.Left - 0.3f, floor.Bottom + 0.15f), Entity.Dir.Down,
            Target.Purpose.AnonymousExit, Route.SpecificID.ID_1);
        var stand = place.Territory<Territory>("Stand", Territory.Type.Anonymous, WorldArt.CentreOf(ChangeStand));
        place.Outline(stand, ChangeStand);
        place.Bg(stand, "dais", JobsArt.Stand(art, 3), ScreenLayer, 0, WorldArt.CentreOf(ChangeStand));
        // The new owner's place is just above the stand's centre, at (0, 0.42). It is made with
        // Spot and without a specific id, unlike the two exits above, which carry ID_1.
        place.Spot(stand, "AnonymousEnter", WorldArt.CentreOf(ChangeStand) + new Vector2(0f, 0.02f), Entity.Dir.Down, Target.Purpose.AnonymousEnter);
        var bg = Child(Child(root, "Background"), "Bg");
        // These keys hang under the screen's own background and not under a room, so their heights
        // are taken straight from the panel: -0.5 + 0.12 = -0.38, with no conversion as in the
        // hiring room.
        SubKey(art, bg, "ok_button", "CHANGE", Palette.Grass, ButtonObject.Type.MainChangeOK, -1, new Vector3(0.3f, ChangePanel.Bottom + 0.12f, -0.2f));
        SubKey(art, bg, "movie_button", "VIDEO", Palette.Banana, ButtonObject.Type.MainChangeMovie, -1, new Vector3(-0.3f, ChangePanel.Bottom + 0.12f, -0.2f));
        CloseKey(art, bg, ButtonObject.Type.MainChangeClose, new Vector3(ChangePanel.Right - 0.06f, ChangePanel.Top - 0.06f, -0.2f));
        return root;
    });
}
