using System.Numerics;
using Engine.SceneGraph;

namespace Game.world;

/// <summary>
/// A dog, customer, passer-by, rider or mannequin of a scene root. Until the characters are built this holds only
/// what the scene root keeps of them: kind, id, customer slot, clothes and purpose.
/// </summary>
public partial class Character : Entity
{
    /// <summary>The kind of a character; the number is stored as a customer slot's kind.</summary>
    public enum Type
    {
        None = -1,
        Dog = 0,
        Rabbit = 1,
        Pig = 2,
        Frog = 3,
        Mannequin = 4,
        Cat = 5,
        Sheep = 6,
        Cow = 7,
        Giraffe = 8,
        Max = 9,
    }

    public enum State
    {
        None = -1,
        Stay = 0,
        Move = 1,
        Catering = 2,
        Lunch = 3,
        Sleep = 4,
        Carry = 5,
        CateringArrive = 6,
        Shower = 7,
        Cooking = 8,
        CrepeBuy = 9,
        DeliveryArrive = 10,
        CrepeEating = 11,
        Max = 12,
    }

    /// <summary>Characters lower on screen come first: they are nearer and take the smaller depth.</summary>
    public static readonly Comparison<Character> yComper = static (a, b) => a.Node.Position.Y.CompareTo(b.Node.Position.Y);

    public Type type = Type.None;
    public int id = -1;
    public int customer_id = -1;
    public Clothes.Set clothes = new();
    public Target.Purpose purpose = Target.Purpose.None;
    public State state = State.Stay;
    public bool enabled = true;

    /// <summary>Makes a character of <paramref name="m"/> under its scene root object.</summary>
    public static Character Create(Manager m, Type type, int id)
    {
        var node = new SceneNode(type + "_" + id, m.Node);
        var character = node.Add<Character>();
        character.manager = m;
        character.type = type;
        character.id = id;
        return character;
    }

    /// <summary>The class-wide set-up every wagon and villa scene root calls; nothing to prepare yet.</summary>
    public static void Init()
    {
    }

    public void SetCustomerId(int customer_id) => this.customer_id = customer_id;

    public void SetHead(int id) => clothes.head = id;

    public void SetTops(int id) => clothes.tops = id;

    public void SetBottoms(int id) => clothes.bottoms = id;

    public void SetGraphics()
    {
    }

    public void SetEnabled(bool enabled) => this.enabled = enabled;

    /// <summary>Places the character at its purpose's node; without a route network it stays where it is.</summary>
    public void SetPurposePos(Target.Purpose purpose, Route.SpecificID id) => this.purpose = purpose;

    /// <summary>Starts the walk to the purpose's node; answers whether a free node was found.</summary>
    public bool SetPurpose(Target.Purpose purpose, Route.SpecificID id, bool force)
    {
        this.purpose = purpose;
        return false;
    }

    /// <summary>A free point in <paramref name="area"/> within <paramref name="limit"/> tries; none without a world.</summary>
    public bool GetSafetyPointLimited(Utils.Corner area, int limit, out Vector2 point)
    {
        point = default;
        return false;
    }

    public void FieldMask()
    {
    }

    public void FieldCookingMask()
    {
    }

    public void RemoveSpeech()
    {
    }

    public void ReleaseFurniture()
    {
    }
}
