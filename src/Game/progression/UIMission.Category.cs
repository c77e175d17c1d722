using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Routines;
using Engine.SceneGraph;
using Category = Game.savedata.Data.MissionData.CategoryType;

namespace Game.progression;

// One category block of a mission screen and its items: texts by language, check marks, the wide texts' marquee.
public sealed partial class UIMission
{
    /// <summary>A category block: its title and the items below it, from the children "item_1", "item_2" and on.</summary>
    public sealed class MissionCategory
    {
        public const float WAIT_TIME = 0.5f;
        public const float TextBgDefaultSize = 0.79f;

        /// <summary>A text background is this much wider than its text.</summary>
        public const float TEXT_MARGIN = 0.06f;

        public const float MARQUEE_STEP_TIME = 0.05f;
        public const float MARQUEE_STEP = 0.01f;

        /// <summary>A title's ribbon is this much wider than its text.</summary>
        public const float RIBBON_MARGIN = 0.12f;

        private float ribbon_width = -1f;
        private float ribbon_left;

        public UIMission mission;
        public Category category_id;
        public SceneNode root;
        public SpriteRenderer? title;
        public readonly List<MissionItem> items = new();
        public float defualt_item_pos_x;
        public RoutineHandle box_routine;
        public RoutineHandle marquee_routine;

        public MissionCategory(UIMission mission, SceneNode root, Category category_id)
        {
            this.mission = mission;
            this.root = root;
            this.category_id = category_id;
            title = root.Find(TITLE_TEXT)?.Get<SpriteRenderer>();
            if (title is null) Utils.Log($"UIMission: no '{TITLE_TEXT}' in '{root.Name}'; the category has no title");
            for (int i = 1; ; i++)
            {
                var item = root.Find(ITEM + i.ToString(CultureInfo.InvariantCulture));
                if (item is null) break;
                items.Add(new MissionItem(item));
            }
            if (items.Count > 0) defualt_item_pos_x = items[0].root.LocalPosition.X;
        }

        /// <summary>The title and, from <paramref name="first_item"/> on, one item text per item shown, in the language.</summary>
        public void SetTexts(Data.eLang lang, int first_item, int count)
        {
            if (title is not null)
            {
                title.Sprite = TitleSprite(lang, category_id);
                _FitRibbon();
            }
            for (int i = 0; i < items.Count; i++)
            {
                bool shown = i < count;
                items[i].root.SetActive(shown);
                if (!shown) continue;
                int item_id = first_item + i;
                if (item_id >= _ItemCount(category_id)) continue;
                items[i].SetText(ItemSprite(lang, category_id, item_id));
            }
        }

        // The title's ribbon, when it has one, is widened to its text, its left end kept.
        private void _FitRibbon()
        {
            if (title is null || title.Node.Parent?.Get<SpriteRenderer>() is not { DrawMode: SpriteDrawMode.Sliced } ribbon) return;
            if (ribbon_width < 0f)
            {
                ribbon_width = ribbon.Size.X;
                ribbon_left = ribbon.Node.LocalPosition.X - ribbon_width / 2f;
            }
            float width = MathF.Max(ribbon_width, title.DrawnSize.X + RIBBON_MARGIN);
            ribbon.Size = new Vector2(width, ribbon.Size.Y);
            Utils.SetLocalPositionX(ribbon.Node, ribbon_left + width / 2f);
        }

        /// <summary>Puts every item at its resting place: a widened item keeps its left edge with the others'.</summary>
        public void AlignItems()
        {
            foreach (var item in items) Utils.SetLocalPositionX(item.root, item.RestX(defualt_item_pos_x));
        }

        /// <summary>Check marks of the items shown from <paramref name="first_item"/>: on where achieved, or all off.</summary>
        public void SetCheckMarks(int first_item, bool achieved_on)
        {
            for (int i = 0; i < items.Count; i++)
            {
                int item_id = first_item + i;
                bool on = achieved_on && _IsMission(category_id, item_id) && mission._Achieved(category_id, item_id);
                items[i].SetCheck(on);
            }
        }

