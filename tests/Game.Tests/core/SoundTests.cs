/*
 * Checks the static Sound calls against the two audio sources of the one player behind them. Apart
 * from the comparison of bank names, a test builds its world with SoundWorld.Create, which sets
 * the stored volumes, the clip length and whether clips and the template exist. The player is then
 * made, static calls drive it, and the outcome is read from its sources, Data.instance, the store,
 * the log, the quit codes or a recording device. Time passes in frames through Step, 12 of them to
 * 0.2 s, so the expected moments are frame counts.
 */
using Content.Audio;
using Game.core;
using Game.savedata;
using TestKit;

namespace Game.Tests.core;

public sealed class SoundTests
{
    /// <summary>
    /// Joined with the lower-case BgmType name this gives a piece's clip name; effects use
    /// "Sound/se_" in the same way.
    /// </summary>
    private const string Prefix = "Sound/bgm_";

    [Fact]
    public void Init_makes_one_kept_player_at_the_stored_volumes_and_tells_the_creation_listeners_once()
    {
        using var t = SoundWorld.Create(bgm: 0.6f, se: 0.3f);
        int created = 0;
        // Registered before a player exists, because the listener is called when one is made and
        // is then dropped.
        Sound.SetNotificationInitEvent(() => created++);
        // A volume listener is refused while there is no player; the same call returns true at the
        // end of the test.
        Assert.False(Sound.SetVolumeChangeEvent((_, _) => { }));

        var player = t.Player();
        // Init with a player already there must neither replace it nor tell the creation listener
        // again, so the count below stays 1.
        Sound.Init(Data.instance!);
        t.Step();

        Assert.Same(player, Sound.instance);
        Assert.Equal("Sound", player.Node.Name);
        Assert.Contains(player.Node, t.World.Scenes.Kept.Roots);
        Assert.NotSame(player.Music(), player.Effects());
        Assert.Equal(0.6f, player.Music().Volume);
        Assert.Equal(0.3f, player.Effects().Volume);
        Assert.Equal(1, created);
        Assert.Null(Sound.sound_init_callback);
        Assert.True(Sound.SetVolumeChangeEvent((_, _) => { }));
    }

    [Fact]
    public void Without_its_template_the_player_is_an_error_and_later_calls_are_skipped_without_a_crash()
    {
        using var t = SoundWorld.Create(template: false);
        Sound.Init(Data.instance!);

        Assert.Equal([1], t.QuitCodes);
        // With no player, commands do nothing and queries fall back to false and 0. The 0.5 is not
        // stored either: bgm_volume still reads 1.
        Sound.PlayBgm(Sound.BgmType.Store_0, true);
        Sound.PlaySe(Sound.SeType.Click);
        Sound.PlaySe(0.1f, [Sound.SeType.Click]);
        Sound.SetBgmVolume(0.5f);
        Sound.SetBgmSmall();
        Assert.False(Sound.IsPlayBgm());
        Assert.Equal(0f, Sound.GetSeVolume());
        Assert.Equal(1f, Data.instance!.bgm_volume);
        // All the skipped calls together leave a single line in the log.
        Assert.Single(t.Log.Lines, l => l.Message.Contains("no player"));
    }

    [Fact]
    public void A_damaged_stored_volume_plays_at_full_volume_instead_of_stopping_the_player()
    {
        using var t = SoundWorld.Create(bgm: float.NaN);
        var player = t.Player();
        // Ducking after the load shows that the replacement value is also the base of later sums:
        // NaN is taken as 1, and a third of that is heard.
        Sound.SetBgmSmall();

        Assert.Equal(1f / 3f, player.Music().Volume, 5);
        Assert.Contains(t.Log.Lines, l => l.Message.Contains("music volume is NaN"));
    }

    [Fact]
    public void A_damaged_stored_effect_volume_still_lets_one_shots_be_heard()
    {
        using var t = SoundWorld.Create(se: float.NaN);
        var device = t.Record();
        _ = t.Player();

        Sound.PlaySe(Sound.SeType.Coin);

        // A one-shot is scaled by the effect volume twice, so a NaN left in either place would
        // spoil the product; 1 × 1 gives 1.
        Assert.Equal(1f, device.Voices.Single(v => v.Clip.Name == "Sound/se_coin").Volume, 5);
    }

