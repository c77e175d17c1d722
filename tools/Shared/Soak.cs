using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Content;
using Engine;
using Engine.Logging;
using Engine.SceneGraph;
using Engine.Timing;
using Game.core;
using Game.progression;
using Game.savedata;
using Game.wagon;
using Game.world;
using CrepeState = Game.savedata.Data.StoreData.Crepe.eState;
using CustomerState = Game.savedata.Data.StoreData.Customer.eState;
using DogState = Game.wagon.ParttimeManager.eState;

namespace Tools.Shared;

/// <summary>
/// A day of play, headless: a record past the tutorial with part-time dogs hired at level 1 and placed at one wagon
/// with every work chosen, that wagon's scene run frame by frame on a set clock, a seeded random and an on-disk store.
/// Every simulated minute it checks the record's rules; every simulated second it looks at who moves. It flushes the
/// record at each simulated hour, as a pause would, and checks that the file holds what each flush wrote.
/// Shared by the soak bench and the soak tests.
/// </summary>
public sealed class Soak
{
    public const int FramesPerSecond = 60;
    public const int FramesPerMinute = FramesPerSecond * 60;
    public const int FramesPerHour = FramesPerMinute * 60;
    public const int ArrivalFrames = 1200;

    /// <summary>Unmoved this long is reported; unmoved this long while walking is a stall.</summary>
    public const int UnmovedMinutes = 5;

    public const int DogStateMinutes = 15;
    public const int NoSaleMinutes = 15;
    public const int StillLineMinutes = 10;
    public const int PlateMinutes = 5;

    /// <summary>Farther than this from where it last stood counts as moved: a side-step there and back does not.</summary>
    public const float MovedDistance = 0.05f;

    /// <summary>The first dog ids of the ordinary part-time dogs after the main dog.</summary>
    public static readonly int[] Parttimers = { 1, 2, 3 };

    public static readonly DateTime Start = new(2024, 1, 1, 12, 0, 0, DateTimeKind.Local);

