namespace Game.savedata;

// The villa: opened or not, its unlocked spaces and the bones paid toward them, the dogs staying there and its
// colours.
public sealed partial class Data
{
    public VillaData villa_data = new();

    public sealed partial class VillaData
    {
        public int reg;

        /// <summary>Length of the stored visit list.</summary>
        public const int CHARACTER_MAX = 30;

        public Engine.Color[] color = (Engine.Color[])villa_color_default.Clone();

        /// <summary>The dogs staying in the villa, always in ascending order of id.</summary>
        public List<int> visit_list = new();

        public UnlockSpace unlock_space = UnlockSpace.Zero;

        /// <summary>Bones paid so far toward each space.</summary>
        public int[] unlock_bone = new int[(int)UnlockSpace.MAX];
    }

    partial void LoadVilla()
    {
        var villa = new VillaData();
        villa_data = villa;
        villa.reg = _ReadInt(GetKey(eSAVE.VILLA_REG), NO, NO, YES);
        villa.unlock_space = (VillaData.UnlockSpace)_ReadInt(
            GetKey(eSAVE.VILLA_UNLOCK_SPACE), (int)VillaData.UnlockSpace.Zero, (int)VillaData.UnlockSpace.Zero, (int)VillaData.UnlockSpace.Space_pool);
        for (int s = 0; s < villa.unlock_bone.Length; s++)
            villa.unlock_bone[s] = _ReadInt(GetKey(eSAVE.VILLA_UNLOCK_BONE, s), 0, 0, int.MaxValue);
        for (int k = 0; k < VillaData.CHARACTER_MAX; k++)
        {
            // Kept in stored order, as written; an id of no dog is left out rather than indexed later.
            int id = _ReadInt(GetKey(eSAVE.VILLA_VISIT, k), IGNORE, IGNORE, WORKER_MAX - 1);
            if (id != IGNORE) villa.visit_list.Add(id);
        }
        for (int p = 0; p < (int)VillaData.ColorParts.Max; p++)
        {
            var fallback = villa_color_default[p];
            villa.color[p] = new Engine.Color(
                GetFloat(GetKey(eSAVE.VILLA_COLOR_R, p), fallback.R),
                GetFloat(GetKey(eSAVE.VILLA_COLOR_G, p), fallback.G),
                GetFloat(GetKey(eSAVE.VILLA_COLOR_B, p), fallback.B),
                1f);
        }
    }

    partial void _IsVillaOpen(ref bool open) => open = villa_data.reg == YES;

    public void OpenVilla()
    {
        villa_data.reg = YES;
        SetInt(GetKey(eSAVE.VILLA_REG), YES);
    }

    /// <summary>One more bone paid toward space <paramref name="index"/>.</summary>
    public void SetVillaStockBone(int index)
    {
        villa_data.unlock_bone[index] += 1;
        SetInt(GetKey(eSAVE.VILLA_UNLOCK_BONE, index), villa_data.unlock_bone[index]);
    }

    /// <summary>One more space unlocked, up to the pool.</summary>
    public void SetVillaUnlockStage()
    {
        if (villa_data.unlock_space < VillaData.UnlockSpace.Space_pool) villa_data.unlock_space += 1;
        SetInt(GetKey(eSAVE.VILLA_UNLOCK_SPACE), (int)villa_data.unlock_space);
    }

    /// <summary>Adds a dog (duplicates are not refused) and writes the sorted list.</summary>
    public void AddVillaVisitList(int chara_id)
    {
        villa_data.visit_list.Add(chara_id);
        villa_data.visit_list.Sort();
        SetVillaVisitList();
    }

    /// <summary>Removes the first occurrence of the dog, if any, and writes the sorted list.</summary>
    public void RemoveVillaVisitList(int chara_id)
    {
        villa_data.visit_list.Remove(chara_id);
        villa_data.visit_list.Sort();
        SetVillaVisitList();
    }

    public void ClearVillaVisitList()
    {
        villa_data.visit_list.Clear();
        SetVillaVisitList();
    }

    /// <summary>Writes the 30 visit keys: the list in order, then -1.</summary>
    public void SetVillaVisitList()
    {
        var list = villa_data.visit_list;
        for (int k = 0; k < VillaData.CHARACTER_MAX; k++)
            SetInt(GetKey(eSAVE.VILLA_VISIT, k), k < list.Count ? list[k] : IGNORE);
    }
}