    [Fact]
    public void The_placeholder_bank_names_every_clip_as_the_lower_case_enumeration_name()
    {
        // Max is the end marker and not an effect, so the range covers 0 .. Max - 1.
        var effects = Enumerable.Range(0, (int)Sound.SeType.Max).Select(i => ((Sound.SeType)i).ToString().ToLowerInvariant());
        var music = Enumerable.Range(0, (int)Sound.BgmType.Max).Select(i => ((Sound.BgmType)i).ToString().ToLowerInvariant());

        // Sequences are compared in order, so a new enumeration value needs its bank entry at the
        // same position.
        Assert.Equal(effects, SoundBank.GameEffects);
        Assert.Equal(music, SoundBank.GameMusic);
        Assert.Equal("se_coin_arrival", "se_" + Sound.SeType.Coin_Arrival.ToString().ToLowerInvariant());
    }

    [Fact]
    public void The_placeholder_content_gives_the_player_its_two_sources_and_every_piece_and_effect_a_clip()
    {
        // Neither clips nor template come from the test world, so whatever is found below was put
        // there by Register.
        using var t = SoundWorld.Create(clips: false, template: false);
        // The global:: prefix starts the lookup at the root, so a Content namespace nested under
        // Game cannot be taken instead.
        global::Content.Sound.SoundContent.Register(t.World);
        var player = t.Player();

        Assert.Equal(2, player.audio_source.Length);
        Assert.True(player.Effects().Loop, "the carried item's sound repeats on the effect source");
        Assert.False(player.Music().PlayOnAwake || player.Effects().PlayOnAwake);
        for (var b = (Sound.BgmType)0; b < Sound.BgmType.Max; b++) Assert.NotNull(Sound.GetBgm(b));
        for (var e = (Sound.SeType)0; e < Sound.SeType.Max; e++) Assert.NotNull(Sound.GetSe(e));
        Assert.Empty(t.QuitCodes);
    }

    [Fact]
    public void A_clip_loads_once_and_one_that_does_not_load_is_tried_again_at_the_next_request()
    {
        using var t = SoundWorld.Create(clips: false);
        Assert.Null(Sound.GetSe(Sound.SeType.Coin_Arrival));
        Assert.Null(Sound.GetSe(Sound.SeType.Coin_Arrival));
        Assert.Single(t.Log.Lines, l => l.Message.Contains("Sound/se_coin_arrival"));
        // A resource of the wrong type under the right name also gives null and is not kept as the
        // clip.
        t.World.Resources.Add("Sound/se_coin_arrival", "not a clip");
        Assert.Null(Sound.GetSe(Sound.SeType.Coin_Arrival));

        var clip = SoundWorld.AddClip(t, "Sound/se_coin_arrival");
        Assert.Same(clip, Sound.GetSe(Sound.SeType.Coin_Arrival));
        // A second clip under the same name changes nothing: the first one is held in Sound.se and
        // returned from there.
        SoundWorld.AddClip(t, "Sound/se_coin_arrival");
        Assert.Same(clip, Sound.GetSe(Sound.SeType.Coin_Arrival));
        Assert.Same(clip, Sound.se[(int)Sound.SeType.Coin_Arrival]);
        Assert.Null(Sound.GetBgm(Sound.BgmType.Max));
    }

