using System.Numerics;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.hud;
using Game.minigames;
using Game.progression;
using Game.savedata;
using Game.wagon;
using Game.world;
using Category = Game.savedata.Data.MissionData.CategoryType;

namespace Game.Tests.Support;

/// <summary>The steps of the first hour, in the order a player takes them.</summary>
internal static class FirstHourSteps
{
    public const int MainDog = 2;
    private const int Patience = 60 * 60 * 3;
    private const int Minutes = 60 * 60;

    /// <summary>Where the absence of the hour's last half begins: the hour's steps that leave the first wagon come after it.</summary>
    public const long AwayFrom = 30L * Minutes;

    /// <summary>The hour's steps that come before frame <paramref name="end"/>, from where the play stands.</summary>
    public static void Play(FirstHourPlay p, long end)
    {
        if (p.Frames == 0)
        {
            ChooseDog(p);
            Tutorial(p);
        }
        while (p.Frames < end - 4 * Minutes)
        {
            if (ParttimeManager.GetWorkerCount() == 0 && D(p).coin >= FieldJobs.HirePrice(D(p))) Hire(p);
            if (D(p).mission_data!.IsUnacquired()) CollectRewards(p);
            Present(p);
            Bones(p);
            if (!p.Done.Contains("furniture") && D(p).coin >= 300 && Furnish(p, clothes: false)) p.Done.Add("furniture");
            else if (p.Done.Contains("furniture") && !p.Done.Contains("garment") && D(p).coin >= 300 && Furnish(p, clothes: true)) p.Done.Add("garment");
            if (p.Frames >= AwayFrom && D(p).store_data[(int)Data.AreaData.eArea.TOWN].reg != Data.YES && D(p).coin >= Price.BuyNextArea((int)Data.AreaData.eArea.TOWN)) SecondArea(p);
            // The first half hour is spent at the first wagon; the puzzle and the town come after it.
            else if (p.Frames >= AwayFrom && p.Done.Contains("garment") && !p.Done.Contains("puzzle") && Puzzle(p)) p.Done.Add("puzzle");
            SalesRound(p, end);
            if (p.Frames % (10 * Minutes) < 3 * Minutes) p.Note($"coins {D(p).coin}, customers {D(p).total_customer}, sales {p.Lines.Sales}");
        }
        // Before a pause the player leaves work for the dogs: the fridge filled, flyers handed out up to the last.
        Care(p);
        HandOutFlyers(p, Data.StoreData.WAITING_MAX, end - 60 * 60);
        p.RunTo(end - 30 * 60);
        Harvest(p);
        p.Note($"leaving {Wagon(p).wait_customer.Count} in line, {Wagon(p).order_customer.Count} at the counters, fridge {string.Join(",", Wagon(p).fridge.dishes.Select(d => d.count))}");
        p.RunTo(end);
    }

    private static Data.StoreData Wagon(FirstHourPlay p) => D(p).store_data[(int)D(p).main_area];

    // Flyers until three are taken, the farm when the fridge runs low, then a crepe for each customer at a counter.
    public static void SalesRound(FirstHourPlay p, long end)
    {
        var store = Wagon(p);
        Care(p);
        if (store.wait_customer.Count + store.order_customer.Count < 3) HandOutFlyers(p, 3, end);
        if (store.fridge.dishes.Sum(d => d.count) < 3) Harvest(p);
        if (p.Frames >= end) return;
        var kitchen = OpenWork<FieldCooking>(p, ButtonObject.Type.Kitchen);
        long until = Math.Min(end, p.Frames + 2 * Minutes);
        while (p.Frames < until && store.fridge.dishes.Sum(d => d.count) > 0 && OutOf(p) is Data.CharacterData.eStatus.NONE)
        {
            int plate = Array.FindIndex(store.plates, x => x.cook_crepe.state == Data.StoreData.Crepe.eState.NONE && x.use_chara < 0);
            bool open = Enumerable.Range(0, store.plates.Length).Any(c => store.plates[c].wait_chara >= 0
                && kitchen.SearchCustomer(store.plates[c].wait_chara) is { reserve: false });
            if (plate < 0 || !open)
            {
                p.Step(60);
                if (store.order_customer.Count == 0 && store.wait_customer.Count == 0) break;
                continue;
            }
            Cook(p, kitchen, plate);
        }
        CloseWork(p, ButtonObject.Type.Kitchen);
    }

    // The room of seven dogs: the third tapped, then OK; the opening ends in the first wagon, which drives in.
    public static void ChooseDog(FirstHourPlay p)
    {
        p.Until(() => SelectDog.instance.IsAlive(), 600, "the dog choice");
        var choice = SelectDog.instance!;
        p.Step();
        var dog = choice.dogs.Single(d => d.id == MainDog);
        p.Tap(dog.Node.Position + new Vector3(0f, 0.09f, 0f));
        p.Until(() => choice.ok_button?.Node.Get<Engine.Physics.BoxCollider>()?.Enabled == true, 120, "OK takes taps");
        p.Tap(choice.ok_button!.Node.Position);
        p.Note($"picked dog {p.Record!.main_id}");
        WagonStands(p);
        p.Note("the first wagon stands");
    }

