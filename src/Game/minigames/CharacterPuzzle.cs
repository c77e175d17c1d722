using System.Numerics;
using Engine.SceneGraph;

namespace Game.minigames;

/// <summary>The dog and the customers of the puzzle's field: drawn like any character, never touched or carried off.</summary>
public sealed class CharacterPuzzle : Character
{
    public enum eMode
    {
        IGNORE = -1,
        IN = 0, // waiting; can be served
        OUT = 1, // served; walking out
        RESERVE = 2, // a crepe is on its way
        MAX = 3,
    }

    public const float Z = -30f;
    public static readonly Vector2 DogPos = new(0f, 0.6f);

    public FieldPuzzle? field;
    public eMode mode = eMode.IGNORE;
    public Panel.eType request_food = Panel.eType.IGNORE;

    private static readonly Type[] Countryside = { Type.Rabbit, Type.Frog, Type.Pig, Type.Sheep };
    private static readonly Type[] Everyone = { Type.Rabbit, Type.Frog, Type.Pig, Type.Sheep, Type.Cow, Type.Giraffe };

    /// <summary>The customer kinds of each area, by area number.</summary>
    public static readonly Type[][] customer_type_list = { Countryside, Everyone, Everyone, Countryside, Countryside };

    /// <summary>Looks per kind.</summary>
    public static readonly IReadOnlyDictionary<Type, int> CharacterIdMax = new Dictionary<Type, int>
    {
        [Type.Dog] = 16, [Type.Rabbit] = 3, [Type.Frog] = 3, [Type.Pig] = 3, [Type.Sheep] = 3, [Type.Cow] = 3, [Type.Giraffe] = 3,
    };

    public override void OnCarry(TouchEvent touch)
    {
        base.OnCarry(touch);
        CorrectZPos();
    }

    public override void OnTouch(TouchEvent touch)
    {
    }

    public void CorrectZPos() => Utils.SetLocalPositionZ(Node, Z);

    private static CharacterPuzzle _Make(FieldPuzzle _field)
    {
        var world = Runtime.World;
        var template = PrefabData.GetCharacter();
        SceneNode node;
        if (template is null)
        {
            Utils.Log("CharacterPuzzle: no character template in the catalogue, the character has no body");
            node = new SceneNode("Character", _field.Node);
        }
        else node = world.Instantiate(template, _field.Node);
        var character = node.Add<CharacterPuzzle>();
        character.field = _field;
        character.usage = Usage.Character;
        return character;
    }

    /// <summary>The field's dog <paramref name="id"/> in its saved outfit, standing at the field's top.</summary>
    public static CharacterPuzzle CreatePuzzleDog(FieldPuzzle _field, Type type, int id)
    {
        var dog = _Make(_field);
        dog.Node.Name = Converter.CharacterStr(type) + "_" + id;
        var clothes = _field.data is { } data && (uint)id < (uint)data.worker.Count ? data.worker[id].clothes : new Clothes.Set();
        dog.Init(_field, type, id, clothes.head, clothes.tops, clothes.bottoms, false);
        Utils.SetPosition(dog.Node, DogPos);
        dog.touch?.SetEnabled(false);
        dog.CorrectZPos();
        return dog;
    }

    /// <summary>A customer of the area's kinds with a free customer id and a food it wants, any of the six.</summary>
    public static CharacterPuzzle CreatePuzzleCustomer(FieldPuzzle _field)
    {
        var customer = _Make(_field);
        var random = Runtime.World.Random;
        var kind = CreateCustomerType(_field.area);
        int look = CreateCustomerTypeId(kind);
        int customer_id = GetCustomerID(_field);
        customer.mode = eMode.IN;
        customer.request_food = (Panel.eType)random.Range(0, (int)Panel.eType.MAX);
        var clothes = CreateCustomerClothes(kind);
        customer.Node.Name = Converter.CharacterStr(kind) + "_" + look;
        customer.Init(_field, kind, look, clothes.head, clothes.tops, clothes.bottoms, false);
        customer.customer_id = customer_id;
        customer.touch?.SetEnabled(false);
        customer.CorrectZPos();
        customer.FieldMask();
        customer.SetGraphics();
        return customer;
    }

    public static Type CreateCustomerType(Data.AreaData.eArea area)
    {
        int index = area < 0 || (int)area >= customer_type_list.Length ? 0 : (int)area;
        var kinds = customer_type_list[index];
        return kinds[Runtime.World.Random.Range(0, kinds.Length)];
    }

    public static int CreateCustomerTypeId(Type type) =>
        Runtime.World.Random.Range(0, CharacterIdMax.TryGetValue(type, out int max) ? max : 1);

    /// <summary>The lowest of 0, 1, 2 that no listed customer has; -1 when all are taken.</summary>
    public static int GetCustomerID(FieldPuzzle _field)
    {
        for (int id = 0; id < FieldPuzzle.CUSTOMER_MAX; id++)
        {
            bool taken = false;
            foreach (var c in _field.customer_list)
            {
                if (c.IsAlive() && c.customer_id == id) taken = true;
            }
            if (!taken) return id;
        }
        return -1;
    }

    /// <summary>No hat, no bottoms; a top in three of five draws.</summary>
    public static Clothes.Set CreateCustomerClothes(Type type) => new(-1, ClothesTops.Create(), -1);
}
