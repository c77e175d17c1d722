using Engine.SceneGraph;

namespace Game.progression;

/// <summary>
/// The help overlay's manager, one for the whole run and bound to the scene root of each scene: it shows the help
/// balloon of an id and keeps the live help buttons. The wall, the balloon and the buttons live under the scene or its
/// screens and end with them; their registrations then read as empty.
/// </summary>
public sealed partial class HelpManager : Behaviour
{
    public const string PATH = "Prefab/Data/HelpManager";

    // Balloon layout, in scene units.
    public const float MARGIN_X = 0.1f;
    public const float FONT_W = 0.07f;
    public const float HEIGHT_1LINE = 0.23f;
    public const float HEIGHT_2LINE = 0.28f;
    public const float HEIGHT_3LINE = 0.38f;
    public const float HEIGHT_4LINE = 0.45f;
    public const float HEIGHT_5LINE = 0.52f;
    public const float HEIGHT_6LINE = 0.6f;
    public const float TEXT_POSITION_NORMAL = 0.01f;
    public const float TEXT_POSITION_2LINE = 0.03f;
    public const float TEXT_POSITION_3LINE = 0.08f;
    public const float TEXT_POSITION_4LINE = 0.11f;
    public const float TEXT_POSITION_5LINE = 0.15f;
    public const float TEXT_POSITION_6LINE = 0.19f;

    public enum eLayer
    {
        FIELD = 0,
        UI = 1,
        MAX = 2,
    }

    public static HelpManager? instance;

    /// <summary>The live help buttons; entries whose object has gone are skipped and dropped.</summary>
    public static readonly List<ButtonObject> b_list = new();

    /// <summary>The scene root of the current scene.</summary>
    public Manager? m;

    /// <summary>The balloon this manager shows, or none.</summary>
    public HelpText? ht;

    /// <summary>Makes the manager on the first call (kept across scene switches); binds it to the scene root on every call.</summary>
    public static HelpManager Init(Manager manager)
    {
        if (!instance.IsAlive())
        {
            var node = Utils.Load(PATH, null);
            instance = node?.Get<HelpManager>();
            if (instance is null)
            {
                // The overlay still works without its data asset: the manager carries nothing else.
                Utils.Log($"HelpManager.Init: '{PATH}' is missing or has no HelpManager; a bare one stands for it");
                if (node is not null) Runtime.World.DestroyImmediate(node);
                node = new SceneNode(Runtime.World, "HelpManager");
                instance = node.Add<HelpManager>();
            }
            Runtime.World.Keep(instance.Node);
        }
        instance!.m = manager;
        return instance;
    }

    /// <summary>Shows the balloon of the help id under the scene root in the save record's language, replacing the shown one.</summary>
    public void SetTextWindow(int id)
    {
        ht?.DestroyHelpText();
        ht = null;
        if (!m.IsAlive())
        {
            Utils.Log($"HelpManager.SetTextWindow: no scene root is bound; no balloon for help id {id}");
            return;
        }
        var lang = m!.data?.lang ?? Data.instance?.lang ?? Data.eLang.Ja;
        var balloon = new HelpText(m.Node, id, lang, eLayer.UI);
        if (balloon.root is null) return;
        if (balloon.bg is not null) balloon.bg.SortingLayerName = "MissionArea";
        ht = balloon;
    }

    /// <summary>
    /// The wall of a tutorial step (or -1, the plain wall) on the bound scene root, made only when none is shown and
    /// only in Japanese; the shown wall, or none.
    /// </summary>
    public static HelpWall? SetHelpWall(eSCENE type)
    {
        if (HelpWall.IsWallDisplay()) return HelpWall.instance;
        if (!instance.IsAlive() || !instance!.m.IsAlive())
        {
            Utils.Log($"HelpManager.SetHelpWall: no help manager bound to a scene; no wall for {type}");
            return null;
        }
        var lang = instance.m!.data?.lang ?? Data.instance?.lang;
        if (lang != Data.eLang.Ja) return null;
        if (type != eSCENE.None && !_IsHelpId((int)type, nameof(SetHelpWall))) return null;
        var wall = new HelpWall(instance.m.Node, (int)type);
        return wall.root is null ? null : wall;
    }

    /// <summary>The balloon of the help id through the bound manager; nothing without one.</summary>
    public static void ShowHelpText(int id)
    {
        if (instance.IsAlive()) instance!.SetTextWindow(id);
        else Utils.Log($"HelpManager.ShowHelpText: no help manager; no balloon for help id {id}");
    }

    /// <summary>Removes the shown balloon and every help button; the mission and game-data screens call it as they close.</summary>
    public static void OnHelpDestroy()
    {
        HelpText.DestroyHelp();
        HelpButton.DestroyButtonAll();
    }

    public override void OnDestroy()
    {
        ht?.DestroyHelpText();
        ht = null;
        if (ReferenceEquals(instance, this)) instance = null;
    }

    // A help id that indexes the tables; one log line for any other.
    internal static bool _IsHelpId(int id, string caller)
    {
        if (id >= 0 && id < (int)eSCENE.MAX) return true;
        Utils.Log($"HelpManager.{caller}: help id {id} is outside 0 to {(int)eSCENE.MAX - 1}; nothing is shown");
        return false;
    }
}
