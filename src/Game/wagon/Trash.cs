using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.wagon;

/// <summary>
/// A trash can: the cooking screen's, which hops while a burnt crepe waits and swallows what is thrown in, and the
/// bottom panel's. Its clips end with <see cref="EndTrashAnim"/>, so a hop cut short by a throw still lets the next
/// hop start.
/// </summary>
public partial class Trash : Behaviour
{
    public const string JUMP_CLIP = "TrashJump";
    public const string GROWING_CLIP = "TrashGrowing";

    private const string PARTS = "parts";
    private const string ARROW = "arrow";
    private const string UI_LAYER = "UI";
    private const string FIELD_LAYER = "Field";

    /// <summary>The can (child "parts"); it carries the outline.</summary>
    public SpriteRenderer? sr;

    /// <summary>Child "arrow".</summary>
    public SpriteRenderer? arrow;

    /// <summary>The drop area, the can's own rectangle.</summary>
    public NodeRect? rect;

    /// <summary>The bottom panel's can (layer "UI") rather than the cooking screen's ("Field").</summary>
    public bool ui;

    public void Init(int order_in_layer, bool ui)
    {
        this.ui = ui;
        rect = Node.Rect;
        sr = Node.Find(PARTS)?.Get<SpriteRenderer>();
        arrow = Node.Find(ARROW)?.Get<SpriteRenderer>();
        if (rect is null) Log.Error($"Trash '{Node.Name}': the template has no rectangle; nothing can be thrown in");
        if (sr is null) Log.Error($"Trash '{Node.Name}': the template has no child \"{PARTS}\"; the can is not drawn");
        if (arrow is null) Log.Warning($"Trash '{Node.Name}': the template has no child \"{ARROW}\"; the can shows no arrow");
        if (sr is not null) sr.SortingOrder = order_in_layer;
        if (arrow is not null && sr is not null) arrow.SortingOrder = order_in_layer + 1;
        Utils.SetLayer(Node, ui ? UI_LAYER : FIELD_LAYER);
    }

    /// <summary>The end of either clip: the cooking screen may start the next hop.</summary>
    public void EndTrashAnim()
    {
        if (UI.GetField() is FieldCooking cooking) cooking.trash_jump = false;
    }

    public override bool OnEvent(string operation, EventArgument argument)
    {
        if (operation != nameof(EndTrashAnim)) return false;
        EndTrashAnim();
        return true;
    }
}
