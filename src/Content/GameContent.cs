using Content.Art;
using Content.Catalogues;
using Content.SaveData;
using Content.Scenes;
using Content.Sound;
using Engine;

namespace Content;

/// <summary>Everything the game loads from content: save-data catalogues, the persistent catalogues, sound and scenes.</summary>
public static class GameContent
{
    /// <summary>Registers all of the game's content into <paramref name="world"/>, every sprite on the pages of one art kit.</summary>
    public static PlaceholderArt Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var art = new PlaceholderArt();
        SaveDataContent.Register(world);
        CatalogueContent.Register(world, art);
        SoundContent.Register(world);
        GameScenes.Register(world, art);
        Native.NativeCardContent.Register(world, art);
        return art;
    }
}
