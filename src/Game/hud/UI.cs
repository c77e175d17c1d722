using System.Numerics;

namespace Game.hud;

// The head-up display is split by concern: UI.Root*.cs holds the object itself, its layouts and the bottom-panel
// swap; the screens, counters, dispatch and food routing have their own files.
public partial class UI
{
    /// <summary>The banner size of a screen without a banner.</summary>
    public static readonly Vector2 NoAds = Vector2.Zero;
}
