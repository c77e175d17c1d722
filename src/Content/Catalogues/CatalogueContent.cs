using Content.Art;
using Engine;

namespace Content.Catalogues;

/// <summary>Registers the persistent catalogues' templates under "Prefab/Data/".</summary>
public static class CatalogueContent
{
    /// <summary>
    /// Registers the template, material and sprite catalogues into <paramref name="world"/>'s resources. Pass the
    /// art kit the rest of the content uses so the sprites share its atlas pages.
    /// </summary>
    public static void Register(World world, PlaceholderArt? art = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        art ??= new PlaceholderArt();
        MaterialDataContent.Register(world);
        PrefabDataContent.Register(world, art);
        SpriteCatalogueContent.Register(world, art);
        DateManagerContent.Register(world);
        FurnitureDataContent.Register(world, art);
    }
}
