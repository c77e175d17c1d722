using Engine.Logging;
using Engine.SceneGraph;

namespace Game.wagon;

/// <summary>
/// The lunch and delivery riders of a scene, one object per scene under its root: who is out, who waits for the
/// lunch box, and the bikes they parked. Nothing is stored; the riders and bikes die with the scene.
/// </summary>
public sealed partial class Services : Behaviour
{
    public const string TEMPLATE = "Prefab/Data/Services";

    public static Services? instance;

    /// <summary>The scene root that made the object.</summary>
    public Manager? m;

    /// <summary>The dog waiting for its lunch box, or none.</summary>
    public Character? catering_customer;

    public Character? catering_driver;
    public Character? delivery_driver;
    public Furniture? catering_bike;
    public Furniture? delivery_bike;

    public static void Init(Manager m)
    {
        var world = Runtime.World;
        SceneNode node;
        if (world.Resources.TryGet<Engine.Resources.Template>(TEMPLATE, out var template))
        {
            node = world.Instantiate(template, m.Node);
        }
        else
        {
            // The template carries only this object: a bare one keeps the riders going.
            world.Log.Warning($"Services: no template \"{TEMPLATE}\"; making the riders' object on a bare node");
            node = new SceneNode("Services", m.Node);
        }
        node.Name = TEMPLATE[(TEMPLATE.LastIndexOf('/') + 1)..];
        instance = node.Get<Services>() ?? node.Add<Services>();
        instance.m = m;
    }

    // The scene's object, when it is still there.
    private static Services? _live() => instance.IsAlive() ? instance : null;

    private static Character? _alive(Character? character) => character.IsAlive() ? character : null;

    /// <summary>Draws a rider and its props only inside the open screen's frame.</summary>
    public static void FieldMask(Character? driver)
    {
        if (!driver.IsAlive()) return;
        driver!.FieldMask();
        foreach (var item in driver.items)
            if (item.IsAlive()) item.FieldMask();
    }

    // A rider leaves the scene: its props, balloon, route node and territory go with it.
    private static void _removeDriver(Character driver)
    {
        driver.ReleaseItem();
        driver.RemoveSpeech();
        driver.ReleaseNode();
        driver.territory?.RemoveCharacter(driver);
        driver.Node.Destroy();
    }

    /// <summary>
    /// A cat rider of <paramref name="scene"/> in <paramref name="outfit"/>, riding in the scene's <c>Delivery</c>
    /// territory from the start point nearest <paramref name="from"/> (the scene's space) towards
    /// <paramref name="first"/>; none, with a warning, when the scene has no way for it.
    /// </summary>
    private static Character? _sendRider(Manager scene, Clothes.Set outfit, Item.Type bike, Item.Type basket,
        System.Numerics.Vector2 from, Target.Purpose first, string who)
    {
        var log = Runtime.World.Log;
        var road = scene.GetTerritory(Territory.Type.Delivery);
        if (road is null)
        {
            log.Warning($"{who}: '{scene.Node.Name}' has no Delivery territory; no rider is sent");
            return null;
        }
        var start = road.GetRoute(Target.Purpose.CateringDeliveryStart, Route.SpecificID.None, from, null, false)
            ?? road.GetRoute(Target.Purpose.CateringDeliveryStart, Route.SpecificID.None, from, null, true);
        if (start is null)
        {
            log.Warning($"{who}: '{road.Node.Name}' has no CateringDeliveryStart; no rider is sent");
            return null;
        }
        var rider = Character.Create(scene, Character.Type.Cat, 0);
        rider.AddClothesHead(outfit.head);
        rider.AddClothesTops(outfit.tops);
        rider.SetTerritory(road);
        rider.AddItem(bike);
        rider.AddItem(basket);
        Utils.SetPosition(rider.Node, start.GetPos(from, road));
        rider.SetGraphics();
        if (!rider.SetPurpose(first, Route.SpecificID.None, false))
        {
            log.Warning($"{who}: no way from '{road.Node.Name}' to {first}; no rider is sent");
            _removeDriver(rider);
            return null;
        }
        return rider;
    }

    // Where a character stands in the space of the scene root or screen that the rider is made in.
    private static System.Numerics.Vector2 _posIn(Manager scene, Character character)
    {
        var world = character.Node.Position;
        var local = scene.Node.WorldToLocal(world);
        return new System.Numerics.Vector2(local.X, local.Y);
    }
}
