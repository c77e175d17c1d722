namespace Game.savedata;

public sealed partial class Data
{
    /// <summary>The dogs' constants and the enumerations of needs, skills and skill states.</summary>
    public sealed class CharacterData
    {
        public enum eStatus
        {
            NONE = -1,
            HUNGER = 0,
            SLEEPLINESS = 1,
            CLEANLINESS = 2,
            MAX = 3,
        }

        public enum eSkillType
        {
            NONE = -1,
            COOKING = 0,
            FLYERS = 1,
            HARVEST = 2,
            MAX = 3,
        }

        public enum eWorking
        {
            ROCK = -1,
            UN_SELECTED = 0,
            SELECTED = 1,
            MAX = 2,
        }

        public const int MAIN_HARVEST_MAX = 8;
        public const int PARTTIMER_HARVEST_MAX = 5;
        public const int LEVEL_MAX = 5;
        public const int EXP_MAX = 999;
        public const int REGISTERED_LV = 3;
        public const int RECOVERY_TIME = 5;
        public const int SLEEPINESS_RECOVERY = 5;
        public const int HUNGRY_RECOVERY = 5;
        public const int CLEANESS_RECOVERY = 5;
        public const int MOTIVATION_RECOVERY = 5;
        public const int SLEEPINESS_COST = 2;
        public const int HUNGRY_COST = 1;
        public const int CLEANESS_COST = 4;
        public const int MOTIVATION_COST = 0;
        public const int BASE_STATUS = 100;
        public const int MOTIVATION_MAX = 100;
        public const int COOKING_TIME_MAX = 10;
        public const int RESERVED_CLOTHES_MAX = 3;
    }

    /// <summary>One dog's record, by id, whether or not the player has hired it.</summary>
    public sealed class Worker
    {
        public Clothes.Set clothes = new();
        public Clothes.Set[] reserved_clothes = { new(), new(), new() };

        /// <summary>Needs by <see cref="CharacterData.eStatus"/>; memory only, 0 means exhausted.</summary>
        public int[] status = new int[(int)CharacterData.eStatus.MAX];

        public int motivation = CharacterData.MOTIVATION_MAX;
        public int turn_count;
        public float current_count;

        /// <summary>The harvest basket; NONE is an empty slot.</summary>
        public eFoodType[] harvest = { eFoodType.NONE, eFoodType.NONE, eFoodType.NONE, eFoodType.NONE, eFoodType.NONE };

        public ParttimeManager.eState state = ParttimeManager.eState.NONE;
        public ePlace place = ePlace.NONE;
        public bool preparing;

        /// <summary>1 to 5 once hired; -1 not hired.</summary>
        public int level = IGNORE;

        public int exp;

        /// <summary>Skills by <see cref="CharacterData.eSkillType"/>, each a <see cref="CharacterData.eWorking"/>.</summary>
        public int[] working = { IGNORE, IGNORE, IGNORE };

        /// <summary>Hire order: 0 for the first main dog, then 1, 2, ...; -1 never ordered.</summary>
        public int order = IGNORE;

        // The state number last read from or written to WORKER_STATE, so a state changed in memory elsewhere
        // still reaches the store.
        internal int _stored_state;
    }
}
