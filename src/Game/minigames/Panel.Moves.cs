using System.Numerics;
using Engine.Animation;
using Engine.SceneGraph;

namespace Game.minigames;

// A piece's swap, its swap back, its fall and the ends of its clips.
public sealed partial class Panel
{
    public void SetMove(Vector2 pos, eDir _dir)
    {
        SetOIL(FRONT_OIL);
        ChangePanel(number, _dir);
        mode = eMode.MOVE;
        if (change_panel is not null) change_panel.mode = eMode.PARTNER;
        end_pos = pos;
        end_callback = EndPanelMove;
    }

    /// <summary>The neighbour in <paramref name="_dir"/> becomes the partner; the two exchange slots and numbers.</summary>
    public void ChangePanel(int _number, eDir _dir)
    {
        dir = _dir;
        int other = _number + _Offset(_dir);
        change_panel = pm!.GetPanel(other);
        pm.ChangePanelList(_number, other);
    }

    private static int _Offset(eDir to) => to switch
    {
        eDir.UP => PuzzleManager.MAX_HOR,
        eDir.DOWN => -PuzzleManager.MAX_HOR,
        eDir.RIGHT => 1,
        eDir.LEFT => -1,
        _ => 0,
    };

    public override void Update()
    {
        if (mode == eMode.MOVE) _MovePair(this, end_pos, change_panel, start_pos, ref end_callback);
        else if (mode == eMode.RETURN) _MovePair(change_panel, end_pos, this, start_pos, ref return_callback);
        _Snap();
    }

    // The first moves to its target, then the second to its own; once both are there the callback runs once.
    private static void _MovePair(Panel? first, Vector2 first_to, Panel? second, Vector2 second_to, ref Action? callback)
    {
        if (first.IsAlive() && !Utils.MoveTowards(first!.Node, first_to, SPEED)) return;
        if (second.IsAlive() && !Utils.MoveTowards(second!.Node, second_to, SPEED)) return;
        var call = callback;
        callback = null;
        call?.Invoke();
    }

    // A resting or swapping piece on the board stands exactly on its cell, so a swap shows in its new cells at once.
    private void _Snap()
    {
        if (mode is not (eMode.STAY or eMode.MOVE or eMode.RETURN or eMode.PARTNER)) return;
        if (number < 0 || number >= PuzzleManager.MAX_PANEL) return;
        var cell = PuzzleManager.tPANEL_POS[number];
        var at = Node.LocalPosition;
        if ((int)(at.X * 100f) == (int)(cell.X * 100f) && (int)(at.Y * 100f) == (int)(cell.Y * 100f)) return;
        Node.LocalPosition = new Vector3(cell, at.Z);
    }

    public void EndPanelMove()
    {
        _Rest();
        change_panel?._Rest();
        if (!pm.IsAlive()) return;
        bool found = pm!.CheckThreeMacthHorizon();
        if (!found) found = pm.CheckThreeMacthVertical();
        if (found) pm.RemovePanel();
        else ReturnPanel();
    }

    public void ReturnPanel()
    {
        Sound.PlaySe(Sound.SeType.Beep);
        SetOIL(-1);
        dir = dir switch
        {
            eDir.UP => eDir.DOWN,
            eDir.DOWN => eDir.UP,
            eDir.LEFT => eDir.RIGHT,
            eDir.RIGHT => eDir.LEFT,
            _ => dir,
        };
        if (change_panel is not null) pm!.ChangePanelList(number, change_panel.number);
        return_callback = EndPanelReturn;
        mode = eMode.RETURN;
        if (change_panel is not null) change_panel.mode = eMode.PARTNER;
    }

    public void EndPanelReturn()
    {
        _Rest();
        change_panel?._Rest();
    }

    private void _Rest()
    {
        mode = eMode.STAY;
        SetOIL(number);
    }

    /// <summary>Starts a fall into cell <paramref name="id"/>; a matching piece falls on in its clip and stays matching.</summary>
    public void SetDrop(int id)
    {
        if (mode != eMode.MATCH) mode = eMode.DROP;
        drop_target = id;
    }

    /// <summary>Landed in cell <paramref name="id"/>: it falls on while a cell below is free, else rests and the board is scanned.</summary>
    public void EndPanelDrop(int id)
    {
        drop_target = -1;
        if (!pm.IsAlive()) return;
        pm!.panel_list[id] = this;
        if (pm.CanDrop(id)) return;
        if (mode == eMode.MATCH) return; // never scanned again: its run has been paid
        _Rest();
        pm.CheckThreeMacthHorizon();
        pm.CheckThreeMacthVertical();
        if (pm.IsRemoveList() > 0) pm.RemovePanel();
    }

    /// <summary>Takes part in a removed run and plays its match.</summary>
    public void Match()
    {
        Sound.PlaySe(Sound.SeType.Plus);
        SetOIL(FRONT_OIL);
        mode = eMode.MATCH;
        if (anim is not null) Utils.Play(anim, PANEL_MATCH, 1f, 0f);
    }

    public void EndCreateAnimation()
    {
        if (last && pm.IsAlive() && pm!.game_mode is PuzzleManager.eMode.SET or PuzzleManager.eMode.PLAY) pm.SetPlay();
    }

    /// <summary>The match has played: its flight leaves, the piece goes and its column gets a new one.</summary>
    public void EndMatchAnimation()
    {
        if (!pm.IsAlive() || IsDestroyed) return;
        var at = Node.Position;
        switch (match_panel)
        {
            case eMatch.CREPE:
                pm!.CreateCrepe(type, new Vector2(at.X, at.Y), point, reserve_customer);
                break;
            case eMatch.TIMER:
                pm!.CreateCrepe(eType.IGNORE, new Vector2(at.X, at.Y), 0, null);
                break;
        }
        match_panel = eMatch.NONE;
        pm!.CheckRemovePanelList(this);
        if (number >= 0 && number < pm.panel_list.Length && ReferenceEquals(pm.panel_list[number], this)) pm.panel_list[number] = null;
        World.Destroy(Node);
        pm.CreatePanel(number);
    }

    public override bool OnEvent(string operation, EventArgument argument)
    {
        switch (operation)
        {
            case nameof(EndCreateAnimation):
                EndCreateAnimation();
                return true;
            case nameof(EndMatchAnimation):
                EndMatchAnimation();
                return true;
            default:
                return false;
        }
    }
}
