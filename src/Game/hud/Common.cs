namespace Game.hud;

public partial class Common
{
    public partial class StockImage
    {
        public enum Type
        {
            Furniture = 0,
            Clothes = 1,
            Max = 2,
        }
    }
}
