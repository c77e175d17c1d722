using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;
using Engine;

namespace Game.wagon;

/// <summary>
/// The crepe on one plate, drawn from the plate's record every frame: the dough, and over it the top layer that
/// shows the baked surface, tinted once burnt, or the topped crepe. The full-size crepes of the cooking screen take
/// touches (tap to bake, drag a burnt one to the trash, a finished one to a counter); the mini crepes of the wagon
/// scene only show the state.
/// </summary>
public partial class Crepe : FoodProduct
{
    // Cooking: the full-size crepe on a plate of the cooking screen; Store: the mini crepe of the wagon scene.
    public enum Mode
    {
        Cooking = 0,
        Store = 1,
        Max = 2,
    }

    public const int BAKE_TIME = 5;

    /// <summary>Local position of the top layer while it shows the baked surface, by mode.</summary>
    public static readonly System.Numerics.Vector2[] CrepeBurntPos = { new(0.01f, 0.02f), new(0f, -0.01f) };

    /// <summary>Local position of the top layer while it shows the topped crepe, by mode.</summary>
    public static readonly System.Numerics.Vector2[] CrepeCompletePos = { new(0.03f, 0.01f), new(0f, -0.01f) };

    public static readonly Color CrepeBurntColor = new(0.52f, 0.37f, 0.22f, 1f);

    /// <summary>The plate whose crepe the player is dragging, -1 when none.</summary>
    public static int crepe_protect_id = -1;

    // The gauge of the full-size crepe, in its local space.
    private const float GAUGE_SIZE = 0.18f;
    private const float GAUGE_X = -0.01f;
    private const float GAUGE_Y = -0.08f;

    /// <summary>The crepe record of this plate in the area on screen; none until linked.</summary>
    public Data.StoreData.Crepe? data;

    /// <summary>Set in the template.</summary>
    public Mode mode = Mode.Cooking;

    /// <summary>The top layer (child "burnt"), one order above the dough.</summary>
    public SpriteRenderer? burnt;

    /// <summary>The steam, present while baking and baked.</summary>
    public SceneNode? steam;

    /// <summary>From drag start to drag end; the tutorial hides its finger meanwhile.</summary>
    public bool dragging;

    /// <summary>The dough (child "dough"), the view's main sprite.</summary>
    public SpriteRenderer? dough => sr;

    public static bool IsProtectDragCrepe(int crepe_id) => crepe_id == crepe_protect_id;

    public static void ClearProtectCrepeId() => crepe_protect_id = -1;
}
