namespace Game.savedata;

// Clothes storage: garments per item, the storage level, the purchase count and up to three deliveries.
public sealed partial class Data
{
    public ClothesStock clothes_stock = new();

    public sealed class ClothesStock
    {
        public const int LevelMax = 4;

        /// <summary>Garments per storage level.</summary>
        public const int CapacityMax = 100;

        /// <summary>Garments of one item.</summary>
        public const int Max = 99;

        public int level = 1;
        public StockUnit[] units;

        /// <summary>All garments in storage; memory only, summed at load and kept by every change.</summary>
        public int total_count;

        /// <summary>-1 until counted: the repair at load rebuilds it then.</summary>
        public int purchase_count = IGNORE;

        public readonly DeliveryQueue<DeliveryBox> deliveries = new("ClothesStock", eSAVE.CLOTHES_DELIVERY_TIME, _WriteSlot);

        public List<DeliveryBox> delivery_list => deliveries.list;

        public ClothesStock()
        {
            units = new StockUnit[(int)Clothes.Type.Max];
            for (int t = 0; t < units.Length; t++) units[t] = new StockUnit(Clothes.ClothesMax[t]);
        }

        /// <summary>Bought garments on their way: they arrive <see cref="Time"/> seconds after <see cref="time"/>.</summary>
        public sealed class DeliveryBox : IDeliveryBox
        {
            public const int Max = DeliveryQueue<DeliveryBox>.Max;
            public const int Time = 600;

            /// <summary>Start of the delivery, in ticks of the local clock.</summary>
            public long time;

            /// <summary>The box's own copy: a purchase fills one part and leaves the others -1.</summary>
            public Clothes.Set clothes;

            long IDeliveryBox.Time { get => time; set => time = value; }

            public DeliveryBox(long time, Clothes.Set clothes)
            {
                this.time = time;
                this.clothes = new Clothes.Set(clothes.head, clothes.tops, clothes.bottoms);
            }

            /// <summary>The arrival time in ticks; the box has arrived once the clock reaches it.</summary>
            public long GetLimit() => time + Time * _1000msec;
        }

        public bool IsPossibleAdd(Clothes.Type type, int clothes_id)
        {
            if (clothes_id == IGNORE) return false;
            int count = units[(int)type].counts[clothes_id];
            return count + 1 <= Max && total_count + 1 <= level * CapacityMax;
        }

        public bool AddStock(Clothes.Type type, int clothes_id)
        {
            if (clothes_id == IGNORE || !IsPossibleAdd(type, clothes_id)) return false;
            int[] counts = units[(int)type].counts;
            if (counts[clothes_id] == IGNORE) counts[clothes_id] = 0;
            counts[clothes_id] += 1;
            _WriteCount(type, clothes_id, counts[clothes_id]);
            total_count += 1;
            return true;
        }

        /// <summary>Adds each part of the set on its own (head, tops, bottoms); -1 parts are skipped.</summary>
        public void AddStock(Clothes.Set clothes)
        {
            AddStock(Clothes.Type.Head, clothes.head);
            AddStock(Clothes.Type.Tops, clothes.tops);
            AddStock(Clothes.Type.Bottoms, clothes.bottoms);
        }

        public void DelStock(Clothes.Type type, int clothes_id)
        {
            if (clothes_id == IGNORE) return;
            int[] counts = units[(int)type].counts;
            if (counts[clothes_id] <= 0) return;
            counts[clothes_id] -= 1;
            _WriteCount(type, clothes_id, counts[clothes_id]);
            total_count -= 1;
        }

        public void LevelUp()
        {
            if (level >= LevelMax) return;
            level += 1;
            SetInt(GetKey(eSAVE.CLOTHES_STOCK_LEVEL), level);
        }

        public void SetPurchaseCount(int count)
        {
            purchase_count = count;
            SetInt(GetKey(eSAVE.CLOTHES_PURCHASE_COUNT), count);
        }

        public void AddPurchaseCount() => SetPurchaseCount(purchase_count + 1);

