using Engine.SceneGraph;

namespace Game.hud;

public partial class UI
{
    /// <summary>
    /// Until the head-up display's bottom panel: closes the open screen of that work, and the scene's main dog, hidden
    /// while the screen showed its own, is shown again.
    /// </summary>
    public static void CancelWorkButton(UIBottomContents.WorkType type)
    {
        var open = GetField();
        if (open is null) return;
        bool ours = type switch
        {
            UIBottomContents.WorkType.Cooking => open.type == Field.Type.Cooking,
            UIBottomContents.WorkType.Flyer => open.type == Field.Type.Flyers,
            UIBottomContents.WorkType.Harvest => Common.IsHarvestField(open.type),
            _ => false,
        };
        if (!ours) return;
        CloseField(false);
        if (Manager.GetSceneManager()?.main_dog is { } dog && dog.IsAlive()) dog.SetVisibility(true);
    }

    /// <summary>The queue counter's full mark; there is no counter without the head-up display.</summary>
    public static void SetUICrepeCustomerOver()
    {
    }
}
