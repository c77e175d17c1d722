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
    /// <summary>
    /// Registers all of the game's content into <paramref name="world"/>, every sprite on the pages of one art kit
    /// (<paramref name="sheets"/>, or the game's own grouped pages), its pictures read from <paramref name="cache"/>
    /// where an earlier run kept them.
    /// </summary>
    public static PlaceholderArt Register(World world, ArtCache? cache = null, SpriteSheetBuilder? sheets = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var art = new PlaceholderArt(sheets, cache);
        SaveDataContent.Register(world);
        CatalogueContent.Register(world, art);
        SoundContent.Register(world);
        GameScenes.Register(world, art);
        Native.NativeCardContent.Register(world, art);
        return art;
    }
}
