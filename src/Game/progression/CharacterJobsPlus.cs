using Engine.SceneGraph;
using Engine.Rendering;

namespace Game.progression;

/// <summary>A candidate dog of the hiring screen (and of the screens built on it): tapped to choose, dragged about the room.</summary>
public sealed class CharacterJobsPlus : Character
{
    public FieldJobsPlus? field;

    /// <summary>Made exactly as a staff-screen dog is, for <paramref name="field"/>.</summary>
    public static CharacterJobsPlus CreateJobsPlus(FieldJobsPlus field, Type type, int id)
    {
        var dog = CharacterJobs.CreateOn<CharacterJobsPlus>(field, type, id);
        dog.field = field;
        return dog;
    }

    /// <summary>Drawn in front of the room.</summary>
    public void CorrectZPos() => Node.LocalPosition = Node.LocalPosition with { Z = FieldJobsPlus.DOG_Z };

    /// <summary>On its stand at the node of <paramref name="purpose"/> with <paramref name="id"/>: untouchable, standing, facing down.</summary>
    public void SetFixedPos(Target.Purpose purpose, Route.SpecificID id)
    {
        SetPurposePos(purpose, id);
        touch?.SetEnabled(false);
        SetStateStay(CharacterParts.Pose.Stay_1, Dir.Down, -1f);
        SetGraphics();
        CorrectZPos();
    }

    public override void OnCarryStart(TouchEvent touch)
    {
        if (FieldJobs.IsPurchaseField()) return;
        base.OnCarryStart(touch);
        if (state != State.Carry) return;
        CorrectZPos();
        CustomMask(MaskInteraction.None, MaterialData.Type.CharacterNoLighting, Layers.LayerFromName("Field"));
    }

    public override void OnCarry(TouchEvent touch)
    {
        if (FieldJobs.IsPurchaseField()) return;
        base.OnCarry(touch);
        CorrectZPos();
    }

    public override void OnCarryEnd(TouchEvent touch)
    {
        if (FieldJobs.IsPurchaseField()) return;
        base.OnCarryEnd(touch);
        CorrectZPos();
        FieldMask();
    }

    public override void OnTouch(TouchEvent touch)
    {
        if (FieldJobs.IsPurchaseField() || !field.IsAlive()) return;
        field!.TouchDogs(this);
    }
}
