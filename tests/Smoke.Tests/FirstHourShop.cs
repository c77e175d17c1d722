using System.Globalization;
using static Smoke.Tests.Pixels;

namespace Smoke.Tests;

/// <summary>
/// The shop of the first hour on the live window, as a player with few coins shops: the cheapest piece of furniture
/// on the ground floor bought, its delivery hurried by the express video, and the cheapest garment upstairs the same
/// way; the piece accepted from the rider at the storage door and set in the wagon with the layout editor; the garment
/// accepted at the clothes storage and put on the main dog in the fitting room. Starts and ends at the first wagon
/// with no screen open.
/// </summary>
internal static class FirstHourShop
{
    private static readonly TimeSpan Patience = PlaySession.Patience;

    private const int ShopKey = 2;
    private const int RoomKey = 4;
    private const int WearKey = 5;

    // The shop's floor keys and the express offer's WATCH key (screen units from the window's middle).
    private static readonly (float X, float Y) ClothesFloorKey = (-1.875f / 2f + 0.52f, -0.72f);
    private static readonly (float X, float Y) WatchKey = (0f, -0.28f);

    /// <summary>What was bought: its type and id in the catalogue of its kind, and what its price card read.</summary>
    public sealed record Bought(int Type, int Id, int Price);

    /// <summary>
    /// The piece set in the first wagon and where its touch box's middle stands (window pixels), the garment the main
    /// dog wears, the coins left; the fitting room's booth before and after the garment was put on.
    /// </summary>
    public sealed record Result(Bought Furniture, (int X, int Y) PieceAt, Bought Garment, int CoinsLeft, LiveWindow Unworn, LiveWindow Worn)
    {
        public override string ToString() => $"piece {Furniture} at {PieceAt}, garment {Garment}, {CoinsLeft} coins left";
    }

    /// <summary>
    /// From the first wagon with no screen open, the store, the furniture storage and the clothes storage open (two
    /// earnings and the first customers' mission achieved) and coins for the two cheapest products (400: the stocks drawn
    /// so far had a piece for 100 to 300 and a garment for 50 to 100), the main dog on the floor; back there, the coins
    /// fewer by the two prices.
    /// </summary>
    public static Result Play(PlaySession s)
    {
        int opened = PressMenu(s, ShopKey, "ButtonShop", "screen running Shop");
        var furniture = Buy(s, "Furniture", opened);
        var garment = ClimbAndBuy(s);
        s.Lines.Skip();
        s.Back();
        s.Lines.WaitFor("screen closed Shop", Patience);
        s.CloseMissionScreens();
        var bare = s.Shot("shop-9-closed");

        string piece = $"{FurnitureTypes[furniture.Type]}_{furniture.Id}";
        Accept(s, RoomKey, "ButtonFurniture", "Furniture", "room-1");
        s.Lines.WaitFor($"delivery accepted {FurnitureTypes[furniture.Type]} {furniture.Id} total ", Patience);
        s.Lines.WaitFor("delivery carried in", Patience);
        s.Shot("room-3-carried");
        var (set, wagon) = SetInWagon(s, furniture, piece);
        // The piece stands on the wagon's floor where the floor showed before.
        int changed = Changed(bare, wagon, new PixelBox(set.X - 22, set.Y - 22, set.X + 22, set.Y + 34)); // a small piece hangs under its box's middle
        Assert.True(changed > 150, $"the {piece} set at {set} does not show in the wagon ({changed} pixels changed)");

        Accept(s, WearKey, "ButtonClothes", "Clothes", "wear-1");
        var accepted = s.Lines.WaitFor("delivery accepted clothes (", Patience).Text;
        Assert.Contains(garment.Type == Head ? $"({garment.Id}, -1, -1)" : $"(-1, {garment.Id}, -1)", accepted);
        s.Lines.WaitFor("delivery carried in", Patience);
        s.Shot("wear-3-carried");
        var (coins, unworn, worn) = PutOn(s, garment);
        int seen = Changed(unworn, worn, Booth);
        Assert.True(seen > 200, $"the booth hardly changed when the main dog put the garment on ({seen} pixels)");
        return new Result(furniture, set, garment, coins, unworn, worn);
    }

