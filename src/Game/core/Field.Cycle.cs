using System.Numerics;
using Engine.SceneGraph;

namespace Game.core;

// Opening, running, refreshing and closing a screen: the frame clip "FrameOpen" plays forward to open and
// backwards to close, and the late-update machine watches the frame to know where the screen is.
public partial class Field
{
    /// <summary>The resolution the screens are laid out for.</summary>
    public const float BaseWidth = 750f;

    public const float BaseHeight = 1334f;

    /// <summary>Closing plays the frame backwards at this times its opening speed (a refresh at this itself).</summary>
    public const float CloseSpeedRate = -1.5f;

    /// <summary>Makes the screen of <paramref name="type"/> under the main camera and opens it.</summary>
    public static Field? Open(Type type, Manager m, float frame_speed)
    {
        var camera = Runtime.World.Rendering.MainCamera;
        if (camera is null) Utils.Log($"Field.Open({type}): no main camera; the screen opens at the top of the scene");
        return Open(type, m, camera?.Node, frame_speed);
    }

    public static Field? Open(Type type, Manager m, SceneNode? parent, float frame_speed)
    {
        var field = CreateInstance(type, parent, m);
        return field is null ? null : _Open(field, type, m, frame_speed);
    }

    /// <summary>
    /// Destroys the open screen at once (no closing animation) and makes the screen of <paramref name="type"/>
    /// from its template under <paramref name="parent"/>; none, with a log line, when there is no template.
    /// </summary>
    public static Field? CreateInstance(Type type, SceneNode? parent, Manager m)
    {
        if (instance.IsAlive()) instance!.Clean();
        instance = null;
        var template = _Template(type, m);
        if (template is null)
        {
            Utils.Log($"Field.CreateInstance: no screen template for {type} (area {m.area}); nothing opens");
            return null;
        }
        var node = Runtime.World.Instantiate(template, parent);
        var field = node.Get<Field>();
        if (field is null)
        {
            Utils.Log($"Field.CreateInstance: template '{template.Path}' has no screen component; nothing opens");
            node.Destroy();
            return null;
        }
        return field;
    }

    /// <summary>The opening sequence; the screen's kind comes from its template, not from <paramref name="type"/>.</summary>
    public static Field _Open(Field field, Type type, Manager m, float frame_speed)
    {
        // A bone panel stays in the scene under the screen, drawn over it and out of reach of its touches.
        if (BonePlus.IsDisplay()) BonePlus.DestroyUI(BonePlus.instance!.current_button);
        field.first_time = true;
        field.frame_speed = frame_speed;
        field.Init(m);
        field.Post();
        field.CreateLight();
        m.tm?.SetMode(TouchManager.SubMode);
        field.SetFixUIScale();
        FixUI.Refresh();
        Sound.PlaySe(Sound.SeType.FieldOpen);
        instance = field;
        UI.SetActitveOnsenLock(false);
        UI.SetMissionGetMark(false);
        if (field._InVilla() is { } villa) villa.SetActiveLockIcon(false);
        return field;
    }

    /// <summary>Used before <see cref="Init(Manager)"/> by screens that open other screens.</summary>
    public void SetFrameSpeed(float speed) => frame_speed = speed;

    /// <summary>The default set-up; most screens extend it.</summary>
    public virtual void Init(Manager m)
    {
        InitWithoutDog(m);
        if (data is null)
        {
            Utils.Log($"Field.Init on '{Node.Name}': the scene root has no save record; the screen has no main dog");
            return;
        }
        main_dog = CreateDog(data.main_id);
    }

    /// <summary>The set-up before the main dog is made: the scene's properties, the objects, the frame, the territories.</summary>
    public void InitWithoutDog(Manager m)
    {
        SetProperty(m);
        SetObject();
        OpenFrame();
        state = State.Open;
        if (Utils.IsAutomated) Utils.Automate($"screen open {type}");
        SetTerritory();
    }

    public void SetProperty(Manager m)
    {
        this.m = m;
        scene_type = SceneType.Field;
        data = m.data;
        area = m.area;
        tm = m.tm;
    }

    /// <summary>Instantiates each load object under its child path, named after its kind.</summary>
    public void SetObject()
    {
        foreach (var load in load_objects)
        {
            if (load.prefab is null || string.IsNullOrEmpty(load.path)) continue;
            var under = Node.Find(load.path);
            if (under is null) continue;
            World.Instantiate(load.prefab, under).Name = load.type.ToString();
        }
    }

