/*
 * Turns clip curves into writes on nodes and their renderers, and can undo those writes. Bind
 * pairs a clip's curves with targets found by path and marks on each target which properties are
 * animated; Apply then samples the curves through that binding, and RestoreDefaults follows the
 * marks to write recorded values back. Clips that use the same path share one target, so marks and
 * recorded values belong to the path, not to the clip. Call Bind before Apply, and take a new
 * binding after Clear.
 */
using Engine.Logging;
using Engine.SceneGraph;

namespace Engine.Animation;

/// <summary>
/// Resolves the curve paths of one player's clips below its node (once per clip, cached), applies poses, and restores
/// the values the targets had before any of its clips touched them.
/// </summary>
internal sealed class PoseBinder
{
    private readonly Component owner;
    /// <summary>
    /// One entry per path for all clips: a second clip on the same path reuses the values recorded
    /// before the first one moved the node.
    /// </summary>
    private readonly Dictionary<string, BoundTarget> targets = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by instance, so two clips with the same name or content get separate bindings.
    /// </summary>
    private readonly Dictionary<AnimationClip, ClipBinding> clips = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> warned = new(StringComparer.Ordinal); // outlives Clear: one warning per path

    public PoseBinder(Component owner) => this.owner = owner;

    /// <summary>
    /// The target array runs parallel to the clip's curves, and Apply pairs them by index, so the
    /// curve order must stay as it was when bound.
    /// </summary>
    public ClipBinding Bind(AnimationClip clip)
    {
        if (clips.TryGetValue(clip, out var binding)) return binding;
        var curves = clip.Curves;
        var bound = new BoundTarget[curves.Count];
        for (int i = 0; i < curves.Count; i++)
        {
            var target = Target(curves[i].Path, clip);
            // The enum value is the bit number: RotationZ is 6, so it sets 64. Marks add up over
            // the clips bound to the path and are set here, before any pose is applied. An int has
            // room for 32 properties.
            target.Animated |= 1 << (int)curves[i].Property;
            bound[i] = target;
        }
        binding = new ClipBinding(clip, bound);
        clips.Add(clip, binding);
        return binding;
    }

    /// <summary>
    /// Curves are written in list order, so when two drive the same property of one target, the
    /// later one wins.
    /// </summary>
    public void Apply(ClipBinding binding, double time)
    {
        var curves = binding.Clip.Curves;
        var bound = binding.Targets;
        for (int i = 0; i < bound.Length; i++)
        {
            var target = bound[i];
            if (!Usable(target)) continue;
            var curve = curves[i];
            var node = target.Node!;
            switch (curve.Property)
            {
                case CurveProperty.PositionX:
                case CurveProperty.PositionY:
                case CurveProperty.PositionZ:
                    // The subtraction gives the axis, 0 to 2 (PositionY - PositionX = 1, so Y),
                    // which needs X, Y and Z to stay adjacent and in order in the enum. The other
                    // two axes keep their current values.
                    node.LocalPosition = With(node.LocalPosition, curve.Property - CurveProperty.PositionX, curve.Evaluate(time));
                    break;
                case CurveProperty.ScaleX:
                case CurveProperty.ScaleY:
                case CurveProperty.ScaleZ:
                    node.LocalScale = With(node.LocalScale, curve.Property - CurveProperty.ScaleX, curve.Evaluate(time));
                    break;
                case CurveProperty.RotationZ:
                    node.LocalRotation = curve.Evaluate(time);
                    break;
                case CurveProperty.ColorR:
                case CurveProperty.ColorG:
                case CurveProperty.ColorB:
                case CurveProperty.ColorA:
                {
                    float value = curve.Evaluate(time);
                    foreach (var r in target.Renderers)
                        if (!r.IsDestroyed) r.Color = With(r.Color, curve.Property, value);
                    break;
                }
                case CurveProperty.Active:
                    node.SetActive(curve.Evaluate(time) != 0f);
                    break;
                case CurveProperty.RendererEnabled:
                {
                    bool enabled = curve.Evaluate(time) != 0f;
                    foreach (var r in target.Renderers)
                        if (!r.IsDestroyed) r.Enabled = enabled;
                    break;
                }
                case CurveProperty.Sprite:
                {
                    var sprite = curve.EvaluateSprite(time);
                    foreach (var s in target.SpriteRenderers)
                        if (!s.IsDestroyed) s.Sprite = sprite;
                    break;
                }
            }
        }
    }

