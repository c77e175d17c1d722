namespace Game.services;

/// <summary>Links and sharing; keeps the save record for them.</summary>
public static partial class LinkEvent
{
    public static Data? data;

    public static void Init(Data d) => data = d;

    /// <summary>How many shares were asked for; capturing and the share chooser come with the outside services.</summary>
    public static int share_requests;

    /// <summary>Shares a screenshot; <paramref name="owner"/> runs the capture routine. Only counted until sharing exists.</summary>
    public static void DoShare(Engine.SceneGraph.Behaviour? owner)
    {
        share_requests++;
        Utils.Log("LinkEvent.DoShare: sharing is not available yet; nothing is captured");
    }
}