    public static void WagonStands(FirstHourPlay p) =>
        p.Until(() => Manager.GetSceneManager() is { running: true } && !Manager.IsWagonAppearance() && Loading.state == Loading.State.None,
            Patience, "the wagon stands");

    private static Data D(FirstHourPlay p) => p.Record!;

    private static bool Achieved(Category c, int item) => Game.progression.Tutorial.IsAchieved(c, item);

    // The tutorial as it leads: flyers until one is taken, strawberries into the fridge, a crepe baked, topped and
    // sold, then the main dog's lunch, shower and sleep.
    public static void Tutorial(FirstHourPlay p)
    {
        p.Until(() => UIMission.IsOpen(), 600, "the first pick-up");
        p.CloseMissionScreens();
        HandOutFlyers(p);
        p.Note($"a flyer taken: {D(p).store_data[0].wait_customer.Count} waiting");
        Harvest(p);
        p.Note($"harvested: {string.Join(",", D(p).store_data[0].fridge.dishes.Select(d => $"{d.type}x{d.count}"))}");
        var kitchen = OpenWork<FieldCooking>(p, ButtonObject.Type.Kitchen);
        int coins = D(p).coin;
        Cook(p, kitchen, 0);
        p.Note($"a crepe sold: coins {coins} to {D(p).coin}");
        CloseWork(p, ButtonObject.Type.Kitchen);
        Settle(p);
        DailyLife(p);
    }

    // The lunch key on the main dog's panel orders its lunch; it showers and sleeps as its needs take it, and the
    // tutorial's finished screen brings the wagon back.
    public static void DailyLife(FirstHourPlay p)
    {
        MainPanel(p);
        p.Press(ButtonObject.Type.Lunch);
        p.Note("lunch ordered");
        p.Until(() =>
        {
            if (p.Frames % 30 == 0) p.CloseMissionScreens();
            return Achieved(Category.Lifework, 0);
        }, 10 * Minutes, "the lunch is eaten");
        p.Note("lunch eaten");
        CarryMainDog(p, Furniture.Type.Shower, () => Achieved(Category.Lifework, 1), "the shower is taken");
        p.Note("showered");
        CarryMainDog(p, Furniture.Type.Bed, () => Achieved(Category.Lifework, 2), "the sleep is had");
        p.Note("slept");
        p.Until(() =>
        {
            if (p.Frames % 30 == 0) p.CloseMissionScreens();
            return UI.GetField() is FieldTutorial;
        }, 5 * Minutes, "the tutorial's finished screen");
        p.Until(() => Loading.state != Loading.State.None, 5 * Minutes, "the wagon is asked for again");
        // Behind the wipe the help pages, turned to the last and closed with its OK.
        p.Until(() =>
        {
            var buttons = p.Buttons().ToList();
            var ok = buttons.FirstOrDefault(b => b.Node.Name == "ok_button" && b.type == ButtonObject.Type.Help);
            var next = buttons.FirstOrDefault(b => b.Node.Name == "next_button" && b.type == ButtonObject.Type.Help);
            if (ok is not null) p.Press(ok);
            else if (next is not null) p.Press(next);
            p.Step(20);
            return Manager.GetSceneManager() is { running: true } && !Manager.IsWagonAppearance() && Loading.state == Loading.State.None;
        }, 5 * Minutes, "the wagon stands after the help pages");
        p.Note("the tutorial is over, the wagon back");
    }

    // The staff screen from the menu once its key takes the push: the hiring screen, the first candidate and OK; the
    // new dog walks into the first wagon, where it cooks (a new hire's work).
    public static bool Hire(FirstHourPlay p)
    {
        if (!Menu(p, ButtonObject.Type.ButtonJobs)) return false;
        FieldJobs? jobs = null;
        p.Until(() => (jobs = UI.GetField() as FieldJobs) is { state: Field.State.Running }, 600, "the staff screen runs");
        p.Note("the staff screen opens");
        p.Step(60);
        p.Press(ButtonObject.Type.Plus);
        p.Until(() => jobs!.jobs_plus.IsAlive(), 600, "the hiring screen opens");
        var plus = (FieldJobsPlus)jobs!.jobs_plus!;
        p.Step(60);
        var candidates = new List<CharacterJobsPlus>();
        plus.Node.GetAllInChildren(candidates);
        var candidate = candidates.First();
        plus.TouchDogs(candidate);
        p.Step(10);
        p.Press(plus.ok_button!);
        p.Until(() => D(p).worker[candidate.id].level >= 1, 300, "the dog is hired");
        p.Note($"hired dog {candidate.id}: works {string.Join(",", D(p).worker[candidate.id].working)}, place {D(p).worker[candidate.id].place}");
        p.Step(5 * 60);
        p.CloseMissionScreens();
        p.Press(ButtonObject.Type.ButtonJobs);
        p.Until(() => UI.GetField() is null, 600, "the staff screen closes");
        Settle(p);
        return true;
    }

