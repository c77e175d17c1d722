using System.Numerics;
using Engine.SceneGraph;
using Game.hud;

namespace Game.furnishing;

// The two floors and their halves: the product layout, the slide between the halves, the floor buttons and the
// clothes floor's padlock.
public partial class FieldShop
{
    public const float DepthPosY = -1.2f;
    public const float Quentity = 0.04f;
    public const float ProductAreaX = 0.64f;
    public const float ProductAreaY = 0.46f;
    public const int FurnitureSlots = 8;
    public const int ClothesSlots = 16;

    public static readonly Engine.Color IgnoreFloorButtonColor = new(1f, 1f, 1f, 0.4f);

    /// <summary>Left edge of a product area by side.</summary>
    public static readonly float[] ProductPosX = { 0f, 1.07f };

    /// <summary>Base height of a product area by half, then row.</summary>
    public static readonly float[][] ProductPosY = { new[] { -0.66f, -0.2f }, new[] { 0.52f, 0.98f } };

    public bool floor_moving;
    public ButtonObject? b_clothes;
    public ButtonObject? b_furniture;
    public SceneNode? floor_button;
    public Common.Lock? lock_2f;
    public Clerk? clerk;

    /// <summary>Whether the upper floor's padlock was asked to open.</summary>
    public bool opened_2f;

    /// <summary>A product placed by the layout: its index in the floor's list, its side and its point.</summary>
    public readonly record struct Placement(int product_id, FloorX floor_x, Vector2 pos);

    /// <summary>
    /// The furniture floor's layout from the products' sizes (touch region width and height): each of the 8 slots
    /// takes the next product and its successor when both fit in the slot's 0.64 width, dividing it by their
    /// widths. A product 0.64 or wider fits no slot even alone: it takes one by itself, drawn at the full width.
    /// </summary>
    public static List<Placement> LayoutFurniture(IReadOnlyList<Vector2> sizes)
    {
        var placed = new List<Placement>();
        int index = 0;
        for (int c = 0; c < FurnitureSlots && index < sizes.Count; c++)
        {
            var side = (FloorX)(c % 2);
            int row = c / 2 % 2;
            int half = c / 4 % 4;
            int offered = Math.Min(2, sizes.Count - index);
            float total = 0f;
            int accepted = 0;
            if (sizes[index].X >= ProductAreaX)
            {
                total = sizes[index].X;
                accepted = 1;
            }
            else
            {
                for (int k = 0; k < offered; k++)
                {
                    // Taken only as a run from the first: a pair is the first two or the first alone.
                    if (k != accepted || total + sizes[index + k].X >= ProductAreaX) continue;
                    total += sizes[index + k].X;
                    accepted++;
                }
            }
            float x_offset = 0f;
            for (int k = 0; k < accepted; k++)
            {
                var size = sizes[index + k];
                float share = Utils.Ceil3rd(size.X / total * ProductAreaX);
                float x = x_offset + share / 2f + ProductPosX[(int)side] - 0.1f;
                x_offset += share;
                float y = ProductPosY[half][row] + (ProductAreaY - size.Y) / 2f;
                placed.Add(new Placement(index + k, side, new Vector2(Utils.Ceil3rd(x), Utils.Ceil3rd(y))));
            }
            index += accepted;
        }
        return placed;
    }

    /// <summary>Garment <paramref name="i"/> of the clothes floor: two a pair, two pairs a row, two rows a half.</summary>
    public static Placement ClothesPlacement(int i)
    {
        int side = i / 2 % 2;
        float x = ProductPosX[side] + 0.08f + i % 2 * 0.3f;
        float y = ProductPosY[i / 8 % 4][i / 4 % 2] + 0.05f;
        return new Placement(i, (FloorX)side, new Vector2(x, y));
    }

    /// <summary>
    /// Slides the store picture one step; true on the frame it reaches the threshold (at or below it for
    /// <paramref name="less_than"/>), where it is set exactly to it.
    /// </summary>
    public static bool Slide(ref float y, float quentity, float threshold, bool less_than)
    {
        y += quentity;
        bool reached = less_than ? y <= threshold : y >= threshold;
        if (reached) y = threshold;
        return reached;
    }

