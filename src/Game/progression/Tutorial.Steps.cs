using System.Numerics;
using Engine.SceneGraph;
using Game.hud;
using Game.wagon;
using Category = Game.savedata.Data.MissionData.CategoryType;
using Work = Game.hud.UIBottomContents.WorkType;

namespace Game.progression;

// The step routines of the announced tutorial mission: a finger on the one thing to touch next, the other cooking
// objects locked while a cooking step runs, and the Japanese help walls of the lunch, shower and sleep steps.
public sealed partial class Tutorial
{
    /// <summary>The step routine of each tutorial mission, by (category, item); empty cells have no mission.</summary>
    public static readonly Action<Tutorial>?[][] operations =
    {
        new Action<Tutorial>?[] { static t => t.Operation_0_0(), null, null },
        new Action<Tutorial>?[] { static t => t.Operation_1_0(), static t => t.Operation_1_1(), static t => t.Operation_1_2() },
        new Action<Tutorial>?[] { static t => t.Operation_2_0(), null, null },
        new Action<Tutorial>?[] { static t => t.Operation_3_0(), static t => t.Operation_3_1(), static t => t.Operation_3_2() },
    };

    // Where the finger sits on its owner, in the owner's space, and where it drags to.
    public static readonly Vector2 FingerOnDog = new(0.01f, -0.05f);
    public static readonly Vector2 FingerOnWorkButton = new(0.15f, -0.08f);
    public static readonly Vector2 FingerOnFoodButton = new(0.10f, -0.11f);
    public static readonly Vector2 FingerOnHarvest = new(0.01f, -0.05f);
    public static readonly Vector2 FingerOnCrepe = new(0.07f, -0.16f);
    public static readonly Vector2 CrepeDragTarget = new(0.07f, 0.12f);
    public static readonly Vector2 FingerOnDish = new(0.04f, -0.16f);
    public static readonly Vector2 DishDragTarget = new(0.82f, 0.52f);

    public static readonly Vector2 PlateBusyPos = new(0.02f, 0.02f);
    // Over the lid of this game's can, whose node sits at its foot.
    public static readonly Vector2 TrashBusyPos = new(-0.06f, 0.06f);

    public const string HelpWallName = "HelpWall";

    /// <summary>The finger this tutorial made, or none; at most one exists.</summary>
    public Common.Finger? finger;

    /// <summary>The busy markers over plates 2 and 3 and over the trash while a cooking step locks them.</summary>
    public readonly SceneNode?[] plate_busy = new SceneNode?[2];

    public SceneNode? trash_busy;

    // The step routine of the announced head, unless a mission or game-data screen is up.
    private void _Step(MissionSet head)
    {
        if (UIMission.IsOpen() || UIStats.IsOpen()) return;
        int c = (int)head.category_id;
        if (c < 0 || c >= operations.Length || head.item_id < 0 || head.item_id >= operations[c].Length) return;
        operations[c][head.item_id]?.Invoke(this);
    }

    /// <summary>Flyer: the first passer-by on the flyer screen, else the flyer key on the main dog's panel, else the dog.</summary>
    public void Operation_0_0()
    {
        var field = UI.GetField();
        if (field is not null)
        {
            if (field is FieldFlyer flyer && flyer.passers.Count > 0 && flyer.passers[0].character.IsAlive())
                _PointAt(flyer.passers[0].character.Node, FingerOnDog);
            return;
        }
        if (_PanelOnMainDog()) _PointAt(_WorkButton(Work.Flyer), FingerOnWorkButton);
        else _PointAtMainDog(null);
    }

    /// <summary>Harvest: the first plant toward the third on the strawberry farm, else the chooser's strawberry, the farm key or the dog.</summary>
    public void Operation_1_0()
    {
        var field = UI.GetField();
        if (field is FieldHarvest farm && field.type == Field.Type.HarvestStrawberry)
        {
            if (farm.harvests.Count > 2 && farm.harvests[0].IsAlive() && farm.harvests[2].IsAlive())
                _PointAtToward(farm.harvests[0].Node, FingerOnHarvest, farm.harvests[2].Node);
            return;
        }
        if (_Panel() is not { } panel) return;
        if (panel.ui_harvest.IsAlive()) _PointAt(panel.ui_harvest!.GetButton(Data.eFoodType.STRAWBERRY)?.Node, FingerOnFoodButton);
        else if (_PanelOnMainDog()) _PointAt(_WorkButton(Work.Harvest), FingerOnWorkButton);
        else _PointAtMainDog(null);
    }

    /// <summary>Bake: on the cooking screen the empty first plate; else the kitchen key or the dog.</summary>
    public void Operation_1_1()
    {
        if (UI.GetField() is FieldCooking cooking)
        {
            LockCooking(cooking);
            var first = _FirstCrepe(cooking);
            if (first?.data?.state == Data.StoreData.Crepe.eState.NONE) _PointAt(first.Node, FingerOnCrepe);
            else RemoveFinger();
            return;
        }
        _PointAtKitchen();
    }

