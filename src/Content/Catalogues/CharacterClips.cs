using Engine.Animation;
using Game.core;
using Game.world;
using Pose = Game.world.CharacterParts.Pose;

namespace Content.Catalogues;

/// <summary>
/// The pose clips of the character template, one per pose and drawn side ("Walk_1_Side"). A clip poses the slots'
/// nodes frame by frame (a walk lifts the feet in turn, a sleeper lies down, a carrier holds its arms out in front)
/// and calls the character at each frame: the drawing order row and the sprites at the first frame, the sprites of
/// every later frame, and the main dog's footsteps as the feet land. Every clip sets every animated node, so a pose
/// never keeps what the last one moved. Built once and shared by every copy of the template.
/// </summary>
internal static class CharacterClips
{
    private const string Parts = "Contents/Parts";
    private const string Body = Parts + "/Body";
    private const string Head = Body + "/Head";
    private const string ArmL = Body + "/Arm_L";
    private const string ArmR = Body + "/Arm_R";
    private const string Tail = Body + "/Tail";
    private const string FootL = Parts + "/Foot_L";
    private const string FootR = Parts + "/Foot_R";
    private const string Tongue = Head + "/Tongue";
    private const string Shadow = "Contents/shadow";

    // Drawn sides, as clip names have them.
    private const int Down = 0;
    private const int Up = 1;
    private const int Side = 2;

    /// <summary>
    /// How far a frame moves each node from where it rests (degrees for turns, counter-clockwise), the tongue's
    /// place, and the shadow's width. A profile faces left; facing right mirrors the whole body.
    /// </summary>
    private sealed record Frame
    {
        public float PartsX { get; init; }
        public float PartsY { get; init; }
        public float PartsTurn { get; init; }
        public float BodyY { get; init; }
        public float BodyTurn { get; init; }
        public float HeadX { get; init; }
        public float HeadY { get; init; }
        public float HeadTurn { get; init; }
        public float ArmLX { get; init; }
        public float ArmLY { get; init; }
        public float ArmLTurn { get; init; }
        public float ArmRX { get; init; }
        public float ArmRY { get; init; }
        public float ArmRTurn { get; init; }
        public float FootLX { get; init; }
        public float FootLY { get; init; }
        public float FootRX { get; init; }
        public float FootRY { get; init; }
        public float TailTurn { get; init; }
        public float TongueX { get; init; }
        public float TongueY { get; init; }
        public float ShadowWidth { get; init; } = 1f;
    }

    /// <summary>How the character stands on each side: in profile the arms and feet gather under the body.</summary>
    private static Frame Standing(int side) => side == Side
        ? new Frame
        {
            ArmLX = 0.031f, ArmRX = -0.029f, FootLX = 0.018f, FootRX = -0.012f,
            TongueX = CharacterRig.TongueSide.X, TongueY = CharacterRig.TongueSide.Y,
        }
        : new Frame { TongueX = CharacterRig.TongueDown.X, TongueY = CharacterRig.TongueDown.Y };

    /// <summary>The row of the drawing-order table for a pose on a side.</summary>
    public static int Row(Pose pose, int side) => (pose, side) switch
    {
        (Pose.Sitting_1 or Pose.Sleep_1, Down) => 7, // the feet in front of the body
        (Pose.Lunch_1 or Pose.TelephoneStay_1, Down or Side) => 12, // a paw in front of the face
        (Pose.Stay_3 or Pose.Walk_3 or Pose.Run_3 or Pose.Shower_1, Down) => 12, // paws up beside the face
        (Pose.Stay_2 or Pose.Walk_2 or Pose.Run_2 or Pose.Lunch_1 or Pose.TelephoneStay_1 or Pose.Looking_2, Up) => 11, // arms out of sight in front
        (_, Up) => 3, // the tail in front of the back
        (_, Side) => 6, // the far arm behind the body
        _ => 0,
    };

