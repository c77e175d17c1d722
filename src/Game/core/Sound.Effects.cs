using Engine.Routines;

namespace Game.core;

// The effect source: one-shots that overlap, effect sequences, and the looped effect of a carried item.
public sealed partial class Sound
{
    /// <summary>
    /// Plays an effect once over whatever plays on the effect source, scaled by the stored effect volume; the
    /// source's own volume is that volume too, so the two multiply.
    /// </summary>
    public static void PlaySe(SeType type)
    {
        var player = _Player(nameof(PlaySe));
        if (player is null) return;
        var clip = GetSe(type);
        if (clip is not null) player._Effects.PlayOneShot(clip, _Heard(player.data.se_volume));
    }

    /// <summary>Plays the effects one after another, <paramref name="time"/> seconds apart, the first at once.
    /// The sequence runs on the player, so it survives a scene switch.</summary>
    public static void PlaySe(float time, SeType[] types)
    {
        var player = _Player(nameof(PlaySe));
        if (player is null) return;
        if (types is null || types.Length == 0) return;
        player.StartRoutine(_PlaySeSequence(time, (SeType[])types.Clone()));
    }

    /// <summary>Plays a music clip once on the effect source, scaled by the stored music volume (a jingle).</summary>
    public static void PlayOneShotBgm(BgmType type)
    {
        var player = _Player(nameof(PlayOneShotBgm));
        if (player is null) return;
        var clip = GetBgm(type);
        if (clip is not null) player._Effects.PlayOneShot(clip, _Heard(player.data.bgm_volume));
    }

    /// <summary>Makes the effect the effect source's own clip and starts it; it repeats as that source's loop
    /// setting says.</summary>
    public static void PlayLoopSe(SeType type)
    {
        var player = _Player(nameof(PlayLoopSe));
        if (player is null) return;
        var source = player._Effects;
        var clip = GetSe(type);
        source.Clip = clip;
        if (clip is not null) source.Play();
    }

    /// <summary>Stops the source of that index and clears its clip.</summary>
    public static void StopLoopSe(Type type)
    {
        var player = _Player(nameof(StopLoopSe));
        if (player is null) return;
        int index = (int)type;
        if (index < 0 || index >= player.audio_source.Length)
        {
            Utils.Log($"Sound.StopLoopSe: no source {index}");
            return;
        }
        var source = player.audio_source[index];
        source.Stop();
        source.Clip = null;
    }

    private static IEnumerator<Wait> _PlaySeSequence(float time, SeType[] types)
    {
        for (int i = 0; i < types.Length; i++)
        {
            if (i > 0) yield return Wait.Seconds(time);
            PlaySe(types[i]);
        }
    }
}
