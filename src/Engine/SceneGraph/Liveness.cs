namespace Engine.SceneGraph;

/// <summary>
/// A destroyed object reads as gone. Stored references are tested explicitly with these, never by comparing
/// with null: a destroyed node is still a non-null reference.
/// </summary>
public static class Liveness
{
    public static bool IsAlive(this SceneNode? node) => node is not null && !node.IsDestroyed;

    public static bool IsAlive(this Component? component) => component is not null && !component.IsDestroyed;
}