        /// <summary>Ids of <paramref name="type"/> ever owned.</summary>
        public int GetComplete(Clothes.Type type)
        {
            int complete = 0;
            foreach (int count in units[(int)type].counts)
                if (count != IGNORE) complete++;
            return complete;
        }

        /// <summary>Sends bought garments on their way; false (nothing written) while three boxes travel.</summary>
        public bool SetDeliveryBox(long start_time, Clothes.Set clothes) => deliveries.Add(new DeliveryBox(start_time, clothes));

        /// <summary>Moves box <paramref name="top"/> (when there is one) to the front; rewrites every slot.</summary>
        public void SortDeliveryBox(int top) => deliveries.Sort(top);

        public void UpdateDeliveryTime(int delivery_id, long time) => deliveries.UpdateTime(delivery_id, time);

        /// <summary>Takes the front box (accepted into storage) off the list; the slots follow the list.</summary>
        public void RemoveDeliveryBox() => deliveries.RemoveFront();

        private static void _WriteSlot(int k, DeliveryBox? box)
        {
            SetLong(GetKey(eSAVE.CLOTHES_DELIVERY_TIME, k), box?.time ?? IGNORE);
            SetInt(GetKey(eSAVE.CLOTHES_DELIVERY_HEAD, k), box?.clothes.head ?? IGNORE);
            SetInt(GetKey(eSAVE.CLOTHES_DELIVERY_TOPS, k), box?.clothes.tops ?? IGNORE);
            SetInt(GetKey(eSAVE.CLOTHES_DELIVERY_BOTTOMS, k), box?.clothes.bottoms ?? IGNORE);
        }

        private static void _WriteCount(Clothes.Type type, int id, int count) =>
            SetInt(GetKey(eSAVE.CLOTHES_STOCK_UNIT_COUNT, (int)type, id), count);
    }

    partial void LoadClothesStock()
    {
        var stock = new ClothesStock();
        clothes_stock = stock;
        stock.level = _ReadInt(GetKey(eSAVE.CLOTHES_STOCK_LEVEL), 1, 1, ClothesStock.LevelMax);
        for (int t = 0; t < (int)Clothes.Type.Max; t++)
        {
            int[] counts = stock.units[t].counts;
            for (int id = 0; id < counts.Length; id++)
            {
                // A new game owns the first head item, worn by nobody yet.
                int fallback = t == (int)Clothes.Type.Head && id == 0 ? 0 : IGNORE;
                int count = _ReadInt(GetKey(eSAVE.CLOTHES_STOCK_UNIT_COUNT, t, id), fallback, IGNORE, ClothesStock.Max);
                counts[id] = count;
                if (count != IGNORE) stock.total_count += count;
            }
        }

        bool gap = false, moved = false;
        for (int k = 0; k < ClothesStock.DeliveryBox.Max; k++)
        {
            long time = _ReadTicks(GetKey(eSAVE.CLOTHES_DELIVERY_TIME, k));
            if (time < 0)
            {
                gap = true;
                continue;
            }
            var clothes = new Clothes.Set(
                _ReadGarment(GetKey(eSAVE.CLOTHES_DELIVERY_HEAD, k), Clothes.Type.Head),
                _ReadGarment(GetKey(eSAVE.CLOTHES_DELIVERY_TOPS, k), Clothes.Type.Tops),
                _ReadGarment(GetKey(eSAVE.CLOTHES_DELIVERY_BOTTOMS, k), Clothes.Type.Bottoms));
            if (gap) moved = true;
            stock.delivery_list.Add(new ClothesStock.DeliveryBox(time, clothes));
        }
        // A box behind an empty slot is list entry k but slot k + 1: the next box set would overwrite it.
        if (moved) stock.deliveries.WriteAll();

        stock.purchase_count = _ReadInt(GetKey(eSAVE.CLOTHES_PURCHASE_COUNT), IGNORE, IGNORE, int.MaxValue);
    }

    // A garment id of a stored set: -1 or an id of its type; anything else reads as -1 (with a warning).
    private int _ReadGarment(string key, Clothes.Type type) =>
        _ReadInt(key, IGNORE, IGNORE, Clothes.ClothesMax[(int)type] - 1);
}
