using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;
using Engine.Timing;

namespace Game.world;

// The balloon's life: made from the template, typing its phrase a character per interval, staying for its lifetime,
// then gone, telling its owner.
public partial class Speech
{
    private const string TEXT_NAME = "text";

    // A wait compares with a tolerance far below a frame: six steps of 1/60 fall a hair short of 0.1.
    private const float TIME_TOLERANCE = 1e-5f;

    public Manager? m;
    public State state = State.None;
    public TypeOIL type_oil = TypeOIL.ActiveOIL;
    public CustomText? text;
    public SpriteRenderer? bg;
    public TextPattern text_pattern = TextPattern.NONE;
    public string typing_text = string.Empty;

    /// <summary>Characters shown.</summary>
    public int length;

    public float elapsed_time;

    /// <summary>Seconds per typed character.</summary>
    public float Interval;

    /// <summary>Seconds the balloon stays after its last character; 0 or less, until it is removed.</summary>
    public float ExpireTime = -1f;

    /// <summary>Told when the balloon expires or is removed.</summary>
    public Action<Speech>? callback;

    // Scratch for the balloon's own rectangle, and the rectangle it may be seen in (none: always seen).
    public Utils.Corner corner = new();
    public Utils.Corner? mask_corner;

    // The prefix length the text shows now (-1 unknown), so a frame sets the text only when it changes.
    private int shown = -1;
    private bool bound;

    /// <summary>A balloon below <paramref name="t"/> that the scene root numbers at every sort.</summary>
    public static Speech Create(Manager? m, SceneNode? t)
    {
        var speech = _make(m, t);
        if (m.IsAlive()) m!.AddSpeech(speech);
        speech.type_oil = TypeOIL.ActiveOIL;
        return speech;
    }

    /// <summary>A balloon below <paramref name="t"/> that keeps <paramref name="order_in_layer"/>; the scene root does not list it.</summary>
    public static Speech Create(Manager? m, SceneNode? t, int order_in_layer)
    {
        var speech = _make(m, t);
        speech.SetOrderInLayer(order_in_layer);
        speech.type_oil = TypeOIL.PassiveOIL;
        return speech;
    }

    // A balloon made while a scene is being built wakes only when the build ends, so Init binds it as well.
    public override void Awake() => _bind();

    public void Init(Manager? m)
    {
        _bind();
        this.m = m;
        if (text is not null)
        {
            text.Init();
            text.dont_updating = true;
        }
        _showText(0);
        text_pattern = TextPattern.NONE;
        typing_text = string.Empty;
        state = State.None;
        ExpireTime = -1f;
        Sound.PlaySe(Sound.SeType.Speech);
    }

    /// <summary>
    /// Starts typing <paramref name="text_pattern"/> at <paramref name="interval"/> seconds a character; the balloon
    /// takes the phrase's width and stays <paramref name="expire_time"/> seconds after the last one.
    /// </summary>
    public void SetText(TextPattern text_pattern, float interval, float expire_time, Action<Speech>? callback)
    {
        if (text_pattern <= TextPattern.NONE || text_pattern >= TextPattern.MAX)
        {
            Log.Warning($"Speech on '{Node.Name}': no phrase {(int)text_pattern}, the balloon stays as it is");
            return;
        }
        this.text_pattern = text_pattern;
        Interval = interval;
        ExpireTime = expire_time;
        elapsed_time = 0f;
        typing_text = Converter.TextPatternStr(text_pattern, Data.eLang.En);
        length = 1;
        this.callback = callback;
        SetSize(Sizes[(int)text_pattern]);
        KeepInSight();
        _showText(0);
        // Unmasked, the first frame shows two characters at once; only a masked balloon is seen with one, and only
        // where it is seen at all, with the phrase's own width and on the side it opens to.
        if (mask_corner is not null)
        {
            bool inside = IsValidMask();
            if (inside) _showText(length);
            if (bg is not null) bg.Enabled = inside;
        }
        state = State.Running;
    }

