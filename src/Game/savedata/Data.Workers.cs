using Engine.Logging;

namespace Game.savedata;

// The sixteen dog records: loading, place and activity, needs, clothes, basket, skills, hiring and levels.
public sealed partial class Data
{
    /// <summary>The maximum of each need by level (index 0 holds 0).</summary>
    public static readonly int[] tMAX_STATUS = { 0, 100, 110, 120, 130, 150 };

    // Experience needed to leave a level, by hire order; index = the current level.
    public static readonly int[] tWORKER_LEVEL1 = { 0, 30, 50, 100, 200 };
    public static readonly int[] tWORKER_LEVEL2 = { 0, 50, 100, 200, 300 };
    public static readonly int[] tWORKER_LEVEL3 = { 0, 50, 100, 250, 400 };
    public static readonly int[] tWORKER_LEVEL4 = { 0, 100, 200, 400, 800 };

    /// <summary>Dogs 0 to 15 in order, each completely before the next.</summary>
    public void LoadWorker()
    {
        worker.Clear(); // a second load rebuilds the list rather than appending sixteen more
        for (int w = 0; w < WORKER_MAX; w++)
        {
            var dog = new Worker();
            worker.Add(dog);

            dog.clothes = new Clothes.Set(
                GetInt(GetKey(eSAVE.WORKER_CLOTHES_HEAD, w), IGNORE),
                GetInt(GetKey(eSAVE.WORKER_CLOTHES_TOPS, w), IGNORE),
                GetInt(GetKey(eSAVE.WORKER_CLOTHES_BOTTOMS, w), IGNORE));
            dog.motivation = GetInt(GetKey(eSAVE.WORKER_MOTIVATION, w), CharacterData.MOTIVATION_MAX);
            string stateKey = GetKey(eSAVE.WORKER_STATE, w);
            dog._stored_state = GetInt(stateKey, (int)ParttimeManager.eState.NONE);
            dog.state = (ParttimeManager.eState)_ReadInt(stateKey, (int)ParttimeManager.eState.NONE,
                (int)ParttimeManager.eState.INACTIVITY, (int)ParttimeManager.eState.MAX - 1);
            dog.turn_count = 0;

            dog.place = (ePlace)_ReadInt(GetKey(eSAVE.WORKER_PLACE, w), (int)ePlace.NONE, (int)ePlace.NONE, (int)ePlace.MAX - 1);
            if (dog.place == ePlace.NONE && w == main_id) SetWorkPlace(w, ePlace.WORK_AREA);

            for (int s = 0; s < dog.harvest.Length; s++)
                dog.harvest[s] = (eFoodType)_ReadInt(GetKey(eSAVE.WORKER_HARVEST, w, s), (int)eFoodType.NONE, (int)eFoodType.NONE, (int)eFoodType.MAX - 1);
            for (int k = 0; k < CharacterData.RESERVED_CLOTHES_MAX; k++)
            {
                dog.reserved_clothes[k] = new Clothes.Set(
                    GetInt(GetKey(eSAVE.CLOTHES_SET_HEAD, w, k), IGNORE),
                    GetInt(GetKey(eSAVE.CLOTHES_SET_TOPS, w, k), IGNORE),
                    GetInt(GetKey(eSAVE.CLOTHES_SET_BOTTOMS, w, k), IGNORE));
            }

            dog.level = _ReadLevel(GetKey(eSAVE.WORKER_LEVEL, w));
            if (dog.level == IGNORE && dog.place != ePlace.NONE)
            {
                // A save from before levels were kept: a placed dog was hired. The level is written, so that a
                // later change of place cannot make it read as not hired.
                SetDogLevel(w, CharacterData.REGISTERED_LV);
            }
            dog.exp = _ReadClamped(GetKey(eSAVE.WORKER_EXP, w), 0, 0, CharacterData.EXP_MAX);

            for (int k = 0; k < dog.working.Length; k++)
            {
                dog.working[k] = _ReadInt(GetKey(eSAVE.WORKER_WORKING, w, k), IGNORE,
                    (int)CharacterData.eWorking.ROCK, (int)CharacterData.eWorking.SELECTED);
                if (dog.level == CharacterData.REGISTERED_LV && dog.working[k] == IGNORE) _SetWorking(w, k, ON);
            }

            dog.order = GetInt(GetKey(eSAVE.WORKER_ORDER, w), IGNORE);

            int need = dog.level == IGNORE ? CharacterData.BASE_STATUS : tMAX_STATUS[dog.level];
            for (int k = 0; k < dog.status.Length; k++) dog.status[k] = need;
        }
    }

    // Place, activity and order -------------------------------------------------------------------------------

    public void SetWorkPlace(int character_id, ePlace place)
    {
        worker[character_id].place = place;
        SetInt(GetKey(eSAVE.WORKER_PLACE, character_id), (int)place);
    }

    /// <summary>Sets the activity; writes when it differs from what the store holds, so a state changed in memory
    /// elsewhere is never left stale there. The same state as stored writes nothing.</summary>
    public void SetState(int worker_id, ParttimeManager.eState chara_state)
    {
        var dog = worker[worker_id];
        dog.state = chara_state;
        if (dog._stored_state == (int)chara_state) return;
        dog._stored_state = (int)chara_state;
        SetInt(GetKey(eSAVE.WORKER_STATE, worker_id), (int)chara_state);
    }

