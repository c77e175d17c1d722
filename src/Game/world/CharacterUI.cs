using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Pose = Game.world.CharacterParts.Pose;

namespace Game.world;

/// <summary>
/// A character drawn inside an interface frame: the bottom panel's dog, the framed portraits of the pop-ups. Built
/// from the character template like any character, but untouchable, masked on the "CharacterArea" layer and facing
/// the viewer; it never walks or runs a state. A dog portrait on the display mirrors its scene dog's activity.
/// </summary>
public sealed partial class CharacterUI : Character
{
    public enum UIType
    {
        None = -1,

        /// <summary>On the display's object layer; a dog portrait mirrors its scene dog.</summary>
        Status = 0,

        /// <summary>Declared for the fitting room; nothing makes one.</summary>
        Clothes = 1,

        /// <summary>Inside a screen's masked content, on the screen's object layer; never mirrors.</summary>
        Field = 2,
    }

    public enum UIPose
    {
        None = -1,
        Cooking = 0,
        Flyers = 1,
        Harvest = 2,
        Lunch = 3,
        Catering = 4,
        Sleep = 5,
        Shower = 6,
        Motivation = 7,
        Wine = 8,
        Max = 9,
    }

    // Child names of the character template.
    private const string CONTENTS = "Contents";
    private const string TOUCH = "touch";
    private const string REGION = "region";

    private const string CHARACTER_AREA_LAYER = "CharacterArea";
    private const string UI_OBJECT_LAYER = "UI";
    private const string FIELD_OBJECT_LAYER = "Field";

    /// <summary>The pose of a part-time dog by its activity state; states without an entry show <see cref="UIPose.None"/>.</summary>
    public static readonly IReadOnlyDictionary<ParttimeManager.eState, UIPose> DogPoses = _dogPoses();

    // The prop and body pose of each pose from None (-1) to Wine (8), indexed by value + 1.
    private static readonly (Item.Type Item, Pose Pose)[] PoseTable =
    {
        (Item.Type.None, Pose.Stay_1),          // None
        (Item.Type.CookingBeater, Pose.Stay_1), // Cooking
        (Item.Type.Flyers, Pose.Stay_1),        // Flyers
        (Item.Type.Basket, Pose.Stay_1),        // Harvest
        (Item.Type.Catering, Pose.Lunch_1),     // Lunch: the lunch box
        (Item.Type.Telephone, Pose.Stay_1),     // Catering
        (Item.Type.None, Pose.Sleep_1),         // Sleep
        (Item.Type.None, Pose.Shower_1),        // Shower
        (Item.Type.None, Pose.Stay_1),          // Motivation
        (Item.Type.Wine, Pose.Stay_1),          // Wine
    };

    public UIType ui_type = UIType.None;
    public UIPose ui_pose = UIPose.None;

    /// <summary>Status portraits of dogs: the scene's character of that dog, or none.</summary>
    public Character? dog;

    /// <summary>A portrait of dog <paramref name="id"/> in the clothes it wears now.</summary>
    public static CharacterUI CreateUI(Manager m, SceneNode parent, UIType ui_type, Type type, int id)
    {
        var record = m.IsAlive() ? m.data : null;
        Clothes.Set clothes;
        if (record is not null && (uint)id < (uint)record.worker.Count)
        {
            clothes = record.worker[id].clothes;
        }
        else
        {
            Utils.Log($"CharacterUI.CreateUI: no dog record {id}; the portrait wears nothing");
            clothes = new Clothes.Set();
        }
        return CreateUI(m, parent, ui_type, type, id, clothes);
    }

    /// <summary>A portrait made from the character template below <paramref name="parent"/>, dressed in <paramref name="clothes"/>.</summary>
    public static CharacterUI CreateUI(Manager m, SceneNode parent, UIType ui_type, Type type, int id, Clothes.Set clothes)
    {
        var world = Runtime.World;
        Template? template = PrefabData.GetCharacter();
        SceneNode node;
        if (template is null)
        {
            Utils.Log("CharacterUI.CreateUI: no character template in the catalogue, the portrait has no body");
            node = parent is null ? new SceneNode(world, "Character") : new SceneNode("Character", parent);
        }
        else
        {
            node = world.Instantiate(template, parent);
        }
        var ui = node.Add<CharacterUI>();
        ui.data = m.IsAlive() ? m.data : null;
        ui.ui_type = ui_type;
        ui.id = id;
        ui.clothes = new Clothes.Set { head = clothes.head, tops = clothes.tops, bottoms = clothes.bottoms };
        ui.InitUI(m, type, id, clothes.head, clothes.tops, clothes.bottoms);
        return ui;
    }

