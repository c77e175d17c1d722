using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.hud;

public partial class Common
{
    /// <summary>
    /// The balloon listing the toppings a dog brings to the fridge, or flashing an empty fridge. Without its template
    /// the balloon is inert: its operations do nothing, so callers may chain on it.
    /// </summary>
    public sealed class FridgeBalloon : Owner
    {
        public const string PATH = "Prefab/UI/fridge_balloon";
        public const string Name = "fridge_balloon";
        public const string STOCK_CLIP = "StockFridge";
        public const string FLASH_CLIP = "FlashBalloon";
        public const int FOOD_MAX = 5;

        private const float BASE_LIMIT = 1.5f;
        private const float FOOD_LIMIT = 0.2f;
        private const float EMPTY_LIMIT = 3f;

        public ClipPlayer? anim;
        public readonly List<SpriteRenderer> renderers = new();

        /// <summary>The balloon's instance, or none without its template.</summary>
        public SceneNode? root;

        /// <summary>Below <paramref name="t"/> at <paramref name="pos"/>, an icon for each topping of the basket's five entries.</summary>
        public static FridgeBalloon Create(SceneNode t, Vector2 pos, IReadOnlyList<Data.eFoodType> foods)
        {
            var balloon = _Make(t, pos, STOCK_CLIP);
            var node = balloon.root;
            if (node is null) return balloon;
            int shown = 0;
            for (int n = 1; n <= FOOD_MAX; n++)
            {
                var food = foods is not null && n - 1 < foods.Count ? foods[n - 1] : Data.eFoodType.NONE;
                var child = _Child(node, _FoodPath(n), PATH);
                bool valid = food > Data.eFoodType.NONE && food < Data.eFoodType.MAX;
                if (!valid && food != Data.eFoodType.NONE)
                    Utils.Log($"FridgeBalloon: basket entry {n} holds {(int)food}, no topping; the slot stays empty");
                if (child is null) continue;
                child.SetActive(valid);
                if (!valid) continue;
                if (child.Get<SpriteRenderer>() is { } sr) sr.Sprite = _FoodSprite(food);
                shown++;
            }
            balloon._StartTimer(node, BASE_LIMIT + FOOD_LIMIT * shown);
            Utils.SetList(node, balloon.renderers);
            return balloon;
        }

        /// <summary>The empty fridge: no icons, flashing, gone after 3 s.</summary>
        public static FridgeBalloon CreateEmpty(SceneNode t, Vector2 pos)
        {
            var balloon = _Make(t, pos, FLASH_CLIP);
            var node = balloon.root;
            if (node is null) return balloon;
            for (int n = 1; n <= FOOD_MAX; n++) _Child(node, _FoodPath(n), PATH)?.SetActive(false);
            balloon._StartTimer(node, EMPTY_LIMIT);
            Utils.SetList(node, balloon.renderers);
            return balloon;
        }

        /// <summary>Adds <paramref name="order_in_layer"/> to each sprite's own order: twice adds twice.</summary>
        public void SetOrderInLayer(int order_in_layer) => _AddOrder(renderers, order_in_layer);

        private static string _FoodPath(int n) => "food_" + n.ToString(CultureInfo.InvariantCulture);

        private static FridgeBalloon _Make(SceneNode t, Vector2 pos, string clip)
        {
            var balloon = new FridgeBalloon();
            var node = t.IsAlive() ? Utils.Load(PATH, t) : null;
            if (node is null) return balloon;
            balloon.root = node;
            Utils.SetPosition(node, pos);
            balloon.anim = node.Get<ClipPlayer>();
            if (balloon.anim is null) Runtime.World.Log.Error($"FridgeBalloon: '{PATH}' has no clip player, the balloon does not pop");
            else Utils.Play(balloon.anim, clip, 1f, 0f);
            return balloon;
        }

        private static Sprite? _FoodSprite(Data.eFoodType food) => SpriteCommon.instance is null ? null : SpriteCommon.GetFoodUI(food);
    }

    /// <summary>The child at <paramref name="path"/>; when the template lacks it, one error naming both, and none.</summary>
    private static SceneNode? _Child(SceneNode root, string path, string template)
    {
        var child = root.Find(path);
        if (child is null) Runtime.World.Log.Error($"Common: template '{template}' has no child '{path}', that part is left out");
        return child;
    }
}