    /// <summary>
    /// From an area's wagon with no screen open: the clothes storage's DRESS UP shows the main dog in the fitting
    /// room's booth as it stood there wearing the garment; the back key closes it again.
    /// </summary>
    public static void SeeWorn(PlaySession s, Result shop, string name)
    {
        PressMenu(s, WearKey, "ButtonClothes", "screen running Clothes");
        PressUntil(s, () => s.Click(PageKey.X, PageKey.Y), null, "screen open DressUp");
        s.Lines.WaitFor("screen running DressUp", Patience);
        // Where the booth changed with the garment, it shows it again: most of those pixels nearer the dog wearing it
        // than before. Either capture may hold a balloon over the dog, or another dog passing in front of the booth.
        bool Wearing(LiveWindow shot) => Nearer(shop.Worn, shop.Unworn, shot, Booth) is var (worn, unworn) && worn > unworn;
        var wearing = s.WaitFor(Wearing, TimeSpan.FromSeconds(30));
        var shown = wearing ?? s.Capture();
        s.Save(shown, name);
        Assert.True(wearing is not null, $"the booth shows the main dog without the garment: {Nearer(shop.Worn, shop.Unworn, shown, Booth)} of the pixels the garment changed nearer to it worn, without it");
        s.Lines.Skip();
        s.Back();
        s.Lines.WaitFor(static l => l.Text == "screen closed DressUp", "the dress-up list closed", Patience);
        s.CloseMissionScreens();
    }

    /// <summary>
    /// In the first area's wagon with no screen open: ROOM, LAYOUT and ARRANGE start the layout editor, where a tap
    /// where the piece was set picks that piece; the back key puts it back as it stood and leaves the editor, and the
    /// list, for the wagon.
    /// </summary>
    public static void SeeSet(PlaySession s, Result shop, string name)
    {
        string piece = $"{FurnitureTypes[shop.Furniture.Type]}_{shop.Furniture.Id}";
        PressMenu(s, RoomKey, "ButtonFurniture", "screen running Furniture");
        PressUntil(s, () => s.Click(PageKey.X, PageKey.Y), "FurnitureArrow", "screen running Makeover");
        PressUntil(s, () => s.Click(ArrangeKey.X, ArrangeKey.Y), "RunMakeover", "panel Makeover");
        // A piece a customer sits on takes no tap until it is free again.
        var wait = AutomationLines.Wait(Patience);
        while (true)
        {
            s.Lines.Skip();
            s.ClickPixel(shop.PieceAt.X, shop.PieceAt.Y);
            if (s.Lines.TryWaitFor(l => l.Text.StartsWith("furniture selected ", StringComparison.Ordinal), TimeSpan.FromSeconds(5)) is { } picked)
            {
                Assert.Equal($"furniture selected {piece}", picked.Text);
                break;
            }
            Assert.False(wait.Over, $"a tap where the {piece} was set never picked it\n" + s.Game.Describe());
        }
        s.Lines.WaitForBeat(Patience);
        s.Shot(name);
        s.Lines.Skip();
        s.Back();
        s.Lines.WaitFor("screen running Makeover", Patience);
        s.Lines.Skip();
        s.Back();
        s.Lines.WaitFor("screen closed Makeover", Patience);
        s.CloseMissionScreens();
    }

    // The makeover list's ARRANGE key: the layout editor with nothing in hand.
    private static readonly (float X, float Y) ArrangeKey = (0.42f, -0.45f);

    // The fitting room's booth, where the main dog stands while it dresses (window pixels).
    private static readonly PixelBox Booth = new(200, 215, 270, 305);

    // The furniture types as the game names their pieces ("Chair_5").
    private static readonly string[] FurnitureTypes = { "Tv", "Bed", "Chair", "Carpet", "Vehicle", "Shower", "Fridge", "Light", "Table", "Accessory" };

