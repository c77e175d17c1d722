namespace Game.world;

public partial class Clothes
{
    /// <summary>What is worn: a garment id of each kind, -1 for nothing.</summary>
    public sealed class Set
    {
        public int head = -1;
        public int tops = -1;
        public int bottoms = -1;

        public Set()
        {
        }

        public Set(int head, int tops, int bottoms)
        {
            this.head = head;
            this.tops = tops;
            this.bottoms = bottoms;
        }

        /// <summary>One garment; a type outside Head, Tops and Bottoms wears nothing.</summary>
        public Set(Type type, int id)
        {
            switch (type)
            {
                case Type.Head: head = id; break;
                case Type.Tops: tops = id; break;
                case Type.Bottoms: bottoms = id; break;
            }
        }

        public bool IsEnabled() => head != -1 || tops != -1 || bottoms != -1;

        /// <summary>The id of <paramref name="type"/>; any type but Head and Tops answers bottoms.</summary>
        public int GetValue(Type type) => type switch
        {
            Type.Tops => tops,
            Type.Head => head,
            _ => bottoms,
        };

        /// <summary>The first kind worn, head before tops before bottoms.</summary>
        public Type GetClothesType()
        {
            if (head != -1) return Type.Head;
            if (tops != -1) return Type.Tops;
            if (bottoms != -1) return Type.Bottoms;
            return Type.None;
        }

        /// <summary>
        /// Lays <paramref name="clothes"/> over this outfit kind by kind: the kind's garment count takes it off, -1 keeps
        /// what is worn, any other id puts that garment on. No bottoms exist, so bottoms 0 always takes them off.
        /// </summary>
        public void Merge(Set clothes)
        {
            head = _merge(head, clothes.head, ClothesMax[(int)Type.Head]);
            tops = _merge(tops, clothes.tops, ClothesMax[(int)Type.Tops]);
            bottoms = _merge(bottoms, clothes.bottoms, ClothesMax[(int)Type.Bottoms]);
        }

        private static int _merge(int worn, int laid, int take_off)
        {
            if (laid == take_off) return -1;
            return laid == -1 ? worn : laid;
        }
    }
}
