using Content.Art;
using Content.Catalogues;
using Content.Native;
using Game.core;
using Game.services;
using TestKit;

namespace Game.Tests.Support;

/// <summary>The desktop's native side behind the real bridge and advertisement manager, as the game starts them.</summary>
internal static class NativeStandIn
{
    // Drawing the stage once per process is enough: the template is the same for every world.
    private static readonly Lazy<Engine.Resources.Template> AdsTemplate = new(() => PrefabDataContent.CreateFieldAdsTemplate(new PlaceholderArt()));

    /// <summary>
    /// Installs the desktop side (answering on the next frame without cards unless <paramref name="instant"/> is
    /// false), the bridge from its template, and the manager bound to <paramref name="m"/>; with
    /// <paramref name="announcement"/> false the announcement screen's template is missing.
    /// </summary>
    public static DesktopNativeSide Install(TestWorld t, Manager? m, bool instant = true, bool announcement = true)
    {
        var side = DesktopNativeSide.Install(t.World);
        side.InstantAnswers = instant;
        var resources = t.World.Resources;
        if (!resources.Contains(WebMediator.WebMediatorPath)) resources.Add(PrefabDataContent.CreateWebMediatorTemplate());
        // An asset of another kind under the path reads as a missing template.
        if (!announcement) resources.Add(AdManager.FieldAdsPath, "no template");
        else if (!resources.Contains(AdManager.FieldAdsPath)) resources.Add(AdsTemplate.Value);
        WebMediator.Install(false);
        AdManager.Init(m);
        return side;
    }
}
