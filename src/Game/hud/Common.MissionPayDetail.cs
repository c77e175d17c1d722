/*
 * Builds the reward panel of a mission item from its prefab and takes it away again. The
 * constructor poses the layout for the number of rewards, then fills the slots through SetItem,
 * which writes the amount, swaps in crepe or drink sprites and poses the slot by category. The
 * root's clip player serves as the handle to the panel: touch, sorting order and removal reach the
 * node through it. Remove destroys the panel and, for a paid reward, first restores the normal
 * music and closes the mission screen's pop-up.
 */
using System.Globalization;
using Engine.Animation;
using Engine.Rendering;
using Engine.SceneGraph;
using Pay = Game.savedata.Data.MissionPay;

namespace Game.hud;

public partial class Common
{
    /// <summary>The panel that lists a mission item's rewards, laid out for their number.</summary>
    public sealed class MissionPayDetail
    {
        public const string PATH = "Prefab/Common/mission_pay_detail";
        public const string MISSION_PATH = "UICamera/UIMission";

        /// <summary>The layout clip holds one pose per number of rewards, 1 to 5.</summary>
        public const int ITEM_MAX = 5;

        /// <summary>Each item's jump starts a tenth of its clip after the previous one.</summary>
        public const float JUMP_PHASE = 0.1f;

        /// <summary>
        /// Null when the prefab did not load or its root has no clip player, and again after
        /// Remove, so the methods below test it before use.
        /// </summary>
        public ClipPlayer? anim;

        /// <summary>
        /// Shared by all panels, so a missing mission screen is logged once per run and not at each
        /// paid reward.
        /// </summary>
        private static bool _warned_no_mission;

        public MissionPayDetail(SceneNode t, List<Pay> list, bool acquired, bool payed)
        {
            var root = Utils.Load(PATH, t);
            if (root is null) return;
            anim = root.Get<ClipPlayer>();
            // Speed 0 holds the clip still at the given fraction: three rewards stand at 3/5 =
            // 0.6.
            if (anim?.DefaultClip is { } layout) Utils.Play(anim, layout.Name, 0f, list.Count / (float)ITEM_MAX);
            else Utils.Log($"MissionPayDetail: '{PATH}' has no layout clip on its root; the items stand as built");
            int count = Math.Min(list.Count, ITEM_MAX);
            if (list.Count > ITEM_MAX) Utils.Log($"MissionPayDetail: {list.Count} rewards, the panel shows the last {ITEM_MAX}");
            // Slots fill from the end of the list: with seven rewards, slot 0 gets list[6] and
            // slot 4 gets list[2], so the first two are left out. Only rewards not yet acquired
            // jump.
            for (int id = 0; id < count; id++) SetItem(root, id, list[list.Count - 1 - id], !acquired);
            root.Find("check")?.SetActive(acquired && payed);
        }

        public static void SetItem(SceneNode root, int id, Pay pay, bool jump)
        {
            string name = "item_" + (id + 1).ToString(CultureInfo.InvariantCulture);
            var item = root.Find(name);
            if (item is null)
            {
                Utils.Log($"MissionPayDetail: no '{name}' in '{PATH}'; the reward is not shown");
                return;
            }
            var per_root = item.Find("per_root");
            // The start position falls by 0.1 per slot, from 1 for id 0 to 0.6 for id 4, which
            // staggers the jumps.
            if (jump && per_root?.Get<ClipPlayer>() is { DefaultClip: { } clip } per_anim) Utils.Play(per_anim, clip.Name, 1f, 1f - JUMP_PHASE * id);
            if (per_root?.Find("per/text")?.Get<CustomText>() is { } text)
            {
                text.Init();
                text.SetText("+" + pay.value.ToString(CultureInfo.InvariantCulture));
            }
            // Other categories keep the sprites the prefab gave them. A crepe puts the same
            // topping sprite on icon and sub, while a drink is split into cup and contents.
            if (pay.category is Pay.Category.Crepe or Pay.Category.Drink)
            {
                if (item.Find("title")?.Get<SpriteRenderer>() is { } title) title.Sprite = SpriteCommon.GetBonusLabel();
                var icon = item.Find("icon")?.Get<SpriteRenderer>();
                var sub = item.Find("icon/sub")?.Get<SpriteRenderer>();
                bool drink = pay.category == Pay.Category.Drink;
                _Show(icon, drink ? _Cup(pay.type) : SpriteCommon.GetItemCrepe((Data.eFoodType)pay.type));
                _Show(sub, drink ? _Contents(pay.type) : SpriteCommon.GetItemCrepe((Data.eFoodType)pay.type));
            }
            if (item.Get<ClipPlayer>() is { DefaultClip: { } own } item_anim) Utils.Play(item_anim, own.Name, 0f, _Pose(pay));
        }

