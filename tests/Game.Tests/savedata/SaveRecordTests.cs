/*
 * Tests the single values of the save record (coins, bones, language, volumes, flags, time away)
 * and the holder that carries them. The usual path is to seed a store, load it, call a setter and
 * read the key back; apart from SetRestrict these setters write at once, while flushing is left to
 * Save. Limits are applied in the setters, and damaged values are mended at load. Keys are read
 * with a fallback unlike the expected value, so a missing key cannot pass for a correct one.
 */
using Engine.Logging;
using Game.savedata;
using static Game.savedata.Data;

namespace Game.Tests.savedata;

public sealed class SaveRecordTests
{
    [Fact]
    public void A_new_game_loads_the_defaults_and_writes_the_chosen_language()
    {
        using var t = SaveWorld.Create(language: "ja-JP");
        // Set before the load, because with no BGM or SE key stored both volumes start from the
        // listener's volume.
        t.World.Audio.ListenerVolume = 0.75f;
        var data = t.Load();

        Assert.Equal(0, data.coin);
        Assert.Equal(999_999, data.coin_max);
        Assert.Equal(-1, data.main_id);
        Assert.Equal(ePlace.WORK_AREA, data.main_place);
        Assert.Equal(AreaData.eArea.COUNTRYSIDE, data.main_area);
        Assert.Equal(0.75f, data.bgm_volume);
        Assert.Equal(0.75f, data.se_volume);
        Assert.Equal(eLang.Ja, data.lang);
        Assert.Equal((int)eLang.Ja, t.Store.GetInt("LANG", -9));
        Assert.False(data.no_ads);
        Assert.Equal(1, data.new_character);
        Assert.Equal(16, data.worker.Count);
    }

    /// <summary>
    /// The language part decides and the region is ignored, except in Chinese, where Hant or TW
    /// picks Zh_tw and a bare zh gives Zh_cn. Portuguese gets Spanish, and a culture that is empty
    /// or not covered gets English.
    /// </summary>
    [Theory]
    [InlineData("ja-JP", eLang.Ja)]
    [InlineData("zh-Hans-CN", eLang.Zh_cn)]
    [InlineData("zh-CN", eLang.Zh_cn)]
    [InlineData("zh", eLang.Zh_cn)]
    [InlineData("zh-Hant-HK", eLang.Zh_tw)]
    [InlineData("zh-TW", eLang.Zh_tw)]
    [InlineData("ko-KR", eLang.Ko)]
    [InlineData("de-AT", eLang.De)]
    [InlineData("fr-CA", eLang.Fr)]
    [InlineData("ru-RU", eLang.Ru)]
    [InlineData("it-IT", eLang.It)]
    [InlineData("es-MX", eLang.Es)]
    [InlineData("pt-BR", eLang.Es)]
    [InlineData("th-TH", eLang.Th)]
    [InlineData("nl-NL", eLang.En)]
    [InlineData("", eLang.En)]
    public void The_system_language_chooses_at_the_first_start(string culture, eLang expected) =>
        Assert.Equal(expected, LangFromSystem(culture));

    [Fact]
    public void A_stored_language_is_kept_and_a_damaged_one_is_chosen_again()
    {
        using (var t = SaveWorld.Create(language: "de-DE"))
        {
            t.Store.SetInt("LANG", (int)eLang.Fr);
            Assert.Equal(eLang.Fr, t.Load().lang);
        }
        using (var t = SaveWorld.Create(language: "de-DE"))
        {
            // 42 names no language, so the choice falls back to the system's German and replaces
            // the damaged value. The valid French above wins over the same system language.
            t.Store.SetInt("LANG", 42);
            Assert.Equal(eLang.De, t.Load().lang);
            Assert.Equal((int)eLang.De, t.Store.GetInt("LANG", -9));
            Assert.Contains(t.Warnings(), w => w.Contains("LANG=42"));
        }
    }

