using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.hud;

// The display's switches and getters; each does nothing (or answers none) while no display or widget exists.
public partial class UI
{
    public const float CrepeColorOffAlpha = 0.4f;

    public static void SetCoinEnabled(bool enabled)
    {
        if (instance.IsAlive() && instance!.ui_coin.IsAlive()) instance.ui_coin!.SetEnabled(enabled);
    }

    public static void SetPopularEnabled(bool enabled)
    {
        if (instance.IsAlive() && instance!.ui_popular.IsAlive()) instance.ui_popular!.SetEnabled(enabled);
    }

    public static void SetCrepeCustomerEnabled(bool enabled)
    {
        if (instance.IsAlive() && instance!.ui_crepe_customer.IsAlive()) instance.ui_crepe_customer!.SetEnabled(enabled);
    }

    public static void SetAreaIconEnabled(bool enabled)
    {
        if (instance.IsAlive() && instance!.ui_area.IsAlive()) instance.ui_area!.SetActive(enabled);
    }

    /// <summary>Shows or hides the spa lock.</summary>
    public static void SetActitveOnsenLock(bool onoff)
    {
        if (instance.IsAlive() && instance!.onsen_button.IsAlive()) instance.onsen_button!.Node.SetActive(onoff);
    }

    /// <summary>The queue counter at full strength, or faded to alpha 0.4, its colours kept.</summary>
    public static void SetUiCrepeColor(bool on_off)
    {
        if (!instance.IsAlive() || !instance!.ui_crepe_customer.IsAlive()) return;
        float alpha = on_off ? 1f : CrepeColorOffAlpha;
        var contents = instance.ui_crepe_customer!.Node.Find("contents");
        if (contents is null) return;
        _SetAlpha(contents.Get<SpriteRenderer>(), alpha);
        _SetAlpha(contents.Find("crepe")?.Get<SpriteRenderer>(), alpha);
        _SetAlpha(contents.Find("num_bg")?.Get<SpriteRenderer>(), alpha);
        if (contents.Find("text")?.Get<TextRenderer>() is { } text) text.Color = text.Color.WithAlpha(alpha);
    }

    private static void _SetAlpha(SpriteRenderer? sr, float alpha)
    {
        if (sr is not null) sr.Color = sr.Color.WithAlpha(alpha);
    }

    /// <summary>The display's camera; none without a display.</summary>
    public static Camera? GetUICamera() => instance.IsAlive() && instance!.ui_camera.IsAlive() ? instance.ui_camera : null;

    /// <summary>The top-centre group's object; none without a display and in the minigames, which have no such group.</summary>
    public static SceneNode? GetUITopC() => instance.IsAlive() && instance!.ui_top_C?.obj is { } obj && obj.IsAlive() ? obj : null;

    /// <summary>A lunch delivery was received: the panel's lunch button is let go, without its cancel or a sound.</summary>
    public static void CancelLunch()
    {
        if (!ui_bottom_contents.IsAlive()) return;
        if (ui_bottom_contents!.GetWorkIcon(UIBottomContents.WorkType.Catering)?.button is { } button && button.IsAlive()) CancelButton(button);
    }
}
