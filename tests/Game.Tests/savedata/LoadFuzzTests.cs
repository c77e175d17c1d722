/*
 * Fuzzes the save-data load with a fixed-seed stream of malformed values. A first load over an
 * empty recording store gathers the key names that the load asks for, and those keys are then
 * filled with junk for each of the generated stores. Every store is loaded in its own world, and
 * the resulting record goes through one list of consistency checks. The checks run in order and
 * stop at the first failure, so range checks come before the lookups that index by the checked
 * value.
 */
using System.Globalization;
using Game.savedata;
using static Game.savedata.Data;
using Customer = Game.savedata.Data.StoreData.Customer;

namespace Game.Tests.savedata;

/// <summary>Random junk in every key the load reads: the load never throws and the repaired record is consistent.</summary>
public sealed class LoadFuzzTests
{
    /// <summary>
    /// Each round loads a whole record over nearly two thousand keys, so this number trades running
    /// time against the junk combinations tried.
    /// </summary>
    private const int Stores = 300;

    [Fact]
    public void Junk_in_every_key_loads_into_a_consistent_record()
    {
        var keys = KeysReadByTheLoad();
        // A short key list would let the test pass while fuzzing almost nothing, so the count is
        // checked before any store is built.
        Assert.True(keys.Count > 1_500, $"only {keys.Count} keys read"); // the dogs and wagons alone read ~1,900

        // The fixed seed repeats the same stores on each run. One generator serves all rounds, so
        // store 57 can only be rebuilt by replaying stores 0 to 56 first.
        var random = new Random(20_240_101);
        for (int n = 0; n < Stores; n++)
        {
            var store = new RecordingStore();
            // Next(3) gives 0, 1 or 2, so about two thirds of the keys get junk. An extra draw
            // here or in PutJunk shifts the content of everything generated after it.
            foreach (string key in keys)
                if (random.Next(3) > 0) PutJunk(store, key, random); // some keys stay missing
            using var t = SaveWorld.Create(store);
            Data data;
            try
            {
                data = t.Load();
            }
            catch (Exception e)
            {
                // The rethrow adds the store number, without which a failure could not be tied to
                // a round; the text of e keeps the original stack trace.
                throw new Xunit.Sdk.XunitException($"store {n}: the load threw {e}");
            }
            AssertConsistent(data, n);
        }
    }

    /// <summary>
    /// The names come from the load itself, so a key newly read by it joins the fuzzing without a
    /// list to maintain. Keys read only when some other value is present stay out unless that value
    /// is set here, as MAIN_ID is.
    /// </summary>
    private static List<string> KeysReadByTheLoad()
    {
        var store = new RecordingStore();
        using var t = SaveWorld.Create(store);
        t.Store.SetInt("MAIN_ID", 0); // so that the main dog's keys are read too
        t.Load();
        return store.Reads.ToList();
    }

    /// <summary>
    /// Edge cases for number parsing: blanks, trailing letters, hex, values just at or beyond the
    /// int, long and ulong limits, non-finite floats, and a minus sign that is not the ASCII one.
    /// </summary>
    private static readonly string[] Texts =
    {
        "", " ", "abc", "12x", "0x10", "1e40", "-1e40", "NaN", "Infinity", "12.5", "-0.5", "99999999999", "-99999999999",
        "9223372036854775807", "-9223372036854775808", "18446744073709551615", "2147483647", "-2147483648", "−3",
    };

    /// <summary>
    /// Kind and text are drawn separately, so they often disagree: an entry marked as an int may
    /// hold "NaN" or "12.5". SetRaw on the inner store takes such pairs directly.
    /// </summary>
    private static void PutJunk(RecordingStore store, string key, Random random)
    {
        // Mostly ints (1) of small values, so that queues, plates and dogs meet each other; then floats (2),
        // texts (3) and kinds no store writes (0, 9).
        int kind = random.Next(10) switch { < 6 => 1, 6 => 2, 7 => 3, 8 => 0, _ => 9 };
        // Half the draws are small integers from -3 to 39, a fifth come from Texts, a tenth span
        // the int range, and the last fifth are fractions from -2 up to 2. The invariant culture
        // keeps the decimal point independent of the machine.
        string text = random.Next(10) switch
        {
            < 5 => random.Next(-3, 40).ToString(CultureInfo.InvariantCulture),
            5 or 6 => Texts[random.Next(Texts.Length)],
            7 => random.Next(int.MinValue, int.MaxValue).ToString(CultureInfo.InvariantCulture),
            _ => (random.NextDouble() * 4 - 2).ToString("R", CultureInfo.InvariantCulture),
        };
        store.Inner.SetRaw(key, kind, text);
    }

