using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Routines;
using Engine.SceneGraph;

namespace Game.minigames;

/// <summary>
/// One dirt cell of the dig: a tap digs a hole, and what lay under it shows 0.2 s later, when its reward is paid
/// (only while the round is still being played: a late find grants nothing).
/// </summary>
public sealed class DigPanel : Behaviour
{
    public enum eType
    {
        None = -1,
        Normal = 0,
        Silver = 1,
        Gold = 2,
        Coin = 3,
        Recover = 4,
        Max = 5,
    }

    public const int PanelTypeMax = 5;
    public const string SPRITE = "sprite";
    public const string HOLE_PATH = "Prefab/Dig/hole";
    public const string HOLE_PARTICLE = "digging";
    public const string CONTENTS_PATH = "Prefab/Dig/BoneContents";
    public const string CONTENTS_CLIP = "BoneContents";
    public const float CONTENTS_DELAY = 0.2f;
    public static readonly Vector2 FingerPos = new(-0.03f, -0.04f);

    public int id;
    public DigManager? dm;
    public TouchEvent? touch;
    public eType type = eType.None;
    public SpriteRenderer? sp;
    public Common.Finger? finger;

    /// <summary>The hole once dug, and what it shows.</summary>
    public SceneNode? hole;
    public SceneNode? contents;

    private RoutineHandle showing;

    public override void Awake()
    {
        touch = Node.Get<TouchEvent>();
        if (touch is not null) touch.ClickUp += _OnTouch;
        else Utils.Log($"DigPanel on '{Node.Name}': no TouchEvent; the cell cannot be tapped");
        sp = Node.Find(SPRITE)?.Get<SpriteRenderer>();
    }

    /// <summary>Prepares the cell for a round: its content, one of the five dirt looks (mirrored half the time), taps off.</summary>
    public void Init(DigManager dm, int id, eType type)
    {
        this.dm = dm;
        this.id = id;
        this.type = type;
        if (sp is not null && SpriteCommon.instance is not null)
        {
            sp.Sprite = SpriteCommon.GetDigPanel(World.Random.Range(0, PanelTypeMax));
            sp.FlipX = World.Random.Range(0, 2) == 1;
        }
        SetEnabled(false);
    }

    public void SetEnabled(bool enabled) => touch?.SetEnabled(enabled);

    public bool IsEnabled() => touch is not null && touch.GetEnabled();

    /// <summary>Points the tutorial finger at this cell.</summary>
    public void SetFinger()
    {
        RemoveFinger();
        finger = new Common.Finger(Node, FingerPos);
    }

    public void RemoveFinger()
    {
        finger?.Remove();
        finger = null;
    }

    private void _OnTouch()
    {
        if (!dm.IsAlive() || dm!.remind_tap <= 0 || !IsEnabled()) return;
        Digging();
    }

    /// <summary>Digs the cell: a plain one spends its tap at once; any other shows its find after a moment.</summary>
    public void Digging()
    {
        Sound.PlaySe(Sound.SeType.Digging);
        SetEnabled(false);
        hole = Utils.Load(HOLE_PATH, Node);
        if (hole is not null)
        {
            hole.Name = "hole";
            hole.Find(HOLE_PARTICLE)?.Get<ParticleEmitter>()?.Play();
        }
        if (Utils.IsAutomated) Utils.Automate($"dig cell {id} {type}");
        if (type == eType.None)
        {
            dm?.DelCount();
            return;
        }
        showing = Utils.RunCoroutine(this, _ShowContents(), showing);
    }

    private IEnumerator<Wait> _ShowContents()
    {
        yield return Wait.Seconds(CONTENTS_DELAY);
        var under = hole.IsAlive() ? hole! : Node;
        contents = Utils.Load(CONTENTS_PATH, under);
        var anim = contents?.Get<ClipPlayer>();
        if (anim is not null) Utils.Sample(anim, CONTENTS_CLIP, 0f, (int)type * 0.2f);
        if (!dm.IsAlive()) yield break;
        switch (type)
        {
            case eType.Recover:
                dm!.AddCount();
                break;
            case eType.Coin:
                var at = Node.Position;
                dm!.GetCoin(new Vector2(at.X, at.Y));
                dm.DelCount();
                break;
            default:
                dm!.GetBone(type);
                dm.DelCount();
                break;
        }
    }
}
