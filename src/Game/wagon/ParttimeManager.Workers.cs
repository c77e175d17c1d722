namespace Game.wagon;

// What the cooking dog's character asks of the part-time manager each second. The kitchen turn comes with the dogs'
// work; until then it does nothing.
public sealed partial class ParttimeManager
{
    public bool CharaStateCooking(Data.AreaData.eArea area, int chara_id) => false;
}
