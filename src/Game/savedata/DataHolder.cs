using Engine.Logging;
using Engine.SceneGraph;

namespace Game.savedata;

/// <summary>The scene object that keeps the save record across scene switches.</summary>
public sealed class DataHolder : Behaviour
{
    public const string TEMPLATE = "Prefab/Data/Data";

    public static DataHolder? instance;

    public Data data = null!;

    public override void Awake() => _TakeData();

    /// <summary>On the first call makes the holder from its template and keeps it; later calls return it.</summary>
    public static DataHolder Init()
    {
        if (instance is not null && !instance.IsDestroyed) return instance;
        var world = Runtime.World;
        SceneNode node;
        if (world.Resources.TryGet<Engine.Resources.Template>(TEMPLATE, out var template))
        {
            node = world.Instantiate(template);
        }
        else
        {
            // The record must exist even without content (headless tools): a bare holder keeps one record.
            world.Log.Warning($"DataHolder: no template \"{TEMPLATE}\"; making a bare holder");
            node = new SceneNode(world, "Data");
            node.Add<Data>();
        }
        var holder = node.Get<DataHolder>() ?? node.Add<DataHolder>();
        holder._TakeData();
        world.Keep(node);
        instance = holder;
        return holder;
    }

    /// <summary>The record of the existing holder.</summary>
    public static Data GetData() => Init().data;

    private void _TakeData()
    {
        if (data is not null) return;
        var found = Node.Get<Data>();
        if (found is null)
        {
            Utils.Error($"DataHolder: \"{Node.Name}\" carries no Data");
            found = Node.Add<Data>(); // the run is ending, but nothing may read a null record meanwhile
        }
        data = found;
    }
}
