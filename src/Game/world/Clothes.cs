namespace Game.world;

public partial class Clothes
{
    public enum Type
    {
        None = -1,
        Head = 0,
        Tops = 1,
        Bottoms = 2,
        Max = 3,
    }

    /// <summary>Garments of each kind; an id equal to its entry takes the garment off.</summary>
    public static readonly int[] ClothesMax = { 36, 28, 0 };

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

        public Set(Type type, int id)
        {
            switch (type)
            {
                case Type.Head: head = id; break;
                case Type.Tops: tops = id; break;
                case Type.Bottoms: bottoms = id; break;
            }
        }
    }
}
