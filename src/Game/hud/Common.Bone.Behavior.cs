using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.SceneGraph;
using Engine.Timing;

namespace Game.hud;

public partial class Common
{
    public sealed partial class Bone
    {
        /// <summary>The per-frame side of a pickup: the chirp while it lies, the flight once tapped, the wait after arriving.</summary>
        public sealed class BoneBehavior : Behavior
        {
            public enum State
            {
                None = -1,
                Run = 0,
                Finish = 1,
            }

            public const string SPRITE_PATH = "parent";
            public const string SHADOW_PATH = "shadow";
            public const string TOUCH_PATH = "touch";
            public const string LYING_LAYER = "Default";
            public const string FLYING_LAYER = "UI";

            /// <summary>Units per frame toward the box.</summary>
            public const float SPEED = 0.08f;

            public const float CHIRP_SECONDS = 5f;

            /// <summary>The chirp is kept for scenes with few pickups, so that a full scene is not a din.</summary>
            public const int CHIRP_BONES_MAX = 2;

            public const float FINISH_SECONDS = 0.5f;

            public State state = State.None;
            public SpriteRenderer? sr;
            public SceneNode? shadow;
            public TouchEvent? touch;
            public SceneNode? glitter;
            public SceneNode? target;
            public Data? data;

            // The count is kept in frames: summed frame times drift below whole seconds.
            private long _frames;
            private bool _done;

            public override Behavior Init(Owner owner, float limit)
            {
                base.Init(owner, limit);
                data = (owner as Bone)?.m?.data;
                glitter = Utils.Load(GLITTER_PATH, Node);
                sr = Node.Find(SPRITE_PATH)?.Get<SpriteRenderer>();
                if (sr is null) Utils.Log($"Bone: no sprite at '{PATH}/{SPRITE_PATH}'; the pickup is not drawn");
                shadow = Node.Find(SHADOW_PATH);
                // The object layer: the lying bone is the scene's, not a touch layer of its own (its "touch" child is).
                int lying = Layers.LayerFromName(LYING_LAYER);
                if (sr is not null)
                {
                    sr.Node.Layer = lying;
                    MaterialData.SetMaterial(MaterialData.Type.CharacterNoLighting, sr);
                }
                if (shadow is not null) shadow.Layer = lying;
                touch = Node.Find(TOUCH_PATH)?.Get<TouchEvent>();
                if (touch is null) Utils.Log($"Bone: no touch receiver at '{PATH}/{TOUCH_PATH}'; the pickup cannot be collected");
                else touch.ClickUp += () => OnTouch(touch);
                if (Utils.IsAutomated)
                {
                    // Where a test taps it: the middle of its touch box.
                    var at = touch is not null ? touch.Node.Position + new System.Numerics.Vector3(touch.GetColliderOffset(), 0f) : Node.Position;
                    Utils.Automate(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"bone lying at {at.X:0.###} {at.Y:0.###}"));
                }
                return this;
            }

            /// <summary>The collection: the bone is counted and saved at once, then flies once the box is open.</summary>
            public void OnTouch(TouchEvent? touch)
            {
                if (state != State.None) return;
                if (glitter.IsAlive()) glitter!.Destroy();
                glitter = null;
                touch?.SetEnabled(false);
                Sound.PlaySe(Sound.SeType.Click);
                target = UI.IsBoneBox() ? UI.GetBoneBox() : null;
                // The box opens on the side away from the bone.
                if (!target.IsAlive()) target = UI.SetBoneBox(true, Node.Position.X < _ScreenCentreX());
                if (Node.Get<ClipPlayer>() is { } anim) anim.Stop();
                shadow?.SetActive(false);
                if (sr.IsAlive()) sr!.SortingLayerName = FLYING_LAYER;
                if (data is not null)
                {
                    data.IncreaseBone(1);
                    data.Save();
                }
                else
                {
                    Utils.Log("Bone.OnTouch: no save record; the bone is not counted");
                }
                if (owner is Bone bone) move_bones.Add(bone);
                state = State.Run;
                _frames = 0;
            }

            public override void Post()
            {
                switch (state)
                {
                    case State.None:
                        elapsed_time = ++_frames / (float)FrameTime.FramesPerSecond;
                        if (_frames >= CHIRP_SECONDS * FrameTime.FramesPerSecond && bones.Count <= CHIRP_BONES_MAX)
                        {
                            Sound.PlaySe(Sound.SeType.CatchFood);
                            _frames = 0;
                            elapsed_time = 0f;
                        }
                        break;
                    case State.Run:
                        if (!UI.IsEnabledBoneBox()) break; // waits for the box's opening to end
                        if (!target.IsAlive() || _MoveToTarget(target!)) _Arrive();
                        break;
                    case State.Finish:
                        elapsed_time = ++_frames / (float)FrameTime.FramesPerSecond;
                        if (!_done && _frames >= FINISH_SECONDS * FrameTime.FramesPerSecond) _Finish();
                        break;
                }
            }

            private bool _MoveToTarget(SceneNode to)
            {
                var world = to.Position;
                var local = Node.Parent is { } parent ? parent.WorldToLocal(new Vector3(world.X, world.Y, 0f)) : world;
                return Utils.MoveTowards(Node, new Vector2(local.X, local.Y), SPEED);
            }

            private void _Arrive()
            {
                if (sr.IsAlive()) sr!.Enabled = false;
                UI.SetBoneBoneText(data?.GetSumBone() ?? 0);
                Sound.PlaySe(Sound.SeType.Gift);
                _frames = 0;
                elapsed_time = 0f;
                state = State.Finish;
            }

            private void _Finish()
            {
                _done = true;
                var bone = owner as Bone;
                if (bone is not null)
                {
                    bones.Remove(bone);
                    move_bones.Remove(bone);
                    bone.obj = null;
                }
                Node.Destroy();
                if (move_bones.Count == 0) UI.SetBoneBox(false, false);
                bone?.callback?.Invoke();
            }

            // The middle of the screen's bottom edge, in world x, through the head-up display's camera.
            private static float _ScreenCentreX()
            {
                var camera = UI.GetUICamera();
                if (camera is null) return 0f;
                var screen = WebMediator.GetScreenInfo();
                return camera.ScreenToWorld(new Vector2(screen.Width / 2f, 0f)).X;
            }
        }
    }
}
