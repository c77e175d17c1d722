using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Routines;
using Engine.SceneGraph;
using Category = Game.savedata.Data.MissionData.CategoryType;

namespace Game.progression;

// The mission list: every category with its items, a reward chest beside each rewarded mission, the selection and
// its marquee, and the chest's reward detail.
public sealed partial class UIMission
{
    /// <summary>A chest stands this far right of its item's middle.</summary>
    public static readonly Vector2 BoxPos = new(1f, 0f);

    /// <summary>The main dog's portrait beside an opened chest, and its height for two and three rewards.</summary>
    public static readonly Vector2 BoxPopupPos = new(-0.37f, 0.36f);
    public const float BoxPopupY2 = 0.49f;
    public const float BoxPopupY3 = 0.62f;

    public const string LIST_LAYER = "CharacterArea";

    // Depths, nearer being smaller: a chest before the list's touch box, the detail before everything of the list.
    private const float BOX_Z = -0.03f;
    private const float DETAIL_Z = -0.3f;

    /// <summary>Each category block's height in the list, read once from the list template.</summary>
    public static readonly List<float> CategoryY = new();

    public Common.MissionPayDetail? pay_detail;
    public MissionItem? box_item;

    /// <summary>Opens the mission list unless a mission screen is open; none then, or without its template.</summary>
    public static UIMission? Open(Manager m)
    {
        if (IsOpen() || !m.IsAlive()) return null;
        m.tm?.SetMode(TouchManager.OccupiedMode);
        var camera = UI.GetUICamera();
        var screen = _Make(PrefabData.UIMission(), "mission list", camera?.Node);
        if (screen is null)
        {
            m.tm?.SetMode(TouchManager.MainMode);
            return null;
        }
        instance = screen;
        Sound.PlaySe(Sound.SeType.FieldOpen);
        screen._InitList(m);
        return screen;
    }

    private void _InitList(Manager m)
    {
        _Bind(m, Type.List);
        tm = Node.Get<TouchManager>();
        if (tm is not null)
        {
            tm.Init();
            if (Runtime.World.Rendering.MainCamera is { } camera) tm.SetTargetCamera(camera);
        }
        close_button = Node.Find(CLOSE_BUTTON)?.Get<ButtonObject>();
        if (close_button is null) Utils.Log($"UIMission on '{Node.Name}': no button at '{CLOSE_BUTTON}'; only the background closes the list");
        else
        {
            close_button.Init();
            close_button.SetEnabled(false);
        }
        if (Node.Find(BG_FILTER)?.Get<TouchEvent>() is { } filter) filter.ClickUp += _OnBackground;
        else Utils.Log($"UIMission on '{Node.Name}': no touch handler at '{BG_FILTER}'; a tap beside the list does not close it");

        scroller = Node.Find(SCROLLER)?.Get<Scroller>();
        var blocks = scroller?.root ?? Node.Find(SCROLLER + "/root");
        if (scroller is not null)
        {
            scroller.Init(Data.MissionData.ItemMax, CATEGORY, ITEM);
            if (scroller.touch is not null) scroller.touch.ClickUp += _OnListTap;
        }
        else
        {
            Utils.Log($"UIMission on '{Node.Name}': no list at '{SCROLLER}'; the missions are shown unscrolled");
        }
        if (blocks is null) return;
        if (CategoryY.Count == 0) _ReadCategoryY(blocks);

        var lang = _Lang(data);
        for (int c = 0; c < (int)Category.Max; c++)
        {
            var category = (Category)c;
            var block = _Block(blocks, c, category);
            if (block is null) continue;
            block.SetTexts(lang, 0, _ItemCount(category));
            block.SetCheckMarks(0, true);
            for (int i = 0; i < block.items.Count && i < _ItemCount(category); i++) _MakeBox(block, block.items[i], i);
        }
        scroller?.SetContents(_ListLayout());
        foreach (var block in categories) block.AlignItems();
        _PlayForward(CLIP_OPEN);
        state = State.Open;
    }

    private static void _ReadCategoryY(SceneNode blocks)
    {
        CategoryY.Clear();
        for (int c = 0; c < (int)Category.Max; c++)
        {
            var block = blocks.Find(CATEGORY + (c + 1).ToString(CultureInfo.InvariantCulture));
            CategoryY.Add(block?.LocalPosition.Y ?? (CategoryY.Count > 0 ? CategoryY[^1] : 0f));
        }
    }

    private static Data.ScrollData _ListLayout()
    {
        var layout = new Data.ScrollData();
        int total = 0;
        for (int c = 0; c < CategoryY.Count; c++)
        {
            var group = new Data.ScrollData.Group { y = CategoryY[c] };
            for (int i = 0; i < Data.MissionData.ItemMax[c]; i++)
            {
                group.contents.Add(new Data.ScrollData.Contents { id = i, x = 0f });
                total++;
            }
            layout.groups.Add(group);
        }
        layout.contents_total = total;
        return layout;
    }

