namespace Game.services;

/// <summary>Links and sharing; keeps the save record for them.</summary>
public static class LinkEvent
{
    public static Data? data;

    public static void Init(Data d) => data = d;
}
