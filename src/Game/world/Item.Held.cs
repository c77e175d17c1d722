namespace Game.world;

// Hand-held props, before they are built: a prop is a record of its kind.
public partial class Item
{
    public Type type = Type.None;

    public void TerritoryChanged(Territory? territory, Territory? prev_territory)
    {
    }

    public void SetCrepeType(Data.eFoodType food_type)
    {
    }

    public void SetDrinkType(Data.DrinkType drink_type)
    {
    }
}