    /// <summary>Every clip with the name it is registered under.</summary>
    public static IReadOnlyList<(string Name, AnimationClip Clip)> Build()
    {
        var clips = new List<(string, AnimationClip)>();
        for (var pose = Pose.Stay_1; pose < Pose.Max; pose++)
        {
            for (int side = 0; side < 3; side++)
            {
                string name = Converter.PoseStr(pose) + "_" + Converter.DirSideStr((Entity.Dir)side);
                clips.Add((name, Clip(name, pose, side)));
            }
        }
        return clips;
    }

    private static AnimationClip Clip(string name, Pose pose, int side)
    {
        var s = Standing(side);
        bool profile = side == Side;
        float sign = profile ? -1f : 1f; // arms held forward turn toward the face
        switch (pose)
        {
            case Pose.Walk_1:
                return Walk(name, pose, side, 0.6f, 0.012f, 0.004f, 14f, 0f, s);
            case Pose.Run_1:
                return Walk(name, pose, side, 0.36f, 0.02f, 0.008f, 30f, profile ? 7f : 0f, s);
            case Pose.Stay_2:
            case Pose.Looking_2:
                return Still(name, pose, side, Holding(s, side));
            case Pose.Walk_2:
                return Walk(name, pose, side, 0.6f, 0.012f, 0.004f, 0f, 0f, Holding(s, side));
            case Pose.Run_2:
                return Walk(name, pose, side, 0.36f, 0.02f, 0.008f, 0f, profile ? 5f : 0f, Holding(s, side));
            case Pose.Stay_3:
                return Still(name, pose, side, Cheering(s, side));
            case Pose.Walk_3:
                return Walk(name, pose, side, 0.6f, 0.012f, 0.004f, 0f, 0f, Cheering(s, side));
            case Pose.Run_3:
                return Walk(name, pose, side, 0.36f, 0.02f, 0.008f, 0f, profile ? 5f : 0f, Cheering(s, side));
            case Pose.Sitting_1:
                return Still(name, pose, side, Sitting(s, side));
            case Pose.Lunch_1:
                return Still(name, pose, side, Sitting(s, side) with
                {
                    ArmLTurn = profile ? -130f : 125f, ArmRTurn = profile ? -120f : -125f,
                });
            case Pose.Sleep_1:
                return Still(name, pose, side, Sleeping(s, side));
            case Pose.Carry_1:
            {
                var hang = s with
                {
                    PartsY = 0.03f, FootLY = -0.012f, FootRY = -0.012f, FootLX = s.FootLX - (profile ? 0f : 0.006f),
                    FootRX = s.FootRX + (profile ? 0f : 0.006f), ArmLTurn = profile ? -35f : -30f, ArmRTurn = profile ? -25f : 30f,
                    ShadowWidth = 0.7f,
                };
                return Frames(name, pose, side, 0.9f, AnimationWrapMode.Loop, false,
                    hang, hang with { PartsTurn = -6f, TailTurn = 10f }, hang with { PartsTurn = 6f, TailTurn = -10f });
            }
            case Pose.Shower_1:
                return Still(name, pose, side, s with { ArmLTurn = profile ? -165f : -160f, ArmRTurn = profile ? -150f : 160f });
            case Pose.ShakeOff_1:
                return ShakeOff(name, pose, side, s);
            case Pose.TelephoneStay_1:
                return Still(name, pose, side, s with { ArmLTurn = profile ? -165f : -172f });
            case Pose.SwimmingWalk_1:
            {
                var swim = Swimming(s);
                return Frames(name, pose, side, 0.8f, AnimationWrapMode.Loop, false,
                    swim with { ArmLTurn = profile ? -70f : 40f, ArmRTurn = profile ? -20f : -40f },
                    swim with { ArmLTurn = profile ? -20f : -15f, ArmRTurn = profile ? -70f : 15f });
            }
            case Pose.SwimmingStay_1:
                return Still(name, pose, side, Swimming(s) with { ArmLTurn = 10f * sign, ArmRTurn = -10f * sign });
            case Pose.Looking_1:
                return Still(name, pose, side, s with { HeadY = -0.004f, HeadTurn = profile ? 8f : 0f });
            default:
                return Still(name, pose, side, s);
        }
    }