    // The cheapest product of the floor bought and hurried: OK on its popup, then the express offer's video.
    private static Bought Buy(PlaySession s, string floor, int after)
    {
        var (product, x, y, type, id, price) = Cheapest(s, floor, after);
        string name = floor == "Furniture" ? "shop-1" : "shop-5";
        s.Shot(name + "-floor");
        s.Lines.Skip();
        s.Click(x, y);
        var popup = s.Lines.WaitFor($"shop popup {floor} {product} block ", Patience).Text;
        Assert.True(popup.EndsWith(" None", StringComparison.Ordinal), $"the {floor} product {product} for {price} coins cannot be bought: {popup}\n" + s.Game.Describe());
        s.Lines.WaitForBeat(Patience);
        s.Shot(name + "-popup");

        // OK, on the half away from the product, pays; the clerk says GOOD, then offers the express delivery.
        s.Lines.Skip();
        s.Click(x < 0f ? 0.43f : -0.43f, -0.24f);
        s.Lines.WaitFor($"shop bought {floor} {type} {id} coins", Patience);
        s.Lines.WaitFor("shop express offer open", Patience);
        s.Lines.WaitForBeat(Patience);
        s.Shot(name + "-offer");

        // The video watched: the wait runs down to nothing and the offer closes itself on the sold-out sign.
        s.Lines.Skip();
        s.Click(WatchKey.X, WatchKey.Y);
        s.Lines.WaitFor("video played", Patience);
        s.Lines.WaitFor($"shop soldout {floor} {product}", Patience);
        s.Lines.WaitForBeat(Patience);
        s.Shot(name + "-soldout");
        return new Bought(type, id, price);
    }

    // The floor's products as their price cards read, once the floor is laid out and shown: the cheapest one not
    // sold out, the first of equals; the floor slid to the half it stands on when it is out of view.
    private static (int Product, float X, float Y, int Type, int Id, int Price) Cheapest(PlaySession s, string floor, int after)
    {
        s.SeenOrWait(static l => l.Text.StartsWith("shop half ", StringComparison.Ordinal), "the shop's half in view", after);
        var prices = new Dictionary<int, (int Type, int Id, int Price)>();
        foreach (var line in s.Lines.All.Skip(after))
        {
            var w = line.Text.Split(' ');
            if (w.Length == 7 && w[0] == "shop" && w[1] == "price" && w[2] == floor) prices[Int(w[3])] = (Int(w[4]), Int(w[5]), Int(w[6]));
        }
        var places = Places(s, floor, after);
        var open = prices.Where(p => places.ContainsKey(p.Key))
            .OrderBy(p => p.Value.Price)
            .ThenBy(p => floor == "Furniture" ? Array.IndexOf(SmallFirst, p.Value.Type) : 0).ThenBy(p => p.Key).ToList();
        Assert.True(open.Count > 0, $"the {floor} floor shows no product on sale\n" + s.Game.Describe());
        var (k, (type, id, price)) = (open[0].Key, open[0].Value);
        if (!InView(places[k].Y))
        {
            // The arrow slides the store to its other half; the products are told where they went.
            var arrow = s.Lines.All.Last(static l => l.Text.StartsWith("shop half ", StringComparison.Ordinal)).Text.Split(' ');
            int slid = s.Lines.All.Count;
            s.Lines.Skip();
            s.Click(Float(arrow[5]), Float(arrow[6]));
            s.Lines.WaitFor("shop half ", Patience);
            s.Lines.WaitForBeat(Patience);
            places = Places(s, floor, slid);
            Assert.True(InView(places[k].Y), $"the {floor} product {k} is out of view on both halves ({places[k].Y:0.00})\n" + s.Game.Describe());
        }
        return (k, places[k].X, places[k].Y, type, id, price);
    }

    // Of equal prices, the kind of piece that fits the wagon's free floor best: an accessory or a chair before a bed.
    private static readonly int[] SmallFirst = { 9, 2, 7, 6, 0, 3, 5, 8, 1 };

    // The store's window between its frame's top and bottom boards.
    private static bool InView(float y) => y is > -0.6f and < 0.45f;