    public void MoveStore()
    {
        if (!floor_moving || !store.IsAlive()) return;
        bool far = floor_area == FloorArea.Far;
        float y = store!.LocalPosition.Y;
        bool done = far ? Slide(ref y, -Quentity, DepthPosY, true) : Slide(ref y, Quentity, 0f, false);
        store.LocalPosition = store.LocalPosition with { Y = y };
        if (!done) return;
        floor_moving = false;
        main_dog?.SetEnabled(true);
    }

    /// <summary>Whether a purchase is under way: product touches, the arrow and the floor buttons wait for its offer.</summary>
    public virtual bool IsPurchasing() => purchasing;

    /// <summary>The arrow: slides to the other half of the floor.</summary>
    public virtual bool StartMoveFloor()
    {
        if (floor_moving) return false;
        Unselected();
        floor_area = floor_area == FloorArea.Near ? FloorArea.Far : FloorArea.Near;
        floor_moving = true;
        main_dog?.SetEnabled(false);
        return true;
    }

    public virtual bool ChangeTo1F() => _ChangeTo(Data.ShopType.Furniture);

    public virtual bool ChangeTo2F() => _ChangeTo(Data.ShopType.Clothes);

    private bool _ChangeTo(Data.ShopType target)
    {
        if (state != State.Running) return false;
        Sound.PlaySe(Sound.SeType.ChangeFloor);
        clerk?.RemoveSpeech();
        Refresh(() => ChangeFloor(target));
        var button = target == Data.ShopType.Furniture ? b_furniture : b_clothes;
        if (button.IsAlive())
        {
            ButtonDisabled(button!, false);
            button!.SetButtonColor(IgnoreFloorButtonColor);
        }
        return true;
    }

    /// <summary>Lays out <paramref name="target"/>; a floor change always shows the far half, the slide cut short.</summary>
    public void ChangeFloor(Data.ShopType target)
    {
        Unselected();
        RemoveProduct();
        floor = target;
        floor_moving = false;
        floor_area = FloorArea.Far;
        if (store.IsAlive()) store!.LocalPosition = store.LocalPosition with { Y = DepthPosY };
        floor_text?.SetText(target == Data.ShopType.Furniture ? "1F" : "2F");
        if (target == Data.ShopType.Furniture) stock?.SetFurnitureStockText();
        else stock?.SetClothesStockText();
        clerk?.SetTimer(4f, null);
    }

    public override void CompletedOpen(bool first_time)
    {
        base.CompletedOpen(first_time);
        floor_button?.SetActive(true);
        var other = floor == Data.ShopType.Furniture ? b_clothes : b_furniture;
        if (other.IsAlive())
        {
            ButtonEnabled(other!);
            other!.SetButtonColor(Engine.Color.White);
        }
        if (!first_time) return;
        var shown = Node.Find("replacement_video");
        int draw = Runtime.World.Random.Range(0, 2);
        shown?.SetActive(IsReplacementOffered(AdManager.IsVideoLoadCompleted(), ReplaceRemaining(), draw));
        clerk?.SetTimer(3.5f, null);
    }

    public void SetupFloorButtons()
    {
        floor_button = Node.Find("floor_button");
        b_clothes = floor_button?.Find("clothes")?.Get<ButtonObject>();
        b_furniture = floor_button?.Find("furniture")?.Get<ButtonObject>();
        if (b_clothes is not null) ButtonDisabled(b_clothes, true);
        if (b_furniture is not null)
        {
            ButtonDisabled(b_furniture, true);
            b_furniture.SetButtonColor(IgnoreFloorButtonColor);
        }
        floor_button?.SetActive(false);
        bool locked = Tutorial.IsShop2FAchievement() is not null || UI.IsPendingUnlock(Common.Lock.Types.Shop, 0);
        if (locked && b_clothes is not null) lock_2f = new Common.Lock(b_clothes.Node, new Vector2(0.09f, 0.09f), Common.Lock.Types.Shop);
    }

    public void SetFloorButtonsEnabled(bool enabled)
    {
        foreach (var button in new[] { b_clothes, b_furniture })
        {
            if (!button.IsAlive()) continue;
            if (enabled) ButtonEnabled(button!);
            else ButtonDisabled(button!, false);
        }
        floor_button?.SetActive(enabled);
    }

    /// <summary>Opens the upper floor's padlock and forgets it.</summary>
    public virtual void Open2F()
    {
        opened_2f = true;
        lock_2f?.Unlock();
        lock_2f = null;
    }

    /// <summary>Plays the deny animation of the upper floor's padlock.</summary>
    public virtual void DenyClothesButton() => lock_2f?.Deny();
}
