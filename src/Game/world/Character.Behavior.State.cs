using Engine.SceneGraph;
using Pose = Game.world.CharacterParts.Pose;

namespace Game.world;

// The state, pose, facing and node helpers, and the riders' arrival states.
public partial class Character
{
    public void SetState(State state) => this.state = state;

    public void SetExpireTime(float value) => expire_time = value;

    /// <summary>Stands in <paramref name="pose"/> facing <paramref name="dir"/>; the timer fires after <paramref name="expire_time"/> (never below 0).</summary>
    public void SetStateStay(Pose pose, Dir dir, float expire_time)
    {
        state = State.Stay;
        SetPose(pose);
        SetDir(dir);
        elapsed_time = 0f;
        this.expire_time = expire_time;
        SetGraphics();
    }

    /// <summary>
    /// Falling asleep puts on the pajamas of the scene's area (head and tops); waking puts the dog's own outfit back.
    /// The caller redraws.
    /// </summary>
    public void SetPose(Pose pose)
    {
        var old = this.pose;
        this.pose = pose;
        if (pose == Pose.Sleep_1 && old != Pose.Sleep_1)
        {
            int pajamas = _pajamasId();
            AddClothesHead(pajamas);
            AddClothesTops(pajamas);
        }
        else if (old == Pose.Sleep_1 && pose != Pose.Sleep_1 && worker is not null)
        {
            AddClothesHead(worker.clothes.head);
            AddClothesTops(worker.clothes.tops);
        }
    }

    public void SetDir(Dir dir) => SetDir(dir, contents);

    public void SetSafetyTerritory(Territory? territory) => safety_territory = territory;

    /// <summary>The footprint's rectangle; empty without a footprint.</summary>
    public Utils.Corner GetRegionCorner() => region.IsAlive() ? region!.Corner() : Corner();

    public bool IsEnabled() => state != State.None;

    public void ReleaseNode()
    {
        if (node.IsAlive()) node!.Release(this, false);
        node = null;
    }

    /// <summary>Stands where the held node puts a character for the purpose; a temporary node keeps it where it is.</summary>
    public void SetPositionNode(Target.Purpose purpose)
    {
        if (!node.IsAlive() || node!.IsTemporary()) return;
        Utils.SetPosition(Node, node.CharacterPos(purpose));
    }

    /// <summary>The delivery has been taken.</summary>
    public void Fire() => trigger = false;

    public void WaitTrigger() => trigger = true;

    /// <summary>Done, but the furniture cannot be left yet: stands in the wait pose until the timer fires again.</summary>
    public void SetWaitPose()
    {
        state = State.Stay;
        SetPose(wait_pose);
        SetGraphics();
    }

    /// <summary>The lunch rider at the wagon: a chime, a greeting, and the hungry dog is called to the counter.</summary>
    public void SetStateCateringArrive(Pose pose, Dir dir)
    {
        Sound.PlaySe(Sound.SeType.Chime);
        state = State.CateringArrive;
        SetPose(pose);
        SetDir(dir);
        SetGraphics();
        SetGreetingSpeech(true);
        Services.CateringArrival();
        trigger = true;
    }

    /// <summary>The delivery rider at the wagon: the furniture screen is told.</summary>
    public void SetStateDeliveryArrive(Pose pose, Dir dir)
    {
        state = State.DeliveryArrive;
        SetPose(pose);
        SetDir(dir);
        SetGraphics();
        Services.DeliveryArrival();
        trigger = true;
    }

    // The villa's root has no area of its own: its pajamas are those of area 0.
    private int _pajamasId()
    {
        if (!m.IsAlive() || m!.scene_type == Manager.SceneType.Villa) return 0;
        return (int)m.area;
    }
}