    // Where the products on sale last were, by index.
    private static Dictionary<int, (float X, float Y)> Places(PlaySession s, string floor, int after)
    {
        var places = new Dictionary<int, (float X, float Y)>();
        foreach (var line in s.Lines.All.Skip(after))
        {
            var w = line.Text.Split(' ');
            if (w.Length == 7 && w[0] == "shop" && w[1] == "product" && w[2] == floor && w[4] == "at") places[Int(w[3])] = (Float(w[5]), Float(w[6]));
        }
        return places;
    }

    // Upstairs to the clothes, and the cheapest garment bought.
    private static Bought ClimbAndBuy(PlaySession s)
    {
        int after = s.Lines.All.Count;
        // The floor's padlock may still be opening, the key not yet listening; a floor still held back refuses.
        PressUntil(s, () => s.Click(ClothesFloorKey.X, ClothesFloorKey.Y), "ShopClothes", "shop product Clothes ",
            refused: "the clothes floor is still locked: the stage needs the 20 customers' mission achieved");
        s.Lines.WaitFor("screen running Shop", Patience);
        return Buy(s, "Clothes", after);
    }

    // The storage of the controller key <paramref name="key"/> opened; its rider waits at the door with the hurried box,
    // a tap on the rider brings the accept popup, and its OK takes the box in.
    private static void Accept(PlaySession s, int key, string button, string screen, string name)
    {
        int before = PressMenu(s, key, button, $"screen running {screen}");
        s.SeenOrWait(static l => l.Text.StartsWith("delivery arrived at ", StringComparison.Ordinal), "the rider at the storage door", before);
        var rider = s.Lines.All.Skip(before).Last(static l => l.Text.StartsWith("delivery arrived at ", StringComparison.Ordinal)).Text.Split(' ');
        s.Lines.WaitForBeat(Patience);
        var storage = s.Shot(name + "-storage");
        for (int attempt = 0; ; attempt++)
        {
            s.Lines.Skip();
            s.Click(Float(rider[3]), Float(rider[4]));
            if (s.Lines.TryWaitFor(l => l.Text.StartsWith("release", StringComparison.Ordinal) && l.Text.Contains("Cat_0", StringComparison.Ordinal), TimeSpan.FromSeconds(5)) is not null) break;
            Assert.True(attempt < 4, "a tap on the rider never took\n" + s.Game.Describe());
        }
        var popup = s.WaitFor(shot => Changed(storage, shot, AcceptBox) > 2000, TimeSpan.FromSeconds(10));
        Assert.True(popup is not null, "the accept popup never showed\n" + s.Game.Describe());
        s.Save(popup!, name + "-accept");
        s.Lines.Skip();
        s.Click(0f, -0.25f);
    }

    // The middle of the view, where the accept popup opens.
    private static readonly PixelBox AcceptBox = View.Screen.ToWindow(new WorldBox(-0.3f, -0.3f, 0.3f, 0.3f));

    // The storage's LAYOUT key (its DRESS UP key on the clothes storage) right of its tray of boxes.
    private static readonly (float X, float Y) PageKey = (0.655f, -0.81f);

    // The makeover list's tabs by furniture type, its window, where a row surely takes taps (a row is off while its
    // first piece stands mostly out of the window), SET; the editor's SET and DONE keys (panel units).
    private static (float X, float Y) Tab(int type) => ((type - 4.5f) * 0.148f, 0.53f);
    private static readonly Band ListWindow = new(0.4f, -0.32f, 0.12f, -0.1f);
    private static readonly (float X, float Y) ListSet = (-0.5f, -0.53f);
    private static readonly float[] ListEdges = { 0.73f, -0.74f, 0.71f };
    private static readonly (float X, float Y) SetKey = (0.52f, 0.13f);
    private static readonly (float X, float Y) DoneKey = (1.875f - 0.25f, 0.13f);