    /// <summary>Topping: on the cooking screen the first fridge dish dragged up to the plate; else the kitchen key or the dog.</summary>
    public void Operation_1_2()
    {
        if (UI.GetField() is FieldCooking cooking)
        {
            var dish = _FirstDish(cooking);
            var view = UI.fridge.IsAlive() && UI.fridge!.dishes.Count > 0 ? UI.fridge.dishes[0].root : null;
            if (dish is null || dish.type == Data.eFoodType.NONE || dish.operate || view is null) RemoveFinger();
            else _PointAt(view, FingerOnDish, DishDragTarget);
            LockCooking(cooking);
            return;
        }
        _PointAtKitchen();
    }

    /// <summary>Serve: on the cooking screen the finished first crepe dragged to the counter; else the kitchen key or the dog.</summary>
    public void Operation_2_0()
    {
        if (UI.GetField() is FieldCooking cooking)
        {
            LockCooking(cooking);
            var first = _FirstCrepe(cooking);
            if (first?.data?.state == Data.StoreData.Crepe.eState.COMPLETE && !first.dragging) _PointAt(first.Node, FingerOnCrepe, CrepeDragTarget);
            else RemoveFinger();
            return;
        }
        _PointAtKitchen();
    }

    /// <summary>Lunch: the lunch key on the main dog's panel, walled in Japanese; nothing while a lunch is under way.</summary>
    public void Operation_3_0()
    {
        if (_Panel() is null) return;
        var dog = manager?.main_dog;
        if (!dog.IsAlive() || !Services.CanRequestCatering(dog!) || dog!.IsStatusRecoverState())
        {
            RemoveFinger();
            RemoveHelpWall();
            return;
        }
        if (_PanelOnMainDog())
        {
            _PointAt(_WorkButton(Work.Catering), FingerOnWorkButton);
            _ShowHelpWall(HelpManager.eSCENE.TUTORIAL_BIKE_BUTTON_TAP);
        }
        else
        {
            _PointAtMainDog(null);
            RemoveHelpWall();
        }
    }

    /// <summary>Shower: the main dog dragged toward the shower, walled in Japanese while its panel is up.</summary>
    public void Operation_3_1() => _DragToFurniture(Furniture.Type.Shower, HelpManager.eSCENE.TUTORIAL_SHOWER_DRUG);

    /// <summary>Sleep: the main dog dragged toward the bed, walled in Japanese while its panel is up.</summary>
    public void Operation_3_2() => _DragToFurniture(Furniture.Type.Bed, HelpManager.eSCENE.TUTORIAL_SLEEP_DRUG);

    private void _DragToFurniture(Furniture.Type type, HelpManager.eSCENE wall)
    {
        var dog = manager?.main_dog;
        if (UI.GetField() is not null || !dog.IsAlive() || dog!.IsStatusRecoverState())
        {
            RemoveFinger();
            RemoveHelpWall();
            return;
        }
        _PointAtMainDog(manager!.RequiredFurniture(type)?.Node);
        if (_PanelOnMainDog()) _ShowHelpWall(wall);
        else RemoveHelpWall();
    }

    private void _PointAtKitchen()
    {
        if (_Panel() is null) return;
        if (_PanelOnMainDog()) _PointAt(_WorkButton(Work.Cooking), FingerOnWorkButton);
        else _PointAtMainDog(null);
    }

    private void _PointAtMainDog(SceneNode? drag_to)
    {
        var dog = manager?.main_dog;
        if (dog.IsAlive()) _PointAtToward(dog!.Node, FingerOnDog, drag_to);
    }

    /// <summary>
    /// Points at <paramref name="target"/>: nothing when the finger already does (but follow the drag target), else a
    /// new finger there, moving to and fro toward <paramref name="drag_to"/> (in world space, taken into the target's)
    /// when there is one.
    /// </summary>
    private void _PointAtToward(SceneNode? target, Vector2 offset, SceneNode? drag_to) =>
        _PointAt(target, offset, drag_to.IsAlive() && target.IsAlive() ? _Local(target!, drag_to!) : null);

    private void _PointAt(SceneNode? target, Vector2 offset, Vector2? drag = null)
    {
        if (!target.IsAlive()) return;
        if (finger is not null && finger.obj.IsAlive() && ReferenceEquals(finger.owner, target))
        {
            // The owner walks: its drag target is taken into its space afresh each pass.
            if (drag is { } again && finger.behavior.IsAlive()) finger.behavior!.target = again;
            return;
        }
        RemoveFinger();
        finger = new Common.Finger(target!, offset);
        if (drag is { } to) finger.Drag(to);
        if (Utils.IsAutomated) Utils.Automate($"finger on {target!.Name}");
    }

