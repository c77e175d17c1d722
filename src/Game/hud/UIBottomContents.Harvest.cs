using Engine.SceneGraph;

namespace Game.hud;

// The harvest chooser belongs to the main dog's panel but sits beside it under the display's bottom root.
public partial class UIBottomContents
{
    /// <summary>The harvest chooser while shown.</summary>
    public UIBottomHarvest? ui_harvest;

    /// <summary>Shows the harvest chooser, built afresh from the save, as a sibling of the panel.</summary>
    public void CreateUIHarvest()
    {
        RemoveUIHarvest(); // one chooser at a time
        var template = PrefabData.GetUIBottomHarvest();
        if (template is null || m is null)
        {
            Utils.Log($"UIBottomContents.CreateUIHarvest: {(template is null ? "the catalogue has no chooser" : "no scene root")}; none is shown");
            return;
        }
        var node = Runtime.World.Instantiate(template, Node.Parent);
        ui_harvest = node.Get<UIBottomHarvest>() ?? node.Add<UIBottomHarvest>();
        ui_harvest.Init(m);
    }

    /// <summary>Takes the harvest chooser away; a panel without one has nothing to remove.</summary>
    public virtual void RemoveUIHarvest()
    {
        if (ui_harvest.IsAlive()) ui_harvest!.Node.Destroy();
        ui_harvest = null;
    }
}
