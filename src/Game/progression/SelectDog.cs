using System.Numerics;
using Engine.Rendering;
using Engine.Routines;
using Engine.SceneGraph;

namespace Game.progression;

/// <summary>
/// The first-run choice of the main dog, the start-up scene's root while it is up: seven dogs stand about a warm
/// room; a tap picks one (a second tap, or a tap beside the dogs, lets it go) and OK makes it the main dog and starts
/// the opening. Until the opening is over the choice is not stored as done, so a first run cut short starts here
/// again, from a fresh staff.
/// </summary>
public sealed partial class SelectDog : FieldJobsPlus
{
    /// <summary>The dogs offered: 0 to 6.</summary>
    public const int CandidateCount = 7;

    public const string OK_BUTTON = "ok_button";
    public const string OPENING_SPEECH = "opening_speech";
    public const string OPENING_TEXT = "text";
    public const float SpeechMargin = 0.15f;
    public const float OkDisabledAlpha = 0.4f;

    /// <summary>The marker around the chosen dog, from its feet, and its smallest and largest size.</summary>
    public static readonly Vector2 SelectPos = new(0f, 0.14f);
    public static readonly Vector2 SelectMin = new(0.3f, 0.37f);
    public static readonly Vector2 SelectMax = new(0.32f, 0.39f);

    private const float DogBarkDelay = 0.2f;

    // Closer than this side by side or one behind the other, two candidates hide each other.
    private static readonly Vector2 CandidateSpacing = new(0.2f, 0.16f);

    /// <summary>The open choice, or none.</summary>
    public static new SelectDog? instance;

    public Boot? boot;
    public Common.Select? select;

    /// <summary>True while the choice or the opening that follows it is up: the characters there work for no wagon.</summary>
    public static bool IsSelecting() => instance.IsAlive() || FieldOpening.instance.IsAlive();

    public override Territory? GetDefaultTerritory() => GetTerritory(Territory.Type.Background);

    /// <summary>A frame that covers everything: the whole room is the screen.</summary>
    public override Vector2 GetFrameCenter() => new(-50f, -50f);

    public override Vector2 GetFrameSize() => new(100f, 100f);

    /// <summary>
    /// A first run cut short leaves its pick hired. The choice starts from a fresh staff: every hired dog goes back
    /// to not hired, so it is neither kept for free nor does it shift the hire order of the later ones (which picks
    /// their experience table). One save when anything changed.
    /// </summary>
    public static void ResetFirstRun(Data data)
    {
        bool changed = data.main_id != -1;
        data.SetMainCharaId(-1);
        for (int w = 0; w < data.worker.Count; w++)
        {
            var dog = data.worker[w];
            if (dog.level == -1 && dog.order == -1 && dog.place == Data.ePlace.NONE && dog.exp == 0 && dog.clothes.head == -1) continue;
            changed = true;
            data.SetDogLevel(w, -1);
            dog.order = -1;
            Data.SetInt(Data.GetKey(Data.eSAVE.WORKER_ORDER, w), -1);
            data.SetWorkPlace(w, Data.ePlace.NONE);
            data.ReSetDogExp(w);
            data.SetWorkingAll(w, Data.IGNORE, Data.IGNORE, Data.IGNORE);
            data.SetClothes(w, new Clothes.Set());
            for (int s = 0; s < dog.harvest.Length; s++) data.RemoveBasket(w, s);
        }
        if (changed) data.Save();
    }

    public void Init(Boot boot)
    {
        this.boot = boot;
        MaterialData.Init();
        SpriteCharacter.Init();
        SpriteClothes.Init();
        SpriteCommon.Init();
        PrefabData.Init();
        FurnitureData.Init();
        Character.Init();
        Sound.PlaySe(Sound.SeType.Door);
        Sound.SetBgmNormal();
        instance = this;
        data = boot.data ?? Data.Init();
        tm = boot.tm;
        scene_type = SceneType.Field;
        area = Data.AreaData.eArea.COUNTRYSIDE;
        ResetFirstRun(data);

        touch = Node.Find("bg_filter")?.Get<TouchEvent>();
        if (touch is null) Utils.Log($"SelectDog on '{Node.Name}': no \"bg_filter\"; a tap beside the dogs keeps the choice");
        else
        {
            touch.ClickUp += OnScreenTouch;
            tm?.RegistScreenTouchEvent(touch);
        }
        SetTerritory();
        var background = GetDefaultTerritory();
        if (background is null) Utils.Log($"SelectDog on '{Node.Name}': no background territory; the dogs have nowhere to stand");
        ok_button = background?.GetBg()?.Find(OK_BUTTON)?.Get<ButtonObject>();
        if (ok_button is null) Utils.Log($"SelectDog on '{Node.Name}': no \"{OK_BUTTON}\" under the background; the choice cannot be confirmed");
        else _SetOk(false, true);
        RegisterFurniture(background);
        if (furniture_set.Count < FurnitureNames.Length) Utils.Log($"SelectDog on '{Node.Name}': {furniture_set.Count} of the room's {FurnitureNames.Length} pieces of furniture found");
        for (int id = 0; id < CandidateCount && id < data.worker.Count; id++) _CreateCandidate(id, background);
        _SetOpeningSpeech();
        if (Utils.IsAutomated) Utils.Automate("select dog open");
    }

    public override void Update()
    {
        SetOrderInLayer();
        BackKey(); // before the opening is over the back key quits
    }

    public override void LateUpdate()
    {
    }