    /// <summary>Finds the frame, keeps its resting placement and starts the opening clip.</summary>
    public void OpenFrame()
    {
        anim = Node.Get<Engine.Animation.ClipPlayer>();
        frame_top = _FramePart("Frame/frame_top");
        frame_bottom = _FramePart("Frame/frame_bottom");
        mask = _FramePart("Frame/mask");
        if (frame_top is not null) default_frame_pos_top = new Vector2(frame_top.LocalPosition.X, frame_top.LocalPosition.Y);
        if (frame_bottom is not null) default_frame_pos_bottom = new Vector2(frame_bottom.LocalPosition.X, frame_bottom.LocalPosition.Y);
        if (mask is not null) default_mask_scale = mask.LocalScale;
        if (anim is null) Utils.Log($"Field on '{Node.Name}': no clip player; the frame does not animate");
        else Utils.Play(anim, FrameOpenAnim, frame_speed, 0f);
        AdManager.LoadVideo();
    }

    /// <summary>Runs right after <see cref="Init(Manager)"/>.</summary>
    public virtual void Post()
    {
    }

    /// <summary>Runs when the frame has opened; <paramref name="first_time"/> only for the first opening.</summary>
    public virtual void CompletedOpen(bool first_time)
    {
    }

    public virtual void SetFixUIScale() => FixUI.AddFixScale(FixUI.BaseResultion, Node);

    /// <summary>Makes a tap outside the frame, and so the back key, run <paramref name="action"/>.</summary>
    public void SetCancelTouchEvent(Action action)
    {
        touch = Node.Find("bg_filter")?.Get<TouchEvent>();
        if (touch is null) return;
        touch.ClickUp += action;
        m?.tm?.RegistScreenTouchEvent(touch);
    }

    public void CreateLight()
    {
        if (regist_light.Count == 0) return;
        int territory_id = GetDefaultTerritory()?.id ?? -1;
        foreach (var light in regist_light)
        {
            var furniture = Furniture.Create(this, Furniture.Type.Light, light.id, Entity.Dir.Down, light.pos, territory_id, false);
            furniture.FieldMask(MaterialData.Type.None);
        }
    }

    /// <summary>Anchors <paramref name="obj"/> through the display's camera at the horizontal screen fraction <paramref name="x"/>.</summary>
    public FixUI.FixPos SetFixUI(float x, SceneNode obj)
    {
        // Pinned at its own depth: a pin made after the anchoring's start would otherwise go to depth 0, behind the
        // screen's tap-outside area, and its keys would take no touches.
        var pos = new FixUI.FixPos(x, -1f, obj, UI.GetUICamera()) { default_z = obj.Position.Z };
        FixUI.AddFixPos(pos);
        return pos;
    }

    public void ShowNative(Type type)
    {
    }

    /// <summary>Screens that offer a rewarded video hear of it here.</summary>
    public virtual void PlayedVideo()
    {
    }

    public virtual Vector2 GetFrameCenter() =>
        frame_bottom.IsAlive() ? new Vector2(frame_bottom!.Position.X, frame_bottom.Position.Y) : Vector2.Zero;

    /// <summary>The top frame's drawn width, and the height from the bottom frame up to the top one.</summary>
    public virtual Vector2 GetFrameSize()
    {
        if (!frame_top.IsAlive() || !frame_bottom.IsAlive()) return Vector2.Zero;
        float width = frame_top!.Get<Engine.Rendering.SpriteRenderer>()?.WorldBounds.Width ?? 0f;
        return new Vector2(width, frame_top.Position.Y - frame_bottom!.Position.Y);
    }

    /// <summary>The frame's area with its corner at the bottom frame.</summary>
    public Utils.Corner GetMaskRect()
    {
        var corner = frame_bottom.IsAlive() ? new Vector2(frame_bottom!.Position.X, frame_bottom.Position.Y) : Vector2.Zero;
        return new Utils.Corner(corner, Vector2.Zero, GetFrameSize());
    }

    /// <summary>Every screen's frame step: the territories and balloons take their sorting orders every frame.</summary>
    public void FieldUpdate() => SetOrderInLayer();

    public virtual void Close(bool immediate)
    {
        Sound.PlaySe(Sound.SeType.FieldClose);
        _close(immediate);
    }

    public void _close(bool immediate)
    {
        if (touch.IsAlive()) tm?.RemoveScreenTouchEvent(touch!);
        text_data.SetEnabled(false);
        if (data?.mission_data is { } missions) UI.SetMissionGetMark(missions.IsUnacquired());
        foreach (var territory in territories)
            if (territory.IsAlive()) territory.ShutdownLightObject();
        // A screen without its frame clip has nothing to play backwards; it goes at once.
        if (immediate || !_HasFrameClip())
        {
            Clean();
        }
        else
        {
            _PlayFrameBackwards(frame_speed * CloseSpeedRate);
            state = State.Close;
        }
        if (main_dog.IsAlive()) main_dog!.RemoveSpeech();
        foreach (var dog in dogs) if (dog.IsAlive()) dog.RemoveSpeech();
        foreach (var customer in customers) if (customer.IsAlive()) customer.RemoveSpeech();
        if (data is not null && data.main_area == Data.AreaData.eArea.SPA && data.onsen_release == Data.NO
            && UI.GetUiBottomNextType() != UIBottomContents.Type.Makeover)
        {
            UI.SetActitveOnsenLock(true);
        }
    }

