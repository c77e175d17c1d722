using Content.Audio;
using Engine;
using Engine.Audio;
using Engine.Resources;
using Engine.SceneGraph;
using Player = Game.core.Sound;

namespace Content.Sound;

/// <summary>The player's template, "Prefab/Data/Sound", and the clips it plays.</summary>
public static class SoundContent
{
    /// <summary>Registers the player's template and a clip for every music piece and effect.</summary>
    public static void Register(World world, SoundBank? sounds = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Resources.Add(CreateTemplate());
        (sounds ?? new SoundBank()).RegisterAll(world.Resources);
    }

    /// <summary>
    /// One node with the player and its two sources in order: music, then effects. The effect source loops, since
    /// a carried item's sound is that source's own clip and must repeat until the carry ends; one-shots ignore it.
    /// </summary>
    public static Template CreateTemplate() => new(Player.PATH, (world, parent) =>
    {
        var root = new SceneNode(world, "Sound", parent);
        root.Add<Player>();
        var music = root.Add<AudioSource>();
        music.Loop = true;
        var effects = root.Add<AudioSource>();
        effects.Loop = true;
        return root;
    });
}
