using Engine;
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.progression;

/// <summary>
/// The world map: a marker per area and one for the villa. An open area's marker travels there; a bought-to-be one
/// asks for its price; one still held back by missions wears a padlock that names them; the fifth area is not
/// there yet.
/// </summary>
public partial class FieldMap : Field
{
    /// <summary>The prompt for buying an area or the villa.</summary>
    public sealed class AreaPrompt
    {
        public SceneNode? root;
        public SceneNode? price_obj;
        public Common.CharacterArea? character;
        public ButtonObject? ok_b;
        public ButtonObject? cancel_b;
    }

    public const string DefaultAnimation = "MapMarker";
    public const string AREA_ANIMATION = "MapArea_";
    public const string AREA = "area_";
    public const string MARKER = "marker";
    public const string DOG = "dog";
    public const string VILLA = "villa";
    public const string MARKER_INNER = "contents/inner";
    public static readonly Vector2 LockPos = new(0.04f, 0.05f);
    public const int LOCK_ORDER = 100;
    public const float LOCKED_INNER_ALPHA = 0.5f;
    public static readonly Color LockedButtonColor = new(1f, 1f, 1f, 0.6f);
    public const float DEVELOPMENT_MARK_DROP = 0.01f;

    /// <summary>Where the dog icon stands under areas 0 to 4, then under the villa.</summary>
    public static readonly Vector2[] DogIconPos =
    {
        new(0.08f, 0.15f), new(0.25f, 0.13f), new(0.19f, 0f), new(-0.18f, 0.1f), new(0.04f, 0.12f), new(0.22f, 0.1f),
    };

    public readonly ButtonObject?[] buttons = new ButtonObject?[(int)Data.AreaData.eArea.MAX];
    public ButtonObject? b_villa;
    public SpriteRenderer? icon_dog;
    public FixUI.FixPos? fix_pos_obj;
    public readonly Common.Lock?[] lock_area = new Common.Lock?[(int)Data.AreaData.eArea.MAX];
    public AreaPrompt? area_prompt;
    public Common.DevelopmentInfo? development_info;
    public Loading.Scene reserved_next_scene = (Loading.Scene)(-1);
    public int reserved_scene_id = -1;

    // The background the markers stand on, "Bg" of the screen's outside territory.
    private SceneNode? bg;

    public FieldMap() => type = Type.Map;

    public override Territory? GetDefaultTerritory() => GetTerritory(Territory.Type.FieldOutside);

    /// <summary>A tap outside the frame, or the back key, closes the map as a second press of its key would.</summary>
    public override void Init(Manager m)
    {
        base.Init(m);
        SetCancelTouchEvent(static () => UI.CancelControllerButton(UIBottomContents.ControllerType.Map));
        Sound.PlayBgm(Type.Map, true);
    }

    /// <summary>Gives every marker its look, anchors the villa to the screen's left edge and puts the dog where the player is.</summary>
    public override void Post()
    {
        bg = GetDefaultTerritory()?.Node.Find(PlaceBg);
        if (bg is null)
        {
            Utils.Log($"FieldMap on '{Node.Name}': no map background \"{PlaceBg}\" on its outside territory; the map has no markers");
            return;
        }
        for (int i = 0; i < buttons.Length; i++) _SetAreaMarker(i);
        _SetVillaMarker();
        _PlaceDogIcon();
    }

    // The background's path under the outside territory.
    public const string PlaceBg = "Bg";

    private void _SetAreaMarker(int i)
    {
        var node = bg!.Find(AREA + i);
        if (node is null)
        {
            Utils.Log($"FieldMap: no \"{AREA}{i}\" on the map; that area has no marker");
            return;
        }
        var animator = node.Get<Animator>();
        if (animator is not null) Utils.Play(animator, AREA_ANIMATION + i, 1f);
        var marker = node.Find(MARKER)?.Get<ButtonObject>();
        if (marker is null)
        {
            Utils.Log($"FieldMap: \"{AREA}{i}\" has no marker button; it cannot be pressed");
            return;
        }
        marker.Init();
        marker.AddCancel(RestartIdleAnimations);
        buttons[i] = marker;
        if (node.Find(DOG)?.Get<SpriteRenderer>() is { } dog) icon_dog = dog;

        var area = (Data.AreaData.eArea)i;
        if (area == Data.AreaData.eArea.MOUNTAINOUS)
        {
            _MarkSprite(marker, SpriteCommon.instance is null ? null : SpriteCommon.GetDevelepmentIcon());
            if (marker.mark is not null) Utils.SetLocalPositionY(marker.mark.Node, marker.mark.Node.LocalPosition.Y - DEVELOPMENT_MARK_DROP);
            marker.Stop();
            return;
        }
        if (Data.IsAreaRegON(i)) return;
        var missing = Tutorial.IsAreaAchievement(area);
        if (missing.Count == 0 && !UI.IsPendingUnlock(Common.Lock.Types.Area, i))
        {
            _MarkSprite(marker, SpriteCommon.instance is null ? null : SpriteCommon.GetLockIcon());
            return;
        }
        _MarkSprite(marker, null);
        _SetInnerAlpha(marker, LOCKED_INNER_ALPHA);
        marker.SetButtonColor(LockedButtonColor);
        var padlock = new Common.Lock(marker.Node, LockPos, Common.Lock.Types.Area);
        _LayerLock(padlock);
        lock_area[i] = padlock;
    }

