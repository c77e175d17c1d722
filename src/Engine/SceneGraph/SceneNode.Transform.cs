using System.Numerics;

namespace Engine.SceneGraph;

public sealed partial class SceneNode
{
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition == value) return;
            localPosition = value;
            MarkWorldDirty();
        }
    }

    /// <summary>Local scale; a negative axis mirrors.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value) return;
            localScale = value;
            MarkWorldDirty();
        }
    }

    /// <summary>Rotation about z in degrees.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation == value) return;
            localRotation = value;
            MarkWorldDirty();
        }
    }

    /// <summary>Local to world, for row vectors (p' = p × M).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                var local = Matrix4x4.CreateScale(localScale)
                    * Matrix4x4.CreateRotationZ(localRotation * (MathF.PI / 180f))
                    * Matrix4x4.CreateTranslation(localPosition);
                worldMatrix = parent is null ? local : local * parent.WorldMatrix;
                worldDirty = false;
            }
            return worldMatrix;
        }
    }

    /// <summary>World position; setting it moves the local position so the node lands there.</summary>
    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = parent is null ? value : parent.WorldToLocal(value);
    }

    /// <summary>Rotation about z in degrees, summed up the chain.</summary>
    public float WorldRotation => parent is null ? localRotation : localRotation + parent.WorldRotation;

    /// <summary>The product of the scales up the chain (rotation ignored).</summary>
    public Vector3 LossyScale => parent is null ? localScale : localScale * parent.LossyScale;

    public Vector3 LocalToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, WorldMatrix);

    /// <summary>A world point in this node's local space; a node scaled to zero in x or y maps x and y to its origin,
    /// one scaled to zero in z maps z to 0.</summary>
    public Vector3 WorldToLocal(Vector3 worldPoint)
    {
        var m = WorldMatrix;
        if (Matrix4x4.Invert(m, out var inverse)) return Vector3.Transform(worldPoint, inverse);
        // Rotation is about z only, so x/y and z invert apart: a flat node (z scale 0, as flipped buttons are) still
        // maps x and y, where the whole matrix has no inverse.
        float x = worldPoint.X - m.M41, y = worldPoint.Y - m.M42;
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        var local = det == 0f ? Vector2.Zero : new Vector2((x * m.M22 - y * m.M21) / det, (y * m.M11 - x * m.M12) / det);
        float z = m.M33 == 0f ? 0f : (worldPoint.Z - m.M43) / m.M33;
        return new Vector3(local, z);
    }

    private void SetWorldPlacement(Vector3 worldPosition, Vector3 worldScale, float worldRotation)
    {
        if (parent is null)
        {
            localScale = worldScale;
            localRotation = worldRotation;
        }
        else
        {
            var parentScale = parent.LossyScale;
            localScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
            localRotation = worldRotation - parent.WorldRotation;
        }
        MarkWorldDirty();
        Position = worldPosition;
    }

    private static float Divide(float value, float by) => by == 0f ? value : value / by;

    // A dirty node's descendants are always dirty too, so the walk stops at the first dirty one.
    private void MarkWorldDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        foreach (var child in children) child.MarkWorldDirty();
    }
}