    /// <summary>Destroys the screen with everything it made, and gives the scene root its input back.</summary>
    public virtual void Clean()
    {
        // Already going: a second clean must not hand the input to the scene while another screen is open.
        if (Node.IsDestroyPending || Node.IsDestroyed) return;
        if (ReferenceEquals(instance, this)) instance = null;
        // Also when replaced without closing: a handler left behind would make the back key close a screen that is gone.
        if (touch.IsAlive()) tm?.RemoveScreenTouchEvent(touch!);
        Node.Destroy();
        state = State.None;
        if (Utils.IsAutomated) Utils.Automate($"screen closed {type}");
        if (type != Type.None)
        {
            bool mission_over_stats = UIStats.IsOpen() && UIMission.IsOpen() && UIMission.MissionType() != UIMission.Type.Condition;
            if (!mission_over_stats) tm?.SetMode(TouchManager.MainMode);
            FixUI.RemoveFixScale(FixUI.BaseResultion, Node);
        }
        if (_InVilla() is { } villa && UI.CurrentUIBottomContents() != UIBottomContents.Type.Makeover) villa.SetActiveLockIcon(true);
    }

    /// <summary>Closes the frame and opens it again, running <paramref name="call"/> in between.</summary>
    public void Refresh(Action? call)
    {
        text_data.SetEnabled(false);
        // Always at the base rate: a screen opened fast still refreshes at the usual pace.
        _PlayFrameBackwards(CloseSpeedRate);
        refresh_call = call;
        state = State.Refresh;
    }

    /// <summary>Pins the frame once the top part has reached its resting height; true when it has.</summary>
    public bool AdjustFramePos()
    {
        if (!frame_top.IsAlive() || !frame_bottom.IsAlive()) return true; // nothing to wait for
        var top = Utils.Ceil3rd(frame_top!.LocalPosition);
        var bottom = Utils.Ceil3rd(frame_bottom!.LocalPosition);
        frame_top.LocalPosition = top;
        frame_bottom.LocalPosition = bottom;
        if (default_frame_pos_top.Y > top.Y) return false;
        frame_top.LocalPosition = new Vector3(Utils.Ceil3rd(default_frame_pos_top.X), Utils.Ceil3rd(default_frame_pos_top.Y), top.Z);
        frame_bottom.LocalPosition = new Vector3(Utils.Ceil3rd(default_frame_pos_bottom.X), Utils.Ceil3rd(default_frame_pos_bottom.Y), bottom.Z);
        if (mask.IsAlive()) mask!.LocalScale = default_mask_scale;
        return true;
    }

    private void _StateStep()
    {
        switch (state)
        {
            case State.Open:
                if (!AdjustFramePos()) return;
                text_data.SetEnabled(true);
                CompletedOpen(first_time);
                first_time = false;
                if (state != State.Open) return; // the screen closed or refreshed from its own completion
                if (anim.IsAlive()) Utils.Pause(anim!, FrameOpenAnim);
                state = State.Running;
                if (Utils.IsAutomated) Utils.Automate($"screen running {type}");
                break;
            case State.Running:
                AdjustFramePos();
                break;
            case State.Close:
                if (!_FramePlaying()) Clean();
                break;
            case State.Refresh:
                if (_FramePlaying()) return;
                if (anim.IsAlive()) Utils.Play(anim!, FrameOpenAnim, frame_speed, 0f);
                refresh_call?.Invoke();
                state = State.Open;
                break;
        }
    }

    // From where the frame is, or from its end once the opening clip has finished (a finished clip reads time 0).
    private void _PlayFrameBackwards(float speed)
    {
        if (!_HasFrameClip()) return;
        float from = anim![FrameOpenAnim]!.NormalizedTime;
        Utils.Play(anim, FrameOpenAnim, speed, from == 0f ? 1f : from);
    }

    private bool _HasFrameClip() => anim.IsAlive() && anim!.HasClip(FrameOpenAnim);

    private bool _FramePlaying() => _HasFrameClip() && anim!.IsPlaying(FrameOpenAnim);

    private SceneNode? _FramePart(string path)
    {
        var part = Node.Find(path);
        if (part is null) Utils.Log($"Field on '{Node.Name}': no '{path}'; the frame opens without it");
        return part;
    }

    private VillaManager? _InVilla() =>
        data is not null && data.main_place == Data.ePlace.VILLA_AREA && m is VillaManager villa && villa.IsAlive() ? villa : null;

    private static Engine.Resources.Template? _Template(Type type, Manager m)
    {
        if (type <= Type.None || type >= Type.Max) return null;
        if (type is Type.Flyers or Type.Cooking)
        {
            if (m.area <= Data.AreaData.eArea.NONE || m.area >= Data.AreaData.eArea.MAX) return null;
            return type == Type.Flyers ? PrefabData.GetFieldFlyer(m.area) : PrefabData.GetFieldCooking(m.area);
        }
        return PrefabData.GetField(type);
    }
}
