using System.Numerics;
using Engine.SceneGraph;

namespace Game.furnishing;

/// <summary>
/// The paint panel's editor: the player picks a colour part of the wagon (five) or the villa (three), previews its
/// palette's colours on the scene, stores the choice, takes it back, or leaves. Nothing is written before a store.
/// </summary>
public sealed partial class PaintController : Behaviour
{
    public enum State
    {
        Paint = 0,
        Wagon = 1,
    }

    /// <summary>The running paint editor, or none.</summary>
    public static PaintController? instance;

    public Manager? m;
    public Data? data;
    public State state = State.Paint;
    public ButtonObject? b_set, b_reset, b_back;
    public PartsBotton bt_parts = new();

    /// <summary>Palette spacing, the row's height in the slider, and the spring-back step per frame.</summary>
    public const float WIDTH = 0.27f;
    public const float PALETTE_POS_Y = -0.08f;
    public const float EFFECT_SPEED = 0.02f;

    public List<ButtonObject> palettes = new();
    public List<SettingColor> parts_color = new();
    public PaletteSlider slider = new();
    public Vector2 offset;
    public Vector2 revise_pos;

    /// <summary>The colour part's buttons: the icon of the part being painted, or the chooser of every part.</summary>
    public sealed class PartsBotton
    {
        public static readonly Vector2 IconPos = new(0.1f, 0.19f);
        public readonly ButtonObject?[] list = new ButtonObject?[(int)ColorObject.Type.Max];
        public readonly List<Vector2> init_pos = new();
        public SceneNode? bg;
        public ColorObject.Type select = ColorObject.Type.Variation_1;
        public int parts_max = (int)ColorObject.Type.Max;

        /// <summary>Only the part being painted, as the icon at the panel's left.</summary>
        public void SetIcon()
        {
            for (int i = 0; i < parts_max; i++)
            {
                if (list[i] is not { } button || !button.IsAlive()) continue;
                bool selected = i == (int)select;
                button.Node.SetActive(selected);
                if (selected) Utils.SetPosition(button.Node, IconPos);
            }
            bg?.SetActive(false);
        }

        /// <summary>Every part in use at its place, over the chooser's background.</summary>
        public void SetPanel()
        {
            for (int i = 0; i < parts_max; i++)
            {
                if (list[i] is not { } button || !button.IsAlive()) continue;
                button.Node.SetActive(true);
                Utils.SetPosition(button.Node, init_pos[i]);
            }
            bg?.SetActive(true);
        }
    }

    /// <summary>A part's stored entry and the entry chosen or previewed; -1 for a stored colour no entry has.</summary>
    public sealed class SettingColor
    {
        public int setting;
        public int select;

        /// <summary>The colour stored when the controller started, shown for a part that has no entry.</summary>
        public Engine.Color stored;
    }

    /// <summary>Whether a paint editor runs: makeover mode lasts through it.</summary>
    public static bool IsRunning() => instance.IsAlive();

    /// <summary>0 for a wagon, 1 for the villa: the first index of the palette tables.</summary>
    public int Place => data is not null && data.main_place != Data.ePlace.WORK_AREA ? 1 : 0;

