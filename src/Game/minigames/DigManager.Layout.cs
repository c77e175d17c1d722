namespace Game.minigames;

// What lies under the dirt: the first round's fixed field with its forced order, and the random field of later
// rounds (three straight bones, two coins, four recoveries, the rest plain).
public partial class DigManager
{
    private const DigPanel.eType _ = DigPanel.eType.None;
    private const DigPanel.eType N = DigPanel.eType.Normal;
    private const DigPanel.eType S = DigPanel.eType.Silver;
    private const DigPanel.eType G = DigPanel.eType.Gold;
    private const DigPanel.eType C = DigPanel.eType.Coin;

    /// <summary>The first round's field, row by row from the top left.</summary>
    public static readonly DigPanel.eType[] FirstLayout =
    {
        _, _, _, _, _,
        _, N, N, N, G,
        C, S, _, _, G,
        _, S, _, _, G,
        _, S, _, _, _,
    };

    /// <summary>The cells the first round points at, one after another; every one holds something.</summary>
    public static readonly int[] FirstOrder = { 6, 7, 8, 10, 11, 16, 21, 9, 14, 19, -1 };

    /// <summary>Cells from which a bone fits neither to the right nor downwards.</summary>
    public static readonly int[] NoBoneStart = { 18, 19, 23, 24 };

    public const int COIN_CELLS = 2;
    public const int RECOVER_CELLS = 4;

    /// <summary>Lays out this load's round and makes its cells, all closed to taps; the round is then played.</summary>
    public void SetLayout()
    {
        _SetBarWidth(0f);
        tm?.SetMode(TouchManager.SubMode);
        foreach (var bone in result_bones)
        {
            for (int i = 0; i < HIT_MAX; i++) bone.SetEnabled(false, i);
        }
        remind_tap = BASE_TAP;
        tutorial_order = null;
        if (data.dig_data.play_count <= 0)
        {
            Array.Copy(FirstLayout, panel_type_list, MAX_PANEL);
            tutorial_order = new List<int>(FirstOrder);
        }
        else SetRandomLayout();

        for (int i = 0; i < MAX_PANEL; i++)
        {
            var node = Node.Find(PANEL_PATH + (i + 1));
            if (node is null)
            {
                // Left out of the round: it can never be dug, and the finger moves on past it.
                Utils.Log($"DigManager: no cell \"{PANEL_PATH}{i + 1}\"; it is left out of the round");
                panels[i] = null;
                tutorial_order?.Remove(i);
                continue;
            }
            var panel = node.Get<DigPanel>() ?? node.Add<DigPanel>();
            panel.Init(this, i, panel_type_list[i]);
            panels[i] = panel;
        }
        state = State.Play;
        if (Utils.IsAutomated) Utils.Automate("dig layout " + LayoutText());
    }

    /// <summary>The field as 25 letters, row by row: '-' plain, N, S, G bones, C coin, R recovery.</summary>
    public string LayoutText()
    {
        Span<char> cells = stackalloc char[MAX_PANEL];
        for (int i = 0; i < MAX_PANEL; i++)
        {
            cells[i] = panel_type_list[i] switch
            {
                DigPanel.eType.Normal => 'N',
                DigPanel.eType.Silver => 'S',
                DigPanel.eType.Gold => 'G',
                DigPanel.eType.Coin => 'C',
                DigPanel.eType.Recover => 'R',
                _ => '-',
            };
        }
        return new string(cells);
    }

    public void SetRandomLayout()
    {
        unused_panel.Clear();
        preference_points.Clear();
        for (int i = 0; i < MAX_PANEL; i++)
        {
            panel_type_list[i] = DigPanel.eType.None;
            unused_panel.Add(i);
            if (Array.IndexOf(NoBoneStart, i) < 0) preference_points.Add(i);
        }
        SetBone(DigPanel.eType.Normal);
        SetBone(DigPanel.eType.Silver);
        SetBone(DigPanel.eType.Gold);
        for (int i = 0; i < COIN_CELLS; i++) _SetSingle(DigPanel.eType.Coin);
        for (int i = 0; i < RECOVER_CELLS; i++) _SetSingle(DigPanel.eType.Recover);
    }

    /// <summary>Places one bone of three cells in a line from a drawn start; false when no start is left that fits.</summary>
    public bool SetBone(DigPanel.eType type)
    {
        while (preference_points.Count > 0)
        {
            int a = preference_points[World.Random.Range(0, preference_points.Count)];
            bool right_first = World.Random.Range(1, 199) % 2 == 1;
            bool placed = right_first
                ? _TryBone(type, a, 1) || _TryBone(type, a, MAX_HOR)
                : _TryBone(type, a, MAX_HOR) || _TryBone(type, a, 1);
            if (placed) return true;
            preference_points.Remove(a);
        }
        return false;
    }

    // Three cells from a, a step apart (1 to the right, 5 downwards), when they stay on the field and are still plain.
    private bool _TryBone(DigPanel.eType type, int a, int step)
    {
        bool fits = step == 1 ? a % MAX_HOR <= MAX_HOR - HIT_MAX : a + (HIT_MAX - 1) * MAX_HOR < MAX_PANEL;
        if (!fits) return false;
        for (int k = 0; k < HIT_MAX; k++)
        {
            if (panel_type_list[a + k * step] != DigPanel.eType.None) return false;
        }
        for (int k = 0; k < HIT_MAX; k++)
        {
            int cell = a + k * step;
            panel_type_list[cell] = type;
            preference_points.Remove(cell);
            unused_panel.Remove(cell);
        }
        return true;
    }

    private void _SetSingle(DigPanel.eType type)
    {
        if (unused_panel.Count == 0) return;
        int index = World.Random.Range(0, unused_panel.Count);
        panel_type_list[unused_panel[index]] = type;
        unused_panel.RemoveAt(index);
    }
}
