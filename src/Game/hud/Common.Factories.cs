using System.Numerics;
using Engine.Physics;
using Engine.SceneGraph;

namespace Game.hud;

// Small objects built from a template and handed back: the trigger box of furniture parts, the flyer screen's
// target cursor, the furniture editor's footprint marker and the bone-spending panel at its three kinds of anchor.
// A missing template has already been reported by the registry, naming its path; the call answers none.
public partial class Common
{
    public const string TARGET_PATH = "Prefab/Common/target";
    public const string MARKER_PATH = "Prefab/Common/marker";
    public const string BONE_PLUS_PATH = "Prefab/Common/bone_plus";
    public const string BONE_PLUS_LARGE_PATH = "Prefab/Common/bone_plus_large";

    /// <summary>A trigger box on a kinematic body: overlaps are reported, nothing is pushed.</summary>
    public static void AddCollider(SceneNode obj, Vector2 offset, Vector2 size)
    {
        if (!obj.IsAlive())
        {
            Utils.Log("AddCollider: the object is gone, no collider is added");
            return;
        }
        var box = obj.Add<BoxCollider>();
        box.Offset = offset;
        box.Size = size;
        box.IsTrigger = true;
        box.IsKinematic = true;
    }

    /// <summary>The cursor over the passer-by a dog walks to, under <paramref name="parent"/>; the caller destroys it.</summary>
    public static SceneNode? CreateTargetCursor(SceneNode parent) => _Load(TARGET_PATH, parent, nameof(CreateTargetCursor));

    /// <summary>The footprint marker of the piece being placed, under the entity's object.</summary>
    public static RegionMarker? CreateRegionMarker(Manager m, Entity parent)
    {
        if (!parent.IsAlive())
        {
            Utils.Log("CreateRegionMarker: the entity is gone, no marker is made");
            return null;
        }
        var obj = _Load(MARKER_PATH, parent.Node, nameof(CreateRegionMarker));
        return obj is null ? null : new RegionMarker(m, obj, parent);
    }

    /// <summary>The bone panel under <paramref name="root"/>, levelling up the dog of the bottom panel.</summary>
    public static BonePlus? SetBonePlus(Manager manager, ButtonObject button, SceneNode root)
    {
        var panel = _LoadBonePlus(BONE_PLUS_PATH, root);
        panel?.SetLevel(manager, button, root);
        return panel;
    }

    /// <summary>The bone panel under a locked drink machine, paying towards its unlock.</summary>
    public static BonePlus? SetBonePlus(Manager m, Data.AreaData.eArea area, Drink drink)
    {
        if (!drink.IsAlive())
        {
            Utils.Log("SetBonePlus: the drink machine is gone, no bone panel opens");
            return null;
        }
        if (drink.id < 0 || drink.id >= Data.StoreData.Drink.Max)
        {
            Utils.Log($"SetBonePlus: '{drink.Node.Name}' names machine {drink.id} of area {area}, which has no record; no bone panel opens");
            return null;
        }
        var panel = _LoadBonePlus(BONE_PLUS_PATH, drink.Node);
        panel?.SetDrink(m, area, drink.id, drink);
        return panel;
    }

    /// <summary>
    /// The bone panel of a lock button: at a wagon the hot spring's, under the button; in the villa the large one
    /// of the button's garbage heap, placed by the heap's id.
    /// </summary>
    public static BonePlus? SetBonePlus(Manager manager, ButtonObject button)
    {
        if (!button.IsAlive())
        {
            Utils.Log("SetBonePlus: the lock button is gone, no bone panel opens");
            return null;
        }
        var data = manager.IsAlive() && manager.data is not null ? manager.data : Data.instance;
        var place = data?.main_place ?? Data.ePlace.WORK_AREA;
        if (place == Data.ePlace.WORK_AREA)
        {
            var onsen = _LoadBonePlus(BONE_PLUS_PATH, button.Node);
            onsen?.SetOnsen(manager, button);
            return onsen;
        }
        if (place != Data.ePlace.VILLA_AREA) return null;
        if (button.id < 0 || button.id >= VillaManager.tGARBAGE_POS.Length)
        {
            Utils.Log($"SetBonePlus: '{button.Node.Name}' names heap {button.id}, which does not exist; no bone panel opens");
            return null;
        }
        var villa = _LoadBonePlus(BONE_PLUS_LARGE_PATH, button.Node);
        if (villa is null) return null;
        Utils.SetPosition(villa.Node, VillaManager.tGARBAGE_POS[button.id]);
        villa.SetVilla(manager, button);
        return villa;
    }

    private static SceneNode? _Load(string path, SceneNode parent, string caller)
    {
        if (!parent.IsAlive())
        {
            Utils.Log($"{caller}: the parent is gone, '{path}' is not made");
            return null;
        }
        return Utils.Load(path, parent);
    }

    private static BonePlus? _LoadBonePlus(string path, SceneNode parent)
    {
        var obj = _Load(path, parent, nameof(SetBonePlus));
        if (obj is null) return null;
        var panel = obj.Get<BonePlus>();
        if (panel is not null && panel.HasParts()) return panel;
        // A panel without its plus, texts, bar or boundary could take bones it does not show, or never close.
        Utils.Log(panel is null ? $"SetBonePlus: '{path}' has no BonePlus, the panel is removed" : $"SetBonePlus: '{path}' lacks a part of the panel, it is removed");
        obj.Destroy();
        return null;
    }
}
