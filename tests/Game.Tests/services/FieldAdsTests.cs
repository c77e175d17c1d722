/*
 * Opens an interstitial in an advertisement world and checks the main dog's announcement, placing
 * and refusal of input for three languages.
 */
using Game.core;
using Game.savedata;
using Game.services;
using Game.world;

namespace Game.Tests.services;

public sealed class FieldAdsTests
{
    [Theory]
    [InlineData(Data.eLang.Ja, Speech.TextPattern.CM)]
    [InlineData(Data.eLang.En, Speech.TextPattern.ADS)]
    [InlineData(Data.eLang.Zh_cn, Speech.TextPattern.ADS)]
    public void The_main_dog_announces_in_its_language_once_the_frame_is_open_and_takes_no_tap_nor_balloon(Data.eLang lang, Speech.TextPattern said)
    {
        using var w = new AdWorld(before: d => d.lang = lang);

        Assert.True(AdManager.ShowInterstitial(null));
        var screen = w.ad.field!;
        var dog = screen.main_dog!;
        // Silent until the frame is open, so the text checked below comes from the opening.
        Assert.Null(dog.speech);
        w.t.RunUntil(() => screen.state == Field.State.Running, 60, "the frame opens");

        Assert.Equal(said, dog.speech!.text_pattern);
        Assert.Same(screen, dog.m);
        Assert.Same(screen.GetTerritory(Territory.Type.Background), dog.territory);
        Assert.Equal(Entity.Dir.Down, dog.dir);
        Assert.True(dog.ignore_feel);
        Assert.False(dog.SetFeel(5));
        // A dog without a touch part passes as well; only an enabled one fails.
        Assert.False(dog.touch?.GetEnabled() ?? false);
    }
}
