using System.Numerics;
using Engine.Rendering;
using Engine.SceneGraph;
using Engine.Timing;
using Pose = Game.world.CharacterParts.Pose;

namespace Game.world;

// The wagon's arrival in a new area: it drives in, brakes, opens its window and roof, and the main dog greets.
// The three wagon territories step on their own; the upper part waits for the window and the wagon for the upper
// part, so the wagon hands the scene back last.
public partial class TerritoryWagon
{
    public const string OPENNING_ROOF_PATH = "Prefab/Territory/OpenningWagonRoof";
    public const string OPENNING_ROOF_HARBOR_PATH = "Prefab/Territory/OpenningWagonRoof_2";
    public const string OPENNING_WINDOW_1_PATH = "Prefab/Territory/OpenningWagonWindow_1";
    public const string OPENNING_WINDOW_2_PATH = "Prefab/Territory/OpenningWagonWindow_2";

    /// <summary>Where the drive-in starts when the scene data leaves it unset: this far below (or right of) the wagon's place.</summary>
    public const float DEFAULT_APPEARANCE_DISTANCE = 1f;

    private const float MOVE_INTERVAL = 0.05f;
    private const float MOVE_STEP = 0.01f;
    private const float WINDOW_FIRST_PICTURE = 0.5f;
    private const float WINDOW_NEXT_PICTURE = 0.3f;
    private const float FADE_STEP = 0.02f;
    private const float GREETING_STAY = 3f;
    private const float SMOKE_LIMIT = 3f;
    private const float SMOKE_LIMIT_HARBOR = 4f;
    private const float SMOKE_TURN_HARBOR = 270f;

    // Far below a frame: sixty float adds of 1/60 fall just short of a whole second.
    private const float TIMER_TOLERANCE = 1e-5f;

    private static readonly Vector2 SmokePos = new(-0.01f, 1f);
    private static readonly Vector2 SmokePosHarbor = new(1.43f, -0.07f);

    // The shadow through the window as the shutters go: closed, half open, nearly open.
    private static readonly Vector2 ShadowClosedPos = new(0.16f, 0.17f);
    private static readonly Vector2 ShadowClosedSize = new(0.06f, 0.45f);
    private static readonly Vector2 ShadowHalfPos = new(0.15f, 0.15f);
    private static readonly Vector2 ShadowHalfSize = new(0.07f, 0.46f);
    private static readonly Vector2 ShadowWidePos = new(0.11f, 0.15f);
    private static readonly Vector2 ShadowWideSize = new(0.11f, 0.46f);

    // The opening roof's renderers by their template orders, renumbered above the harbour's body on every move.
    private readonly List<Renderer> _openning_order = new();

    /// <summary>Starts the arrival; the scene root has hidden the furniture and ignores touches meanwhile.</summary>
    public void SetFirstAppearance()
    {
        if (!m.IsAlive())
        {
            Utils.Log($"TerritoryWagon '{Node.Name}': an arrival before set-up; nothing happens");
            return;
        }
        state = State.Appearance;
        // All three parts move on the same beat, so they stay together on the way in.
        elapsed_time = 0f;
        switch (m!.area)
        {
            case Data.AreaData.eArea.COUNTRYSIDE:
            case Data.AreaData.eArea.TOWN:
                _AppearStreet();
                break;
            case Data.AreaData.eArea.HARBOR:
                _AppearHarbor();
                break;
            default:
                // No area but the first three drives a wagon in: the scene is handed back at once.
                state = State.Running;
                if (type == Type.Wagon)
                {
                    if (Utils.IsAutomated) Utils.Automate($"wagon arrived area {(int)m.area}");
                    m.SetVisibilityFurniture(true);
                    if (m.tm.IsAlive()) m.tm!.SetMode(TouchManager.MainMode);
                }
                break;
        }
    }

    public override void Update()
    {
        if (!m.IsAlive()) return;
        switch (state)
        {
            case State.Appearance:
                _StepAppearance();
                break;
            case State.Arrival:
                _StepArrival();
                break;
            case State.PreOpen:
                _StepPreOpen();
                break;
            case State.Open:
                _StepOpen();
                break;
            case State.PostOpen:
                _StepPostOpen();
                break;
        }
    }

