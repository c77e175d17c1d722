using Engine.SceneGraph;
namespace Game.world;

// A tap on a character: a dog opens or closes its status on the bottom panel, a passer-by of the flyer screen is
// offered a flyer, the delivery rider hands over its box, and a knight's helmet opens or shuts its visor.
public partial class Character
{
    /// <summary>The head garment whose visor a tap opens and shuts.</summary>
    private const int KNIGHT_HEAD_ID = 25;

    public virtual void OnTouch(TouchEvent touch)
    {
        if (!FurnitureController.IsMakeover() && !DigManager.IsDigMode())
        {
            var field = UI.GetField();
            if (field is null || field.type == Field.Type.Jobs)
            {
                _touchDog();
            }
            else if (field.type == Field.Type.Flyers)
            {
                if (!_isMainDog()) (field as FieldFlyer)?.OnTouchCustomer(this);
            }
            else if (field.type is Field.Type.Furniture or Field.Type.Clothes)
            {
                if (type == Type.Cat && state == State.DeliveryArrive) (field as FieldFurniture)?.AcceptDeliveryBox();
            }
        }
        _toggleKnightVisor();
    }

    // The main dog switches between its status and the controller and gives up its present; another dog shows its
    // status, or the controller when its status is already shown.
    private void _touchDog()
    {
        if (type != Type.Dog) return;
        Sound.PlaySe(Sound.SeType.Character_Touch);
        if (_isMainDog())
        {
            if (UI.CurrentUIBottomContents() == UIBottomContents.Type.MainStatus) UI.ChgUIBottomContents(UIBottomContents.Type.Controller, -1);
            else UI.ChgUIBottomContents(UIBottomContents.Type.MainStatus, id);
            DropPresentBox();
            return;
        }
        bool shown = UI.CurrentUIBottomContents() == UIBottomContents.Type.Status && UI.CurrentUIBottomContentsDogID() == id;
        if (shown) UI.ChgUIBottomContents(UIBottomContents.Type.Controller, -1);
        else UI.ChgUIBottomContents(UIBottomContents.Type.Status, id);
    }

    // Read from the dog record of the same id, whatever the kind; from behind the visor cannot be seen.
    private void _toggleKnightVisor()
    {
        var record = _record();
        if (record is null || (uint)id >= (uint)record.worker.Count) return;
        if (record.worker[id].clothes.head != KNIGHT_HEAD_ID || dir == Dir.Up) return;
        if (parts.Count > (int)CharacterParts.Parts.ClothesHead
            && parts[(int)CharacterParts.Parts.ClothesHead].clothes is ClothesHead head && head.IsAlive())
            head.ChgKnightMask(dir);
    }
}