        public void SetAllChecks(bool on)
        {
            foreach (var item in items) item.SetCheck(on);
        }

        /// <summary>Starts the marquee of a text wider than its place: every step the item moves left until its end shows.</summary>
        public void StartMarquee(MissionItem item)
        {
            StopMarquee();
            float excess = item.Excess();
            if (excess <= 0f) return;
            marquee_routine = mission.StartRoutine(_Marquee(item, item.RestX(defualt_item_pos_x) - excess));
        }

        public void StopMarquee()
        {
            mission.StopRoutine(marquee_routine);
            marquee_routine = default;
        }

        private static IEnumerator<Wait> _Marquee(MissionItem item, float end_x)
        {
            while (item.root.IsAlive() && item.root.LocalPosition.X > end_x + 1e-4f)
            {
                yield return Wait.Seconds(MARQUEE_STEP_TIME);
                if (!item.root.IsAlive()) yield break;
                float x = MathF.Max(end_x, item.root.LocalPosition.X - MARQUEE_STEP);
                Utils.SetLocalPositionX(item.root, x);
            }
        }
    }

    /// <summary>One item of a block: its background (also what a tap hits), check mark, text and text background.</summary>
    public sealed class MissionItem
    {
        public SceneNode root;
        public SpriteRenderer? bg;
        public SpriteRenderer? check_mark;
        public SpriteRenderer? text;
        public SpriteRenderer? text_bg;
        public float default_bg_width;
        public float text_bg_x;
        public float check_x;
        public Common.TreasureBox? box;

        // What the mark says, also where the catalogue has no mark to draw.
        private bool is_checked;

        public MissionItem(SceneNode root)
        {
            this.root = root;
            bg = root.Get<SpriteRenderer>();
            check_mark = root.Find(CHECK_MARK)?.Get<SpriteRenderer>();
            text = root.Find(TEXT)?.Get<SpriteRenderer>();
            text_bg = root.Find(TEXT_BG)?.Get<SpriteRenderer>();
            if (text is null) Utils.Log($"UIMission: no '{TEXT}' in item '{root.Name}'; it shows no text");
            default_bg_width = bg?.DrawnSize.X ?? 0f;
            if (text_bg is not null) text_bg_x = text_bg.Node.LocalPosition.X;
            if (check_mark is not null) check_x = check_mark.Node.LocalPosition.X;
            SetSelected(false);
        }

        /// <summary>Shows the text image: its background as wide as it plus the margin, the item wider by what overflows.</summary>
        public void SetText(Sprite? sprite)
        {
            if (text is null) return;
            text.Sprite = sprite;
            float width = sprite?.Size.X ?? 0f;
            float bg_width = width + MissionCategory.TEXT_MARGIN;
            float grown = MathF.Max(0f, bg_width - MissionCategory.TextBgDefaultSize);
            // The item widens about its middle and rests half of that to the right, so its parts keep their places
            // from its left edge: they move left by the same half.
            if (text_bg is not null)
            {
                // The text background grows to the right from its left end, the text centred on it.
                text_bg.DrawMode = SpriteDrawMode.Sliced;
                text_bg.Size = new Vector2(bg_width, text_bg.Size.Y);
                float middle = text_bg_x - grown / 2f + bg_width / 2f;
                Utils.SetLocalPositionX(text_bg.Node, middle);
                Utils.SetLocalPositionX(text.Node, middle);
            }
            if (check_mark is not null) Utils.SetLocalPositionX(check_mark.Node, check_x - grown / 2f);
            if (bg is not null && bg.DrawMode == SpriteDrawMode.Sliced)
                bg.Size = new Vector2(default_bg_width + grown, bg.Size.Y);
        }

        /// <summary>Where the item rests: widened about its middle, it stands half the widening to the right.</summary>
        public float RestX(float default_x) => default_x + MathF.Max(0f, Excess()) / 2f;