    // The mission list from its key: every chest of an achieved mission not yet collected is touched, its detail
    // touched away; the list is slid up to reach the lower ones, then closed with its key.
    public static int CollectRewards(FirstHourPlay p)
    {
        Idle(p);
        p.Press(ButtonObject.Type.OpenMission);
        UIMission? list = null;
        p.Until(() => (list = UIMission.Current()) is { type: UIMission.Type.List, state: UIMission.State.Running }, 600, "the mission list runs");
        var record = D(p).mission_data!;
        int collected = 0;
        for (int slide = 0; slide < 12; slide++)
        {
            foreach (var block in list!.categories)
                for (int i = 0; i < block.items.Count; i++)
                {
                    var item = record.categories[(int)block.category_id].items[i];
                    if (item.achieved != Data.YES || item.pay == Data.YES || block.items[i].box?.root?.Get<TouchEvent>() is not { } chest) continue;
                    chest._FireClickUp();
                    if (item.pay != Data.YES) continue; // out of the list's window
                    collected++;
                    p.Step(90);
                    if (list.pay_detail?.anim is { } detail && detail.IsAlive()) detail.Node.Get<TouchEvent>()?._FireClickUp();
                    p.Until(() => list.type == UIMission.Type.List && list.pay_detail is null, 600, "the reward's detail goes");
                    p.Step(10);
                }
            if (!record.categories.Any(c => c.items.Any(x => x.achieved == Data.YES && x.pay != Data.YES))) break;
            // A slide up the list's window brings the lower chests in.
            if (list.scroller?.range is { } range)
            {
                var middle = Middle(range);
                p.Drag(middle + new Vector3(0f, -0.5f, 0f), middle + new Vector3(0f, 0.5f, 0f), moves: 10);
                p.Step(30);
            }
        }
        p.Press(ButtonObject.Type.CloseMission);
        p.Until(() => !UIMission.IsOpen(), 600, "the mission list closes");
        p.Note($"{collected} mission rewards collected: coins {D(p).coin}, bones {D(p).bone}");
        return collected;
    }

    // A present in the main dog's paws: a tap on the dog drops its box, a tap on the box offers coins for a video,
    // OK plays it and its end pays them.
    public static void Present(FirstHourPlay p)
    {
        Idle(p);
        var m = p.Root!;
        var dog = m.main_dog!;
        if (!dog.HasItem(Item.Type.Present) && !m.HasPresentBox()) return;
        if (!m.HasPresentBox())
        {
            dog.OnTouch(dog.Node.Get<TouchEvent>()!);
            p.Until(() => m.HasPresentBox(), 120, "the present box is dropped");
        }
        int coins = D(p).coin;
        p.Step(30);
        m.present!.touch!._FireClickUp();
        p.Press(ButtonObject.Type.CoinPresentOK);
        bool paid = p.Within(() => D(p).coin > coins, 60 * 30);
        p.Note(paid ? $"a present box's video paid {D(p).coin - coins} coins" : "a present box's video paid nothing");
        Settle(p);
    }

    // The map from the menu: the town's marker, its prompt's OK buys it, and the main dog sets off; the wagon of
    // the town drives in.
    public static bool SecondArea(FirstHourPlay p)
    {
        if (!Menu(p, ButtonObject.Type.ButtonMap)) return false;
        FieldMap? map = null;
        p.Until(() => (map = UI.GetField() as FieldMap) is { state: Field.State.Running }, 600, "the map runs");
        p.Press(ButtonObject.Type.MapTown);
        if (!p.Within(() => p.Buttons(ButtonObject.Type.FixNextArea).Any(), 300))
        {
            p.Note("the town's marker opened no prompt: " + p.Lines.All.LastOrDefault(l => l.Contains("mission condition", StringComparison.Ordinal)));
            p.CloseMissionScreens();
            p.Press(ButtonObject.Type.ButtonMap);
            p.Until(() => UI.GetField() is null, 600, "the map closes");
            return false;
        }
        p.Press(ButtonObject.Type.FixNextArea);
        p.Note($"the town bought: coins {D(p).coin}");
        p.Until(() => Loading.state != Loading.State.None, 5 * Minutes, "the trip to the town starts");
        WagonStands(p);
        p.Note($"the wagon of area {D(p).main_area} stands: {p.Lines.All.LastOrDefault(l => l.Contains("wagon arrived", StringComparison.Ordinal))}");
        Settle(p);
        return true;
    }

