using System.Numerics;
using Engine.Resources;
using Engine.SceneGraph;
using Pose = Game.world.CharacterParts.Pose;

namespace Game.furnishing;

/// <summary>
/// A dog of the fitting room: dragged into the dress room it takes its place on the room's spot and is the one the
/// dress-up list dresses; dragged out it leaves the room empty.
/// </summary>
public sealed class CharacterDressup : Character
{
    // The room's dog walks back to its spot once it stands farther than this from it.
    private const float SpotSlack = 0.01f;

    // Dropped back into the room this close to the spot, the dog walks the last bit; farther, it is put there.
    private const float WalkBackRange = 0.1f;

    /// <summary>The fitting room the dog belongs to.</summary>
    public FieldDressupDog? field;

    /// <summary>A dog of <paramref name="field"/>, named by kind and id, undressed and not yet placed.</summary>
    public static CharacterDressup CreateDressup(FieldDressupDog field, Type type, int worker_id)
    {
        var world = Runtime.World;
        Template? template = PrefabData.GetCharacter();
        SceneNode node;
        if (template is null)
        {
            Utils.Log("CharacterDressup.CreateDressup: no character template in the catalogue, the dog has no body");
            node = new SceneNode("Character", field.Node);
        }
        else
        {
            node = world.Instantiate(template, field.Node);
        }
        var dog = node.Add<CharacterDressup>();
        dog.data = field.data;
        node.Name = Converter.CharacterStr(type) + "_" + worker_id;
        dog.usage = Usage.Character;
        dog.Init(field, type, worker_id, -1, -1, -1, false);
        dog.field = field;
        return dog;
    }

    public override void Update()
    {
        if (field.IsAlive() && field!.IsCurrent(this) && state != State.Carry && _DistanceToSpot() > SpotSlack)
            SetPurpose(Target.Purpose.AnonymousEnter, Route.SpecificID.None, false);
        base.Update();
    }

    /// <summary>After the usual drop: out of the room it leaves it, into it it enters, back into it it returns to the spot.</summary>
    public override void OnCarryEnd(TouchEvent touch)
    {
        bool carried = state == State.Carry;
        base.OnCarryEnd(touch);
        if (!carried || !field.IsAlive()) return;
        if (!IsInDressRoom())
        {
            field!.LeaveDressRoom(this);
            return;
        }
        if (!field!.IsCurrent(this))
        {
            field.EnterDressRoom(this);
            return;
        }
        if (_DistanceToSpot() < WalkBackRange) SetPurpose(Target.Purpose.AnonymousEnter, Route.SpecificID.None, true);
        else SetFixedPos();
    }

    public override void NextBehavior(Target.Purpose purpose, Pose pose, Dir dir)
    {
        base.NextBehavior(purpose, pose, dir);
        if (purpose == Target.Purpose.AnonymousEnter) SetFixedPos();
    }

    /// <summary>On a free point of <paramref name="rect"/> (one try); where it is when that point is taken.</summary>
    public void SetFirstPos(Utils.Corner rect)
    {
        if (GetSafetyPointLimited(rect, 1, out var point)) Utils.SetPosition(Node, point);
        else Utils.Log($"CharacterDressup.SetFirstPos: no free point for '{Node.Name}' in the outside rectangle; it stays where it is");
    }

    /// <summary>Stands on the room's spot facing the player, with no timer.</summary>
    public void SetFixedPos()
    {
        if (field.IsAlive() && field!.GetSpotPos() is { } spot)
        {
            var room = field.GetTerritory(Territory.Type.Anonymous);
            if (room is not null && !ReferenceEquals(territory, room)) SetTerritory(room);
            Utils.SetPosition(Node, spot);
        }
        ReleaseNode();
        target.Clear();
        SetStateStay(Pose.Stay_1, Dir.Down, -1f);
    }

    /// <summary>Whether the dog is in the dress room's territory.</summary>
    public bool IsInDressRoom() => territory.IsAlive() && territory!.type == Territory.Type.Anonymous;

    private float _DistanceToSpot()
    {
        if (!field.IsAlive() || field!.GetSpotPos() is not { } spot) return 0f;
        var at = Node.LocalPosition;
        return Vector2.Distance(new Vector2(at.X, at.Y), spot);
    }
}
