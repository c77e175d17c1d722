using Engine.Rendering;
using Engine.Routines;
using Engine.SceneGraph;

namespace Game.world;

/// <summary>
/// The villa's house and its front: the floor and walls in the villa's colours, the entrance as fixed furniture,
/// and sunlight through the windows that fades in by day, out in the evening and is gone at night.
/// </summary>
public partial class TerritoryVillaHouse : Territory
{
    private const string ENTRANCE_NAME = "EntranceObject";
    private const float SUNLIGHT_STEP = 0.1f;
    private const float SUNLIGHT_WAIT = 0.01f; // seconds; at least the next frame
    private const int SUNLIGHT_STEPS_MAX = 10;

    /// <summary>The colour variation that belongs to each colour part of the villa.</summary>
    public static readonly IReadOnlyDictionary<int, int> ColorPartsToVariation = new Dictionary<int, int>
    {
        [(int)Data.VillaData.ColorParts.Floor] = (int)ColorObject.Type.Variation_1,
        [(int)Data.VillaData.ColorParts.WallInterior] = (int)ColorObject.Type.Variation_2,
        [(int)Data.VillaData.ColorParts.WallExterior] = (int)ColorObject.Type.Variation_3,
    };

    /// <summary>The coloured sprites of each colour part, by <see cref="Data.VillaData.ColorParts"/>.</summary>
    public readonly List<ColorObject>[] color_list = { new(), new(), new() };

    /// <summary>Scene data: the sunlight sprites.</summary>
    public SpriteRenderer?[] sunlights = Array.Empty<SpriteRenderer?>();

    /// <summary>The full daytime alpha: the first sunlight sprite's at set-up.</summary>
    public float sunlight_alpha_default;

    public Data.VillaData? villa_data;

    // The clock keeps these; the territory takes them back when it goes.
    private Action? _on_sun_daytime;
    private Action? _on_sun_evening;
    private Action? _on_sun_night;

    public override void Init(Manager m)
    {
        base.Init(m);
        villa_data = (m.data ?? Data.instance)?.villa_data;
        if (villa_data is null) Utils.Log($"TerritoryVillaHouse '{Node.Name}': no villa record; its colours stay as drawn");
        if (type == Type.VillaHouse)
        {
            _InitEntrance(m);
            _InitSunlight();
        }
        _InitColors();
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        _RemoveSunListeners();
    }

    public override void AddCharacter(Character c)
    {
        base.AddCharacter(c);
        prev_shadow_oil = -1;
    }

    /// <summary>Paints every coloured sprite of a colour part; a part outside the three is logged and ignored.</summary>
    public void SetColor(int parts, Engine.Color color)
    {
        if (parts < 0 || parts >= color_list.Length)
        {
            Utils.Log($"TerritoryVillaHouse '{Node.Name}': no colour part {parts}; nothing painted");
            return;
        }
        foreach (var obj in color_list[parts])
            if (obj.IsAlive()) obj.SetColor(color);
    }

    public void SetColor(Data.VillaData.ColorParts parts, Engine.Color color) => SetColor((int)parts, color);

    public void ShowSunlight(bool immidiate) => _SunlightTo(sunlight_alpha_default, immidiate);

    public void HideSunlight(bool immidiate) => _SunlightTo(0f, immidiate);

    /// <summary>
    /// Steps the sprite's alpha by 0.1 from <paramref name="from"/> toward <paramref name="to"/>, a frame or more
    /// apart, at most ten steps; the step that reaches or passes the target sets it exactly. A fade is never
    /// cancelled: a second one on the same sprite runs alongside from its own start.
    /// </summary>
    public IEnumerator<Wait> SetSunlight(SpriteRenderer sunlight, float from, float to)
    {
        float sign = to >= from ? 1f : -1f;
        int i = 0;
        while (sunlight.IsAlive())
        {
            from += sign * SUNLIGHT_STEP;
            sunlight.Color = Utils.Alpha(sunlight.Color, from);
            if (sign > 0f ? from >= to : from <= to)
            {
                sunlight.Color = Utils.Alpha(sunlight.Color, to);
                yield break;
            }
            yield return Wait.Seconds(SUNLIGHT_WAIT);
            i++;
            if (i >= SUNLIGHT_STEPS_MAX) yield break;
        }
    }

    private void _SunlightTo(float alpha, bool immidiate)
    {
        foreach (var entry in sunlights)
        {
            if (!entry.IsAlive()) continue;
            var sunlight = entry!;
            if (immidiate) sunlight.Color = Utils.Alpha(sunlight.Color, alpha);
            else StartRoutine(SetSunlight(sunlight, sunlight.Color.A, alpha));
        }
    }

    private void _InitEntrance(Manager m)
    {
        var entrance = Node.Find(ENTRANCE_NAME)?.Get<Furniture>();
        if (entrance is null)
        {
            Utils.Log($"TerritoryVillaHouse '{Node.Name}': no furniture \"{ENTRANCE_NAME}\"; the house goes without it");
            return;
        }
        entrance.Init(m, Furniture.Type.None, -1);
        entrance.SetRegion(true);
        entrance.SetSortList();
        entrance.SetTerritory(this);
    }

    private void _InitSunlight()
    {
        if (sunlights.Length > 0 && sunlights[0].IsAlive()) sunlight_alpha_default = sunlights[0]!.Color.A;
        else Utils.Log($"TerritoryVillaHouse '{Node.Name}': no sunlight sprites; the windows cast none");
        _on_sun_daytime ??= () => ShowSunlight(false);
        _on_sun_evening ??= () => HideSunlight(false);
        _on_sun_night ??= () => HideSunlight(true);
        // Set up twice, the house still hears each change of the clock once.
        _RemoveSunListeners();
        DateManager.Add(DateManager.TimeZone.Daytime, _on_sun_daytime);
        DateManager.Add(DateManager.TimeZone.Evening, _on_sun_evening);
        DateManager.Add(DateManager.TimeZone.Night, _on_sun_night);
    }

    private void _RemoveSunListeners()
    {
        if (_on_sun_daytime is not null) DateManager.Remove(DateManager.TimeZone.Daytime, _on_sun_daytime);
        if (_on_sun_evening is not null) DateManager.Remove(DateManager.TimeZone.Evening, _on_sun_evening);
        if (_on_sun_night is not null) DateManager.Remove(DateManager.TimeZone.Night, _on_sun_night);
    }

    private void _InitColors() => GroupColorObjects(color_list, ColorPartsToVariation, villa_data?.color);
}
