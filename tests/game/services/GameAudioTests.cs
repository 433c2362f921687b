/*
 * Checks that a game sound reaches the mixer as the right clip at the player's volume, and that
 * interface cues lead to the slots of their game sounds. The mixer test builds the audio stack by
 * hand, and each service is provided to the context before the next is constructed. It then
 * captures the mix twice, once through the manager and once from a plain source with the same
 * clip, and compares the samples.
 */
using CardGame.Service.Audio;
using CardGame.Service.Settings;
using KV.DataBinding;
using KV.Service.Audio;
using KV.UI3.Sound;
using Ombrix.Support;
using Ombrix.Support.Storage;
using Ombrix.Vantor;

namespace CardGame.Service.Tests;

public sealed class GameAudioTests
{
    [Theory]
    [InlineData(100)]
    [InlineData(40)]
    [InlineData(0)]
    public void The_mixer_holds_the_clip_asked_for_at_the_players_volume(int volume)
    {
        using var engine = EngineRig.Headless();
        using var rig = new DatastoreRig(engine.Engine.DataFolder);
        var slots = GameAudioCatalog.Create().Allocate();
        AudioClip Load(GameAudioClipId clip) => engine.Engine.Assets.LoadClip($"Sounds/{GameAudioClipAssets.Resolve(clip)}.wav");
        // Select is lazy: the clips load when the backend's arguments spread this sequence.
        var bindings = slots.Slots.Select(voices => new VantorAudioClipBinding([.. voices.ExpandToVoiceInstances().Select(Load)]));

        using var host = new DataBindingHostService(rig.Context);
        rig.Provide<IDataBindingHostService>(host);
        using var settings = new GameSettingsService(rig.Context, DatastoreRig.First);
        rig.Provide<IGameSettings>(settings);
        using var backend = new VantorAudioBackendService(rig.Context, new(new SceneObject("Audio"), [.. bindings]));
        rig.Provide<IAudioBackend>(backend);
        using var audio = new GameAudioManager(rig.Context, new(GameAudioCatalog.BuildMap(slots)));

        settings.SoundFxVolume = volume;
        audio.Process();
        audio.Play(GameSoundId.Award);
        float[] heard = Capture(engine);

        // Without this stop, the award could sound in the reference capture too.
        audio.Stop(GameSoundId.Award);
        new SceneObject("Reference").Add(new AudioSource { Resource = Load(GameAudioClipId.Award1) }).Play();
        float[] clip = Capture(engine);
        // Rules out a silent reference, which would match a silent mix at any volume.
        Assert.Contains(clip, sample => sample > 0.05f);
        // At volume 40 a reference sample of 0.5 must be heard as 0.2; at 0 every sample must be
        // silent.
        Assert.All(clip.Zip(heard), pair => Assert.Equal(pair.First * volume / 100, pair.Second, 1e-4f));
    }

    [Theory]
    [InlineData(UISoundKind.Accept, GameSoundId.MenuSelect)]
    [InlineData(UISoundKind.Back, GameSoundId.MenuBack)]
    [InlineData(UISoundKind.SwitchOff, GameSoundId.MenuSwitch)]
    [InlineData(UISoundKind.Focus, GameSoundId.None)]
    public void A_UI_cue_sounds_in_the_slot_of_its_game_sound(UISoundKind cue, GameSoundId sound)
    {
        var map = GameAudioCatalog.BuildMap(GameAudioCatalog.Create().Allocate());

        Assert.Equal(sound != GameSoundId.None, map.TryResolve(sound, out var slot));
        // For Focus nothing resolves, and the table must then give the same slot value that the
        // failed lookup left.
        Assert.Equal(slot, GameUISoundTable.Create(map).Get(cue));
    }

    private static float[] Capture(EngineRig engine)
    {
        float[] samples = new float[AudioMixer.SampleRate / 2];
        engine.Engine.Audio.Mix(samples);
        return samples;
    }
}