    [Fact]
    public void The_piece_playing_keeps_its_place_when_asked_again_and_only_its_loop_flag_changes()
    {
        using var t = SoundWorld.Create(clipSeconds: 4f);
        var music = t.Player().Music();
        Sound.PlayBgm(Sound.BgmType.Store_0, true);
        t.Step(30);
        float at = music.Time;

        Sound.PlayBgm(Sound.BgmType.Store_0, false);
        Assert.False(music.Loop);
        // No frame has run since the time was read, so an exact match shows that the second
        // request did not restart the piece.
        Assert.Equal(at, music.Time);
        t.Step();
        Assert.True(music.Time > at);

        Sound.PlayBgm(Sound.BgmType.Field_0, true);
        Assert.Equal(Prefix + "field_0", music.Clip!.Name);
        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);
        Assert.Equal(0f, music.Time);
    }

    [Fact]
    public void The_same_piece_asked_for_after_it_stopped_or_ended_starts_again()
    {
        using var t = SoundWorld.Create(clipSeconds: 1f);
        t.Player();
        Sound.PlayBgm(Sound.BgmType.Loading, false);
        // 70 frames outlast the 1 s clip, which is 60 frames long and does not loop.
        t.Step(70);
        Assert.False(Sound.IsPlayBgm());
        Sound.PlayBgm(Sound.BgmType.Loading, false);
        Assert.True(Sound.IsPlayBgm());

        Sound.StopBgm();
        Sound.PlayBgm(Sound.BgmType.Loading, true);
        Assert.True(Sound.IsPlayBgm());

        Sound.PauseBgm();
        Sound.PlayBgm(Sound.BgmType.Loading, true);
        Assert.False(Sound.IsPlayBgm()); // a pause is kept: the piece resumes where it was with UnPause
        Sound.UnPauseBgm();
        Assert.True(Sound.IsPlayBgm());
    }

    /// <summary>
    /// The villa column counts only for "place", where an area with music wins over the villa: 2
    /// with villa 0 gives store_2, -1 with villa 0 gives villa_0. A null expects no change.
    /// </summary>
    [Theory]
    [InlineData("area", 1, -1, "store_1")]
    [InlineData("area", 4, -1, "store_4")]
    [InlineData("field", 0, -1, "field_0")]
    [InlineData("field", 7, -1, "field_7")]
    [InlineData("field", 11, -1, "field_11")]
    [InlineData("villa", 0, -1, "villa_0")]
    [InlineData("place", -1, 0, "villa_0")]
    [InlineData("place", 2, 0, "store_2")]
    [InlineData("field", 1, -1, null)]
    [InlineData("field", 12, -1, null)]
    [InlineData("area", -1, -1, null)]
    public void Places_and_screens_pick_their_music_by_number_and_numbers_without_music_leave_it_as_it_is(
        string kind, int number, int villa, string? expected)
    {
        using var t = SoundWorld.Create();
        var music = t.Player().Music();
        // A piece outside the table plays first, so a number without music can be seen to leave
        // "dig" running.
        Sound.PlayBgm(Sound.BgmType.Dig, true);

        switch (kind)
        {
            case "area": Sound.PlayBgm((Data.AreaData.eArea)number, true); break;
            case "field": Sound.PlayBgm((Field.Type)number, true); break;
            case "villa": Sound.PlayBgm((Data.eVillaType)number, true); break;
            default: Sound.PlayBgm((Data.AreaData.eArea)number, (Data.eVillaType)villa, true); break;
        }

        Assert.Equal(Prefix + (expected ?? "dig"), music.Clip!.Name);
        Assert.True(music.IsPlaying);
        if (expected is null) Assert.Contains(t.Log.Lines, l => l.Message.Contains("no music"));
    }

    [Theory]
    [InlineData(0.9f, 0.3f)]
    [InlineData(0f, 0f)]
    public void Ducking_takes_the_music_to_a_third_of_the_stored_volume_and_back(float stored, float ducked)
    {
        using var t = SoundWorld.Create(bgm: stored);
        var music = t.Player().Music();

        Sound.SetBgmSmall();
        // GetBgmVolume reports the ducked volume, 0.9 / 3 = 0.3, and not the stored one.
        Assert.Equal(ducked, Sound.GetBgmVolume(), 5);
        Sound.SetBgmNormal();
        Assert.Equal(stored, music.Volume, 5);
    }

    [Fact]
    public void A_slider_sets_the_full_volume_at_once_tells_every_listener_in_order_and_stores_it()
    {
        using var t = SoundWorld.Create(bgm: 0.9f, se: 0.8f);
        var player = t.Player();
        var heard = new List<string>();
        // Kept in a variable because removal needs the same delegate that was added.
        Action<float, float> first = (b, s) => heard.Add($"first {b} {s}");
        Action<float, float> second = (b, s) => heard.Add($"second {b} {s}");
        Sound.SetVolumeChangeEvent(first);
        Sound.SetVolumeChangeEvent(second);

        // Ducked first, so that the slider's 0.5 must reach the source whole and not as a third of
        // it.
        Sound.SetBgmSmall();
        Sound.SetBgmVolume(0.5f);
        Assert.Equal(0.5f, player.Music().Volume);
        Assert.Equal(["first 0.5 0.8", "second 0.5 0.8"], heard);
        Assert.Equal(0.5f, Data.instance!.bgm_volume);
        // The fallback -1 is no valid volume, so a key that was never written fails here.
        Assert.Equal(0.5f, t.Store.GetFloat(Data.GetKey(Data.eSAVE.BGM), -1f));

        heard.Clear();
        Sound.RemoveVolumeChangeEvent(first);
        // 1.5 is cut to 1 before listeners hear it and before it is stored.
        Sound.SetSeVolume(1.5f);
        Assert.Equal(["second 0.5 1"], heard);
        Assert.Equal(1f, t.Store.GetFloat(Data.GetKey(Data.eSAVE.SE), -1f));

        heard.Clear();
        // Silence is expected for two reasons: NaN is ignored, and after ResetSetting the
        // remaining listener is gone, although 0.2 is still applied to the data.
        Sound.SetSeVolume(float.NaN);
        Sound.ResetSetting();
        Sound.SetSeVolume(0.2f);
        Assert.Empty(heard);
        Assert.Equal(0.2f, Data.instance.se_volume);
    }

    [Fact]
    public void Effects_overlap_on_the_effect_source_and_are_heard_at_the_volume_times_itself()
    {
        using var t = SoundWorld.Create(bgm: 0.5f, se: 0.5f);
        var device = t.Record();
        var effects = t.Player().Effects();

        Sound.PlaySe(Sound.SeType.Coin);
        Sound.PlaySe(Sound.SeType.Coin);
        // A piece played as a one-shot goes through the effect source too, which makes the count
        // 3.
        Sound.PlayOneShotBgm(Sound.BgmType.Loading);

        Assert.Equal(3, effects.OneShotCount);
        var coins = device.Voices.Where(v => v.Clip.Name == "Sound/se_coin").ToList();
        Assert.Equal(2, coins.Count);
        // The volume acts once on the source and once as the one-shot's scale: 0.5 × 0.5 = 0.25.
        Assert.All(coins, v => Assert.Equal(0.25f, v.Volume, 5));
        Assert.Equal(0.25f, device.Voices.Single(v => v.Clip.Name == Prefix + "loading").Volume, 5);
    }

    [Fact]
    public void A_sequence_of_effects_plays_the_first_at_once_and_each_next_one_the_given_time_later()
    {
        // Clips of 2 s outlast the 31 frames watched, so no one-shot ends and the count only
        // rises.
        using var t = SoundWorld.Create(clipSeconds: 2f);
        var effects = t.Player().Effects();
        t.Step();
        var counts = new List<int>();

        Sound.PlaySe(0.2f, [Sound.SeType.Coin, Sound.SeType.Coin, Sound.SeType.Coin]);
        for (int frame = 0; frame <= 30; frame++)
        {
            // Read before the step, so index n holds the count after n frames: the second effect
            // starts at 12 (0.2 s), the third at 24.
            counts.Add(effects.OneShotCount);
            t.Step();
        }

        Assert.Equal(1, counts[0]);
        Assert.Equal(12, counts.IndexOf(2));
        Assert.Equal(24, counts.IndexOf(3));
        Assert.Equal(3, counts[^1]);
    }

    [Fact]
    public void A_looped_effect_repeats_on_the_effect_source_until_stopped()
    {
        using var t = SoundWorld.Create(clipSeconds: 0.5f);
        var effects = t.Player().Effects();

        Sound.PlayLoopSe(Sound.SeType.Carry);
        // 120 frames are four lengths of the 0.5 s clip, so it can only still be playing by
        // repeating.
        t.Step(120);
        Assert.True(effects.IsPlaying);
        Assert.Equal("Sound/se_carry", effects.Clip!.Name);

        Sound.StopLoopSe(Sound.Type.SE);
        Assert.False(effects.IsPlaying);
        Assert.Null(effects.Clip);
        // MAX stands for no source; the call just has to return without throwing.
        Sound.StopLoopSe(Sound.Type.MAX);
    }

    [Fact]
    public void The_music_pitch_follows_the_puzzle_and_a_non_number_is_ignored()
    {
        using var t = SoundWorld.Create();
        var music = t.Player().Music();

        Sound.SetBgmPitch(1.2f);
        // Sent while the pitch is 1.2, so the check shows the last good value being kept and not a
        // reset to 1.
        Sound.SetBgmPitch(float.NaN);
        Assert.Equal(1.2f, music.Pitch);
        Sound.SetBgmPitch(1f);
        Assert.Equal(1f, music.Pitch);
    }
}