        /// <summary>How much the text background is wider than its usual place; 0 or less when it fits.</summary>
        public float Excess() => text_bg is null ? 0f : text_bg.Size.X - MissionCategory.TextBgDefaultSize;

        public void SetCheck(bool on)
        {
            is_checked = on;
            if (check_mark is null || SpriteCommon.instance is null) return;
            if (SpriteCommon.GetMissionCheckMark(on ? 1 : 0) is { } mark) check_mark.Sprite = mark;
        }

        public bool IsChecked() => is_checked;

        /// <summary>The normal or the selected background sprite.</summary>
        public void SetSelected(bool selected)
        {
            if (bg is null || SpriteCommon.instance is null || SpriteCommon.GetMissionItemBg(selected) is not { } sprite) return;
            var size = bg.Size;
            var mode = bg.DrawMode;
            bg.Sprite = sprite;
            bg.DrawMode = mode;
            bg.Size = size;
        }

        /// <summary>Whether the world point lies on the item's background.</summary>
        public bool Contains(Vector2 world_point)
        {
            if (bg is null || !root.ActiveInHierarchy) return false;
            var local = root.WorldToLocal(new Vector3(world_point, 0f));
            var half = bg.DrawnSize / 2f;
            return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y;
        }
    }

    /// <summary>The tutorial banner's parts.</summary>
    public sealed class View
    {
        public SceneNode root;
        public SpriteRenderer? title;
        public SpriteRenderer? item;
        public SpriteRenderer? item_bg;
        public SpriteRenderer? bg;

        public View(SceneNode root)
        {
            this.root = root;
            title = root.Find("title")?.Get<SpriteRenderer>();
            item = root.Find("item")?.Get<SpriteRenderer>();
            item_bg = root.Find("item_bg")?.Get<SpriteRenderer>();
            bg = root.Find("bg")?.Get<SpriteRenderer>();
        }
    }

    /// <summary>The category's title image in the language; none where the catalogue has no text for it.</summary>
    public static Sprite? TitleSprite(Data.eLang lang, Category category)
    {
        var text = _Texts(lang);
        int c = (int)category;
        return text is not null && c >= 0 && c < text.title.Length ? text.title[c] : null;
    }

    /// <summary>The item's text image in the language; none where the catalogue has no text for it.</summary>
    public static Sprite? ItemSprite(Data.eLang lang, Category category, int item)
    {
        var text = _Texts(lang);
        int c = (int)category;
        if (text is null || c < 0 || c >= text.items.Length || text.items[c]?.sprites is not { } sprites) return null;
        return item >= 0 && item < sprites.Length ? sprites[item] : null;
    }

    private static SpriteCommon.MissionCategoryText? _Texts(Data.eLang lang)
    {
        var common = SpriteCommon.instance;
        var missions = common?.missions;
        int l = (int)lang;
        if (missions is null || missions.Length == 0) return null;
        if (l < 0 || l >= missions.Length) l = 0;
        // A language's text images are drawn the first time one of them is asked for.
        common!.draw_texts?.Invoke(common, (Data.eLang)l);
        return missions[l];
    }

    // Whether the mission is achieved: the tutorial's answer, else the save record's.
    internal bool _Achieved(Category category, int item)
    {
        if (!_IsMission(category, item)) return false;
        if (Tutorial.IsAchieved(category, item)) return true;
        var record = data ?? Data.instance;
        return record?.mission_data is not null && record.MissionAchievement(category, item) == Data.YES;
    }

    /// <summary>Binds category block "category_" + (block + 1) under <paramref name="parent"/> for the category.</summary>
    private MissionCategory? _Block(SceneNode parent, int block, Category category)
    {
        string name = CATEGORY + (block + 1).ToString(CultureInfo.InvariantCulture);
        var node = parent.Find(name);
        if (node is null)
        {
            Utils.Log($"UIMission on '{Node.Name}': no '{name}'; the category {category} is not shown");
            return null;
        }
        var c = new MissionCategory(this, node, category);
        categories.Add(c);
        return c;
    }
}
