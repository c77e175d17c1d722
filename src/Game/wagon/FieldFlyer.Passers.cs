using Engine.SceneGraph;
using System.Numerics;

namespace Game.wagon;

// Passers-by: a few near the dogs at opening, then one at a gate every 2.2 to 4.8 s while the street is not full.
public partial class FieldFlyer
{
    /// <summary>
    /// Makes passer-by <paramref name="customer_id"/> (a screen number, not a slot): at opening near the dogs' place
    /// walking to either gate, later at one gate crossing to the other.
    /// </summary>
    public PasserInfo CreatePasser(int customer_id, Character.Type type, int id, Clothes.Set set, bool init)
    {
        var rnd = Runtime.World.Random;
        int g = rnd.Range(0, 10) % 2;
        var start = init ? Target.Purpose.FlyerPoint : g == 0 ? Target.Purpose.FlyerGate_1 : Target.Purpose.FlyerGate_2;
        var character = Character.Create(this, type, id);
        character.SetCustomerId(customer_id);
        character.SetHead(set.head);
        character.SetTops(set.tops);
        character.SetBottoms(set.bottoms);
        character.SetTerritory(GetDefaultTerritory());
        character.SetPurposePos(start, Route.SpecificID.None);
        var offset = new Vector2(init ? rnd.Range(-0.6f, 0.6f) : 0f, rnd.Range(-0.4f, 0.12f));
        var at = _pos(character) + offset;
        if (character.AvailablePos(at)) Utils.SetPosition(character.Node, at);
        character.SetPurpose(g == 0 ? Target.Purpose.FlyerGate_2 : Target.Purpose.FlyerGate_1, Route.SpecificID.None, false);
        character.SetGraphics();
        ScreenLayer(character);
        var passer = new PasserInfo { character = character };
        passer.customers.Add(new CustomerInfo { type = type, id = id, clothes = set });
        passers.Add(passer);
        return passer;
    }

    /// <summary>The passer-by with screen number <paramref name="screen_id"/>; none when it has gone.</summary>
    public PasserInfo? SearchPasser(int screen_id)
    {
        for (int i = 0; i < passers.Count; i++)
            if (passers[i].character.IsAlive() && passers[i].character.customer_id == screen_id) return passers[i];
        return null;
    }

    public bool IsReceiver(PasserInfo passer) => receivers.Contains(passer);

    private void _passerClock(float dt)
    {
        appear_timer += dt;
        if (appear_timer + TIMER_TOLERANCE < appear_timeout) return;
        if (passers.Count < FLYER_CUSTOMER_MAX) _createNextPasser(false);
        appear_timer = 0f;
        appear_timeout = _drawAppearTimeout();
    }

    private bool passer_warned;

    private void _createNextPasser(bool init)
    {
        var customers = CustomerManager.instance;
        if (customers is null)
        {
            if (passer_warned) return;
            passer_warned = true;
            Utils.Log($"FieldFlyer on '{Node.Name}': no customer manager to draw a passer-by from; nobody comes");
            return;
        }
        var type = customers.CreateCustomerType(area);
        int id = customers.CreateCustomerTypeId(type);
        var clothes = customers.CreateCustomerClothes(type);
        CreatePasser(customer_id++, type, id, clothes, init);
    }
}
