using System.Numerics;
using Engine;
using Engine.Routines;
using Engine.Logging;
using Engine.SceneGraph;

namespace Game.wagon;

// A dog of the shown area put items into the stored fridge, or took one out: the panel shows the dog in a pop-up
// and lets the items fly between it and their dishes one by one, each counted on its dish as it lands. Hand-overs of
// one kind queue up and are shown one after another; the two kinds run independently.
public partial class Fridge
{
    /// <summary>Where each kind's pop-up stands in the panel's space.</summary>
    public static readonly Vector2[] POPUP_POS = { new(1.1f, 0.28f), new(0.38f, 0.28f) };

    public const float ITEM_INTERVAL = 0.1f;
    public const float POPUP_REMOVE_TIME = 1f;
    private static readonly Color FlyingColor = new(1f, 1f, 1f, 0.8f);

    public PopUp[] popup_list = Array.Empty<PopUp>();

    public sealed class PopUp
    {
        public enum eType
        {
            Stock = 0,
            Flow = 1,
            Max = 2,
        }

        /// <summary>The hand-overs waiting to be shown, oldest first.</summary>
        public readonly List<Info> info = new();

        /// <summary>The pop-up on screen, or none.</summary>
        public Common.CharacterArea? character_area;

        /// <summary>One hand-over: the dog and, per item, its dish and its kind.</summary>
        public sealed class Info
        {
            public int worker_id;
            public readonly List<int> dish_index = new();
            public readonly List<Data.eFoodType> foods = new();
        }
    }

    /// <summary>A dog of the shown area has put these items into the stored fridge.</summary>
    public static void UpdateStock(int worker_id, List<int> dishes_index, List<Data.eFoodType> foods) =>
        _Queue(PopUp.eType.Stock, worker_id, dishes_index, foods);

    /// <summary>A dog of the shown area has taken these items out of the stored fridge.</summary>
    public static void UpdateFlow(int worker_id, List<int> dishes_index, List<Data.eFoodType> foods) =>
        _Queue(PopUp.eType.Flow, worker_id, dishes_index, foods);

    public void SetPopUp(PopUp.eType type)
    {
        var popup = _PopUp(type);
        if (m is null || popup is null || popup.info.Count == 0 || popup.character_area is not null) return;
        var first = popup.info[0];
        var area = new Common.CharacterArea(Common.CharacterArea.Type.Popup, m, Node, Character.Type.Dog, first.worker_id, CharacterUI.UIType.Status);
        area.SetPosition(POPUP_POS[(int)type]);
        popup.character_area = area;
        StartRoutine(CreateWorkerFood(first, type));
    }

    public void NextPopUp(PopUp.eType type)
    {
        var popup = _PopUp(type);
        if (popup is null) return;
        popup.character_area = null; // it removes itself right after this call
        SetPopUp(type);
    }

    /// <summary>Lets the items of <paramref name="info"/> leave one every 0.1 s, the first 0.1 s after the pop-up shows.</summary>
    public IEnumerator<Wait> CreateWorkerFood(PopUp.Info info, PopUp.eType type)
    {
        // The last item that really flies closes the pop-up when it lands; entries after it are skipped ones.
        int last_index = -1;
        for (int i = 0; i < info.foods.Count; i++)
            if (_Flies(info, i)) last_index = i;

        for (int i = 0; i <= last_index; i++)
        {
            if (!_Flies(info, i)) continue;
            yield return Wait.Seconds(ITEM_INTERVAL);
            int dish = info.dish_index[i];
            var kind = info.foods[i];
            var food = _MakeFood(Node, null, kind, (int)kind, FLOAT_ORDER);
            if (food is null) continue;
            food.SetTouchEnabled(false);
            food.SetColor(FlyingColor);
            // The template places an item so that it is drawn centred on its parent's origin; it flies so too.
            var centring = _LocalPos(food.Node);
            var dish_pos = _LocalPos(dishes[dish].root) + centring;
            var popup_pos = _PopUpPos(type) + centring;
            bool last = i == last_index;
            var start = type == PopUp.eType.Stock ? popup_pos : dish_pos;
            var target = type == PopUp.eType.Stock ? dish_pos : popup_pos;
            food.Node.Add<WorkerFood>().Init(start, target, () => SetDishCount(dish, kind, type, last));
            if (type == PopUp.eType.Flow) dishes[dish].behaviour?.Up();
        }
        _PopUp(type)?.info.Remove(info);
        // Nothing flew: the pop-up would wait forever for a landing, so it closes on its own.
        if (last_index == -1) _CloseLater(type);
    }

