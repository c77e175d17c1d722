using Engine.Resources;
using Engine.SceneGraph;
using Pose = Game.world.CharacterParts.Pose;

namespace Game.world;

// Making a character from the template: naming, binding its body, its touch, its voice, and dressing it.
public partial class Character
{
    private const string TOUCH_NAME = "touch";
    private const string REGION_NAME = "region";
    private const string PARTTIME_MANAGER_NAME = "ParttimeManager";
    private const string CUSTOMER_MANAGER_NAME = "CustomerManager";

    // The main dog of a wagon scene brings its first present after this many seconds, drawn in [from, to).
    private const int FIRST_PRESENT_FROM = 180;
    private const int FIRST_PRESENT_TO = 300;

    /// <summary>A copy of the character template below <paramref name="t"/> with a new, uninitialised character on it.</summary>
    public static Character Create(SceneNode? t)
    {
        var world = Runtime.World;
        Template? template = PrefabData.GetCharacter();
        SceneNode node;
        if (template is null)
        {
            // Without its template the character still takes part in the scene, only without a body.
            Utils.Log("Character.Create: no character template in the catalogue, the character has no body");
            node = t is null ? new SceneNode(world, "Character") : new SceneNode("Character", t);
        }
        else
        {
            node = world.Instantiate(template, t);
        }
        return node.Add<Character>();
    }

    /// <summary>
    /// A character of <paramref name="m"/> (below its root node, or at the top without one), named by kind and id
    /// ("Rabbit_2"), standing still in a random facing with nothing worn. The caller dresses it, sets its territory
    /// and draws it.
    /// </summary>
    public static Character Create(Manager? m, Type type, int id)
    {
        var character = Create(m.IsAlive() ? m!.Node : null);
        character.Node.Name = Converter.CharacterStr(type) + "_" + id;
        character.usage = Usage.Character;
        character.Init(m, type, id, -1, -1, -1, false);
        return character;
    }

    /// <summary>
    /// The common set-up of every character, also run by the screens on characters they made themselves. A
    /// <paramref name="sampling"/> character (a portrait) reads no save record and finds no managers.
    /// </summary>
    public void Init(Manager? m, Type type, int id, int clothes_head_id, int clothes_tops_id, int clothes_bottoms_id, bool sampling)
    {
        SetManager(m);
        if (!sampling && m.IsAlive())
        {
            data = m!.data;
            worker = data is not null && (uint)id < (uint)data.worker.Count ? data.worker[id] : null;
            if (!SelectDog.IsSelecting() && !_isMinigame())
            {
                pm = Runtime.World.FindNode(PARTTIME_MANAGER_NAME)?.Get<ParttimeManager>();
                cm = Runtime.World.FindNode(CUSTOMER_MANAGER_NAME)?.Get<CustomerManager>();
            }
        }
        anim = Node.Get<Engine.Animation.ClipPlayer>();
        contents = Node.Find(CONTENTS_NAME);
        ClearSpecificOrderList();
        // A template without "touch" makes a character that cannot be touched or carried.
        var touch_event = contents?.Find(TOUCH_NAME)?.Get<TouchEvent>();
        if (touch_event is not null) _bindTouch(touch_event);
        if (type == Type.Dog)
        {
            sound = Node.Add<SoundUnit>();
            sound.Init(Sound.Type.SE);
        }
        SetParts();
        SetRegion(contents?.Find(REGION_NAME));
        target.Clear();
        avoid.Clear();
        this.type = type;
        this.id = id;
        SetDir((Dir)Runtime.World.Random.Range(0, (int)Dir.Max), contents);
        AddClothesHead(clothes_head_id);
        AddClothesTops(clothes_tops_id);
        AddClothesBottoms(clothes_bottoms_id);
        SetStateStay(Pose.Stay_1, dir, 1f);
        SetGraphics();
        if (_isMainDog() && m.IsAlive() && m!.scene_type == Manager.SceneType.Store)
            PresentTimeLimit = Runtime.World.Random.Range(FIRST_PRESENT_FROM, FIRST_PRESENT_TO);
    }

    /// <summary>Kind and id alone, nothing else redone: portraits and mannequins set them before their slots.</summary>
    public void SetType(Type type, int id)
    {
        this.type = type;
        this.id = id;
    }

    // Drag start, drag, drag end, then the tap, in that order: the carry handlers hear a drag before a tap.
    private void _bindTouch(TouchEvent touch_event)
    {
        touch = touch_event;
        touch_event.DragStart += () => OnCarryStart(touch_event);
        touch_event.Drag += () => OnCarry(touch_event);
        touch_event.DragEnd += () => OnCarryEnd(touch_event);
        touch_event.ClickUp += () => OnTouch(touch_event);
        touch_event.SetUseDrag(true);
    }

    private bool _isMainDog()
    {
        var scene_data = data ?? (m.IsAlive() ? m!.data : null);
        return type == Type.Dog && scene_data is not null && id == scene_data.main_id;
    }

    private static bool _isMinigame() => DigManager.IsDigMode() || Manager.GetSceneManager() is PuzzleManager;
}
