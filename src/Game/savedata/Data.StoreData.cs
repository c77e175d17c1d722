using Engine;

namespace Game.savedata;

public sealed partial class Data
{
    /// <summary>One area's wagon: registration, colours, fridge, visiting dogs, customers, plates and drinks.</summary>
    public sealed class StoreData
    {
        public enum WagonColorParts
        {
            None = -1,
            Floor = 0,
            Inner = 1,
            BodyUpper = 2,
            BodyLower = 3,
            SingBoard = 4,
            Max = 5,
        }

        public const int WAITING_MAX = 20;
        public const int ORDER_MAX = 3;
        public const int EATING_MAX = 10;
        public const int CUSTOMER_MAX = WAITING_MAX + ORDER_MAX + EATING_MAX;
        public const int PLATE_MAX = 3;
        public const int PARTTIMER_MAX = 3;

        /// <summary>1 once the player has opened the area.</summary>
        public int reg;

        /// <summary>1 until the wagon's first arrival has been shown.</summary>
        public int first_appearance = YES;

        public Color[] color = new Color[(int)WagonColorParts.Max];
        public Fridge fridge = new();

        /// <summary>The dogs working in this wagon, in place order.</summary>
        public List<int> visit_parttimer = new();

        // The queues hold customer slots; memory only, rebuilt from the slots' states at load.
        public List<int> wait_customer = new();
        public List<int> order_customer = new();
        public List<int> eating_customer = new();

        /// <summary>Coins earned by dogs while the area was off screen, not yet paid out.</summary>
        public int stock_sales;

        public Customer[] customers = new Customer[CUSTOMER_MAX];
        public Plate[] plates = new Plate[PLATE_MAX];
        public Drink[] drink = new Drink[Drink.Max];

        /// <summary>One customer slot; type -1 is a free slot.</summary>
        public sealed class Customer
        {
            /// <summary>2 and 3 wait in line, 4 to 9 order at counter 1 to 3, 10 and 11 eat or leave.</summary>
            public enum eState
            {
                NONE = 0,
                WALKING = 1,
                GO_PROCESSION = 2,
                WAIT_PROCESSION = 3,
                GO_PURCHASE_1 = 4,
                GO_PURCHASE_2 = 5,
                GO_PURCHASE_3 = 6,
                WAIT_PURCHASE_1 = 7,
                WAIT_PURCHASE_2 = 8,
                WAIT_PURCHASE_3 = 9,
                EATING = 10,
                GO_HOME = 11,
                MAX = 12,
            }

            public Character.Type type = Character.Type.None;
            public int id;
            public Clothes.Set clothes = new(0, 0, 0);
            public eState state = eState.NONE;
            public eFoodType request_food = eFoodType.NONE;
            public DrinkType request_drink = DrinkType.None;
            public int turn_count;
        }

        public sealed class Plate
        {
            /// <summary>The dog working at the plate; memory only.</summary>
            public int use_chara = IGNORE;

            /// <summary>The slot of the ordering customer this plate serves.</summary>
            public int wait_chara = IGNORE;

            public Crepe cook_crepe = new();
            public int restart_count;
        }

        /// <summary>The crepe on a plate; memory only.</summary>
        public sealed class Crepe
        {
            public enum eState
            {
                NONE = -1,
                BAKING = 1,
                BAKED = 2,
                BURNT = 3,
                COMPLETE = 4,
                MAX = 5,
            }

            /// <summary>Seconds from baked to burnt.</summary>
            public const int BurntLimit = 20;

            public eState state = eState.NONE;
            public eFoodType food_type = eFoodType.NONE;

            /// <summary>Ticks of the local clock at which the timer started.</summary>
            public long start_time;

            /// <summary>Seconds the timer runs.</summary>
            public int time;

            /// <summary>Any state but COMPLETE takes the topping off.</summary>
            public void SetState(eState state)
            {
                this.state = state;
                if (state != eState.COMPLETE) food_type = eFoodType.NONE;
            }

            public void SetFoodType(eFoodType food_type) => this.food_type = food_type;

            /// <summary>Starts the timer: <paramref name="time"/> seconds from now.</summary>
            public void SetTimer(int time)
            {
                this.time = time;
                start_time = Runtime.World.Clock.Now;
            }

            public void SetBakedTime(int time) => SetTimer(time);

            /// <summary>Burns <see cref="BurntLimit"/> seconds after baking ended (<paramref name="baked_time"/>, ticks).</summary>
            public void SetBurntTime(long baked_time)
            {
                time = BurntLimit;
                start_time = baked_time;
            }

            public void ClearTimer()
            {
                time = 0;
                start_time = 0;
            }

