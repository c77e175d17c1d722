using System.Globalization;
using Engine.Animation;
using Engine.SceneGraph;

namespace Game.core;

/// <summary>
/// Turns the end of its node's animation, and numbered events inside the clips, into callbacks; optionally destroys
/// the node once the animation has finished, and can start a looping clip at a random point.
/// </summary>
public sealed class AnimEvent : Behaviour
{
    private const string EVENT_OPERATION = "Event";
    private const float RANDOM_START_MIN = 0.01f;
    private const float RANDOM_START_MAX = 1f;

    /// <summary>Destroy the node when its animation has finished.</summary>
    public bool auto_destroy;

    /// <summary>The callbacks that numbered clip events fire, by index; an empty entry does nothing.</summary>
    public List<Action?> event_list = new();

    /// <summary>Run in every frame in which the animation is stopped, until removed.</summary>
    public Action? finish_call;

    /// <summary>Start the default clip at a random point, so identical objects do not move in step.</summary>
    public bool randam_start;

    public ClipPlayer? anim;

    public Animator? animator;

    public void SetFinishCallback(Action call) => finish_call = call;

    public void RemoveFinishCallback() => finish_call = null;

    /// <summary>Fires entry event_list_index of <see cref="event_list"/>; called by name from clip events.</summary>
    public void Event(int event_list_index)
    {
        if (event_list_index < 0 || event_list_index >= event_list.Count)
        {
            // A clip naming an event the list lacks: skip it like a failed handler, the effect plays on.
            Utils.Log(string.Concat("AnimEvent on '", Node.Name, "': no event ", event_list_index.ToString(CultureInfo.InvariantCulture),
                " (", event_list.Count.ToString(CultureInfo.InvariantCulture), " in the list)"));
            return;
        }
        event_list[event_list_index]?.Invoke();
    }

    /// <summary>Destroys the node and forgets the clip player and animator.</summary>
    public void Finish()
    {
        World.Destroy(Node);
        anim = null;
        animator = null;
    }

    public override bool OnEvent(string operation, EventArgument argument)
    {
        if (operation != EVENT_OPERATION || !argument.HasInt) return false;
        Event(argument.Int);
        return true;
    }

    public override void Start()
    {
        anim = Node.Get<ClipPlayer>();
        animator = Node.Get<Animator>();
        if (anim is null || !randam_start) return;
        var clip = anim.DefaultClip;
        if (clip is null)
        {
            Utils.Log($"AnimEvent on '{Node.Name}': random start without a default clip, left as it is");
            return;
        }
        Utils.Play(anim, clip.Name, 1f, Random.Range(RANDOM_START_MIN, RANDOM_START_MAX));
    }

    public override void Update()
    {
        // A component destroyed on its own reads as absent.
        bool stopped = (animator.IsAlive() && !Utils.IsPlaying(animator!)) || (anim.IsAlive() && !anim!.IsPlaying());
        if (!stopped) return;
        finish_call?.Invoke();
        if (auto_destroy) Finish();
    }
}
