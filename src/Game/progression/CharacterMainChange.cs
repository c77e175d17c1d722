/*
 * Lets dogs be dragged on the main-dog change screen and keeps the field's current one at the
 * stand. A drop is reported to the field, whose current dog is the candidate. Update sends that
 * dog towards the spot, and NextBehavior pins it there.
 */
using Engine.SceneGraph;
using Engine.Rendering;
using Pose = Game.world.CharacterParts.Pose;

namespace Game.progression;

/// <summary>A dog of the main-dog change screen: dragged onto the stand to become the candidate.</summary>
public sealed class CharacterMainChange : Character
{
    private const float OFF_SPOT = 0.01f;

    public FieldMainChange? field;

    public static CharacterMainChange CreateDog(FieldMainChange field, Type type, int worker_id)
    {
        // CreateOn runs Init before field is assigned, so code reached from Init sees a null
        // field.
        var dog = CharacterJobs.CreateOn<CharacterMainChange>(field, type, worker_id);
        dog.field = field;
        dog.CorrectZPos();
        dog.FieldMask();
        return dog;
    }

    public void CorrectZPos() => Node.LocalPosition = Node.LocalPosition with { Z = FieldJobsPlus.DOG_Z };

    /// <summary>On the stand's spot, standing, facing down, never expiring.</summary>
    public void SetFixedPos()
    {
        SetPurposePos(Target.Purpose.AnonymousEnter, Route.SpecificID.None);
        SetStateStay(Pose.Stay_1, Dir.Down, -1f);
        SetGraphics();
        CorrectZPos();
    }

    public override void OnCarry(TouchEvent touch)
    {
        base.OnCarry(touch);
        // Checked after the base call, so only a dog still carried gets the carry mask.
        if (state != State.Carry) return;
        CorrectZPos();
        CustomMask(MaskInteraction.None, MaterialData.Type.CharacterNoLighting, Layers.LayerFromName("Field"));
    }

    public override void OnCarryEnd(TouchEvent touch)
    {
        if (state != State.Carry) return;
        base.OnCarryEnd(touch);
        // The field handles the drop first, so depth and mask are set last, wherever Dropped
        // leaves the dog.
        field?.Dropped(this);
        CorrectZPos();
        FieldMask();
    }

    public override void OnTouch(TouchEvent touch)
    {
    }

    public override void NextBehavior(Target.Purpose purpose, Pose pose, Dir dir)
    {
        if (purpose == Target.Purpose.AnonymousEnter)
        {
            SetFixedPos();
            return;
        }
        base.NextBehavior(purpose, pose, dir);
    }

    // Its own frame: the candidate keeps heading for the spot until it stands there.
    public override void Update()
    {
        // The purpose test keeps a walk already under way from being restarted every frame.
        if (field.IsAlive() && ReferenceEquals(field!.current, this) && state != State.Carry && !field.NearSpot(this, OFF_SPOT)
            && GetPurpose() != Target.Purpose.AnonymousEnter)
            SetPurpose(Target.Purpose.AnonymousEnter, Route.SpecificID.None, true);
        DoBehavior();
    }
}
