using Engine.SceneGraph;
using Game.world;

namespace Game.progression;

/// <summary>
/// The tutorial's last screen: the main dog walks in, says the tutorial is done, walks out, and the wagon scene of
/// the area is loaded again behind the loading screen's help pages.
/// </summary>
public partial class FieldTutorial : Field
{
    public const float SPEECH_TIME = 3f;

    /// <summary>Seconds before the wagon scene is loaded again once the dog has spoken.</summary>
    public const float RELOAD_TIME_LAG = 3f;

    public override Territory? GetDefaultTerritory() => GetTerritory(Territory.Type.Background);

    public override void Init(Manager m)
    {
        // The end of the tutorial paused the scene under its dimming; the screen plays on a running one.
        Manager.Resume();
        base.Init(m);
        if (m.main_dog.IsAlive()) m.main_dog!.Node.SetActive(false);
        if (main_dog.IsAlive())
        {
            var dog = main_dog!;
            dog.touch?.SetEnabled(false);
            dog.m = this;
            dog.FieldCookingMask();
            dog.SetGraphics();
        }
        Sound.PlayBgm(Sound.BgmType.Field_0, true);
        Sound.SetBgmNormal();
    }

    /// <summary>The dog comes in at the left and walks to its point while the frame opens.</summary>
    public override void Post()
    {
        if (!main_dog.IsAlive()) return;
        var dog = main_dog!;
        dog.SetTerritory(GetDefaultTerritory());
        dog.SetPurposePos(Target.Purpose.AnonymousEnter, Route.SpecificID.None);
        dog.SetGraphics();
        dog.SetPurpose(Target.Purpose.TutorialFinished, Route.SpecificID.None, true);
    }

    /// <summary>The screen's main dog has reached its point: it faces the player and says the tutorial is done.</summary>
    public void ArrivalPoint()
    {
        if (!main_dog.IsAlive()) return;
        var dog = main_dog!;
        dog.SetStateStay(CharacterParts.Pose.Stay_3, Entity.Dir.Down, -1f);
        dog.SetGraphics();
        Sound.PlaySe(Sound.SeType.Mission_Complete);
        if (Utils.IsAutomated) Utils.Automate("tutorial finished");
        dog.SetDesignedSpeech(Speech.TextPattern.TUTORIAL_FINISHED, SPEECH_TIME, _Spoken);
    }

    // The dog walks off and the wagon scene is loaded again, once the player has closed the help pages.
    private void _Spoken(Speech speech)
    {
        if (main_dog.IsAlive()) main_dog!.SetPurpose(Target.Purpose.AnonymousExit, Route.SpecificID.None, true);
        tm?.SetMode(TouchManager.Ignore);
        Loading.Next(Loading.Scene.Wagon, (int)area, RELOAD_TIME_LAG);
        if (data is not null) Loading.SetTrigger(data);
    }
}
