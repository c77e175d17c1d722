using Engine.SceneGraph;

namespace Game.core;

public static partial class Utils
{
    /// <summary>
    /// A copy of the template at path under t, keeping the template's local placement and named like it; null
    /// (with the registry's error line) when path names no template.
    /// </summary>
    public static SceneNode? Load(string path, SceneNode? t)
    {
        var world = Runtime.World;
        if (path is null)
        {
            Log("Load: no template path");
            return null;
        }
        var template = world.Resources.Template(path);
        if (template is null) return null;
        return world.Instantiate(template, t);
    }

    /// <summary>Destroys every child of t now, not at the end of the frame: they are gone when this returns.</summary>
    public static void DestoryChildren(SceneNode t)
    {
        var world = t.World;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            if (i < t.ChildCount) world.DestroyImmediate(t.GetChild(i));
        }
    }
}
