using Engine;
using Engine.SceneGraph;

namespace Game.progression;

/// <summary>
/// The hiring screen over the staff screen: a small room with the dogs that can still be hired. A tap on one shows
/// its price; OK hires it. Also the base of the special-worker screen and of the first-run choice.
/// </summary>
public class FieldJobsPlus : Field
{
    public const string PATH = "Prefab/Field/FieldJobsPlus";
    public const string PRICE_PATH = "Prefab/Common/price";
    public const float DOG_Z = -30f;

    private const float OK_FADE = 0.4f;
    private const float DOG_VOICE_DELAY = 0.2f;

    /// <summary>The room's furniture, registered to the room at set-up.</summary>
    public static readonly string[] FurnitureNames = { "Table_0", "Chair_2_1", "Chair_2_2", "Chair_2_3" };

    public static new FieldJobsPlus? instance;

    public FieldJobs? field_jobs;
    public ButtonObject? ok_button;
    public ButtonObject? cancel_button;
    public CharacterJobsPlus? current_dog;
    public SceneNode? price_obj;
    public int current_worker_count;
    public readonly List<Furniture> furniture_set = new();

    public FieldJobsPlus() => type = Type.JobsPlus;

    public static bool IsActive() => instance.IsAlive();

    /// <summary>Sets the room up over <paramref name="field"/> with candidates drawn from a copy of <paramref name="unused"/>.</summary>
    public virtual void Init(Manager m, List<int> unused, FieldJobs? field)
    {
        field_jobs = field;
        SetProperty(m);
        SetTerritory();
        ok_button = _Button("Background/Bg/ok_button") ?? _Button("ok_button");
        cancel_button = _Button("close_button");
        if (ok_button is not null) ButtonDisabled(ok_button, OK_FADE, false);
        if (cancel_button is not null) ButtonEnabled(cancel_button);
        var candidates = new List<int>(unused);
        int limit = data is null ? 0 : FieldJobs.GetCandicateMax(data);
        var room = GetDefaultTerritory();
        for (int n = 0; n < limit && candidates.Count > 0; n++)
        {
            int pick = World.Random.Range(0, candidates.Count);
            int id = candidates[pick];
            candidates.RemoveAt(pick);
            PlaceCandidate(id, room);
        }
        SetFixUIScale();
        RegisterFurniture(room);
        current_worker_count = data is null ? 0 : FieldJobs.CurrentWorkerCount(data);
        instance = this;
        // Sorted before the first frame: drawn over the staff screen from the start.
        SetOrderInLayer();
        if (Utils.IsAutomated)
        {
            Utils.Automate($"screen open {type}");
            foreach (var dog in dogs) FieldJobs.AutomateAt($"hire dog {dog.id}", dog.Node, new System.Numerics.Vector2(0f, 0.1f));
            if (ok_button is not null) FieldJobs.AutomateAt("hire ok", ok_button.Node, System.Numerics.Vector2.Zero);
        }
    }

    /// <summary>A candidate in the room at a free random point, in front of the room, masked.</summary>
    public CharacterJobsPlus PlaceCandidate(int id, Territory? room)
    {
        var dog = CharacterJobsPlus.CreateJobsPlus(this, Character.Type.Dog, id);
        if (room is not null)
        {
            dog.SetTerritory(room);
            dog.SetSafetyTerritory(room);
            if (dog.GetSafetyPointLimited(room.OutlineTerritory(), SafetyPointTries, out var at)) Utils.SetPosition(dog.Node, at);
        }
        dog.CorrectZPos();
        dog.FieldMask();
        dog.SetGraphics();
        dogs.Add(dog);
        return dog;
    }

    public void RegisterFurniture(Territory? room)
    {
        furniture_set.Clear();
        foreach (var name in FurnitureNames)
        {
            if (Node.Find(name)?.Get<Furniture>() is not { } piece) continue;
            SetFurniture(piece, false, true, room, true);
            furniture_set.Add(piece);
        }
    }

    public override Territory? GetDefaultTerritory() => GetTerritory(Territory.Type.Background);

    public override void Update() => FieldUpdate();

    public override void LateUpdate()
    {
    }

    /// <summary>A tap on a candidate: it becomes the chosen one with its price shown, or, tapped again, is let go.</summary>
    public virtual void TouchDogs(CharacterJobsPlus dog)
    {
        RemovePrice();
        if (!ReferenceEquals(dog, current_dog))
        {
            Sound.PlaySe(DOG_VOICE_DELAY, new[] { Sound.SeType.Character_Touch, Sound.SeType.Dog });
            current_dog = dog;
            int price = Price.BuyAddParttimer(Math.Clamp(current_worker_count, 0, Price.BuyAddParttimerPrice.Length - 1));
            price_obj = Utils.Load(PRICE_PATH, dog.Node);
            var text = price_obj?.Find("text")?.Get<CustomText>();
            text?.SetText(price.ToString(System.Globalization.CultureInfo.InvariantCulture));
            bool short_of = data is not null && data.coin < price;
            if (short_of) text?.SetColor(new Color(1f, 0.2f, 0.2f, 1f));
            if (ok_button is not null)
            {
                if (short_of) ButtonDisabled(ok_button, OK_FADE, false);
                else ButtonEnabled(ok_button);
            }
            if (Utils.IsAutomated) Utils.Automate($"hire candidate {dog.id} price {price}{(short_of ? " short" : "")}");
            return;
        }
        Sound.PlaySe(Sound.SeType.Cancel);
        if (ok_button is not null) ButtonDisabled(ok_button, OK_FADE, false);
        current_dog = null;
    }

    public void RemovePrice()
    {
        if (price_obj.IsAlive()) price_obj!.Destroy();
        price_obj = null;
    }

    public override void Close(bool immediate)
    {
        FixUI.RemoveFixScale(FixUI.BaseResultion, Node);
        RemovePrice();
        if (ReferenceEquals(instance, this)) instance = null;
        Node.Destroy();
        if (Utils.IsAutomated) Utils.Automate($"screen closed {type}");
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public override System.Numerics.Vector2 GetFrameCenter() => field_jobs.IsAlive() ? field_jobs!.GetFrameCenter() : base.GetFrameCenter();

    public override System.Numerics.Vector2 GetFrameSize() => field_jobs.IsAlive() ? field_jobs!.GetFrameSize() : base.GetFrameSize();

    /// <summary>Places help 64 at the screen's root while the hiring screen is open.</summary>
    public static new void SetHelpButton()
    {
        if (!instance.IsAlive()) return;
        HelpManager.HelpButton.Create(instance!.Node, (int)HelpManager.eSCENE.HELP_JOBS_PLUS);
    }

    protected ButtonObject? _Button(string path)
    {
        var button = Node.Find(path)?.Get<ButtonObject>();
        if (button is null) return null;
        button.Init();
        return button;
    }
}
