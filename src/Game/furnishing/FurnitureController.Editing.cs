using System.Numerics;
using Engine.SceneGraph;
using Game.hud;
using Game.progression;

namespace Game.furnishing;

// Selecting, setting, putting back, resetting, turning and nudging the piece in hand.
public sealed partial class FurnitureController
{
    public const string DENY_CLIP = "DenyButtonObject";

    /// <summary>A placed piece becomes the one in hand; refused while another is.</summary>
    public static bool Regist(Furniture piece) => instance.IsAlive() && instance!._Regist(piece, false);

    private bool _Regist(Furniture piece, bool from_depot)
    {
        if (furniture.IsAlive()) return false;
        init_info = _Snapshot(piece, from_depot);
        furniture = piece;
        CreateEffectiveStore();
        SetFurnituresTouchEnabled(true);
        return true;
    }

    private static InitialInfo _Snapshot(Furniture piece, bool from_depot)
    {
        var p = piece.Node.LocalPosition;
        var info = new InitialInfo
        {
            layout = new Data.LayoutInfo(piece.unique_id, piece.type, piece.id, piece.dir, new Vector2(p.X, p.Y),
                piece.territory.IsAlive() ? piece.territory!.id : Data.IGNORE, piece.reference_unique_id),
            spot = piece.stay_spot,
            from_depot = from_depot,
        };
        for (int i = 0; i < rotate_list.Length; i++)
            if (Furniture.ExistDirData(piece.type, piece.id, rotate_list[i])) info.exist_dir |= exist_dir_list[i];
        return info;
    }

    /// <summary>
    /// A piece chosen in the makeover list enters the scene outside the wagon (or on the villa's veranda) in hand;
    /// storage keeps it until it is set.
    /// </summary>
    public void CreateSelectFurniture(Furniture.Type type, int id)
    {
        if (!m.IsAlive()) return;
        var territory = m!.GetTerritory(m.scene_type == Manager.SceneType.Villa ? Territory.Type.VillaHouseFront : Territory.Type.Outside);
        if (territory is null)
        {
            var list = m.GetTerritoryList();
            territory = list.Count > 0 ? list[0] : null;
            Utils.Log($"FurnitureController.CreateSelectFurniture: '{m.Node.Name}' has no place outside; ({type}, {id}) starts in "
                + (territory is null ? "none" : "'" + territory.Node.Name + "'"));
            if (territory is null) return;
        }
        var dir = FurnitureData.GetLayout(type, id).ui_dir;
        var piece = Furniture.Create(m, type, id, dir, new Vector2(0f, -1f), territory.id, Data.IGNORE, Data.IGNORE, false);
        piece.SetCursor();
        if (!_Regist(piece, true))
        {
            Utils.Log($"FurnitureController.CreateSelectFurniture: a piece is in hand already; ({type}, {id}) stays in storage");
            piece.RemoveCursor();
            piece.Destroy();
            return;
        }
        piece.SetTouchEnabled(true);
        piece.SetSelectMode(true);
        SetButtonSelected(piece.IsAvailableSetting(), true);
        if (Utils.IsAutomated) Utils.Automate("furniture selected " + piece.Node.Name);
        piece.AnnounceInHand("in hand");
    }

    /// <summary>Sets the piece in hand where it stands, writes its layout record and takes it out of storage.</summary>
    public void OnSetting()
    {
        if (!furniture.IsAlive() || init_info is null || !furniture!.IsAvailableSetting()) return;
        var data = m.IsAlive() ? m!.data : null;
        if (data is null) return;
        var piece = furniture;
        if (init_info.from_depot && !data.IsSetFurniture())
        {
            // The room's 50 layout slots are taken: the piece stays in hand and in storage.
            Utils.Log($"FurnitureController.OnSetting: the room has no free layout slot; ({piece.type}, {piece.id}) is not set");
            Sound.PlaySe(Sound.SeType.Beep);
            return;
        }
        piece.SetSelectMode(false);
        piece.RemoveCursor();
        if (!data.RegistFurnitureLayoutData(piece))
            Utils.Log($"FurnitureController.OnSetting: '{piece.Node.Name}' has no layout slot; its place is not saved");
        if (init_info.from_depot)
        {
            data.furniture_stock.DelStock(piece.type, piece.id, 1);
            Tutorial.SetMissionAchieved(Data.MissionData.CategoryType.Furniture, 2);
        }
        AddModifiedTerritory(piece.territory);
        piece.SelectMaterial();
        _Release();
        SortTouchObject(SORT_ON);
        Sound.PlaySe(Sound.SeType.Impact);
        SetFurnituresTouchEnabled(true);
        if (Utils.IsAutomated) Utils.Automate($"furniture set {piece.Node.Name} in {(piece.territory.IsAlive() ? piece.territory!.type.ToString() : "none")}");
    }

