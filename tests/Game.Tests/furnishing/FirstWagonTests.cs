using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Content.SaveData;
using Content.Scenes;
using Content.Sound;
using Game.core;
using Game.furnishing;
using Game.savedata;
using Game.Tests.Support;
using Game.world;
using TestKit;
using Type = Game.furnishing.Furniture.Type;

namespace Game.Tests.furnishing;

/// <summary>The first wagon of a new game, started as the game starts it: its bed, its shower and the lamp beside it.</summary>
public sealed class FirstWagonTests
{
    private static readonly PlaceholderArt Art = new();

    static FirstWagonTests() => StartResets.Register();

    [Fact]
    public void A_new_game_has_a_bed_and_a_shower_in_the_wagon_and_a_lamp_outside_it()
    {
        using var t = Start(out var m);
        var wagon = m.GetTerritory(Territory.Type.Wagon)!;

        var bed = Single(wagon, Type.Bed);
        var shower = Single(wagon, Type.Shower);
        var lamp = Single(m.GetTerritory(Territory.Type.Outside)!, Type.Light);

        Assert.Equal((1, Entity.Dir.Left, 0), (bed.id, bed.dir, bed.unique_id));
        Assert.Equal((1, Entity.Dir.Down, 1), (shower.id, shower.dir, shower.unique_id));
        Assert.Equal((0, 2), (lamp.id, lamp.unique_id));
        Assert.Same(bed, m.RequiredFurniture(Type.Bed));
        Assert.Same(shower, m.RequiredFurniture(Type.Shower));
        foreach (var piece in new[] { bed, shower })
        {
            Assert.True(wagon.IsAvailable(piece, piece.region!.Corner()), $"{piece.Node.Name} does not fit the wagon's floor");
            Assert.Contains(piece.spots[0].Node(), wagon.nodes);
        }
        Assert.Null(wagon.OverlapFurniture(bed)); // the two leave each other room
        Assert.Contains(lamp.lights[0], m.GetTerritory(Territory.Type.LightUpper)!.lightings);
        Assert.True(bed.lights.Count == 0 && shower.lights.Count == 0);
    }

    [Theory]
    [InlineData(Type.Bed, Character.State.Sleep)]
    [InlineData(Type.Shower, Character.State.Shower)]
    public void The_main_dog_dropped_on_the_bed_sleeps_there_and_dropped_in_the_shower_washes(Type type, Character.State state)
    {
        using var t = Start(out var m);
        var dog = m.main_dog!;
        var piece = m.RequiredFurniture(type)!;
        Tire(m, dog); // a rested dog is up again at once
        dog.SetStateStay(CharacterParts.Pose.Stay_1, Entity.Dir.Down, -1f);

        dog.OnCarryStart(dog.touch!);
        Utils.SetPosition(dog.Node, new Vector2(piece.Node.LocalPosition.X, piece.Node.LocalPosition.Y));
        dog.OnCarryEnd(dog.touch!);
        t.Step();

        Assert.Equal(state, dog.state);
        Assert.Same(piece, dog.furniture_spot!.furniture);
        Assert.Same(dog, piece.spots[0].Node()!.character);
        var spot = piece.spots[0].CharacterPos(type == Type.Bed ? Target.Purpose.Sleep : Target.Purpose.Shower);
        Assert.True(Vector2.Distance(spot, FurnitureWorld.Pos(dog)) <= 0.01f, $"the dog stands at {FurnitureWorld.Pos(dog)}, its spot is {spot}");
        // Drawn just in front of the frame or the wall, behind the blanket or the glass.
        Assert.True(dog.SortTarget() < piece.sort_targets[0].SortTarget());
        Assert.True(dog.SortTarget() > piece.sort_targets[1].SortTarget());
    }

    [Fact]
    public void A_sleepy_dog_walks_to_the_bed_and_sleeps_there()
    {
        using var t = Start(out var m);
        var dog = m.main_dog!;
        var bed = m.RequiredFurniture(Type.Bed)!;
        Tire(m, dog);

        Assert.True(dog.SetPurpose(Target.Purpose.Sleep, Route.SpecificID.None, true));
        t.RunUntil(() => dog.state == Character.State.Sleep, 60 * 30, "the dog sleeps");

        Assert.Same(bed, dog.furniture_spot!.furniture);
    }

    // Half asleep, with a level to recover to: a dog without one can gain nothing, so its sleep ends at once.
    private static void Tire(Manager m, Character dog)
    {
        if (m.data.worker[dog.id].level < 1) m.data.SetDogLevel(dog.id, 1);
        m.data.AddCharacterSleepiness(dog.id, -Data.GetStatusMax(dog.id) / 2);
    }

    private static Furniture Single(Territory territory, Type type) => Assert.Single(territory.furnitures, f => f.type == type);

    // The game's content and a player past the first run whose first wagon has arrived already, then the scene.
    private static TestWorld Start(out Manager m)
    {
        var t = PastFirstRun.Create(Art, out var data);
        Manager.first_time = false;
        t.World.Scenes.LoadImmediate(Loading.SceneName(Loading.Scene.Wagon, 0));
        t.Step();
        m = Manager.GetSceneManager() ?? throw new Xunit.Sdk.XunitException("wagon_0 made no scene root");
        return t;
    }
}
