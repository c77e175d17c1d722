namespace Game.wagon;

// What the drag routing asks of the cooking screen. The counters, the sale and the trash's animations come with the
// cooking screen itself; until then it finds its crepes and trash in its wagon territory, serves nobody and plays
// nothing.
public partial class FieldCooking
{
    /// <summary>The crepes on the screen's three plates, index = plate; none without a wagon territory.</summary>
    public virtual Crepe?[] GetCrepes()
    {
        foreach (var territory in territories)
            if (territory is TerritoryWagon wagon) return wagon.crepes;
        return System.Array.Empty<Crepe?>();
    }

    /// <summary>The screen's trash can; none without a wagon territory.</summary>
    public virtual Trash? GetTrash()
    {
        foreach (var territory in territories)
            if (territory is TerritoryWagon wagon) return wagon.trash;
        return null;
    }

    /// <summary>The can's hop ends.</summary>
    public virtual void TrashJumpStop()
    {
    }

    /// <summary>The can's throw-away animation.</summary>
    public virtual void TrashAnimPlay()
    {
    }

    /// <summary>The player dropped a finished crepe on counter <paramref name="customer"/>; nobody is served yet.</summary>
    public virtual bool FixCrepeForCustomers(Crepe crepe, int customer) => false;

    /// <summary>The player dropped a drink on counter <paramref name="customer"/>; nobody is served yet.</summary>
    public virtual bool FixDrinkForCustomers(Drink drink, int customer) => false;
}
