using Content;
using Content.Art;
using Game.core;
using Game.furnishing;
using Game.Tests.core;

namespace Game.Tests.Content;

/// <summary>
/// What start-up draws before any scene: the content's registration and the catalogues the boot makes. Pictures of
/// screens, pop-ups and pieces the first frame does not show wait for their first use; a new screen whose art is
/// drawn at registration shows here as pages beyond the budget (the first frame's memory aim is 250 MB).
/// </summary>
public sealed class StartupArtTests
{
    // The pages held 3.67 megapixels when this was written; the budget leaves room for small additions.
    private const long BudgetPixels = 4_000_000;

    [Fact]
    public void Registering_the_content_and_making_the_boot_catalogues_draws_only_what_the_first_frame_needs()
    {
        using var t = CatalogueWorld.Create();
        var sheets = SpriteSheetBuilder.ForGame();
        GameContent.Register(t.World, sheets: sheets);
        PrefabData.Init();
        FurnitureData.Init();
        SpriteCommon.Init();
        SpriteCharacter.Init();
        SpriteClothes.Init();

        long pixels = sheets.Pages.Sum(p => (long)p.Width * p.Height);
        string pages = string.Join(", ", sheets.Pages.Select(p => $"{p.Name} {p.Width}x{p.Height}"));
        Assert.True(pixels <= BudgetPixels, $"start-up drew {pixels:N0} pixels of pages (budget {BudgetPixels:N0}): {pages}");
    }
}
