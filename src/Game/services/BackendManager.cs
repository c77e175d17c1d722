namespace Game.services;

/// <summary>The game-backend client that keeps the player's bones; bound by every wagon and villa scene root.</summary>
public sealed class BackendManager
{
    public static BackendManager? instance;

    public Data? data;

    /// <summary>True when a pop-up of bones granted by the backend is due.</summary>
    public bool grant_popup;

    public static BackendManager Init(Data data)
    {
        instance ??= new BackendManager();
        instance.data = data;
        return instance;
    }

    public void SetGrantPopUpAnim()
    {
    }
}