    private bool _IsStreet() => m!.area is Data.AreaData.eArea.COUNTRYSIDE or Data.AreaData.eArea.TOWN;

    private bool _IsHarbor() => m!.area == Data.AreaData.eArea.HARBOR;

    private void _AppearStreet()
    {
        float y = AppearancePosY;
        if (float.IsNaN(y))
        {
            y = default_pos_y - DEFAULT_APPEARANCE_DISTANCE;
            Utils.Log($"TerritoryWagon '{Node.Name}': no AppearancePosY; driving in from {y}");
        }
        Utils.SetLocalPositionY(Node, y);
        switch (type)
        {
            case Type.WagonWindow:
                bg_object.Clear();
                _DestroyBgCopy();
                _SetWindowShadow(ShadowClosedPos, ShadowClosedSize);
                break;
            case Type.WagonUpper:
                _LoadOpenning(OPENNING_ROOF_PATH, GetBg(), true);
                break;
            case Type.Wagon:
                smoke = Common.Smoke.Create(Node, SmokePos, SMOKE_LIMIT);
                smoke?.SetMaterial(MaterialData.Type.Character);
                if (sound.IsAlive()) sound!.Play(Sound.SeType.Engine, true);
                break;
        }
    }

    // The harbour's wagon is one body that drives in from the side; its window and upper part only come along.
    private void _AppearHarbor()
    {
        if (type == Type.Wagon)
        {
            m!.GetTerritory(Type.LightLower)?.SetEnabledLightObject(false);
            m.GetTerritory(Type.LightUpper)?.SetEnabledLightObject(false);
        }
        float x = AppearancePosX;
        if (float.IsNaN(x))
        {
            x = default_pos_x + DEFAULT_APPEARANCE_DISTANCE;
            Utils.Log($"TerritoryWagon '{Node.Name}': no AppearancePosX; driving in from {x}");
        }
        Utils.SetLocalPositionX(Node, x);
        if (type != Type.Wagon) return;
        smoke = Common.Smoke.Create(Node, SmokePosHarbor, SMOKE_LIMIT_HARBOR);
        if (smoke?.obj is { } puff) puff.LocalRotation = SMOKE_TURN_HARBOR;
        smoke?.SetMaterial(MaterialData.Type.Character);
        if (sound.IsAlive()) sound!.Play(Sound.SeType.Engine, true);
        _LoadOpenning(OPENNING_ROOF_HARBOR_PATH, Node, false);
    }

    private void _StepAppearance()
    {
        if (smoke is not null)
        {
            if (bg_object.Count > 0 && bg_object[0].IsAlive()) smoke.SetOrderInLayer(bg_object[0].SortingOrder + 1);
            smoke = null;
        }
        elapsed_time += FrameTime.DeltaTime;
        if (elapsed_time + TIMER_TOLERANCE < MOVE_INTERVAL) return;
        elapsed_time = 0f; // what lies beyond the interval is dropped: at most one move per 0.05 s
        bool arrived;
        if (_IsStreet())
        {
            arrived = _MoveTowardsY(default_pos_y);
        }
        else if (_IsHarbor())
        {
            if (wagon_2_body.IsAlive()) _NumberOpenning(wagon_2_body!.SortingOrder + 1);
            arrived = _MoveTowardsX(default_pos_x);
        }
        else
        {
            return;
        }
        if (!arrived) return;
        state = State.Arrival;
        if (type == Type.Wagon && sound.IsAlive())
        {
            sound!.Stop();
            // Over the unit's source, so the sign's sound a frame later does not cut the brake short.
            sound.PlaySe(Sound.SeType.Brake);
        }
    }

    private void _StepArrival()
    {
        switch (type)
        {
            case Type.WagonWindow when _IsStreet():
                elapsed_time += FrameTime.DeltaTime;
                if (elapsed_time + TIMER_TOLERANCE < WINDOW_FIRST_PICTURE) return;
                openning_obj = _LoadPicture(OPENNING_WINDOW_1_PATH);
                _RecollectBg();
                _SetWindowShadow(ShadowHalfPos, ShadowHalfSize);
                elapsed_time = 0f;
                state = State.PreOpen;
                break;
            case Type.Wagon:
                m!.SetVisibilityFurniture(true);
                state = State.PreOpen;
                if (sound.IsAlive()) sound!.PlaySe(Sound.SeType.SignBoard);
                break;
            default:
                state = State.PreOpen;
                break;
        }
    }

