using Engine.SceneGraph;
using Pose = Game.world.CharacterParts.Pose;

namespace Game.world;

// Choosing the pose from the game state, and showing it: the prop, the body pose, the mask.
public sealed partial class CharacterUI
{
    /// <summary>
    /// The pose the game state asks for: the main dog's by its character and the scene, another dog's by its stored
    /// state. Applied when <paramref name="force"/> is set or it differs from the pose shown.
    /// </summary>
    public void SetUIPose(bool force)
    {
        var pose = _chosenPose();
        if (force || pose != ui_pose) SetUIPose(pose);
    }

    /// <summary>Shows <paramref name="ui_pose"/>: its prop and body pose, facing the viewer, then masks and layers it all again.</summary>
    public void SetUIPose(UIPose ui_pose)
    {
        if (ui_pose is >= UIPose.None and <= UIPose.Wine)
        {
            var (item, body) = PoseTable[(int)ui_pose + 1];
            SetItem(item, body);
        }
        this.ui_pose = ui_pose;
        if (ui_type == UIType.Field) FieldCustom();
        else UICustom();
    }

    /// <summary>Lets go of every prop, takes <paramref name="item_type"/> (none for <c>None</c>), stands in <paramref name="pose"/> facing down and redraws.</summary>
    public void SetItem(Item.Type item_type, Pose pose)
    {
        ReleaseItem();
        var item = item_type == Item.Type.None ? null : AddItem(item_type);
        var old = this.pose;
        SetPose(pose);
        // Waking takes the pajamas off: a portrait has no dog record to dress from, so it puts its own outfit back.
        if (old == Pose.Sleep_1 && pose != Pose.Sleep_1)
        {
            AddClothesHead(clothes.head);
            AddClothesTops(clothes.tops);
        }
        SetDir(Dir.Down);
        SetGraphics();
        if (item is null) return;
        item.SetUI();
        item.SetSortingMask(Engine.Rendering.Layers.SortingIndex(CHARACTER_AREA_LAYER));
    }

    private UIPose _chosenPose()
    {
        var record = data;
        if (record is null) return UIPose.None;
        if (id == record.main_id) return _mainDogPose();
        if ((uint)id >= (uint)record.worker.Count) return UIPose.None;
        return DogPoses.TryGetValue(record.worker[id].state, out var pose) ? pose : UIPose.None;
    }

    // The first rule that holds; without the main dog's character its own activity is unknown and the rest decide.
    private UIPose _mainDogPose()
    {
        if (dog.IsAlive())
        {
            switch (dog!.state)
            {
                case State.Lunch: return UIPose.Lunch;
                case State.Sleep: return UIPose.Sleep;
                case State.Shower: return UIPose.Shower;
            }
        }
        if (Services.IsMainCatering()) return UIPose.Catering;
        var root = Manager.GetSceneManager() ?? (m.IsAlive() ? m : null);
        if (root is not null && root.scene_type == Manager.SceneType.Villa) return UIPose.Wine;
        var field = UI.GetField();
        if (field is not null)
        {
            switch (field.type)
            {
                case Field.Type.Flyers: return UIPose.Flyers;
                case Field.Type.Cooking: return UIPose.Cooking;
                case >= Field.Type.HarvestStrawberry and <= Field.Type.HarvestMushroom: return UIPose.Harvest;
            }
        }
        return UIPose.None;
    }
}
