using Engine;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;

namespace Content.Catalogues;

/// <summary>The day and night clock's template: a bare node carrying the clock, copied under each scene root.</summary>
public static class DateManagerContent
{
    public static Template CreateTemplate() => new(DateManager.PATH, static (world, parent) =>
    {
        var root = new SceneNode(world, "DateManager", parent);
        root.Add<DateManager>();
        return root;
    });

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Resources.Add(CreateTemplate());
    }
}
