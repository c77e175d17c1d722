using System.Numerics;
using Engine.Logging;

namespace Game.savedata;

// The furniture layout: 50 slots per room (the five wagons and the villa). A slot number is the unique id of the
// piece that owns it while the piece stays in the room.
public sealed partial class Data
{
    // The default pieces of a new game, by area, then the villa.
    public static readonly int[] default_furniture_max = { 3, 2, 2, 1, 0 };

    public static readonly Furniture.Type[][] default_type =
    {
        new[] { Furniture.Type.Bed, Furniture.Type.Shower, Furniture.Type.Light },
        new[] { Furniture.Type.Bed, Furniture.Type.Shower },
        new[] { Furniture.Type.Bed, Furniture.Type.Shower },
        new[] { Furniture.Type.Bed },
        Array.Empty<Furniture.Type>(),
    };

    public static readonly int[][] default_id = { new[] { 1, 1, 0 }, new[] { 1, 1 }, new[] { 1, 1 }, new[] { 1 }, Array.Empty<int>() };

    public static readonly Entity.Dir[][] default_dir =
    {
        new[] { Entity.Dir.Left, Entity.Dir.Down, Entity.Dir.Down },
        new[] { Entity.Dir.Left, Entity.Dir.Down },
        new[] { Entity.Dir.Left, Entity.Dir.Down },
        new[] { Entity.Dir.Left },
        Array.Empty<Entity.Dir>(),
    };

    public static readonly float[][] default_pos_x = { new[] { 0.18f, 0.25f, -0.61f }, new[] { 0.28f, 0.3f }, new[] { 0.4f, -0.26f }, new[] { -0.62f }, Array.Empty<float>() };

    public static readonly float[][] default_pos_y = { new[] { 0.71f, -0.12f, 0.9f }, new[] { 0.58f, -0.26f }, new[] { 1.03f, 1.03f }, new[] { 0.7f }, Array.Empty<float>() };

    public static readonly int[][] default_territory = { new[] { 4, 4, 0 }, new[] { 4, 4 }, new[] { 5, 5 }, new[] { 2 }, Array.Empty<int>() };

    public const int default_villa_furniture_max = 2;
    public static readonly Furniture.Type[] default_villa_type = { Furniture.Type.Bed, Furniture.Type.Shower };
    public static readonly int[] default_villa_id = { 1, 1 };
    public static readonly Entity.Dir[] default_villa_dir = { Entity.Dir.Left, Entity.Dir.Down };
    public static readonly float[] default_villa_pos_x = { -0.02f, 0.13f };
    public static readonly float[] default_villa_pos_y = { 0.78f, 0.2f };
    public static readonly int[] default_villa_territory = { 3, 3 };

    public LayoutFurnitureData layout_furniture_data = new();

    /// <summary>One slot of a room; a free slot holds -1 in every integer field and (0, 0) as position.</summary>
    public sealed class LayoutInfo
    {
        public int unique_id = IGNORE;
        public Furniture.Type type = Furniture.Type.None;
        public int id = IGNORE;
        public Entity.Dir dir = Entity.Dir.None;
        public Vector2 pos;
        public int territory_id = IGNORE;
        public int reference_unique_id = IGNORE;

        /// <summary>A free slot.</summary>
        public LayoutInfo()
        {
        }

        public LayoutInfo(int unique_id, Furniture.Type type, int id, Entity.Dir dir, Vector2 pos, int territory_id, int reference_unique_id)
        {
            this.unique_id = unique_id;
            this.type = type;
            this.id = id;
            this.dir = dir;
            this.pos = pos;
            this.territory_id = territory_id;
            this.reference_unique_id = reference_unique_id;
        }
    }

    /// <summary>One room: its slots by unique id, and the unique ids in use and free (handed out first in, first out).</summary>
    public sealed class LayoutAreaInfo
    {
        public LayoutInfo[] info = new LayoutInfo[LayoutFurnitureData.FurnitureMax];
        public List<int> reg_unique_id = new();
        public List<int> unreg_unique_id = new();

        public LayoutAreaInfo()
        {
            for (int k = 0; k < info.Length; k++) info[k] = new LayoutInfo();
        }

        internal int _GetUniqueId()
        {
            if (unreg_unique_id.Count == 0) return IGNORE;
            int unique_id = unreg_unique_id[0];
            unreg_unique_id.RemoveAt(0);
            Utils.CheckAdd(reg_unique_id, unique_id);
            return unique_id;
        }

        internal void _PutUniqueId(int unique_id)
        {
            reg_unique_id.Remove(unique_id);
            Utils.CheckAdd(unreg_unique_id, unique_id);
        }
    }

    public sealed class LayoutFurnitureData
    {
        /// <summary>Slots per room.</summary>
        public const int FurnitureMax = 50;

        public LayoutAreaInfo[] areas = new LayoutAreaInfo[(int)AreaData.eArea.MAX];
        public LayoutAreaInfo[] villas = new LayoutAreaInfo[(int)eVillaType.MAX];

        public LayoutFurnitureData()
        {
            for (int a = 0; a < areas.Length; a++) areas[a] = new LayoutAreaInfo();
            for (int v = 0; v < villas.Length; v++) villas[v] = new LayoutAreaInfo();
        }

