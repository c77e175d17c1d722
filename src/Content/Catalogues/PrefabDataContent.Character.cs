using System.Numerics;
using Content.Art;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.world;

namespace Content.Catalogues;

public sealed partial class PrefabDataContent
{
    // The body slots below "Contents": slot, parent path below "Contents", rest position.
    private static readonly (CharacterParts.Parts Slot, string Under, Vector2 At)[] BodyTree =
    {
        (CharacterParts.Parts.Body, "Parts", CharacterRig.Body),
        (CharacterParts.Parts.Foot_L, "Parts", CharacterRig.FootL),
        (CharacterParts.Parts.Foot_R, "Parts", CharacterRig.FootR),
        (CharacterParts.Parts.Head, "Parts/Body", CharacterRig.Head),
        (CharacterParts.Parts.Arm_L, "Parts/Body", CharacterRig.ArmL),
        (CharacterParts.Parts.Arm_R, "Parts/Body", CharacterRig.ArmR),
        (CharacterParts.Parts.Tail, "Parts/Body", CharacterRig.Tail),
        (CharacterParts.Parts.Tongue, "Parts/Body/Head", CharacterRig.TongueDown),
        (CharacterParts.Parts.Mouth, "Parts/Body/Head", Vector2.Zero),
        (CharacterParts.Parts.Ear_L, "Parts/Body/Head", Vector2.Zero),
        (CharacterParts.Parts.Ear_R, "Parts/Body/Head", Vector2.Zero),
        (CharacterParts.Parts.EyeBrow_L, "Parts/Body/Head", Vector2.Zero),
        (CharacterParts.Parts.EyeBrow_R, "Parts/Body/Head", Vector2.Zero),
        (CharacterParts.Parts.Bangs, "Parts/Body/Head", Vector2.Zero),
    };

    // Garment clips by the seat they hold a piece at.
    private readonly Dictionary<Vector2, IReadOnlyList<(string Name, AnimationClip Clip)>> clothesClips = new();

    /// <summary>Where a dress form's hat sits: on its capped neck, lower than on a head.</summary>
    private static readonly Vector2 MannequinHatSeat = new(0f, -0.045f);

    /// <summary>
    /// The character body: the root carries the clip player with a clip per pose and side; "Contents" holds
    /// "touch" (the box the finger picks it by), "shadow", "region" (its footprint) and the 14 body slots at the
    /// paths the character binds them by. The slots show nothing until the character draws its look into them.
    /// </summary>
    private Template CharacterTemplate()
    {
        var shadow = art.Picture("prefab_character_shadow", 56, 18, static c =>
            c.Fill(Shape.Ellipse(28f, 9f, 24f, 6.5f), Palette.Ink.WithAlpha(0.28f), 3f), CharacterRig.Ppu);
        var clips = CharacterClips.Build();
        return new Template("Prefab/Character/Character", (world, parent) =>
        {
            var root = Root(world, parent, "Character");
            var player = Player(root);
            foreach (var (name, clip) in clips) player.AddClip(clip, name);
            var contents = Child(root, "Contents");
            var touchNode = Child(contents, "touch");
            touchNode.Layer = Layers.LayerFromName(SceneLayer);
            var touch = touchNode.Add<BoxCollider>();
            touch.Offset = CharacterRig.TouchOffset;
            touch.Size = CharacterRig.TouchSize;
            touchNode.Add<TouchEvent>();
            Draw(Child(contents, "shadow", 0f, 0.004f), shadow, SceneLayer, -1);
            var regionNode = Child(contents, "region");
            var region = regionNode.Add<BoxCollider>();
            region.IsTrigger = true;
            region.Size = CharacterRig.Footprint;
            regionNode.Add<Region>();
            Child(contents, "Parts");
            foreach (var (slot, under, at) in BodyTree)
                SceneLit(Draw(Child(contents.Find(under)!, Converter.PartsStr(slot), at.X, at.Y), null, SceneLayer, 0));
            return root;
        });
    }

    /// <summary>
    /// A clothes piece of the garment kind <typeparamref name="T"/>: a clip player, one sprite and the piece's clips
    /// by pose and side, named like the body's so the two play in step. The piece sits at <paramref name="seat"/>
    /// on its body slot.
    /// </summary>
    private Template ClothesTemplate<T>(string name, Vector2 seat = default) where T : Clothes, new()
    {
        if (!clothesClips.TryGetValue(seat, out var clips)) clothesClips[seat] = clips = ClothesClips(seat);
        return new Template("Prefab/Character/Clothes/" + name, (world, parent) =>
        {
            var root = Root(world, parent, name);
            root.LocalPosition = new Vector3(seat, 0f);
            Player(root);
            SceneLit(Draw(root, null, SceneLayer, 0));
            var clothes = root.Add<T>();
            int i = 0;
            for (var pose = CharacterParts.Pose.Stay_1; pose < CharacterParts.Pose.Max; pose++)
                for (int side = 0; side < 3; side++)
                    clothes.set[(int)pose].clip[side] = clips[i++].Clip;
            return root;
        });
    }

    // A garment rides on its body slot, which the body's clip moves; its own clip only holds it at its seat on the
    // slot, over the same length and looping like the body's clip of that name.
    private static IReadOnlyList<(string Name, AnimationClip Clip)> ClothesClips(Vector2 seat)
    {
        var body = CharacterClips.Build();
        var clips = new List<(string, AnimationClip)>(body.Count);
        foreach (var (name, clip) in body)
        {
            var piece = new AnimationClip(name, clip.Length, clip.WrapMode)
                .Position(string.Empty, Axis.X, Interpolation.Constant, (0f, seat.X))
                .Position(string.Empty, Axis.Y, Interpolation.Constant, (0f, seat.Y));
            clips.Add((name, piece));
        }
        return clips;
    }
}