    // The piece set in the wagon: where its touch box's middle is, in window pixels, and the wagon once the list has
    // closed.
    private static ((int X, int Y) At, LiveWindow Wagon) SetInWagon(PlaySession s, Bought furniture, string piece)
    {
        int opened = s.Lines.All.Count;
        PressUntil(s, () => s.Click(PageKey.X, PageKey.Y), "FurnitureArrow", "screen running Makeover");
        int tab = s.Lines.All.Count;
        // The list opens on its first type.
        if (furniture.Type != 0) PressUntil(s, () => s.Click(Tab(furniture.Type).X, Tab(furniture.Type).Y), "TabFurniture", $"makeover cell {piece} ");
        else tab = opened;
        var cell = InList(s, $"makeover cell {piece} ", ListWindow, tab, ListEdges);
        s.Shot("room-4-list");
        PressUntil(s, () => s.Click(cell.X, cell.Y), null, $"makeover selected {piece}");
        s.Lines.WaitForBeat(Patience);
        s.Shot("room-4-selected");
        PressUntil(s, () => s.Click(ListSet.X, ListSet.Y), "SetFurniture", "panel Makeover");
        var hand = s.Lines.All.Last(l => l.Text.StartsWith($"furniture in hand {piece} ", StringComparison.Ordinal)).Text.Split(' ');
        s.Lines.WaitForBeat(Patience);
        s.Shot("room-5-in-hand");

        // Carried from outside the wagon onto its floor, to the first free place of a few.
        var at = View.Screen.ToWindow(Float(hand[^2]), Float(hand[^1]));
        bool free = false;
        foreach (var place in WagonFloor)
        {
            s.Lines.Skip();
            s.DragPixels(at, place, 10);
            var carried = s.Lines.WaitFor($"furniture carried {piece} on ", Patience).Text.Split(' ');
            at = View.Screen.ToWindow(Float(carried[^2]), Float(carried[^1]));
            free = carried[4] != "Outside" && carried[5] == "free";
            if (free) break;
        }
        s.Lines.WaitForBeat(Patience);
        s.Shot("room-6-carried");
        Assert.True(free, $"no free place on the wagon's floor took the {piece}\n" + s.Game.Describe());
        PressUntil(s, () => MainDog.Press(s.Left, s.Top, SetKey), "MakeoverSet", $"furniture set {piece} in ");
        s.Lines.WaitForBeat(Patience);
        s.Shot("room-7-set");
        PressUntil(s, () => MainDog.Press(s.Left, s.Top, DoneKey), "MakeoverFinished", "screen running Makeover");
        s.Lines.Skip();
        s.Back();
        s.Lines.WaitFor("screen closed Makeover", Patience);
        // Taking the box in and setting the piece complete two missions, shown once no screen is open.
        CloseCompletions(s, "Furniture 1", "Furniture 2");
        s.Lines.WaitForBeat(Patience);
        return (at, s.Shot("room-8-wagon"));
    }

    // Free floor of a new game's first wagon, right of its shower and left of it, for the piece's touch box middle
    // (window pixels): the piece stands a little lower.
    private static readonly (int X, int Y)[] WagonFloor = { (430, 420), (430, 520), (285, 420), (430, 340), (285, 540), (450, 585) };

    // A list's window, and the heights where its cells surely take taps.
    private readonly record struct Band(float Top, float Bottom, float TapTop, float TapBottom);

