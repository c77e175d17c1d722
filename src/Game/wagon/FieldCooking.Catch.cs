using Engine.SceneGraph;
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.wagon;

// A customer of the screen is served: its order is complete and it walks out with what it got, or a part of a set
// order is sold and only the coins and the balloon show it. Either way the coin effect rises from the customer.
public partial class FieldCooking
{
    public const int COIN_SIZE_LIKE = 5;
    public const int COIN_SIZE_UNLIKE = 2;

    // The coins rise from a little above the customer's feet.
    private const float COIN_RISE = 0.08f;
    private const string COIN_LAYER = "Field";

    /// <summary>The customer of slot <paramref name="customer_id"/> takes its crepe: the order is complete.</summary>
    public void CatchCrepe(int customer_id, bool like_food) => _catch(customer_id, CustomerManager.eOrder.CREPE, like_food);

    /// <summary>The customer of slot <paramref name="customer_id"/> takes its drink: the order is complete.</summary>
    public void CatchDrink(int customer_id, bool like_food) => _catch(customer_id, CustomerManager.eOrder.DRINK, like_food);

    /// <summary>A sale that leaves part of the customer's order open: only the coins and the balloon.</summary>
    public void _getMoney(int customer_id, CustomerManager.eOrder order, bool like_food)
    {
        if (SearchCustomer(customer_id) is { } info) GetMoney(info, order, like_food);
    }

    /// <summary>A served customer copy reached the screen's exit: it goes, and its wagon character goes to eat.</summary>
    public void ArriveAtcustomerExit(Character character)
    {
        if (SearchCustomer(character) is not { state: CustomerInfo.eState.EXIT } info) return;
        guests.Remove(info);
        int id = character.customer_id;
        RemoveCustomer(id);
        if (m?._getCharacter(id) is not { } outside) return;
        outside.SetEnabled(true);
        outside.CatchCrepe(outside.last_order, false);
    }

    /// <summary>The coin effect of a sale to the customer of <paramref name="info"/>, and its balloon's reaction.</summary>
    public void GetMoney(CustomerInfo info, CustomerManager.eOrder order, bool like_food)
    {
        var copy = info.guest;
        if (!copy.IsAlive()) return;
        var outside = m?._getCharacter(copy.customer_id);
        int price;
        if (order == CustomerManager.eOrder.DRINK)
        {
            var drink = _DrinkOf(copy, outside);
            int bonus = data?.GetDrinkBonus(drink) ?? 0;
            price = like_food ? Price.BuyDrink(drink, bonus) : Price.BuyUnLikeDrink(drink, bonus);
        }
        else
        {
            var topping = _ToppingOf(copy, outside);
            int bonus = data?.GetCrepeBonus(topping) ?? 0;
            price = like_food ? Price.BuyCrepe(topping, bonus) : Price.BuyUnLikeCrepe(topping, bonus);
        }
        UpdateFeels(copy, order, like_food);
        var root = m.IsAlive() ? m! : Manager.GetSceneManager();
        if (root is null) return;
        var at = root.Node.WorldToLocal(copy.Node.Position);
        var effect = Effect.Coin(price, like_food ? COIN_SIZE_LIKE : COIN_SIZE_UNLIKE, new Vector2(at.X, at.Y + COIN_RISE), UI.GetUICoin(), Color.White);
        effect.SetLayer(COIN_LAYER);
        effect.SetOrderInLayer(root.last_order_in_layer);
        effect.AddFinishCallback(() => UICoin.FinishedEffectCoin(price));
    }

    private void _catch(int customer_id, CustomerManager.eOrder order, bool like_food)
    {
        if (SearchCustomer(customer_id) is not { } info || !info.guest.IsAlive()) return;
        var copy = info.guest;
        var outside = m?._getCharacter(customer_id);
        copy.ReleaseNode();
        outside?.ReleaseNode();
        var prop = order == CustomerManager.eOrder.DRINK ? Item.Type.Drink : Item.Type.Crepe;
        var drink = _DrinkOf(copy, outside);
        var topping = _ToppingOf(copy, outside);
        _giveProp(copy, prop, drink, topping, order == CustomerManager.eOrder.CREPE);
        copy.SetPurpose(Target.Purpose.CustomerEnter, Route.SpecificID.None, false);
        info.state = CustomerInfo.eState.EXIT;
        if (outside is not null) _giveProp(outside, prop, drink, topping, false);
        GetMoney(info, order, like_food);
    }

    // What the copy eats or drinks; the sale may have told only the wagon character.
    private static Data.eFoodType _ToppingOf(Character copy, Character? outside) =>
        copy.eating_crepe != Data.eFoodType.NONE ? copy.eating_crepe : outside?.eating_crepe ?? Data.eFoodType.NONE;

    private static Data.DrinkType _DrinkOf(Character copy, Character? outside) =>
        copy.drinking != Data.DrinkType.None ? copy.drinking : outside?.drinking ?? Data.DrinkType.None;

    // A crepe or drink in the character's hand, drawn like it; the copy's crepe unlit as the kitchen is.
    private static void _giveProp(Character character, Item.Type prop, Data.DrinkType drink, Data.eFoodType topping, bool cooking_mask)
    {
        var item = character.AddItem(prop);
        if (prop == Item.Type.Drink) item.SetDrinkType(drink);
        else item.SetCrepeType(topping);
        if (character.m is Field)
        {
            if (cooking_mask) item.FieldCookingMask();
            else item.FieldMask();
        }
        character.SetGraphics();
    }
}
