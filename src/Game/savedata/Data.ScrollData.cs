namespace Game.savedata;

// The layouts of the storage and dress-up lists: rows with their y and items with their x, computed once from the
// clothes counts and the furniture catalogue's size classes.
public sealed partial class Data
{
    public const float ScrollWidth = 1.6f;
    public const int ClothesGroupContentsCount = 4;
    public const float ClothesGroupPosY = -0.16f;
    public const float ClothesGroupIntervalY = 0.43f;
    public const float ClothesContentsPosX = 0.24f;
    public const float ClothesContentsIntervalX = 0.36f;
    public const float ContentsXOffset = -0.05f;
    public const float GroupYOffset = 0.35f;

    /// <summary>The width of a furniture row in units; a piece of size class w takes 5 / (5 - w).</summary>
    private const float _ROW_UNITS = 5f;

    /// <summary>How far a row sits below the previous one, by the size class of its tallest piece.</summary>
    public static readonly float[] GroupY = { 0.35f, 0.4f, 0.48f, 0.6f, 0.75f };

    /// <summary>One layout per clothes type; filled by the first <see cref="CreateScrollData"/>.</summary>
    public List<ScrollData> clothes_scroll_data = new();

    /// <summary>One layout per furniture type; filled by the first <see cref="CreateScrollData"/>.</summary>
    public List<ScrollData> furniture_scroll_data = new();

    public sealed class ScrollData
    {
        public int contents_total;

        /// <summary>The rows from top to bottom.</summary>
        public List<Group> groups = new();

        public sealed class Group
        {
            public float y;

            /// <summary>The items from left to right.</summary>
            public List<Contents> contents = new();
        }

        public sealed class Contents
        {
            /// <summary>The item's id within its type.</summary>
            public int id;

            public float x;
        }
    }

    /// <summary>A piece's size classes and the width of its touch area in hundredths, for the list layout.</summary>
    public sealed class DimensionsMeta
    {
        public int id;
        public Furniture.Dimensions width;
        public Furniture.Dimensions height;
        public int collider_width;

        /// <param name="collider_w">The touch area's width in world units; kept as whole hundredths, truncated.</param>
        public DimensionsMeta(int id, Furniture.Dimensions w, Furniture.Dimensions h, float collider_w)
        {
            this.id = id;
            width = w;
            height = h;
            collider_width = (int)(collider_w * 100f);
        }
    }

    /// <summary>Builds both layout lists on the first call of the run; they depend only on fixed data.</summary>
    public void CreateScrollData()
    {
        if (clothes_scroll_data.Count > 0 || furniture_scroll_data.Count > 0) return;
        if (furniture_catalog is null)
        {
            // Left unbuilt rather than built empty, so a later scene start with the catalogue still builds it.
            Utils.Log("CreateScrollData: no furniture catalogue; the list layouts are not built");
            return;
        }
        for (int t = 0; t < (int)Clothes.Type.Max; t++) clothes_scroll_data.Add(SetClothesScrollData(Clothes.ClothesMax[t]));
        foreach (var metas in furniture_catalog.GetDimensionsList()) furniture_scroll_data.Add(SetFurnitureScrollData(metas));
    }

    /// <summary>Rows of four ids in order; max / 4 + 1 rows, so the last is empty when max is a multiple of 4.</summary>
    public ScrollData SetClothesScrollData(int max)
    {
        var data = new ScrollData { contents_total = max };
        for (int i = 0; i <= max / ClothesGroupContentsCount; i++)
        {
            var group = new ScrollData.Group { y = ClothesGroupPosY - ClothesGroupIntervalY * i };
            for (int j = 0; j < ClothesGroupContentsCount; j++)
            {
                int id = i * ClothesGroupContentsCount + j;
                if (id >= max) break;
                group.contents.Add(SetScrollContents(id, ClothesContentsPosX + ClothesContentsIntervalX * j));
            }
            data.groups.Add(group);
        }
        return data;
    }

    /// <summary>
    /// Lays one furniture type's pieces out in the order given: each row is 5 units wide, a piece of width class w
    /// takes 5 / (5 - w) units, and each row sits below the previous by the GroupY of its tallest piece.
    /// </summary>
    public ScrollData SetFurnitureScrollData(List<DimensionsMeta> metas)
    {
        ArgumentNullException.ThrowIfNull(metas);
        var data = new ScrollData { contents_total = metas.Count };
        ScrollData.Group? group = null;
        float free_units = 0f, x0 = 0f, previous_y = GroupYOffset;
        int tallest = 0;
        foreach (var meta in metas)
        {
            int w = (int)meta.width, h = (int)meta.height;
            if (w < 0 || w >= GroupY.Length || h < 0 || h >= GroupY.Length)
            {
                Utils.Error($"SetFurnitureScrollData: piece {meta.id} has size classes ({w}, {h})");
                continue;
            }
            float units = _ROW_UNITS / (_ROW_UNITS - w);
            float slot = ScrollWidth / (_ROW_UNITS - w);
            if (group is null || free_units < units)
            {
                if (group is not null) previous_y = group.y;
                group = new ScrollData.Group { y = Utils.Ceil3rd(previous_y - GroupYOffset) };
                data.groups.Add(group);
                free_units = _ROW_UNITS;
                x0 = ContentsXOffset;
                tallest = 0;
            }
            group.contents.Add(SetScrollContents(meta.id, Utils.Ceil3rd(x0 + slot / 2f)));
            if (h > tallest)
            {
                tallest = h;
                group.y = Utils.Ceil3rd(previous_y - GroupY[h]);
            }
            x0 += slot;
            free_units -= units;
        }
        return data;
    }

    public ScrollData.Contents SetScrollContents(int contents_id, float x) => new() { id = contents_id, x = x };
}
