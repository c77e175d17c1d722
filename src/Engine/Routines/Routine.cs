using Engine.SceneGraph;

namespace Engine.Routines;

/// <summary>One running iterator with its wait. Pooled by the scheduler; the id tells reuses apart.</summary>
internal sealed class Routine
{
    public long Id { get; set; }

    public Behaviour? Owner { get; set; }

    public IEnumerator<Wait>? Body { get; set; }

    public bool Finished { get; set; } = true;

    public WaitKind Kind { get; set; }

    /// <summary>The frame on which a frame or seconds wait is due.</summary>
    public long DueFrame { get; set; }

    /// <summary>For an end-of-frame wait, the frame whose end it waits for.</summary>
    public long EndOfFrame { get; set; }
}