    private static Vector2 _Local(SceneNode owner, SceneNode point)
    {
        var local = owner.WorldToLocal(point.Position);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>Takes this tutorial's finger away, and the current finger of the run with it.</summary>
    public void RemoveFinger()
    {
        finger?.Remove();
        finger = null;
    }

    private static UIBottomContents? _Panel()
    {
        var panel = UI.GetUIBottomContents();
        return panel.IsAlive() ? panel : null;
    }

    private static bool _PanelOnMainDog() => _Panel() is not null && UI.CurrentUIBottomContents() == UIBottomContents.Type.MainStatus;

    private static SceneNode? _WorkButton(Work work) => _Panel()?.GetWorkIcon(work)?.button?.Node;

    private static Crepe? _FirstCrepe(FieldCooking cooking)
    {
        var crepes = cooking.GetCrepes();
        return crepes.Length > 0 && crepes[0].IsAlive() ? crepes[0] : null;
    }

    private Data.StoreData.Fridge.Dishes? _FirstDish(FieldCooking cooking)
    {
        var record = data ?? cooking.data;
        int area = (int)cooking.area;
        if (record is null || area < 0 || area >= record.store_data.Length) return null;
        var dishes = record.store_data[area].fridge.dishes;
        return dishes.Count > 0 ? dishes[0] : null;
    }

    // ---- the cooking lock -----------------------------------------------------------------------------------------

    /// <summary>Plates 2 and 3 take no touches and nothing goes into the trash; each gets its busy marker once.</summary>
    public void LockCooking(FieldCooking cooking)
    {
        var crepes = cooking.GetCrepes();
        for (int i = 0; i < crepes.Length; i++)
        {
            var crepe = crepes[i];
            if (!crepe.IsAlive()) continue;
            crepe!.DisableTrash();
            if (i == 0) continue;
            crepe.SetTouchEnabled(false);
            if (i - 1 < plate_busy.Length && !plate_busy[i - 1].IsAlive()) plate_busy[i - 1] = _Busy(crepe.Node, PlateBusyPos);
        }
        _ForDishFoods(static food => food.DisableTrash());
        var trash = cooking.GetTrash();
        if (trash.IsAlive() && !trash_busy.IsAlive()) trash_busy = _Busy(trash!.Node, TrashBusyPos);
    }

    /// <summary>The markers go; every plate takes touches again and every crepe and topping may go into the trash.</summary>
    public void UnlockCooking(FieldCooking cooking)
    {
        for (int i = 0; i < plate_busy.Length; i++)
        {
            if (plate_busy[i].IsAlive()) plate_busy[i]!.Destroy();
            plate_busy[i] = null;
        }
        if (trash_busy.IsAlive()) trash_busy!.Destroy();
        trash_busy = null;
        var trash = cooking.GetTrash();
        var rect = trash.IsAlive() ? trash!.GetRect() : null;
        foreach (var crepe in cooking.GetCrepes())
        {
            if (!crepe.IsAlive()) continue;
            crepe!.SetTouchEnabled(true);
            crepe.SetTrash(rect);
        }
        _ForDishFoods(food => food.SetTrash(rect));
    }

    private static void _ForDishFoods(Action<Food> act)
    {
        if (!UI.fridge.IsAlive()) return;
        foreach (var dish in UI.fridge!.dishes)
            if (dish.food.IsAlive()) act(dish.food!);
    }

    private static SceneNode? _Busy(SceneNode on, Vector2 pos)
    {
        var template = PrefabData.GetBusy();
        if (template is null)
        {
            Utils.Log($"Tutorial: no busy template; '{on.Name}' is locked without its marker");
            return null;
        }
        var marker = Runtime.World.Instantiate(template, on);
        Utils.SetPosition(marker, pos);
        return marker;
    }

    // ---- help walls ------------------------------------------------------------------------------------------------

    // Japanese only: the wall with its two holes, made once on the scene root, its holes following the panel.
    private void _ShowHelpWall(HelpManager.eSCENE type)
    {
        if (data?.lang != Data.eLang.Ja || manager is null) return;
        if (!HelpManager.HelpWall.IsWallDisplay())
        {
            var wall = new HelpManager.HelpWall(manager.Node, (int)type);
            if (wall.root.IsAlive()) wall.root!.Name = HelpWallName;
            HelpManager.HelpWall.SetCollider(false);
            return;
        }
        HelpManager.HelpWall.SetWallMaskPos(type);
    }

    /// <summary>Takes the shown help wall away; nothing when none is shown.</summary>
    public void RemoveHelpWall()
    {
        if (!HelpManager.HelpWall.IsWallDisplay()) return;
        var named = manager?.Node.Find(HelpWallName);
        if (named is not null) named.Destroy();
        HelpManager.HelpWall.RemoveWall();
    }
}