    // The puzzle from the main dog's panel: started with its key, pieces swapped into runs of three (of a food a
    // customer wants where one does) until the clock ends it, the coins taken with the bag and the truck home.
    public static bool Puzzle(FirstHourPlay p)
    {
        MainPanel(p);
        int seen = p.Lines.All.Count;
        p.Press(ButtonObject.Type.OpenPuzzle);
        bool After(string text) => p.Lines.All.Skip(seen).Any(l => l.EndsWith(" " + text, StringComparison.Ordinal));
        if (!p.Within(() => After("puzzle mode READY"), 5 * Minutes))
        {
            p.Note("the puzzle key opened no puzzle");
            return false;
        }
        p.Until(() => Loading.state == Loading.State.None && PuzzleManager.puzzle_instance.IsAlive(), 5 * Minutes, "the puzzle scene is loaded");
        p.Press(ButtonObject.Type.PuzzleStart);
        var puzzle = PuzzleManager.puzzle_instance!;
        int moves = 0;
        p.Until(() =>
        {
            if (p.Lines.All.Skip(seen).Any(l => l.Contains(" puzzle result ", StringComparison.Ordinal))) return true;
            var board = p.Lines.All.Skip(seen).LastOrDefault(l => l.Contains(" puzzle board ", StringComparison.Ordinal));
            if (board is null) return false;
            var words = board.Split(' ');
            var (from, to) = PuzzleMove(words[3], words.Length > 5 ? words[5] : "");
            if (puzzle.panel_list[from] is { } a && puzzle.panel_list[to] is { } b && a.IsAlive() && b.IsAlive())
            {
                seen = p.Lines.All.Count;
                p.Drag(Middle(a.Node), Middle(b.Node), moves: 6);
                moves++;
            }
            p.Step(45);
            return false;
        }, 3 * Minutes, "the puzzle's result");
        var result = p.Lines.All.Last(l => l.Contains(" puzzle result ", StringComparison.Ordinal));
        p.Note($"a puzzle played in {moves} moves: {result}");
        p.Step(120);
        p.Press(ButtonObject.Type.PuzzleCoinBag);
        p.Until(() => p.Lines.All.Skip(seen).Any(l => l.EndsWith(" puzzle mode WAIT", StringComparison.Ordinal)) && Loading.state == Loading.State.None, 5 * Minutes, "the puzzle waits again");
        p.Step(60);
        p.Press(ButtonObject.Type.PuzzleFinish);
        WagonStandsAfter(p);
        p.Note($"back at the wagon of area {D(p).main_area}: coins {D(p).coin}");
        Settle(p);
        return true;
    }

    private static void WagonStandsAfter(FirstHourPlay p)
    {
        p.Until(() => Loading.state != Loading.State.None || Manager.GetSceneManager() is not { scene_type: Manager.SceneType.Puzzle }, 5 * Minutes, "the way home starts");
        p.Until(() => Manager.GetSceneManager() is { scene_type: Manager.SceneType.Store, running: true } && !Manager.IsWagonAppearance() && Loading.state == Loading.State.None,
            5 * Minutes, "the wagon stands again");
    }

    // A swap of two neighbours of the 6 by 6 board that lines up three, of a food a customer wants when one does.
    private static (int From, int To) PuzzleMove(string cells, string wants)
    {
        (int, int)? any = null;
        for (int id = 0; id < cells.Length; id++)
            foreach (int other in new[] { id + 1, id + 6 })
            {
                if (other >= cells.Length || (other == id + 1 && id % 6 == 5)) continue;
                var t = cells.ToCharArray();
                (t[id], t[other]) = (t[other], t[id]);
                char? run = PuzzleRun(t);
                if (run is null || run == '-') continue;
                if (wants.Contains(run.Value, StringComparison.Ordinal)) return (id, other);
                any ??= (id, other);
            }
        return any ?? (14, 15);
    }

