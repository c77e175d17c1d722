namespace Game.progression;

// Where the map's markers and its next-area prompt lead. The map draws no areas yet, so it goes nowhere.
public partial class FieldMap
{
    /// <summary>Goes to the villa, or to wagon <paramref name="wagon"/> of <paramref name="area"/>, when open; else shows why not.</summary>
    public virtual void ChangeMap(Manager.SceneType scene_type, int area, int wagon) =>
        Utils.LogStandIn("FieldMap.ChangeMap", "the map stays open");

    /// <summary>Buys the next area.</summary>
    public virtual void FixNextArea() => Utils.LogStandIn("FieldMap.FixNextArea", "no area is bought");
}