    // A chest for a rewarded mission: open and faded once collected, closed and calling while achieved but not.
    private void _MakeBox(MissionCategory block, MissionItem item, int item_id)
    {
        var pays = Data.MissionPayList[(int)block.category_id][item_id];
        if (pays is null || pays.Count == 0) return;
        var at = item.root.LocalPosition;
        var box = new Common.TreasureBox(block.root, new Vector2(at.X, at.Y) + BoxPos);
        if (!box.root.IsAlive()) return;
        // In front of the list's own touch box, so that a tap on the chest reaches the chest.
        Utils.SetLocalPositionZ(box.root!, BOX_Z);
        Utils.SetLayer(box.root!, Node.Layer);
        _OnListLayer(box.root!, true);
        item.box = box;
        var record = data;
        bool achieved = _Achieved(block.category_id, item_id);
        bool collected = record?.mission_data is not null && record.mission_data.categories[(int)block.category_id].items[item_id].pay == Data.YES;
        if (achieved) box.Achieved(collected);
        box.SetOnTouched(() => _OnBox(block, item, item_id));
    }

    // Puts a made object's drawing on the list's sorting layer, clipped to the list's window when asked.
    private static void _OnListLayer(SceneNode root, bool masked)
    {
        var renderers = new List<Renderer>();
        root.GetAllInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
        {
            r.SortingLayerName = LIST_LAYER;
            if (masked && r is SpriteRenderer sr) sr.MaskInteraction = MaskInteraction.VisibleInsideMask;
        }
        // A text puts its own layer back whenever it is renumbered.
        var texts = new List<CustomText>();
        root.GetAllInChildren(texts, includeInactive: true);
        foreach (var text in texts) text.sortingLayer = LIST_LAYER;
    }

    private void _OnBackground()
    {
        if (type == Type.List && state == State.Running) _Close();
    }

    // A tap on the list (not a drag) selects the item under it.
    private void _OnListTap()
    {
        if (type != Type.List || state != State.Running || scroller?.touch is not { } list_touch) return;
        var point = list_touch.param.pos;
        foreach (var block in categories)
        {
            for (int i = 0; i < block.items.Count; i++)
            {
                if (!block.items[i].Contains(point)) continue;
                SetCurrent(block.category_id, i);
                return;
            }
        }
    }

    /// <summary>Selects the item (the selected one again: nothing selected), starting its marquee when its text is wide.</summary>
    public void SetCurrent(Category category, int item)
    {
        if (_Item(current_category, current_item) is { } previous)
        {
            previous.SetSelected(false);
            var owner = _Category(current_category);
            Utils.SetLocalPositionX(previous.root, previous.RestX(owner?.defualt_item_pos_x ?? 0f));
            owner?.StopMarquee();
        }
        if (category == current_category && item == current_item)
        {
            current_category = Category.None;
            current_item = -1;
            return;
        }
        current_category = category;
        current_item = item;
        if (_Item(category, item) is not { } chosen) return;
        chosen.SetSelected(true);
        _Category(category)?.StartMarquee(chosen);
    }

    private MissionCategory? _Category(Category category)
    {
        foreach (var block in categories)
            if (block.category_id == category) return block;
        return null;
    }

    private MissionItem? _Item(Category category, int item)
    {
        var block = _Category(category);
        return block is not null && item >= 0 && item < block.items.Count ? block.items[item] : null;
    }

    // Touching a chest: an achieved, uncollected reward is collected; otherwise its detail is only shown.
    private void _OnBox(MissionCategory block, MissionItem item, int item_id)
    {
        if (type != Type.List || state != State.Running || pay_detail is not null || item.box is not { } box || !box.root.IsAlive()) return;
        // A chest scrolled out of the window is hidden by its mask but still has its touch box.
        if (!_InWindow(box.root!)) return;
        Sound.PlaySe(Sound.SeType.Click);
        var record = data;
        var pays = Data.MissionPayList[(int)block.category_id][item_id];
        if (record?.mission_data is null || pays is null) return;
        var category = block.category_id;
        bool achieved = _Achieved(category, item_id);
        bool collected = record.mission_data.categories[(int)category].items[item_id].pay == Data.YES;
        box_item = item;
        if (achieved && !collected)
        {
            box.Achieved(true);
            Sound.SetBgmSmall();
            Sound.PlaySe(Sound.SeType.OpenKey);
            type = Type.BoxGet;
            _ShowDetail(box, pays, acquired: true, paid: false, collecting: true);
            record.SetMissionPay(category, item_id);
            record.Save();
            UI.SetMissionGetMark(record.mission_data.IsUnacquired());
            _StopBoxRoutine(block);
            block.box_routine = StartRoutine(_BoxPopup(box, pays.Count));
            if (Utils.IsAutomated) Utils.Automate($"mission reward collected {category} {item_id}");
            return;
        }
        _ShowDetail(box, pays, acquired: collected, paid: collected, collecting: false);
    }

