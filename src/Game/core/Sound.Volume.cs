using Engine.SceneGraph;

namespace Game.core;

// The two volume settings and the listeners that follow them.
public sealed partial class Sound
{
    /// <summary>The settings slider: sets the music volume, tells every listener, then stores it.</summary>
    public static void SetBgmVolume(float volume) => _SetVolume(Type.BGM, volume, nameof(SetBgmVolume));

    /// <summary>The settings slider: sets the effect volume, tells every listener, then stores it.</summary>
    public static void SetSeVolume(float volume) => _SetVolume(Type.SE, volume, nameof(SetSeVolume));

    /// <summary>The music source's volume now, a ducking included.</summary>
    public static float GetBgmVolume() => _Player(nameof(GetBgmVolume))?._Music.Volume ?? 0f;

    public static float GetSeVolume() => _Player(nameof(GetSeVolume))?._Effects.Volume ?? 0f;

    /// <summary>Adds a listener of (music volume, effect volume); answers whether the player exists already.</summary>
    public static bool SetVolumeChangeEvent(Action<float, float> callback)
    {
        if (callback is not null) volume_change_callback += callback;
        return instance.IsAlive();
    }

    public static void RemoveVolumeChangeEvent(Action<float, float> callback)
    {
        if (callback is not null) volume_change_callback -= callback;
    }

    /// <summary>Adds a listener called once when the player is made.</summary>
    public static void SetNotificationInitEvent(Action callback)
    {
        if (callback is not null) sound_init_callback += callback;
    }

    /// <summary>Drops every volume and creation listener: a scene switch takes their owners away.</summary>
    public static void ResetSetting()
    {
        volume_change_callback = null;
        sound_init_callback = null;
    }

    private static void _SetVolume(Type which, float volume, string operation)
    {
        var player = _Player(operation);
        if (player is null) return;
        if (float.IsNaN(volume))
        {
            Utils.Log($"Sound.{operation}: volume NaN ignored");
            return;
        }
        // Kept in the range the source plays, so the record and the source never disagree.
        volume = Math.Clamp(volume, 0f, 1f);
        player.audio_source[(int)which].Volume = volume;
        volume_change_callback?.Invoke(player._Music.Volume, player._Effects.Volume);
        if (which == Type.BGM) player.data.SetBgmVolume(volume);
        else player.data.SetSeVolume(volume);
    }
}