    [Theory]
    [InlineData(eSAVE.COIN, new int[0], "COIN")]
    [InlineData(eSAVE.WORKER_LEVEL, new[] { 3 }, "WORKER_LEVEL_3")]
    [InlineData(eSAVE.CUSTOMER_STATE, new[] { 2, 17 }, "CUSTOMER_STATE_2_17")]
    [InlineData(eSAVE.LAYOUT_FURNITURE_POSX, new[] { 1, 0, 49 }, "LAYOUT_FURNITURE_POSX_1_0_49")]
    public void Keys_are_the_name_then_each_index(eSAVE prefix, int[] indices, string expected)
    {
        Assert.Equal(expected, GetKey(prefix, indices));
        // Passing the indices one by one must build the same key as passing the array, or a value
        // written through one form would not be found through the other. The last arm passes
        // exactly three indices, so a longer row would need an arm of its own.
        string overload = indices.Length switch
        {
            0 => GetKey(prefix),
            1 => GetKey(prefix, indices[0]),
            2 => GetKey(prefix, indices[0], indices[1]),
            _ => GetKey(prefix, indices[0], indices[1], indices[2]),
        };
        Assert.Equal(expected, overload);
    }

    [Fact]
    public void Coins_are_capped_and_a_stored_fortune_above_the_cap_raises_it()
    {
        using (var t = SaveWorld.Create())
        {
            var data = t.Load();
            // The setter cuts the amount to coin_max, which is still the default 999,999 here.
            data.SetCoinCount(1_500_000);
            Assert.Equal(999_999, data.coin);
            data.SetCoinCount(-20); // the caller's business: no lower bound
            Assert.Equal(-20, t.Store.GetInt("COIN", 0));
        }
        using (var t = SaveWorld.Create())
        {
            // Loading raises the cap to the stored 1,200,000 so that no coins are lost, and later
            // amounts are cut to this higher cap.
            t.Store.SetInt("COIN", 1_200_000);
            var data = t.Load();
            Assert.Equal(1_200_000, data.coin_max);
            data.SetCoinCount(2_000_000);
            Assert.Equal(1_200_000, t.Store.GetInt("COIN", 0));
        }
    }

    /// <summary>
    /// 999,999,949 + 51 is one above the cap and gets cut, while + 50 reaches it exactly. In the
    /// last row a plain int sum would have to hold 3,147,483,646, which is beyond int.MaxValue and
    /// would turn negative.
    /// </summary>
    [Theory]
    [InlineData(999_999_949, 51, 999_999_999)]
    [InlineData(999_999_949, 50, 999_999_999)]
    [InlineData(10, 5, 15)]
    [InlineData(999_999_999, int.MaxValue, 999_999_999)] // never wraps
    public void Lifetime_totals_stop_at_their_cap(int stored, int add, int expected)
    {
        using var t = SaveWorld.Create();
        t.Store.SetInt("TOTAL_COIN", stored);
        t.Store.SetInt("TOTAL_CUSTOMER", stored);
        var data = t.Load();
        data.SetTotalCoin(add);
        data.SetTotalCustomer(add);
        Assert.Equal(expected, t.Store.GetInt("TOTAL_COIN", 0));
        Assert.Equal(expected, t.Store.GetInt("TOTAL_CUSTOMER", 0));
    }

    /// <summary>
    /// The rows fit one formula: take the smaller of bone + add and 9,999 - buyBone, but at least
    /// bone. The first row gives min(10,000, 9,994) = 9,994. With 12,000 in buyBone the room is
    /// -2,001, so the bones already held win.
    /// </summary>
    [Theory]
    [InlineData(9_990, 5, 10, 9_994)] // capped: free plus backend stay at 9,999
    [InlineData(0, 0, 25, 25)]
    [InlineData(100, 9_999, 10, 100)] // no room: the free bones stay, they are never lowered
    [InlineData(100, 12_000, 10, 100)] // backend over the cap: never below what was held, never negative
    [InlineData(0, 12_000, 10, 0)]
    [InlineData(9_998, 0, 5, 9_999)]
    public void IncreaseBone_caps_the_sum_without_ever_lowering_the_free_bones(int bone, int buyBone, int add, int expected)
    {
        using var t = SaveWorld.Create();
        t.Store.SetInt("BONE", bone);
        t.Store.SetInt("BUY_BONE", buyBone);
        t.Store.SetInt("TOTAL_BONE", 7);
        var data = t.Load();
        data.IncreaseBone(add);
        Assert.Equal(expected, data.bone);
        Assert.Equal(expected, t.Store.GetInt("BONE", -1));
        Assert.Equal(7 + add, t.Store.GetInt("TOTAL_BONE", -1)); // the full value, capped or not
    }

