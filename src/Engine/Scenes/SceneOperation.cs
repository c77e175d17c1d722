namespace Engine.Scenes;

/// <summary>A scene load or unload in progress; done at the end of a later frame, never inside the call.</summary>
public sealed class SceneOperation
{
    internal SceneOperation(string sceneName, bool isLoad)
    {
        SceneName = sceneName;
        IsLoad = isLoad;
    }

    public string SceneName { get; }

    public bool IsLoad { get; }

    public bool IsDone { get; internal set; }

    /// <summary>False when the scene was unknown (load) or not loaded (unload); the error is logged.</summary>
    public bool Succeeded { get; internal set; }

    /// <summary>The loaded scene, once a load is done.</summary>
    public Scene? Scene { get; internal set; }

    internal Action<SceneOperation>? Completed { get; set; }
}
