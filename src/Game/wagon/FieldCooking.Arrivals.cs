using Engine.SceneGraph;
namespace Game.wagon;

// The dogs working in the screen's kitchen. Bringing them in and playing out their fetching and serving is not built
// yet: until then the screen keeps whatever records it is given and answers for none of them.
public partial class FieldCooking
{
    /// <summary>One worker dog on the screen and what it carries to whom.</summary>
    public sealed class WorkerInfo
    {
        public enum eState
        {
            NEWTRAL = 0,
            WORK = 1,
            WAIT = 2,
            EXIT = 3,
        }

        public Character dog = null!;
        public eState state = eState.NEWTRAL;
        public int target_crepe = -1;
        public int target_customer = -1;
        public Data.eFoodType crepe_food = Data.eFoodType.NONE;
        public Data.DrinkType drink_type = Data.DrinkType.None;

        public void Clear()
        {
            target_crepe = -1;
            target_customer = -1;
            crepe_food = Data.eFoodType.NONE;
            drink_type = Data.DrinkType.None;
        }
    }

    /// <summary>The worker dogs inside the screen, in order of arrival.</summary>
    public readonly List<WorkerInfo> workers = new();

    /// <summary>The worker record of dog <paramref name="chara_id"/>, or none.</summary>
    public WorkerInfo? SearchWorker(int chara_id)
    {
        foreach (var worker in workers)
            if (worker.dog.IsAlive() && worker.dog.type == Character.Type.Dog && worker.dog.id == chara_id) return worker;
        return null;
    }

    /// <summary>The worker record of a dog copy, or none.</summary>
    public WorkerInfo? SearchWorker(Character dog)
    {
        foreach (var worker in workers)
            if (ReferenceEquals(worker.dog, dog)) return worker;
        return null;
    }

    /// <summary>A dog of the screen has reached the kitchen exit.</summary>
    public void ArriveAtCooking(Character character)
    {
    }

    /// <summary>A dog of the screen has reached a plate.</summary>
    public void ArriveAtPlate(Character character)
    {
    }
}
