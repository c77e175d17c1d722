using Engine.Logging;

namespace Game.savedata;

// Furniture storage: pieces per item, the storage level, the purchase count and up to three deliveries.
public sealed partial class Data
{
    /// <summary>Pieces in storage of every id of one type; -1 means never owned.</summary>
    public sealed class StockUnit
    {
        public int[] counts;

        public StockUnit(int size)
        {
            counts = new int[size];
            Array.Fill(counts, IGNORE);
        }
    }

    public FurnitureStock furniture_stock = new();

    public sealed class FurnitureStock
    {
        public const int LevelMax = 5;

        /// <summary>Pieces per storage level.</summary>
        public const int CapacityMax = 100;

        /// <summary>Pieces of one item.</summary>
        public const int Max = 99;

        public int level = 1;
        public StockUnit[] units;

        /// <summary>All pieces in storage; memory only, summed at load and kept by every change.</summary>
        public int total_count;

        /// <summary>-1 until counted: the repair at load rebuilds it then.</summary>
        public int purchase_count = IGNORE;

        public readonly DeliveryQueue<DeliveryBox> deliveries = new("FurnitureStock", eSAVE.FURNITURE_DELIVERY_TIME, _WriteSlot);

        public List<DeliveryBox> delivery_list => deliveries.list;

        public FurnitureStock()
        {
            units = new StockUnit[(int)Furniture.Type.Max];
            for (int t = 0; t < units.Length; t++) units[t] = new StockUnit(Furniture.MAX[t]);
        }

        /// <summary>Bought goods on their way: they arrive <see cref="Time"/> seconds after <see cref="time"/>.</summary>
        public sealed class DeliveryBox : IDeliveryBox
        {
            public const int Max = DeliveryQueue<DeliveryBox>.Max;
            public const int Time = 600;

            /// <summary>Start of the delivery, in ticks of the local clock.</summary>
            public long time;

            public Furniture.Type type;
            public int id;

            long IDeliveryBox.Time { get => time; set => time = value; }

            public DeliveryBox(long time, Furniture.Type type, int id)
            {
                this.time = time;
                this.type = type;
                this.id = id;
            }

            /// <summary>The arrival time in ticks; the box has arrived once the clock reaches it.</summary>
            public long GetLimit() => time + Time * _1000msec;
        }

        /// <summary>Whether <paramref name="cnt"/> more pieces fit: the item stays at most 99 and storage at
        /// level × 100. A never-owned item enters the sum as -1.</summary>
        public bool IsPossibleAdd(Furniture.Type type, int furniture_id, int cnt)
        {
            int count = units[(int)type].counts[furniture_id];
            return count + cnt <= Max && total_count + cnt <= level * CapacityMax;
        }

        public bool AddStock(Furniture.Type type, int furniture_id)
        {
            if (!IsPossibleAdd(type, furniture_id, 1)) return false;
            int[] counts = units[(int)type].counts;
            if (counts[furniture_id] == IGNORE) counts[furniture_id] = 0;
            counts[furniture_id] += 1;
            _WriteCount(type, furniture_id, counts[furniture_id]);
            total_count += 1;
            return true;
        }

        public void DelStock(Furniture.Type type, int furniture_id, int cnt)
        {
            int[] counts = units[(int)type].counts;
            // Below 0 the count would read as "never owned" or worse; the callers check, so this is a bug upstream.
            if (cnt < 0 || counts[furniture_id] < cnt)
            {
                Utils.Log($"FurnitureStock.DelStock: {cnt} of ({type}, {furniture_id}) but {counts[furniture_id]} stored; skipped");
                return;
            }
            counts[furniture_id] -= cnt;
            _WriteCount(type, furniture_id, counts[furniture_id]);
            total_count -= cnt;
        }

        public void LevelUp()
        {
            if (level >= LevelMax) return;
            level += 1;
            SetInt(GetKey(eSAVE.FURNITURE_STOCK_LEVEL), level);
        }

        public void SetPurchaseCount(int count)
        {
            purchase_count = count;
            SetInt(GetKey(eSAVE.FURNITURE_PURCHASE_COUNT), count);
        }

        public void AddPurchaseCount() => SetPurchaseCount(purchase_count + 1);

