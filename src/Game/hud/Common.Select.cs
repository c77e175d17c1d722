using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.Routines;
using Engine.SceneGraph;

namespace Game.hud;

public partial class Common
{
    /// <summary>The frame around a chosen item: it appears at <see cref="max"/> and snaps to <see cref="min"/> in three steps.</summary>
    public sealed class Select
    {
        public const string DOG_PATH = "Prefab/Common/select_dog";
        public const int Times = 3;
        private const float STEP_TIME = 0.01f;

        public SceneNode? root;
        public SpriteRenderer? sr;
        public Vector2 min;
        public Vector2 max;
        public object? selected;

        /// <summary>The catalogue's frame under <paramref name="parent"/>; none without its template.</summary>
        public static Select? Create(SceneNode parent, Vector2 pos, Vector2 min, Vector2 max, object? selected)
        {
            var template = PrefabData.GetSelect();
            if (template is null)
            {
                Runtime.World.Log.Error("Select: the template catalogue has no select frame, none is shown");
                return null;
            }
            if (!parent.IsAlive()) return null;
            var obj = Runtime.World.Instantiate(template, parent);
            return new Select { root = parent }.Init(obj, pos, min, max, selected);
        }

        /// <summary>The first-run dog choice's frame under <paramref name="parent"/>; none without its template.</summary>
        public static Select? CreateDogSelect(SceneNode parent, Vector2 pos, Vector2 min, Vector2 max)
        {
            var obj = parent.IsAlive() ? Utils.Load(DOG_PATH, parent) : null;
            if (obj is null) return null;
            return new Select { root = parent }.Init(obj, pos, min, max, null);
        }

        public Select? Init(SceneNode obj, Vector2 pos, Vector2 min, Vector2 max, object? selected)
        {
            sr = obj.Get<SpriteRenderer>();
            if (sr is null)
            {
                Runtime.World.Log.Error($"Select: '{obj.Name}' has no frame sprite, it is removed");
                obj.Destroy();
                return null;
            }
            sr.Size = max;
            this.min = min;
            this.max = max;
            this.selected = selected;
            Utils.SetPosition(obj, pos);
            var mono = obj.Add<Mono>();
            mono.StartRoutine(_Shrink(this, sr));
            return this;
        }

        public void SetOrderInLayer(int order_in_layer)
        {
            if (sr.IsAlive()) sr!.SortingOrder = order_in_layer;
        }

        public void Remove()
        {
            if (sr.IsAlive()) sr!.Node.Destroy();
            sr = null;
        }

        // The routine ends with the frame's object, so a frame removed meanwhile simply stops shrinking.
        private static IEnumerator<Wait> _Shrink(Select select, SpriteRenderer frame)
        {
            for (int i = 1; i <= Times; i++)
            {
                yield return Wait.Seconds(STEP_TIME);
                if (!frame.IsAlive()) yield break;
                frame.Size = i == Times ? select.min : select.max - (select.max - select.min) * (i / (float)Times);
            }
        }
    }

    /// <summary>A bare behaviour that hosts a routine on an object that has no behaviour of its own.</summary>
    public sealed class Mono : Behaviour
    {
    }
}
