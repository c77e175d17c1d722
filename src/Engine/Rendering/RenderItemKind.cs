/*
 * Tags each draw-list item with the kind of renderer that filled it.
 */
namespace Engine.Rendering;

public enum RenderItemKind
{
    Sprite,
    Text,
    Particles,
}
