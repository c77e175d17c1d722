using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.hud;

// The level-up show on a dog's panel: sound, stars, the rank-up effect with its arrows and, on a part-time dog's
// panel, the work the new level opens.
public partial class UIBottomContents
{
    public const string RANK_UP_PATH = "Prefab/Common/effect_rank_up";
    public const string RANK_UP_CLIP = "EffectRankUp";
    public const string ARROW_PATH = "Prefab/UI/rankup_arrow";
    public const string ARROW_CLIP = "RankUpArrow";
    public const string ARROW_NAME = "arrow_";

    public static readonly Vector2 RankUpPosStatus = new(0.27f, 0.65f);
    public static readonly Vector2 RankUpPosMainStatus = new(0.2f, 0.65f);
    public static readonly Vector2[] ArrowPosStatus = { new(0.81f, 0.33f), new(1.18f, 0.33f), new(1.53f, 0.33f) };
    public static readonly Vector2[] ArrowPosMainStatus = { new(0.95f, 0.18f), new(1.35f, 0.18f), new(1.72f, 0.18f) };

    // The work-selection button each level opens, with its index in the dog's work flags.
    private const string WORK_FLYER = "Work/b_flyer";
    private const string WORK_HARVEST = "Work/b_harvest";

    /// <summary>The lock icons' clips of the locked work-selection buttons, in button order.</summary>
    public readonly List<ClipPlayer> un_lock_work_list = new();

    public SceneNode? rank_up;
    public ParticleEmitter? system;
    public readonly SceneNode?[] arrow = new SceneNode?[3];

    /// <summary>Shows that the dog's level rose: on its main-status or status panel.</summary>
    public void SetLevelUpDog()
    {
        if (type is not (Type.MainStatus or Type.Status))
        {
            Utils.Log($"UIBottomContents.SetLevelUpDog: a {type} panel shows no dog; no level-up is shown");
            return;
        }
        Sound.PlaySe(Sound.SeType.Mission_Complete);
        InitLevelSprite();
        // A second rise while the levelling pop-up stays open (its hold-repeat) would otherwise leave the first
        // effect and arrows behind with nothing holding them.
        RemoveRankUpItems();
        SetRankUpAnim();
        SetRankUpArrow();
        if (type != Type.Status) return;
        SetLevelUpWorkButton();
        RemoveLockIcon();
    }

    public void SetRankUpAnim()
    {
        rank_up = Utils.Load(RANK_UP_PATH, Node);
        if (rank_up is null) return;
        Utils.SetPosition(rank_up, type == Type.Status ? RankUpPosStatus : RankUpPosMainStatus);
        var anim = rank_up.Get<ClipPlayer>();
        if (anim is not null) Utils.Play(anim, RANK_UP_CLIP, 1f, 0f);
        else Utils.Log($"UIBottomContents.SetRankUpAnim: '{RANK_UP_PATH}' has no clip player; it does not play");
        system = rank_up.GetInChildren<ParticleEmitter>();
        system?.Play();
    }

    public void SetRankUpArrow()
    {
        var positions = type == Type.Status ? ArrowPosStatus : ArrowPosMainStatus;
        for (int i = 0; i < arrow.Length; i++)
        {
            var obj = Utils.Load(ARROW_PATH, Node);
            arrow[i] = obj;
            if (obj is null) continue;
            obj.Name = ARROW_NAME + i;
            Utils.SetPosition(obj, positions[i]);
            if (obj.Get<ClipPlayer>() is { } anim) Utils.Play(anim, ARROW_CLIP, 1f, 0f);
        }
    }

    /// <summary>On a part-time dog's panel: the work the new level opens shows selected, not yet fixed.</summary>
    public void SetLevelUpWorkButton()
    {
        int level = _ShownLevel();
        (string path, int index) = level switch
        {
            2 => (WORK_FLYER, 1),
            3 => (WORK_HARVEST, 2),
            _ => (null!, -1),
        };
        if (index < 0) return;
        var button = Node.Find(path)?.Get<ButtonObject>();
        if (button is null)
        {
            Utils.Log($"UIBottomContents.SetLevelUpWorkButton on '{Node.Name}': no button '{path}'; the level's work is not shown");
            return;
        }
        Field.ButtonEnabled(button);
        SetWorkButtonColor(button, 1);
        work_button[index] = 1;
    }

    /// <summary>The first padlock left on the work-selection buttons springs open.</summary>
    public void RemoveLockIcon()
    {
        if (un_lock_work_list.Count == 0) return;
        var anim = un_lock_work_list[0];
        un_lock_work_list.RemoveAt(0);
        if (anim.IsAlive()) Utils.Play(anim, Common.Lock.UNLOCK_CLIP, 1f, 0f);
    }

    /// <summary>The rank-up effect, its particles and the arrows go, where still present.</summary>
    public void RemoveRankUpItems()
    {
        if (system.IsAlive()) system!.Node.Destroy();
        system = null;
        if (rank_up.IsAlive()) rank_up!.Destroy();
        rank_up = null;
        for (int i = 0; i < arrow.Length; i++)
        {
            if (arrow[i].IsAlive()) arrow[i]!.Destroy();
            arrow[i] = null;
        }
    }

    // The level of the dog the panel shows: the main dog on its own panel; a damaged level counts as the nearest.
    private int _ShownLevel()
    {
        var data = Data.instance;
        int id = type == Type.MainStatus && data is not null ? data.main_id : status_dog_id;
        if (data is null || id < 0 || id >= data.worker.Count) return 0;
        return _ClampLevel(data.worker[id].level);
    }
}
