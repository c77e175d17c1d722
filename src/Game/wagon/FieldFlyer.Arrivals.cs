using Engine.SceneGraph;
namespace Game.wagon;

// Passers-by leaving at a gate, dogs leaving for the wagon, and the screen going away: every accepted flyer becomes
// a customer of the wagon scene, however the screen ends.
public partial class FieldFlyer
{
    /// <summary>Passer-by <paramref name="customer_id"/> (a screen number) reached its gate.</summary>
    public void ArriveAtGate(int customer_id)
    {
        var passer = SearchPasser(customer_id);
        if (passer is null) return;
        if (receivers.Remove(passer)) CreateCustomer(passer);
        var c = passer.character;
        c.RemoveSpeech();
        c.territory?.RemoveCharacter(c);
        RemoveTargetAll(customer_id);
        passers.Remove(passer);
        c.Node.Destroy();
    }

    /// <summary>Each slot the passer-by took becomes a customer of the wagon scene walking from the entrance to the line.</summary>
    public void CreateCustomer(PasserInfo passer)
    {
        foreach (var info in passer.customers)
        {
            if (info.customer_id < 0) continue;
            var character = Manager.AddCharacter(info.customer_id, info.type, info.id, info.clothes, Target.Purpose.CustomerEnter);
            character?.SetPurpose(Target.Purpose.CrepeWait, Route.SpecificID.None, false);
        }
    }

    /// <summary>A leaving dog reached the way back: it goes, and its wagon character walks back idle with its flyers.</summary>
    public void ArriveAtFlyers(Character character)
    {
        int index = _workerIndex(character);
        if (index < 0) return;
        workers.RemoveAt(index);
        character.RemoveSpeech();
        character.territory?.RemoveCharacter(character);
        dogs.Remove(character);
        int id = character.id;
        character.Node.Destroy();
        var outside = m?._getCharacter(Character.Type.Dog, id);
        if (outside is not null)
        {
            outside.SetPurpose(Target.Purpose.Wagon, Route.SpecificID.None, false);
            outside.AddItem(Item.Type.Flyers);
        }
        data?.SetState(id, ParttimeManager.eState.NONE);
    }

    public override void Close(bool immediate)
    {
        for (int i = 0; i < fix_pos.Length; i++)
        {
            FixUI.RemoveFixPos(fix_pos[i]);
            fix_pos[i] = null;
        }
        foreach (var worker in workers)
        {
            if (!worker.dog.IsAlive()) continue;
            worker.dog.RemoveSpeech();
            m?._getCharacter(Character.Type.Dog, worker.dog.id)?.AddItem(Item.Type.Flyers);
        }
        foreach (var passer in passers)
            if (passer.character.IsAlive()) passer.character.RemoveSpeech();
        _receiversToCustomers();
        Sound.PlayBgm(area, true);
        Sound.SetBgmNormal();
        base.Close(immediate);
    }

    /// <summary>Also when another screen replaces this one without closing it: no accepted flyer is lost.</summary>
    public override void Clean()
    {
        _receiversToCustomers();
        for (int i = 0; i < fix_pos.Length; i++)
        {
            FixUI.RemoveFixPos(fix_pos[i]);
            fix_pos[i] = null;
        }
        base.Clean();
    }

    private void _receiversToCustomers()
    {
        foreach (var passer in receivers) CreateCustomer(passer);
        receivers.Clear();
    }
}
