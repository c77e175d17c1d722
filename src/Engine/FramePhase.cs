namespace Engine;

/// <summary>The points of a frame at which engine systems run, in frame order.</summary>
internal enum FramePhase
{
    /// <summary>After posted answers: queued pointer and key events are applied.</summary>
    Input,

    /// <summary>Trigger contacts, from the boxes as the previous frame left them.</summary>
    Contacts,

    /// <summary>After the routines: clip players and animators advance and fire their events.</summary>
    Animation,

    /// <summary>After destroys and scene loads: the render list is built.</summary>
    Render,

    /// <summary>After end-of-frame routines: screen capture.</summary>
    EndOfFrame,
}
