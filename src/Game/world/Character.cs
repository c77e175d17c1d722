using System.Numerics;
using System.Text;
using Engine.Animation;
using Engine.SceneGraph;
using Pose = Game.world.CharacterParts.Pose;

namespace Game.world;

/// <summary>
/// A dog, customer, passer-by, rider or mannequin of a scene root. It lives in one territory at a time and behaves
/// through a small state machine run once per frame: it takes a purpose, walks the route network to the purpose's
/// node and on arrival enters the state the purpose names, until a timer or a full need ends it.
/// </summary>
public partial class Character : Entity
{
    /// <summary>The kind of a character; the number is stored as a customer slot's kind.</summary>
    public enum Type
    {
        None = -1,
        Dog = 0,
        Rabbit = 1,
        Pig = 2,
        Frog = 3,
        Mannequin = 4,
        Cat = 5,
        Sheep = 6,
        Cow = 7,
        Giraffe = 8,
        Max = 9,
    }

    /// <summary>What the character is doing; <c>None</c> takes it out of the scene's behaviour.</summary>
    public enum State
    {
        None = -1,
        Stay = 0,
        Move = 1,
        Catering = 2,
        Lunch = 3,
        Sleep = 4,
        Carry = 5,
        CateringArrive = 6,
        Shower = 7,
        Cooking = 8,
        CrepeBuy = 9,
        DeliveryArrive = 10,
        CrepeEating = 11,
        Max = 12,
    }

    /// <summary>A side-step waiting to be taken before the walk goes on.</summary>
    public sealed class Avoid
    {
        public bool enabled;
        public Vector2 pos;

        public void Set(Vector2 pos)
        {
            this.pos = pos;
            enabled = true;
        }

        public void Clear() => enabled = false;
    }

    /// <summary>
    /// The depth order of the scene root's characters: by local height, then by instance number, lower first, so
    /// two characters at one height never swap.
    /// </summary>
    public sealed class YComparer : IComparer<Character>
    {
        public int Compare(Character? a, Character? b)
        {
            if (ReferenceEquals(a, b)) return 0;
            if (a is null) return 1;
            if (b is null) return -1;
            // Higher on screen first: it takes the first, farthest depth, and a character lower down is drawn over it.
            int by_y = b.Node.LocalPosition.Y.CompareTo(a.Node.LocalPosition.Y);
            return by_y != 0 ? by_y : a.InstanceId.CompareTo(b.InstanceId);
        }
    }

    public static readonly YComparer yComper = new();

    /// <summary><see cref="yComper"/> as a delegate: sorting through the comparer itself makes one on every call.</summary>
    public static readonly Comparison<Character> yOrder = yComper.Compare;

    // Ids of each kind: a character's id runs from 0 to its kind's maximum minus 1.
    public const int DOG_MAX = 16;
    public const int RABBIT_MAX = 3;
    public const int PIG_MAX = 3;
    public const int FROG_MAX = 3;
    public const int SHEEP_MAX = 3;
    public const int COW_MAX = 3;
    public const int GIRAFFE_MAX = 3;
    public const int MANNEQUIN_MAX = 2;
    public const int CAT_MAX = 1;

    // The fixed timers of the states, in seconds.
    public const int EATING_TIME = 20;
    public const int SLEEPING_TIME = 20;
    public const int CATERING_TIME = 3;
    public const int CREPE_WAIT_TIME = 20;

    /// <summary>Seconds between two falls of the main dog's needs.</summary>
    public const int StatusUpdateLimit = 5;

    // The step planner: at most this many steps of up to this length, for a normal walk and for a chase.
    public const int TARGET_LIST_MAX_LONG = 20;
    public const float RANGE_MAX_LONG = 0.08f;
    public const int TARGET_LIST_MAX_SHORT = 2;
    public const float RANGE_MAX_SHORT = 0.03f;

    /// <summary>The twelve ordinary part-time dogs.</summary>
    public static readonly int[] ParttimerIdList = { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 14, 15 };

    /// <summary>The special dogs.</summary>
    public static readonly IReadOnlyList<int> SpecialParttimerIdList = new[] { 10, 11, 12, 13 };

    /// <summary>The axis direction of each 45-degree sector of a heading.</summary>
    public static readonly int[] AngleTable = { 0, 90, 90, 180, 180, 270, 270, 0 };

