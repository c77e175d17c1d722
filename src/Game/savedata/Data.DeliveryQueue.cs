namespace Game.savedata;

public sealed partial class Data
{
    /// <summary>A box on its way to a storage: its start time can be moved (the express video sets it to 0).</summary>
    public interface IDeliveryBox
    {
        long Time { get; set; }
    }

    /// <summary>
    /// The deliveries of one storage, at most <see cref="Max"/>, front first, each saved in the slot of its list
    /// index. Both storages keep theirs in one of these; only the slot contents differ.
    /// </summary>
    public sealed class DeliveryQueue<TBox> where TBox : class, IDeliveryBox
    {
        public const int Max = 3;

        public readonly List<TBox> list = new();

        private readonly string _owner;
        private readonly eSAVE _time_key;
        private readonly Action<int, TBox?> _write_slot;

        /// <param name="write_slot">Writes box k into slot k, or the empty values for none.</param>
        public DeliveryQueue(string owner, eSAVE time_key, Action<int, TBox?> write_slot)
        {
            _owner = owner;
            _time_key = time_key;
            _write_slot = write_slot;
        }

        /// <summary>Appends a box; false (nothing written) while <see cref="Max"/> travel.</summary>
        public bool Add(TBox box)
        {
            if (list.Count >= Max) return false;
            list.Add(box);
            _write_slot(list.Count - 1, box);
            return true;
        }

        /// <summary>Moves box <paramref name="top"/> (when there is one) to the front; rewrites every slot.</summary>
        public void Sort(int top)
        {
            if (top >= 0 && top < list.Count)
            {
                var box = list[top];
                list.RemoveAt(top);
                list.Insert(0, box);
            }
            WriteAll();
        }

        public void UpdateTime(int delivery_id, long time)
        {
            if (delivery_id < 0 || delivery_id >= list.Count)
            {
                Utils.Log($"{_owner}.UpdateDeliveryTime: no box {delivery_id} of {list.Count}; skipped");
                return;
            }
            list[delivery_id].Time = time;
            SetLong(GetKey(_time_key, delivery_id), time);
        }

        /// <summary>Takes the front box (accepted into storage) off the list; the slots follow the list.</summary>
        public void RemoveFront()
        {
            if (list.Count == 0)
            {
                Utils.Log($"{_owner}.RemoveDeliveryBox: no box; skipped");
                return;
            }
            list.RemoveAt(0);
            WriteAll();
        }

        /// <summary>Slot k holds box k; the slots behind the last box hold the empty values.</summary>
        public void WriteAll()
        {
            for (int k = 0; k < Max; k++) _write_slot(k, k < list.Count ? list[k] : null);
        }
    }
}
