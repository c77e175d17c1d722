using System.Numerics;
using Engine.Rendering;
using Engine.SceneGraph;
using Engine.Timing;

namespace Game.wagon;

/// <summary>
/// The flyer screen: the street in front of the shown area's wagon. Passers-by cross it from gate to gate; the
/// player taps one and the main dog hands it a flyer, the flyer dogs of the area walk to the nearest one on their
/// own. A passer-by who accepts holds a customer slot at once and becomes a wagon customer at the gate.
/// </summary>
public partial class FieldFlyer : Field
{
    public const int FLYER_CUSTOMER_MAX = 10;
    public const float APPEAR_MIN = 2.2f;
    public const float APPEAR_MAX = 4.8f;
    public const float WORK_TIME = 1.0f;
    public const int MAIN = 0;

    // Timers compare with this slack: sixty float adds of 1/60 fall a hair short of a second.
    private const float TIMER_TOLERANCE = 1e-3f;

    /// <summary>A dog on the screen and what it is doing.</summary>
    public sealed class WorkerInfo
    {
        public enum eState
        {
            NEWTRAL = 0,
            WORK = 1,
            EXIT = 2,
        }

        public Character dog = null!;
        public eState state = eState.NEWTRAL;

        /// <summary>The screen number of its passer-by; -1 none.</summary>
        public int target_id = -1;

        /// <summary>The moving route node it follows; none for the main dog.</summary>
        public RouteNode? target_node;

        /// <summary>Seconds on its decision clock.</summary>
        public float worktime;
    }

    /// <summary>The kind, look and clothes a passer-by is drawn with, and the slot it took once it accepted.</summary>
    public sealed class CustomerInfo
    {
        public int customer_id = -1;
        public Character.Type type = Character.Type.None;
        public int id;
        public Clothes.Set clothes = new();
    }

    /// <summary>A passer-by of the screen; its character's customer id is its screen number.</summary>
    public sealed class PasserInfo
    {
        public Character character = null!;

        /// <summary>The dog that handed it the flyer; -1 before.</summary>
        public int worker_id = -1;

        public List<CustomerInfo> customers = new();
    }

    public bool init;
    public float appear_timer;
    public float appear_timeout;
    public SceneNode? target_cursor;
    public FixUI.FixPos?[] fix_pos = new FixUI.FixPos?[2];
    public List<WorkerInfo> workers = new();
    public List<PasserInfo> passers = new();
    public List<PasserInfo> receivers = new();
    public int customer_id;

    public override void Init(Manager m)
    {
        base.Init(m);
        SetCancelTouchEvent(static () => UI.CancelWorkButton(UIBottomContents.WorkType.Flyer));
        Sound.PlayBgm(area, true);
        Sound.SetBgmSmall();
    }

    public override void Post()
    {
        _postMainDog();
        _postFlyerDogs();
        appear_timer = 0f;
        appear_timeout = _drawAppearTimeout();
        int count = Runtime.World.Random.Range(1, 4);
        for (int i = 0; i < count; i++) _createNextPasser(true);
        if (data is not null && data.main_area == Data.AreaData.eArea.SPA) _anchorSpa();
        init = true;
    }

    public override Territory? GetDefaultTerritory() => GetTerritory(Territory.Type.FieldOutside);

    public override void CompletedOpen(bool first_time)
    {
    }

    public override void Update()
    {
        FieldUpdate();
        if (!init) return;
        float dt = FrameTime.DeltaTime;
        _passerClock(dt);
        _workerDecisions(dt);
        _keepMainDogPlace();
    }

    /// <summary>Brings a dog onto the screen at the node of <paramref name="purpose"/>; a new one becomes a free worker.</summary>
    public override Character _addCharacter(Character.Type type, int id, Target.Purpose purpose)
    {
        var character = _getCharacter(type, id);
        if (character is null)
        {
            character = Character.Create(this, type, id);
            dogs.Add(character);
        }
        character.SetTerritory(GetDefaultTerritory());
        character.SetPurposePos(purpose, Route.SpecificID.None);
        if (_workerIndex(character) >= 0) return character;
        if (data is not null && id >= 0 && id < data.worker.Count)
        {
            var clothes = data.worker[id].clothes;
            character.SetHead(clothes.head);
            character.SetTops(clothes.tops);
            character.SetBottoms(clothes.bottoms);
        }
        character.AddItemWithMask(Item.Type.Flyers);
        character.SetGraphics();
        ScreenLayer(character);
        if (purpose == Target.Purpose.Flyers)
        {
            character.SetPurpose(Target.Purpose.FlyerPoint, Route.SpecificID.None, false);
        }
        else
        {
            var rnd = Runtime.World.Random;
            var at = _pos(character) + new Vector2(rnd.Range(-0.2f, 0.2f), rnd.Range(-0.4f, 0.2f));
            if (character.AvailablePos(at)) Utils.SetPosition(character.Node, at);
        }
        workers.Add(new WorkerInfo { dog = character });
        return character;
    }