        /// <summary>Takes the first free unique id of the wagon of <paramref name="area_id"/>; -1 when none is left.</summary>
        public int GetUniqueId(int area_id) => areas[area_id]._GetUniqueId();

        public int GetUniqueId(eVillaType villa) => villas[(int)villa]._GetUniqueId();

        /// <summary>Gives a unique id back; it joins the end of the free list.</summary>
        public void PutUniqueId(int area_id, int unique_id) => areas[area_id]._PutUniqueId(unique_id);

        public void PutUniqueId(eVillaType villa, int unique_id) => villas[(int)villa]._PutUniqueId(unique_id);

        public bool IsPossibleSet(int area_id) => areas[area_id].unreg_unique_id.Count > 0;

        public bool IsPossibleSet(eVillaType villa) => villas[(int)villa].unreg_unique_id.Count > 0;
    }

    partial void LoadLayoutFurnitureData()
    {
        var layout = new LayoutFurnitureData();
        layout_furniture_data = layout;
        for (int a = 0; a < (int)AreaData.eArea.MAX; a++)
        {
            int defaults = default_furniture_max[a];
            for (int k = 0; k < LayoutFurnitureData.FurnitureMax; k++)
            {
                var fallback = k < defaults
                    ? new LayoutInfo(k, default_type[a][k], default_id[a][k], default_dir[a][k],
                        new Vector2(default_pos_x[a][k], default_pos_y[a][k]), default_territory[a][k], IGNORE)
                    : new LayoutInfo();
                _LoadLayoutSlot(layout.areas[a], (int)ePlace.WORK_AREA, a, k, fallback);
            }
        }
        for (int v = 0; v < (int)eVillaType.MAX; v++)
        {
            for (int k = 0; k < LayoutFurnitureData.FurnitureMax; k++)
            {
                var fallback = k < default_villa_furniture_max
                    ? new LayoutInfo(k, default_villa_type[k], default_villa_id[k], default_villa_dir[k],
                        new Vector2(default_villa_pos_x[k], default_villa_pos_y[k]), default_villa_territory[k], IGNORE)
                    : new LayoutInfo();
                _LoadLayoutSlot(layout.villas[v], (int)ePlace.VILLA_AREA, v, k, fallback);
            }
        }
    }

    private void _LoadLayoutSlot(LayoutAreaInfo room, int place, int room_id, int slot, LayoutInfo fallback)
    {
        int unique_id = GetInt(GetKey(eSAVE.LAYOUT_FURNITURE_UNIQUE_ID, place, room_id, slot), fallback.unique_id);
        var info = new LayoutInfo(
            unique_id,
            (Furniture.Type)GetInt(GetKey(eSAVE.LAYOUT_FURNITURE_TYPE, place, room_id, slot), (int)fallback.type),
            GetInt(GetKey(eSAVE.LAYOUT_FURNITURE_ID, place, room_id, slot), fallback.id),
            (Entity.Dir)GetInt(GetKey(eSAVE.LAYOUT_FURNITURE_DIRECTION, place, room_id, slot), (int)fallback.dir),
            new Vector2(
                GetFloat(GetKey(eSAVE.LAYOUT_FURNITURE_POSX, place, room_id, slot), fallback.pos.X),
                GetFloat(GetKey(eSAVE.LAYOUT_FURNITURE_POSY, place, room_id, slot), fallback.pos.Y)),
            GetInt(GetKey(eSAVE.LAYOUT_FURNITURE_TERRITORY_ID, place, room_id, slot), fallback.territory_id),
            GetInt(GetKey(eSAVE.LAYOUT_FURNITURE_REFERENCE_UNIQUE_ID, place, room_id, slot), fallback.reference_unique_id));
        if (unique_id != IGNORE && !_IsSoundLayout(info, slot, place, room_id)) info = new LayoutInfo();

        room.info[slot] = info;
        if (info.unique_id == IGNORE) room.unreg_unique_id.Add(slot);
        else room.reg_unique_id.Add(slot);
    }

    // A slot the game could not have written (a foreign unique id, no such piece, no facing) would index past the
    // catalogue when the room is built: it reads as free. A bad reference only loses the piece's footing.
    private bool _IsSoundLayout(LayoutInfo info, int slot, int place, int room_id)
    {
        string where = $"layout ({place}, {room_id}, {slot})";
        if (info.unique_id != slot)
        {
            Log.Warning($"Data: {where} holds unique id {info.unique_id}; the slot is read as free");
            return false;
        }
        if (info.type <= Furniture.Type.None || info.type >= Furniture.Type.Max || info.id < 0 || info.id >= Furniture.MAX[(int)info.type])
        {
            Log.Warning($"Data: {where} holds no piece ({(int)info.type}, {info.id}); the slot is read as free");
            return false;
        }
        if (info.dir <= Entity.Dir.None || info.dir >= Entity.Dir.Max)
        {
            Log.Warning($"Data: {where} faces {(int)info.dir}; the slot is read as free");
            return false;
        }
        int reference = info.reference_unique_id;
        if (reference != IGNORE && (reference < 0 || reference >= LayoutFurnitureData.FurnitureMax || reference == slot))
        {
            Log.Warning($"Data: {where} stands on {reference}; it stands on nothing");
            info.reference_unique_id = IGNORE;
        }
        return true;
    }

