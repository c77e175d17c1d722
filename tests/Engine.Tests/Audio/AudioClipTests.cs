/*
 * Checks that an AudioClip made from a function renders its samples once, on demand, and that the
 * sample count must divide evenly by the channel count.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void A_deferred_clip_renders_once_on_first_use()
    {
        int renders = 0;
        var clip = new AudioClip("loop", 100, 2, () =>
        {
            Interlocked.Increment(ref renders);
            return new float[300];
        });
        Assert.False(clip.IsRendered);
        Assert.Equal(0, renders);

        // Eight threads may ask at the same time, yet only one may render. 300 samples over 2
        // channels are 150 frames, which last 1.5 s at rate 100.
        Parallel.For(0, 8, _ => Assert.Equal(1.5, clip.LengthSeconds));

        Assert.Equal(1, renders);
        Assert.True(clip.IsRendered);
        Assert.Equal(150, clip.SampleFrames);
        Assert.Equal(300, clip.Samples.Length);
    }

    [Fact]
    public void Samples_that_do_not_fill_whole_frames_are_refused_when_made_or_rendered()
    {
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", 100, 2, new float[3]));
        // Nothing is rendered yet, so the bad length can only be noticed at the first read.
        var deferred = new AudioClip("odd", 100, 2, () => new float[3]);
        Assert.Throws<ArgumentException>(() => deferred.SampleFrames);
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("none", 100, 0, new float[3]));
    }
}
