/*
 * Turns a freshly instantiated template into the opening screen. Open sets instance and then calls
 * Init, which binds children by path, fills the rows and hands their positions to the scroller;
 * Update later ends the opening state and turns input on. Positions sit in the static CategoryY
 * and ItemX, and rows are filled only during the walk that reads them, so both lists must be empty
 * when Init starts; closing or destroying the screen clears them.
 */
using System.Globalization;
using Engine.Animation;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.hud;

// Building the open screen: its parts, the layout read from the template, every row filled, the list handed over.
public sealed partial class UIStats
{
    public void Init(Manager m)
    {
        this.m = m;
        data = m.data;
        _InitTouch();

        anim = Node.Get<ClipPlayer>();
        close_button = Node.Find(CLOSE_BUTTON)?.Get<ButtonObject>();
        if (close_button is null)
        {
            Utils.Log($"UIStats on '{Node.Name}': no button at '{CLOSE_BUTTON}'; only the background closes the screen");
        }
        else
        {
            close_button.Init();
            // Stays off through the opening clip; Update switches it on when the state becomes
            // Running.
            close_button.SetEnabled(false);
        }
        var filter = Node.Find(BG_FILTER)?.Get<TouchEvent>();
        if (filter is null) Utils.Log($"UIStats on '{Node.Name}': no touch handler at '{BG_FILTER}'; a tap beside the list does not close it");
        else filter.ClickUp += _close;

        scroller = Node.Find(SCROLLER)?.Get<Scroller>();
        if (scroller is null)
        {
            Utils.Log($"UIStats on '{Node.Name}': no list at '{SCROLLER}'; the screen shows nothing to scroll");
        }
        else
        {
            scroller.Init(ItemMax, CATEGORY, ITEM);
            if (CategoryY.Count == 0) _ReadLayout(scroller);
            scroller.SetContents(_Layout());
        }

        // The same clip serves both ways: forward from 0 here, backward from 1 in _close.
        if (anim?.DefaultClip is { } clip) Utils.Play(anim, clip.Name, 1f, 0f);
        state = State.Open;
    }

    // The screen's own input carries no modes: the scene's input, switched to the occupied mode, is what reaches the
    // list and the buttons, so a touch is never handled twice.
    private void _InitTouch()
    {
        tm = Node.Get<TouchManager>();
        if (tm is null) return;
        tm.Init();
        if (Runtime.World.Rendering.MainCamera is { } camera) tm.SetTargetCamera(camera);
    }

    // Reads every category's y and row's x, and fills the rows while walking them.
    private void _ReadLayout(Scroller list)
    {
        ItemX.Clear();
        var root = list.root ?? list.Node.Find("root");
        for (int c = 0; c < (int)Category.Max; c++)
        {
            var xs = new float[ItemMax[c]];
            // Added before the lookup so that CategoryY and ItemX share one index per category
            // even when the object is missing.
            ItemX.Add(xs);
            string path = CATEGORY + (c + 1).ToString(CultureInfo.InvariantCulture);
            var category_obj = root?.Find(path);
            if (category_obj is null)
            {
                // The cards are the template's contract with this list: one missing is an authoring fault.
                Utils.Error($"UIStats on '{Node.Name}': no '{path}' in the list; its row keeps its place empty");
                // Borrows the y of the category above: with category_5 missing, index 4 repeats
                // the y of category_4.
                CategoryY.Add(CategoryY.Count > 0 ? CategoryY[^1] : 0f);
                continue;
            }
            CategoryY.Add(category_obj.LocalPosition.Y);
            for (int i = 0; i < xs.Length; i++) _ReadRow(category_obj, (Category)c, i, xs);
        }
    }

    /// <summary>
    /// Names are one-based: Category.Bone has i 0 and 1, so item_1 and item_2. A missing row leaves
    /// its x at 0, and _Layout still lists it.
    /// </summary>
    private void _ReadRow(SceneNode category_obj, Category c, int i, float[] xs)
    {
        string name = ITEM + (i + 1).ToString(CultureInfo.InvariantCulture);
        var row = category_obj.Find(name);
        if (row is null)
        {
            Utils.Log($"UIStats on '{Node.Name}': no '{category_obj.Name}/{name}'; the row is skipped");
            return;
        }
        xs[i] = row.LocalPosition.X;
        if (row.Find(TEXT)?.Get<CustomText>() is { } text)
        {
            text.Init();
            SetText(text, c, i);
            if (c == Category.Coin && i == 0)
            {
                texts[0] = text;
                total_coin_mark = row.Find(MARK);
                // Must be taken before SetCoinMarkPos, which offsets from this x: a six-digit
                // total moves the icon 0.05 * (6 - 4) = 0.1 left.
                if (total_coin_mark is not null) total_coin_default_x = total_coin_mark.LocalPosition.X;
                SetCoinMarkPos();
                // Matches the number just written, so _UpdateTotals leaves the text alone until
                // the total changes.
                _shown_coin = data?.total_coin ?? 0;
            }
            else if (c == Category.Customer && i == 0)
            {
                texts[1] = text;
                _shown_customer = data?.total_customer ?? 0;
            }
        }
        if (_IsCollection(c) && row.Find(BAR)?.Get<SpriteRenderer>() is { } bar) SetBar(bar, c);
    }

    /// <summary>
    /// The id restarts at 0 in each group, as GetData expects. The total is the sum of ItemMax, 41
    /// when the full layout was read.
    /// </summary>
    private static Data.ScrollData _Layout()
    {
        var layout = new Data.ScrollData();
        int total = 0;
        for (int c = 0; c < CategoryY.Count && c < ItemX.Count; c++)
        {
            var group = new Data.ScrollData.Group { y = CategoryY[c] };
            for (int i = 0; i < ItemX[c].Length; i++)
            {
                group.contents.Add(new Data.ScrollData.Contents { id = i, x = ItemX[c][i] });
                total++;
            }
            layout.groups.Add(group);
        }
        layout.contents_total = total;
        return layout;
    }
}
