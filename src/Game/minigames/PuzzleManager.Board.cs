using Engine.SceneGraph;
using System.Numerics;
using Engine.Animation;
using Engine.Resources;

namespace Game.minigames;

// The board: its piece list, building, the scans for runs, removal, falling and refilling, and the test for a
// board on which no swap makes a run.
public partial class PuzzleManager
{
    public const string PUZZLE_COMBO_CLIP = "PuzzleCombo";

    /// <summary>Cells 0 to 35 in the space of "Stage": columns from the left, rows from the bottom.</summary>
    public static readonly Vector2[] tPANEL_POS = _PanelPositions(MAX_PANEL);

    private static Vector2[] _PanelPositions(int count)
    {
        var positions = new Vector2[count];
        for (int i = 0; i < count; i++) positions[i] = CellPos(i);
        return positions;
    }

    /// <summary>The place of cell or slot <paramref name="id"/>, also for the rows above the board.</summary>
    public static Vector2 CellPos(int id) =>
        new(MathF.Round((DEF_X + DEF_DIS * (id % MAX_HOR)) * 100f) / 100f, MathF.Round((DEF_Y + DEF_DIS * (id / MAX_HOR)) * 100f) / 100f);

    // Scratch for the move test and the landings, kept so that the frame step allocates nothing.
    private readonly Panel.eType[] quick_types = new Panel.eType[OVER_PANEL];
    private readonly List<Panel> landed = new();
    private readonly List<int> landed_at = new();

    /// <summary>Builds a board without runs, its pieces hidden until the reveal.</summary>
    public void SetPuzzle()
    {
        var template = World.Resources.Template(PANEL_PATH);
        if (template is null || stage is null) return;
        for (int id = 0; id < MAX_PANEL; id++)
        {
            var panel = _NewPanel(template, id, id);
            if (panel is null) return;
            panel.Node.SetActive(false);
        }
    }

    private Panel? _NewPanel(Template template, int init_id, int slot)
    {
        var node = World.Instantiate(template, stage!);
        var panel = node.Get<Panel>();
        if (panel is null)
        {
            Utils.Log($"PuzzleManager: \"{PANEL_PATH}\" has no Panel; no piece is placed");
            World.Destroy(node);
            return null;
        }
        panel.Init(this, init_id);
        var at = CellPos(slot);
        node.LocalPosition = new Vector3(at, node.LocalPosition.Z);
        panel.number = slot;
        panel.SetOIL(slot);
        panel_list[slot] = panel;
        return panel;
    }

    public void ClearPuzzle()
    {
        for (int i = 0; i < OVER_PANEL; i++)
        {
            var panel = panel_list[i];
            if (panel.IsAlive()) World.Destroy(panel!.Node);
            panel_list[i] = null;
        }
        foreach (var panel in drop_panel)
        {
            if (panel.IsAlive()) World.Destroy(panel.Node);
        }
        drop_panel.Clear();
        drop_pos.Clear();
    }

    public Panel? GetPanel(int _number)
    {
        if (_number < 0 || _number >= OVER_PANEL) return null;
        var panel = panel_list[_number];
        return panel.IsAlive() && panel!.number == _number ? panel : null;
    }

    public void ChangePanelList(int prev_number, int next_number)
    {
        if (prev_number < 0 || prev_number >= OVER_PANEL || next_number < 0 || next_number >= OVER_PANEL) return;
        (panel_list[prev_number], panel_list[next_number]) = (panel_list[next_number], panel_list[prev_number]);
        if (panel_list[prev_number] is { } a) a.number = prev_number;
        if (panel_list[next_number] is { } b) b.number = next_number;
    }

    private bool _Rests(int cell, out Panel.eType type)
    {
        var panel = panel_list[cell];
        if (panel.IsAlive() && panel!.mode == Panel.eMode.STAY)
        {
            type = panel.type;
            return true;
        }
        type = Panel.eType.IGNORE;
        return false;
    }

    private static bool _Queued(List<List<int>> runs, int cell)
    {
        foreach (var run in runs)
        {
            if (run.Contains(cell)) return true;
        }
        return false;
    }

    /// <summary>Queues every horizontal run of three or more resting pieces; a piece that is not resting breaks a run.</summary>
    public bool CheckThreeMacthHorizon()
    {
        bool found = false;
        for (int row = 0; row < MAX_VER; row++)
        {
            for (int column = 0; column <= MAX_HOR - 3; column++)
            {
                int start = row * MAX_HOR + column;
                if (_Queued(remove_list_hor, start)) continue;
                if (!_Rests(start, out var t) || !_Rests(start + 1, out var t1) || !_Rests(start + 2, out var t2) || t1 != t || t2 != t) continue;
                var run = new List<int> { start, start + 1, start + 2 };
                CheckMoreMatchHorizon(run, t);
                remove_list_hor.Add(run);
                found = true;
            }
        }
        return found;
    }

    public void CheckMoreMatchHorizon(List<int> run, Panel.eType type)
    {
        int next = run[^1] + 1;
        while (next % MAX_HOR != 0 && _Rests(next, out var t) && t == type)
        {
            run.Add(next);
            next++;
        }
    }

