using System.Numerics;

namespace Game.world;

// The kinds of balloon the game shows: an icon, where it sits, the balloon's size and its motion.
public partial class Feels
{
    private static readonly Vector2 LunchPos = new(0.03f, 0.04f);
    private static readonly Vector2 BadPos = new(0.04f, 0.04f);
    private static readonly Vector2 MoodPos = new(0.02f, 0.02f);
    private static readonly Vector2 HarvestPos = new(0.04f, 0.05f);
    private static readonly Vector2 DrinkPos = new(0.05f, 0.04f);

    // The drink's contents over its cup: the creamy two sit lower.
    private static readonly Vector2 DrinkContentsPos = new(0.01f, 0.07f);
    private static readonly Vector2 DrinkContentsLowPos = new(0.01f, 0.05f);

    public void SetLuch() => _preset(Type.Lunch, LunchPos, ActionType.None);

    public void SetBad() => _preset(Type.Bad, BadPos, ActionType.Blend);

    public void SetImpassable() => _preset(Type.Impassable, MoodPos, ActionType.Duny);

    public void SetSmile() => _preset(Type.Smile, MoodPos, null);

    public void SetBitterSmile() => _preset(Type.BitterSmile, MoodPos, null);

    public void SetBan() => _preset(Type.X, MoodPos, null);

    /// <summary>
    /// A topping a customer wants, as its interface picture in the large balloon; any other kind shows an empty
    /// balloon. <see cref="type"/> keeps the icon set before.
    /// </summary>
    public void SetHarvest(Type sprite_type)
    {
        if (ren_feel is not null)
        {
            bool topping = sprite_type is >= Type.Strawberry and <= Type.Mushroom;
            ren_feel.Sprite = topping && _common() ? SpriteCommon.GetFoodUI((Data.eFoodType)(sprite_type - Type.Strawberry)) : null;
        }
        _wish(HarvestPos);
    }

    /// <summary>The puzzle's fruit a customer wants: the five toppings and the orange; <see cref="type"/> keeps the icon set before.</summary>
    public void SetPuzzleHarvest(Type sprite_type)
    {
        if (ren_feel is not null)
        {
            var kind = sprite_type switch
            {
                >= Type.Strawberry and <= Type.Mushroom => (Game.minigames.Panel.eType)(sprite_type - Type.Strawberry),
                Type.Orange => Game.minigames.Panel.eType.ORANGE,
                _ => Game.minigames.Panel.eType.IGNORE,
            };
            ren_feel.Sprite = kind != Game.minigames.Panel.eType.IGNORE && _common() ? SpriteCommon.GetPuzzleFeel(kind) : null;
        }
        _wish(HarvestPos);
    }

    /// <summary>A drink a customer wants: its cup with the contents over it; <see cref="type"/> keeps the icon set before.</summary>
    public void SetDrink(Type drink_type)
    {
        bool drink = drink_type is >= Type.DrinkCoke and <= Type.DrinkSweetRedBeanSoup;
        var d = drink ? (Data.DrinkType)(drink_type - Type.DrinkCoke) : Data.DrinkType.None;
        bool common = drink && _common();
        if (ren_feel is not null) ren_feel.Sprite = common ? SpriteCommon.GetDrinkCup(d) : null;
        if (sub_ren_feel is not null)
        {
            sub_ren_feel.Enabled = true;
            sub_ren_feel.Node.SetActive(true);
            sub_ren_feel.Sprite = common ? SpriteCommon.GetDrinkContents(d) : null;
            var pos = drink_type is Type.DrinkVanilla or Type.DrinkChocolate ? DrinkContentsLowPos : DrinkContentsPos;
            sub_ren_feel.Node.LocalPosition = new Vector3(pos, sub_ren_feel.Node.LocalPosition.Z);
        }
        _wish(DrinkPos);
    }

    private void _preset(Type icon, Vector2 pos, ActionType? action)
    {
        SetSprite(icon);
        SetFeelPosition(pos);
        if (action is { } start) SetAction(start);
    }

    private void _wish(Vector2 pos)
    {
        SetFeelPosition(pos);
        SetBalloonSize(BalloonSimpleSize);
    }
}
