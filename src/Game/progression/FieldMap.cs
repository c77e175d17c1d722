using Engine.SceneGraph;

namespace Game.progression;

/// <summary>The world map screen; the back key reads its prompt and notice.</summary>
public partial class FieldMap : Field
{
    /// <summary>The prompt for opening the next area, with its price object.</summary>
    public sealed class AreaPrompt
    {
        public SceneNode? price_obj;
    }

    public AreaPrompt? area_prompt;
    public Common.DevelopmentInfo? development_info;

    public FieldMap() => type = Type.Map;

    /// <summary>A tap outside the frame, or the back key, closes the map as a second press of its key would.</summary>
    public override void Init(Manager m)
    {
        base.Init(m);
        SetCancelTouchEvent(static () => UI.CancelControllerButton(UIBottomContents.ControllerType.Map));
    }

    public void CancelNextArea() => area_prompt = null;

    /// <summary>Areas whose padlock was asked to open, in order; the map draws no area padlocks yet.</summary>
    public readonly List<int> opened_areas = new();

    /// <summary>Opens the area's padlock on the map; until the map draws its areas it is only recorded.</summary>
    public virtual void OpenArea(int area) => opened_areas.Add(area);
}
