using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;
using Engine;

namespace Game.wagon;

/// <summary>
/// One topping drawn in the interface: on a fridge dish, in a basket slot, or as a copy or flying item of the fridge.
/// Dragged, it follows the finger one item height above it, tests its drop targets in a fixed order (fridge, status
/// basket, trash, plates) and reports hover and drop to the head-up display; a drop nobody takes sends it gliding
/// home, where the drop is handled once more. The base of the crepe and drink views, which override the touches.
/// </summary>
public partial class Food : Behaviour
{
    /// <summary>What a test point or rectangle hit, in the order the targets are tried.</summary>
    public enum Hit
    {
        None = -1,
        Fridge = 0,
        Status = 1,
        Trash = 2,
        Plate = 3,
    }

    /// <summary>Local units a gliding item moves per frame, not scaled by the frame time.</summary>
    public const float BACK_SPEED = 0.5f;

    public const int PLATE_MAX = 3;

    private const string UI_LAYER = "UI";

    /// <summary>The dish or basket slot being dragged from; shared by every item, -1 when none is dragged.</summary>
    public static int protect_id = -1;

    public Data.eFoodType type = Data.eFoodType.NONE;

    /// <summary>The dish (0 to 4) or basket slot; the fridge's copies and flying items carry their food kind.</summary>
    public int id = -1;

    public SpriteRenderer? sr;
    public TouchEvent? touch;
    public NodeRect? rect;

    // Drop targets in the parent's local space, taken when set; none when never set or removed.
    public Utils.Corner? fridge_corner;
    public Utils.Corner? status_corner;
    public Utils.Corner? trash_corner;
    public Crepe?[] crepes = new Crepe?[PLATE_MAX];

    public Vector2 default_pos;
    public bool isBack;
    public Utils.Corner chk_corner = new();

    private bool _bound;

    public void Init(Data.eFoodType type, int id, int order_in_layer, bool ui)
    {
        this.type = type;
        this.id = id;
        var local = Node.LocalPosition;
        default_pos = new Vector2(local.X, local.Y);
        rect = Node.Rect;
        sr = _FindSprite();
        touch = Node.Get<TouchEvent>();
        if (rect is null) Log.Error($"Food '{Node.Name}': the template has no rectangle; the item takes no drops");
        if (sr is not null)
        {
            sr.SortingOrder = order_in_layer;
            sr.Sprite = _FoodSprite(type);
            MaterialData.SetMaterial(MaterialData.Type.UI, sr);
        }
        if (ui) Utils.SetLayer(Node, UI_LAYER);
        if (touch is null || _bound) return;
        _bound = true;
        ListenTo(touch, taps: false);
    }

    /// <summary>Hands the touch handler's drag, and with <paramref name="taps"/> its taps, to this item's handlers.</summary>
    protected void ListenTo(TouchEvent t, bool taps)
    {
        if (taps) t.ClickUp += () => OnTouch(t);
        t.DragStart += () => OnDragStart(t);
        t.Drag += () => OnDrag(t);
        t.DragEnd += () => OnDragEnd(t);
    }

    public void SetColor(Color color)
    {
        if (sr.IsAlive()) sr!.Color = color;
    }

    public void SetFridge(SceneNode? rect) => fridge_corner = GetCorner(rect);

    public void SetStatus(SceneNode? rect) => status_corner = GetCorner(rect);

    public void SetTrash(SceneNode? rect) => trash_corner = GetCorner(rect);

    public void DisableTrash() => trash_corner = null;

    /// <summary>The crepe becomes the target of plate <paramref name="id"/> (0 to 2); another index is ignored.</summary>
    public void SetPlate(Crepe? crepe, int id)
    {
        if (id < 0 || id >= crepes.Length)
        {
            Utils.Log($"Food '{Node.Name}': no plate {id}; the crepe is no target");
            return;
        }
        crepes[id] = crepe;
    }

    public void SetEnabled(bool enabled) => SetTouchEnabled(enabled);

    public void SetTouchEnabled(bool enabled)
    {
        var t = touch.IsAlive() ? touch : Node.Get<TouchEvent>();
        t?.SetEnabled(enabled);
    }

    /// <summary>
    /// The rectangle of <paramref name="rect"/> in this item's parent's space: its world position carried over, its
    /// own pivot and size, sides to hundredths. None for no node or a node without a rectangle.
    /// </summary>
    public Utils.Corner? GetCorner(SceneNode? rect)
    {
        if (rect is null || !rect.IsAlive()) return null;
        var r = rect.Rect;
        if (r is null)
        {
            Utils.Log($"Food '{Node.Name}': '{rect.Name}' has no rectangle; it is no drop target");
            return null;
        }
        var at = _ToParentSpace(rect.Position);
        return new Utils.Corner(at, r.Pivot, r.Size);
    }

    /// <summary>Whether the test point, the middle of the item's rectangle from its position, lies in <paramref name="target"/>, edges included.</summary>
    public bool IsOverlapPoint(Utils.Corner? target) => target is not null && target.OverlapPoint(TestPoint());

    /// <summary>The local position plus half the rectangle's width and height.</summary>
    public Vector2 TestPoint()
    {
        var local = Node.LocalPosition;
        var size = rect?.Size ?? Vector2.Zero;
        return new Vector2(local.X + size.X / 2f, local.Y + size.Y / 2f);
    }

    public static bool IsProtectDragFood(int dish_id) => dish_id == protect_id;

