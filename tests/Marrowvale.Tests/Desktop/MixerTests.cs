/*
 * Feeds clips of constant level through the mixer, so each expected output sample can be worked
 * out by hand. Every call to Mix continues where the last one stopped, so sounds queued earlier
 * may already be used up by a later call.
 */
using Marrowvale.Desktop.Audio;
using Marrowvale.Engine.Audio;

namespace Marrowvale.Tests.Desktop;

public class MixerTests
{
    static AudioClip Steady(float level, int length) => new("steady", Enumerable.Repeat(level, length).ToArray());

    static float[] Mix(Mixer mixer, int count)
    {
        var output = new float[count];
        mixer.Mix(output);
        return output;
    }

    [Fact]
    public void Overlapping_plays_add_up_at_their_volumes_and_the_master_volume_and_clip_at_full_scale()
    {
        var mixer = new Mixer { MasterVolume = 0.5f };
        mixer.Play(new SoundPlay(Steady(0.4f, 100), 1, 1));
        mixer.Play(new SoundPlay(Steady(0.4f, 50), 0.5f, 1));

        var first = Mix(mixer, 100);
        // Both clips sound here: 0.4 × 1 × 0.5 + 0.4 × 0.5 × 0.5 = 0.3. By sample 75 the 50-sample
        // clip has ended, leaving 0.2.
        Assert.Equal(0.3f, first[10], 4);
        Assert.Equal(0.2f, first[75], 4);

        mixer.MasterVolume = 1;
        for (int i = 0; i < 4; i++)
            mixer.Play(new SoundPlay(Steady(0.9f, 10), 1, 1));
        // Four plays at 0.9 sum to 3.6, which is held at 1.
        Assert.Equal(1f, Mix(mixer, 10)[0]);
    }

    [Fact]
    public void Pitch_reads_the_clip_faster_and_a_finished_play_leaves_the_mix()
    {
        var mixer = new Mixer();
        mixer.Play(new SoundPlay(Steady(0.5f, 100), 1, 2));

        var output = Mix(mixer, 100);

        // At pitch 2 the 100 samples are spent after 50 outputs, so 48 still sounds and 60 is
        // silent.
        Assert.Equal(0.5f, output[48], 4);
        Assert.Equal(0f, output[60]);
        Assert.Equal(0, mixer.Playing);
    }

    [Fact]
    public void Paused_is_silent_and_keeps_the_place()
    {
        var mixer = new Mixer { Paused = true };
        mixer.Play(new SoundPlay(Steady(0.5f, 100), 1, 1));

        // 200 samples outlast the 100-sample clip, so a pause that still advanced the play would
        // leave nothing to hear afterwards.
        Assert.All(Mix(mixer, 200), s => Assert.Equal(0f, s));
        mixer.Paused = false;
        Assert.Equal(0.5f, Mix(mixer, 10)[0], 4);
    }
}