    // Both paws out in front, as if holding a basket.
    private static Frame Holding(Frame s, int side) => side == Side
        ? s with { ArmLTurn = -70f, ArmRTurn = -60f }
        : s with { ArmLTurn = 60f, ArmRTurn = -60f };

    // Both paws up.
    private static Frame Cheering(Frame s, int side) => side == Side
        ? s with { ArmLTurn = -160f, ArmRTurn = -145f, BodyY = 0.002f }
        : s with { ArmLTurn = -150f, ArmRTurn = 150f, BodyY = 0.002f };

    // Sat down: the body lower, the feet forward and off the ground.
    private static Frame Sitting(Frame s, int side) => side == Side
        ? s with { PartsY = -0.018f, BodyTurn = -4f, FootLX = s.FootLX - 0.02f, FootLY = 0.018f, FootRX = s.FootRX - 0.012f, FootRY = 0.018f }
        : s with { PartsY = -0.018f, FootLX = -0.006f, FootLY = 0.02f, FootRX = 0.006f, FootRY = 0.02f };

    // From the front and back a sleeper slumps with its head sunk and its paws tucked; in profile it lies on its
    // side, head toward the face side.
    private static Frame Sleeping(Frame s, int side) => side == Side
        ? s with { PartsTurn = 90f, PartsX = 0.08f, PartsY = 0.046f, ArmLTurn = 30f, ArmRTurn = 20f, HeadTurn = -10f, ShadowWidth = 1.6f }
        : s with
        {
            PartsY = -0.02f, HeadY = -0.016f, HeadTurn = 12f, ArmLTurn = 25f, ArmRTurn = -25f, FootLX = 0.006f, FootLY = 0.018f, FootRX = -0.006f,
            FootRY = 0.018f,
            ShadowWidth = 1.2f,
        };

    // In water to the chest.
    private static Frame Swimming(Frame s) => s with { PartsY = -0.045f, ShadowWidth = 0f };

    private static AnimationClip Still(string name, Pose pose, int side, Frame frame) =>
        Frames(name, pose, side, 0f, AnimationWrapMode.Once, false, frame);

    /// <summary>Three frames: standing, the left foot up, the right foot up; a footstep as each foot lands.</summary>
    private static AnimationClip Walk(string name, Pose pose, int side, float length, float lift, float bob, float swing, float lean, Frame s)
    {
        bool profile = side == Side;
        float stride = profile ? 0.012f : 0f;
        var planted = s with { PartsTurn = lean };
        var left = planted with
        {
            FootLY = s.FootLY + lift, FootLX = s.FootLX - stride, FootRX = s.FootRX + stride, BodyY = s.BodyY + bob,
            ArmLTurn = s.ArmLTurn + swing, ArmRTurn = s.ArmRTurn - swing, TailTurn = 8f,
        };
        var right = planted with
        {
            FootRY = s.FootRY + lift, FootRX = s.FootRX - stride, FootLX = s.FootLX + stride, BodyY = s.BodyY + bob,
            ArmLTurn = s.ArmLTurn - swing, ArmRTurn = s.ArmRTurn + swing, TailTurn = -8f,
        };
        return Frames(name, pose, side, length, AnimationWrapMode.Loop, true, planted, left, right);
    }

    /// <summary>A wet shake: the body twists back and forth on one drawn frame.</summary>
    private static AnimationClip ShakeOff(string name, Pose pose, int side, Frame s)
    {
        const float length = 0.4f;
        var clip = new AnimationClip(name, length, AnimationWrapMode.Loop);
        var keys = new[] { (0f, s), (0.1f, s with { PartsTurn = -9f, HeadTurn = 6f }), (0.2f, s), (0.3f, s with { PartsTurn = 9f, HeadTurn = -6f }), (length, s) };
        Curves(clip, keys, Interpolation.Linear);
        clip.Event(0f, "SetOrder", Row(pose, side));
        clip.Event(0f, "SetSprite", 0);
        return clip;
    }

