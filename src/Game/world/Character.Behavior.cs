using Engine.SceneGraph;
using System.Numerics;
using Engine.Timing;
using Pose = Game.world.CharacterParts.Pose;

namespace Game.world;

// The per-frame gate, the dispatch by state and its upkeep, taking a purpose, the idle choice and the arrival.
public partial class Character
{
    // Summed frame steps fall short of whole seconds by up to about 0.0007 within a minute; far below a frame.
    private const float STATE_TIMER_TOLERANCE = 1e-3f;

    // Once this many customers have been served, characters stand still while a scene switch is under way.
    private const int SWITCH_FREEZE_CUSTOMERS = 2;

    private const int IDLE_STAY_FROM = 2;
    private const int IDLE_STAY_TO = 4;

    /// <summary>Behaves while the scene runs, the first-dog choice shows or a minigame is on; see <see cref="IsBehaving"/>.</summary>
    public override void Update()
    {
        if (!IsBehaving()) return;
        DoBehavior();
        DoPinAction();
    }

    /// <summary>
    /// Whether characters behave this frame: the scene runs (or the first-dog choice or a minigame is on), and no
    /// scene switch is under way unless fewer than 2 customers have ever been served.
    /// </summary>
    public static bool IsBehaving()
    {
        if (!Manager.IsRunning() && !SelectDog.IsSelecting() && !PuzzleManager.IsPuzzleMode() && !DigManager.IsDigMode())
            return false;
        var record = Data.instance;
        return record is null || record.total_customer < SWITCH_FREEZE_CUSTOMERS || Loading.state == Loading.State.None;
    }

    /// <summary>The handler of the current state, then the upkeep in its fixed order.</summary>
    public void DoBehavior()
    {
        switch (state)
        {
            case State.Stay: OnStay(); break;
            case State.Move: OnMove(); break;
            case State.Catering: OnCatering(); break;
            case State.Lunch: OnLunch(); break;
            case State.Sleep: OnSleep(); break;
            case State.CateringArrive: OnCateringArrive(); break;
            case State.Shower: OnShower(); break;
            case State.Cooking: OnCooking(); break;
            case State.CrepeBuy: OnCrepeBuy(); break;
            case State.DeliveryArrive: OnDeliveryArrive(); break;
            case State.CrepeEating: OnCrepeEating(); break;
        }
        UpdateMainStatus();
        ChkStatus();
        AdjustFeelPos();
        SetSafetyPos();
        ChkPresentBox();
        UpdateHarbor();
        if (Utils.IsAutomated) _AutomateMainDog();
    }

    // For the window tests, which cannot tell the main dog by its colour under the night's light: where it stands in
    // the wagon scene, a little above its feet in world units, every half second while it moves.
    private float automated_main_time;
    private System.Numerics.Vector2 automated_main_at = new(float.NaN, float.NaN);