    private static readonly TimeSpan FrameLength = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / FramesPerSecond);

    private readonly World world;
    private readonly ManualClock clock;
    private readonly MemoryLog log;
    private readonly SoakStore store;
    private readonly int area;
    private readonly int dogs;
    private readonly bool fullLine;
    private readonly EventLines events = new();
    private readonly Dictionary<Character, Track> tracks = new(ReferenceEqualityComparer.Instance);
    private readonly List<Character> seen = new();
    private readonly Dictionary<int, (DogState State, long Since, bool Told)> dogStates = new();
    private readonly CustomerState[] slotStates = new CustomerState[Data.StoreData.CUSTOMER_MAX];
    private readonly (CrepeState State, long Since, bool Told)[] plates = new (CrepeState, long, bool)[Data.StoreData.PLATE_MAX];
    private readonly Stopwatch wall = new();
    private Manager? root;
    private Data? data;
    private long frame;
    private long lastSale;
    private long waitingSince = -1;
    private long gapToldFor = -1;
    private string line = "";
    private long lineSince;
    private bool lineTold;
    private int served;
    private long linePairs, lineClose, lineOnTop, walkPairs, walkClose, walkOnTop;
    private readonly List<Vector2> standing = new();
    private readonly List<Vector2> waiting = new();
    private long hourStartWallTicks;
    private int hourStartSales;
    private int hourStartServed;
    private int hourStartArrivals;

    public Soak(World world, ManualClock clock, MemoryLog log, SoakStore store, int area, int dogs, bool fullLine = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(area);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(area, (int)Data.AreaData.eArea.SPA);
        ArgumentOutOfRangeException.ThrowIfNegative(dogs);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(dogs, Parttimers.Length);
        this.world = world;
        this.clock = clock;
        this.log = log;
        this.store = store;
        this.area = area;
        this.dogs = dogs;
        this.fullLine = fullLine;
    }

    /// <summary>The save record, once begun.</summary>
    public Data? Record => data;

    /// <summary>Simulated frames run since the scene started.</summary>
    public long Frame => frame;

    public List<HourRow> Hours { get; } = new();

    /// <summary>Everything noticed, in the order it was.</summary>
    public List<Finding> Findings { get; } = new();

    /// <summary>Broken rules by name: how often, and the first time with what was seen.</summary>
    public SortedDictionary<string, (int Count, long Frame, string Detail)> Broken { get; } = new(StringComparer.Ordinal);

    /// <summary>Warning lines by their text with the numbers taken out, and how often.</summary>
    public Dictionary<string, int> Warnings { get; } = new(StringComparer.Ordinal);

    public int Sales => events.Sales;

    public int Flushes => events.Flushes;

    /// <summary>The longest whole flush of the run (the hourly ones and the game's own), in milliseconds.</summary>
    public double SlowestFlushMs => store.SlowestSaveMs;

    /// <summary>What the frame spent on each flush kept off it (the keeper's), in milliseconds, and whether a collection ran meanwhile.</summary>
    public IReadOnlyList<(double Ms, bool Collected)> FramePart => store.FramePart;

    public Finding? FirstStall => Findings.FirstOrDefault(f => f.Kind == FindingKind.Stall);

    public bool Stopped { get; private set; }

    /// <summary>The frame of the last sale, from the scene's start.</summary>
    public long LastSale => lastSale;

    /// <summary>
    /// Once a simulated second, the pairs of customers standing in the waiting line, those nearer than the line's
    /// spacing (side by side 0.14, one behind another 0.12) and those on top of one another (nearer than half that).
    /// </summary>
    public (long Pairs, long Close, long OnTop) LinePairs => (linePairs, lineClose, lineOnTop);

    /// <summary>The same counts with the waiting customers walking about among them.</summary>
    public (long Pairs, long Close, long OnTop) LinePairsWalking => (walkPairs, walkClose, walkOnTop);

    public const float LineSpacingX = 0.14f;
    public const float LineSpacingY = 0.12f;

    /// <summary>
    /// The game's content, the record and the wagon scene started as the game starts it, then frames until the
    /// wagon's first arrival is over. False with <paramref name="trouble"/> when the scene did not start.
    /// </summary>
    public bool Begin(out string? trouble)
    {
        GameContent.Register(world);
        Runtime.Attach(world);
        SaveKeeper.Install(world); // as the game runs: the record flushed every few seconds of change
        world.Automation.Open(events);
        data = Seed(area, dogs, fullLine);
        world.Scenes.LoadImmediate(Loading.SceneName(Loading.Scene.Wagon, area));
        Step();
        root = Manager.GetSceneManager() is { running: true } m ? m : null;
        if (root is null)
        {
            trouble = "the wagon scene root did not start: " + string.Join("; ", log.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message));
            return false;
        }
        for (int i = 0; i < ArrivalFrames && Manager.IsWagonAppearance(); i++) Step();
        if (Manager.IsWagonAppearance())
        {
            trouble = $"the wagon had not arrived after {ArrivalFrames} frames";
            return false;
        }
        wall.Start();
        hourStartWallTicks = wall.ElapsedTicks;
        CheckRules();
        trouble = null;
        return true;
    }

    /// <summary>
    /// Runs until <paramref name="frames"/> frames from the scene's start, or until <paramref name="stop"/> answers
    /// true at the end of a simulated minute, or a frame throws.
    /// </summary>
    public void RunTo(long frames, Func<Soak, bool>? stop = null)
    {
        if (root is null) throw new InvalidOperationException("Begin first");
        while (frame < frames && !Stopped)
        {
            Step();
            if (Stopped) return;
            if (frame % FramesPerSecond == 0)
            {
                Look();
                // The player presses back on a mission's completion, which pauses the scene until it goes.
                if (UIMission.IsOpen()) UIMission.IsCompleteRemove();
            }
            if (frame % FramesPerMinute == 0)
            {
                CheckRules();
                if (frame % FramesPerHour == 0) EndHour();
                if (stop?.Invoke(this) == true) return;
            }
        }
    }

    /// <summary>The record of a player past the tutorial: the main dog and <paramref name="count"/> part-time dogs at
    /// the wagon of <paramref name="area"/>, with <paramref name="fullLine"/> three customers at the counters and the
    /// whole line waiting, flushed.</summary>
    public static Data Seed(int area, int count, bool fullLine = false)
    {
        var data = Data.Init();
        data.LoadData();
        data.SetMainCharaId(0);
        data.SetWorkPlace(0, Data.ePlace.WORK_AREA);
        data.SetDogLevel(0, 1);
        data.SetWorkerOrder(0);
        data.SetOpening();
        PastTutorial.Seed(data);
        data.SetMainPlace(Data.ePlace.WORK_AREA);
        data.SetMainArea((Data.AreaData.eArea)area);
        data.SetStoreReg(area, Data.YES);
        var places = new List<int>[(int)Data.AreaData.eArea.MAX];
        for (int a = 0; a < places.Length; a++) places[a] = new List<int>();
        foreach (int dog in Parttimers.Take(count))
        {
            data.SetLevelAndWorking(dog);
            data.SetWorkingAll(dog, Data.ON, Data.ON, Data.ON);
            data.SetWorkerOrder(dog);
            data.SetWorkPlace(dog, Data.ePlace.WORK_AREA);
            places[area].Add(dog);
        }
        data.SaveParttimer(places);
        if (fullLine) FillLine(data, area);
        data.Save();
        return data;
    }

    // Rabbits, pigs and frogs in turn; the scene's start draws the counters' orders.
    private static void FillLine(Data data, int area)
    {
        for (int slot = 0; slot < Data.StoreData.ORDER_MAX + Data.StoreData.WAITING_MAX; slot++)
        {
            data.SetCustomerType(area, slot, Character.Type.Rabbit + slot % 3);
            data.SetCustomerId(area, slot, slot % 3);
            data.SetCustomerClothes(area, slot, new Clothes.Set(-1, -1, -1));
            if (slot < Data.StoreData.ORDER_MAX)
            {
                data.SetState(area, slot, CustomerState.WAIT_PURCHASE_1 + slot);
                data.SetWaitKitchen(area, slot, slot);
                data.AddOrderCustomer(area, slot);
            }
            else
            {
                data.SetState(area, slot, CustomerState.WAIT_PROCESSION);
                data.AddWaitCustomer(area, slot);
            }
        }
    }

    /// <summary>h:mm:ss of a frame count.</summary>
    public static string Time(long frames)
    {
        long s = frames / FramesPerSecond;
        return string.Create(CultureInfo.InvariantCulture, $"{s / 3600}:{s / 60 % 60:00}:{s % 60:00}");
    }

    private void Step()
    {
        clock.Advance(FrameLength);
        try
        {
            world.Step();
        }
        catch (Exception e)
        {
            Break("exception", e.GetType().Name + ": " + e.Message);
            Stopped = true;
        }
        frame++;
        if (events.SalesSinceLook > 0)
        {
            lastSale = frame;
            events.SalesSinceLook = 0;
        }
    }

    // Who moves, what the dogs do, what the plates hold, the line, served customers: once a simulated second.
    private void Look()
    {
        if (root is null || data is null) return;
        seen.Clear();
        if (root.main_dog.IsAlive()) seen.Add(root.main_dog!);
        foreach (var c in root.dogs) if (c.IsAlive()) seen.Add(c);
        foreach (var c in root.customers) if (c.IsAlive()) seen.Add(c);
        foreach (var t in root.territories)
        {
            if (!t.IsAlive()) continue;
            foreach (var c in t.characters)
                if (c.IsAlive() && !seen.Contains(c)) seen.Add(c);
        }
        foreach (var c in seen) LookAt(c);
        if (frame % FramesPerMinute == 0)
        {
            foreach (var gone in tracks.Keys.Where(c => !c.IsAlive()).ToList()) tracks.Remove(gone);
        }

        var shop = data.store_data[area];
        foreach (int dog in shop.visit_parttimer)
        {
            var state = data.worker[dog].state;
            if (!dogStates.TryGetValue(dog, out var was) || was.State != state) dogStates[dog] = (state, frame, false);
            else if (!was.Told && frame - was.Since >= DogStateMinutes * (long)FramesPerMinute)
            {
                dogStates[dog] = (state, was.Since, true);
                Note(FindingKind.LongState, $"dog {dog}", $"{state} since {Time(was.Since)}", Where(root._getCharacter(Character.Type.Dog, dog)));
            }
        }

        for (int p = 0; p < plates.Length; p++)
        {
            var state = shop.plates[p].cook_crepe.state;
            var was = plates[p];
            if (was.State != state) plates[p] = (state, frame, false);
            else if (!was.Told && state is CrepeState.BAKED or CrepeState.COMPLETE or CrepeState.BURNT
                && frame - was.Since >= PlateMinutes * (long)FramesPerMinute)
            {
                plates[p] = (state, was.Since, true);
                Note(FindingKind.Plate, $"plate {p + 1}", $"{state} crepe since {Time(was.Since)}, used by dog {shop.plates[p].use_chara}, for customer {shop.plates[p].wait_chara}", "");
            }
        }

        for (int c = 0; c < slotStates.Length; c++)
        {
            var state = shop.customers[c].state;
            if (state == CustomerState.EATING && slotStates[c] != CustomerState.EATING) served++;
            slotStates[c] = state;
        }

        LookAtLine(shop);

        bool waiting = shop.wait_customer.Count + shop.order_customer.Count > 0;
        if (!waiting) waitingSince = -1;
        else if (waitingSince < 0) waitingSince = frame;
        long since = Math.Max(lastSale, waitingSince);
        if (waiting && since != gapToldFor && frame - since >= NoSaleMinutes * (long)FramesPerMinute)
        {
            gapToldFor = since;
            Note(FindingKind.NoSale, "wagon", $"no sale since {Time(since)} while {shop.wait_customer.Count} wait in line and {shop.order_customer.Count} at the counters", "");
        }

        string now = string.Join(",", shop.wait_customer);
        if (now != line)
        {
            line = now;
            lineSince = frame;
            lineTold = false;
        }
        else if (!lineTold && shop.wait_customer.Count > 0 && frame - lineSince >= StillLineMinutes * (long)FramesPerMinute)
        {
            lineTold = true;
            Note(FindingKind.StillLine, "line", $"{shop.wait_customer.Count} in line, unchanged since {Time(lineSince)}, {shop.order_customer.Count} at the counters", "");
        }
    }

    private void LookAtLine(Data.StoreData shop)
    {
        standing.Clear();
        waiting.Clear();
        foreach (var c in root!.customers)
        {
            if (!c.IsAlive() || c.customer_id < 0 || c.state is not (Character.State.Stay or Character.State.Move)) continue;
            if (shop.customers[c.customer_id].state != CustomerState.WAIT_PROCESSION) continue;
            if (!c.territory.IsAlive() || c.territory!.type != Territory.Type.Customer) continue;
            var at = new Vector2(c.Node.LocalPosition.X, c.Node.LocalPosition.Y);
            waiting.Add(at);
            if (c.state == Character.State.Stay) standing.Add(at);
        }
        CountPairs(standing, ref linePairs, ref lineClose, ref lineOnTop);
        CountPairs(waiting, ref walkPairs, ref walkClose, ref walkOnTop);
    }

    private static void CountPairs(List<Vector2> at, ref long pairs, ref long close, ref long onTop)
    {
        for (int i = 0; i < at.Count; i++)
        {
            for (int j = i + 1; j < at.Count; j++)
            {
                float dx = MathF.Abs(at[i].X - at[j].X), dy = MathF.Abs(at[i].Y - at[j].Y);
                pairs++;
                // Spots laid out exactly the spacing apart come out a hair closer in single precision.
                if (dx < LineSpacingX - 0.001f && dy < LineSpacingY - 0.001f) close++;
                if (dx < LineSpacingX / 2f && dy < LineSpacingY / 2f) onTop++;
            }
        }
    }

    private void LookAt(Character c)
    {
        // Off screen (at a harvest or in a screen of its own) a character holds still by design.
        if (c.state == Character.State.None || !c.Node.ActiveInHierarchy) return;
        var here = new Vector2(c.Node.LocalPosition.X, c.Node.LocalPosition.Y);
        bool walking = c.state == Character.State.Move;
        if (!tracks.TryGetValue(c, out var t))
        {
            tracks[c] = new Track { Anchor = here, Since = frame, WalkingSince = walking ? frame : -1 };
            return;
        }
        WatchHeadway(c, t, here, walking);
        if (Vector2.Distance(here, t.Anchor) > MovedDistance)
        {
            t.Anchor = here;
            t.Since = frame;
            t.WalkingSince = walking ? frame : -1;
            t.UnmovedTold = t.StallTold = false;
            return;
        }
        if (!walking) t.WalkingSince = -1;
        else if (t.WalkingSince < 0) t.WalkingSince = frame;
        const long limit = UnmovedMinutes * (long)FramesPerMinute;
        if (!t.UnmovedTold && frame - t.Since >= limit)
        {
            t.UnmovedTold = true;
            Note(FindingKind.Unmoved, Who(c), $"unmoved since {Time(t.Since)}: {What(c)}", Where(c));
        }
        if (!t.StallTold && t.WalkingSince >= 0 && frame - t.WalkingSince >= limit)
        {
            t.StallTold = true;
            Note(FindingKind.Stall, Who(c), $"walking without getting anywhere since {Time(t.WalkingSince)}: {What(c)}", Where(c));
        }
    }

    // A walker bound somewhere that gets no closer to it in all that time paces: it moves, so the rule above misses it.
    private void WatchHeadway(Character c, Track t, Vector2 here, bool walking)
    {
        Vector2? end = walking && c.target.purpose != Target.Purpose.None ? c.WalkEnd() : null;
        if (end is not Vector2 goal)
        {
            t.GoalSince = -1;
            return;
        }
        float distance = Vector2.Distance(here, goal);
        if (t.GoalSince < 0 || goal != t.Goal || distance < t.GoalBest - MovedDistance)
        {
            t.Goal = goal;
            t.GoalBest = distance;
            t.GoalSince = frame;
            t.PaceTold = false;
            return;
        }
        if (!t.PaceTold && frame - t.GoalSince >= UnmovedMinutes * (long)FramesPerMinute)
        {
            t.PaceTold = true;
            Note(FindingKind.Stall, Who(c), $"walking no closer to ({goal.X:0.00}, {goal.Y:0.00}) since {Time(t.GoalSince)}: {What(c)}", Where(c));
        }
    }

    private static string Who(Character c) => c.customer_id >= 0 ? $"{c.Node.Name} (customer {c.customer_id})" : c.Node.Name;

    private string What(Character c)
    {
        var s = new StringBuilder();
        s.Append(c.state).Append(", purpose ").Append(c.target.purpose).Append(", ").Append(c.target.RouteCount()).Append(" steps planned");
        if (c.avoid.enabled) s.Append(", side-stepping");
        if (c.type == Character.Type.Dog && data is not null && c.id >= 0 && c.id < data.worker.Count) s.Append(", dog state ").Append(data.worker[c.id].state);
        if (c.customer_id >= 0 && data is not null && c.customer_id < Data.StoreData.CUSTOMER_MAX)
            s.Append(", slot state ").Append(data.store_data[area].customers[c.customer_id].state);
        return s.ToString();
    }

    private static string Where(Character? c)
    {
        if (!c.IsAlive()) return "";
        var p = c!.Node.LocalPosition;
        string territory = c.territory.IsAlive() ? c.territory!.Node.Name : "no territory";
        return string.Create(CultureInfo.InvariantCulture, $"({p.X:0.000}, {p.Y:0.000}) in {territory}");
    }

    private void Note(FindingKind kind, string who, string what, string where) => Findings.Add(new Finding(kind, frame, who, what, where));

    private void Break(string rule, string detail)
    {
        Broken[rule] = Broken.TryGetValue(rule, out var was) ? (was.Count + 1, was.Frame, was.Detail) : (1, frame, detail);
    }

    private void CheckRules()
    {
        ReadLog();
        foreach (var failed in store.FailedSaves) Break("flush", failed);
        store.FailedSaves.Clear();
        if (data is null) return;

        if (data.coin < 0 || data.coin > Data.COIN_MAX) Break("coins within 0 and the cap", $"{data.coin}");
        if (data.total_coin < 0 || data.total_coin > Data.TOTAL_MAX) Break("lifetime coins within 0 and the cap", $"{data.total_coin}");
        if (data.total_customer < 0 || data.total_customer > Data.TOTAL_MAX) Break("lifetime customers within 0 and the cap", $"{data.total_customer}");
        if (data.GetSumBone() < 0 || data.GetSumBone() > Data.BONE_MAX) Break("bones within 0 and the cap", $"{data.GetSumBone()}");

        var placed = new Dictionary<int, string>();
        var atPlate = new Dictionary<int, string>();
        for (int a = 0; a < data.store_data.Length; a++)
        {
            var shop = data.store_data[a];
            if (shop.stock_sales < 0) Break("stock sales not below 0", $"area {a}: {shop.stock_sales}");
            CheckLists(a, shop);
            foreach (int dog in shop.visit_parttimer) Place(placed, dog, $"wagon {a}");
            for (int p = 0; p < shop.plates.Length; p++)
            {
                int dog = shop.plates[p].use_chara;
                if (dog == Data.IGNORE) continue;
                if (atPlate.TryGetValue(dog, out var other)) Break("no dog at two plates", $"dog {dog} at {other} and at area {a} plate {p}");
                else atPlate[dog] = $"area {a} plate {p}";
                if (a != area) Break("no dog at a plate of a wagon it is not placed at", $"dog {dog} at area {a} plate {p}");
                else if (!shop.visit_parttimer.Contains(dog)) Break("no dog at a plate of a wagon it is not placed at", $"dog {dog} at area {a} plate {p}");
            }
        }
        foreach (int dog in data.villa_data.visit_list) Place(placed, dog, "villa");

        if (root is not null)
        {
            var shown = new HashSet<int>();
            if (root.main_dog.IsAlive()) shown.Add(root.main_dog!.id);
            foreach (var c in root.dogs)
                if (c.IsAlive() && c.type == Character.Type.Dog && !shown.Add(c.id)) Break("no dog shown twice", $"dog {c.id}");
            var slots = new HashSet<int>();
            foreach (var c in root.customers)
                if (c.IsAlive() && c.customer_id >= 0 && !slots.Add(c.customer_id)) Break("no customer shown twice", $"slot {c.customer_id}");
            CheckNodes();
        }
    }

    // A character stands on one node at most: one holding two keeps the other from everyone else.
    private void CheckNodes()
    {
        var held = new Dictionary<Character, RouteNode>(ReferenceEqualityComparer.Instance);
        foreach (var t in root!.territories)
        {
            if (!t.IsAlive()) continue;
            foreach (var r in t.nodes)
            {
                if (r is not RouteNode n || !n.IsAlive() || !n.character.IsAlive()) continue;
                var c = n.character!;
                if (held.TryGetValue(c, out var other) && !ReferenceEquals(other, n))
                    Break("no character holding two nodes", $"{Who(c)} holds {other.Node.Name} and {n.Node.Name}, its own node {(c.node.IsAlive() ? c.node!.Node.Name : "none")}: {What(c)} at {Where(c)}");
                else held[c] = n;
            }
        }
    }

    private void Place(Dictionary<int, string> placed, int dog, string where)
    {
        if (placed.TryGetValue(dog, out var other)) Break("no dog in two places", $"dog {dog} at {other} and at {where}");
        else placed[dog] = where;
    }

    private void CheckLists(int a, Data.StoreData shop)
    {
        var lists = new (string Name, List<int> Slots, int Max)[]
        {
            ("waiting", shop.wait_customer, Data.StoreData.WAITING_MAX),
            ("ordering", shop.order_customer, Data.StoreData.ORDER_MAX),
            ("eating", shop.eating_customer, Data.StoreData.EATING_MAX),
        };
        var inList = new Dictionary<int, string>();
        foreach (var (name, slots, max) in lists)
        {
            if (slots.Count > max) Break($"{name} list within {max}", $"area {a}: {slots.Count}");
            foreach (int slot in slots)
            {
                if (slot < 0 || slot >= Data.StoreData.CUSTOMER_MAX) Break("list slots are slots", $"area {a} {name}: {slot}");
                else if (inList.TryGetValue(slot, out var other)) Break("no customer slot in two lists", $"area {a} slot {slot} in {other} and {name}");
                else inList[slot] = name;
            }
        }
        // The lists are memory only and a load rebuilds them from the slots' states: they must agree, or a
        // restart would change who waits where.
        var counters = new Dictionary<CustomerState, int>();
        for (int c = 0; c < shop.customers.Length; c++)
        {
            var state = shop.customers[c].state;
            string? list = state switch
            {
                CustomerState.GO_PROCESSION or CustomerState.WAIT_PROCESSION => "waiting",
                >= CustomerState.GO_PURCHASE_1 and <= CustomerState.WAIT_PURCHASE_3 => "ordering",
                CustomerState.EATING or CustomerState.GO_HOME => "eating",
                _ => null,
            };
            inList.TryGetValue(c, out var listed);
            if (list != listed) Break("the lists agree with the slots' states", $"area {a} slot {c} is {state} and in the {listed ?? "no"} list");
            if (list == "ordering")
            {
                var counter = state >= CustomerState.WAIT_PURCHASE_1 ? state - 3 : state;
                if (counters.TryGetValue(counter, out int first)) Break("no two customers at one counter", $"area {a} slots {first} and {c} at {counter}");
                else counters[counter] = c;
            }
        }
    }

    // Error lines break a rule; warnings are counted by their wording. The log is emptied so a day does not keep it.
    private void ReadLog()
    {
        foreach (var (level, message) in log.Lines)
        {
            if (level >= LogLevel.Error) Break("no error line", message);
            else if (level == LogLevel.Warning)
            {
                string key = Wording(message);
                Warnings[key] = Warnings.GetValueOrDefault(key) + 1;
            }
        }
        log.Clear();
    }

    private static string Wording(string message)
    {
        var s = new StringBuilder(message.Length);
        foreach (char ch in message) s.Append(char.IsDigit(ch) ? '#' : ch);
        return s.ToString();
    }

    private void EndHour()
    {
        data?.Save();
        if (store.Check() is { } difference) Break("flush", "the file differs from the last save at " + difference);
        foreach (var failed in store.FailedSaves) Break("flush", failed);
        store.FailedSaves.Clear();
        long ticks = wall.ElapsedTicks;
        double seconds = (ticks - hourStartWallTicks) / (double)Stopwatch.Frequency;
        int arrivals = data?.total_customer ?? 0;
        Hours.Add(new HourRow((int)(frame / FramesPerHour), events.Sales - hourStartSales, served - hourStartServed, arrivals - hourStartArrivals,
            seconds > 0 ? FramesPerHour / seconds : 0, data?.coin ?? 0));
        hourStartWallTicks = ticks;
        hourStartSales = events.Sales;
        hourStartServed = served;
        hourStartArrivals = arrivals;
    }

    private sealed class Track
    {
        public Vector2 Anchor;
        public long Since;
        public long WalkingSince;
        public bool UnmovedTold;
        public bool StallTold;
        public Vector2 Goal;
        public float GoalBest;
        public long GoalSince = -1;
        public bool PaceTold;
    }

    /// <summary>Reads the game's automation lines as they are written: sales and flushes.</summary>
    private sealed class EventLines : EventLineWriter
    {
        public int Sales;
        public int SalesSinceLook;
        public int Flushes;

        protected override void OnEvent(string line, string what)
        {
            if (what.StartsWith("sale ", StringComparison.Ordinal))
            {
                Sales++;
                SalesSinceLook++;
            }
            else if (what == "saved")
            {
                Flushes++;
            }
        }
    }
}

public enum FindingKind
{
    Stall,
    Unmoved,
    LongState,
    NoSale,
    StillLine,
    Plate,
}

/// <summary>One thing noticed: what kind, when (frames from the scene's start), who, what and where.</summary>
public sealed record Finding(FindingKind Kind, long Frame, string Who, string What, string Where)
{
    public override string ToString() => $"{Soak.Time(Frame)} {Kind}: {Who}: {What}{(Where.Length > 0 ? " at " + Where : "")}";
}

/// <summary>One simulated hour: sales, customers served, customers arrived, frames per wall second, coins held at its end.</summary>
public sealed record HourRow(int Hour, int Sales, int Served, int Arrivals, double StepsPerSecond, int Coins);