    private static char? PuzzleRun(char[] t)
    {
        for (int r = 0; r < 6; r++)
            for (int c = 0; c < 4; c++)
                if (t[r * 6 + c] == t[r * 6 + c + 1] && t[r * 6 + c] == t[r * 6 + c + 2]) return t[r * 6 + c];
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 6; c++)
                if (t[r * 6 + c] == t[r * 6 + c + 6] && t[r * 6 + c] == t[r * 6 + c + 12]) return t[r * 6 + c];
        return null;
    }

    // The shop from the menu: a product of its furniture floor (or, up its stairs, its clothes floor) touched, its
    // OK, the express offer's video; then the storage of its kind from the menu, where the rider at the door is
    // tapped and its box accepted.
    public static bool Furnish(FirstHourPlay p, bool clothes)
    {
        if (!Menu(p, ButtonObject.Type.ButtonShop)) return false;
        FieldShop? shop = null;
        p.Until(() => (shop = UI.GetField() as FieldShop) is { state: Field.State.Running }, 600, "the shop runs");
        p.Step(60);
        if (clothes)
        {
            p.Press(ButtonObject.Type.ShopClothes);
            if (!p.Within(() => shop!.floor == Data.ShopType.Clothes && shop.state == Field.State.Running, 10 * 60))
            {
                p.Note("the clothes floor stays shut");
                p.CloseMissionScreens();
                p.Press(ButtonObject.Type.ButtonShop);
                p.Until(() => UI.GetField() is null, 600, "the shop closes");
                return false;
            }
            p.Step(60);
        }
        int seen = p.Lines.All.Count;
        // The cheapest the coins can buy: the rest is kept for the town.
        var product = shop!.products
            .Select(x => (Product: x, Record: shop.GetRecord(shop.floor, x.product_id)))
            .Where(x => x.Record is not null && shop.GetSalesBlock(shop.floor, x.Record) == FieldShop.SalesBlock.None)
            // A bed or a shower only stands in its own alcove of the wagon, which the first one holds.
            .Where(x => clothes || x.Record!.type is not ((int)Furniture.Type.Bed or (int)Furniture.Type.Shower))
            .OrderBy(x => shop.GetPrice(shop.floor, x.Record!))
            .Select(x => x.Product).FirstOrDefault();
        bool bought = false;
        if (product is not null)
        {
            shop.OnTouch(product);
            p.Step(30);
            p.Press(ButtonObject.Type.FixSales);
            bought = p.Within(() => p.Lines.All.Skip(seen).Any(l => l.Contains(" shop bought ", StringComparison.Ordinal)), 300);
        }
        if (!bought)
        {
            p.Note("nothing bought in the shop");
            p.Press(ButtonObject.Type.ButtonShop);
            p.Until(() => UI.GetField() is null, 600, "the shop closes");
            return false;
        }
        p.Note(p.Lines.All.Last(l => l.Contains(" shop bought ", StringComparison.Ordinal)));
        p.Until(() => p.Lines.All.Skip(seen).Any(l => l.EndsWith(" shop express offer open", StringComparison.Ordinal)), 10 * 60, "the express offer");
        p.Press(ButtonObject.Type.WatchDeliveryVideo);
        p.Step(60 * 5);
        if (p.Buttons(ButtonObject.Type.CloseDeliveryVideo).FirstOrDefault() is { } close) p.Press(close);
        p.Step(60);
        p.CloseMissionScreens();
        p.Press(ButtonObject.Type.ButtonShop);
        p.Until(() => UI.GetField() is null, 600, "the shop closes");
        Settle(p);

        var storageKey = clothes ? ButtonObject.Type.ButtonClothes : ButtonObject.Type.ButtonFurniture;
        if (!Menu(p, storageKey)) return true;
        p.Until(() => UI.GetField() is FieldFurniture { state: Field.State.Running }, 600, "the storage runs");
        seen = p.Lines.All.Count;
        p.Until(() => p.Lines.All.Skip(seen).Any(l => l.Contains(" delivery arrived at ", StringComparison.Ordinal))
            || p.Lines.All.Any(l => l.Contains(" delivery arrived at ", StringComparison.Ordinal)) && Services.DeliveryDriver() is not null, 3 * Minutes, "the rider at the door");
        var rider = Services.DeliveryDriver()!;
        p.Step(30);
        rider.OnTouch(rider.Node.Get<TouchEvent>() ?? rider.touch!);
        p.Press(ButtonObject.Type.AcceptDelivery);
        p.Until(() => p.Lines.All.Skip(seen).Any(l => l.Contains(" delivery accepted ", StringComparison.Ordinal)), 10 * 60, "the box accepted");
        p.Note(p.Lines.All.Last(l => l.Contains(" delivery accepted ", StringComparison.Ordinal)));
        p.Step(5 * 60);
        p.CloseMissionScreens();
        if (clothes) DressUp(p);
        else Place(p);
        p.Until(() => UI.GetField() is null, 600, "the storage closes");
        Settle(p);
        return true;
    }

    // Bones a customer left lying are tapped into the box; with one in hand, the main dog's level key opens the bone
    // panel and its plus spends one on the dog (once in the hour).
    public static void Bones(FirstHourPlay p)
    {
        Idle(p);
        int tapped = 0;
        foreach (var bone in Common.Bone.bones.ToList())
            if (bone.bone_behavior is { state: Common.Bone.BoneBehavior.State.None, touch: { } touch })
            {
                touch._FireClickUp();
                tapped++;
                p.Step(60);
            }
        if (tapped > 0)
        {
            p.Step(120);
            p.Note($"{tapped} bones tapped into the box: {D(p).GetSumBone()} in hand");
        }
        if (D(p).GetSumBone() <= 0 || p.Done.Contains("bone")) return;
        MainPanel(p);
        var key = p.Buttons(ButtonObject.Type.LevelBone).FirstOrDefault();
        if (key is null) return;
        p.Press(key);
        if (!p.Within(() => p.Buttons(ButtonObject.Type.PlusBone).Any(), 300))
        {
            p.Note("the level key opened no bone panel");
            p.CloseMissionScreens();
            return;
        }
        int bones = D(p).GetSumBone();
        var dog = D(p).worker[D(p).main_id];
        int exp = dog.exp, level = dog.level;
        p.Press(ButtonObject.Type.PlusBone);
        p.Step(60);
        p.Done.Add("bone");
        p.Note($"a bone spent on the main dog: bones {bones} to {D(p).GetSumBone()}, level {level} exp {exp} to level {dog.level} exp {dog.exp}");
        // The panel goes with a tap beside it, as the back key takes it.
        p.Press(key);
        p.Step(60);
        Settle(p);
    }

    // From the furniture storage its arrow opens the layout list: the stored piece's tab and cell, SET brings it into
    // the wagon in the editor's hand, nudged with the arrows until it fits, SET again puts it down, DONE back to the
    // list, whose key closes it.
    private static void Place(FirstHourPlay p)
    {
        var stock = D(p).furniture_stock;
        int type = Array.FindIndex(stock.units, u => u.counts.Any(c => c > 0));
        int id = type < 0 ? -1 : Array.FindIndex(stock.units[type].counts, c => c > 0);
        p.Press(ButtonObject.Type.FurnitureArrow);
        FieldMakeover? list = null;
        p.Until(() => (list = UI.GetField() as FieldMakeover) is { state: Field.State.Running }, 600, "the layout list runs");
        p.Step(10);
        if (type < 0)
        {
            p.Note("no piece in the storage to place");
            p.Press(ButtonObject.Type.ButtonFurniture);
            return;
        }
        if (p.Buttons(ButtonObject.Type.TabFurniture).FirstOrDefault(b => b.id == type) is { } tab) p.Press(tab);
        p.Step(10);
        var cell = list!.scroller!.GetContents(false).FirstOrDefault(c => c.id == id);
        if (cell?.touch is not { } touch)
        {
            p.Note($"the layout list shows no cell of {(Furniture.Type)type} {id}");
            p.Press(ButtonObject.Type.ButtonFurniture);
            return;
        }
        list.SetSelectContents(touch.param);
        p.Step(5);
        p.Press(ButtonObject.Type.SetFurniture);
        FurnitureController? editor = null;
        p.Until(() => (editor = UI.GetBottomContents()) is { furniture: not null }, 10 * 60, "the piece in the editor's hand");
        // Carried into the wagon, then nudged about in a widening spiral until it stands where it may.
        var piece = editor!.furniture!;
        if (p.Root!.GetTerritory(Territory.Type.Wagon) is { } wagon)
        {
            var room = wagon.OutlineTerritory();
            p.Drag(Middle(piece.Node), new Vector3((room.left + room.right) / 2f, (room.top + room.bottom) / 2f, 0f), moves: 12);
            p.Step(5);
        }
        var spiral = new[] { Entity.Dir.Right, Entity.Dir.Up, Entity.Dir.Left, Entity.Dir.Down };
        int leg = 1, turn = 0, pushes = 0;
        while (!piece.IsAvailableSetting() && pushes < 300)
        {
            var dir = spiral[turn % spiral.Length];
            var arrow = p.Buttons(ButtonObject.Type.MakeoverMove).FirstOrDefault(b => b.id == (int)dir);
            for (int k = 0; k < leg && arrow is not null && !piece.IsAvailableSetting(); k++, pushes++)
            {
                p.Press(arrow);
                p.Step(1);
            }
            if (arrow is null) break;
            turn++;
            if (turn % 2 == 0) leg++;
        }
        bool fits = piece.IsAvailableSetting();
        p.Note($"the piece nudged {pushes} times to {piece.Node.LocalPosition.X:0.00} {piece.Node.LocalPosition.Y:0.00} in {piece.now_territory?.Node.Name}: arrows {string.Join(",", p.Buttons(ButtonObject.Type.MakeoverMove).Select(b => b.id))}");
        p.Press(fits ? ButtonObject.Type.MakeoverSet : ButtonObject.Type.MakeoverPutBack);
        p.Step(30);
        int area = (int)D(p).main_area;
        var placed = Enumerable.Range(0, D(p).layout_furniture_data.areas[area].info.Length).Select(i => D(p).GetFurnitureLayoutData(area, i))
            .Any(r => r is not null && (int)r.type == type && r.id == id);
        p.Note($"{(Furniture.Type)type} {id} {(placed ? "placed in the wagon" : fits ? "not placed" : "found no free spot")}");
        p.Press(ButtonObject.Type.MakeoverFinished);
        p.Until(() => UI.GetField() is FieldMakeover { state: Field.State.Running }, 10 * 60, "the layout list again");
        p.CloseMissionScreens();
        p.Press(ButtonObject.Type.ButtonFurniture);
    }

    // From the clothes storage its arrow opens the dress-up list with the main dog in the fitting room: the tab of
    // the stored garment, its cell, the fix key; the wardrobe key closes it.
    private static void DressUp(FirstHourPlay p)
    {
        var stock = D(p).clothes_stock;
        int type = Array.FindIndex(stock.units, u => u.counts.Any(c => c > 0));
        int id = type < 0 ? -1 : Array.FindIndex(stock.units[type].counts, c => c > 0);
        p.Press(ButtonObject.Type.ClothesArrow);
        FieldDressup? list = null;
        p.Until(() => (list = UI.GetField() as FieldDressup) is { state: Field.State.Running } && list.dressup is { state: Field.State.Running }, 600, "the dress-up list runs");
        p.Step(10);
        if (type < 0)
        {
            p.Note("no garment in the storage to put on");
        }
        else
        {
            if (p.Buttons(ButtonObject.Type.TabClothes).FirstOrDefault(b => b.id == type) is { } tab) p.Press(tab);
            p.Step(10);
            var cell = list!.scroller!.GetContents(false).FirstOrDefault(c => c.id == id);
            if (cell?.touch is { } touch)
            {
                list.SetSelectContents(touch.param);
                p.Step(5);
                p.Press(ButtonObject.Type.ClothesFix);
                p.Step(30);
            }
            var worn = D(p).worker[D(p).main_id].clothes;
            p.Note($"the main dog dressed: head {worn.head}, tops {worn.tops}, bottoms {worn.bottoms} (garment {(Clothes.Type)type} {id})");
        }
        p.CloseMissionScreens();
        p.Press(ButtonObject.Type.ButtonClothes);
    }

    /// <summary>The main dog's need that has run out, or NONE: with one out it refuses to work.</summary>
    public static Data.CharacterData.eStatus OutOf(FirstHourPlay p)
    {
        var status = D(p).worker[D(p).main_id].status;
        for (int i = 0; i < status.Length; i++)
            if (status[i] == 0) return (Data.CharacterData.eStatus)i;
        return Data.CharacterData.eStatus.NONE;
    }

    // The need that has run out met as the tutorial taught: a lunch ordered, a carry to the shower or to bed.
    public static void Care(FirstHourPlay p)
    {
        for (int round = 0; round < 3; round++)
        {
            var need = OutOf(p);
            if (need == Data.CharacterData.eStatus.NONE) return;
            var status = D(p).worker[D(p).main_id].status;
            switch (need)
            {
                case Data.CharacterData.eStatus.HUNGER:
                    MainPanel(p);
                    p.Press(ButtonObject.Type.Lunch);
                    // A lunch the key refused (one already on its way) is ordered again next time.
                    if (!p.Within(() =>
                    {
                        if (p.Frames % 30 == 0) p.CloseMissionScreens();
                        return status[(int)need] > 0;
                    }, 3 * Minutes))
                    {
                        p.Note("no lunch came");
                        return;
                    }
                    break;
                case Data.CharacterData.eStatus.CLEANLINESS:
                    CarryMainDog(p, Furniture.Type.Shower, () => status[(int)need] > 0, "the shower");
                    break;
                default:
                    CarryMainDog(p, Furniture.Type.Bed, () => status[(int)need] > 0, "the sleep");
                    break;
            }
            p.Until(() => !p.Root!.main_dog!.IsStatusRecoverState(), 10 * Minutes, $"the {need} is met");
            p.Note($"{need} met");
        }
    }

    // The main dog carried onto a piece of the wagon, again while it is not taken, until what it went for is done.
    private static void CarryMainDog(FirstHourPlay p, Furniture.Type type, Func<bool> done, string what)
    {
        Settle(p);
        p.Until(() =>
        {
            if (done()) return true;
            p.CloseMissionScreens();
            var dog = p.Root!.main_dog!;
            var piece = p.Root.RequiredFurniture(type);
            if (piece is not null && dog.Node.ActiveInHierarchy && !dog.IsStatusRecoverState() && dog.state != Character.State.Carry)
            {
                p.Drag(dog.Node.Position + new Vector3(0f, 0.09f, 0f), piece.Node.Position + new Vector3(0f, 0.05f, 0f), moves: 20);
                p.Note($"the main dog carried to the {type}: {p.Lines.All.LastOrDefault(l => l.Contains(" drop ", StringComparison.Ordinal))}");
            }
            p.Step(120);
            return false;
        }, 10 * Minutes, what);
    }

    /// <summary>The main dog's panel, as a tap on the dog brings it.</summary>
    public static void MainPanel(FirstHourPlay p)
    {
        Idle(p);
        if (UI.CurrentUIBottomContents() == UIBottomContents.Type.MainStatus) return;
        var dog = p.Root!.main_dog!;
        p.Until(() => dog.Node.ActiveInHierarchy, Patience, "the main dog shows");
        dog.OnTouch(dog.Node.Get<TouchEvent>()!);
        p.Until(() => UI.CurrentUIBottomContents() == UIBottomContents.Type.MainStatus, 300, "the main dog's panel");
    }

    /// <summary>No screen over the wagon: mission screens closed, one the game opened by itself (the store's
    /// opening) waited out.</summary>
    public static void Idle(FirstHourPlay p) =>
        p.Until(() =>
        {
            if (p.Frames % 20 == 0) p.CloseMissionScreens();
            return UI.GetField() is null && !UIMission.IsOpen() && Manager.IsRunning();
        }, 5 * Minutes, "no screen over the wagon");

    /// <summary>A key of the menu on the controller panel (a tap on the main dog takes its own panel away); false
    /// when the key refuses the push, as a key still locked does.</summary>
    public static bool Menu(FirstHourPlay p, ButtonObject.Type key)
    {
        Idle(p);
        if (UI.CurrentUIBottomContents() == UIBottomContents.Type.MainStatus)
        {
            var dog = p.Root!.main_dog!;
            dog.OnTouch(dog.Node.Get<TouchEvent>()!);
        }
        ButtonObject? button = null;
        p.Until(() => UI.CurrentUIBottomContents() == UIBottomContents.Type.Controller && (button = p.Buttons(key).FirstOrDefault()) is not null,
            600, $"the menu's {key} key");
        int seen = p.Lines.All.Count;
        p.Press(button!);
        bool pushed = p.Lines.All.Skip(seen).Any(l => l.EndsWith($"button {key} pushed", StringComparison.Ordinal));
        if (!pushed) p.Note($"{key} refused");
        return pushed;
    }

    /// <summary>A work key of the main dog's panel, its screen running.</summary>
    public static T OpenWork<T>(FirstHourPlay p, ButtonObject.Type key) where T : Field
    {
        MainPanel(p);
        p.Press(key);
        T? field = null;
        p.Until(() => (field = UI.GetField() as T) is { state: Field.State.Running }, 600, $"the {typeof(T).Name} screen runs");
        return field!;
    }

    public static void CloseWork(FirstHourPlay p, ButtonObject.Type key)
    {
        p.CloseMissionScreens();
        p.Press(key);
        p.Until(() => UI.GetField() is null, 600, $"the screen of {key} closes");
    }

    // Passers-by touched one after another until <paramref name="takers"/> take a flyer.
    public static void HandOutFlyers(FirstHourPlay p, int takers = 1, long end = long.MaxValue)
    {
        var flyer = OpenWork<FieldFlyer>(p, ButtonObject.Type.Flyer);
        int before = D(p).total_customer;
        var touched = new HashSet<Character>(ReferenceEqualityComparer.Instance);
        // A hungry, sleepy or dirty main dog hands nothing: the round ends and its need is met first.
        bool taken = p.Within(() =>
        {
            if (D(p).total_customer >= before + takers || p.Frames >= end) return true;
            var passer = flyer.passers.FirstOrDefault(x => x.character.IsAlive() && !touched.Contains(x.character) && !flyer.receivers.Contains(x));
            if (passer is not null)
            {
                touched.Add(passer.character);
                passer.character.OnTouch(passer.character.Node.Get<TouchEvent>()!);
                p.Step(30);
            }
            return false;
        }, 3 * Minutes);
        if (!taken) p.Note($"flyers: {D(p).total_customer - before} of {takers} taken, the main dog's needs {string.Join(",", D(p).worker[D(p).main_id].status)}");
        CloseWork(p, ButtonObject.Type.Flyer);
    }

    /// <summary>A crepe baked on griddle <paramref name="plate"/>, topped from the first dish that holds food and
    /// dragged to the counters in turn until a customer takes it.</summary>
    public static void Cook(FirstHourPlay p, FieldCooking kitchen, int plate)
    {
        var store = D(p).store_data[(int)D(p).main_area];
        var crepe = kitchen.GetCrepes()[plate]!;
        var state = store.plates[plate].cook_crepe;
        p.CloseMissionScreens();
        p.Tap(Middle(crepe.Node));
        if (!p.Within(() => state.state == Data.StoreData.Crepe.eState.BAKED, 60 * 30)) return;
        Settle(p);
        // A part-time dog may have taken the plate or the last of the dish meanwhile.
        var dish = UI.fridge!.dishes.FirstOrDefault(d => d.food.IsAlive() && d.food!.Node.ActiveInHierarchy);
        if (dish is not null && state.state == Data.StoreData.Crepe.eState.BAKED) p.Drag(Middle(dish.food!.Node), Middle(crepe.Node));
        if (!p.Within(() => state.state == Data.StoreData.Crepe.eState.COMPLETE, 120))
        {
            p.Note($"the crepe on griddle {plate} was not topped ({state.state})");
            return;
        }
        Settle(p);
        long until = p.Frames + Minutes;
        while (state.state == Data.StoreData.Crepe.eState.COMPLETE && p.Frames < until)
        {
            var counters = kitchen.GetCustomers();
            for (int c = 0; c < counters.Length && state.state == Data.StoreData.Crepe.eState.COMPLETE; c++)
            {
                // A counter whose customer a dog is serving takes nothing from the player.
                if (store.plates[c].wait_chara < 0 || kitchen.SearchCustomer(store.plates[c].wait_chara) is not { reserve: false } info || !info.guest.IsAlive()) continue;
                p.Drag(Middle(crepe.Node), Middle(counters[c]!));
                p.Step(60); // a refused crepe glides home
            }
            p.Step(30);
        }
        // Nobody took it: into the trash, as a player clears the griddle.
        if (state.state is Data.StoreData.Crepe.eState.COMPLETE or Data.StoreData.Crepe.eState.BURNT && kitchen.GetTrash() is { } trash)
        {
            p.Drag(Middle(crepe.Node), trash.Node.Position + new Vector3(0f, 0.05f, 0f));
            p.Step(60);
        }
        p.Step(120);
        p.CloseMissionScreens();
    }

    /// <summary>Mission screens closed as they come, and the half second the tutorial's next step takes to be announced.</summary>
    public static void Settle(FirstHourPlay p)
    {
        for (int i = 0; i < 3; i++)
        {
            p.Step(45);
            p.CloseMissionScreens();
        }
    }

    /// <summary>The middle of a node's rectangle in the world, or the node's place without one.</summary>
    public static Vector3 Middle(SceneNode node)
    {
        if (node.Rect is not { } rect) return node.Position;
        var local = new Vector3((0.5f - rect.Pivot.X) * rect.Size.X, (0.5f - rect.Pivot.Y) * rect.Size.Y, 0f);
        return node.LocalToWorld(local);
    }

    // The strawberry farm from the farm key's chooser: every ripe plant reaped.
    public static void Harvest(FirstHourPlay p)
    {
        MainPanel(p);
        p.Press(ButtonObject.Type.Harvest);
        p.Press(ButtonObject.Type.HarvestStrawberry);
        FieldHarvest? farm = null;
        p.Until(() => (farm = UI.GetField() as FieldHarvest) is { state: Field.State.Running }, 600, "the farm runs");
        p.CloseMissionScreens();
        foreach (var plant in farm!.harvests.ToList())
        {
            if (plant.state != Game.wagon.Harvest.eState.RIPE) continue;
            plant.OnTouchUp();
            p.Step(10);
        }
        p.Step(60);
        CloseWork(p, ButtonObject.Type.Harvest);
    }
}
