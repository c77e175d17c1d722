/*
 * Starting a routine appends it to one shared list and runs it to its first wait; each later step
 * comes from one of two passes, split by wait kind. A resumed body yields its next wait, which is
 * turned into a frame number that a later pass compares with its own. Stopping, failing or losing
 * the owner only sets a flag. Entries leave the list when a pass ends with compaction, which also
 * returns them to the pool, so indexes hold while bodies start or stop other routines.
 */
using Engine.Logging;
using Engine.SceneGraph;
using Engine.Timing;

namespace Engine.Routines;

/// <summary>Runs the world's routines: frame and seconds waits after the Updates, end-of-frame waits after the render.</summary>
internal sealed class RoutineScheduler
{
    private readonly World world;
    private readonly List<Routine> running = new();
    private readonly Stack<Routine> pool = new();
    /// <summary>
    /// Raised before each use, so ids begin at 1 and a reused routine never matches a handle from
    /// its earlier run.
    /// </summary>
    private long nextId;
    private bool inEndOfFramePass;

    public RoutineScheduler(World world) => this.world = world;

    public int Count
    {
        get
        {
            // Counted by walking, since stopped routines stay listed until the next compaction.
            int n = 0;
            foreach (var r in running)
                if (IsLive(r)) n++;
            return n;
        }
    }

    public RoutineHandle Start(Behaviour owner, IEnumerator<Wait> body)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(body);
        if (owner.IsDestroyed) return RoutineHandle.None;

        var routine = pool.Count > 0 ? pool.Pop() : new Routine();
        routine.Id = ++nextId;
        routine.Owner = owner;
        routine.Body = body;
        routine.Finished = false;
        var handle = new RoutineHandle(routine, routine.Id);
        // Listed before its first step, so a StopAll called from inside that step finds it.
        running.Add(routine);
        Advance(routine);
        return handle;
    }

    public void Stop(RoutineHandle handle)
    {
        // The id check keeps an old handle from stopping whichever routine now uses the pooled
        // object.
        if (handle.Routine is { } routine && routine.Id == handle.Id) routine.Finished = true;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var routine in running)
            if (ReferenceEquals(routine.Owner, owner)) routine.Finished = true;
    }

    public void ResumeDue(long frame)
    {
        int count = running.Count; // routines started while walking wait at least until the next frame
        for (int i = 0; i < count; i++)
        {
            var routine = running[i];
            if (!IsLive(routine) || routine.Kind == WaitKind.EndOfFrame) continue;
            if (!routine.Owner!.Node.ActiveInHierarchy) continue; // paused with its node, resumes on reactivation
            // Testing with <= lets a wait that fell due while the node was inactive resume on the
            // first pass after reactivation.
            if (routine.DueFrame <= frame) Advance(routine);
        }
        Compact();
    }

    public void ResumeEndOfFrame(long frame)
    {
        inEndOfFramePass = true;
        try
        {
            int count = running.Count;
            for (int i = 0; i < count; i++)
            {
                var routine = running[i];
                if (!IsLive(routine) || routine.Kind != WaitKind.EndOfFrame) continue;
                if (!routine.Owner!.Node.ActiveInHierarchy) continue;
                if (routine.EndOfFrame <= frame) Advance(routine);
            }
        }
        finally
        {
            inEndOfFramePass = false;
        }
        Compact();
    }

    /// <summary>
    /// Also updates the flag: a destroyed owner finishes the routine here. Finished is tested
    /// first.
    /// </summary>
    private static bool IsLive(Routine routine)
    {
        if (routine.Finished) return false;
        if (routine.Owner!.IsDestroyed) routine.Finished = true; // a routine dies with its owner
        return !routine.Finished;
    }

    private void Advance(Routine routine)
    {
        bool more;
        try
        {
            more = routine.Body!.MoveNext();
        }
        catch (Exception e)
        {
            world.Log.Error($"Routine of {routine.Owner!.GetType().Name} on '{routine.Owner.Node.Name}' failed and ended: {e}");
            more = false;
        }
        if (routine.Finished) return; // stopped itself from inside
        if (!more)
        {
            routine.Finished = true;
            return;
        }

        var wait = routine.Body!.Current;
        long frame = world.Time.Frame;
        routine.Kind = wait.Kind;
        switch (wait.Kind)
        {
            case WaitKind.NextFrame:
                routine.DueFrame = frame + 1;
                break;
            case WaitKind.Frames:
                // Frames(3) yielded on frame 10 is due on frame 13.
                routine.DueFrame = frame + wait.FrameCount;
                break;
            case WaitKind.Seconds:
                routine.DueFrame = FrameTime.ResumeFrame(frame, wait.SecondCount);
                break;
            case WaitKind.EndOfFrame:
                // Yielded on frame 10 before the end-of-frame pass, this waits for the end of 10;
                // yielded within that pass, for the end of 11.
                routine.EndOfFrame = inEndOfFramePass ? frame + 1 : frame;
                break;
        }
    }

    /// <summary>
    /// Shifts live routines down in place, keeping start order. Dead ones drop their references but
    /// stay Finished, so their handles read as not running.
    /// </summary>
    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < running.Count; read++)
        {
            var routine = running[read];
            if (IsLive(routine))
            {
                running[write++] = routine;
            }
            else
            {
                routine.Owner = null;
                routine.Body = null;
                pool.Push(routine);
            }
        }
        running.RemoveRange(write, running.Count - write);
    }
}
