using System.Numerics;
using Engine.Rendering;
using Engine.SceneGraph;
using Engine.Timing;

namespace Game.progression;

/// <summary>
/// The first run's opening, after the main dog is chosen: in the choice room the dog puts on its cook's hat, says it
/// is off to work and walks out; then the game leaves for the first area's wagon and the first run is over.
/// </summary>
public sealed class FieldOpening : Field
{
    public const string PATH = "Prefab/Field/FieldOpening";
    public const float FRAME_SPEED = 0.6f;

    /// <summary>The cook's hat is the first head garment.</summary>
    public const int COOK_HAT = 0;

    public static readonly Vector2 HaloPos = new(0f, 0.26f);
    public const int HALO_ORDER_1 = 2002;
    public const int HALO_ORDER_2 = 2003;
    public const float SWITCH_LAG = 0.3f;

    private const float NOT_ARMED = -1f;

    /// <summary>The running opening, or none.</summary>
    public static new FieldOpening? instance;

    // The waits of the four steps, each armed when the one before it passes.
    public float CookedHatLimit = NOT_ARMED;
    public float SpeechLimit = NOT_ARMED;
    public float GoOutLimit = NOT_ARMED;
    public float FinishedLimit = NOT_ARMED;

    /// <summary>Seconds since the last step, counted in whole frames.</summary>
    public float opening_elapsed_time;

    public SceneNode? halo;

    private long elapsed_frames;

    public override Territory? GetDefaultTerritory() => GetTerritory(Territory.Type.Background);

    public override void Init(Manager m)
    {
        instance = this;
        data = m.data;
        if (data is not null && data.main_id >= 0 && data.main_id < data.worker.Count) data.SetClothes(data.main_id, new Clothes.Set(-1, -1, -1));
        base.Init(m);
        _BindRoomFurniture(GetDefaultTerritory());
        if (main_dog.IsAlive())
        {
            var dog = main_dog!;
            dog.touch?.SetEnabled(false);
            dog.m = this;
            dog.FieldMask();
            dog.SetStateStay(CharacterParts.Pose.Stay_1, Entity.Dir.Down, -1f);
        }
        Sound.SetBgmNormal();
        Sound.PlayBgm(Sound.BgmType.Field_0, true);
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
        _Restart();
        CookedHatLimit = 0.5f;
    }

    public override void Update()
    {
        FieldUpdate();
        elapsed_frames++;
        opening_elapsed_time = elapsed_frames * FrameTime.DeltaTime;
        if (_Passed(ref CookedHatLimit))
        {
            SetCookedHat();
            SpeechLimit = 0.5f;
        }
        else if (_Passed(ref SpeechLimit))
        {
            if (main_dog.IsAlive()) main_dog!.SetDepartureSpeech(null);
            GoOutLimit = 2f;
        }
        else if (_Passed(ref GoOutLimit))
        {
            if (main_dog.IsAlive()) main_dog!.SetPurpose(Target.Purpose.AnonymousExit, Route.SpecificID.None, false);
            if (halo.IsAlive()) halo!.Destroy();
            halo = null;
            FinishedLimit = 3f;
        }
        else if (_Passed(ref FinishedLimit))
        {
            Depart();
        }
    }

    /// <summary>The dog puts on its cook's hat under a halo, and the hat is kept in the save.</summary>
    public void SetCookedHat()
    {
        if (!main_dog.IsAlive()) return;
        var dog = main_dog!;
        halo = Utils.Load(PuzzleManager.HALO_PATH, dog.Node);
        if (halo is not null)
        {
            Utils.SetPosition(halo, HaloPos);
            _HaloPart("halo_1", HALO_ORDER_1);
            _HaloPart("halo_2", HALO_ORDER_2);
        }
        dog.SetHead(COOK_HAT);
        dog.FieldMask();
        dog.SetPose(CharacterParts.Pose.Stay_3);
        dog.SetGraphics();
        Sound.PlaySe(Sound.SeType.Plus);
        if (data is null) return;
        data.SetClothesHead(data.main_id, COOK_HAT);
        data.Save();
        if (Utils.IsAutomated) Utils.Automate($"opening hat on dog {data.main_id}");
    }

    /// <summary>The first run is over: the opening is stored as seen and the first area's wagon loads.</summary>
    public void Depart()
    {
        if (data is not null)
        {
            data.SetOpening();
            data.Save();
        }
        instance = null;
        Close(false);
        Sound.PlayBgm(Sound.BgmType.Loading, false);
        Sound.ResetSetting();
        if (Utils.IsAutomated) Utils.Automate("opening departs");
        Loading.Next(Loading.Scene.Wagon, (int)Data.AreaData.eArea.COUNTRYSIDE, SWITCH_LAG);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    // The choice room's table and stools stand in its background territory, where the dog goes round them.
    private void _BindRoomFurniture(Territory? background)
    {
        foreach (var name in FieldJobsPlus.FurnitureNames)
        {
            if (Node.Find(name)?.Get<Furniture>() is { } piece) SetFurniture(piece, false, true, background, true);
            else Utils.Log($"FieldOpening on '{Node.Name}': no furniture \"{name}\"");
        }
    }

    // A wait passes on the first frame its time is reached; passing disarms it and starts the count again.
    private bool _Passed(ref float limit)
    {
        if (limit < 0f || elapsed_frames < FrameTime.ResumeFrame(0, limit)) return false;
        limit = NOT_ARMED;
        _Restart();
        return true;
    }

    private void _Restart()
    {
        elapsed_frames = 0;
        opening_elapsed_time = 0f;
    }

    private void _HaloPart(string name, int order)
    {
        var part = halo!.Find(name)?.Get<SpriteRenderer>();
        if (part is null)
        {
            Utils.Log($"FieldOpening: the halo has no \"{name}\" sprite; it is drawn as it comes");
            return;
        }
        part.SortingOrder = order;
        part.SortingLayerName = "Field";
        part.MaskInteraction = MaskInteraction.VisibleInsideMask;
    }
}