    // Step 1 of the opening: the screen's main dog walks in from the wagon side with its flyers.
    private void _postMainDog()
    {
        if (!main_dog.IsAlive()) return;
        var dog = main_dog!;
        if (!dogs.Contains(dog)) dogs.Add(dog);
        dog.SetTerritory(GetDefaultTerritory());
        dog.AddItemWithMask(Item.Type.Flyers);
        dog.SetGraphics();
        ScreenLayer(dog);
        dog.SetPurposePos(Target.Purpose.Flyers, Route.SpecificID.None);
        dog.SetPurpose(Target.Purpose.AnonymousEnter, Route.SpecificID.None, false);
        workers.Insert(MAIN, new WorkerInfo { dog = dog });
    }

    // Step 2: the area's flyer dogs come over; their wagon characters wait, hidden, at the flyer spot.
    private void _postFlyerDogs()
    {
        if (data is null || (int)area < 0 || (int)area >= data.store_data.Length) return;
        var visiting = data.store_data[(int)area].visit_parttimer;
        for (int i = 0; i < visiting.Count; i++)
        {
            int id = visiting[i];
            if (id < 0 || id >= data.worker.Count || !Common.IsFlyer(data.worker[id].state)) continue;
            if (_workerIndex(id) >= 0) continue;
            _addCharacter(Character.Type.Dog, id, Target.Purpose.FlyerPoint);
            var outside = m?._getCharacter(Character.Type.Dog, id);
            if (outside is null) continue;
            outside.SetPurposePos(Target.Purpose.Flyers, Route.SpecificID.None);
            outside.ReleaseItem();
            outside.SetEnabled(false);
        }
    }

    // Step 5: the spa's side pieces stay at the screen's edges whatever its width.
    private void _anchorSpa()
    {
        var bg = GetTerritory(Territory.Type.Customer)?.GetBg();
        if (bg is null)
        {
            Utils.Log($"FieldFlyer on '{Node.Name}': the spa screen has no \"Customer\" territory background; its sides are not anchored");
            return;
        }
        var camera = UI.GetUICamera();
        string[] sides = { "L", "R" };
        for (int i = 0; i < sides.Length; i++)
        {
            var side = bg.Find(sides[i]);
            if (side is null)
            {
                Utils.Log($"FieldFlyer on '{Node.Name}': no \"{sides[i]}\" under the \"Customer\" background; that side is not anchored");
                continue;
            }
            fix_pos[i] = new FixUI.FixPos(i, -1f, side, camera);
            FixUI.AddFixPos(fix_pos[i]!);
        }
    }

    private static float _drawAppearTimeout() => Runtime.World.Random.Range(APPEAR_MIN, APPEAR_MAX);

    private int _workerIndex(Character dog)
    {
        for (int i = 0; i < workers.Count; i++)
            if (ReferenceEquals(workers[i].dog, dog)) return i;
        return -1;
    }

    private int _workerIndex(int dog_id)
    {
        for (int i = 0; i < workers.Count; i++)
            if (workers[i].dog.IsAlive() && workers[i].dog.id == dog_id) return i;
        return -1;
    }

    // The screen's own sorting layer: above the dimmed scene behind the frame, below the frame itself.
    private static readonly int ScreenSortingLayer = Layers.SortingIndex("Field");

    /// <summary>Draws <paramref name="c"/>, what it holds and its balloons inside the frame, over the dimmed scene.</summary>
    public static void ScreenLayer(Character c) => c.FieldMask();

    /// <summary>Every sprite under <paramref name="node"/> drawn inside the frame, on the screen's sorting layer.</summary>
    public static void ScreenLayer(SceneNode node)
    {
        var renderers = new List<SpriteRenderer>();
        node.GetAllInChildren(renderers, includeSelf: true, includeInactive: true);
        string name = Layers.SortingLayerName(ScreenSortingLayer);
        foreach (var sr in renderers)
        {
            sr.SortingLayerName = name;
            sr.MaskInteraction = MaskInteraction.VisibleInsideMask;
        }
    }

    // Characters walk in their scene root's space, which is what their local positions are given in.
    private static Vector2 _pos(Character c) => new(c.Node.LocalPosition.X, c.Node.LocalPosition.Y);
}
