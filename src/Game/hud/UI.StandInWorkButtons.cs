using Engine.SceneGraph;

namespace Game.hud;

public partial class UI
{
    /// <summary>The stand-in for the bottom panel's work buttons, placed in each wagon scene until the panel exists.</summary>
    public const string StandInWorkButtonsPath = "Prefab/UI/StandInWorkButtons";

    /// <summary>
    /// Until the bottom panel carries the work buttons: a wagon scene gets the stand-in buttons under its camera, so
    /// the work screens open and close through the same dispatch. A catalogue without them leaves the scene as it is.
    /// </summary>
    public static void InstallStandInWorkButtons(Manager m)
    {
        if (m.scene_type != Manager.SceneType.Store || !Runtime.World.Resources.Contains(StandInWorkButtonsPath)) return;
        var parent = Runtime.World.Rendering.MainCamera?.Node ?? m.Node;
        var node = Utils.Load(StandInWorkButtonsPath, parent);
        if (node is null) return;
        var buttons = new List<ButtonObject>();
        node.GetAllInChildren(buttons);
        foreach (var button in buttons)
        {
            button.Init();
            button.Convex(); // the face of its style from the start
        }
    }
}