    // The room the player is in: the wagon of main_area, or the villa; null (with a log) when there is none.
    private LayoutAreaInfo? _CurrentRoom()
    {
        if (main_place == ePlace.WORK_AREA && main_area > AreaData.eArea.NONE && main_area < AreaData.eArea.MAX)
            return layout_furniture_data.areas[(int)main_area];
        if (main_place == ePlace.VILLA_AREA) return layout_furniture_data.villas[(int)main_villa];
        Utils.Log($"Layout: no current room (place {main_place}, area {main_area})");
        return null;
    }

    private void _CurrentRoomKey(out int place, out int room_id)
    {
        place = (int)main_place;
        room_id = main_place == ePlace.VILLA_AREA ? (int)main_villa : (int)main_area;
    }

    /// <summary>
    /// Stores a placed piece in the current room. A new piece (unique id -1) takes the first free unique id and is
    /// given it; false when the room is full. A piece that has one (being moved) overwrites its slot.
    /// </summary>
    public bool RegistFurnitureLayoutData(ILayoutFurniture f)
    {
        ArgumentNullException.ThrowIfNull(f);
        var room = _CurrentRoom();
        if (room is null) return false;
        int unique_id = f.unique_id;
        if (unique_id == IGNORE)
        {
            unique_id = room._GetUniqueId();
            if (unique_id == IGNORE) return false;
        }
        else if (unique_id < 0 || unique_id >= LayoutFurnitureData.FurnitureMax)
        {
            Utils.Log($"RegistFurnitureLayoutData: unique id {unique_id} has no slot; skipped");
            return false;
        }
        f.unique_id = unique_id;
        var info = new LayoutInfo(unique_id, f.type, f.id, f.dir, f.pos, f.territory_id, f.reference_unique_id);
        room.info[unique_id] = info;
        SetFurnitureLayoutData(unique_id, info);
        return true;
    }

    /// <summary>Frees the slot of <paramref name="unique_id"/> in the current room and writes the free values.</summary>
    public void RemoveFurnitureLayoutData(int unique_id)
    {
        var room = _CurrentRoom();
        if (room is null) return;
        if (unique_id < 0 || unique_id >= LayoutFurnitureData.FurnitureMax)
        {
            Utils.Log($"RemoveFurnitureLayoutData: unique id {unique_id} has no slot; skipped");
            return;
        }
        room._PutUniqueId(unique_id);
        var free = new LayoutInfo();
        room.info[unique_id] = free;
        SetFurnitureLayoutData(unique_id, free);
    }

    /// <summary>Writes the eight keys of slot <paramref name="unique_id"/> of the current room.</summary>
    public void SetFurnitureLayoutData(int unique_id, LayoutInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        _CurrentRoomKey(out int place, out int room_id);
        SetInt(GetKey(eSAVE.LAYOUT_FURNITURE_UNIQUE_ID, place, room_id, unique_id), info.unique_id);
        SetInt(GetKey(eSAVE.LAYOUT_FURNITURE_TYPE, place, room_id, unique_id), (int)info.type);
        SetInt(GetKey(eSAVE.LAYOUT_FURNITURE_ID, place, room_id, unique_id), info.id);
        SetInt(GetKey(eSAVE.LAYOUT_FURNITURE_DIRECTION, place, room_id, unique_id), (int)info.dir);
        SetFloat(GetKey(eSAVE.LAYOUT_FURNITURE_POSX, place, room_id, unique_id), info.pos.X);
        SetFloat(GetKey(eSAVE.LAYOUT_FURNITURE_POSY, place, room_id, unique_id), info.pos.Y);
        SetInt(GetKey(eSAVE.LAYOUT_FURNITURE_TERRITORY_ID, place, room_id, unique_id), info.territory_id);
        SetInt(GetKey(eSAVE.LAYOUT_FURNITURE_REFERENCE_UNIQUE_ID, place, room_id, unique_id), info.reference_unique_id);
    }

    /// <summary>Whether the current room has a free unique id (fewer than 50 pieces placed).</summary>
    public bool IsSetFurniture()
    {
        var room = _CurrentRoom();
        return room is not null && room.unreg_unique_id.Count > 0;
    }

    /// <summary>The slot of the wagon of <paramref name="area_id"/>; null when it is free.</summary>
    public LayoutInfo? GetFurnitureLayoutData(int area_id, int unique_id) =>
        _OccupiedOrNull(layout_furniture_data.areas[area_id].info[unique_id]);

    /// <summary>The slot of the current villa; null when it is free.</summary>
    public LayoutInfo? GetFurnitureLayoutData(int unique_id) =>
        _OccupiedOrNull(layout_furniture_data.villas[(int)main_villa].info[unique_id]);

    private static LayoutInfo? _OccupiedOrNull(LayoutInfo info) => info.unique_id == IGNORE ? null : info;
}
