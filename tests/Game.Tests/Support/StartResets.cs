/*
 * Clears the static state that the game's start-up and scene switching leave behind, so that one
 * test world does not start from another's leftovers. The static constructor hands Reset to
 * TestWorld as a resetter, and Register exists only to trigger that constructor. Reset can also be
 * called directly, as PastFirstRun.Fresh does before it builds its world. It assigns public
 * statics itself and calls the ResetForTests methods of the types that look after their own.
 */
using Game.core;
using Game.hud;
using Game.furnishing;
using Game.progression;
using Game.savedata;
using Game.services;
using Game.wagon;
using TestKit;

namespace Game.Tests.Support;

/// <summary>
/// Forgets everything a scene root's start-up and the scene switcher leave in statics: the root and its flags, the
/// switcher's state, the services the start-up brings up, the catalogues and the save record.
/// </summary>
public static class StartResets
{
    /// <summary>
    /// Runs once per process, on the first use of the class, so repeated Register or Reset calls do
    /// not add the resetter again.
    /// </summary>
    static StartResets() => TestWorld.RegisterResetter(Reset);

    /// <summary>Makes sure the reset runs when every later test world is disposed.</summary>
    public static void Register()
    {
        // The static constructor registers; touching the class is enough.
    }

    public static void Reset()
    {
        Manager.instance = null;
        Game.minigames.PuzzleManager.puzzle_instance = null;
        Game.minigames.PuzzleManager.play_time = 0f;
        Game.minigames.FieldPuzzle.instance = null;
        // Start values are not all the type's zero: first_time returns to true here and
        // PresentCoin to 200 below.
        Manager.first_time = true;
        Manager.diff_time = 0;
        Manager.restart = false;
        Manager.init_step_hook = null;
        Manager.resume_callback.Clear();
        Manager.PresentCoin = 200;
        UIBottomContents.unlock_pending.Clear();

        // A leftover switch state would change later tests: BackKeyTests expects the back key to
        // stop while state is Running, but to reach the tap handlers when nothing is going on.
        Loading.current = Loading.Scene.None;
        Loading.current_id = -1;
        Loading.scene = Loading.Scene.None;
        Loading.scene_id = -1;
        Loading.state = Loading.State.None;
        Loading.operation = null;
        Loading.recover_color = Engine.Color.White;
        Loading.elapsed_time = 0f;
        Loading.LoadTimeLag = -1f;
        Loading.requestReload = false;
        Loading.unloading_trigger = false;
        Loading.data = null;
        Loading.help_controller = null;

        Tutorial.instance = null;
        Tutorial.tutorial_mission.Clear();
        Tutorial.achieved_mission.Clear();
        Tutorial.events.Clear();
        HelpManager.instance = null;
        HelpManager.HelpText.instance = null;
        HelpManager.HelpWall.instance = null;
        HelpManager.HelpButton.instance = null;
        HelpManager.b_list.Clear();
        AdManager.instance = null;
        WebMediator.ResetForTests();
        CustomerManager.instance = null;
        ParttimeManager.instance = null;
        BackendManager.instance = null;
        FixUI.instance = null;
        Services.instance = null;
        CameraObject.instance = null;
        FurnitureData.instance = null;
        CrepeManager.data = null;
        CrepeManager.store = null;
        LinkEvent.data = null;
        LinkEvent.ResetForTests();
        Common.Bone.bones.Clear();
        // Test hooks are delegates that can capture a screen of an earlier world, which the next
        // test would otherwise find open.
        UI.get_field_hook = null;
        UI.ResetFieldForTests();
        Field.instance = null;
        Game.progression.SelectDog.instance = null;
        Game.progression.FieldOpening.instance = null;
        Game.furnishing.FieldDressupDog.instance = null;
        DateManager.ResetForTests();
        Manager.catch_up_hook = null;
        UI.ResetButtonHooksForTests();

        Data.ResetForTests();
        Sound.ResetForTests();
        PrefabData.ResetForTests();
        MaterialData.ResetForTests();
        SpriteCharacter.ResetForTests();
        SpriteClothes.ResetForTests();
        SpriteCommon.ResetForTests();
        SpritePurchase.ResetForTests();
    }
}
