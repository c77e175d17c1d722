using Engine.SceneGraph;

namespace Game.world;

// Props in hand, showing and hiding, before they are built: props are bare records of their kind, drawn by nobody.
public partial class Character
{
    /// <summary>True brings the character back in the state <c>Stay</c>; false takes it out of the scene's behaviour.</summary>
    public void SetEnabled(bool enabled)
    {
        Node.SetActive(enabled);
        state = enabled ? State.Stay : State.None;
        if (enabled) SetGraphics();
    }

    /// <summary>The held prop of <paramref name="type"/>, made when missing.</summary>
    public Item AddItem(Item.Type type)
    {
        foreach (var held in items)
            if (held.type == type) return held;
        var item = new Item { type = type };
        items.Add(item);
        return item;
    }

    public void ReleaseItem(Item.Type item_type)
    {
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].type != item_type) continue;
            items.RemoveAt(i);
            return;
        }
    }

    /// <summary>Every prop, the last added first.</summary>
    public void ReleaseItem()
    {
        for (int i = items.Count - 1; i >= 0; i--) ReleaseItem(items[i].type);
    }

    public bool HasItem(Item.Type item_type)
    {
        foreach (var held in items)
            if (held.type == item_type) return true;
        return false;
    }

    /// <summary>No screen check yet: no bone drops.</summary>
    public bool CanSetBone() => false;

    /// <summary>No hot-spring pools yet.</summary>
    public bool GetEmptySpa(Territory? t) => false;

    /// <summary>The character's own territory until footprints are tested against every territory.</summary>
    public Territory? SearchTerritory(bool carrying) => territory.IsAlive() ? territory : null;

    public void DeliveryBikeOff()
    {
        ReleaseItem(Item.Type.DeliveryBike);
        ReleaseItem(Item.Type.DeliveryBasket);
    }

    public void CateringBikeOff()
    {
        ReleaseItem(Item.Type.CateringBike);
        ReleaseItem(Item.Type.CateringBasket);
    }
}