    public void SetExpireTime(float expire_time) => ExpireTime = expire_time;

    /// <summary>The balloon's width; its height stays.</summary>
    public void SetSize(float x)
    {
        if (bg is null) return;
        bg.Size = new Vector2(x, bg.Size.Y);
        if (opposite) _placeText(); // a turned balloon's text keeps to its far end
    }

    /// <summary>Points the balloon the other way for good: the sprite mirrored, the text at the far end.</summary>
    public void SetOpposite()
    {
        side_chosen = true;
        _turn(true);
    }

    /// <summary>Gone at once, in any state; the owner is told first.</summary>
    public void Remove()
    {
        _showText(0);
        var told = callback;
        callback = null; // told once, even when the owner removes the balloon again from the callback
        told?.Invoke(this);
        if (m.IsAlive()) m!.RemoveSpeech(this);
        if (this.IsAlive()) World.DestroyImmediate(Node);
    }

    public override void Update() => _Step(FrameTime.DeltaTime);

    /// <summary>One frame of <paramref name="delta"/> seconds.</summary>
    internal void _Step(float delta)
    {
        switch (state)
        {
            case State.Running:
                elapsed_time += delta;
                if (elapsed_time + TIME_TOLERANCE >= Interval)
                {
                    length++;
                    elapsed_time = 0f;
                    _showText(length);
                    if (length >= typing_text.Length) state = ExpireTime > 0f ? State.Finished : State.None;
                }
                break;
            case State.Finished:
                elapsed_time += delta;
                if (elapsed_time + TIME_TOLERANCE >= ExpireTime)
                {
                    _expire();
                    return;
                }
                break;
        }
        if (text_pattern != TextPattern.NONE) KeepInSight();
        if (state == State.None || mask_corner is null) return;
        bool inside = IsValidMask();
        _showText(inside ? length : 0);
        if (bg is not null) bg.Enabled = inside;
    }

    private void _expire()
    {
        state = State.None;
        var told = callback;
        callback = null;
        told?.Invoke(this);
        if (!this.IsAlive()) return; // the owner removed it from the callback
        if (type_oil == TypeOIL.ActiveOIL && m.IsAlive()) m!.RemoveSpeech(this);
        Node.Destroy();
    }

    private void _showText(int count)
    {
        if (count == shown || text is null) return;
        shown = count;
        if (count <= 0 || text_pattern <= TextPattern.NONE || text_pattern >= TextPattern.MAX)
        {
            text.SetText(string.Empty);
            return;
        }
        var prefixes = Typed[(int)text_pattern];
        text.SetText(prefixes[Math.Min(count, prefixes.Length - 1)]);
    }

    private void _bind()
    {
        if (bound) return;
        bound = true;
        bg = Node.Get<SpriteRenderer>();
        if (bg is null) Log.Warning($"Speech on '{Node.Name}': no SpriteRenderer, the balloon has no background");
        text = Node.Find(TEXT_NAME)?.Get<CustomText>();
        if (text is null) Log.Warning($"Speech on '{Node.Name}': no CustomText at '{TEXT_NAME}', the balloon shows no text");
        else text_home_x = text.Node.LocalPosition.X;
    }

    private static Speech _make(Manager? m, SceneNode? t)
    {
        var world = Runtime.World;
        var template = PrefabData.GetSpeech();
        SceneNode node;
        if (template is null)
        {
            // Without its template the balloon still types and expires, only unseen.
            world.Log.Warning("Speech.Create: no speech template in the catalogue, the balloon draws nothing");
            node = t is null ? new SceneNode(world, "Speech") : new SceneNode("Speech", t);
        }
        else
        {
            node = world.Instantiate(template, t);
        }
        var speech = node.Get<Speech>() ?? node.Add<Speech>();
        speech.Init(m);
        return speech;
    }
}