        /// <summary>Ids of <paramref name="type"/> ever owned.</summary>
        public int GetComplete(Furniture.Type type)
        {
            int complete = 0;
            foreach (int count in units[(int)type].counts)
                if (count != IGNORE) complete++;
            return complete;
        }

        /// <summary>Sends a bought piece on its way; false (nothing written) while three boxes travel.</summary>
        public bool SetDeliveryBox(long start_time, Furniture.Type type, int id) => deliveries.Add(new DeliveryBox(start_time, type, id));

        /// <summary>Moves box <paramref name="top"/> (when there is one) to the front; rewrites every slot.</summary>
        public void SortDeliveryBox(int top) => deliveries.Sort(top);

        public void UpdateDeliveryTime(int delivery_id, long time) => deliveries.UpdateTime(delivery_id, time);

        /// <summary>Takes the front box (accepted into storage) off the list; the slots follow the list.</summary>
        public void RemoveDeliveryBox() => deliveries.RemoveFront();

        private static void _WriteSlot(int k, DeliveryBox? box)
        {
            SetLong(GetKey(eSAVE.FURNITURE_DELIVERY_TIME, k), box?.time ?? IGNORE);
            SetInt(GetKey(eSAVE.FURNITURE_DELIVERY_TYPE, k), box is null ? IGNORE : (int)box.type);
            SetInt(GetKey(eSAVE.FURNITURE_DELIVERY_ID, k), box?.id ?? IGNORE);
        }

        private static void _WriteCount(Furniture.Type type, int id, int count) =>
            SetInt(GetKey(eSAVE.FURNITURE_STOCK_UNIT_COUNT, (int)type, id), count);
    }

    // A new game owns the wagon's bed, shower and light, all standing in the first wagon.
    private static int _DefaultFurnitureCount(Furniture.Type type, int id) =>
        (type == Furniture.Type.Bed && id == 1) || (type == Furniture.Type.Shower && id == 1) || (type == Furniture.Type.Light && id == 0)
            ? 0
            : IGNORE;

    partial void LoadFurnitureStock()
    {
        var stock = new FurnitureStock();
        furniture_stock = stock;
        stock.level = _ReadInt(GetKey(eSAVE.FURNITURE_STOCK_LEVEL), 1, 1, FurnitureStock.LevelMax);
        for (int t = 0; t < (int)Furniture.Type.Max; t++)
        {
            int[] counts = stock.units[t].counts;
            for (int id = 0; id < counts.Length; id++)
            {
                int fallback = _DefaultFurnitureCount((Furniture.Type)t, id);
                int count = _ReadInt(GetKey(eSAVE.FURNITURE_STOCK_UNIT_COUNT, t, id), fallback, IGNORE, FurnitureStock.Max);
                counts[id] = count;
                if (count != IGNORE) stock.total_count += count;
            }
        }

        bool gap = false, moved = false;
        for (int k = 0; k < FurnitureStock.DeliveryBox.Max; k++)
        {
            long time = _ReadTicks(GetKey(eSAVE.FURNITURE_DELIVERY_TIME, k));
            if (time < 0)
            {
                gap = true;
                continue;
            }
            int type = _ReadInt(GetKey(eSAVE.FURNITURE_DELIVERY_TYPE, k), IGNORE, IGNORE, (int)Furniture.Type.Max - 1);
            int id = type == IGNORE ? IGNORE : _ReadInt(GetKey(eSAVE.FURNITURE_DELIVERY_ID, k), IGNORE, IGNORE, Furniture.MAX[type] - 1);
            if (id == IGNORE)
            {
                // A box of nothing could never be stored; dropping it keeps the storage screens from indexing it.
                Log.Warning($"Data: furniture delivery {k} carries no piece ({type}, {id}); dropped");
                gap = true;
                continue;
            }
            if (gap) moved = true;
            stock.delivery_list.Add(new FurnitureStock.DeliveryBox(time, (Furniture.Type)type, id));
        }
        // A box behind an empty slot is list entry k but slot k + 1: the next box set would overwrite it.
        if (moved) stock.deliveries.WriteAll();

        stock.purchase_count = _ReadInt(GetKey(eSAVE.FURNITURE_PURCHASE_COUNT), IGNORE, IGNORE, int.MaxValue);
    }
}
