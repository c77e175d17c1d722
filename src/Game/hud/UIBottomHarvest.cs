using System.Numerics;
using Engine;
using Engine.SceneGraph;

namespace Game.hud;

/// <summary>
/// The chooser of the topping to harvest, shown above the main dog's panel. A topping whose area is not opened
/// carries the lock mark and answers with the mission that opens the area; the last area's is still in the works.
/// </summary>
public sealed class UIBottomHarvest : Behaviour
{
    public const string LOG_IN_DEVELOPMENT = "[この食材が手に入るエリアは現在開発中です]";
    public const string LOG_CONDITION = "[条件: 食材が手に入るエリアへの進出]を表示";

    public static readonly Vector2 LockIconPos = new(0.04f, 0.06f);
    public static readonly Color DevelopmentColor = new(0.7f, 0.7f, 0.7f, 1f);
    public const float DevelopmentMarkDown = 0.01f;

    public Manager? m;

    /// <summary>One per topping, in food order.</summary>
    public readonly ButtonObject?[] buttons = new ButtonObject?[(int)Data.eFoodType.MAX];

    public readonly List<Data.eFoodType> lock_foods = new();
    public readonly List<Data.eFoodType> non_publish_foods = new();

    /// <summary>Padlocks of harvests whose unlock waits; the panel's unlock queue opens them all at once.</summary>
    public readonly List<Common.Lock> lock_icon_list = new();

    public void Init(Manager m)
    {
        this.m = m;
        _BindButtons();
        foreach (var button in buttons) button?.Init();
        _PressCurrentHarvest();
        var data = Data.instance;
        for (var area = Data.AreaData.eArea.COUNTRYSIDE; area <= Data.AreaData.eArea.SPA; area++)
        {
            var food = Common.GetAreaHarvest(area);
            if (data is null || data.store_data[(int)area] is not { } store || store.reg == 0)
            {
                lock_foods.Add(food);
                continue;
            }
            if (!UI.IsPendingUnlock(Common.Lock.Types.Harvest, (int)area)) continue;
            var button = GetButton(food);
            // The area is open already: no lock mark, only the padlock that opens in view.
            if (button is not null) lock_icon_list.Add(new Common.Lock(button.Node, LockIconPos, Common.Lock.Types.None));
        }
        // The mountain area is never opened yet.
        non_publish_foods.Add(Common.GetAreaHarvest(Data.AreaData.eArea.MOUNTAINOUS));
        foreach (var food in lock_foods) GetButton(food)?.SetMarkSprite(SpriteCommon.GetLockIcon());
        foreach (var food in non_publish_foods)
        {
            var button = GetButton(food);
            if (button is null) continue;
            button.SetMarkSprite(SpriteCommon.GetDevelepmentIcon());
            button.SetButtonColor(DevelopmentColor);
            if (button.mark.IsAlive())
            {
                var mark = button.mark!.Node;
                mark.LocalPosition = mark.LocalPosition with { Y = mark.LocalPosition.Y - DevelopmentMarkDown };
            }
        }
        // Locked and in-development buttons stay enabled: the push itself refuses.
    }

    public bool PushedHarvestStrawberry()
    {
        UI.OpenFieldHarvest(Field.Type.HarvestStrawberry);
        return true;
    }

    public bool PushedHarvestBanana() => _Pushed(Data.eFoodType.BANANA, Field.Type.HarvestBanana);

    public bool PushedHarvestGrape() => _Pushed(Data.eFoodType.GRAPE, Field.Type.HarvestGrape);

    public bool PushedHarvestFish() => _Pushed(Data.eFoodType.FISH, Field.Type.HarvestFish);

    public bool PushedHarvestMushroom() => _Pushed(Data.eFoodType.MUSHROOM, Field.Type.HarvestMushroom);

    /// <summary>Whether the topping can be harvested; a locked one shows (or, asked again, closes) the mission that opens its area.</summary>
    public bool IsOpenFood(Data.eFoodType food_type)
    {
        if (non_publish_foods.Contains(food_type))
        {
            Utils.Log(LOG_IN_DEVELOPMENT);
            return false;
        }
        if (lock_foods.Contains(food_type))
        {
            Utils.Log(LOG_CONDITION);
            var popup = UIMission.Condition(food_type, m, Data.MissionData.CategoryType.Store, StoreItem(food_type), this);
            if (popup is not null) UIMission.SetPosition(popup, food_type);
            return false;
        }
        return true;
    }

    /// <summary>The opening mission of the topping's area among the store missions: the area's number minus one.</summary>
    public static int StoreItem(Data.eFoodType food) => food switch
    {
        Data.eFoodType.BANANA => 0,
        Data.eFoodType.FISH => 1,
        Data.eFoodType.GRAPE => 2,
        Data.eFoodType.MUSHROOM => 3,
        _ => -1,
    };

    public ButtonObject? GetButton(Data.eFoodType food) =>
        food > Data.eFoodType.NONE && food < Data.eFoodType.MAX && buttons[(int)food].IsAlive() ? buttons[(int)food] : null;

    private bool _Pushed(Data.eFoodType food, Field.Type field)
    {
        if (!IsOpenFood(food)) return false;
        UI.OpenFieldHarvest(field);
        return true;
    }

    // The template may hand its buttons over already; any slot it leaves empty takes the button of that
    // topping's harvest type below the chooser.
    private void _BindButtons()
    {
        var found = new List<ButtonObject>();
        Utils.SetList(Node, found);
        foreach (var button in found)
        {
            int i = button.type - ButtonObject.Type.HarvestStrawberry;
            if (i >= 0 && i < buttons.Length && buttons[i] is null) buttons[i] = button;
        }
        for (int i = 0; i < buttons.Length; i++)
            if (buttons[i] is null) Utils.Log($"UIBottomHarvest on '{Node.Name}': no button for {(Data.eFoodType)i}; that topping cannot be chosen");
    }

    // The farm the main dog is going to, working at or staying at shows pressed.
    private void _PressCurrentHarvest()
    {
        var data = Data.instance;
        if (data is null || data.main_id < 0 || data.main_id >= data.worker.Count) return;
        var state = data.worker[data.main_id].state;
        int pressed =
            Common.IsHarvestStrawberry(state) ? 0 :
            Common.IsHarvestBanana(state) ? 1 :
            Common.IsHarvestGrape(state) ? 2 :
            Common.IsHarvestFish(state) ? 3 :
            Common.IsHarvestMushroom(state) ? 4 : -1;
        if (pressed >= 0) buttons[pressed]?.Depression();
    }
}
