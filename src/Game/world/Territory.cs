using Engine.SceneGraph;

namespace Game.world;

/// <summary>
/// One walkable area of a scene with its drawing order. Until the world is built it keeps its kind, order and
/// entities, and numbers nothing.
/// </summary>
public partial class Territory : Behaviour
{
    public enum Type
    {
        None = -1,
        Normal = 0, Wagon = 1, Delivery = 2, LightLower = 3, Carry = 4, WagonUpper = 5, LightUpper = 6,
        WagonWindow = 7, Outside = 8, Flyer = 9, FieldOutside = 10, WagonCooking = 11, Shadow = 12, Customer = 13,
        Background = 14, AnonymousEnter = 15, AnonymousExit = 16, Anonymous = 17, UI = 18, Frame = 19,
        MakeoverBottom = 20, MakeoverCarry = 21, MakeoverTop = 22, MakeoverSpot = 23, VillaOutside = 24,
        VillaHouse = 25, VillaHouseFront = 26, VillaPool = 27, Plate_1 = 28, Plate_2 = 29, Plate_3 = 30,
        MakeoverWait = 31, Beach = 32, Shop = 33, ShopSpa = 34, OrderSpa = 35, Terrace = 36, Spa = 37,
        DenyCrepeEating = 38,
        Max = 39,
    }

    /// <summary>Scene data: the position in the scene's drawing order.</summary>
    public int sort_id;

    /// <summary>Scene data: the kind, the key of the scene root's lookup.</summary>
    public Type type = Type.Normal;

    /// <summary>Scene data: the position in the sorted territory list.</summary>
    public int id;

    public Manager? manager;
    public readonly List<Entity> entities = new();
    public readonly List<Furniture> furnitures = new();

    public virtual void Init(Manager m) => manager = m;

    public void SpredRoute()
    {
    }

    /// <summary>Numbers the territory's sorting groups from <paramref name="order"/>; answers the next free order.</summary>
    public virtual int SetOrderInLayer(int order) => order;

    public virtual int SetPostOrderInLayer(Territory target, int order) => order;

    public void SetValidAvailableArea()
    {
    }

    public void SetEnabledLightObject(bool enabled)
    {
    }

    /// <summary>The rectangle around the territory's outline; empty until territories have rectangles.</summary>
    public Utils.Corner OutlineTerritory() => new();

    public void AddEntity(Entity entity)
    {
        if (!entities.Contains(entity)) entities.Add(entity);
        if (entity is Furniture f && !furnitures.Contains(f)) furnitures.Add(f);
    }

    public void RemoveEntity(Entity entity)
    {
        entities.Remove(entity);
        if (entity is Furniture f) furnitures.Remove(f);
    }

    public void RemoveCharacter(Character character) => RemoveEntity(character);
}