    /// <summary>Frames shown in turn, evenly spaced over the clip; each frame's event draws that frame's sprites.</summary>
    private static AnimationClip Frames(string name, Pose pose, int side, float length, AnimationWrapMode wrap, bool footsteps, params Frame[] frames)
    {
        var clip = new AnimationClip(name, length, wrap);
        var keys = new (float, Frame)[frames.Length];
        float step = frames.Length > 0 ? length / frames.Length : 0f;
        for (int i = 0; i < frames.Length; i++) keys[i] = (i * step, frames[i]);
        Curves(clip, keys, Interpolation.Constant);
        clip.Event(0f, "SetOrder", Row(pose, side));
        for (int i = 0; i < frames.Length; i++)
        {
            clip.Event(i * step, "SetSprite", i);
            if (footsteps && i > 0) clip.Event(i * step, "PlayFootStep");
        }
        return clip;
    }

    // Every clip keys the same properties, as the rest position plus the frame's offset.
    private static void Curves(AnimationClip clip, (float Time, Frame Frame)[] keys, Interpolation interpolation)
    {
        void Key(string path, CurveProperty property, float rest, Func<Frame, float> value)
        {
            var k = new (float, float)[keys.Length];
            for (int i = 0; i < keys.Length; i++) k[i] = (keys[i].Time, rest + value(keys[i].Frame));
            clip.Curve(path, property, interpolation, k);
        }

        Key(Parts, CurveProperty.PositionX, 0f, f => f.PartsX);
        Key(Parts, CurveProperty.PositionY, 0f, f => f.PartsY);
        Key(Parts, CurveProperty.RotationZ, 0f, f => f.PartsTurn);
        Key(Body, CurveProperty.PositionY, CharacterRig.Body.Y, f => f.BodyY);
        Key(Body, CurveProperty.RotationZ, 0f, f => f.BodyTurn);
        Key(Head, CurveProperty.PositionX, CharacterRig.Head.X, f => f.HeadX);
        Key(Head, CurveProperty.PositionY, CharacterRig.Head.Y, f => f.HeadY);
        Key(Head, CurveProperty.RotationZ, 0f, f => f.HeadTurn);
        Key(ArmL, CurveProperty.PositionX, CharacterRig.ArmL.X, f => f.ArmLX);
        Key(ArmL, CurveProperty.PositionY, CharacterRig.ArmL.Y, f => f.ArmLY);
        Key(ArmL, CurveProperty.RotationZ, 0f, f => f.ArmLTurn);
        Key(ArmR, CurveProperty.PositionX, CharacterRig.ArmR.X, f => f.ArmRX);
        Key(ArmR, CurveProperty.PositionY, CharacterRig.ArmR.Y, f => f.ArmRY);
        Key(ArmR, CurveProperty.RotationZ, 0f, f => f.ArmRTurn);
        Key(FootL, CurveProperty.PositionX, CharacterRig.FootL.X, f => f.FootLX);
        Key(FootL, CurveProperty.PositionY, CharacterRig.FootL.Y, f => f.FootLY);
        Key(FootR, CurveProperty.PositionX, CharacterRig.FootR.X, f => f.FootRX);
        Key(FootR, CurveProperty.PositionY, CharacterRig.FootR.Y, f => f.FootRY);
        Key(Tail, CurveProperty.RotationZ, 0f, f => f.TailTurn);
        Key(Tongue, CurveProperty.PositionX, 0f, f => f.TongueX);
        Key(Tongue, CurveProperty.PositionY, 0f, f => f.TongueY);
        Key(Shadow, CurveProperty.ScaleX, 0f, f => f.ShadowWidth);
    }
}
