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

    /// <summary>Where the arrow stands, by half, in the "UI" territory's background, and whether it points down.</summary>
    public static readonly Vector2[] CursorPos = { new(-0.43f, 0.85f), new(-0.43f, 0.04f) };

    public static readonly bool[] CursorReversedY = { false, true };

    public const float CLERK_DISTANCE = 0.25f;

    public bool floor_moving;
    public ButtonObject? cursor;
    public Door? entrance;
    public Door? elevator;
    public Carpet? carpet;

    /// <summary>The entrance's resting height, where it goes back once the near half is in view again.</summary>
    public float entrance_y;
    public ButtonObject? b_clothes;
    public ButtonObject? b_furniture;
    public SceneNode? floor_button;
    public Common.Lock? lock_2f;
    public Clerk? clerk;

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

    /// <summary>Every frame while sliding: the picture and the entrance move one step towards the half asked for.</summary>
    public void MoveStore()
    {
        if (!floor_moving) return;
        if (floor_area == FloorArea.Far)
        {
            if (Move(-Quentity, DepthPosY, true)) _AnnounceHalf(true);
            return;
        }
        if (!Move(Quentity, 0f, false)) return;
        if (entrance?.root.IsAlive() == true) entrance.root!.LocalPosition = entrance.root.LocalPosition with { Y = entrance_y };
        _AnnounceHalf(true);
    }

    // The half in view and where its arrow is, and after a slide where the products have gone, for a test that taps
    // them.
    private void _AnnounceHalf(bool slid)
    {
        if (!Utils.IsAutomated) return;
        string at = cursor?.touch is { } touch ? Utils.AutomationPlace(touch) : "none";
        Utils.Automate($"shop half {floor_area} arrow at {at}");
        if (!slid) return;
        foreach (var product in products) _AnnounceProduct(product);
    }

    /// <summary>One step of the slide; true on the frame the picture reaches <paramref name="threshold"/>.</summary>
    public bool Move(float quentity, float threshold, bool less_than)
    {
        if (!store.IsAlive())
        {
            floor_moving = false;
            return true;
        }
        float y = store!.LocalPosition.Y;
        bool done = Slide(ref y, quentity, threshold, less_than);
        store.LocalPosition = store.LocalPosition with { Y = y };
        if (entrance?.root.IsAlive() == true)
            entrance.root!.LocalPosition = entrance.root.LocalPosition with { Y = entrance.root.LocalPosition.Y + quentity };
        if (!done) return false;
        SetProductTouch(true);
        floor_moving = false;
        main_dog?.SetEnabled(true);
        return true;
    }

    /// <summary>Whether a purchase is under way: product touches, the arrow and the floor buttons wait for its offer.</summary>
    public virtual bool IsPurchasing() => purchasing;

    /// <summary>The arrow: slides to the other half of the floor; the dog and the clerk come in from its edge.</summary>
    public virtual bool StartMoveFloor()
    {
        if (floor_moving) return false;
        SetProductTouch(false);
        Unselected();
        ResetClerkSetting();
        if (floor_area == FloorArea.Near)
        {
            floor_area = FloorArea.Far;
            _Arrive(main_dog, Target.Purpose.AnonymousEnter, Target.Purpose.AnonymousConnectEnter);
            _ClerkComes(Entity.Dir.Up, Target.Purpose.AnonymousEnter, Target.Purpose.AnonymousConnectEnter);
        }
        else
        {
            floor_area = FloorArea.Near;
            _Arrive(main_dog, Target.Purpose.AnonymousExit, Target.Purpose.AnonymousConnectExit);
            _ClerkComes(Entity.Dir.Down, Target.Purpose.AnonymousExit, Target.Purpose.AnonymousConnectExit);
        }
        floor_moving = true;
        SetCursor(floor_area);
        main_dog?.SetEnabled(false);
        return true;
    }

    private void _Arrive(Character? character, Target.Purpose at, Target.Purpose then)
    {
        if (!character.IsAlive()) return;
        character!.SetPurposePos(at, Route.SpecificID.None);
        character.SetPurpose(then, Route.SpecificID.None, false);
    }

    // The clerk stands at the edge at once and follows the dog in 3 s later.
    private void _ClerkComes(Entity.Dir dir, Target.Purpose at, Target.Purpose then)
    {
        if (clerk?.character.IsAlive() != true) return;
        var cat = clerk.character!;
        cat.SetDir(dir);
        cat.SetStateStay(CharacterParts.Pose.Stay_1, dir, 5f);
        cat.SetGraphics();
        cat.SetPurposePos(at, Route.SpecificID.None);
        StartRoutine(_ClerkLater(cat, then));
    }

    private IEnumerator<Engine.Routines.Wait> _ClerkLater(Character cat, Target.Purpose then)
    {
        yield return Engine.Routines.Wait.Seconds(3f);
        if (!cat.IsAlive() || clerk is null) yield break;
        cat.SetPurpose(then, Route.SpecificID.None, false);
        clerk.state = Clerk.State.Stay;
    }

    /// <summary>The arrow's place and facing for the half in view.</summary>
    public void SetCursor(FloorArea area)
    {
        if (!cursor.IsAlive()) return;
        cursor!.Node.LocalPosition = new Vector3(CursorPos[(int)area], cursor.Node.LocalPosition.Z);
        var scale = cursor.Node.LocalScale;
        cursor.Node.LocalScale = scale with { Y = MathF.Abs(scale.Y) * (CursorReversedY[(int)area] ? -1f : 1f) };
    }

    public virtual bool ChangeTo1F() => _ChangeTo(Data.ShopType.Furniture);

    public virtual bool ChangeTo2F() => _ChangeTo(Data.ShopType.Clothes);

    private bool _ChangeTo(Data.ShopType target)
    {
        if (state != State.Running) return false;
        Sound.PlaySe(Sound.SeType.ChangeFloor);
        clerk?.RemoveSpeech();
        Refresh(() => ChangeFloor(target));
        if (stock?.icon is { } stock_icon) stock_icon.Enabled = false;
        timer_area?.SetActive(false);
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
        ResetClerkSetting();
        RemoveProduct();
        floor = target;
        if (main_dog.IsAlive())
        {
            main_dog!.SetPurposePos(Target.Purpose.AnonymousExit, Route.SpecificID.None);
            main_dog.SetPurpose(Target.Purpose.None, Route.SpecificID.None, false);
        }
        SetClerkDefaultPos(false);
        SetClerkTimer(4f, RegistClerkTarget);
        floor_moving = true;
        while (!Move(-Quentity, DepthPosY, true))
        {
        }
        SetDisplay();
        bool clothes = target == Data.ShopType.Clothes;
        carpet?.SetColor(clothes);
        floor_text?.SetText(clothes ? "2F" : "1F");
        elevator?.Close();
        if (clothes) entrance?.Close();
        entrance?.root?.SetActive(!clothes);
        SetStockCount();
        floor_area = FloorArea.Far;
        SetCursor(FloorArea.Far);
    }

    /// <summary>The counter shows the storage of the floor's kind.</summary>
    public void SetStockCount()
    {
        if (stock is null) return;
        if (floor == Data.ShopType.Furniture)
        {
            stock.SetType(Common.StockImage.Type.Furniture);
            stock.SetFurnitureStockText();
        }
        else
        {
            stock.SetType(Common.StockImage.Type.Clothes);
            stock.SetClothesStockText();
        }
    }

    public override void CompletedOpen(bool first_time)
    {
        base.CompletedOpen(first_time);
        floor_button?.SetActive(true);
        if (stock?.icon is { } shown_icon) shown_icon.Enabled = true;
        timer_area?.SetActive(true);
        if (cursor.IsAlive()) ButtonEnabled(cursor!);
        var other = floor == Data.ShopType.Furniture ? b_clothes : b_furniture;
        if (other.IsAlive())
        {
            ButtonEnabled(other!);
            other!.SetButtonColor(Engine.Color.White);
        }
        SetStockCount();
        _AnnounceHalf(false);
        if (first_time)
        {
            entrance?.Open();
            entrance?.Close(3);
            main_dog?.SetPurpose(Target.Purpose.AnonymousConnectEnter, Route.SpecificID.None, false);
            SetClerkSpeech(Speech.TextPattern.WELCOME);
            int draw = Runtime.World.Random.Range(0, 2);
            if (IsReplacementOffered(AdManager.IsVideoLoadCompleted(), ReplaceRemaining(), draw) && replacement_video is not null)
            {
                replacement_video.Node.SetActive(true);
                Utils.Play(replacement_video, ReplacementClip, 1f, 0f);
            }
            timer_area?.Find("tips")?.SetActive(true);
            return;
        }
        main_dog?.SetPurpose(Target.Purpose.AnonymousConnectExit, Route.SpecificID.None, false);
        elevator?.Open();
        elevator?.Close(3);
    }

    /// <summary>
    /// The store picture and its doors and carpet, the arrow, the entrance, the floor buttons with the upper floor's
    /// padlock, and the floor's plate.
    /// </summary>
    public void SetFloorView()
    {
        store = GetTerritory(Territory.Type.Background)?.GetBg()?.Find("Store");
        if (store?.Find("elevator") is { } lift) elevator = new Door(Door.Type.Elevator, lift, this);
        SetCarpet();
        carpet?.SetColor(false);
        var ui = UiBg();
        cursor = ui?.Find("cursor")?.Get<ButtonObject>();
        if (cursor is not null) ButtonDisabled(cursor, true);
        SetCursor(FloorArea.Near);
        if (ui?.Find("door") is { } door)
        {
            entrance = new Door(Door.Type.Entrance, door, this);
            entrance_y = door.LocalPosition.Y;
        }
        floor_button = ui?.Find("floor_button");
        if (floor_button is not null) fix_pos_obj = SetFixUI(0f, floor_button);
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
        floor_text = ui?.Find("plate/text")?.Get<CustomText>();
        if (floor_text is not null)
        {
            floor_text.Init();
            floor_text.SetText("1F");
            text_data.Add(floor_text);
        }
    }

    public void SetCarpet()
    {
        if (store?.Find("carpet") is { } node) carpet = new Carpet(node);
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
        lock_2f?.Unlock();
        lock_2f = null;
    }

    /// <summary>Plays the deny animation of the upper floor's padlock.</summary>
    public virtual void DenyClothesButton() => lock_2f?.Deny();
}
