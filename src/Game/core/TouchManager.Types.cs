using System.Collections.ObjectModel;
using System.Numerics;
using Engine.SceneGraph;

namespace Game.core;

public sealed partial class TouchManager
{
    // Each mode stands for one mask of touchable object layers (layer_mask_list, built by Init).
    public enum eMode
    {
        IGNORE = 0,
        MAIN = 1,
        SUB = 2,
        UI = 3,
        SCROLL = 4,
        OCCUPIED = 5,
        MAX = 6,
    }

    public enum eState
    {
        NEWTRAL = 0, // no press
        DOWN = 1, // pressed on an object, not yet moved
        MOVE = 2, // held on an object that does not drag
        JUDGE = 3, // held on a dragging object, drag not yet decided
        DRAG = 4,
    }

    // The shared mode lists callers hand to SetMode; read-only so no caller can change them for everyone.
    public static readonly ReadOnlyCollection<eMode> Ignore = Array.AsReadOnly(new[] { eMode.IGNORE });

    public static readonly ReadOnlyCollection<eMode> MainMode = Array.AsReadOnly(new[] { eMode.MAIN, eMode.UI });

    public static readonly ReadOnlyCollection<eMode> SubMode = Array.AsReadOnly(new[] { eMode.SUB, eMode.UI });

    public static readonly ReadOnlyCollection<eMode> OccupiedMode = Array.AsReadOnly(new[] { eMode.OCCUPIED });

    /// <summary>World points of the press: where it began and where the last hit test looked.</summary>
    public sealed class ScreenTouch
    {
        public Vector2 start;
        public Vector2 current;
    }

    /// <summary>The object the press began on.</summary>
    public sealed class TouchObjInfo
    {
        // A held press must move further than this (world units) before a dragging object starts its drag.
        public const float SWIPE_DISTANCE = 0.02f;

        public SceneNode? obj;
        public TouchEvent? evt;
        public bool isCancel;
        public bool use_drag;
    }
}
