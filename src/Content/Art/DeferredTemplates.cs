using Engine;
using Engine.Resources;

namespace Content.Art;

/// <summary>
/// Registers templates whose pictures wait for the first copy of any of them: a screen or pop-up the player may
/// never open costs no texture at start-up. The maker is run once with a measuring kit (nothing drawn) for the
/// templates' paths and again, for real and in one batch, on first need.
/// </summary>
public static class DeferredTemplates
{
    /// <param name="make">Makes the templates from the pictures of the kit it is handed, and nothing else of it.</param>
    public static void Register(World world, PlaceholderArt art, Func<PlaceholderArt, IEnumerable<Template>> make)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(art);
        ArgumentNullException.ThrowIfNull(make);
        var measure = new PlaceholderArt(SpriteSheetBuilder.Measuring());
        var drawn = art.Later(() => make(art).ToDictionary(t => t.Path, StringComparer.Ordinal));
        foreach (var path in make(measure).Select(t => t.Path))
            world.Resources.Add(path, (w, parent) => w.Instantiate(drawn.Value[path], parent));
    }
}
