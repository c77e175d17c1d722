using Engine.SceneGraph;

namespace Game.progression;

/// <summary>The world map screen; the back key reads its prompt and notice.</summary>
public class FieldMap : Field
{
    /// <summary>The prompt for opening the next area, with its price object.</summary>
    public sealed class AreaPrompt
    {
        public SceneNode? price_obj;
    }

    public AreaPrompt? area_prompt;
    public Common.DevelopmentInfo? development_info;

    public FieldMap() => type = Type.Map;

    public void CancelNextArea() => area_prompt = null;
}
