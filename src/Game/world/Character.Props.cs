using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.world;

// Props in hand: adding, finding and releasing them, the bikes' engine sound, getting off a bike, and showing and
// hiding the character.
public partial class Character
{
    /// <summary>True brings the character back in the state <c>Stay</c>; false takes it out of the scene's behaviour.</summary>
    public void SetEnabled(bool enabled)
    {
        Node.SetActive(enabled);
        state = enabled ? State.Stay : State.None;
        if (enabled) SetGraphics();
    }

    /// <summary>
    /// The held prop of <paramref name="type"/>; when there is none, a new one set to the pose and facing, in the
    /// character's territory, with its sound started. The caller redraws when the prop changes the pose.
    /// </summary>
    public Item AddItem(Item.Type type)
    {
        var held = _heldItem(type);
        if (held is not null) return held;
        var item = Item.Create(m, type, this);
        item.Set(pose, dir);
        item.TerritoryChanged(territory.IsAlive() ? territory : null, null);
        items.Add(item);
        StartItemSound(item, type);
        return item;
    }

    /// <summary>As <see cref="AddItem"/>, drawn inside the frame when the character belongs to a screen (unlit on the cooking screen).</summary>
    public Item AddItemWithMask(Item.Type type)
    {
        var item = AddItem(type);
        if (m is Field field)
        {
            if (field.type == Field.Type.Cooking) item.FieldCookingMask();
            else item.FieldMask();
        }
        return item;
    }

    /// <summary>Stops the prop's sound, drops it from the list and lets it go; nothing when none of the kind is held.</summary>
    public void ReleaseItem(Item.Type item_type)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.type != item_type) continue;
            items.RemoveAt(i);
            if (!item.IsAlive())
            {
                i--; // gone with its node: nothing left to free, and a live one of the kind may follow
                continue;
            }
            StopItemSound(item, item_type);
            item.Release();
            return;
        }
    }

    /// <summary>Every prop, the last added first.</summary>
    public void ReleaseItem()
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (i >= items.Count) continue;
            ReleaseItem(items[i].type);
        }
    }

    public bool HasItem(Item.Type item_type) => _heldItem(item_type) is not null;

    /// <summary>The bikes alone have an engine: it loops on the prop's own sound unit.</summary>
    public void StartItemSound(Item item, Item.Type type)
    {
        if (type is not (Item.Type.DeliveryBike or Item.Type.CateringBike)) return;
        if (item.sound is null) CreateItemSound(item, Sound.Type.SE);
        item.sound?.Play(Sound.SeType.Bike, true);
    }

    public void StopItemSound(Item item, Item.Type type)
    {
        if (type is not (Item.Type.DeliveryBike or Item.Type.CateringBike)) return;
        if (item.sound.IsAlive()) item.sound!.Stop();
    }

    /// <summary>Gives the prop a sound unit of <paramref name="type"/> when its object has none.</summary>
    public void CreateItemSound(Item item, Sound.Type type)
    {
        var unit = item.Node.Get<SoundUnit>();
        if (unit is null)
        {
            unit = item.Node.Add<SoundUnit>();
            unit.Init(type);
        }
        item.sound = unit;
    }

    /// <summary>The rider parks the delivery bike where it stands and steps down in front of it.</summary>
    public void DeliveryBikeOff()
    {
        Services.SetDeliveryBike(_propPos(), dir, _propTerritoryId());
        ReleaseItem(Item.Type.DeliveryBike);
        ReleaseItem(Item.Type.DeliveryBasket);
        _stepOffBike();
    }

    /// <summary>The rider parks the lunch bike where it stands and steps down in front of it.</summary>
    public void CateringBikeOff()
    {
        Services.SetCateringBike(_propPos(), dir, _propTerritoryId());
        ReleaseItem(Item.Type.CateringBike);
        ReleaseItem(Item.Type.CateringBasket);
        _stepOffBike();
    }

    // The first live prop of the kind; a prop whose node went with another object reads as not held.
    private Item? _heldItem(Item.Type type)
    {
        foreach (var held in items)
            if (held.type == type && held.IsAlive()) return held;
        return null;
    }

    private System.Numerics.Vector2 _propPos() => new(Node.LocalPosition.X, Node.LocalPosition.Y);

    private int _propTerritoryId() => territory.IsAlive() ? territory!.id : -1;

    // Down by the footprint's height, so that the rider stands in front of the parked bike.
    private void _stepOffBike()
    {
        float height = region.IsAlive() ? region!.GetSize().Y : 0f;
        var pos = _propPos();
        Utils.SetPosition(Node, new System.Numerics.Vector2(pos.X, pos.Y - height));
    }
}