    // The latest line of the cell <paramref name="prefix"/> names (after line <paramref name="after"/>), the list
    // dragged until the cell stands where it surely takes taps, or as near as the list's ends let it: where it is.
    private static (float X, float Y) InList(PlaySession s, string prefix, Band list, int after, float[] gaps)
    {
        (float X, float Y) At(int from)
        {
            var line = s.Lines.All.Skip(from).Last(l => l.Text.StartsWith(prefix, StringComparison.Ordinal)).Text.Split(' ');
            return (Float(line[^2]), Float(line[^1]));
        }
        var at = At(after);
        float? last = null;
        for (int drag = 0; drag < 12; drag++)
        {
            if (at.Y <= list.TapTop && at.Y >= list.TapBottom) return at;
            // At an end of the list the drag slides back: the cell stays, well inside the window.
            if (last is { } y && Math.Abs(y - at.Y) < 0.01f && at.Y < list.Top - Inset && at.Y > list.Bottom + Inset) return at;
            last = at.Y;
            // Drags of at most half the window, up for a cell below and down for one above, where no cell is: a press
            // on a padlock or a mannequin is its own, and the list stays. Another place is tried then.
            float half = (list.Top - list.Bottom) / 2f, step = Math.Clamp((list.TapTop + list.TapBottom) / 2f - at.Y, -half, half);
            float from = step > 0f ? list.Bottom : list.Top, x = gaps[drag % gaps.Length];
            int before = s.Lines.All.Count;
            s.Drag((x, from), (x, from + step));
            if (!Came(s, static l => l.Text == "scroll rest", before, TimeSpan.FromSeconds(5))) continue;
            // A row out of the list's reach is told only once it comes in: until then it moved with the drag.
            at = s.Lines.All.Skip(before).Any(l => l.Text.StartsWith(prefix, StringComparison.Ordinal)) ? At(before) : (at.X, at.Y + step);
        }
        Assert.Fail($"the list never brought the cell \"{prefix}\" into view\n" + s.Game.Describe());
        return default;
    }

    // How far inside its window a cell at an end of the list must stand.
    private const float Inset = 0.08f;

    // The clothes types the shop sells: hats and tops.
    private const int Head = 0;
    private static readonly string[] ClothesTypes = { "Head", "Tops" };

    // The dress-up list's tabs by clothes type, the window its cells take taps in, and its WEAR key.
    private static (float X, float Y) ClothesTab(int type) => (-0.5f + 0.3f * type, -0.095f);
    private static readonly Band DressWindow = new(-0.12f, -0.95f, -0.12f, -0.95f);
    private static readonly float[] DressGaps = { -0.36f, 0f, 0.36f };
    private static readonly (float X, float Y) WearKeyAt = (-0.45f, -1.18f);

    // DRESS UP opens the list over the fitting room, where the main dog stands in the booth; the garment chosen and
    // worn; closed with the back key, the wagon shows the dog wearing it. The coins the display shows at the end, and
    // the fitting room before the garment was chosen and once it was worn.
    private static (int Coins, LiveWindow Unworn, LiveWindow Worn) PutOn(PlaySession s, Bought garment)
    {
        int opened = s.Lines.All.Count;
        PressUntil(s, () => s.Click(PageKey.X, PageKey.Y), null, "screen open DressUp");
        s.Lines.WaitFor("screen running DressUp", Patience);
        string type = ClothesTypes[garment.Type], prefix = $"dressup cell {type} {garment.Id} ";
        int tab = s.Lines.All.Count;
        // The list opens on its hats.
        if (garment.Type != Head) PressUntil(s, () => s.Click(ClothesTab(garment.Type).X, ClothesTab(garment.Type).Y), "TabClothes", prefix);
        else tab = opened;
        var cell = InList(s, prefix, DressWindow, tab, DressGaps);
        s.Lines.WaitForBeat(Patience);
        var unworn = s.Shot("wear-4-list");
        PressUntil(s, () => s.Click(cell.X, cell.Y), null, $"clothes selected {type} {garment.Id}");
        var dressed = PressLine(s, () => s.Click(WearKeyAt.X, WearKeyAt.Y), "dressed ");
        Assert.Contains($"Dog_{MainDogId} ", dressed);
        Assert.Contains(garment.Type == Head ? $"head {garment.Id} " : $"tops {garment.Id}", dressed + " ");
        Assert.EndsWith("in the scene too", dressed);
        s.Lines.WaitForBeat(Patience);
        var worn = s.Shot("wear-5-wearing");

        s.Lines.Skip();
        s.Back(); // closes the list and the fitting room with it
        s.Lines.WaitFor(static l => l.Text == "screen closed DressUp", "the dress-up list closed", Patience);
        CloseCompletions(s, "Clothes 1", "Clothes 2");
        var coins = s.Lines.All.Last(static l => l.Text.StartsWith("coins shown ", StringComparison.Ordinal)).Text;
        s.Lines.WaitForBeat(Patience);
        s.Shot("wear-6-wagon");
        return (Int(coins["coins shown ".Length..]), unworn, worn);
    }