        // Vanilla and chocolate have a pose of their own at the clip's end.
        private static float _Pose(Pay pay) =>
            pay.category == Pay.Category.Drink && (Data.DrinkType)pay.type is Data.DrinkType.Vanilla or Data.DrinkType.Chocolate
                ? 1f
                : (float)pay.category / (float)Pay.Category.Max;

        private static Sprite? _Cup(int type) => _IsDrink(type) ? SpriteCommon.GetDrinkCup((Data.DrinkType)type) : null;

        private static Sprite? _Contents(int type) => _IsDrink(type) ? SpriteCommon.GetDrinkContents((Data.DrinkType)type) : null;

        /// <summary>
        /// Both ends are exclusive. The reward's type is a plain int that a cast to the enum would
        /// accept unchecked, so the range is tested before the sprite lookup; on false the caller
        /// passes null to _Show, which blanks the sprite.
        /// </summary>
        private static bool _IsDrink(int type)
        {
            if (type > (int)Data.DrinkType.None && type < (int)Data.DrinkType.Max) return true;
            Utils.Log($"MissionPayDetail: drink reward of type {type}; no cup is shown");
            return false;
        }

        private static void _Show(SpriteRenderer? sr, Sprite? sprite)
        {
            if (sr is null) return;
            sr.Sprite = sprite;
            sr.DrawMode = SpriteDrawMode.Simple;
        }

        /// <summary>
        /// Callbacks add up: setting the same one twice runs it twice per tap.
        /// </summary>
        public void SetOnTouched(Action callback)
        {
            var touch = anim.IsAlive() ? anim!.Node.Get<TouchEvent>() : null;
            if (touch is not null) touch.ClickUp += callback;
            else if (anim.IsAlive()) Utils.Log($"MissionPayDetail: '{PATH}' has no touch receiver on its root; taps are not seen");
        }

        public int GetOrderInLayer() =>
            anim.IsAlive() && anim!.Node.Find("bg_filter")?.Get<SpriteRenderer>() is { } filter ? filter.SortingOrder : 0;

        /// <summary>Takes the panel away; after a paid reward the mission screen's character pop-up goes too.</summary>
        public void Remove(bool pay)
        {
            if (pay)
            {
                Sound.SetBgmNormal();
                _ClearMissionPopup();
            }
            if (anim.IsAlive()) anim!.Node.Destroy();
            // With the handle cleared, a second call finds nothing to destroy.
            anim = null;
        }

        // The list that showed the detail is found where it is made, under the display's camera.
        private static void _ClearMissionPopup()
        {
            var camera = Runtime.World.Rendering.MainCamera;
            var screen = camera?.Node.Find(MISSION_PATH)?.Get<UIMission>();
            if (screen is null)
            {
                if (!_warned_no_mission)
                {
                    _warned_no_mission = true;
                    Utils.Log($"MissionPayDetail.Remove: no mission screen at '{MISSION_PATH}'; its pop-up stays as it is");
                }
                return;
            }
            screen.EndBoxGet();
        }
    }
}