    [Fact]
    public void DecreaseBone_takes_the_shortfall_from_the_backend_and_reports_it_pending()
    {
        using var t = SaveWorld.Create();
        t.Store.SetInt("BONE", 3);
        t.Store.SetInt("BUY_BONE", 10);
        t.Store.SetInt("PENDING_BONE", 4);
        var data = t.Load();

        // The 3 free bones go first. The missing 2 come off BUY_BONE, from 10 to 8, and are added
        // to PENDING_BONE, from 4 to 6.
        data.DecreaseBone(5);
        Assert.Equal((0, 8, 6), (t.Store.GetInt("BONE", -1), t.Store.GetInt("BUY_BONE", -1), t.Store.GetInt("PENDING_BONE", -1)));
        Assert.Equal(8, data.GetSumBone());

        // From here on free bones are added and the same number spent, so there is no shortfall
        // and BUY_BONE must not be written, not even with an unchanged value.
        t.Store().ClearWrites();
        data.IncreaseBone(4);
        data.DecreaseBone(4); // the free bones suffice: only BONE (and the total) are written
        Assert.DoesNotContain("BUY_BONE", t.Store().Writes);
        Assert.Equal(0, data.bone);
    }

    [Fact]
    public void A_negative_stored_bone_count_loads_as_zero_and_is_rewritten()
    {
        using var t = SaveWorld.Create();
        t.Store.SetInt("BONE", -4);
        Assert.Equal(0, t.Load().bone);
        Assert.Equal(0, t.Store.GetInt("BONE", -1));
    }

    [Fact]
    public void The_time_away_counts_whole_seconds_from_the_last_stored_time()
    {
        using var t = SaveWorld.Create();
        var data = t.Load();
        Assert.Equal(0, data.GetSystemDiffTime()); // nothing stored yet: now

        t.Clock.Advance(TimeSpan.FromMilliseconds(500));
        data.SetSystemTime();
        Assert.Equal((t.Clock.Now / 10_000_000).ToString(), t.Store.GetString("PREV_SYSTEM_TIME", ""));
        t.Clock.Advance(TimeSpan.FromSeconds(3_599.6)); // whole seconds: 500 ms + 3,599.6 s crosses 3,600
        // Both times are cut to whole seconds before they are subtracted. The exact gap of 3,599.6
        // seconds would give 3,599 if it were cut afterwards.
        Assert.Equal(3_600, data.GetSystemDiffTime());
    }

    [Theory]
    [InlineData(3, "12x")]
    [InlineData(3, "")]
    [InlineData(1, "12")] // an int where text belongs
    public void A_last_seen_time_that_does_not_parse_reads_as_now(int kind, string text)
    {
        using var t = SaveWorld.Create();
        var data = t.Load();
        // Goes through the inner store because SetString offers no way to choose the kind a value
        // is stored as.
        t.Store().Inner.SetRaw("PREV_SYSTEM_TIME", kind, text);
        Assert.Equal(0, data.GetSystemDiffTime());
        // Only the rows of kind 3 must leave a warning; for the other one the result 0 is enough.
        if (kind == 3) Assert.Contains(t.Warnings(), w => w.Contains("PREV_SYSTEM_TIME"));
    }

    [Fact]
    public void The_interstitial_count_is_written_but_starts_at_zero_every_run()
    {
        var store = new RecordingStore();
        using (var t = SaveWorld.Create(store))
        {
            var data = t.Load();
            data.InterstitialCount(2);
            data.InterstitialCount(1);
            data.InterstitialFlag(true);
            Assert.Equal(3, store.GetInt("INTERSTITIAL_COUNT", 0));
        }
        using (var t = SaveWorld.Create(store))
        {
            // The same store still holds the 3 of the first run, but the load does not take it
            // over, and the flag is off again as well.
            var data = t.Load();
            Assert.Equal(0, data.interstitial_count);
            Assert.False(data.interstitial_on);
            // Raises the count first, so that the reset has something to undo.
            data.InterstitialCount(1);
            data.InterstitialCountReset();
            Assert.Equal(0, store.GetInt("INTERSTITIAL_COUNT", -1));
        }
    }

