namespace Game.core;

// The music source: what plays, its loop, pause, pitch and the ducking under pop-ups.
public sealed partial class Sound
{
    /// <summary>
    /// Plays a music piece. The loop flag always follows <paramref name="loop"/>; a different clip restarts the
    /// source from the beginning, the same clip keeps playing where it is.
    /// </summary>
    public static void PlayBgm(BgmType type, bool loop)
    {
        var player = _Player(nameof(PlayBgm));
        if (player is null) return;
        var source = player._Music;
        var clip = GetBgm(type);
        source.Loop = loop;
        if (source.Clip != clip)
        {
            source.Stop();
            source.Clip = clip;
            if (clip is not null) source.Play();
        }
        else if (clip is not null && !source.IsPlaying && !source.IsPaused)
        {
            // The same piece that ended or was stopped is asked for again: it starts over rather than stay silent.
            source.Play();
        }
    }

    /// <summary>The wagon music of an area: "Store_" + the area number.</summary>
    public static void PlayBgm(Data.AreaData.eArea area, bool loop) => _PlayNamed("Store_", (int)area, loop);

    /// <summary>A screen's music: "Field_" + the screen type's number; screens without music play nothing.</summary>
    public static void PlayBgm(Field.Type type, bool loop) => _PlayNamed("Field_", (int)type, loop);

    /// <summary>The villa music: "Villa_" + the villa type's number.</summary>
    public static void PlayBgm(Data.eVillaType type, bool loop) => _PlayNamed("Villa_", (int)type, loop);

    /// <summary>The music of a place: the villa's for area -1, else the area's wagon music.</summary>
    public static void PlayBgm(Data.AreaData.eArea area, Data.eVillaType type, bool loop)
    {
        if (area == Data.AreaData.eArea.NONE) PlayBgm(type, loop);
        else PlayBgm(area, loop);
    }

    public static void StopBgm() => _Player(nameof(StopBgm))?._Music.Stop();

    public static void PauseBgm() => _Player(nameof(PauseBgm))?._Music.Pause();

    public static void UnPauseBgm() => _Player(nameof(UnPauseBgm))?._Music.UnPause();

    public static bool IsPlayBgm() => _Player(nameof(IsPlayBgm))?._Music.IsPlaying ?? false;

    /// <summary>The music's playback rate; 1 is normal.</summary>
    public static void SetBgmPitch(float speed)
    {
        var player = _Player(nameof(SetBgmPitch));
        if (player is null) return;
        if (!float.IsFinite(speed))
        {
            Utils.Log($"Sound.SetBgmPitch: pitch {speed} ignored");
            return;
        }
        player._Music.Pitch = speed;
    }

    /// <summary>Ducks the music to a third of the stored volume under a pop-up; a stored volume of 0 stays 0.</summary>
    public static void SetBgmSmall()
    {
        var player = _Player(nameof(SetBgmSmall));
        if (player is null) return;
        float stored = player.data.bgm_volume;
        if (stored != 0f) player._Music.Volume = _Audible(stored, "music") / 3f;
    }

    /// <summary>Undoes <see cref="SetBgmSmall"/>: the music goes back to the stored volume.</summary>
    public static void SetBgmNormal()
    {
        var player = _Player(nameof(SetBgmNormal));
        if (player is null) return;
        float stored = player.data.bgm_volume;
        if (stored != 0f) player._Music.Volume = _Audible(stored, "music");
    }

    private static void _PlayNamed(string prefix, int number, bool loop)
    {
        // Parsed only on a request: the enumeration's names are the rule, numbers without a name have no music.
        string name = prefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Enum.TryParse<BgmType>(name, ignoreCase: false, out var type) && Enum.IsDefined(type) && type != BgmType.Max)
        {
            PlayBgm(type, loop);
            return;
        }
        Utils.Log($"Sound.PlayBgm: no music \"{name}\"; the music is left as it is");
    }
}
