using System.Numerics;
using Engine.SceneGraph;

namespace Game.furnishing;

// Sliding the palette row: a drag on the slider or on a swatch moves the row; past either end by more than one
// swatch the drag ends and the row springs back, 0.02 a frame.
public sealed partial class PaintController
{
    public sealed class PaletteSlider
    {
        public enum eState
        {
            Newtral = 0,
            Slide = 1,
            Revise = 2,
        }

        public enum OBJS
        {
            SLIDER = 0,
            CONTENTS = 1,
            LIMIT_LEFT = 2,
            LIMIT_RIGHT = 3,
            BG = 4,
        }

        public eState state = eState.Newtral;
        public Vector3 init_contents_pos;
        public readonly SceneNode?[] list = new SceneNode?[5];
        public TouchEvent? drag_touch;
        public TouchEvent? touch;

        public SceneNode? Contents => list[(int)OBJS.CONTENTS];
        public SceneNode? Bg => list[(int)OBJS.BG];

        public float LIMIT_LEFT => list[(int)OBJS.LIMIT_LEFT]?.LocalPosition.X ?? 0f;
        public float LIMIT_RIGHT => list[(int)OBJS.LIMIT_RIGHT]?.LocalPosition.X ?? 0f;

        public void Init(SceneNode? slider)
        {
            state = eState.Newtral;
            drag_touch = null;
            list[(int)OBJS.SLIDER] = slider;
            if (slider is null)
            {
                Utils.Log("PaintController: the panel has no 'slider'; no palette row is shown");
                return;
            }
            string[] names = { "contents", "limit_left", "limit_right", "bg" };
            for (int i = 0; i < names.Length; i++)
            {
                list[i + 1] = slider.Find(names[i]);
                if (list[i + 1] is null) Utils.Log($"PaintController: the slider has no '{names[i]}'");
            }
            init_contents_pos = Contents?.LocalPosition ?? Vector3.Zero;
            touch = slider.Get<TouchEvent>();
            touch?.SetUseDrag(true);
        }

        public void SetTouchEnabled(bool enabled) => touch?.SetEnabled(enabled);

        /// <summary>The row back at its start.</summary>
        public void RestContentsPos()
        {
            if (Contents is { } contents) contents.LocalPosition = init_contents_pos;
        }
    }

    /// <summary>Lets a drag that starts on <paramref name="e"/> slide the row.</summary>
    public void RegistDragEvent(TouchEvent? e)
    {
        if (e is null) return;
        e.SetUseDrag(true);
        e.DragStart += () => OnPaletteDragStart(e);
        e.Drag += () => OnPaletteDrag(e);
        e.DragEnd += () => OnPaletteDragEnd(e);
    }

    public void OnPaletteDragStart(TouchEvent e)
    {
        if (slider.state != PaletteSlider.eState.Newtral || slider.Contents is not { } contents) return;
        slider.drag_touch = e;
        slider.state = PaletteSlider.eState.Slide;
        var local = _InSlider(e.param.pos);
        offset = local - new Vector2(contents.LocalPosition.X, contents.LocalPosition.Y);
    }

    public void OnPaletteDrag(TouchEvent e)
    {
        if (!ReferenceEquals(slider.drag_touch, e) || slider.state != PaletteSlider.eState.Slide || slider.Contents is not { } contents) return;
        float x0 = slider.init_contents_pos.X;
        float x = _InSlider(e.param.pos).X - offset.X;
        float limit = GetLeftLimitOffset();
        if (x > x0 + WIDTH)
        {
            SetRevise(0f);
            x = x0 + WIDTH;
        }
        else if (x < x0 - (limit + WIDTH))
        {
            SetRevise(limit);
            x = x0 - (limit + WIDTH);
        }
        contents.LocalPosition = contents.LocalPosition with { X = x };
    }

    public void OnPaletteDragEnd(TouchEvent e)
    {
        if (!ReferenceEquals(slider.drag_touch, e) || slider.state != PaletteSlider.eState.Slide || slider.Contents is not { } contents) return;
        slider.drag_touch = null;
        float x0 = slider.init_contents_pos.X;
        float x = contents.LocalPosition.X;
        float limit = GetLeftLimitOffset();
        if (x > x0) SetRevise(0f);
        else if (x < x0 - limit) SetRevise(limit);
        else slider.state = PaletteSlider.eState.Newtral;
    }

    /// <summary>True while the row stands right of its start.</summary>
    public bool IsOverLeft() => slider.Contents is { } c && c.LocalPosition.X > slider.init_contents_pos.X;

    /// <summary>How far the row may slide left: the last swatch's x past the right limit, 0 when it fits.</summary>
    public float GetLeftLimitOffset()
    {
        if (palettes.Count == 0 || !palettes[^1].IsAlive()) return 0f;
        float over = palettes[^1].Node.LocalPosition.X - slider.LIMIT_RIGHT;
        return over > 0f ? over : 0f;
    }

    /// <summary>Springs the row back to its start moved left by <paramref name="offset_x"/>; the drag is over.</summary>
    public void SetRevise(float offset_x)
    {
        revise_pos = new Vector2(slider.init_contents_pos.X - offset_x, slider.init_contents_pos.Y);
        slider.state = PaletteSlider.eState.Revise;
        slider.drag_touch = null;
    }

    /// <summary>One spring-back step; true once the row is home.</summary>
    public bool MoveTowards(SceneNode contents)
    {
        bool home = Utils.MoveTowards(contents, revise_pos, EFFECT_SPEED);
        // "Within 0.01" would otherwise leave the row resting a hundredth off its place.
        var at = home ? revise_pos : new Vector2(contents.LocalPosition.X, contents.LocalPosition.Y);
        contents.LocalPosition = new Vector3(at, slider.init_contents_pos.Z);
        return home;
    }

    private Vector2 _InSlider(Vector2 world)
    {
        var node = slider.list[(int)PaletteSlider.OBJS.SLIDER];
        if (node is null) return world;
        var local = node.WorldToLocal(new Vector3(world, 0f));
        return new Vector2(local.X, local.Y);
    }
}