    public bool CheckThreeMacthVertical()
    {
        bool found = false;
        for (int row = 0; row <= MAX_VER - 3; row++)
        {
            for (int column = 0; column < MAX_HOR; column++)
            {
                int start = row * MAX_HOR + column;
                if (_Queued(remove_list_ver, start)) continue;
                if (!_Rests(start, out var t) || !_Rests(start + MAX_HOR, out var t1) || !_Rests(start + 2 * MAX_HOR, out var t2) || t1 != t || t2 != t) continue;
                var run = new List<int> { start, start + MAX_HOR, start + 2 * MAX_HOR };
                int next = start + 3 * MAX_HOR;
                while (next < MAX_PANEL && _Rests(next, out var tn) && tn == t)
                {
                    run.Add(next);
                    next += MAX_HOR;
                }
                remove_list_ver.Add(run);
                found = true;
            }
        }
        return found;
    }

    public int IsRemoveList() => remove_list_hor.Count + remove_list_ver.Count;

    /// <summary>
    /// Removes the queued runs, horizontal first: every piece matches, and the last of each run takes the run's
    /// target and points. A piece ending two runs keeps the second's target; the first's reserved customer waits on.
    /// </summary>
    public void RemovePanel()
    {
        _RemoveRuns(remove_list_hor);
        _RemoveRuns(remove_list_ver);
    }

    private void _RemoveRuns(List<List<int>> runs)
    {
        foreach (var run in runs)
        {
            for (int i = 0; i < run.Count; i++)
            {
                var panel = panel_list[run[i]];
                if (!panel.IsAlive()) continue;
                panel!.SetOIL(Panel.FRONT_OIL);
                if (i == run.Count - 1)
                {
                    // Reserved by the first run this piece ends; the second run reserves on its own, then the first
                    // customer waits again, so nobody stays reserved for a crepe that never flies.
                    var earlier = panel.reserve_customer;
                    panel.match_panel = GetMatchItem(panel.type, out panel.reserve_customer);
                    if (earlier.IsAlive() && !ReferenceEquals(earlier, panel.reserve_customer) && earlier!.mode == CharacterPuzzle.eMode.RESERVE)
                        earlier.mode = CharacterPuzzle.eMode.IN;
                    panel.point = run.Count - 2;
                    combo_last_panel = panel;
                    comb_count++;
                    comb_time = COMB_TIME;
                    DisplayCombCount(panel);
                }
                panel.Match();
            }
        }
        runs.Clear();
    }

    public void DisplayCombCount(Panel _panel)
    {
        if (comb_count <= 1 || stage is null) return;
        var node = Utils.Load(COMBO_PATH, stage);
        if (node is null) return;
        node.Get<PuzzleCombo>()?.Init(comb_count);
        var at = _panel.Node.LocalPosition;
        node.LocalPosition = new Vector3(at.X, at.Y, node.LocalPosition.Z);
        var player = node.Get<ClipPlayer>();
        if (player is not null) Utils.Play(player, PUZZLE_COMBO_CLIP, 1f, 0f);
    }

    /// <summary>A new piece waits above column <paramref name="_id"/> mod 6; with the six slots there taken none is made.</summary>
    public void CreatePanel(int _id)
    {
        if (_id < 0) return;
        int column = _id % MAX_HOR;
        int slot = -1;
        for (int row = MAX_VER; row < OVER_VER; row++)
        {
            int at = row * MAX_HOR + column;
            if (panel_list[at] is null && !IsDropId(at))
            {
                slot = at;
                break;
            }
        }
        if (slot < 0) return;
        var template = World.Resources.Template(PANEL_PATH);
        if (template is null || stage is null) return;
        var panel = _NewPanel(template, -1, slot);
        if (panel is null) return;
        if (game_mode != eMode.PLAY) panel.Node.SetActive(false);
    }

    /// <summary>Every empty, unclaimed cell takes the piece six above it: a whole column moves down one cell in one pass.</summary>
    public void DropPanel()
    {
        for (int id = 0; id < OVER_PANEL; id++)
        {
            if (panel_list[id] is not null || IsDropId(id)) continue;
            var panel = GetPanel(id + MAX_HOR);
            if (panel is null) continue;
            panel.SetDrop(id);
            var at = panel.Node.LocalPosition;
            drop_panel.Add(panel);
            drop_pos.Add(new Vector2(at.X, at.Y - DEF_DIS));
            panel.number = id;
            panel_list[id + MAX_HOR] = null;
        }
    }

    // Each falling piece moves by drop_time a frame; the landed leave the list before their landing runs.
    internal void _FallStep()
    {
        if (drop_panel.Count == 0) return;
        landed.Clear();
        landed_at.Clear();
        for (int i = drop_panel.Count - 1; i >= 0; i--)
        {
            var panel = drop_panel[i];
            if (!panel.IsAlive())
            {
                drop_panel.RemoveAt(i);
                drop_pos.RemoveAt(i);
                continue;
            }
            if (!Utils.MoveTowards(panel.Node, drop_pos[i], drop_time)) continue;
            landed.Add(panel);
            landed_at.Add(panel.drop_target);
            drop_panel.RemoveAt(i);
            drop_pos.RemoveAt(i);
        }
        for (int i = landed.Count - 1; i >= 0; i--)
        {
            if (landed[i].IsAlive()) landed[i].EndPanelDrop(landed_at[i]);
        }
        if (drop_panel.Count == 0 && game_mode == eMode.PLAY && Utils.IsAutomated) _AutomateBoard();
    }