    /// <summary>
    /// The piece in hand goes back into storage, unless it is the scene's only bed or shower: the dogs' needs rely
    /// on it, so the player is shown what is missing instead.
    /// </summary>
    public void OnPutBack()
    {
        if (!furniture.IsAlive() || init_info is null) return;
        var piece = furniture!;
        var data = m.IsAlive() ? m!.data : null;
        bool allowed = init_info.from_depot || !ReferenceEquals(m?.RequiredFurniture(piece.type), piece) || _HasReplacement(piece);
        if (allowed && !init_info.from_depot && (data is null || !data.furniture_stock.IsPossibleAdd(piece.type, piece.id, 1)))
        {
            Utils.Log($"FurnitureController.OnPutBack: storage has no room for ({piece.type}, {piece.id}); it stays in hand");
            allowed = false;
        }
        if (!allowed)
        {
            Sound.PlaySe(Sound.SeType.Beep);
            if (b_put_back.IsAlive())
            {
                _ = new Common.DenyFurniture(piece.type, b_put_back!.Node, 1f);
                b_put_back.SetAnimation(DENY_CLIP, 1f, 0f);
            }
            return;
        }
        Sound.PlaySe(Sound.SeType.Confirm2);
        if (!init_info.from_depot)
        {
            data!.furniture_stock.AddStock(piece.type, piece.id);
            if (piece.unique_id != Data.IGNORE) data.RemoveFurnitureLayoutData(piece.unique_id);
            AddModifiedTerritory(piece.now_territory);
        }
        _Release();
        _Discard(piece);
    }

    private bool _HasReplacement(Furniture piece)
    {
        if (!m.IsAlive()) return false;
        foreach (var t in m!.GetTerritoryList())
            if (t.IsAlive()) return t.SearchReplacementFurniture(piece.type) is not null;
        return false;
    }

    /// <summary>The piece in hand returns to its state at selection: a piece from storage stays in hand where it entered.</summary>
    public void OnCancel()
    {
        if (!furniture.IsAlive() || init_info is null || !m.IsAlive()) return;
        var old = furniture!;
        var info = init_info;
        var snap = info.layout;
        bool required = ReferenceEquals(m!.RequiredFurniture(old.type), old);
        _Discard(old);
        furniture = null;
        if (info.from_depot)
        {
            var fresh = Furniture.Create(m, snap.type, snap.id, snap.dir, snap.pos, snap.territory_id, Data.IGNORE, Data.IGNORE, false);
            fresh.RemoveCursor();
            fresh.SetTouchEnabled(true);
            furniture = fresh;
            fresh.SetSelectMode(true);
            SetButtonSelected(fresh.IsAvailableSetting(), true);
            return;
        }
        int territory_id = snap.territory_id;
        var carrier = info.spot?.furniture;
        if (info.spot is not null && carrier.IsAlive() && carrier!.territory.IsAlive()) territory_id = carrier.territory!.id;
        var back = Furniture.Create(m, snap.type, snap.id, snap.dir, snap.pos, territory_id, snap.unique_id, snap.reference_unique_id, false);
        back.RemoveCursor();
        if (required) m.SetRequiredFurniture(back);
        back.SetTouchEnabled(true);
        if (info.spot is not null && carrier.IsAlive()) back.PutSpot(info.spot);
        back.SetSelectMode(true);
        back.SetSelectMode(false);
        back.SelectMaterial();
        _Release();
        SortTouchObject(SORT_ON);
    }

    /// <summary>Turns the piece in hand to its next facing; the snapshot keeps the facing a reset returns to.</summary>
    public void OnRotate()
    {
        if (!furniture.IsAlive() || init_info is null || !m.IsAlive()) return;
        var old = furniture!;
        var snap = init_info.layout;
        var next = NextDir();
        var at = old.Node.LocalPosition;
        bool required = ReferenceEquals(m!.RequiredFurniture(old.type), old);
        _Discard(old);
        var turned = Furniture.Create(m, snap.type, snap.id, next, new Vector2(at.X, at.Y - Furniture.SELECT_ON_Y), snap.territory_id,
            snap.unique_id, snap.reference_unique_id, false);
        furniture = turned;
        if (required) m.SetRequiredFurniture(turned);
        turned.SetTouchEnabled(true);
        if (init_info.spot is not null && init_info.spot.furniture.IsAlive()) turned.PutSpot(init_info.spot);
        turned.SetSelectMode(true);
        turned.SetCursor();
        SetButtonSelected(turned.IsAvailableSetting(), IsPutBackAllowed(turned));
    }

