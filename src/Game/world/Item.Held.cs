using System.Numerics;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.world;

// What the prop shows (a crepe's topping, a drink), the territories its nodes belong to, and letting it go.
public partial class Item
{
    private const string PARTS_1 = "parts_1";
    private const string PARTS_2 = "parts_2";

    /// <summary>Where a harbour drink shows its contents: a float rides higher in the cup.</summary>
    private static readonly Vector2 HarborDrinkContentsPos = new(0f, 0.05f);

    /// <summary>Moves the prop's nodes from the routes of <paramref name="old_territory"/> to those of <paramref name="territory"/>.</summary>
    public void TerritoryChanged(Territory? territory, Territory? old_territory)
    {
        foreach (var node in nodes)
        {
            if (!node.IsAlive()) continue;
            if (old_territory.IsAlive()) old_territory!.RemoveRoute(node);
            if (territory.IsAlive()) territory!.SetRoute(node);
        }
    }

    /// <summary>A crepe prop shows the topping; other kinds are left as they are.</summary>
    public void SetCrepeType(Data.eFoodType food_type)
    {
        if (type != Type.Crepe) return;
        _showCrepe(food_type);
    }

    /// <summary>Any prop shows the puzzle food as its crepe's topping (the orange has no crepe in a paw and falls back).</summary>
    public void SetCrepeTypePuzzle(Panel.eType food_type) => _showCrepe((Data.eFoodType)food_type);

    /// <summary>A drink prop shows the drink's cup and contents; other kinds are left as they are.</summary>
    public void SetDrinkType(Data.DrinkType drink_type)
    {
        if (type != Type.Drink) return;
        if ((uint)drink_type >= (uint)Data.DrinkType.Max)
        {
            Utils.Log($"Item '{Node.Name}': no drink {drink_type}; the cup is left as it is");
            return;
        }
        if (!_hasSprites()) return;
        _setSprite(PARTS_1, SpriteCommon.GetDrinkCup(drink_type));
        var contents = _setSprite(PARTS_2, SpriteCommon.GetDrinkContents(drink_type));
        if (contents is not null && Data.StoreData.Drink.GetArea(drink_type) == Data.AreaData.eArea.HARBOR)
            Utils.SetPosition(contents, HarborDrinkContentsPos);
    }

    /// <summary>
    /// Lets the prop go: its nodes are freed and leave the holder's territory, the puff and the bike's lights go,
    /// and the prop's object is destroyed.
    /// </summary>
    public void Release()
    {
        var holder_territory = owner.IsAlive() ? owner!.GetTerritory() : null;
        foreach (var node in nodes)
        {
            if (!node.IsAlive()) continue;
            node.Release(owner, false);
            if (holder_territory.IsAlive()) holder_territory!.RemoveRoute(node);
        }
        steam?.Destroy();
        steam = null;
        var lower = m.IsAlive() ? m!.GetTerritory(Territory.Type.LightLower) : null;
        lower?.RemoveLightObject(lights);
        Node.Destroy();
    }

    private void _showCrepe(Data.eFoodType food_type)
    {
        if (!_hasSprites()) return;
        var sprite = SpriteCommon.GetItemCrepe(food_type);
        _setSprite(PARTS_1, sprite);
        _setSprite(PARTS_2, sprite);
    }

    private bool _hasSprites()
    {
        if (SpriteCommon.instance.IsAlive()) return true;
        Utils.Log($"Item '{Node.Name}': no sprite catalogue; its contents are left as they are");
        return false;
    }

    // The child's node when it has a sprite to set.
    private SceneNode? _setSprite(string path, Sprite? sprite)
    {
        var sr = Node.Find(path)?.Get<SpriteRenderer>();
        if (sr is null)
        {
            Utils.Log($"Item '{Node.Name}': no sprite at \"{path}\"; it keeps its look");
            return null;
        }
        sr.Sprite = sprite;
        return sr.Node;
    }
}