    /// <summary>The hire order is the number of dogs that have one (a dog that already has one counts itself).</summary>
    public void SetWorkerOrder(int chara_id)
    {
        int count = 0;
        foreach (var dog in worker)
            if (dog.order >= 0) count++;
        worker[chara_id].order = count;
        SetInt(GetKey(eSAVE.WORKER_ORDER, chara_id), count);
    }

    public void SetPreparing(int character_id, bool preparing) => worker[character_id].preparing = preparing;

    public void DecreaseCharacterActionCount(int character_id) => worker[character_id].turn_count -= 1;

    public void ResetCharacterActionCount(int chara_id, int count) => worker[chara_id].turn_count = count;

    // Needs and motivation (memory only, except motivation) ---------------------------------------------------

    public void AddCharacterHunger(int character_id, int hunger) => _AddStatus(character_id, CharacterData.eStatus.HUNGER, hunger);

    public void AddCharacterSleepiness(int character_id, int sleepiness) => _AddStatus(character_id, CharacterData.eStatus.SLEEPLINESS, sleepiness);

    public void AddCharacterCleanliness(int character_id, int cleanliness) => _AddStatus(character_id, CharacterData.eStatus.CLEANLINESS, cleanliness);

    /// <summary><paramref name="value"/> kept within 0 and the need maximum of the dog's level.</summary>
    public int SetPrepareNumbers(int value, int chara_id) => Math.Clamp(value, 0, GetStatusMax(chara_id));

    public void AddCharacterMotivation(int character_id, int motivation)
    {
        worker[character_id].motivation += motivation;
        SetInt(GetKey(eSAVE.WORKER_MOTIVATION, character_id), worker[character_id].motivation);
    }

    public static int GetStatusMax(int chara_id) => GetStatusMaxToLevel(instance!.worker[chara_id].level);

    /// <summary>The need maximum of level <paramref name="lv"/>; 0 for a dog without a level (not hired, -1), so its
    /// needs stay empty instead of indexing past the table.</summary>
    public static int GetStatusMaxToLevel(int lv) => tMAX_STATUS[Math.Clamp(lv, 0, tMAX_STATUS.Length - 1)];

    private void _AddStatus(int character_id, CharacterData.eStatus need, int amount)
    {
        var status = worker[character_id].status;
        status[(int)need] = SetPrepareNumbers((int)Math.Clamp((long)status[(int)need] + amount, int.MinValue, int.MaxValue), character_id);
    }

    // Clothes ---------------------------------------------------------------------------------------------------

    public void SetClothesHead(int character_id, int head_id)
    {
        worker[character_id].clothes.head = head_id;
        SetInt(GetKey(eSAVE.WORKER_CLOTHES_HEAD, character_id), head_id);
    }

    public void SetClothes(int character_id, Clothes.Set clothes)
    {
        var worn = worker[character_id].clothes;
        worn.head = clothes.head;
        worn.tops = clothes.tops;
        worn.bottoms = clothes.bottoms;
        SetInt(GetKey(eSAVE.WORKER_CLOTHES_HEAD, character_id), worn.head);
        SetInt(GetKey(eSAVE.WORKER_CLOTHES_TOPS, character_id), worn.tops);
        SetInt(GetKey(eSAVE.WORKER_CLOTHES_BOTTOMS, character_id), worn.bottoms);
    }

    public void SetReservedClothes(int character_id, int reserved_id, Clothes.Set clothes)
    {
        var outfit = worker[character_id].reserved_clothes[reserved_id];
        outfit.head = clothes.head;
        outfit.tops = clothes.tops;
        outfit.bottoms = clothes.bottoms;
        SetInt(GetKey(eSAVE.CLOTHES_SET_HEAD, character_id, reserved_id), outfit.head);
        SetInt(GetKey(eSAVE.CLOTHES_SET_TOPS, character_id, reserved_id), outfit.tops);
        SetInt(GetKey(eSAVE.CLOTHES_SET_BOTTOMS, character_id, reserved_id), outfit.bottoms);
    }

    // Harvest basket ---------------------------------------------------------------------------------------------

    /// <summary>Puts the food into the first empty slot; false, changing nothing, when all five are full.</summary>
    public bool AddBasket(int character_id, eFoodType food)
    {
        var basket = worker[character_id].harvest;
        for (int s = 0; s < basket.Length; s++)
        {
            if (basket[s] != eFoodType.NONE) continue;
            basket[s] = food;
            SetInt(GetKey(eSAVE.WORKER_HARVEST, character_id, s), (int)food);
            return true;
        }
        return false;
    }

    public void RemoveBasket(int character_id, int index)
    {
        var basket = worker[character_id].harvest;
        if (basket[index] == eFoodType.NONE) return;
        basket[index] = eFoodType.NONE;
        SetInt(GetKey(eSAVE.WORKER_HARVEST, character_id, index), (int)eFoodType.NONE);
    }

