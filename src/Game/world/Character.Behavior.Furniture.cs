using Engine.SceneGraph;
using System.Numerics;

namespace Game.world;

// Using a piece of furniture, and the pin over the destination.
public partial class Character
{
    private const int TEMPORARY_NODE_TRIES = 20;

    /// <summary>
    /// Takes a spot of the piece for the purpose and starts the purpose's behaviour there at once. Without a free
    /// spot only an eating customer looks elsewhere: another place to eat, else a temporary one.
    /// </summary>
    public void FurnitureEvent(Furniture furniture, Target.Purpose purpose)
    {
        if (state == State.CateringArrive) return;
        furniture_spot = furniture.SetCharacter(this, purpose);
        if (furniture_spot is not null)
        {
            node = furniture_spot.Node();
            route = node;
            if (node is not null) Utils.SetPosition(Node, node.CharacterPos(purpose));
            var facing = node is not null ? node.CharacterDir(purpose, this) : dir;
            NextBehavior(purpose, PurposeToPose(purpose, node), facing);
            return;
        }
        if (purpose != Target.Purpose.CrepeEating) return;
        if (!SetPurpose(Target.Purpose.CrepeEating, Route.SpecificID.None, false))
            SetTemporaryNode(Target.Purpose.CrepeEating, GetSafetyPoint(TEMPORARY_NODE_TRIES));
    }

    /// <summary>True when the character is off furniture, leaving it here if needed; false on furniture elsewhere.</summary>
    public bool FinishFurnitureEvent()
    {
        if (!IsFurnitureEvent()) return true;
        if (!ReferenceEquals(territory, safety_territory)) return false;
        ReleaseFurniture();
        return true;
    }

    /// <summary>Gets off the spot it holds and goes back to where it last stood freely.</summary>
    public void ReleaseFurniture()
    {
        var spot = furniture_spot;
        if (spot is null) return;
        var held = spot.Node();
        if (held is null || !ReferenceEquals(held.character, this)) return;
        if (spot.furniture.IsAlive()) spot.furniture!.DelCharacter(spot);
        Utils.SetPosition(Node, safety_pos);
        furniture_spot = null;
    }

    public bool IsFurnitureEvent() => furniture_spot is not null;

    /// <summary>Keeps the pin on the destination while there is a purpose; without one the pin goes.</summary>
    public void DoPinAction()
    {
        if (target.purpose != Target.Purpose.None) SetPin(target.distination);
        else _removePin();
    }

    /// <summary>
    /// A pin is shown while the character cannot get through, or for a dog whose status the bottom panel shows.
    /// </summary>
    public void SetPin(Vector2 pos)
    {
        if (!_isPinWanted())
        {
            _removePin();
            return;
        }
        pin ??= new Common.Pin(m.IsAlive() ? m!.Node : null, Node);
        pin.Update(pos);
    }

    private bool _isPinWanted()
    {
        if (feel.IsAlive() && feel!.type == Feels.Type.Impassable) return true;
        if (type != Type.Dog) return false;
        var panel = UI.GetUIBottomContents();
        if (panel is null) return false;
        if (panel.type == UIBottomContents.Type.MainStatus) return _record() is { } record && id == record.main_id;
        return panel.type == UIBottomContents.Type.Status && panel.status_dog_id == id;
    }

    private void _removePin()
    {
        if (pin is null) return;
        pin.Destroy();
        pin = null;
    }
}