    private void _SetVillaMarker()
    {
        var villa = bg!.Find(VILLA);
        b_villa = villa?.Find(MARKER)?.Get<ButtonObject>();
        if (villa is null || b_villa is null)
        {
            Utils.Log($"FieldMap: no \"{VILLA}/{MARKER}\" on the map; the villa cannot be reached from it");
            return;
        }
        b_villa.Init();
        b_villa.AddCancel(RestartIdleAnimations);
        if (data.villa_data.reg != Data.YES) _MarkSprite(b_villa, SpriteCommon.instance is null ? null : SpriteCommon.GetLockIcon());
        var camera = UI.instance.IsAlive() ? UI.instance!.ui_camera : null;
        fix_pos_obj = new FixUI.FixPos(0f, -1f, villa, camera);
        FixUI.AddFixPos(fix_pos_obj);
    }

    private void _PlaceDogIcon()
    {
        if (icon_dog is null) return;
        SceneNode? under;
        Vector2 at;
        if (m.IsAlive() && m!.scene_type == SceneType.Villa)
        {
            under = b_villa?.Node.Parent;
            at = DogIconPos[^1];
        }
        else
        {
            int area = (int)(m.IsAlive() ? m!.area : data.main_area);
            area = Math.Clamp(area, 0, buttons.Length - 1);
            under = buttons[area]?.Node.Parent;
            at = DogIconPos[area];
        }
        if (under is null) return;
        icon_dog.Node.SetParent(under, false);
        Utils.SetPosition(icon_dog.Node, at);
    }

    /// <summary>A press on a marker was cancelled: the idle animations of the markers start again.</summary>
    public void RestartIdleAnimations()
    {
        for (int i = 0; i <= (int)Data.AreaData.eArea.SPA; i++) _RestartIdle(buttons[i]);
        _RestartIdle(b_villa);
    }

    private static void _RestartIdle(ButtonObject? marker)
    {
        if (!marker.IsAlive()) return;
        marker!.Stop();
        marker.SetAnimation(DefaultAnimation, 1f, 0f);
    }

    private static void _MarkSprite(ButtonObject marker, Sprite? sprite)
    {
        marker.SetMarkSprite(sprite);
        marker.mark?.Node.SetActive(sprite is not null);
    }

    private static void _SetInnerAlpha(ButtonObject marker, float alpha)
    {
        if (marker.Node.Find(MARKER_INNER)?.Get<SpriteRenderer>() is not { } inner) return;
        inner.Color = inner.Color with { A = alpha };
    }

    // The padlock lies on the screen's layer, over its marker.
    private static void _LayerLock(Common.Lock padlock)
    {
        if (padlock.body is not null)
        {
            padlock.body.SortingLayerName = "Field";
            padlock.body.SortingOrder = LOCK_ORDER;
        }
        if (padlock.handle is not null)
        {
            padlock.handle.SortingLayerName = "Field";
            padlock.handle.SortingOrder = LOCK_ORDER + 1;
        }
        if (padlock.obj is not null) Utils.SetLayer(padlock.obj, "Sub Contents");
    }

    /// <summary>Help mode over the map: one help on the map, one on the villa.</summary>
    public override void SetHelpButton()
    {
        if (bg is null) return;
        HelpManager.HelpButton.Create(bg, (int)HelpManager.eSCENE.HELP_MAP_FIELD);
        if (bg.Find(VILLA) is { } villa) HelpManager.HelpButton.Create(villa, (int)HelpManager.eSCENE.HELP_MAP_VILLA);
    }

    public override void Close(bool immediate)
    {
        development_info?.Remove();
        development_info = null;
        _ReleaseVilla();
        _DestroyPrompt();
        foreach (var marker in buttons) marker?.SetEnabled(false);
        b_villa?.SetEnabled(false);
        var root = m.IsAlive() ? m! : this;
        var place = root.scene_type == SceneType.Villa ? Data.AreaData.eArea.NONE : root.area;
        Sound.PlayBgm(place, root.villa, true);
        base.Close(immediate);
    }

    // Destroyed at once for the next screen, without closing: the anchoring must not outlive the villa node.
    public override void OnDestroy()
    {
        _ReleaseVilla();
        base.OnDestroy();
    }

    private void _ReleaseVilla()
    {
        FixUI.RemoveFixPos(fix_pos_obj);
        fix_pos_obj = null;
    }
}