    private const int MainDogId = 6;

    // The mission screens closed as they come until those of <paramref name="missions"/> have come and gone.
    private static void CloseCompletions(PlaySession s, params string[] missions)
    {
        var wait = AutomationLines.Wait(Patience);
        while (true)
        {
            s.CloseMissionScreens();
            var all = s.Lines.All;
            int closed = PlaySession.LastIndex(all, static l => l.Text.StartsWith("mission closed ", StringComparison.Ordinal));
            if (missions.All(m => PlaySession.LastIndex(all, l => l.Text == "mission completed " + m) is int shown && shown >= 0 && shown < closed)) return;
            Assert.False(wait.Over, $"the completions of {string.Join(", ", missions)} never came and went\n" + s.Game.Describe());
            s.Lines.WaitForBeat(Patience);
        }
    }

    // A controller key pressed until the game takes it and the line asked for comes; the count of lines before the
    // press.
    private static int PressMenu(PlaySession s, int key, string button, string then)
    {
        s.CloseMissionScreens();
        // A dog's panel stands where the controller's keys are: the back key takes it away.
        if (MainDog.IsPanelUp(s.Capture()))
        {
            s.Lines.Skip();
            s.Back();
            s.Lines.WaitFor("panel Controller", Patience);
        }
        int before = s.Lines.All.Count;
        PressUntil(s, () => MainDog.Press(s.Left, s.Top, MainDog.MenuKey(key)), button, then);
        return before;
    }

    // Presses until the game takes the press on <paramref name="button"/> (any press when none) and the line
    // <paramref name="then"/> follows; a key not yet listening, or a press that missed, is pressed again.
    private static void PressUntil(PlaySession s, Action press, string? button, string then, string? refused = null)
    {
        int refusals = 0;
        for (int attempt = 0; attempt < 6; attempt++)
        {
            int before = s.Lines.All.Count;
            s.Lines.Skip();
            press();
            s.Lines.WaitFor("pointer up", Patience);
            if (button is not null)
            {
                var answer = s.Lines.TryWaitFor(l => l.Text.StartsWith($"button {button} ", StringComparison.Ordinal), TimeSpan.FromSeconds(3));
                // Refused again and again: held back, not merely busy.
                if (refused is not null && answer is { } a && a.Text.EndsWith(" refused", StringComparison.Ordinal) && ++refusals >= 3)
                    Assert.Fail(refused + "\n" + s.Game.Describe());
                if (answer is not { } pushed || !pushed.Text.EndsWith(" pushed", StringComparison.Ordinal)) continue;
            }
            // The key's handler may write its line before the key's own.
            if (Came(s, l => l.Text.StartsWith(then, StringComparison.Ordinal), before, TimeSpan.FromSeconds(button is null ? 3 : 20))) return;
        }
        Assert.Fail($"presses never brought \"{then}\"\n" + s.Game.Describe());
    }

    // Presses until a line starting <paramref name="prefix"/> comes: its text.
    private static string PressLine(PlaySession s, Action press, string prefix)
    {
        for (int attempt = 0; attempt < 6; attempt++)
        {
            s.Lines.Skip();
            press();
            s.Lines.WaitFor("pointer up", Patience);
            if (s.Lines.TryWaitFor(prefix, TimeSpan.FromSeconds(3)) is { } line) return line.Text;
        }
        Assert.Fail($"presses never brought \"{prefix}\"\n" + s.Game.Describe());
        return string.Empty;
    }

    // Whether a line came after line <paramref name="after"/>, or comes within <paramref name="patience"/>.
    private static bool Came(PlaySession s, Func<AutomationLines.Line, bool> match, int after, TimeSpan patience) =>
        s.Lines.All.Skip(after).Any(match) || s.Lines.TryWaitFor(match, patience) is not null;

    private static int Int(string word) => int.Parse(word, CultureInfo.InvariantCulture);

    private static float Float(string word) => float.Parse(word, CultureInfo.InvariantCulture);
}