    /// <summary>The shower loop of each shower furniture id.</summary>
    public static readonly Sound.SeType[] ShowerSe =
    {
        Sound.SeType.Shower, Sound.SeType.Bath, Sound.SeType.Bath, Sound.SeType.Bath, Sound.SeType.Bath, Sound.SeType.Bath,
        Sound.SeType.Bath, Sound.SeType.Shower, Sound.SeType.Shower, Sound.SeType.Shower, Sound.SeType.Shower,
        Sound.SeType.Shower, Sound.SeType.Bath,
    };

    // The emotion balloon above the head, raised over a speech balloon.
    public static readonly Vector2 FeelPos = new(0.04f, 0.23f);
    public static readonly Vector2 FeelPosWithSpeech = new(0.04f, 0.32f);

    // The body's drawing fields (pose, parts, variable_order, items, base_order_in_layer, order, contents, shadow)
    // and the tongue tables live with the body slots.

    public Data? data;

    /// <summary>The dog record of the same id; looked up for every kind, read only for dogs.</summary>
    public Data.Worker? worker;

    public ParttimeManager? pm;
    public CustomerManager? cm;

    public Type type = Type.None;
    public State state = State.None;

    /// <summary>The dog's record index, or the id within the animal kind.</summary>
    public int id = -1;

    /// <summary>The customer slot in the area's wagon record; -1 for a character that is no customer.</summary>
    public int customer_id = -1;

    /// <summary>Held while the character is done with a piece of furniture but cannot leave it yet.</summary>
    public Pose wait_pose = Pose.None;

    /// <summary>The animation frame the body shows.</summary>
    public int frame;

    public Target target = new();

    /// <summary>The route point of the current leg.</summary>
    public Route? route;

    /// <summary>The gateway being passed.</summary>
    public RouteGateway? gateway;

    /// <summary>The node held.</summary>
    public RouteNode? node;

    /// <summary>The furniture spot in use; while set, the character is on furniture.</summary>
    public Furniture.Spot? furniture_spot;

    public Avoid avoid = new();

    public ClipPlayer? anim;

    // The state timer: fires each time elapsed_time reaches expire_time; never while expire_time is below 0.
    public float elapsed_time;
    public float expire_time = -1f;

    /// <summary>A rider at the wagon is waiting for its errand to be taken.</summary>
    public bool trigger;

    // The last place the character stood freely; it goes back there when it leaves furniture.
    public Territory? safety_territory;
    public Vector2 safety_pos;

    /// <summary>The dog's own sound source; none for other kinds.</summary>
    public SoundUnit? sound;

    public TouchEvent? touch;

    // Listeners the screens register.
    public Action? event_chase;
    public Action? prepare_chase;
    public Action? carry_end;

    // What a customer was served; -1 for none.
    public Data.eFoodType eating_crepe = Data.eFoodType.NONE;
    public Data.DrinkType drinking = Data.DrinkType.None;
    public CustomerManager.eOrder last_order = (CustomerManager.eOrder)(-1);

    public Feels? feel;
    public Common.Pin? pin;

    /// <summary>The shower's second phase, shaking the water off, has begun.</summary>
    public bool water_fall;

    // The needs timers.
    public float status_time;
    public float status_elapsed_time;

    // The main dog's present box.
    public float present_time;
    public int PresentTimeLimit = 180;

    // Where a carried character returns when its drop is refused.
    public Vector2 revert_pos;
    public Territory? revert_territory;

    // The step planner's working list and last heading (-1 for none).
    public List<Vector2> delta_list = new();
    public int prev_angle = -1;

    public StringBuilder str_builder = new();
    public bool ignore_feel;
    public Speech? speech;

    /// <summary>The scene code's older name for the target's purpose.</summary>
    public Target.Purpose purpose
    {
        get => target.purpose;
        set => target.purpose = value;
    }

    /// <summary>The class-wide set-up every wagon and villa scene root calls; the tables are made with the class.</summary>
    public static void Init()
    {
    }

    public void SetCustomerId(int customer_id) => this.customer_id = customer_id;

    /// <summary>Props hear of the move first, then the character leaves its old territory's list for the new one's.</summary>
    public override void SetTerritory(Territory? territory)
    {
        var old = this.territory.IsAlive() ? this.territory : null;
        foreach (var item in items) item.TerritoryChanged(territory, old);
        old?.RemoveCharacter(this);
        prev_territory = old;
        this.territory = territory;
        territory?.AddCharacter(this);
    }
}
