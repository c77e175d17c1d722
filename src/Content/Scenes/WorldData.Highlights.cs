using System.Numerics;
using Game.savedata;

namespace Content.Scenes;

// Where the layout editor may stand furniture, for the highlights that show it: the floor outlines of each place.
internal static partial class WorldData
{
    /// <summary>A floor's middle and size, in the scene root's space.</summary>
    public readonly record struct Floor(string Name, Vector2 Centre, Vector2 Size);

    /// <summary>The wagon's floor and the ground around it, and in the harbour the beach; in the spa its shop and terrace.</summary>
    public static Floor[] EditableFloors(int area)
    {
        if (area == (int)Data.AreaData.eArea.SPA) return new[] { FloorOf("wagon", ShopFloor), FloorOf("outside", TerraceDeck) };
        bool harbor = area == (int)Data.AreaData.eArea.HARBOR;
        var plan = harbor ? FrontServing : SideServing;
        var floors = new List<Floor> { FloorOf("wagon", plan.Floor), FloorOf("outside", Ground) };
        if (harbor) floors.Add(FloorOf("beach", BeachSand));
        return floors.ToArray();
    }

    /// <summary>The villa's rooms and its porch.</summary>
    public static Floor[] EditableVillaFloors() => new[] { FloorOf("house", HouseFloor), FloorOf("velandah", Porch) };

    private static Floor FloorOf(string name, PlaceBuilder.Box box) =>
        new(name, new Vector2((box.Left + box.Right) / 2f, (box.Bottom + box.Top) / 2f), box.Size);
}
