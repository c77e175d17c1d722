using Engine.SceneGraph;
using System.Numerics;
using Engine.Animation;
using Engine.Logging;
using CrepeState = Game.savedata.Data.StoreData.Crepe.eState;
using WorkerState = Game.wagon.ParttimeManager.eState;

namespace Game.wagon;

// The trash can of the screen: it hops while a burnt crepe lies on a plate, swallows what is thrown in, and takes
// the burnt crepes the dogs carry to it.
public partial class FieldCooking
{
    /// <summary>The can is drawn over the kitchen.</summary>
    public const int TRASH_ORDER = 10000;

    private const string WORKER_POINT_PREFIX = "WorkerPoint_";

    /// <summary>True while the can's hop plays.</summary>
    public bool trash_jump;

    /// <summary>The rest position of the can's sprite.</summary>
    public Vector2 trash_pos;

    // Set once a screen without the hop clip has said so: it is not asked for again.
    private bool trash_clip_missing;

    /// <summary>Each frame the can is still: it hops once for a burnt crepe on any plate of the shown area.</summary>
    public void CheckBurntCrepe()
    {
        if (trash_clip_missing || _Store() is not { } store) return;
        foreach (var plate in store.plates)
        {
            if (plate.cook_crepe.state != CrepeState.BURNT) continue;
            var anim = _TrashAnim();
            if (anim is null) return;
            trash_jump = true;
            Utils.Play(anim, Trash.JUMP_CLIP, 1f, 0f);
            return;
        }
    }

    /// <summary>
    /// A dog of the screen throws away the burnt crepe of <paramref name="plate_id"/>: it first walks to that plate,
    /// and goes back to work when the crepe is no longer there to take.
    /// </summary>
    public void TrashCrepe(int chara_id, int plate_id)
    {
        if (SearchWorker(chara_id) is not { } worker || !worker.dog.IsAlive() || _Store() is not { } store) return;
        if (plate_id < 0 || plate_id >= store.plates.Length) return;
        var dog = worker.dog;
        bool at_plate = dog.node.IsAlive() && dog.node!.Node.Name == WORKER_POINT_PREFIX + (plate_id + 1);
        dog.ReleaseNode();
        var crepe = store.plates[plate_id].cook_crepe;
        if (!at_plate)
        {
            dog.SetPurpose(ParttimeManager.GetPurposeFromKitchenId(plate_id), Route.SpecificID.None, false);
            data?.SetState(chara_id, WorkerState.GO_COOKING);
            dog.AddItemWithMask(Item.Type.CookingBeater);
        }
        else if (crepe.state != CrepeState.BURNT || Crepe.IsProtectDragCrepe(plate_id))
        {
            data?.SetState(chara_id, WorkerState.COOKING);
            dog.AddItemWithMask(Item.Type.CookingBeater);
            worker.Clear();
        }
        else
        {
            CrepeManager.Clean(crepe);
            dog.ReleaseItem(Item.Type.CookingBeater);
            dog.AddItemWithMask(Item.Type.BurntedCrepe);
            dog.SetPurpose(Target.Purpose.Trash, Route.SpecificID.None, false);
            dog.SetFlopSpeech();
        }
        dog.SetGraphics();
    }

    /// <summary>A dog reached the can: it throws its crepe in and goes to the next burnt plate nobody works at.</summary>
    public void ArriveTrash(Character character)
    {
        if (SearchWorker(character) is null || _Store() is not { } store) return;
        TrashJumpStop();
        TrashAnimPlay();
        character.ReleaseItem();
        var next = Target.Purpose.Plate_2;
        for (int k = 0; k < store.plates.Length; k++)
        {
            var plate = store.plates[k];
            if (plate.cook_crepe.state != CrepeState.BURNT || Crepe.IsProtectDragCrepe(k) || plate.use_chara != Data.IGNORE) continue;
            next = ParttimeManager.GetPurposeFromKitchenId(k);
            break;
        }
        character.SetPurpose(next, Route.SpecificID.None, false);
        data?.SetState(character.id, WorkerState.GO_COOKING);
        character.AddItemWithMask(Item.Type.CookingBeater);
        character.SetGraphics();
    }

    private ClipPlayer? _TrashAnim() => Node.Find(TRASH_PATH)?.Get<ClipPlayer>();
}
