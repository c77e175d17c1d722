using Content.Art;
using Content.Catalogues;
using Content.Scenes;
using Engine.SceneGraph;
using Game.core;
using Game.minigames;
using Game.savedata;
using Game.Tests.core;
using TestKit;

namespace Game.Tests.minigames;

/// <summary>The real puzzle scene on its placeholder content, started headless; one art kit for every test.</summary>
internal sealed class PuzzleWorld : IDisposable
{
    private static readonly PlaceholderArt Art = new();

    public readonly TestWorld t;
    public readonly Data data;
    public readonly PuzzleManager pm;

    /// <param name="wait_ago">Seconds since the stored start of the wait; null leaves none (the puzzle is ready at once).</param>
    public PuzzleWorld(long? wait_ago = null, int ready_flag = Data.YES)
    {
        t = StartWorld.Create();
        PrefabDataContent.Register(t.World, Art);
        GameScenes.Register(t.World, Art);
        data = Data.Init();
        data.LoadData();
        data.SetOpening();
        if (wait_ago is { } ago)
        {
            long start = t.Clock.Now - ago * TimeSpan.TicksPerSecond;
            t.Store.SetString("PUZZLE_WAIT_TIME", start.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        t.Store.SetInt("PUZZLE_READY", ready_flag);
        pm = (PuzzleManager)t.StartScene("puzzle");
    }

    /// <summary>Presses start from a ready puzzle and runs the reveal until play begins.</summary>
    public void Play()
    {
        if (pm.game_mode == PuzzleManager.eMode.WAIT) t.Step();
        Assert.Equal(PuzzleManager.eMode.READY, pm.game_mode);
        pm.PlayPuzzle();
        t.RunUntil(() => pm.game_mode == PuzzleManager.eMode.PLAY, 300, "play begins");
    }

    /// <summary>Gives the 36 board pieces the foods of <paramref name="rows"/>, top row first, one digit a food.</summary>
    public void SetBoard(params string[] rows)
    {
        for (int r = 0; r < 6; r++)
        {
            for (int c = 0; c < 6; c++)
            {
                var panel = pm.panel_list[(5 - r) * 6 + c]!;
                panel.type = (Panel.eType)(rows[r][c] - '0');
            }
        }
    }

    public void Dispose() => t.Dispose();
}

/// <summary>A board of bare pieces for the rules alone: no scene, no frames of the root, foods and modes set by hand.</summary>
internal sealed class BoardWorld : IDisposable
{
    public readonly TestWorld t;
    public readonly PuzzleManager pm;
    public readonly SceneNode stage;

    public BoardWorld()
    {
        t = StartWorld.Create();
        // The root never starts: its node stays inactive, the pieces live under a stage of their own.
        var root = t.Spawn("PuzzleRoot");
        root.SetActive(false);
        pm = root.Add<PuzzleManager>();
        pm.drop_time = 0.1f;
        stage = t.Spawn("Stage");
    }

    /// <summary>Cells by rows, top row first: a digit a food, '.' an empty cell, a letter after the digit a mode.</summary>
    public void Set(params string[] rows)
    {
        for (int r = 0; r < rows.Length; r++)
        {
            int row = rows.Length - 1 - r;
            var cells = rows[r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int c = 0; c < cells.Length; c++) Put(row * 6 + c, cells[c]);
        }
    }

    public Panel? Put(int cell, string what)
    {
        if (pm.panel_list[cell] is { } old) t.World.DestroyImmediate(old.Node);
        pm.panel_list[cell] = null;
        if (what == ".") return null;
        var node = new SceneNode("Panel", stage);
        var panel = node.Add<Panel>();
        panel.pm = pm;
        panel.type = (Panel.eType)(what[0] - '0');
        panel.mode = what.Length > 1 ? what[1] switch { 'M' => Panel.eMode.MATCH, 'D' => Panel.eMode.DROP, 'V' => Panel.eMode.MOVE, _ => Panel.eMode.STAY } : Panel.eMode.STAY;
        panel.number = cell;
        var at = PuzzleManager.CellPos(cell);
        node.LocalPosition = new System.Numerics.Vector3(at, 0f);
        pm.panel_list[cell] = panel;
        return panel;
    }

    public void Dispose() => t.Dispose();
}
