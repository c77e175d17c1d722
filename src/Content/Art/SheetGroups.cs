namespace Content.Art;

/// <summary>
/// Which pages a picture goes on, by its name, so that what is drawn together shares a texture: the characters'
/// body parts, clothes, props and balloons on one set of pages (a crowd is drawn interleaved by depth), each scene's
/// ground and furniture on another (pictures made with the scene, after the last scene's pages went to the card,
/// start pages of their own), each work screen on its own, and the display's widgets, icons and text images on
/// theirs, which also take whatever is not named here.
/// </summary>
public static class SheetGroups
{
    public const string Characters = "characters";
    public const string Scene = "scene";
    public const string Display = "display";

    // Longest first where one prefix starts another.
    private static readonly (string Prefix, string Group)[] Rules =
    {
        ("prefab_character", Characters), ("prefab_feels", Characters), ("prefab_speech", Characters),
        ("common_feel", Characters), ("common_balloon", Characters),
        ("character_", Characters), ("clothes_", Characters), ("item_", Characters),
        ("common_crepe", Scene), ("CrepeSteam", Scene),
        ("wagon_", Scene), ("villa_", Scene), ("territory_", Scene), ("furniture_", Scene),
        ("cooking_", "cooking"), ("harvest_", "harvest"), ("flyer_", "flyer"),
    };

    public static string Of(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        foreach (var (prefix, group) in Rules)
            if (name.StartsWith(prefix, StringComparison.Ordinal)) return group;
        return Display;
    }
}