    /// <summary>A tap on a candidate: it is picked, or let go when it was the one picked.</summary>
    public override void TouchDogs(CharacterJobsPlus dog)
    {
        _RemoveSelect();
        if (current_dog.IsAlive()) current_dog!.RemoveSpeech();
        if (ReferenceEquals(dog, current_dog))
        {
            _SetOk(false, false);
            Sound.PlaySe(Sound.SeType.Cancel);
            current_dog = null;
            if (Utils.IsAutomated) Utils.Automate("select dog none");
            return;
        }
        Sound.PlaySe(Sound.SeType.Character_Touch);
        StartRoutine(_Bark());
        current_dog = dog;
        dog.SetGreetingSpeech(false);
        _SetOk(true, false);
        select = Common.Select.CreateDogSelect(dog.Node, SelectPos, SelectMin, SelectMax);
        select?.SetOrderInLayer(last_order_in_layer - 1);
        if (Utils.IsAutomated) Utils.Automate($"select dog picked {dog.id}");
    }

    /// <summary>A tap beside the dogs lets the choice go.</summary>
    public void OnScreenTouch()
    {
        _SetOk(false, false);
        if (!current_dog.IsAlive()) return;
        _RemoveSelect();
        current_dog = null;
        if (Utils.IsAutomated) Utils.Automate("select dog none");
    }

    /// <summary>The OK button: the picked dog becomes the main dog and the opening starts in its place.</summary>
    public void Select()
    {
        if (!current_dog.IsAlive() || data is null)
        {
            Utils.Log("SelectDog.Select: no dog is picked; nothing is confirmed");
            return;
        }
        int chosen = current_dog!.id;
        for (int i = dogs.Count - 1; i >= 0; i--)
        {
            var dog = dogs[i];
            if (!dog.IsAlive()) continue;
            dog.RemoveSpeech();
            dog.territory?.RemoveCharacter(dog);
            dog.Node.Destroy();
        }
        dogs.Clear();
        current_dog = null;
        _RemoveSelect();
        foreach (var piece in furniture_set) piece.SetRegionEnabled(false);
        if (touch.IsAlive()) tm?.RemoveScreenTouchEvent(touch!);

        data.SetMainCharaId(chosen);
        data.SetWorkPlace(chosen, Data.ePlace.WORK_AREA);
        data.SetLevelAndWorking(chosen);
        data.SetWorkerOrder(chosen);
        data.Save();
        if (Utils.IsAutomated) Utils.Automate($"select dog confirmed {chosen}");

        var opening = Utils.Load(FieldOpening.PATH, Node.Parent)?.Get<FieldOpening>();
        if (opening is null) Utils.Log($"SelectDog.Select: \"{FieldOpening.PATH}\" has no opening; the first run stops here");
        else
        {
            opening.SetFrameSpeed(FieldOpening.FRAME_SPEED);
            opening.Init(this);
        }
        instance = null;
        Node.Destroy();
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private void _CreateCandidate(int id, Territory? background)
    {
        var dog = PlaceCandidate(id, background);
        if (background is not null && _FreePoint(dog, background, out var point)) Utils.SetPosition(dog.Node, point);
        // They wait to be picked where they stand, facing the player.
        dog.SetStateStay(CharacterParts.Pose.Stay_1, Entity.Dir.Down, -1f);
        dog.SetGraphics();
        if (Utils.IsAutomated)
        {
            var at = dog.Node.Position;
            Utils.Automate(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"select dog candidate {id} at {at.X:0.###} {at.Y:0.###}"));
        }
    }

    // A free point of the room away from the dogs already standing, so that each can be told apart and tapped; after
    // a few draws the last free point is taken anyway.
    private bool _FreePoint(Character dog, Territory background, out Vector2 point)
    {
        bool found = false;
        point = default;
        for (int attempt = 0; attempt < SafetyPointTries; attempt++)
        {
            if (!dog.GetSafetyPointLimited(background.OutlineTerritory(), SafetyPointTries, out var at)) continue;
            found = true;
            point = at;
            if (_ClearOfOthers(dog, at)) break;
        }
        return found;
    }

    private bool _ClearOfOthers(Character dog, Vector2 at)
    {
        foreach (var other in dogs)
        {
            if (!other.IsAlive() || ReferenceEquals(other, dog)) continue;
            var p = other.Node.LocalPosition;
            if (MathF.Abs(p.X - at.X) < CandidateSpacing.X && MathF.Abs(p.Y - at.Y) < CandidateSpacing.Y) return false;
        }
        return true;
    }

    private void _SetOk(bool enabled, bool initialization)
    {
        if (ok_button is null) return;
        if (initialization) ok_button.Init();
        if (enabled) ButtonEnabled(ok_button);
        else ButtonDisabled(ok_button, OkDisabledAlpha, false);
    }

    private void _RemoveSelect()
    {
        select?.Remove();
        select = null;
    }

    // The balloon fits its text: the image's width and a margin, centred over the room.
    private void _SetOpeningSpeech()
    {
        var balloon = Node.Find(OPENING_SPEECH);
        var text = balloon?.Find(OPENING_TEXT)?.Get<SpriteRenderer>();
        var bubble = balloon?.Get<SpriteRenderer>();
        if (balloon is null || text is null || bubble is null || data is null)
        {
            Utils.Log($"SelectDog on '{Node.Name}': no \"{OPENING_SPEECH}\" with its \"{OPENING_TEXT}\"; the opening words are not shown");
            return;
        }
        text.Sprite = SpriteCommon.GetOpeningText(data.lang);
        float width = (text.Sprite?.Size.X ?? 0f) + SpeechMargin;
        bubble.Size = new Vector2(width, bubble.Size.Y);
        Utils.SetLocalPositionX(balloon, -width / 2f);
        Utils.SetLocalPositionX(text.Node, width / 2f);
    }

    private static IEnumerator<Wait> _Bark()
    {
        yield return Wait.Seconds(DogBarkDelay);
        Sound.PlaySe(Sound.SeType.Dog);
    }
}
