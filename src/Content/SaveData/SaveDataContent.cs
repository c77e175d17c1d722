using Engine;
using Engine.SceneGraph;
using Game.savedata;

namespace Content.SaveData;

/// <summary>The save record's holder template, "Prefab/Data/Data": one node carrying the record and its holder.</summary>
public static class SaveDataContent
{
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Resources.Add(DataHolder.TEMPLATE, Build);
    }

    private static SceneNode Build(World world, SceneNode? parent)
    {
        var root = new SceneNode(world, "Data", parent);
        var data = root.Add<Data>();
        data.delete_all = false;
        SaveDataCatalogs.Attach(data);
        root.Add<DataHolder>();
        return root;
    }
}
