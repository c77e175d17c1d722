using Engine.SceneGraph;
using P = Game.world.CharacterParts.Parts;
using Pose = Game.world.CharacterParts.Pose;

namespace Game.world;

/// <summary>
/// The piece of the head garment slot. It is not numbered at its own slot but right after a body slot chosen by the
/// garment, the pose and the facing. Garment 25, the knight helmet, opens and closes its mask when its wearer is
/// touched.
/// </summary>
public sealed class ClothesHead : Clothes
{
    public const int MAX = 36;
    public const int PajamasMax = 4;

    private const int KNIGHT_HELMET = 25;

    /// <summary>The body slot a head garment follows, by facing (Down, Up, Left, Right).</summary>
    public sealed class PartsPettern
    {
        public readonly P[] parts;

        public PartsPettern(P down, P up, P left, P right) => parts = new[] { down, up, left, right };
    }

    public static readonly PartsPettern[] patterns =
    {
        new(P.Ear_R, P.Ear_R, P.Ear_R, P.Ear_R),
        new(P.Tail, P.Head, P.Head, P.Head),
        new(P.Bangs, P.Bangs, P.Bangs, P.Bangs),
        new(P.Bangs, P.Body, P.Bangs, P.Bangs),
        new(P.Bangs, P.Foot_L, P.Bangs, P.Bangs),
        new(P.Tongue, P.Bangs, P.Tongue, P.Tongue),
    };

    /// <summary>Four rows of patterns by pose; a garment's row is its entry of <see cref="PatternTableIndex"/>.</summary>
    public static readonly PartsPettern[][] pattern_poses =
    {
        _row(0, (Pose.Sleep_1, 1)),
        _row(2, (Pose.Carry_1, 3)),
        _row(4),
        _row(5),
    };

    public static readonly int[] PatternTableIndex =
    {
        0, 0, 0, 1, 0, 1, 1, 0, 0, 1, // 0..9
        0, 1, 1, 0, 2, 0, 0, 0, 0, 0, // 10..19
        1, 1, 3, 1, 1, 1, 1, 1, 1, 1, // 20..29
        1, 1, 0, 1, 1, 1, // 30..35
    };

    /// <summary>The knight helmet's state: 1 shows the mask. Not saved: every new piece starts at 0.</summary>
    public int clothes_state_index;

    /// <summary>A new customer's head garment: customers wear none.</summary>
    public static int Create(Character.Type character_type) => -1;

    /// <summary>Toggles the mask state and redraws; the facing plays no part.</summary>
    public void ChgKnightMask(Entity.Dir dir)
    {
        clothes_state_index = clothes_state_index == 0 ? 1 : 0;
        SetSprite(0);
    }

    public override P HeadBeforeOrderParts(Pose pose, Entity.Dir dir)
    {
        if (pose == Pose.Sleep_1) return patterns[2].parts[(int)dir];
        return pattern_poses[PatternTableIndex[id]][(int)pose].parts[(int)dir];
    }

    public override void SetSprite(int frame)
    {
        if (renderers.Count == 0 || !character.IsAlive()) return;
        var r = renderers[0];
        var pose = character!.GetPose();
        var dir = character.dir;
        if (id != KNIGHT_HELMET)
        {
            r.Sprite = SpriteClothes.Head(id, dir, pose, frame);
            r.Color = SpriteClothes.HeadColor(pose, id);
            return;
        }
        // The helmet keeps its tint; the mask only shows from the front and the sides, and never on a sleeper.
        if (SpriteClothes.IsNothingHead(pose)) r.Sprite = null;
        else if (clothes_state_index == 1 && pose != Pose.Sleep_1 && dir != Entity.Dir.Up) r.Sprite = SpriteCommon.GetClothesMask(dir, 1);
        else r.Sprite = SpriteClothes.Head(KNIGHT_HELMET, dir, pose, frame);
    }

    private static PartsPettern[] _row(int pattern, params (Pose Pose, int Pattern)[] exceptions)
    {
        var row = new PartsPettern[(int)Pose.Max];
        for (int i = 0; i < row.Length; i++) row[i] = patterns[pattern];
        foreach (var (pose, other) in exceptions) row[(int)pose] = patterns[other];
        return row;
    }
}
