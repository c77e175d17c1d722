using Engine.Logging;
using Engine.SceneGraph;
using Engine.Timing;

namespace Engine.Animation;

/// <summary>
/// The world's clip players and animators, advanced in creation order at the animation phase (after the routines,
/// before LateUpdate, so a LateUpdate reads this frame's pose).
/// </summary>
internal sealed class AnimationSystem
{
    // The float step widened: a hair over 1/60, so sixty steps reach a whole second rather than stop short of it.
    private const double Step = FrameTime.DeltaTime;

    private readonly World world;
    private readonly List<IAnimated> players = new(); // components attach in instance order, so appending keeps it
    private bool hasDestroyed;

    public AnimationSystem(World world)
    {
        this.world = world;
        world.AddSystem(FramePhase.Animation, Advance);
    }

    /// <summary>Live players and animators.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var p in players)
                if (!p.IsDestroyed) n++;
            return n;
        }
    }

    internal void Register(IAnimated player) => players.Add(player);

    /// <summary>A player went; it is dropped at the end of the next walk.</summary>
    internal void Unregister() => hasDestroyed = true;

    private void Advance()
    {
        int count = players.Count; // one made by an event handler starts next frame
        for (int i = 0; i < count; i++)
        {
            var player = players[i];
            if (player.IsDestroyed) continue;
            try
            {
                player.Advance(Step);
            }
            catch (Exception e)
            {
                string node = player is Component { IsDestroyed: false } c ? c.Node.Name : "(destroyed)";
                world.Log.Error($"{player.GetType().Name} on '{node}' failed: {e}");
            }
        }

        if (!hasDestroyed) return;
        hasDestroyed = false;
        int write = 0;
        for (int read = 0; read < players.Count; read++)
            if (!players[read].IsDestroyed) players[write++] = players[read];
        players.RemoveRange(write, players.Count - write);
    }
}
