namespace Game.wagon;

// Taking a dog out of an area's kitchen comes with the part-time dogs' kitchen work; until then no dog holds a
// kitchen place, so there is nothing to free.
public sealed partial class ParttimeManager
{
    public void RemoveKitchenParttimer(Data.AreaData.eArea area_id, int chara_id)
    {
    }
}
