using System.Numerics;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.hud;

/// <summary>
/// Fits the art, laid out for a 750 x 1334 portrait screen, to the real one: pins chosen objects to screen fractions,
/// shrinks the scale groups' objects when the screen is narrower than their reference shape, and tells the size
/// listeners after a change. One per scene, on the scene root's object.
/// </summary>
public sealed class FixUI : Behaviour
{
    public static FixUI? instance;

    /// <summary>The size the art is laid out for; every scale request of the game names it.</summary>
    public static readonly Vector2 BaseResultion = new(750f, 1334f);

    /// <summary>
    /// The size listeners, called with the new size in pixels late in a frame that saw a change. The list outlives
    /// scenes; a listener whose owner is gone is dropped at the next notice instead of being called.
    /// </summary>
    public static readonly List<Action<Vector2>> callbacks = new();

    /// <summary>Objects shrunk together to fit a screen narrower than <see cref="ReferenceResultion"/>.</summary>
    public sealed class FixScale
    {
        public Vector2 ReferenceResultion = BaseResultion;
        public List<SceneNode> ObjList = new();
    }

    /// <summary>An object kept at screen fractions (x 0 left to 1 right, y 0 bottom to 1 top; negative leaves that axis alone), seen through a camera.</summary>
    public sealed class FixPos
    {
        public float posx;
        public float posy;
        public SceneNode? obj;
        public Camera? target;

        /// <summary>The world depth the object is put at; recorded at <see cref="Init"/> for the records already listed.</summary>
        public float default_z;

        internal bool logged_unplaced;

        public FixPos(float x, float y, SceneNode? obj, Camera? target)
        {
            posx = x;
            posy = y;
            this.obj = obj;
            this.target = target;
        }
    }

    /// <summary>Scene data: the scale groups, each with its reference size.</summary>
    public List<FixScale> FixScaleList = new();

    /// <summary>The screen size last handled, in pixels; 0 until the first frame has ended.</summary>
    public float width;

    public float height;

    public List<FixPos> FixPosList = new();

    // A minimised window may report no size for many frames: said once until a usable size comes back.
    private bool logged_no_size;

    /// <summary>Becomes the scene's anchoring, keeps the depth of the records listed so far and applies everything.</summary>
    public void Init()
    {
        instance = this;
        foreach (var pos in FixPosList)
            if (pos.obj.IsAlive()) pos.default_z = pos.obj!.Position.Z;
        Adjust();
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public override void Update() => Adjust();

    // After every ordinary update, so the listeners hear of a change after its second application.
    public override void LateUpdate()
    {
        if (!Adjust()) return;
        var screen = WebMediator.GetScreenInfo();
        width = screen.Width;
        height = screen.Height;
        _Notify(new Vector2(width, height));
    }

    /// <summary>
    /// Pins every record and scales every group when the screen differs from the size last handled; true when it
    /// did. A screen without a size (minimised) is not applied: the last handled size stays.
    /// </summary>
    public bool Adjust()
    {
        var screen = WebMediator.GetScreenInfo();
        if (!_Usable(screen)) return false;
        if (width == screen.Width && height == screen.Height) return false;
        foreach (var pos in FixPosList) _Pin(pos, screen);
        foreach (var scale in FixScaleList) _Scale(scale, screen);
        return true;
    }

    /// <summary>Pins and scales everything now, without telling the listeners; a screen opening calls it after adding its records.</summary>
    public static void Refresh()
    {
        var fix = _Instance();
        if (fix is null) return;
        var screen = WebMediator.GetScreenInfo();
        if (!fix._Usable(screen)) return;
        fix.width = 0f;
        fix.height = 0f;
        fix.Adjust();
        fix.width = screen.Width;
        fix.height = screen.Height;
    }

    /// <summary>Pinned from the next adjustment on (the next frame, size change or <see cref="Refresh"/>), not at once.</summary>
    public static void AddFixPos(FixPos pos)
    {
        var fix = _Instance();
        if (fix is null || pos is null) return;
        fix.FixPosList.Add(pos);
    }

    public static void RemoveFixPos(FixPos? pos)
    {
        var fix = _Instance();
        if (fix is null || pos is null) return;
        fix.FixPosList.Remove(pos);
    }

    /// <summary>Adds <paramref name="obj"/> to the group of that reference size and scales the group at once; without such a group nothing happens.</summary>
    public static void AddFixScale(Vector2 resultion, SceneNode obj)
    {
        var fix = _Instance();
        var group = fix?._Group(resultion);
        if (group is null || obj is null) return;
        Utils.CheckAdd(group.ObjList, obj);
        var screen = WebMediator.GetScreenInfo();
        if (fix!._Usable(screen)) _Scale(group, screen);
    }

    public static void RemoveFixScale(Vector2 resultion, SceneNode obj)
    {
        var group = _Instance()?._Group(resultion);
        group?.ObjList.Remove(obj);
    }

    public static void AddCallbacks(Action<Vector2> callback)
    {
        if (callback is not null) callbacks.Add(callback);
    }

    private static FixUI? _Instance() => instance.IsAlive() ? instance : null;

    private FixScale? _Group(Vector2 resultion)
    {
        foreach (var group in FixScaleList)
            if (group.ReferenceResultion == resultion) return group;
        return null;
    }

    private bool _Usable(WebMediator.ScreenInfo screen)
    {
        if (screen.Width > 0 && screen.Height > 0)
        {
            logged_no_size = false;
            return true;
        }
        if (!logged_no_size)
        {
            logged_no_size = true;
            Utils.Log($"FixUI on '{Node.Name}': the screen reports {screen.Width} x {screen.Height}; the last size, {width} x {height}, stays applied");
        }
        return false;
    }

    private static void _Pin(FixPos pos, WebMediator.ScreenInfo screen)
    {
        if (!pos.obj.IsAlive()) return; // its owner removes the record; until then there is nothing to move
        if (!pos.target.IsAlive())
        {
            if (!pos.logged_unplaced)
            {
                pos.logged_unplaced = true;
                Utils.Log($"FixUI: the anchor of '{pos.obj!.Name}' has no camera; it stays where it is");
            }
            return;
        }
        var point = new Vector2(screen.Width * pos.posx, screen.Height * pos.posy);
        var world = pos.target!.ScreenToWorld(point);
        var current = pos.obj!.Position;
        float x = pos.posx >= 0f ? world.X : current.X;
        float y = pos.posy >= 0f ? world.Y : current.Y;
        pos.obj.Position = new Vector3(x, y, pos.default_z);
    }

    // Never enlarged: a screen relatively wider than the reference keeps the art at its size.
    private static void _Scale(FixScale group, WebMediator.ScreenInfo screen)
    {
        float a = (float)screen.Width / screen.Height;
        float r = group.ReferenceResultion.X / group.ReferenceResultion.Y;
        float s = a > r ? 1f : a / r;
        foreach (var obj in group.ObjList)
            if (obj.IsAlive()) obj.LocalScale = new Vector3(s, s, 1f);
    }

    // In registration order; listeners added meanwhile wait for the next notice, dead ones are dropped in place.
    private static void _Notify(Vector2 size)
    {
        int count = callbacks.Count;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var callback = callbacks[i];
            if (callback.Target is Component owner && !owner.IsAlive()) continue;
            callbacks[kept++] = callback;
            callback(size);
        }
        // Those added during the calls move down behind the kept ones, in their order.
        for (int i = count; i < callbacks.Count; i++) callbacks[kept++] = callbacks[i];
        callbacks.RemoveRange(kept, callbacks.Count - kept);
    }
}
