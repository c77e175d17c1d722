using System.Numerics;
using Engine.Animation;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;
using Engine.Timing;

namespace Game.world;

/// <summary>
/// An emotion balloon over a character: a mood, a need or a customer's wish as an icon, which may bounce or shake by
/// a named clip and goes by itself after its lifetime. The character keeps at most one.
/// </summary>
public partial class Feels : Behaviour
{
    private const string BALLOON_PATH = "contents/balloon";
    private const string FEEL_PATH = "contents/feel";
    private const string SPRITE_NAME = "sprite";
    private const string SPRITE_SUB_NAME = "sprite_sub";
    private const string TEMPLATE_NAME = "feels";

    // The lifetime is passed when more than it has gone by; a tolerance far below a frame keeps summed steps
    // (180 of 1/60 land a hair over 3) from ending a balloon one frame early.
    private const float TIME_TOLERANCE = 1e-5f;

    /// <summary>The size of the simple balloon and of the large balloons of wishes.</summary>
    public static readonly Vector2 BalloonSimpleSize = new(0.19f, 0.2f);

    // The clip of each action, by ActionType.
    private static readonly string[] ActionClips = _actionClips();

    public Manager? m;

    /// <summary>The icon last set by <see cref="SetSprite"/>; the wish presets leave it.</summary>
    public Type type = Type.None;

    public SpriteRenderer? ren_balloon;
    public SpriteRenderer? ren_feel;
    public SpriteRenderer? sub_ren_feel;
    public SceneNode? feel;
    public ClipPlayer? anim;

    /// <summary>Seconds the balloon lives, counted while set; 0 lives until destroyed.</summary>
    public float expires;

    public float timer;
    public Character? owner;
    public Action? callback;

    // Scratch for the mask: every sprite of the balloon.
    private readonly List<SpriteRenderer> renderers = new();
    private bool bound;

    /// <summary>A balloon from the template below <paramref name="owner"/>; the caller sets its icon, place, order, lifetime and mask.</summary>
    public static Feels Create(Manager? m, Character owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var world = Runtime.World;
        var template = PrefabData.GetFeel();
        SceneNode node;
        if (template is null)
        {
            // A balloon without its template still lives and expires for its owner, only unseen.
            world.Log.Warning("Feels.Create: no emotion balloon template in the catalogue, the balloon draws nothing");
            node = new SceneNode(TEMPLATE_NAME, owner.Node);
        }
        else
        {
            node = world.Instantiate(template, owner.Node);
            // The copy takes the last step of the resource path; the puzzle finds the balloon by its own name.
            node.Name = TEMPLATE_NAME;
        }
        var feels = node.Get<Feels>() ?? node.Add<Feels>();
        feels._bind();
        return feels;
    }

    // A balloon made while a scene is being built wakes only when the build ends, so Create binds it as well.
    public override void Awake() => _bind();

    private void _bind()
    {
        if (bound) return;
        bound = true;
        anim = Node.Get<ClipPlayer>();
        ren_balloon = _find(BALLOON_PATH)?.Get<SpriteRenderer>();
        feel = _find(FEEL_PATH);
        ren_feel = feel is null ? null : _find(FEEL_PATH + "/" + SPRITE_NAME)?.Get<SpriteRenderer>();
        sub_ren_feel = feel is null ? null : _find(FEEL_PATH + "/" + SPRITE_SUB_NAME)?.Get<SpriteRenderer>();
    }

    public override void Update() => _Step(FrameTime.DeltaTime);

    /// <summary>One frame of <paramref name="delta"/> seconds.</summary>
    internal void _Step(float delta)
    {
        if (expires == 0f) return;
        timer += delta;
        if (timer <= expires + TIME_TOLERANCE) return;
        expires = 0f;
        var told = callback;
        callback = null;
        told?.Invoke();
        if (this.IsAlive()) Node.Destroy();
    }

    /// <summary>The simple balloon swaps in the common balloon sprite at <see cref="BalloonSimpleSize"/>; the default keeps its own.</summary>
    public void SetBalloon(BalloonType balloon_type)
    {
        if (balloon_type != BalloonType.Simple || ren_balloon is null) return;
        if (_common()) ren_balloon.Sprite = SpriteCommon.GetBalloon();
        SetBalloonSize(BalloonSimpleSize);
    }

    public void SetSprite(Type sprite_type)
    {
        type = sprite_type;
        if (ren_feel is null) return;
        bool known = sprite_type >= Type.None && sprite_type < Type.Max;
        if (!known) Log.Warning($"Feels on '{Node.Name}': no icon {(int)sprite_type}, the icon is left empty");
        ren_feel.Sprite = known && _common() ? SpriteCommon.GetFeel(sprite_type) : null;
    }

    public void SetBalloonSize(Vector2 size)
    {
        if (ren_balloon is null) return;
        if (ren_balloon.DrawMode == SpriteDrawMode.Simple) ren_balloon.DrawMode = SpriteDrawMode.Sliced;
        ren_balloon.Size = size;
    }

    /// <summary>Where the icon sits in the balloon.</summary>
    public void SetFeelPosition(Vector2 pos)
    {
        if (feel is null) return;
        feel.LocalPosition = new Vector3(pos, feel.LocalPosition.Z);
    }

    /// <summary>Plays the action's clip from its start.</summary>
    public void SetAction(ActionType action_type)
    {
        if (anim is null) return;
        if (action_type < ActionType.None || action_type >= ActionType.Max)
        {
            Log.Warning($"Feels on '{Node.Name}': no action {(int)action_type}, the balloon keeps its motion");
            return;
        }
        Utils.Play(anim, ActionClips[(int)action_type], 1f, 0f);
    }

    /// <summary>The lifetime, counted from the balloon's start rather than from this call, and who hears of its end.</summary>
    public void SetExpires(float expires, Action? callback)
    {
        this.expires = expires;
        this.callback = callback;
    }

    /// <summary>The balloon's place on its owner.</summary>
    public void SetPosition(Vector2 pos) => Node.LocalPosition = new Vector3(pos, Node.LocalPosition.Z);

    /// <summary>Gone at once; the lifetime's callback does not run.</summary>
    public void Destroy()
    {
        expires = 0f;
        callback = null;
        if (this.IsAlive()) World.DestroyImmediate(Node);
    }

    /// <summary>The balloon at <paramref name="base_order_in_layer"/>, the icon over it, the second layer over that.</summary>
    public void SetOrderInLayer(int base_order_in_layer)
    {
        if (ren_balloon is not null) ren_balloon.SortingOrder = base_order_in_layer;
        if (ren_feel is not null) ren_feel.SortingOrder = base_order_in_layer + 1;
        if (sub_ren_feel is not null) sub_ren_feel.SortingOrder = base_order_in_layer + 2;
    }

    private SceneNode? _find(string path)
    {
        var node = Node.Find(path);
        if (node is null) Log.Warning($"Feels on '{Node.Name}': no '{path}', that part of the balloon is skipped");
        return node;
    }

    // The icons come from the common sprite catalogue; without it the icon stays empty.
    private bool _common()
    {
        if (SpriteCommon.instance.IsAlive()) return true;
        Log.Warning($"Feels on '{Node.Name}': no common sprite catalogue, the icon is left empty");
        return false;
    }

    private static string[] _actionClips()
    {
        var names = new string[(int)ActionType.Max];
        for (int i = 0; i < names.Length; i++) names[i] = "Feel" + (ActionType)i;
        return names;
    }
}
