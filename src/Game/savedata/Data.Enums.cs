/*
 * Gives the save record's languages, places, foods, drinks, areas and categories fixed int values.
 * Members count up from 0 without gaps, so one can serve directly as an array index or key suffix,
 * and the closing MAX is their count. Where a -1 member exists, it must be ruled out before
 * indexing.
 */
namespace Game.savedata;

// The shared enumerations of the save record. Their numbers are stored in the key-value store and indexed by
// every per-area table, so they never change.
public sealed partial class Data
{
    /// <summary>
    /// ConvertLang maps all but Ja, Zh_cn and Zh_tw to En for image texts.
    /// </summary>
    public enum eLang
    {
        None = -1,
        En = 0,
        Ja = 1,
        Zh_cn = 2,
        Zh_tw = 3,
        Ko = 4,
        De = 5,
        Fr = 6,
        Ru = 7,
        It = 8,
        Es = 9,
        Th = 10,
        MAX = 11,
    }

    public enum ePlace
    {
        NONE = -1,
        WORK_AREA = 0,
        VILLA_AREA = 1,
        MAX = 2,
    }

    public enum eFoodType
    {
        NONE = -1,
        STRAWBERRY = 0,
        BANANA = 1,
        GRAPE = 2,
        FISH = 3,
        MUSHROOM = 4,
        MAX = 5,
    }

    /// <summary>A machine's drink is its area × 2 + its machine number; the area of a drink is the type / 2.</summary>
    public enum DrinkType
    {
        /// <summary>
        /// Rule this out before dividing: -1 / 2 truncates to 0, which would pass for COUNTRYSIDE.
        /// </summary>
        None = -1,
        Coke = 0,
        Ginger = 1,
        Grape = 2,
        Banana = 3,
        Vanilla = 4,
        /// <summary>
        /// Area 2 (HARBOR), machine 1: 2 × 2 + 1 = 5.
        /// </summary>
        Chocolate = 5,
        GreenTea = 6,
        SweetRedBeanSoup = 7,
        /// <summary>
        /// Eight drinks cover areas 0 to 3; MOUNTAINOUS would start at 4 × 2 = 8, already out of
        /// range.
        /// </summary>
        Max = 8,
    }

    public enum eVillaType
    {
        COTTAGE = 0,
        MAX = 1,
    }

    public sealed partial class AreaData
    {
        public enum eArea
        {
            /// <summary>
            /// SetWagonColor paints nothing while the main area is negative.
            /// </summary>
            NONE = -1,
            COUNTRYSIDE = 0,
            TOWN = 1,
            HARBOR = 2,
            SPA = 3,
            MOUNTAINOUS = 4,
            MAX = 5,
        }
    }

    public sealed partial class VillaData
    {
        public enum ColorParts
        {
            None = -1,
            Floor = 0,
            WallInterior = 1,
            WallExterior = 2,
            /// <summary>
            /// Caps the parts SetVillaColor writes; villa_color_default needs one entry for each.
            /// </summary>
            Max = 3,
        }

        public enum UnlockSpace
        {
            None = -1,
            Zero = 0,
            Space_one = 1,
            Space_two = 2,
            Space_three = 3,
            Space_four = 4,
            Space_five = 5,
            Space_six = 6,
            Space_seven = 7,
            Space_pool = 8,
            MAX = 9,
        }
    }

    public sealed partial class MissionData
    {
        public enum CategoryType
        {
            None = -1,
            AttractCustomers = 0,
            MakeCrepe = 1,
            SalesCrepe = 2,
            Lifework = 3,
            Furniture = 4,
            Clothes = 5,
            Jobs = 6,
            Store = 7,
            Customers = 8,
            Earnings = 9,
            Max = 10,
        }
    }
}