            /// <summary>The ticks at which the timer runs out.</summary>
            public long GetLimit() => start_time + time * _1000msec;

            public void ResettingTime(int reset_time) => time = reset_time;
        }

        /// <summary>One drink machine, unlocked by bones.</summary>
        public sealed class Drink
        {
            public enum eState
            {
                NONE = -1,
                POURING = 0,
                COMPLETE = 1,
                MAX = 2,
            }

            /// <summary>Machines per wagon.</summary>
            public const int Max = 2;

            /// <summary>Seconds to pour.</summary>
            public const int FillupLimit = 3;

            /// <summary>Bones that unlock each machine, by area and machine.</summary>
            public static readonly int[,] BoneTable = { { 50, 100 }, { 100, 100 }, { 100, 100 }, { 100, 100 }, { 100, 100 } };

            public AreaData.eArea area;
            public int id;
            public DrinkType type;
            public int bone_count;
            public eState state = eState.NONE;
            public long start_time;
            public int time;
            public int restart_count;

            public Drink(AreaData.eArea area, int id)
            {
                this.area = area;
                this.id = id;
                // Area 4's machines carry 8 and 9, which name no drink; only areas 0 to 3 are offered or priced.
                type = (DrinkType)((int)area * Max + id);
            }

            /// <summary>Starts the pouring timer: <paramref name="time"/> seconds from now.</summary>
            public void SetTimer(int time)
            {
                this.time = time;
                start_time = Runtime.World.Clock.Now;
            }

            public void SetState(eState state) => this.state = state;

            /// <summary>The ticks at which the pouring timer runs out.</summary>
            public long GetLimit() => start_time + time * _1000msec;

            public bool IsUnlock() => bone_count >= BoneMax();

            public int BoneMax() => BoneTable[(int)area, id];

            /// <summary>Feeds bones; false and nothing changes once unlocked, else whether it is unlocked now.</summary>
            public bool AddBone(int bones)
            {
                if (IsUnlock()) return false;
                bone_count = (int)Math.Clamp((long)bone_count + bones, int.MinValue, int.MaxValue);
                SetInt(GetKey(eSAVE.DRINK_BONE_COUNT, (int)area, id), bone_count);
                return IsUnlock();
            }

            public static AreaData.eArea GetArea(DrinkType type) => (AreaData.eArea)((int)type / Max);
        }

        /// <summary>Five dishes of at most nine toppings each.</summary>
        public sealed class Fridge
        {
            public const int FoodMax = 9;
            public const int DishesMax = 5;
            public const int FridgeMax = FoodMax * DishesMax;

            public List<Dishes> dishes = new();

            public Fridge()
            {
                for (int d = 0; d < DishesMax; d++) dishes.Add(new Dishes { index = d });
            }

            public sealed class Dishes
            {
                public int index;
                public eFoodType type = eFoodType.NONE;
                public int count;

                /// <summary>True while the player drags a topping taken from this dish; memory only.</summary>
                public bool operate;
            }

            /// <summary>The dish the next <paramref name="type"/> goes to: the fullest-free dish of that type (lowest
            /// count, then lowest index), else the first empty dish, else -1.</summary>
            public int Reserved(eFoodType type)
            {
                int best = -1;
                foreach (var dish in dishes)
                {
                    if (dish.type != type || dish.count >= FoodMax) continue;
                    if (best < 0 || dish.count < dishes[best].count) best = dish.index;
                }
                if (best >= 0) return best;
                foreach (var dish in dishes)
                    if (dish.type == eFoodType.NONE) return dish.index;
                return -1;
            }

            public void Add(int area, eFoodType type, int index)
            {
                var dish = dishes[index];
                dish.type = type;
                dish.count = Math.Min(dish.count + 1, FoodMax);
                _Write(area, dish);
            }

            public void Del(int area, int index)
            {
                var dish = dishes[index];
                if (dish.count <= 1) dish.type = eFoodType.NONE;
                if (dish.count > 0) dish.count -= 1;
                _Write(area, dish);
            }

            /// <summary>The toppings of each food type summed over the dishes.</summary>
            public int[] GetFoodCount()
            {
                var counts = new int[(int)eFoodType.MAX];
                foreach (var dish in dishes)
                    if (dish.type > eFoodType.NONE && dish.type < eFoodType.MAX) counts[(int)dish.type] += dish.count;
                return counts;
            }

            private static void _Write(int area, Dishes dish)
            {
                SetInt(GetKey(eSAVE.WAGON_FRIDGE_TYPE, area, dish.index), (int)dish.type);
                SetInt(GetKey(eSAVE.WAGON_FRIDGE_STOCK, area, dish.index), dish.count);
            }
        }
    }
}