    private void _StepPreOpen()
    {
        if (type != Type.WagonWindow || !_IsStreet())
        {
            state = State.Open;
            return;
        }
        elapsed_time += FrameTime.DeltaTime;
        if (elapsed_time + TIMER_TOLERANCE < WINDOW_NEXT_PICTURE) return;
        elapsed_time = 0f;
        state = State.Open;
        _DestroyOpenning();
        openning_obj = _LoadPicture(OPENNING_WINDOW_2_PATH);
        _SetWindowShadow(ShadowWidePos, ShadowWideSize);
        _RecollectBg();
    }

    private void _StepOpen()
    {
        if (_IsHarbor())
        {
            _StepOpenHarbor();
            return;
        }
        if (!_IsStreet()) return;
        switch (type)
        {
            case Type.WagonWindow:
                elapsed_time += FrameTime.DeltaTime;
                if (elapsed_time + TIMER_TOLERANCE < WINDOW_NEXT_PICTURE) return;
                elapsed_time = 0f;
                bg_object.Clear();
                _DestroyOpenning();
                if (bg_prefab is not null && bg.IsAlive()) SetColorObject(World.Instantiate(bg_prefab, bg));
                _SetWindowShadow(default_window_shadow_pos, default_window_shadow_size);
                _RecollectBg();
                state = State.PostOpen;
                break;
            case Type.WagonUpper:
                if (!_IsStillOpening(Type.WagonWindow)) state = State.PostOpen;
                break;
            default:
                state = State.PostOpen;
                break;
        }
    }

    private void _StepOpenHarbor()
    {
        // The first frame of the state: the timer was reset when the wagon stopped.
        if (type == Type.Wagon && elapsed_time == 0f)
        {
            m!.GetTerritory(Type.LightLower)?.SetEnabledLightObject(true);
            m.GetTerritory(Type.LightUpper)?.SetEnabledLightObject(true);
            if (m.tm.IsAlive()) m.tm!.SetMode(TouchManager.MainMode);
        }
        elapsed_time += FrameTime.DeltaTime;
        if (!_FadeOpenning()) return;
        state = State.PostOpen;
        _DestroyOpenning();
    }

    private void _StepPostOpen()
    {
        if (_IsHarbor())
        {
            state = State.Running;
            if (type == Type.Wagon) _Greet(1);
            return;
        }
        if (!_IsStreet()) return;
        switch (type)
        {
            case Type.WagonUpper:
                if (!_FadeOpenning()) return;
                state = State.Running;
                _DestroyOpenning();
                break;
            case Type.Wagon:
                if (_IsStillOpening(Type.WagonUpper)) return;
                state = State.Running;
                if (m!.tm.IsAlive()) m.tm!.SetMode(TouchManager.MainMode);
                _Greet(m.area == Data.AreaData.eArea.TOWN ? 0 : -1);
                break;
            default:
                state = State.Running;
                break;
        }
    }

    /// <summary>The main dog stands and greets, the area's arrival is recorded as seen, and its mission (when any) reported.</summary>
    private void _Greet(int mission_item)
    {
        if (Utils.IsAutomated) Utils.Automate($"wagon arrived area {(int)m!.area}");
        var main = m!.main_dog;
        if (main.IsAlive())
        {
            if (!main!.IsFurnitureEvent()) main.SetStateStay(Pose.Stay_1, Entity.Dir.Down, GREETING_STAY);
            main.SetGreetingSpeech(false);
        }
        (m.data ?? Data.instance)?.SetStoreFinishedAppearance((int)m.area);
        if (mission_item >= 0) Tutorial.SetMissionAchieved(Data.MissionData.CategoryType.Store, mission_item);
    }

