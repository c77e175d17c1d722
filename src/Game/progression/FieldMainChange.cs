/*
 * Runs the screen on which a hired dog replaces the main dog. Init sets the buttons from the saved
 * grant in data.main_change and calls Post, which puts the main dog on the stand and the other
 * hired dogs outside. Drops arrive in Dropped, which keeps current, the dog on the stand, up to
 * date, partly through EnterStand. PlayedVideo stores the grant, and _OkByCandidate enables OK
 * only when a grant and a different dog come together. SetNewMainDog then spends the grant through
 * SwapMainDog and starts _Reload, which saves and loads the next scene.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Routines;
using Engine.SceneGraph;

namespace Game.progression;

/// <summary>
/// The main-dog change over the staff screen: one completed video grants a change; the player drags a hired dog
/// onto the stand and confirms, the two dogs swap roles and the scene reloads.
/// </summary>
public class FieldMainChange : Field
{
    public const string PATH = "Prefab/Field/FieldMainChange";
    public const string STAND_SPOT = "Route/AnonymousEnter";
    public const string OK_PATH = "Background/Bg/ok_button";
    public const string CLOSE_PATH = "Background/Bg/close_button";
    public const string VIDEO_PATH = "Background/Bg/movie_button";

    private const float FADED = 0.4f;
    private const float OWNER_SPEECH = 2f;
    private const float SMOKE_TIME = 1.5f;
    private const float NEAR_SPOT = 0.1f;
    private static readonly Vector2 HaloAt = new(0f, 0.26f);

    /// <summary>
    /// Hides the base class's static of the same name. Init sets it; Close and OnDestroy clear it
    /// only while it still points to this object, so a screen opened later keeps its own
    /// registration.
    /// </summary>
    public static new FieldMainChange? instance;

    public FieldJobs? jobs;
    /// <summary>
    /// The dog on the stand, which OK would make the main dog. It starts as the present main dog,
    /// so OK has nothing to do until another dog takes the stand, and it is null after the
    /// candidate is dragged off.
    /// </summary>
    public CharacterMainChange? current;
    public ButtonObject? ok_button;
    public ButtonObject? close_button;
    public ButtonObject? video_button;
    public SceneNode? halo;

    /// <summary>Where the stand's spot is, in the screen's space.</summary>
    public Vector2 stand_spot;

    public FieldMainChange() => type = Type.MainChange;

    public static bool IsSetMainChangeFiled() => instance.IsAlive();

    /// <summary>The first part the screen cannot work without (its three buttons, the stand and its spot), or null.</summary>
    public static string? MissingPart(SceneNode root)
    {
        foreach (var path in new[] { OK_PATH, CLOSE_PATH, VIDEO_PATH })
            if (root.Find(path)?.Get<ButtonObject>() is null) return path;
        // The stand is known by its territory type and its spot child, not by a fixed path, so a
        // prefab may name the stand node freely.
        var territories = new List<Territory>();
        root.GetAllInChildren(territories);
        foreach (var t in territories)
            if (t.type == Territory.Type.Anonymous && t.Node.Find(STAND_SPOT) is not null) return null;
        return "a stand with its spot " + STAND_SPOT;
    }

    public void Init(Manager m, FieldJobs jobs)
    {
        SetProperty(m);
        SetTerritory();
        SetFixUIScale();
        // Set before Post runs, because Post dresses the hired dogs through this field and would
        // skip that step if it were null.
        this.jobs = jobs;
        instance = this;
        ok_button = _Button(OK_PATH);
        close_button = _Button(CLOSE_PATH);
        video_button = _Button(VIDEO_PATH);
        // A grant from an earlier video is still in the save data when it was not spent. The video
        // button is then disabled, so a second grant cannot be earned on top of it. OK starts
        // disabled in both cases, since the main dog itself is on the stand.
        bool granted = data.main_change == Data.ON;
        if (ok_button is not null)
        {
            if (granted) ButtonDisabled(ok_button, FADED, false);
            else ButtonDisabled(ok_button, false);
        }
        if (close_button is not null) ButtonEnabled(close_button);
        if (video_button is not null)
        {
            if (granted) ButtonDisabled(video_button, false);
            else ButtonEnabled(video_button);
        }
        var main = CharacterMainChange.CreateDog(this, Character.Type.Dog, data.main_id);
        jobs.DressAsSaved(main);
        main.SetGraphics();
        main.FieldMask();
        // Must be set before Post, which places on the stand, and takes as candidate, whatever
        // CharacterMainChange it finds here.
        main_dog = main;
        Post();
        // Sorted before the first frame: drawn over the staff screen from the start.
        SetOrderInLayer();
        if (Utils.IsAutomated) Utils.Automate($"screen open {type}");
    }

    public override void Post()
    {
        var stand = GetDefaultTerritory();
        if (stand?.Node.Find(STAND_SPOT) is { } spot)
        {
            // Converted into the screen's local space because NearSpot compares it with a dog's
            // LocalPosition. It is worked out once, here; without a spot it stays at (0, 0).
            var local = Node.WorldToLocal(spot.Position);
            stand_spot = new Vector2(local.X, local.Y);
        }
        if (main_dog is CharacterMainChange main)
        {
            main.SetTerritory(stand);
            main.SetSafetyTerritory(stand);
            main.SetFixedPos();
            current = main;
            main.SetDesignedSpeech(Speech.TextPattern.OWNER, OWNER_SPEECH, null);
            Sound.PlaySe(Sound.SeType.Dog);
        }
        var outside = GetTerritory(Territory.Type.FieldOutside);
        for (int id = 0; id < data.worker.Count; id++)
        {
            // The index in data.worker is also the dog's id. The main dog is already on the stand,
            // and level 0 or less means no dog is made. With main_id 2 and levels 1, 0, 3, 2, dogs
            // 0 and 3 appear.
            if (id == data.main_id || data.worker[id].level <= 0) continue;
            var dog = CharacterMainChange.CreateDog(this, Character.Type.Dog, id);
            if (outside is not null)
            {
                dog.SetTerritory(outside);
                dog.SetSafetyTerritory(outside);
                // The search for a free point gives up after SafetyPointTries; the dog is then
                // added without a position being set here.
                if (dog.GetSafetyPointLimited(outside.OutlineTerritory(), SafetyPointTries, out var at)) Utils.SetPosition(dog.Node, at);
            }
            jobs?.DressAsSaved(dog);
            dog.CorrectZPos();
            dog.FieldMask();
            dog.SetGraphics();
            dogs.Add(dog);
        }
    }

    public override Territory? GetDefaultTerritory() => GetTerritory(Territory.Type.Anonymous);

    public override void Update() => FieldUpdate();

    /// <summary>
    /// Left empty on purpose of overriding: the base class's LateUpdate does not run for this
    /// screen.
    /// </summary>
    public override void LateUpdate()
    {
    }

    /// <summary>Whether the dog's shadow is within reach of the stand's spot.</summary>
    public bool NearSpot(Character dog, float distance)
    {
        // Only x and y count, as z serves depth. A distance exactly equal to the limit is still
        // near.
        var at = dog.Node.LocalPosition;
        return Vector2.Distance(new Vector2(at.X, at.Y), stand_spot) <= distance;
    }

    /// <summary>A dog dropped: off the stand it idles (and stops being the candidate); on the stand it walks or snaps to the spot.</summary>
    public void Dropped(CharacterMainChange dog)
    {
        // Decided by the territory the dog belongs to, not by its coordinates. A missing or
        // destroyed territory counts as off the stand.
        bool on_stand = dog.territory.IsAlive() && dog.territory!.type == Territory.Type.Anonymous;
        if (!on_stand)
        {
            // Only the candidate's leaving changes OK; another dog dropped outside leaves the
            // candidate and the button as they are.
            if (ReferenceEquals(dog, current))
            {
                current = null;
                if (ok_button is not null) ButtonDisabled(ok_button, FADED, false);
            }
            dog.target.Clear();
            return;
        }
        if (!ReferenceEquals(dog, current))
        {
            EnterStand(dog);
            return;
        }
        // The candidate was dropped on its own stand again. With the spot at (0, -1), a dog at
        // (0.05, -0.95) is about 0.07 away and walks in, while one at (0.3, -1) is beyond 0.1 and
        // is set straight onto the spot.
        if (NearSpot(dog, NEAR_SPOT)) dog.SetPurpose(Target.Purpose.AnonymousEnter, Route.SpecificID.None, true);
        else dog.SetFixedPos();
    }

    /// <summary>The dropped dog takes the stand; the one there walks off it.</summary>
    public void EnterStand(CharacterMainChange dog)
    {
        if (current.IsAlive() && !ReferenceEquals(current, dog))
        {
            var old = current!;
            // The old route and node are given up before the exit is assigned, so the leaving dog
            // does not go on with its way to the stand or keep hold of the spot the newcomer
            // needs.
            old.target.RouteClear();
            old.ReleaseNode();
            old.SetTerritory(GetTerritory(Territory.Type.FieldOutside));
            old.SetPurposePos(Target.Purpose.AnonymousConnectExit, Route.SpecificID.ID_1);
            old.SetPurpose(Target.Purpose.AnonymousExit, Route.SpecificID.ID_1, true);
        }
        // Assigned only after the former dog was sent off, which is read from this field, and
        // before _OkByCandidate, which judges the new one.
        current = dog;
        dog.SetPurpose(Target.Purpose.AnonymousEnter, Route.SpecificID.None, true);
        _OkByCandidate();
        if (Utils.IsAutomated) Utils.Automate($"main change candidate {dog.id}");
    }

    /// <summary>The video button: a rewarded video grants a change.</summary>
    public virtual void WatchChangerMovie() => AdManager.PlayVideo(PlayedVideo, PlayVideoFailed);

    public override void PlayedVideo()
    {
        // Saved at once, so a grant that was earned outlasts closing the screen or the game before
        // a change is made.
        data.SetMainChange(Data.ON);
        data.Save();
        if (video_button is not null) ButtonDisabled(video_button, false);
        if (ok_button is not null)
        {
            ButtonDisabled(ok_button, FADED, false);
            // A dog may have been put on the stand before the video was watched; OK then becomes
            // usable here without another drop.
            _OkByCandidate();
            if (ok_button.Node.Parent is { } parent)
            {
                var local = parent.WorldToLocal(ok_button.Node.Position);
                var smoke = Common.Smoke.Create(parent, new Vector2(local.X, local.Y), SMOKE_TIME);
                smoke?.SetFieldMask(false);
                // One sorting step above the button, so the smoke covers it; without a sprite
                // renderer the order is 1.
                smoke?.SetOrderInLayer((ok_button.sr?.SortingOrder ?? 0) + 1);
            }
        }
        Sound.PlaySe(Sound.SeType.Smoke);
        if (Utils.IsAutomated) Utils.Automate("main change granted");
        AdManager.LoadVideo();
    }

    /// <summary>
    /// No grant is given. The video button is disabled as well, and within this class only Init
    /// enables it again.
    /// </summary>
    public void PlayVideoFailed()
    {
        Utils.Log("MainChange PlayVideoFailed");
        AdManager.LoadVideo();
        if (video_button is not null) ButtonDisabled(video_button, false);
    }

    private void _OkByCandidate()
    {
        if (ok_button is null) return;
        // All three must hold: a grant, a living dog on the stand, and a dog other than the main
        // one. With a grant and main_id 3, dog 3 on the stand leaves OK disabled and dog 5 enables
        // it. Without a grant the alpha passed is 0 instead of FADED.
        bool ready = data.main_change == Data.ON && current.IsAlive() && current!.id != data.main_id;
        if (ready) ButtonEnabled(ok_button);
        else ButtonDisabled(ok_button, data.main_change == Data.ON ? FADED : 0f, false);
    }

    /// <summary>The OK button: the candidate becomes the main dog, the old main dog takes its place, and the scene reloads.</summary>
    public virtual void SetNewMainDog()
    {
        // Repeats the conditions of _OkByCandidate, so a call that does not come from an enabled
        // button leaves the save record untouched.
        if (!current.IsAlive() || data.main_change != Data.ON || current!.id == data.main_id)
        {
            Utils.Log("FieldMainChange.SetNewMainDog: no change is granted or no other dog is on the stand; the main dog stays");
            return;
        }
        UI._disabledUIBottomContents();
        if (jobs.IsAlive() && jobs!.touch.IsAlive()) tm?.RemoveAllScreenTouchEvent(null);
        // Keeps the player from confirming twice or closing the screen during the two seconds
        // before the reload.
        foreach (var button in new[] { ok_button, close_button })
            if (button is not null) ButtonDisabled(button, FADED, false);
        // Both ids are read before SwapMainDog, which overwrites data.main_id.
        int old_id = data.main_id;
        int new_id = current.id;
        int prev_area = SwapMainDog(data, old_id, new_id);
        if (jobs.IsAlive())
        {
            jobs!.ClearAllPreparing();
            data.SetWorkMainChange(old_id);
            jobs.SetNewMainDog(prev_area, old_id, new_id);
        }
        else
        {
            data.SetWorkMainChange(old_id);
        }
        current.SetDesignedSpeech(Speech.TextPattern.OWNER, OWNER_SPEECH, null);
        halo = Utils.Load(PuzzleManager.HALO_PATH, current.Node);
        if (halo is not null)
        {
            Utils.SetPosition(halo, HaloAt);
            // One step below the body, so the halo shines from behind the dog.
            int order = (current.GetParts(CharacterParts.Parts.Body)?.Get<SpriteRenderer>()?.SortingOrder ?? 0) - 1;
            Utils.SetOrderInLayer(halo, order);
            Utils.SetLayer(halo, Layers.LayerFromName("Field"));
        }
        Sound.PlaySe(Sound.SeType.Mission_Pickup);
        if (Utils.IsAutomated) Utils.Automate($"main dog {old_id} -> {new_id}");
        StartRoutine(_Reload());
    }

    /// <summary>
    /// The save record's part of a change: the new main id, the plates of its area freed, the places and states
    /// of both dogs. Answers the first area whose saved visitors held the new main dog, or -1.
    /// </summary>
    public static int SwapMainDog(Data data, int old_id, int new_id)
    {
        // Spends the grant: one video pays for one change. Nothing is written to disk here;
        // _Reload saves later.
        data.SetMainChange(Data.OFF);
        data.SetMainCharaId(new_id);
        int prev_area = -1;
        // The loop ends at the first area that lists the new main dog, but goes through all plates
        // of that area. If dog 5 visits area 2, the answer is 2 and each plate there used by dog 5
        // is set to IGNORE.
        for (int a = 0; a < (int)Data.AreaData.eArea.MAX && prev_area < 0; a++)
        {
            if (!data.store_data[a].visit_parttimer.Contains(new_id)) continue;
            prev_area = a;
            var plates = data.store_data[a].plates;
            for (int p = 0; p < plates.Length; p++)
                if (plates[p].use_chara == new_id) data.SetUseKitchen(a, p, Data.IGNORE);
        }
        data.SetState(old_id, ParttimeManager.eState.NONE);
        data.SetState(new_id, ParttimeManager.eState.NONE);
        data.SetWorkPlace(new_id, Data.ePlace.WORK_AREA);
        // Also a new main dog on holiday: a main dog never rests in the villa as a visitor.
        if (data.villa_data.visit_list.Contains(new_id)) data.RemoveVillaVisitList(new_id);
        // The old main dog gets one of three places: a work area if the new one came from an area,
        // otherwise the villa if it is registered, otherwise none.
        if (prev_area >= 0)
        {
            data.SetWorkPlace(old_id, Data.ePlace.WORK_AREA);
        }
        else if (data.villa_data.reg == Data.YES)
        {
            data.SetWorkPlace(old_id, Data.ePlace.VILLA_AREA);
            data.AddVillaVisitList(old_id);
        }
        else
        {
            data.SetWorkPlace(old_id, Data.ePlace.NONE);
        }
        return prev_area;
    }

    private IEnumerator<Wait> _Reload()
    {
        yield return Wait.Seconds(1);
        Sound.PlaySe(Sound.SeType.Dog);
        yield return Wait.Seconds(1);
        if (halo.IsAlive()) halo!.Destroy();
        halo = null;
        // Saved before the scene is left, so the swapped roles are in the record when the next
        // scene starts.
        data.Save();
        Sound.SetBgmNormal();
        Sound.PlayBgm(Sound.BgmType.Loading, false);
        UI.Finished();
        Sound.ResetSetting();
        // The wagon scene needs the main dog's area as its index; the villa is loaded with -1
        // instead.
        if (data.main_place == Data.ePlace.VILLA_AREA) Loading.Next(Loading.Scene.Villa, -1, -1f);
        else Loading.Next(Loading.Scene.Wagon, (int)data.main_area, -1f);
    }

    public override void Close(bool immediate)
    {
        // The staff screen gets its buttons' state refreshed and drops its reference to this
        // screen. This is skipped when it is already gone.
        if (jobs.IsAlive())
        {
            jobs!.SetChangeEnabled();
            jobs.SetPlusEnabled();
            jobs.SetPurchaseEnabled();
            jobs.main_change = null;
        }
        FixUI.RemoveFixScale(FixUI.BaseResultion, Node);
        if (ReferenceEquals(instance, this)) instance = null;
        Node.Destroy();
        if (Utils.IsAutomated) Utils.Automate($"screen closed {type}");
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        // Covers destruction that does not go through Close, such as a scene change.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>
    /// The frame is the staff screen's while that lives, so both screens share the same bounds.
    /// </summary>
    public override Vector2 GetFrameCenter() => jobs.IsAlive() ? jobs!.GetFrameCenter() : base.GetFrameCenter();

    public override Vector2 GetFrameSize() => jobs.IsAlive() ? jobs!.GetFrameSize() : base.GetFrameSize();

    /// <summary>Help 122 at the screen's root, and 123 while no change is granted.</summary>
    public static new void SetHelpButton()
    {
        if (!instance.IsAlive()) return;
        HelpManager.HelpButton.Create(instance!.Node, (int)HelpManager.eSCENE.HELP_MAIN_CHANGE_FIELD);
        if (instance.data.main_change != Data.ON) HelpManager.HelpButton.Create(instance.Node, (int)HelpManager.eSCENE.HELP_MAIN_CHANGE_MOVIE);
    }

    /// <summary>
    /// Answers null after logging when the button is missing, so the button fields are nullable and
    /// callers check them before use.
    /// </summary>
    private ButtonObject? _Button(string path)
    {
        var button = Node.Find(path)?.Get<ButtonObject>();
        if (button is null)
        {
            Utils.Log($"FieldMainChange: no button '{path}'");
            return null;
        }
        button.Init();
        return button;
    }
}