    private bool _InWindow(SceneNode node)
    {
        if (scroller?.range is not { Rect: { } rect } range) return true;
        var corner = range.Position;
        float y = node.Position.Y;
        return y >= corner.Y && y <= corner.Y + rect.Size.Y;
    }

    private void _StopBoxRoutine(MissionCategory block)
    {
        StopRoutine(block.box_routine);
        block.box_routine = default;
    }

    private void _ShowDetail(Common.TreasureBox box, List<Data.MissionPay> pays, bool acquired, bool paid, bool collecting)
    {
        var detail = new Common.MissionPayDetail(box.root!, pays, acquired, paid);
        if (!detail.anim.IsAlive())
        {
            // Without its panel the reward still counts; the list just goes on.
            if (collecting) _EndBoxGet();
            return;
        }
        var detail_root = detail.anim!.Node;
        Utils.SetLayer(detail_root, Node.Layer);
        _OnListLayer(detail_root, false);
        // Centred on the list, so that it covers all of it while it is up, whatever the chest's place.
        detail_root.Position = new Vector3(Node.Position.X, Node.Position.Y, Node.Position.Z + DETAIL_Z);
        pay_detail = detail;
        box.SetOrderInLayer(false, detail.GetOrderInLayer() + 1);
        detail.SetOnTouched(() => _OnDetail(box, collecting));
    }

    private void _OnDetail(Common.TreasureBox box, bool collecting)
    {
        if (pay_detail is null) return;
        var detail = pay_detail;
        pay_detail = null;
        foreach (var block in categories) _StopBoxRoutine(block);
        detail.Remove(collecting);
        box.SetOrderInLayer(true, 0);
        box_item = null;
        if (collecting && type == Type.BoxGet) _EndBoxGet();
    }

    /// <summary>The collection is over: back to the list, music at its volume, the portrait gone.</summary>
    public void EndBoxGet()
    {
        if (type == Type.BoxGet) _EndBoxGet();
    }

    private void _EndBoxGet()
    {
        type = Type.List;
        _RemovePopup();
    }

    // Half a second after the chest opens, the main dog says it got it and the detail shows its check.
    private IEnumerator<Wait> _BoxPopup(Common.TreasureBox box, int rewards)
    {
        yield return Wait.Seconds(MissionCategory.WAIT_TIME);
        if (type != Type.BoxGet || !box.root.IsAlive()) yield break;
        var pos = BoxPopupPos;
        if (rewards == 2) pos.Y = BoxPopupY2;
        else if (rewards >= 3) pos.Y = BoxPopupY3;
        _ShowPopup(box.root!, pos, Speech.TextPattern.I_GOT_IT, Sound.SeType.Dog);
        if (pay_detail?.anim is { } detail && detail.IsAlive()) detail.Node.Find("check")?.SetActive(true);
        if (Utils.IsAutomated) Utils.Automate("mission reward shown");
    }

    // The chests last written for the window tests.
    private string automated_chests = "";

    /// <summary>
    /// For the window tests: the chests wholly inside the list's window, each with its mission, whether its reward is
    /// due, collected or still ahead, and its middle in window pixels from the top left; written when that changes.
    /// </summary>
    private void _AutomateChests()
    {
        var camera = UI.GetUICamera();
        var screen = WebMediator.GetScreenInfo();
        var record = data?.mission_data;
        if (camera is null || record is null || scroller?.range is not { } range) return;
        float bottom = range.Position.Y, height = range.Rect?.Size.Y ?? 0f;
        var parts = new List<string>();
        foreach (var block in categories)
        {
            for (int i = 0; i < block.items.Count; i++)
            {
                if (block.items[i].box?.root is not { } box || !box.IsAlive() || !box.ActiveInHierarchy) continue;
                var p = box.Position;
                if (p.Y < bottom + 0.15f || p.Y > bottom + height - 0.15f) continue;
                var item = record.categories[(int)block.category_id].items[i];
                string kind = item.pay == Data.YES ? "collected" : _Achieved(block.category_id, i) ? "due" : "ahead";
                var at = camera.WorldToScreen(p);
                parts.Add(string.Create(CultureInfo.InvariantCulture, $"{block.category_id} {i} {kind} pixel {MathF.Round(at.X)} {MathF.Round(screen.Height - at.Y)}"));
            }
        }
        string line = "mission chests " + string.Join("; ", parts);
        if (line == automated_chests) return;
        automated_chests = line;
        Utils.Automate(line);
    }

    private void _UpdateList()
    {
        if (state == State.Running && type == Type.List && Utils.IsAutomated) _AutomateChests();
        switch (state)
        {
            case State.Open:
                if (_ClipPlaying()) return;
                scroller?.SetEnabled(true);
                close_button?.SetEnabled(true);
                m?.tm?.SetMode(TouchManager.OccupiedMode);
                state = State.Running;
                if (Utils.IsAutomated) Utils.Automate("mission running List");
                return;
            case State.Close:
                _UpdateClosing();
                return;
        }
    }
}
