using Engine.Routines;
using Engine.SceneGraph;

namespace Game.services;

/// <summary>
/// The little screen put up before an interstitial: the main dog stands in a frame and announces the advertisement,
/// and thanks the player with a bouquet once it was shown. The advertisement manager makes and closes it; the head-up
/// display never holds it as its open screen.
/// </summary>
public sealed class FieldAds : Field
{
    public const float SPEECH_TIME = 2f;

    public override Territory? GetDefaultTerritory() => GetTerritory(Territory.Type.Background);

    public override void Init(Manager m)
    {
        base.Init(m);
        if (main_dog.IsAlive())
        {
            var dog = main_dog!;
            dog.ignore_feel = true;
            dog.touch?.SetEnabled(false);
            dog.m = this;
            dog.FieldCookingMask();
            dog.SetDir(Entity.Dir.Down);
            dog.SetStateStay(CharacterParts.Pose.Stay_3, Entity.Dir.Down, -1f);
        }
        Post();
        Sound.PlaySe(Sound.SeType.FieldOpen);
    }

    public override void Post()
    {
        if (!main_dog.IsAlive()) return;
        main_dog!.SetTerritory(GetDefaultTerritory());
        main_dog.SetPurposePos(Target.Purpose.AnonymousEnter, Route.SpecificID.None);
    }

    public override void CompletedOpen(bool first_time)
    {
        if (!main_dog.IsAlive()) return;
        var pattern = data?.lang == Data.eLang.Ja ? Speech.TextPattern.CM : Speech.TextPattern.ADS;
        main_dog!.SetDesignedSpeech(pattern, SPEECH_TIME, null);
    }

    /// <summary>The interstitial was shown: the dog thanks the player holding a bouquet.</summary>
    public void Thanks()
    {
        if (!main_dog.IsAlive()) return;
        var dog = main_dog!;
        dog.SetDesignedSpeech(Speech.TextPattern.THANK_YOU, SPEECH_TIME, null);
        dog.SetPose(CharacterParts.Pose.Stay_1);
        dog.AddItem(Item.Type.Bouquet);
        dog.SetGraphics();
        dog.FieldCookingMask(); // the bouquet too: inside the frame, on the screen's layer
    }

    /// <summary>The interstitial could not be shown: the dog says goodbye.</summary>
    public void SeeYou()
    {
        if (main_dog.IsAlive()) main_dog!.SetDesignedSpeech(Speech.TextPattern.SEE_YOU, SPEECH_TIME, null);
    }
}
