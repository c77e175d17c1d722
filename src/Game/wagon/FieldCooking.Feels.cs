using Engine.SceneGraph;
using System.Numerics;
using Engine.Rendering;

namespace Game.wagon;

// The balloons over the customers at the counters: what each one still wants, and for two seconds after a sale
// whether it liked what it got.
public partial class FieldCooking
{
    public const int MAX_FEEL = 2;

    /// <summary>Seconds a smile or bitter smile stays before the balloons are rebuilt.</summary>
    public const float REACTION_TIME = 2f;

    private const int FEEL_ORDER = 2000;

    // A smile or bitter smile lasts two seconds, often on a customer walking off past the next one's order: it reads
    // over every order balloon (each balloon and its two icons take three orders) and under what anyone says.
    private const int REACTION_ORDER = FEEL_ORDER + 10;
    private const string FEEL_LAYER = "Field";

    public static readonly Vector2 FeelHarvestPos = new(0.03f, 0.25f);
    public static readonly Vector2 SecondFeelHarvestPos = new(-0.12f, 0.3f);
    public static readonly Vector2 FeelPos = new(0.1f, 0.25f);
    public static readonly Vector2 SecondFeelPos = new(-0.06f, 0.3f);

    private readonly List<SpriteRenderer> _feel_renderers = new();

    /// <summary>Shows the order balloons of a customer copy from its current requests: the topping first, then the drink.</summary>
    public void SetFeel(Character character)
    {
        if (!character.IsAlive() || _Store() is not { } store) return;
        int c = character.customer_id;
        if (c < 0 || c >= store.customers.Length) return;
        var slot = store.customers[c];
        if (slot.request_food is >= 0 and < Data.eFoodType.MAX) MakeFeel(Feels.Type.Strawberry + (int)slot.request_food, character, -1);
        if (slot.request_drink is >= 0 and < Data.DrinkType.Max) MakeFeel(Feels.Type.DrinkCoke + (int)slot.request_drink, character, -1);
    }

    /// <summary>At opening: a customer without an order draws one, then shows it.</summary>
    public void SetFeelLikeFood(Character character)
    {
        if (!character.IsAlive() || _Store() is not { } store) return;
        int c = character.customer_id;
        if (c >= 0 && c < store.customers.Length && store.customers[c] is { request_food: Data.eFoodType.NONE, request_drink: Data.DrinkType.None })
            CustomerManager.SetOrder(area, c);
        SetFeel(character);
    }

    /// <summary>A sale of <paramref name="order"/>: its balloon turns into a smile, or a bitter smile when not liked.</summary>
    public void UpdateFeels(Character owner, CustomerManager.eOrder order, bool like)
    {
        if (SearchCustomer(owner) is not { } info) return;
        for (int i = 0; i < info.feel_list.Count; i++)
        {
            var feel = info.feel_list[i];
            bool drink = feel.type is >= Feels.Type.DrinkCoke and <= Feels.Type.DrinkSweetRedBeanSoup;
            bool topping = feel.type is >= Feels.Type.Strawberry and <= Feels.Type.Mushroom;
            if ((order == CustomerManager.eOrder.DRINK && drink) || (order == CustomerManager.eOrder.CREPE && topping))
            {
                ChangeFeels(owner, i, like ? Feels.Type.Smile : Feels.Type.BitterSmile);
                return;
            }
        }
    }

    /// <summary>The balloon at <paramref name="index"/> is replaced by one of <paramref name="type"/>.</summary>
    public void ChangeFeels(Character owner, int index, Feels.Type type)
    {
        if (SearchCustomer(owner) is not { } info || index < 0 || index >= info.feel_list.Count) return;
        if (info.feel_list[index].IsAlive()) info.feel_list[index].Destroy();
        MakeFeel(type, owner, index);
    }

    /// <summary>Every balloon of the customer goes, then what it still wants is shown.</summary>
    public void ResetFeels(Character owner)
    {
        ClearAllFeels(owner);
        SetFeel(owner);
    }

    public void ClearAllFeels(Character owner)
    {
        if (SearchCustomer(owner) is not { } info) return;
        foreach (var feel in info.feel_list)
            if (feel.IsAlive()) feel.Destroy();
        info.feel_list.Clear();
    }

    /// <summary>
    /// A balloon over the customer: appended with <paramref name="index"/> -1 (taking the first free place of the
    /// two), else in place of the one at that index. A full list takes no third.
    /// </summary>
    public Feels? MakeFeel(Feels.Type type, Character owner, int index)
    {
        if (SearchCustomer(owner) is not { } info) return null;
        if (index < 0 && info.feel_list.Count >= MAX_FEEL) return null;
        if (index >= info.feel_list.Count) return null;
        var feel = Feels.Create(this, owner);
        feel.SetMask(MaskInteraction.None, MaterialData.Type.UI, Layers.LayerFromName(FEEL_LAYER));
        // Drawn among the screen's own pictures, not behind them with the scene's.
        _feel_renderers.Clear();
        feel.Node.GetAllInChildren(_feel_renderers, includeSelf: true, includeInactive: true);
        foreach (var sr in _feel_renderers) sr.SortingLayerName = FEEL_LAYER;
        _feel_renderers.Clear();
        if (index < 0)
        {
            index = info.feel_list.Count;
            info.feel_list.Add(feel);
        }
        else
        {
            info.feel_list[index] = feel;
        }
        if (type is Feels.Type.Smile or Feels.Type.BitterSmile)
        {
            if (type == Feels.Type.Smile) feel.SetSmile();
            else feel.SetBitterSmile();
            feel.SetPosition(index == 0 ? FeelPos : SecondFeelPos);
            feel.SetExpires(REACTION_TIME, () => ResetFeels(owner));
        }
        else
        {
            if (type is >= Feels.Type.DrinkCoke and <= Feels.Type.DrinkSweetRedBeanSoup) feel.SetDrink(type);
            else feel.SetHarvest(type);
            feel.SetBalloon(Feels.BalloonType.Simple);
            feel.SetPosition(index == 0 ? FeelHarvestPos : SecondFeelHarvestPos);
        }
        feel.type = type;
        feel.SetOrderInLayer((type is Feels.Type.Smile or Feels.Type.BitterSmile ? REACTION_ORDER : FEEL_ORDER) + index);
        return feel;
    }
}
