using Engine.SceneGraph;

namespace Game.core;

public static partial class Utils
{
    /// <summary>
    /// Appends the T of every descendant of parent (not parent itself) that the list does not hold yet, depth first
    /// in child order, each node before its children. A node carrying one of excluded_types is not added, and its
    /// children are visited only when excluded_continue is set. T may be <see cref="SceneNode"/> itself, which
    /// collects the nodes. Inactive nodes are walked too.
    /// </summary>
    public static void SetList<T>(SceneNode parent, List<T> list, bool excluded_continue = false, params Type[] excluded_types)
        where T : class
    {
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.IsDestroyed) continue;
            if (_CarriesAny(child, excluded_types))
            {
                if (excluded_continue) SetList(child, list, excluded_continue, excluded_types);
                continue;
            }
            var found = child as T ?? child.Get<T>();
            if (found is not null) CheckAdd(list, found);
            SetList(child, list, excluded_continue, excluded_types);
        }
    }

    /// <summary>Appends element unless the list already holds an equal one.</summary>
    public static void CheckAdd<T>(List<T> list, T element)
    {
        if (!list.Contains(element)) list.Add(element);
    }

    private static bool _CarriesAny(SceneNode node, Type[]? types)
    {
        if (types is null || types.Length == 0) return false;
        var components = node.Components;
        for (int c = 0; c < components.Count; c++)
        {
            var component = components[c];
            if (component.IsDestroyed) continue;
            var kind = component.GetType();
            for (int t = 0; t < types.Length; t++)
            {
                if (types[t] is not null && types[t].IsAssignableFrom(kind)) return true;
            }
        }
        return false;
    }
}