    public static void ClearProtectId() => protect_id = -1;

    /// <summary>Immediate: home at once, any glide stopped. Otherwise a glide starts, advanced by <see cref="BackTo"/>.</summary>
    public virtual void BackToDefaultPos(bool immediate)
    {
        if (immediate)
        {
            isBack = false;
            Utils.SetPosition(Node, default_pos);
            return;
        }
        isBack = true;
    }

    /// <summary>
    /// One frame of the glide home; on arrival the item is put exactly home, its drop runs once with no touch, and
    /// only then does the glide end (so a drop at home that starts a glide again does not loop).
    /// </summary>
    public void BackTo()
    {
        if (!isBack) return;
        if (!Utils.MoveTowards(Node, default_pos, BACK_SPEED)) return;
        Utils.SetPosition(Node, default_pos);
        OnDragEnd(null);
        isBack = false;
    }

    public override void Update()
    {
        if (isBack) BackTo();
    }

    public virtual void OnTouch(TouchEvent? touch)
    {
    }

    public virtual void OnDragStart(TouchEvent? touch)
    {
        MaterialData.SetMaterial(MaterialData.Type.UIOutline, sr);
        UI.FoodCarry(this);
        Sound.PlaySe(Sound.SeType.CatchFood);
        protect_id = id;
    }

    public virtual void OnDrag(TouchEvent? touch)
    {
        // Until the first baked crepe the tutorial holds the toppings where they lie.
        if (!Tutorial.IsAchieved(Data.MissionData.CategoryType.MakeCrepe, 1)) return;
        isBack = false;
        if (touch is not null)
        {
            var p = _ToParentSpace(touch.param.pos);
            var size = rect?.Size ?? Vector2.Zero;
            Utils.SetPosition(Node, new Vector2(p.X - size.X / 2f, p.Y + size.Y / 2f));
        }
        switch (_HitTarget(out int plate))
        {
            case Hit.Fridge:
                UI.FoodFitInFridge(this);
                break;
            case Hit.Status:
                UI.FoodFitInStatus(this);
                break;
            case Hit.Trash:
                UI.FoodFitInTrash(this);
                break;
            case Hit.Plate:
                UI.FoodFitInPlate(this, plate);
                break;
            default:
                UI.FoodOutOfArea(this);
                break;
        }
    }

    /// <summary>The drop, from the finger or at home after a glide; a refusal sends the item home.</summary>
    public virtual void OnDragEnd(TouchEvent? touch)
    {
        protect_id = -1;
        MaterialData.SetMaterial(MaterialData.Type.UI, sr);
        var hit = _HitTarget(out int plate);
        if (Utils.IsAutomated) Utils.Automate(hit == Hit.Plate ? $"drop {Node.Name} on plate {plate}" : $"drop {Node.Name} on {hit}");
        switch (hit)
        {
            case Hit.Fridge:
                if (!UI.FixFoodFitInFridge(this)) BackToDefaultPos(false);
                break;
            case Hit.Status:
                UI.FixFoodFitInStatus(this);
                break;
            case Hit.Trash:
                UI.FixFoodFitInTrash(this);
                break;
            case Hit.Plate:
                var crepe = crepes[plate]!;
                UI.FixFoodFitInPlate(this, plate);
                crepe.SetFood(type);
                break;
            default:
                BackToDefaultPos(false);
                break;
        }
    }

    /// <summary>The first target that applies, in the order fridge, status, trash, plates 0 to 2.</summary>
    internal Hit _HitTarget(out int plate)
    {
        plate = -1;
        if (IsOverlapPoint(fridge_corner)) return Hit.Fridge;
        if (IsOverlapPoint(status_corner)) return Hit.Status;
        if (IsOverlapPoint(trash_corner)) return Hit.Trash;
        if (rect is null) return Hit.None;
        var local = Node.LocalPosition;
        chk_corner.Set(new Vector2(local.X, local.Y), rect.Pivot, rect.Size);
        var parent = Node.Parent;
        for (int i = 0; i < crepes.Length; i++)
        {
            var crepe = crepes[i];
            if (!crepe.IsAlive() || parent is null || !crepe!.IsOverlap(parent, chk_corner)) continue;
            plate = i;
            return Hit.Plate;
        }
        return Hit.None;
    }

    private Vector2 _ToParentSpace(Vector3 world)
    {
        var parent = Node.Parent;
        var local = parent is null ? world : parent.WorldToLocal(world);
        return new Vector2(local.X, local.Y);
    }

    private Vector2 _ToParentSpace(Vector2 world) => _ToParentSpace(new Vector3(world, 0f));

    // The picture may lie on a child so that it is drawn centred on the test point.
    private SpriteRenderer? _FindSprite()
    {
        var own = Node.Get<SpriteRenderer>();
        if (own is not null) return own;
        var below = Node.GetInChildren<SpriteRenderer>(includeInactive: true);
        if (below is null) Log.Error($"Food '{Node.Name}': the template has no sprite; the item is not drawn");
        return below;
    }

    private Sprite? _FoodSprite(Data.eFoodType food)
    {
        if (food >= 0 && food < Data.eFoodType.MAX && SpriteCommon.instance.IsAlive()) return SpriteCommon.GetFoodUI(food);
        if (food != Data.eFoodType.NONE) Utils.Log($"Food '{Node.Name}': no picture for food {food}; it keeps the template's");
        return sr?.Sprite;
    }
}