    public void InitUI(Manager m, Type type, int id, int clothes_head_id, int clothes_tops_id, int clothes_bottoms_id)
    {
        SetManager(m);
        anim = Node.Get<Engine.Animation.ClipPlayer>();
        contents = Node.Find(CONTENTS);
        ClearSpecificOrderList();

        var touch_event = contents?.Find(TOUCH)?.Get<TouchEvent>();
        if (ui_type is UIType.Status or UIType.Field)
        {
            touch_event?.Node.Destroy(); // portraits are not touchable
            touch = null;
        }
        else
        {
            touch = touch_event;
        }

        if (ui_type == UIType.Status && type == Type.Dog) dog = _sceneDog(m, id);

        SetParts();
        contents?.Find(REGION)?.Destroy();

        SetType(type, id);
        AddClothesHead(clothes_head_id);
        AddClothesTops(clothes_tops_id);
        AddClothesBottoms(clothes_bottoms_id);
        SetMaterial(MaterialData.Type.UI);

        if (type != Type.Dog)
        {
            _custom();
            SetPose(Pose.Stay_1);
            SetDir(Dir.Down);
            SetGraphics();
        }
        else if (ui_type == UIType.Field)
        {
            SetPose(Pose.Stay_1);
            SetDir(Dir.Down);
            FieldCustom();
            SetGraphics();
        }
        else
        {
            // The fitting room's kind has no set-up of its own: drawn as on the display, without a scene dog.
            SetUIPose(true);
            UICustom();
        }
    }

    /// <summary>A portrait runs no state of its own: a mirroring dog portrait re-poses, nothing else.</summary>
    public override void Update()
    {
        if (ui_type == UIType.Status && dog.IsAlive()) SetUIPose(false);
    }

    // Laid out by its frame, not snapped to the world's grid as a walking character is.
    public override void LateUpdate()
    {
    }

    /// <summary>Visible only inside sprite masks, unlit, on the display's object layer and the "CharacterArea" sorting layer.</summary>
    public void UICustom() => _custom(UI_OBJECT_LAYER);

    /// <summary>As <see cref="UICustom"/> on the screen's object layer, for portraits inside a screen's masked content.</summary>
    public void FieldCustom() => _custom(FIELD_OBJECT_LAYER);

    private void _custom() => _custom(ui_type == UIType.Field ? FIELD_OBJECT_LAYER : UI_OBJECT_LAYER);

    private void _custom(string object_layer)
    {
        CustomMask(MaskInteraction.VisibleInsideMask, MaterialData.Type.CharacterNoLighting, Layers.LayerFromName(object_layer));
        CustomSortingLayer(Layers.SortingIndex(CHARACTER_AREA_LAYER));
    }

    // The main dog from the scene root, or from the open screen when the root has none; another dog through the
    // usual lookup, the open screen's first.
    private static Character? _sceneDog(Manager m, int id)
    {
        if (m.IsAlive() && m.data is { } record && id == record.main_id)
        {
            if (m.main_dog.IsAlive()) return m.main_dog;
            var field = UI.GetField();
            return field is not null && field.main_dog.IsAlive() ? field.main_dog : null;
        }
        var found = Manager.GetCharacter(Type.Dog, id);
        return found.IsAlive() ? found : null;
    }

    private static Dictionary<ParttimeManager.eState, UIPose> _dogPoses()
    {
        var poses = new Dictionary<ParttimeManager.eState, UIPose>
        {
            [ParttimeManager.eState.SLEEPING] = UIPose.Sleep,
            [ParttimeManager.eState.EATING] = UIPose.Lunch,
            [ParttimeManager.eState.CREPE_EATING] = UIPose.Lunch,
            [ParttimeManager.eState.SHOWER] = UIPose.Shower,
            [ParttimeManager.eState.WAIT_CATERING] = UIPose.Catering,
            [ParttimeManager.eState.GO_COOKING] = UIPose.Cooking,
            [ParttimeManager.eState.COOKING] = UIPose.Cooking,
            [ParttimeManager.eState.TRASH] = UIPose.Cooking,
            [ParttimeManager.eState.GIFT_CREPE] = UIPose.Cooking,
            [ParttimeManager.eState.GIFT_DRINK] = UIPose.Cooking,
            [ParttimeManager.eState.GO_FLYER] = UIPose.Flyers,
            [ParttimeManager.eState.FLYER] = UIPose.Flyers,
            [ParttimeManager.eState.STAY_FLYER] = UIPose.Flyers,
            [ParttimeManager.eState.GO_VILLA] = UIPose.Wine,
            [ParttimeManager.eState.VILLA] = UIPose.Wine,
        };
        for (var s = ParttimeManager.eState.GO_FARM_STRAWBERRY; s <= ParttimeManager.eState.FARM_MUSHROOM; s++) poses[s] = UIPose.Harvest;
        for (var s = ParttimeManager.eState.STAY_FARM_STRAWBERRY; s <= ParttimeManager.eState.STAY_FARM_MUSHROOM; s++) poses[s] = UIPose.Harvest;
        return poses;
    }
}
