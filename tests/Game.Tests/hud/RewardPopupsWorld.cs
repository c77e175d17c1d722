using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Engine.Animation;
using Engine.SceneGraph;
using Engine.Storage;
using Game.core;
using Game.hud;
using Game.savedata;
using TestKit;

namespace Game.Tests.hud;

/// <summary>
/// The pop-up world with the reward pop-ups' templates and the bone box, and a head-up display of our own holding only
/// the box's two places, each sliding the box in by a clip of <see cref="PlaceClipFrames"/> frames.
/// </summary>
internal sealed class RewardPopupsWorld : IDisposable
{
    public const int PlaceClipFrames = 12;

    private static readonly PlaceholderArt Art = new();
    private static readonly Lazy<IReadOnlyList<Engine.Resources.Template>> Rewards = new(() => PrefabDataContent.RewardTemplates(Art));
    private static readonly Lazy<IReadOnlyList<Engine.Resources.Template>> Widgets = new(() => PrefabDataContent.HudWidgetTemplates(Art));

    static RewardPopupsWorld() => TestWorld.RegisterResetter(static () =>
    {
        UI.instance = null;
        Common.Bone.ResetForTests();
    });

    public readonly PopupWorld x = new();
    public readonly UI ui;

    public RewardPopupsWorld(bool hud = true)
    {
        Common.Bone.ResetForTests();
        foreach (var template in Rewards.Value) t.World.Resources.Add(template);
        foreach (var template in Widgets.Value) t.World.Resources.Add(template);
        var node = t.Spawn("UICamera");
        ui = node.Add<UI>();
        ui.m = m;
        if (!hud) return;
        ui.bone_box_area_L = Place(node, "ui_bottom_L", -0.6f);
        ui.bone_box_area_R = Place(node, "ui_bottom_R", 0.6f);
        UI.instance = ui;
    }

    public TestWorld t => x.t;

    public Manager m => x.m;

    public Data data => x.data;

    public int Flushes => ((MemoryKeyValueStore)t.Store).SaveCount;

    /// <summary>A bone lying at <paramref name="pos"/>, made as the scene root makes it, and added to the scene's list.</summary>
    public Common.Bone Bone(Vector2 pos)
    {
        var bone = new Common.Bone(m, pos, null);
        Common.Bone.bones.Add(bone);
        return bone;
    }

    /// <summary>Taps the bone as the touch manager does.</summary>
    public static void Tap(Common.Bone bone) => bone.obj!.Find("touch")!.Get<TouchEvent>()!._FireClickUp();

    private static ClipPlayer Place(SceneNode hud, string group, float x)
    {
        var place = new SceneNode("bone_box_area", new SceneNode(group, hud)) { LocalPosition = new Vector3(x, -1.4f, 0f) };
        var player = place.Add<ClipPlayer>();
        player.PlayAutomatically = false;
        float seconds = PlaceClipFrames / 60f;
        player.DefaultClip = new AnimationClip("BoneBoxShow", seconds).Position("bone_box", Axis.Y, (0f, -0.3f), (seconds, 0f));
        return player;
    }

    public void Dispose() => x.Dispose();
}