    /// <summary>The next facing after the current one, in turning order, that the piece has; the current one after a full turn.</summary>
    public Entity.Dir NextDir()
    {
        if (!furniture.IsAlive() || init_info is null) return Entity.Dir.Down;
        var now = furniture!.dir;
        int at = Array.IndexOf(rotate_list, now);
        for (int k = 1; k <= rotate_list.Length; k++)
        {
            int i = ((at < 0 ? 0 : at) + k) % rotate_list.Length;
            if ((init_info.exist_dir & exist_dir_list[i]) != 0) return rotate_list[i];
        }
        return now;
    }

    /// <summary>An arrow is pressed: its hold starts counting.</summary>
    public void OnMoveDown(ButtonObject? btn, Entity.Dir dir) => keep_moves = new KeepButton { btn = btn, dir = dir };

    /// <summary>Each frame an arrow stays pressed: a step once the hold has lasted long enough.</summary>
    public void OnMoveDepression(ButtonObject? btn, Entity.Dir dir)
    {
        if (!furniture.IsAlive() || keep_moves is null || keep_moves.time < keep_moves.CHECK_TIME) return;
        furniture!.OnMove(dir);
        keep_moves.CHECK_TIME = KeepButton.DEFAULT_CHECK_TIME;
        keep_moves.time = 0f;
        keep_moves.move = true;
    }

    /// <summary>An arrow is released: a tap steps once, a hold that stepped adds nothing.</summary>
    public void OnMove(Entity.Dir dir)
    {
        if (furniture.IsAlive() && keep_moves is not { move: true }) furniture!.OnMove(dir);
        keep_moves = null;
    }

    public void AddModifiedTerritory(Territory? territory)
    {
        if (territory.IsAlive() && !modified_territories.Contains(territory!)) modified_territories.Add(territory!);
    }

    // Lets go of the piece in hand: keys, snapshot and highlights.
    private void _Release()
    {
        SetButtonUnselected();
        furniture = null;
        init_info = null;
        RemoveEffect();
    }

    // The piece leaves the scene with its marker and cursor.
    private static void _Discard(Furniture piece)
    {
        piece.DeleteMarker();
        piece.RemoveCursor();
        piece.Destroy();
    }

    /// <summary>
    /// Orders the pieces for touches: the lowest on screen comes nearest, so a lamp on a table is not taken for the
    /// table. <see cref="SORT_OFF"/> puts every piece at one depth.
    /// </summary>
    public void SortTouchObject(float pos_z)
    {
        var parts = new List<FurnitureParts>();
        foreach (var f in _AllFurniture())
            if (f.GetBottomParts() is { } bottom) parts.Add(bottom);
        // A stable sort: equal keys keep the scene's order.
        var ordered = parts.OrderByDescending(static p => p.SortTarget()).ToList();
        for (int i = 0; i < ordered.Count; i++)
        {
            var owner = ordered[i].Node.Parent;
            if (owner is null) continue;
            var p = owner.LocalPosition;
            owner.LocalPosition = new Vector3(p.X, p.Y, pos_z - 0.1f + i * pos_z);
        }
    }

    /// <summary>Pieces take touches only while the editor asks and nothing stands or sits on them.</summary>
    public static void SetFurnituresTouchEnabled(bool enabled)
    {
        var root = instance.IsAlive() && instance!.m.IsAlive() ? instance.m : Manager.GetSceneManager();
        if (root is null) return;
        foreach (var f in _AllFurniture(root)) f.SetTouchEnabled(enabled && f.IsOpenSpot());
    }

    private IEnumerable<Furniture> _AllFurniture() => m.IsAlive() ? _AllFurniture(m!) : Array.Empty<Furniture>();

    private static List<Furniture> _AllFurniture(Manager root)
    {
        var list = new List<Furniture>();
        foreach (var t in root.territories)
        {
            if (!t.IsAlive()) continue;
            foreach (var f in t.furnitures)
                if (f.IsAlive() && !list.Contains(f)) list.Add(f);
        }
        return list;
    }
}
