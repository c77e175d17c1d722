using Engine.SceneGraph;

namespace Game.wagon;

/// <summary>The part-time dogs' manager, kept across scenes; their work comes with the wagon's operation.</summary>
public sealed partial class ParttimeManager : Behaviour
{
    public static ParttimeManager? instance;

    public Manager? manager;

    public static ParttimeManager Init(Manager m)
    {
        if (!instance.IsAlive())
        {
            var node = new SceneNode(Runtime.World, "ParttimeManager");
            instance = node.Add<ParttimeManager>();
            Runtime.World.Keep(node);
        }
        instance!.manager = m;
        return instance;
    }

    /// <summary>A dog's activity, stored by number; the five food runs follow the order of the toppings.</summary>
    public enum eState
    {
        INACTIVITY = -1,
        NONE = 0,
        SLEEPING = 1,
        EATING = 2,
        SHOWER = 3,
        SLEEPY = 4,
        HUNGRY = 5,
        WAIT_CATERING = 6,
        FILTHY = 7,
        GO_COOKING = 8,
        COOKING = 9,
        GO_FLYER = 10,
        FLYER = 11,
        GO_FARM_STRAWBERRY = 12,
        GO_FARM_BANANA = 13,
        GO_FARM_GRAPE = 14,
        GO_FARM_FISH = 15,
        GO_FARM_MUSHROOM = 16,
        FARM_STRAWBERRY = 17,
        FARM_BANANA = 18,
        FARM_GRAPE = 19,
        FARM_FISH = 20,
        FARM_MUSHROOM = 21,
        TRASH = 22,
        GO_VILLA = 23,
        VILLA = 24,
        CREPE_EATING = 25,
        GIFT_CREPE = 26,
        STAY_FARM_STRAWBERRY = 27,
        STAY_FARM_BANANA = 28,
        STAY_FARM_GRAPE = 29,
        STAY_FARM_FISH = 30,
        STAY_FARM_MUSHROOM = 31,
        STAY_FLYER = 32,
        GIFT_DRINK = 33,
        MAX = 34,
    }
}
