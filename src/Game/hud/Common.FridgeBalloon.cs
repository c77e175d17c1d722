using System.Numerics;
using Engine.SceneGraph;
using Engine.Routines;

namespace Game.hud;

public partial class Common
{
    /// <summary>
    /// The balloon listing the toppings a dog brings to the fridge, or flashing an empty fridge. Its picture comes
    /// with the head-up display; until then it is a bare node that keeps its toppings and goes after its time.
    /// </summary>
    public sealed class FridgeBalloon : Behaviour
    {
        public const string Name = "fridge_balloon";

        private const int ICON_MAX = 5;
        private const float BASE_LIFETIME = 1.5f;
        private const float ICON_LIFETIME = 0.2f;
        private const float EMPTY_LIFETIME = 3f;

        /// <summary>The toppings shown, one icon each, in basket order.</summary>
        public readonly List<Data.eFoodType> foods = new();

        public float lifetime;

        /// <summary>Below <paramref name="t"/> at <paramref name="pos"/>, an icon for each topping of the first five slots.</summary>
        public static FridgeBalloon Create(SceneNode t, Vector2 pos, IReadOnlyList<Data.eFoodType> foods)
        {
            var balloon = _make(t, pos);
            for (int i = 0; i < foods.Count && i < ICON_MAX; i++)
                if (foods[i] > Data.eFoodType.NONE && foods[i] < Data.eFoodType.MAX) balloon.foods.Add(foods[i]);
            balloon._expire(BASE_LIFETIME + ICON_LIFETIME * balloon.foods.Count);
            return balloon;
        }

        /// <summary>The empty fridge: no icons, gone after 3 s.</summary>
        public static FridgeBalloon CreateEmpty(SceneNode t, Vector2 pos)
        {
            var balloon = _make(t, pos);
            balloon._expire(EMPTY_LIFETIME);
            return balloon;
        }

        /// <summary>Raises the balloon's sprites by <paramref name="order_in_layer"/>; the stand-in has none.</summary>
        public void SetOrderInLayer(int order_in_layer)
        {
        }

        private static FridgeBalloon _make(SceneNode t, Vector2 pos)
        {
            var node = new SceneNode(Name, t) { LocalPosition = new Vector3(pos, 0f) };
            return node.Add<FridgeBalloon>();
        }

        private void _expire(float seconds)
        {
            lifetime = seconds;
            StartRoutine(_lifetime(Node, seconds));
        }

        private static IEnumerator<Wait> _lifetime(SceneNode node, float seconds)
        {
            yield return Wait.Seconds(seconds);
            node.Destroy();
        }
    }
}
