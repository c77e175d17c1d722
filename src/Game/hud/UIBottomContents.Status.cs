using Engine;
using Engine.Rendering;
using Engine.SceneGraph;
using Engine.Timing;

namespace Game.hud;

// The need rows (gauge, icon and "v/max" text), the level stars and the once-per-frame update.
public partial class UIBottomContents
{
    public const string LevelStarPrefix = "Level/star_";
    public const int LevelStarCount = 5;

    // Damaged values are reported once per panel and fault, not every frame.
    private readonly HashSet<string> _logged = new();
    private readonly HashSet<int> _bad_levels = new();

    public override void Update()
    {
        switch (type)
        {
            case Type.Status:
                if (_Worker(status_dog_id) is { } dog)
                {
                    UpdateStatusGauge(dog);
                    UpdateStatusText(dog);
                }
                break;
            case Type.MainStatus:
                if (!UI.IsOpenJobsField()) _UpdateWorkIcons();
                if (Data.instance is { } data && _Worker(data.main_id) is { } main)
                {
                    UpdateStatusGauge(main);
                    UpdateStatusText(main);
                }
                break;
        }
        HandlePendingUnlock();
    }

    /// <summary>The gauge share of a need: full at or above the maximum, and a maximum of 0 divides by 1.</summary>
    public static float StatusRatio(int value, int max)
    {
        if (value >= max) return 1f;
        return Math.Max(value, 0) / (float)(max == 0 ? 1 : max);
    }

    public void UpdateStatusGauge(Data.Worker dog)
    {
        int max = Data.GetStatusMaxToLevel(_ClampLevel(dog.level));
        for (int i = 0; i < status.Count && i < dog.status.Length; i++)
        {
            var row = status[i];
            if (row.gauge.IsAlive()) row.gauge!.Set(StatusRatio(dog.status[i], max), true); // drawn at once, no stepping
            if (row.icon.IsAlive()) row.icon!.Color = dog.status[i] != 0 ? Color.White : ColorStatusFault;
        }
    }

    // The timer advances once per row, so three frame times add up per frame: a step comes about every 0.5 / 3 s.
    // The climb is meant to run at that pace.
    public void UpdateStatusText(Data.Worker dog)
    {
        int target = Data.tMAX_STATUS[_ClampLevel(dog.level)];
        for (int i = 0; i < status_text.Length && i < dog.status.Length; i++)
        {
            if (reserved_status_max < target) // never counts down
            {
                elapsed_time += FrameTime.DeltaTime;
                if (elapsed_time >= UpdateLimit)
                {
                    reserved_status_max++;
                    elapsed_time = 0f;
                }
            }
            _ShowStatusText(i, dog.status[i]);
        }
    }

    // The text is built only when its value or maximum changed: the same "v/max" every frame costs nothing.
    private void _ShowStatusText(int i, int value)
    {
        if (!status_text[i].IsAlive()) return;
        if (_shown_text[i] is { } shown && shown.value == value && shown.max == reserved_status_max) return;
        _shown_text[i] = (value, reserved_status_max);
        status_text[i]!.SetText(value.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/"
            + reserved_status_max.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private readonly (int value, int max)?[] _shown_text = new (int value, int max)?[(int)Data.CharacterData.eStatus.MAX];

    public void InitText()
    {
        for (int i = 0; i < status_text.Length; i++)
            status_text[i] = Node.Find(_RowName(i) + "/contents/text")?.Get<CustomText>();
    }

    public void InitLevelSprite()
    {
        for (int i = 0; i < LevelStarCount; i++)
        {
            level_sprite[i] = Node.Find(LevelStarPrefix + i)?.Get<SpriteRenderer>();
            if (level_sprite[i].IsAlive()) level_sprite[i]!.Sprite = _Star(0);
        }
        SetLevelStar();
    }

    public void SetLevelStar()
    {
        int dog_id = type == Type.MainStatus && Data.instance is { } data ? data.main_id : status_dog_id;
        int level = _Worker(dog_id) is { } dog ? _ClampLevel(dog.level) : 0;
        for (int i = 0; i < level && i < LevelStarCount; i++)
            if (level_sprite[i].IsAlive()) level_sprite[i]!.Sprite = _Star(1);
    }

    // Rows, each with its gauge set at once from the dog's needs.
    private void _InitStatusRows(int dog_id)
    {
        status.Clear();
        var dog = _Worker(dog_id);
        int max = dog is null ? 0 : Data.tMAX_STATUS[_ClampLevel(dog.level)];
        for (int i = 0; i < (int)Data.CharacterData.eStatus.MAX; i++)
        {
            var row_root = Node.Find(_RowName(i));
            if (row_root is null)
            {
                _LogOnce($"UIBottomContents: the {type} panel has no row {_RowName(i)}");
                continue;
            }
            var row = new Status(row_root);
            var template = PrefabData.GetGauge(Gauge.Style.Normal);
            if (template is not null)
            {
                var gauge_node = Runtime.World.Instantiate(template, row_root);
                Utils.SetPosition(gauge_node, StatusGaugePos[i]);
                row.gauge = gauge_node.Get<Gauge>();
                if (row.gauge is not null)
                {
                    row.gauge.Init(StatusGaugeSize);
                    row.gauge.Set(dog is null ? 0f : StatusRatio(dog.status[i], max), true);
                }
            }
            row.icon = row_root.Find("contents/icon")?.Get<SpriteRenderer>();
            status.Add(row);
        }
    }

    private static string _RowName(int i) => "Status" + Converter.StatusStr((Data.CharacterData.eStatus)i);

    private static Sprite? _Star(int on_off) => SpriteCommon.instance.IsAlive() ? SpriteCommon.GetUiLevelStar(on_off) : null;

    /// <summary>The record of dog <paramref name="dog_id"/>, none for an id outside the save.</summary>
    private static Data.Worker? _Worker(int dog_id) =>
        Data.instance is { } data && dog_id >= 0 && dog_id < data.worker.Count ? data.worker[dog_id] : null;

    private int _Level(int dog_id) => _Worker(dog_id) is { } dog ? _ClampLevel(dog.level) : 0;

    /// <summary>A level outside 0-5 (a damaged save, or a dog not hired) reads as the nearest end.</summary>
    public int _ClampLevel(int level)
    {
        int top = Data.tMAX_STATUS.Length - 1;
        if (level >= 0 && level <= top) return level;
        int shown = Math.Clamp(level, 0, top);
        // -1 is a dog not hired; anything else is a damaged save, told once per value.
        if (level != Data.IGNORE && _bad_levels.Add(level)) Utils.Log($"UIBottomContents: dog level {level} is outside 0-{top}; {shown} is shown");
        return shown;
    }

    private void _LogOnce(string message)
    {
        if (_logged.Add(message)) Utils.Log(message);
    }
}
