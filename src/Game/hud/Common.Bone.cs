using System.Numerics;
using Engine.SceneGraph;

namespace Game.hud;

public partial class Common
{
    /// <summary>
    /// A bone pickup a finished customer left behind: it lies glittering until tapped, then flies into the head-up
    /// display's bone box. The class keeps the pickups of the scene and the ones still flying.
    /// </summary>
    public sealed partial class Bone : Owner
    {
        public const string PATH = "Prefab/Common/Bone";
        public const string GLITTER_PATH = "Prefab/UI/glitter";

        /// <summary>The most pickups that may lie in a scene at once.</summary>
        public const int BONE_MAX = 10;

        /// <summary>The base bone chance in percent.</summary>
        public const int BONE_PER = 5;

        // Above this chance the roll alternates: a miss is always followed by a bone.
        private const int HIGH_CHANCE = 50;

        /// <summary>Every pickup of the scene that has not finished yet.</summary>
        public static readonly List<Bone> bones = new();

        /// <summary>Collected pickups still flying or finishing; the box closes when the last one has gone.</summary>
        public static readonly List<Bone> move_bones = new();

        /// <summary>Whether the last high-chance roll gave a bone.</summary>
        public static bool prev_appeared_bone;

        // Weights of bone and no bone for the high-chance roll; filled before each draw.
        private static readonly int[] _weights = new int[2];

        public Manager? m;
        public Action? callback;

        /// <summary>The pickup's instance; gone once it has finished.</summary>
        public SceneNode? obj;

        public BoneBehavior? bone_behavior => behavior as BoneBehavior;

        /// <summary>
        /// Forgets the pickups of the last scene. The flying ones go too: their bone was counted when tapped, and a
        /// stale entry would keep the next scene's box from ever closing.
        /// </summary>
        public static void Init()
        {
            bones.Clear();
            move_bones.Clear();
        }

        /// <summary>Drops a bone at <paramref name="pos"/> (the scene root's space) when the roll says so; none otherwise.</summary>
        public static Bone? SetBone(Manager m, Vector2 pos)
        {
            var data = m.data;
            if (data is null)
            {
                Utils.Log("Bone.SetBone: the scene root has no save record; no bone drops");
                return null;
            }
            // The very first bone of a game comes for sure, so that the player meets the pickup early.
            bool first = data.total_bone == 0 && bones.Count == 0 && data.total_customer >= 2;
            if (!first && !IsAvailable(m)) return null;
            var bone = new Bone(m, pos, static () => { });
            if (bone.obj is null) return null;
            bones.Add(bone);
            return bone;
        }

        /// <summary>The bone roll over the save record's bone chance.</summary>
        public static bool IsAvailable(Manager m) => IsAvailable(m.data?.GetBoneBonus() ?? BONE_PER);

        /// <summary>The bone roll for a chance of <paramref name="p"/> percent.</summary>
        public static bool IsAvailable(int p)
        {
            if (p <= HIGH_CHANCE) return Utils.DetectFromPercent(p);
            if (!prev_appeared_bone)
            {
                prev_appeared_bone = true;
                return true;
            }
            _weights[0] = p - HIGH_CHANCE;
            _weights[1] = 150 - p;
            prev_appeared_bone = Utils.GetRandomIndex(_weights) == 0;
            return prev_appeared_bone;
        }

        public Bone(Manager m, Vector2 pos, Action? callback)
        {
            this.m = m;
            this.callback = callback;
            obj = Utils.Load(PATH, m.Node);
            if (obj is null) return; // the registry has said which template is missing
            Utils.SetPosition(obj, pos);
            behavior = obj.Add<BoneBehavior>().Init(this, -1f);
        }

        /// <summary>Forgets every pickup and the alternating roll, as at a fresh start.</summary>
        public static void ResetForTests()
        {
            Init();
            prev_appeared_bone = false;
        }
    }
}