    public bool IsDropId(int id)
    {
        foreach (var panel in drop_panel)
        {
            if (panel.number == id) return true;
        }
        return false;
    }

    /// <summary>Whether a cell below <paramref name="id"/> in its column, down to row 0, is empty and unclaimed.</summary>
    public bool CanDrop(int id)
    {
        for (int below = id - MAX_HOR; below >= 0; below -= MAX_HOR)
        {
            if (panel_list[below] is null && !IsDropId(below)) return true;
        }
        return false;
    }

    public bool IsPanelComplete()
    {
        for (int i = 0; i < MAX_PANEL; i++)
        {
            if (panel_list[i] is null) return false;
        }
        return true;
    }

    /// <summary>Every board cell of the column of <paramref name="id"/> holds a piece, and all but that one rest.</summary>
    public bool IsDropLine(int id)
    {
        if (id < 0 || id >= MAX_PANEL) return false;
        for (int cell = id % MAX_HOR; cell < MAX_PANEL; cell += MAX_HOR)
        {
            var panel = panel_list[cell];
            if (!panel.IsAlive()) return false;
            if (cell != id && panel!.mode != Panel.eMode.STAY) return false;
        }
        return true;
    }

    /// <summary>Whether a swap of cell <paramref name="_number"/> toward <paramref name="_dir"/> may start; a refusal beeps.</summary>
    public bool IsChangePanel(int _number, Panel.eDir _dir)
    {
        bool off = _dir switch
        {
            Panel.eDir.UP => _number >= MAX_PANEL - MAX_HOR,
            Panel.eDir.DOWN => _number < MAX_HOR,
            Panel.eDir.RIGHT => _number % MAX_HOR == MAX_HOR - 1,
            Panel.eDir.LEFT => _number % MAX_HOR == 0,
            _ => true,
        };
        if (!off)
        {
            int other = _number + _dir switch
            {
                Panel.eDir.UP => MAX_HOR,
                Panel.eDir.DOWN => -MAX_HOR,
                Panel.eDir.RIGHT => 1,
                _ => -1,
            };
            var neighbour = GetPanel(other);
            if (neighbour is not null && neighbour.mode == Panel.eMode.STAY) return true;
        }
        Sound.PlaySe(Sound.SeType.Beep);
        return false;
    }

    /// <summary>True when no swap of two neighbours would line up three equal foods.</summary>
    public bool IsImpossible()
    {
        var t = quick_types;
        for (int i = 0; i < OVER_PANEL; i++) t[i] = panel_list[i] is { } p ? p.type : Panel.eType.IGNORE;
        for (int id = 0; id < MAX_PANEL; id++)
        {
            bool last_column = id % MAX_HOR == MAX_HOR - 1;
            if (!last_column)
            {
                if (_SwapHits(t, id, id + 1)) return false;
                if (id < MAX_PANEL - MAX_HOR && _SwapHits(t, id, id + MAX_HOR)) return false;
            }
            else if (id < MAX_PANEL - MAX_HOR)
            {
                if (_SwapHits(t, id, id + MAX_HOR)) return false;
            }
            else if (IsQuickCheckThreeMacth(t))
            {
                return false; // the top right cell has nothing to swap with: the board as it is
            }
        }
        return true;
    }

    private static bool _SwapHits(Panel.eType[] t, int a, int b)
    {
        (t[a], t[b]) = (t[b], t[a]);
        bool hit = IsQuickCheckThreeMacth(t);
        (t[a], t[b]) = (t[b], t[a]);
        return hit;
    }

    /// <summary>Any three equal foods side by side in a row or one above the other in a column, whatever the pieces do.</summary>
    public static bool IsQuickCheckThreeMacth(Panel.eType[] t)
    {
        for (int row = 0; row < MAX_VER; row++)
        {
            for (int column = 0; column <= MAX_HOR - 3; column++)
            {
                int s = row * MAX_HOR + column;
                if (t[s] != Panel.eType.IGNORE && t[s] == t[s + 1] && t[s] == t[s + 2]) return true;
            }
        }
        for (int row = 0; row <= MAX_VER - 3; row++)
        {
            for (int column = 0; column < MAX_HOR; column++)
            {
                int s = row * MAX_HOR + column;
                if (t[s] != Panel.eType.IGNORE && t[s] == t[s + MAX_HOR] && t[s] == t[s + 2 * MAX_HOR]) return true;
            }
        }
        return false;
    }

    /// <summary>Takes a piece out of the falling list.</summary>
    public void CheckRemovePanelList(Panel _panel)
    {
        int i = drop_panel.IndexOf(_panel);
        if (i < 0) return;
        drop_panel.RemoveAt(i);
        drop_pos.RemoveAt(i);
    }
}
