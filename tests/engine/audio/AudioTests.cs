/*
 * Tests how playing AudioSources are mixed and how long they last, on a headless rig without a
 * sound device.
 */
using Ombrix.Support;

namespace Ombrix.Vantor.Tests;

public sealed class AudioTests : IDisposable
{
    private const short Half = 16384;

    private readonly EngineRig m_rig = EngineRig.Headless();

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void Voices_are_resampled_scaled_added_and_limited()
    {
        Play(new AudioClip("Ramp", [0, Half], 1, AudioMixer.SampleRate / 2)).Volume = 0.5f;
        Play(new AudioClip("Stereo", [Half, -Half, 0, 0, short.MaxValue, Half], 2, AudioMixer.SampleRate)).Pitch = 2;
        float[] output = new float[10];
        m_rig.Engine.Audio.Mix(output);
        // In the second frame Ramp is halfway, 0.25, and at half volume gives 0.125; Stereo at
        // pitch 2 has skipped to its last frame. Left, 0.125 and about 1 are limited to 1; right,
        // 0.125 + 0.5 = 0.625.
        Assert.Equal([0.5f, -0.5f, 1, 0.625f, 0.25f, 0.25f, 0.25f, 0.25f, 0, 0], output);
    }

    [Fact]
    public void Without_a_device_a_sound_still_lasts_its_length_and_playing_again_restarts_it()
    {
        var source = Play(new AudioClip("Second", new short[8000], 1, 8000));
        // The clip lasts 1 s: it outlives 100 steps only because of the restart, and ends within
        // 61 steps after it.
        m_rig.Step(50);
        source.Play();
        m_rig.Step(50);
        Assert.True(source.IsPlaying);
        m_rig.Step(11);
        Assert.False(source.IsPlaying);

        source.Play();
        source.Owner.Destroy();
        Assert.False(source.IsPlaying);
    }

    private static AudioSource Play(AudioClip clip)
    {
        var source = new SceneObject(clip.Name).Add(new AudioSource { Resource = clip });
        source.Play();
        return source;
    }
}