    /// <summary>
    /// Whether the scene's wagon territory of <paramref name="other"/> is still on its way to its last opening step.
    /// One that is missing, already done, or never started does not hold the others back.
    /// </summary>
    private bool _IsStillOpening(Type other) =>
        m!.GetTerritory(other) is TerritoryWagon wagon && wagon.IsAlive()
        && wagon.state is State.Appearance or State.Arrival or State.PreOpen or State.Open;

    /// <summary>
    /// Every roof sprite loses a step of alpha; true once any has reached 0, or when there is nothing left to fade
    /// (a roof that did not load ends the fade at once).
    /// </summary>
    private bool _FadeOpenning()
    {
        bool any = false;
        bool faded = false;
        foreach (var sr in openning_renderers)
        {
            if (!sr.IsAlive()) continue;
            any = true;
            float alpha = sr.Color.A - FADE_STEP;
            sr.Color = Utils.Alpha(sr.Color, alpha);
            if (alpha <= 0f) faded = true;
        }
        return faded || !any;
    }

    private bool _MoveTowardsY(float target)
    {
        var local = Node.LocalPosition;
        float y = _Approach(local.Y, target);
        Node.LocalPosition = local with { Y = y };
        return y == target;
    }

    private bool _MoveTowardsX(float target)
    {
        var local = Node.LocalPosition;
        float x = _Approach(local.X, target);
        Node.LocalPosition = local with { X = x };
        return x == target;
    }

    // One step of at most MOVE_STEP, kept on the hundredths grid; the last step lands exactly on the place.
    private static float _Approach(float value, float target)
    {
        float offset = target - value;
        if (MathF.Abs(offset) <= MOVE_STEP + TIMER_TOLERANCE) return target;
        return Utils.Ceil3rd(value + MathF.Sign(offset) * MOVE_STEP);
    }

    private void _LoadOpenning(string path, SceneNode? parent, bool colored)
    {
        _DestroyOpenning();
        if (parent is null)
        {
            Utils.Log($"TerritoryWagon '{Node.Name}': no \"Bg\" for \"{path}\"; the roof opens unseen");
            return;
        }
        openning_obj = Utils.Load(path, parent);
        if (openning_obj is null) return;
        if (colored) SetColorObject(openning_obj);
        if (openning_obj.Get<SpriteRenderer>() is { } own) openning_renderers.Add(own);
        Utils.SetList(openning_obj, openning_renderers);
        foreach (var sr in openning_renderers) _openning_order.Add(sr);
        Utils.SortByOrderInLayer(_openning_order);
    }

    // A window picture below "Bg", in the area's colours.
    private SceneNode? _LoadPicture(string path)
    {
        var parent = GetBg();
        if (parent is null)
        {
            Utils.Log($"TerritoryWagon '{Node.Name}': no \"Bg\" for \"{path}\"; the window opens unseen");
            return null;
        }
        var picture = Utils.Load(path, parent);
        if (picture is not null) SetColorObject(picture);
        return picture;
    }

    private void _NumberOpenning(int order_in_layer)
    {
        for (int i = 0; i < _openning_order.Count; i++)
            if (_openning_order[i].IsAlive()) _openning_order[i].SortingOrder = order_in_layer + i;
    }

    private void _DestroyOpenning()
    {
        if (openning_obj.IsAlive()) World.DestroyImmediate(openning_obj!);
        openning_obj = null;
        openning_renderers.Clear();
        _openning_order.Clear();
    }

    private void _DestroyBgCopy()
    {
        if (bg_prefab is null || !bg.IsAlive()) return;
        bg!.Find(bg_prefab.Name)?.Destroy();
    }

    private void _RecollectBg()
    {
        bg_object.Clear();
        if (bg.IsAlive())
        {
            Utils.SetList(bg!, bg_object);
            Utils.SortByOrderInLayer(bg_object);
        }
        prev_bg_oil = -1;
    }

    private void _SetWindowShadow(Vector2 pos, Vector2 size)
    {
        if (!window_shadow.IsAlive()) return;
        var node = window_shadow!.Node;
        node.LocalPosition = new Vector3(pos, node.LocalPosition.Z);
        window_shadow.Size = size;
    }
}