    /// <summary>Run by the head-up display when it makes the paint panel.</summary>
    public void Init(Manager m)
    {
        instance = this;
        this.m = m;
        data = m.data;
        state = State.Paint;
        slider.Init(Node.Find("slider"));

        b_set = SetButtonEnabled("icon_set", true);
        b_reset = SetButtonEnabled("icon_reset", true);
        b_back = SetButtonEnabled("b_back", true);

        bt_parts.bg = Node.Find("wagon/bg");
        bt_parts.parts_max = Place == 1 ? (int)Data.VillaData.ColorParts.Max : (int)Data.StoreData.WagonColorParts.Max;
        bt_parts.select = ColorObject.Type.Variation_1;
        bt_parts.init_pos.Clear();
        parts_color.Clear();
        for (int i = 0; i < bt_parts.list.Length; i++)
        {
            var button = SetButtonEnabled("wagon/icon_wagon_" + i, true);
            bt_parts.list[i] = button;
            if (i >= bt_parts.parts_max)
            {
                button?.Node.SetActive(false);
                continue;
            }
            var at = button?.Node.LocalPosition ?? Vector3.Zero;
            bt_parts.init_pos.Add(new Vector2(at.X, at.Y));
            var stored = _StoredColor(i);
            int entry = FindEntry(Place, i, stored);
            parts_color.Add(new SettingColor { setting = entry, select = entry, stored = stored });
        }
        RegistDragEvent(slider.touch);
        bt_parts.SetIcon();
        CreatePalette();

        UI.SetCoinEnabled(false);
        UI.SetPopularEnabled(false);
        UI.SetCrepeCustomerEnabled(false);
        UI.SetAreaIconEnabled(false);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public override void Update()
    {
        if (slider.state != PaletteSlider.eState.Revise || slider.Contents is not { } contents) return;
        if (MoveTowards(contents)) slider.state = PaletteSlider.eState.Newtral;
    }

    /// <summary>In the chooser: paints the pressed part. On a palette: back to the chooser.</summary>
    public void OnSelectWagon(ButtonObject button)
    {
        if (state == State.Wagon)
        {
            if (button.id < 0 || button.id >= bt_parts.parts_max)
            {
                Utils.Log($"PaintController.OnSelectWagon: '{button.Node.Name}' has id {button.id}, no part of {bt_parts.parts_max}; ignored");
                return;
            }
            bt_parts.select = (ColorObject.Type)button.id;
            bt_parts.SetIcon();
            CreatePalette();
            state = State.Paint;
            if (Utils.IsAutomated) Utils.Automate($"paint part {button.id}");
            return;
        }
        DeletePalette();
        bt_parts.SetPanel();
        state = State.Wagon;
        if (Utils.IsAutomated) Utils.Automate("paint parts");
    }

    /// <summary>Previews the pressed entry on the part being painted; nothing is stored.</summary>
    public void OnSelectPalette(ButtonObject button)
    {
        if (slider.state != PaletteSlider.eState.Newtral) return;
        int part = (int)bt_parts.select;
        if (part >= parts_color.Count || button.id < 0 || button.id >= PALETTE_MAX[Place][part]) return;
        var pc = parts_color[part];
        if (_Palette(pc.select) is { } previous) _SetLook(previous, false);
        pc.select = button.id;
        _SetLook(button, true);
        m?.ChangeColor(part, palette_colors[Place][part][pc.select]);
        if (Utils.IsAutomated) Utils.Automate($"paint preview {pc.select}");
    }

    /// <summary>Stores the chosen entries of every part in use (a part left without an entry keeps its colour).</summary>
    public void OnColorSet()
    {
        if (data is null) return;
        var colors = new List<Engine.Color>(parts_color.Count);
        for (int part = 0; part < parts_color.Count; part++)
        {
            var pc = parts_color[part];
            pc.setting = pc.select;
            colors.Add(_ColorOf(part, pc.setting));
        }
        if (Place == 1) data.SetVillaColor(colors);
        else data.SetWagonColor(colors);
        if (Utils.IsAutomated) Utils.Automate($"paint stored {(Place == 1 ? "villa" : "wagon")}");
    }

    /// <summary>Shows the stored entries again and moves the chosen look back to them.</summary>
    public void OnColorCancel()
    {
        int painted = (int)bt_parts.select;
        for (int part = 0; part < parts_color.Count; part++)
        {
            var pc = parts_color[part];
            m?.ChangeColor(part, _ColorOf(part, pc.setting));
            if (part == painted && palettes.Count > 0)
            {
                if (_Palette(pc.select) is { } chosen) _SetLook(chosen, false);
                if (_Palette(pc.setting) is { } stored) _SetLook(stored, true);
            }
            pc.select = pc.setting;
        }
    }

    /// <summary>Before the panel goes: the display's counters back, previews taken back, no editor running.</summary>
    public void FinishControl()
    {
        UI.SetAreaIconEnabled(true);
        UI.SetCrepeCustomerEnabled(true);
        UI.SetPopularEnabled(true);
        UI.SetCoinEnabled(true);
        OnColorCancel();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Finds a child by its name, prepares it as a button and switches it; none when missing.</summary>
    public ButtonObject? SetButtonEnabled(string name, bool enabled)
    {
        var button = Node.Find(name)?.Get<ButtonObject>();
        if (button is null)
        {
            Utils.Log($"PaintController: the panel has no button '{name}'; its part of the panel is off");
            return null;
        }
        button.Init();
        button.SetEnabled(enabled);
        return button;
    }

    private Engine.Color _StoredColor(int part)
    {
        if (data is null) return Engine.Color.White;
        if (Place == 1) return data.villa_data.color[part];
        int area = m is null ? -1 : (int)m.area;
        return area >= 0 && area < data.store_data.Length ? data.store_data[area].color[part] : Engine.Color.White;
    }

    // An entry's colour, or the stored colour for a part whose colour is in no entry.
    private Engine.Color _ColorOf(int part, int entry) =>
        entry >= 0 ? palette_colors[Place][part][entry] : parts_color[part].stored;
}