    private static void AssertConsistent(Data data, int n)
    {
        void Check(bool condition, string what)
        {
            if (!condition) throw new Xunit.Sdk.XunitException($"store {n}: {what}");
        }

        Check(data.coin <= data.coin_max, $"coin {data.coin} above {data.coin_max}");
        Check(data.total_coin is >= 0 and <= TOTAL_MAX, $"total_coin {data.total_coin}");
        Check(data.total_customer is >= 0 and <= TOTAL_MAX, $"total_customer {data.total_customer}");
        Check(data.bone >= 0, $"bone {data.bone}");
        Check(data.coin >= 0 && data.total_bone >= 0, $"coin {data.coin}, total_bone {data.total_bone}");
        Check(data.lang is >= eLang.En and < eLang.MAX, $"lang {data.lang}");
        Check(data.main_id is >= -1 and < WORKER_MAX, $"main_id {data.main_id}");
        Check(data.main_place is >= ePlace.NONE and < ePlace.MAX, $"main_place {data.main_place}");
        Check(data.main_area is >= AreaData.eArea.NONE and < AreaData.eArea.MAX, $"main_area {data.main_area}");

        Check(data.worker.Count == WORKER_MAX, $"{data.worker.Count} dogs");
        for (int w = 0; w < WORKER_MAX; w++)
        {
            var dog = data.worker[w];
            // Check throws, so the lookup two lines on only sees -1 or a level from 1 to 5.
            Check(dog.level == -1 || dog.level is >= 1 and <= 5, $"dog {w} level {dog.level}");
            Check(dog.exp is >= 0 and <= 999, $"dog {w} exp {dog.exp}");
            // The limit for needs depends on the level; a dog at level -1 is held to 100 instead
            // of a table entry.
            int max = dog.level == -1 ? 100 : tMAX_STATUS[dog.level];
            Check(dog.status.All(s => s >= 0 && s <= max), $"dog {w} needs");
            Check(dog.place is >= ePlace.NONE and < ePlace.MAX, $"dog {w} place {dog.place}");
            Check(dog.state is >= Game.wagon.ParttimeManager.eState.INACTIVITY and < Game.wagon.ParttimeManager.eState.MAX, $"dog {w} state");
            Check(dog.working.All(k => k is >= -1 and <= 1), $"dog {w} skills");
            Check(dog.harvest.All(h => h is >= eFoodType.NONE and < eFoodType.MAX), $"dog {w} basket");
        }
        // The range of main_id was checked above, so any value from 0 up can index the dogs here.
        if (data.main_id >= 0) Check(data.worker[data.main_id].place != ePlace.NONE, "the main dog has no place");
        // The lists of all wagons are joined first, so a dog present in areas 0 and 2 makes the
        // distinct count one smaller than the total.
        var listed = data.store_data.SelectMany(s => s.visit_parttimer).ToList();
        Check(listed.Distinct().Count() == listed.Count, "a dog listed in two wagons");

        for (int a = 0; a < (int)AreaData.eArea.MAX; a++)
        {
            var store = data.store_data[a];
            // A customer slot may stand in only one of the three queues. Joining them catches a
            // slot repeated within one queue as well as across two.
            var queued = store.wait_customer.Concat(store.order_customer).Concat(store.eating_customer).ToList();
            Check(queued.Distinct().Count() == queued.Count, $"area {a}: a customer in two queues");
            // This has to precede the state checks below, which use the queued numbers as indexes
            // into customers.
            Check(queued.All(c => c is >= 0 and < StoreData.CUSTOMER_MAX), $"area {a}: a queued slot out of range");
            Check(store.wait_customer.Count <= StoreData.CUSTOMER_MAX && store.order_customer.Count <= StoreData.ORDER_MAX, $"area {a}: queue sizes");
            Check(store.wait_customer.All(c => store.customers[c].state is Customer.eState.GO_PROCESSION or Customer.eState.WAIT_PROCESSION), $"area {a}: waiting state");
            // This is a range over the enum order, so a state inserted between these two would be
            // accepted as ordering.
            Check(store.order_customer.All(c => store.customers[c].state is >= Customer.eState.GO_PURCHASE_1 and <= Customer.eState.WAIT_PURCHASE_3), $"area {a}: ordering state");
            Check(store.eating_customer.All(c => store.customers[c].state is Customer.eState.EATING or Customer.eState.GO_HOME), $"area {a}: eating state");
            Check(store.customers.All(c => c.type is >= Game.world.Character.Type.None and < Game.world.Character.Type.Max), $"area {a}: customer kind");
            Check(store.customers.All(c => c.state is >= Customer.eState.NONE and < Customer.eState.MAX), $"area {a}: customer state");
            // Kinds up to and including Dog count as an empty slot, and an empty slot must be in
            // state NONE.
            Check(store.customers.All(c => c.type > Game.world.Character.Type.Dog || c.state == Customer.eState.NONE), $"area {a}: a free slot in a state");
            // A plate with wait_chara -1 is held for nobody; any other value must be a slot in the
            // ordering queue, not merely a valid slot.
            Check(store.plates.All(p => p.wait_chara == -1 || store.order_customer.Contains(p.wait_chara)), $"area {a}: a plate held by a slot that is not ordering");
            Check(store.fridge.dishes.All(d => d.count is >= 0 and <= 9 && d.type is >= eFoodType.NONE and < eFoodType.MAX), $"area {a}: fridge");
            Check(store.visit_parttimer.Distinct().Count() == store.visit_parttimer.Count, $"area {a}: a dog listed twice");
            Check(store.visit_parttimer.All(w => w is >= 0 and < WORKER_MAX), $"area {a}: no such dog");
            Check(store.visit_parttimer.Count <= data.GetParttimerMax(a), $"area {a}: too many dogs");
        }
    }
}
