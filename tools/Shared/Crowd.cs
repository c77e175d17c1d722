using Engine.SceneGraph;
using Game.core;
using Game.world;

namespace Tools.Shared;

/// <summary>
/// A crowd for looking at and timing a wagon scene before its customers and part-time dogs have work: dogs and
/// customers of every kind made through the game's own calls, set on free points of the outside territory and left
/// to their idle choice, so they stand a few seconds and wander. Shared by the world viewer and the crowd bench.
/// </summary>
public static class Crowd
{
    public const int Dogs = Character.DOG_MAX;
    public const int Customers = 30;
    private const int FreePointTries = 50;

    /// <summary>The kinds that come as customers, and how many ids each has.</summary>
    public static readonly (Character.Type Type, int Max)[] CustomerKinds =
    {
        (Character.Type.Rabbit, Character.RABBIT_MAX), (Character.Type.Pig, Character.PIG_MAX),
        (Character.Type.Frog, Character.FROG_MAX), (Character.Type.Sheep, Character.SHEEP_MAX),
        (Character.Type.Cow, Character.COW_MAX), (Character.Type.Giraffe, Character.GIRAFFE_MAX),
    };

    /// <summary>
    /// Whether the scene is ready for a crowd: its root is running and the wagon's arrival at the first start of an
    /// area, which hides the main dog and moves the wagon's territories, is over.
    /// </summary>
    public static bool Ready(Manager? root) => root is { running: true } && !Manager.IsWagonAppearance();

    /// <summary>
    /// Dogs 0 to <paramref name="dogs"/> - 1 (dog 0 is the scene's main dog, which AddCharacter answers rather than
    /// copying) and <paramref name="customers"/> customers going round the six kinds and their ids, each moved onto a
    /// free point outside and given the idle choice. Null with <paramref name="trouble"/> when one could not be made.
    /// </summary>
    public static List<Character>? Make(Manager root, int dogs, int customers, out string? trouble, out int crowded)
    {
        trouble = null;
        crowded = 0;
        var outside = root.GetTerritory(Territory.Type.Outside);
        if (outside is null)
        {
            trouble = "the wagon scene has no outside territory";
            return null;
        }
        var crowd = new List<Character>(dogs + customers);
        for (int id = 0; id < dogs; id++)
        {
            var dog = Manager.AddCharacter(Character.Type.Dog, id, Target.Purpose.Flyers);
            if (dog is null)
            {
                trouble = $"AddCharacter made no dog {id}";
                return null;
            }
            crowd.Add(dog);
        }
        for (int c = 0; c < customers; c++)
        {
            var (type, max) = CustomerKinds[c % CustomerKinds.Length];
            var customer = Manager.AddCharacter(c, type, c / CustomerKinds.Length % max, new Clothes.Set(), Target.Purpose.CustomerEnter);
            if (customer is null)
            {
                trouble = $"AddCharacter made no customer {c}";
                return null;
            }
            crowd.Add(customer);
        }
        foreach (var character in crowd)
        {
            character.SetTerritory(outside);
            if (character.GetSafetyPointLimited(outside.OutlineTerritory(), FreePointTries, out var point)) Utils.SetPosition(character.Node, point);
            else crowded++;
            character.SetPurpose(Target.Purpose.None, Route.SpecificID.None, true);
        }
        return crowd;
    }
}