    private void _AutomateMainDog()
    {
        if (type != Type.Dog || data is null || id != data.main_id || !_inWagonScene() || !Node.ActiveInHierarchy) return;
        automated_main_time += FrameTime.DeltaTime;
        if (automated_main_time < 0.5f) return;
        automated_main_time = 0f;
        var at = new System.Numerics.Vector2(Node.Position.X, Node.Position.Y + 0.1f);
        if (System.Numerics.Vector2.Distance(at, automated_main_at) < 0.01f) return;
        automated_main_at = at;
        Utils.Automate(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"main dog at {at.X:0.###} {at.Y:0.###}"));
    }

    /// <summary>
    /// Advances the state timer by a frame; true on the frame it fires, when it restarts from 0. It never fires
    /// while <see cref="expire_time"/> is below 0.
    /// </summary>
    public bool ElapseStateTimer()
    {
        if (expire_time < 0f) return false;
        elapsed_time += FrameTime.DeltaTime;
        if (elapsed_time + STATE_TIMER_TOLERANCE < expire_time) return false;
        elapsed_time = 0f;
        return true;
    }

    /// <summary>Searches a route point for the purpose and starts the walk; false when refused or none is free.</summary>
    public virtual bool SetPurpose(Target.Purpose purpose, Route.SpecificID id, bool force)
    {
        if (!IsAvailablePurpose(purpose, force)) return false;
        return _setPurpose(purpose, id, false);
    }

    /// <summary>Refused while carried, for the purpose already held unless forced, and while on furniture elsewhere.</summary>
    public bool IsAvailablePurpose(Target.Purpose purpose, bool force)
    {
        if (state == State.Carry) return false;
        if (!force && purpose == target.purpose) return false;
        return !_onFurnitureElsewhere();
    }

    /// <summary><c>None</c> makes the idle choice; any other purpose is searched in the character's territory.</summary>
    public bool _setPurpose(Target.Purpose purpose, Route.SpecificID id, bool ignore_occupied)
    {
        if (purpose == Target.Purpose.None)
        {
            _idleChoice();
            return true;
        }
        if (!territory.IsAlive()) return false;
        var r = territory!.GetRoute(purpose, id, _statePos(), null, ignore_occupied, this);
        if (r is null) return false;
        _setPurpose(purpose, id, r);
        return true;
    }

    /// <summary>Starts the walk to <paramref name="route"/>; nothing while carried or on furniture elsewhere.</summary>
    public void _setPurpose(Target.Purpose purpose, Route.SpecificID id, Route route)
    {
        if (state == State.Carry || _onFurnitureElsewhere()) return;
        if (state == State.None) SetEnabled(true);
        PurposeToPrepare(purpose, this);
        FinishFurnitureEvent();
        ReleaseNode();
        this.route = route;
        var destination = route.GetPos(_statePos(), territory, _regionSize());
        target.SetPurpose(purpose, id, destination, PurposeToTargetExpire(purpose));
        SetStateMove(destination);
        if (route is RouteGateway g) gateway = g;
    }

    public Target.Purpose GetPurpose() => target.purpose;

    /// <summary>The arrival: the purpose's event, its wait pose, then the state the purpose names.</summary>
    public virtual void NextBehavior(Target.Purpose purpose, Pose pose, Dir dir)
    {
        PurposeToEvent(purpose, this);
        wait_pose = PurposeToWaitPose(purpose);
        switch (PurposeToState(purpose))
        {
            case State.Stay:
                SetStateStay(pose, dir, PurposeToExpire(purpose));
                break;
            case State.Move:
                SetStateMove();
                break;
            case State.Catering:
                SetStateStay(pose, dir, CATERING_TIME);
                state = State.Catering;
                break;
            case State.Lunch:
                _startRecovery(pose, dir, EATING_TIME, State.Lunch, purpose, Sound.SeType.Eat);
                break;
            case State.Sleep:
                _startRecovery(pose, dir, SLEEPING_TIME, State.Sleep, purpose, Sound.SeType.Snore);
                break;
            case State.CateringArrive:
                SetStateCateringArrive(pose, dir);
                _openDoorsForRider();
                break;
            case State.Shower:
                _startShower(purpose, pose, dir);
                break;
            case State.Cooking:
                var record = _record();
                // A dog working inside the open cooking screen is a copy there, its wagon character hidden: it is on
                // screen all the same.
                if (record is null || !(m is FieldCooking || Manager.IsCurrent(record.main_area, id))) break;
                SetStateStay(pose, dir, PurposeToExpire(purpose));
                state = State.Cooking;
                break;
            case State.CrepeBuy:
                SetStateStay(pose, dir, CREPE_WAIT_TIME);
                state = State.CrepeBuy;
                break;
            case State.DeliveryArrive:
                SetStateDeliveryArrive(pose, dir);
                break;
            case State.CrepeEating:
                SetStateStay(pose, dir, EATING_TIME);
                state = State.CrepeEating;
                SetPositionNode(purpose);
                Sound.PlaySe(Sound.SeType.Eat);
                break;
            // None: after a walk the character is in Move without a target and stays idle on the next frame,
            // unless the event handler gave it something else to do.
        }
    }

    /// <summary>The dog's activity is cleared and the part-time manager gives it its next job in the saved area.</summary>
    public void ResetParttimerAction(int chara_id)
    {
        var manager = _parttimeManager();
        var record = _record();
        if (manager is null || record is null) return;
        manager.SetState(chara_id, ParttimeManager.eState.NONE);
        manager.SetParttimerAction(record.main_area, chara_id);
        manager.SetWorkerPurpose(record.main_area, chara_id);
    }

    // Even chances: stay 2 to 4 whole seconds, or wander.
    private void _idleChoice()
    {
        PurposeToPrepare(Target.Purpose.None, this);
        FinishFurnitureEvent();
        ReleaseNode();
        if (target.purpose != Target.Purpose.None) target.Clear();
        if (World.Random.Range(0, 2) == 1) SetStateStay(Pose.Stay_1, dir, World.Random.Range(IDLE_STAY_FROM, IDLE_STAY_TO + 1));
        else SetStateMove();
    }

    private void _startRecovery(Pose pose, Dir dir, float expire, State recovering, Target.Purpose purpose, Sound.SeType se)
    {
        SetStateStay(pose, dir, expire);
        state = recovering;
        SetPositionNode(purpose);
        if (type == Type.Dog && sound.IsAlive()) sound!.Play(se, true);
    }

    // The wagon door opens for the lunch rider; at the spa the outside slide door as well.
    private void _openDoorsForRider()
    {
        var record = _record();
        if (record is null || record.main_place != Data.ePlace.WORK_AREA || !m.IsAlive()) return;
        m!.GetTerritory(Territory.Type.Wagon)?.OpenDoor(true);
        if (record.main_area == Data.AreaData.eArea.SPA) m.GetTerritory(Territory.Type.Outside)?.SlideDoor(true);
    }

    // At the spa's entry shower the dog goes on to a free bath; elsewhere it washes for the purpose's expiry.
    private void _startShower(Target.Purpose purpose, Pose pose, Dir dir)
    {
        ReleaseItem(Item.Type.Dust);
        var record = _record();
        bool spa_entry = record is { main_area: Data.AreaData.eArea.SPA } && node.IsAlive() && node!.units.Count > 0
            && node.units[0].id == Route.SpecificID.ID_0;
        if (!spa_entry || !GetEmptySpa(territory)) SetStateStay(pose, dir, PurposeToExpire(purpose));
        state = State.Shower;
        SetPositionNode(purpose);
        if (type == Type.Dog && sound.IsAlive()) SetShowerSe();
    }

    private bool _onFurnitureElsewhere() => IsFurnitureEvent() && !ReferenceEquals(territory, safety_territory);

    private Data? _record() => data ?? Data.instance;

    private ParttimeManager? _parttimeManager() => pm.IsAlive() ? pm : ParttimeManager.instance;

    // The scene root's space: the character's parent is its root.
    private Vector2 _statePos() => new(Node.LocalPosition.X, Node.LocalPosition.Y);

    private Vector2 _regionSize() => region.IsAlive() ? region!.GetSize() : Vector2.Zero;
}