    [Fact]
    public void Flags_and_settings_write_their_keys_at_once()
    {
        using var t = SaveWorld.Create();
        var data = t.Load();
        // Taken after the load, so that a flush made while loading is not blamed on the setters.
        int flushes = t.Store().SaveCount;
        data.SetOpening();
        data.SetTapDog();
        data.SetDressUpWorker();
        data.SetReview();
        data.SetMainChange(1);
        data.SetNewFlag(0);
        data.SetMainCharaId(4);
        data.SetMainPlace(ePlace.VILLA_AREA);
        data.SetMainArea(AreaData.eArea.NONE);
        data.SetRunningTime(321);
        data.SetBgmVolume(0.25f);
        data.SetSeVolume(0.5f);
        data.SetOnsenBone();
        data.SetOnsenUnlock();
        data.SetBuyBone(40);
        data.ClearPendingBone();

        var s = t.Store;
        // The expected values stand in the order of the reads below, so a new key needs an entry
        // at the same position in both lists. The 1 for MAIN_PLACE is VILLA_AREA, and the -1 for
        // MAIN_AREA is NONE.
        Assert.Equal(new[] { 1, 1, 1, 1, 1, 0, 4, 1, -1, 321, 1, 1, 40, 0 }, new[]
        {
            s.GetInt("OPENING", 0), s.GetInt("TAP_DOG", 0), s.GetInt("DRESS_UP_WORKER", 0), s.GetInt("REVIEW", 0),
            s.GetInt("MAIN_CHANGE", 0), s.GetInt("NEW_CHARACTER", 9), s.GetInt("MAIN_ID", 0), s.GetInt("MAIN_PLACE", 0),
            s.GetInt("MAIN_AREA", 0), s.GetInt("RUNNING_TIME", 0), s.GetInt("ONSEN_BONE", 0), s.GetInt("OPEN_ONSEN", 0),
            s.GetInt("BUY_BONE", 0), s.GetInt("PENDING_BONE", 9),
        });
        Assert.Equal((0.25f, 0.5f), (s.GetFloat("BGM", 0), s.GetFloat("SE", 0)));
        Assert.Equal(flushes, t.Store().SaveCount); // setters never flush
        data.Save();
        Assert.Equal(flushes + 1, t.Store().SaveCount);
    }

    /// <summary>
    /// A language without image texts of its own is shown the English ones.
    /// </summary>
    [Theory]
    [InlineData(eLang.Ja, eLang.Ja)]
    [InlineData(eLang.Zh_cn, eLang.Zh_cn)]
    [InlineData(eLang.Zh_tw, eLang.Zh_tw)]
    [InlineData(eLang.Ko, eLang.En)]
    [InlineData(eLang.Th, eLang.En)]
    public void Image_texts_exist_for_four_languages(eLang lang, eLang shown) => Assert.Equal(shown, ConvertLang(lang));

    [Fact]
    public void The_store_is_erased_only_when_the_template_asks_for_it()
    {
        using var t = SaveWorld.Create();
        t.Store.SetInt("COIN", 55);
        var data = Init();
        data.LoadData();
        Assert.Equal(55, data.coin);

        // The first load had the flag off and kept the 55 coins. With it on, the next load erases
        // the store before reading, so coin falls back to 0, and that default is not written as a
        // key.
        data.delete_all = true;
        data.LoadData();
        Assert.Equal(0, data.coin);
        Assert.Contains("Reset all data", t.Warnings());
        Assert.False(t.Store.HasKey("COIN"));
        Assert.Equal(16, data.worker.Count); // a second load rebuilds the dogs rather than appending
    }

    [Fact]
    public void One_holder_keeps_one_record_across_scenes()
    {
        using var t = SaveWorld.Create();
        var data = Init();
        Assert.True(IsInitialized());
        Assert.Same(data, Init());
        Assert.Same(data, DataHolder.GetData());
        Assert.Equal("Data", data.Node.Name);
        // A place among the roots of the kept scene is what lets the holder outlive a change of
        // scene.
        Assert.Contains(data.Node, t.World.Scenes.Kept.Roots);
        Assert.False(data.delete_all);
    }

    [Fact]
    public void Without_its_template_the_holder_is_made_bare_with_a_warning()
    {
        using var t = SaveWorld.Create(content: false);
        var data = t.Load();
        Assert.True(t.Log.Contains(LogLevel.Warning, "no template \"Prefab/Data/Data\""));
        // The bare holder counts as the one holder, so Init returns it instead of making a second.
        Assert.Same(data, Init());
    }

    [Fact]
    public void SetRestrict_restores_motivation_in_memory_only()
    {
        using var t = SaveWorld.Create();
        t.Store.SetInt("WORKER_MOTIVATION_3", 40);
        var data = t.Load();
        // Each dog gets 100 in memory, while the key of dog 3 has to keep its 40.
        data.SetRestrict();
        Assert.All(data.worker, w => Assert.Equal(100, w.motivation));
        Assert.Equal(40, t.Store.GetInt("WORKER_MOTIVATION_3", 0));
    }
}
