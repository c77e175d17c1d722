using System.Numerics;
using Engine.SceneGraph;

namespace Game.core;

/// <summary>
/// Sits on the main camera of a wagon or villa scene and glides it between a few fixed placements, a fixed step a
/// frame. The scene root finds it with <see cref="Init"/>; characters ask for a placement with <see cref="Move"/>.
/// </summary>
public sealed class CameraObject : Behaviour
{
    public enum Placing
    {
        None = -1,
        Default = 0,
        Flyer = 1,
        Pool = 2,
        Max = 3,
    }

    // Per frame, not per second: the glide is tied to the frame rate on purpose (0.8 takes 27 frames).
    private const float MOVE_SPEED = 0.03f;
    private const float ARRIVED_DISTANCE = 0.01f;

    /// <summary>The camera's local position per placement, by <see cref="Placing"/> value.</summary>
    public static readonly Vector2[] TargetPos = [new(0f, 0f), new(0f, -0.8f), new(0f, 0f)];

    /// <summary>The component on the current main camera; empty before <see cref="Init"/> or once it is destroyed.</summary>
    public static CameraObject? instance;

    /// <summary>The placement the camera is moving to; None while it rests.</summary>
    public Placing placing = Placing.None;

    /// <summary>Takes the <see cref="CameraObject"/> of the scene's main camera; every wagon and villa scene root calls it.</summary>
    public static void Init()
    {
        var camera = Runtime.World.Rendering.MainCamera;
        instance = camera?.Node.Get<CameraObject>();
        if (instance is null) Utils.Log(camera is null ? "CameraObject Init: no main camera" : $"CameraObject Init: no CameraObject on main camera '{camera.Node.Name}'");
    }

    /// <summary>Starts the glide to placing; nothing without a camera found by <see cref="Init"/>. None stops where it is.</summary>
    public static void Move(Placing placing)
    {
        if (!instance.IsAlive()) return;
        if (placing != Placing.None && (placing < Placing.Default || placing >= Placing.Max))
        {
            // Max and stray values have no target; keep the current glide rather than index past the table.
            Utils.Log($"CameraObject Move: no placement {(int)placing}, ignored");
            return;
        }
        instance!.placing = placing;
    }

    public override void Update()
    {
        if (placing == Placing.None) return;
        var target = TargetPos[(int)placing];
        var local = Node.LocalPosition;
        var current = new Vector2(local.X, local.Y);
        var offset = target - current;
        float distance = offset.Length();
        var next = distance <= MOVE_SPEED ? target : current + offset / distance * MOVE_SPEED;
        Node.LocalPosition = new Vector3(next, local.Z); // z keeps the camera in front of the scene

        // Judged on the local x/y it moves: the target is local, so a camera under a moved parent still arrives.
        if (Vector2.Distance(next, target) < ARRIVED_DISTANCE)
        {
            Node.LocalPosition = new Vector3(target, local.Z);
            placing = Placing.None;
        }
    }
}