    /// <summary>Puts every animated property of every bound target back to its value from before any animation.</summary>
    public void RestoreDefaults()
    {
        foreach (var target in targets.Values)
        {
            if (!Usable(target)) continue;
            var node = target.Node!;
            // Unmarked properties keep what they hold now: with only PositionX marked, X goes back
            // while a Y moved by the game stays.
            int mask = target.Animated;
            var p = node.LocalPosition;
            if (Has(mask, CurveProperty.PositionX)) p.X = target.Position.X;
            if (Has(mask, CurveProperty.PositionY)) p.Y = target.Position.Y;
            if (Has(mask, CurveProperty.PositionZ)) p.Z = target.Position.Z;
            node.LocalPosition = p;
            var s = node.LocalScale;
            if (Has(mask, CurveProperty.ScaleX)) s.X = target.Scale.X;
            if (Has(mask, CurveProperty.ScaleY)) s.Y = target.Scale.Y;
            if (Has(mask, CurveProperty.ScaleZ)) s.Z = target.Scale.Z;
            node.LocalScale = s;
            if (Has(mask, CurveProperty.RotationZ)) node.LocalRotation = target.Rotation;
            // The index also selects the recorded colour and enabled flag, so a destroyed renderer
            // is passed over without shifting the ones after it.
            for (int i = 0; i < target.Renderers.Count; i++)
            {
                var r = target.Renderers[i];
                if (r.IsDestroyed) continue;
                var c = r.Color;
                var d = target.Colors[i];
                r.Color = new Color(
                    Has(mask, CurveProperty.ColorR) ? d.R : c.R,
                    Has(mask, CurveProperty.ColorG) ? d.G : c.G,
                    Has(mask, CurveProperty.ColorB) ? d.B : c.B,
                    Has(mask, CurveProperty.ColorA) ? d.A : c.A);
                if (Has(mask, CurveProperty.RendererEnabled)) r.Enabled = target.Enabled[i];
            }
            if (Has(mask, CurveProperty.Sprite))
            {
                for (int i = 0; i < target.SpriteRenderers.Count; i++)
                    if (!target.SpriteRenderers[i].IsDestroyed) target.SpriteRenderers[i].Sprite = target.Sprites[i];
            }
            // Comes last, so whatever reacts to the active flag finds this target's other values
            // already restored.
            if (Has(mask, CurveProperty.Active)) node.SetActive(target.Active);
        }
    }

    /// <summary>Forgets every binding; paths resolve again, and record their values again, on next use.</summary>
    public void Clear()
    {
        // Nothing is restored here. Call RestoreDefaults first if the old values matter, or the
        // next Bind takes the animated pose as the default. Both maps go together: a cached
        // binding left behind would pose targets that RestoreDefaults no longer visits.
        targets.Clear();
        clips.Clear();
    }

    private BoundTarget Target(string path, AnimationClip clip)
    {
        if (targets.TryGetValue(path, out var target)) return target;
        // An empty path means the owner's own node.
        var node = path.Length == 0 ? owner.Node : owner.Node.Find(path);
        if (node is null && warned.Add(path))
            owner.World.Log.Warning($"{owner.GetType().Name} on '{owner.Node.Name}': clip '{clip.Name}' animates '{path}', which does not exist; its curves are skipped");
        // A path that was not found is cached too, with a null node, so a node added there later
        // is picked up only after Clear.
        target = new BoundTarget(path, node);
        targets.Add(path, target);
        return target;
    }

    private bool Usable(BoundTarget target)
    {
        var node = target.Node;
        if (node is null) return false;
        if (!node.IsDestroyed) return true;
        if (!target.ReportedGone)
        {
            target.ReportedGone = true;
            // Shares its set with the missing-path warning, so a path reported for either reason
            // stays quiet afterwards, even across Clear.
            if (warned.Add(target.Path))
                owner.World.Log.Warning($"{owner.GetType().Name} on '{owner.Node.Name}': animated node '{target.Path}' was destroyed; its curves are skipped");
        }
        return false;
    }

    private static bool Has(int mask, CurveProperty property) => (mask & (1 << (int)property)) != 0;

    /// <summary>
    /// Changes a copy, so the caller must assign the result back; an axis other than 0 or 1 means
    /// Z.
    /// </summary>
    private static System.Numerics.Vector3 With(System.Numerics.Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
        return v;
    }

    /// <summary>
    /// Anything but R, G or B falls through to alpha, so pass only colour properties.
    /// </summary>
    private static Color With(Color c, CurveProperty channel, float value) => channel switch
    {
        CurveProperty.ColorR => c with { R = value },
        CurveProperty.ColorG => c with { G = value },
        CurveProperty.ColorB => c with { B = value },
        _ => c with { A = value },
    };
}