    /// <summary>One item has landed on (or left) its dish; the dish's shown count follows.</summary>
    public void SetDishCount(int dish_index, Data.eFoodType food_type, PopUp.eType popup_type, bool last)
    {
        if (_View(dish_index) is not { } view) return;
        view.count += popup_type == PopUp.eType.Stock ? 1 : -1;
        view.ShowCount();
        if (view.count <= 0)
        {
            if (view.food.IsAlive()) view.food!.Node.Destroy();
            view.food = null;
            view.text?.SetColor(ColorTextNoFood);
        }
        else
        {
            SetFood(dish_index, food_type, Color.White);
            view.text?.SetColor(ColorTextDefault);
            if (popup_type == PopUp.eType.Stock && view.count == 1 && UI.GetField() is FieldCooking cooking && view.food.IsAlive())
            {
                foreach (var crepe in cooking.GetCrepes())
                    if (crepe.IsAlive()) view.food!.SetPlate(crepe, crepe!.id);
                var trash = cooking.GetTrash();
                view.food!.SetTrash(trash.IsAlive() ? trash!.GetRect() : null);
            }
        }
        if (popup_type == PopUp.eType.Stock)
        {
            view.behaviour?.Down();
            Sound.PlaySe(Sound.SeType.Storage);
        }
        if (last) _CloseLater(popup_type);
    }

    private void _InitPopUps()
    {
        popup_list = new PopUp[(int)PopUp.eType.Max];
        for (int i = 0; i < popup_list.Length; i++) popup_list[i] = new PopUp();
    }

    private static void _Queue(PopUp.eType type, int worker_id, List<int> dishes_index, List<Data.eFoodType> foods)
    {
        var panel = instance;
        if (!panel.IsAlive() || panel!._PopUp(type) is not { } popup) return;
        var info = new PopUp.Info { worker_id = worker_id };
        int n = Math.Min(dishes_index?.Count ?? 0, foods?.Count ?? 0);
        if ((dishes_index?.Count ?? 0) != (foods?.Count ?? 0))
            panel.Log.Warning($"Fridge.Update{type}: dog {worker_id} hands over {dishes_index?.Count ?? 0} dishes and {foods?.Count ?? 0} kinds; only {n} items are shown");
        for (int i = 0; i < n; i++)
        {
            info.dish_index.Add(dishes_index![i]);
            info.foods.Add(foods![i]);
        }
        popup.info.Add(info);
        panel.SetPopUp(type);
    }

    private PopUp? _PopUp(PopUp.eType type) => (int)type >= 0 && (int)type < popup_list.Length ? popup_list[(int)type] : null;

    private bool _Flies(PopUp.Info info, int i)
    {
        int dish = info.dish_index[i];
        var kind = info.foods[i];
        return kind > Data.eFoodType.NONE && kind < Data.eFoodType.MAX && _View(dish)?.root is not null;
    }

    // The pop-up of this kind closes 1 s from now and the next hand-over follows. A pop-up without a frame (its
    // template missing) cannot carry the timer, so the panel keeps the time itself.
    private void _CloseLater(PopUp.eType type)
    {
        if (_PopUp(type)?.character_area is not { } area) return;
        if (area.root.IsAlive()) area.SetRemoveTimer(POPUP_REMOVE_TIME, () => NextPopUp(type));
        else StartRoutine(_NextPopUpAfter(type));
    }

    private IEnumerator<Wait> _NextPopUpAfter(PopUp.eType type)
    {
        yield return Wait.Seconds(POPUP_REMOVE_TIME);
        NextPopUp(type);
    }

    private Vector2 _PopUpPos(PopUp.eType type)
    {
        var root = _PopUp(type)?.character_area?.root;
        return root.IsAlive() ? _LocalPos(root) : POPUP_POS[(int)type];
    }

    private static Vector2 _LocalPos(SceneNode? node) => node is null ? Vector2.Zero : new Vector2(node.LocalPosition.X, node.LocalPosition.Y);

    /// <summary>An item flying between a pop-up and a dish, in the panel's space.</summary>
    public sealed class WorkerFood : Behaviour
    {
        private const float SPEED = 0.02f;

        public bool run;
        public Vector2 target;
        public Action? callback;

        public void Init(Vector2 start, Vector2 target, Action? callback)
        {
            Utils.SetPosition(Node, start);
            this.target = target;
            this.callback = callback;
            Sound.PlaySe(Sound.SeType.Swing);
            run = true;
        }

        public override void Update()
        {
            if (!run || !Utils.MoveTowards(Node, target, SPEED)) return;
            run = false;
            callback?.Invoke();
            Node.Destroy();
        }
    }
}