    public void ClearBasket(int character_id)
    {
        for (int s = 0; s < worker[character_id].harvest.Length; s++) RemoveBasket(character_id, s);
    }

    // Skills -----------------------------------------------------------------------------------------------------

    public void SetWorkingCook(int chara_id, int flag) => _SetWorking(chara_id, (int)CharacterData.eSkillType.COOKING, flag);

    public void SetWorkingFlyers(int chara_id, int flag) => _SetWorking(chara_id, (int)CharacterData.eSkillType.FLYERS, flag);

    public void SetWorkingHarvest(int chara_id, int flag) => _SetWorking(chara_id, (int)CharacterData.eSkillType.HARVEST, flag);

    public void SetWorkingAll(int chara_id, int cook_flag, int flyers_flag, int harvest_flag)
    {
        SetWorkingCook(chara_id, cook_flag);
        SetWorkingFlyers(chara_id, flyers_flag);
        SetWorkingHarvest(chara_id, harvest_flag);
    }

    /// <summary>The new main dog works at every skill it has unlocked.</summary>
    public void SetWorkMainChange(int chara_id)
    {
        var working = worker[chara_id].working;
        for (int k = 0; k < working.Length; k++)
            _SetWorking(chara_id, k, working[k] == (int)CharacterData.eWorking.ROCK ? (int)CharacterData.eWorking.ROCK : ON);
    }

    private void _SetWorking(int chara_id, int skill, int flag)
    {
        worker[chara_id].working[skill] = flag;
        SetInt(GetKey(eSAVE.WORKER_WORKING, chara_id, skill), flag);
    }

    // Hiring and levels -------------------------------------------------------------------------------------------

    /// <summary>Hires the dog: level 1, no experience, cooking on, flyers and harvest locked.</summary>
    public void SetLevelAndWorking(int chara_id)
    {
        var dog = worker[chara_id];
        dog.level = 1;
        dog.exp = 0;
        SetWorkingAll(chara_id, ON, IGNORE, IGNORE);
        SetInt(GetKey(eSAVE.WORKER_LEVEL, chara_id), dog.level);
        SetInt(GetKey(eSAVE.WORKER_EXP, chara_id), dog.exp);
    }

    /// <summary>The experience needed to leave the current level (levels 1 to 4), by the table of the hire order.</summary>
    public int GetNextExp(int worker_id)
    {
        var dog = worker[worker_id];
        int[] table = dog.order switch
        {
            <= 1 => tWORKER_LEVEL1,
            2 => tWORKER_LEVEL2,
            3 => tWORKER_LEVEL3,
            _ => tWORKER_LEVEL4,
        };
        return table[dog.level];
    }

    public bool IsAlreadyLevelup(int chara_id) => worker[chara_id].exp >= GetNextExp(chara_id);

    /// <summary>Whether the dog can level up; the answer is also kept in <see cref="level_up"/>.</summary>
    public bool IsWorkerLevelUp(int chara_id)
    {
        var dog = worker[chara_id];
        level_up = dog.level <= CharacterData.LEVEL_MAX - 1 && dog.exp >= GetNextExp(chara_id);
        return level_up;
    }

    /// <summary>Adds experience (at most 999), then levels up at most once; experience over the threshold is not
    /// carried over.</summary>
    public void SetDogExp(int chara_id, int exp)
    {
        var dog = worker[chara_id];
        dog.exp = (int)Math.Clamp((long)dog.exp + exp, int.MinValue, int.MaxValue);
        if (dog.exp > CharacterData.EXP_MAX - 1) dog.exp = CharacterData.EXP_MAX;
        SetInt(GetKey(eSAVE.WORKER_EXP, chara_id), dog.exp);
        UpdateLevel(chara_id);
    }

    public void UpdateLevel(int chara_id)
    {
        if (!IsWorkerLevelUp(chara_id)) return;
        var dog = worker[chara_id];
        SetDogLevel(chara_id, dog.level + 1);
        ReSetDogExp(chara_id);
        SetWorkToLevel(chara_id, dog.level);
    }

    public void SetDogLevel(int chara_id, int level)
    {
        worker[chara_id].level = level;
        SetInt(GetKey(eSAVE.WORKER_LEVEL, chara_id), level);
    }

    public void ReSetDogExp(int chara_id)
    {
        worker[chara_id].exp = 0;
        SetInt(GetKey(eSAVE.WORKER_EXP, chara_id), 0);
    }

    /// <summary>Level 2 opens the flyers, level 3 the harvest.</summary>
    public void SetWorkToLevel(int chara_id, int level)
    {
        if (level == 2) SetWorkingFlyers(chara_id, ON);
        else if (level == 3) SetWorkingHarvest(chara_id, ON);
    }

    // A level outside -1 and 1..5 would index past the need and experience tables: it reads as -1 (not stored).
    private int _ReadLevel(string key)
    {
        int level = GetInt(key, IGNORE);
        if (level == IGNORE || (level >= 1 && level <= CharacterData.LEVEL_MAX)) return level;
        Log.Warning($"Data: {key}={level} is not a level; using {IGNORE}");
        return IGNORE;
    }
}
