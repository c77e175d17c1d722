using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.core;

public sealed partial class ButtonObject
{
    // A pressed Separate face is a hundredth lower and its mark sits a hundredth lower; a pressed Concate mark too.
    private const float PRESS_SHIFT = 0.01f;

    // Drawn heights of a swatch per pixel of its sprite: a pressed swatch stands taller.
    private const float PALETTE_PRESSED_SCALE = 0.017f;
    private const float PALETTE_RELEASED_SCALE = 0.016f;

    // Whether the Separate geometry is lowered now, and the values around the last lowering: a release restores
    // the exact values a press left from, which subtracting and adding 0.01f in single precision does not always
    // give back. Tracked by look rather than state, so a release that never had a press look (a swatch, or a kept
    // button released while up) cannot grow the face.
    private bool _lowered;
    private float _face_height_up;
    private float _face_height_down;
    private float _mark_y_up;
    private float _mark_y_down;

    /// <summary>Stops the button's animation player.</summary>
    public void Stop()
    {
        if (_Alive(anim)) anim.Stop();
    }

    /// <summary>Plays the named animation of the button at speed from normalized_time.</summary>
    public void SetAnimation(string name, float speed, float normalized_time)
    {
        if (!_Alive(anim))
        {
            Utils.Log($"ButtonObject.SetAnimation on '{Node.Name}': no animation player, '{name}' is not played");
            return;
        }
        Utils.Play(anim, name, speed, normalized_time);
    }

    public void SetButtonColor(Color color)
    {
        if (_Alive(sr)) sr.Color = color;
    }

    public void SetMarkColor(Color color)
    {
        if (_Alive(mark)) mark.Color = color;
    }

    public void SetBgColor(Color color)
    {
        if (_Alive(bg)) bg.Color = color;
    }

    /// <summary>Back to the face colour recorded at initialisation.</summary>
    public void DefaultButtonColor() => SetButtonColor(sr_color);

    public void DefaultMarkColor() => SetMarkColor(mark_color);

    public void DefaultBgColor() => SetBgColor(bg_color);

    /// <summary>The sorting order of the mark; an icon drawn just above a button's mark takes this plus 1.</summary>
    public int GetOrderInLayer()
    {
        if (_Alive(mark)) return mark.SortingOrder;
        Utils.Log($"ButtonObject.GetOrderInLayer on '{Node.Name}': no mark, answering 0");
        return 0;
    }

    /// <summary>Flips the button vertically: scale (1, s, 0) with s the size of its x scale, negated when reversed.</summary>
    public void SetButtonReversedY(bool reversed)
    {
        float s = MathF.Abs(Node.LocalScale.X);
        Node.LocalScale = new Vector3(1f, reversed ? -s : s, 0f);
    }

    /// <summary>Replaces the mark's sprite (for example with a lock icon).</summary>
    public void SetMarkSprite(Sprite? sprite)
    {
        if (_Alive(mark))
        {
            mark.Sprite = sprite;
            return;
        }
        Utils.Log($"ButtonObject.SetMarkSprite on '{Node.Name}': no mark, the sprite is not shown");
    }

    // The look of a Button mode button in its state: the catalogue face, then the style's geometry.
    private void SetSprite()
    {
        if (!_Alive(sr)) return;
        bool pressed = state != State.Convex;
        var face = SpriteCommon.GetIconButton(state, style);
        // A button of no style has no catalogue faces: it keeps its own picture rather than going blank when pressed.
        if (face is not null || style != ButtonStyle.None) sr.Sprite = face;
        switch (style)
        {
            case ButtonStyle.PaletteNormal:
            case ButtonStyle.PaletteExterior:
            case ButtonStyle.PaletteInterior:
                if (face is not null)
                    sr.Size = new Vector2(sr.Size.X, face.PixelHeight * (pressed ? PALETTE_PRESSED_SCALE : PALETTE_RELEASED_SCALE));
                break;
            case ButtonStyle.Separate:
            case ButtonStyle.SeparateMini:
                if (pressed != _lowered) _LowerSeparate(pressed);
                break;
            case ButtonStyle.Concate:
            case ButtonStyle.ConcateTerm:
                if (_Alive(mark))
                {
                    var node = mark.Node;
                    Utils.SetPosition(node, new Vector2(node.LocalPosition.X, pressed ? default_mark_pos - PRESS_SHIFT : default_mark_pos));
                }
                break;
        }
    }

    private void _LowerSeparate(bool lower)
    {
        _lowered = lower;
        var size = sr!.Size;
        if (lower)
        {
            _face_height_up = size.Y;
            _face_height_down = size.Y - PRESS_SHIFT;
            sr.Size = new Vector2(size.X, _face_height_down);
        }
        else
        {
            sr.Size = new Vector2(size.X, size.Y == _face_height_down ? _face_height_up : size.Y + PRESS_SHIFT);
        }
        if (!_Alive(mark)) return;
        var node = mark.Node;
        float y = node.LocalPosition.Y;
        if (lower)
        {
            _mark_y_up = y;
            _mark_y_down = y - PRESS_SHIFT;
            y = _mark_y_down;
        }
        else
        {
            y = y == _mark_y_down ? _mark_y_up : y + PRESS_SHIFT;
        }
        Utils.SetPosition(node, new Vector2(node.LocalPosition.X, y));
    }

    private void _DropLook(MaterialData.Type material, float speed)
    {
        for (int i = 0; i < renderers.Count; i++)
            if (_Alive(renderers[i])) MaterialData.SetMaterial(material, renderers[i]);
        if (!_Alive(anim)) return;
        Utils.Play(anim, PushedAnim, speed, anim[PushedAnim]?.NormalizedTime ?? 0f);
    }

    // A part the template lacks, or one destroyed since, is skipped.
    private static bool _Alive([NotNullWhen(true)] Engine.SceneGraph.Component? part) => part is not null && !part.IsDestroyed;
}
