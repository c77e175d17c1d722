/*
 * Logs the life of the demo's screens by polling them each frame. ScreenScene.OpenNext hands every
 * field it opens to Watch, and Update compares its state with the last one seen, so a line is
 * printed only on a change, until the node is destroyed and the entry dropped.
 */
using Engine.Logging;
using Engine.SceneGraph;
using Game.core;

namespace ScreenDemo;

/// <summary>Prints each step of the watched screen: opened, at rest (and after how many frames), closing, gone.</summary>
internal sealed class ScreenWatcher : Behaviour
{
    public static ScreenWatcher? Instance { get; private set; }

    private readonly List<Watched> watched = new();

    public override void Awake() => Instance = this;

    public override void OnDestroy()
    {
        // A watcher destroyed after a newer one has awoken must not clear the newer one's
        // registration.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void Watch(Field field)
    {
        watched.Add(new Watched(field, field.Node.Name, World.Time.Frame));
        Log.Info($"screens: opened {field.Node.Name}");
    }

    public override void Update()
    {
        // Backwards, so RemoveAt shifts only entries already visited.
        for (int i = watched.Count - 1; i >= 0; i--)
        {
            var w = watched[i];
            if (w.Field.Node.IsDestroyed)
            {
                Log.Info($"screens: {w.Name} gone");
                watched.RemoveAt(i);
                continue;
            }
            var state = w.Field.state;
            if (state == w.Seen) continue;
            w.Seen = state;
            // Opened at frame 100 and first seen Running at 130, it prints 30.
            if (state == Field.State.Running) Log.Info($"screens: {w.Name} rests after {World.Time.Frame - w.OpenedAt} frames");
            else if (state == Field.State.Close) Log.Info($"screens: {w.Name} closing");
        }
    }

    private sealed class Watched(Field field, string name, long openedAt)
    {
        public Field Field { get; } = field;

        /// <summary>
        /// Taken at opening, so the "gone" line needs nothing from the destroyed node.
        /// </summary>
        public string Name { get; } = name;

        public long OpenedAt { get; } = openedAt;

        public Field.State Seen { get; set; } = Field.State.Open;
    }
}
