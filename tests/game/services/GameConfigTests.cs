/*
 * Checks services that receive their settings at construction, running them on a rig rooted in a
 * temporary folder. xUnit builds a new instance of the class for each test case, so no case meets
 * files left by another, and Dispose removes the folder afterwards. The services take the rig's
 * context. Recording is also driven frame by frame, because its result depends on how many frames
 * have passed.
 */
using CardGame.Rules.Common;
using CardGame.Service.GameConfig;
using KV.DataBinding;
using Ombrix.Support.Storage;

namespace CardGame.Service.Tests;

public sealed class GameConfigTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory();
    private readonly DatastoreRig m_rig;

    public GameConfigTests() => m_rig = new(m_folder.FullName);

    public void Dispose()
    {
        // The rig works inside this folder, so it has to be finished before the folder is deleted.
        m_rig.Dispose();
        m_folder.Delete(recursive: true);
    }

    [Theory]
    [InlineData(CoreRuleset.Spades, false)]
    [InlineData(CoreRuleset.Any, true)]
    public void A_build_offers_its_own_game_and_saves_it_in_the_data_folder(CoreRuleset ruleset, bool offersHearts)
    {
        const string Address = "feedback@example.invalid";
        using var config = new GameConfigService(m_rig.Context, new(
            new(false, 2, TimeSpan.Zero, TimeSpan.Zero, false, ""), new(ruleset), new(true, LaunchConfig.GameSaveFilename),
            new(new LaunchConfigBuilder().Build().ForceSeedValue), new("Game", "1.0", Address, Address, Address, Address, ""),
            new(GameQuitPolicy.Disabled), new("", "")));

        Assert.Equal((true, offersHearts), (config.IsEnabled(CoreRuleset.Spades), config.IsEnabled(CoreRuleset.Hearts)));
        // The file name is spelled out instead of reusing the constant passed in above, so a
        // change to that constant fails here.
        Assert.Equal(Path.Join(m_folder.FullName, "GameState.sav"), config.GameSaveFilename);
    }

    /// <summary>
    /// Position in the string is the frame, and the number is the shot's own. Starting at frame 2
    /// skips two frames and then counts from 0. At half rate frames 1, 3 and 5 become shots 1, 2
    /// and 3. In the last row the start at 1 moves those to frames 2, 4 and 6, so shot 2 falls on
    /// frame 4; shot 4 would need frame 8, beyond the seven run here, and the list stays
    /// unfinished.
    /// </summary>
    [Theory]
    [InlineData(2, false, new uint[0], "- - 0 1 2 3 4", false)]
    [InlineData(0, true, new uint[0], "- 1 - 2 - 3 -", false)]
    [InlineData(0, false, new uint[] { 5, 2 }, "- - 2 - - 5 -", true)]
    [InlineData(1, true, new uint[] { 2, 4 }, "- - - - 2 - -", false)]
    public void A_recording_numbers_the_frames_that_it_keeps(uint startFrame, bool isHalfRate, uint[] only, string shots, bool isDone)
    {
        using var recorder = new FrameRecordCoordinatorService(m_rig.Context, new(startFrame, default, isHalfRate, [.. only]));
        recorder.AdvanceFrame(); // not counted: nothing is being recorded yet
        recorder.SetRecordNow(true);

        List<string> taken = [];
        for (int frame = 0; frame < 7; frame++)
        {
            // The shot is asked for before the frame advances, so the first entry belongs to frame
            // 0.
            taken.Add(recorder.TryGetCaptureShotId(out uint shot) ? $"{shot}" : "-");
            recorder.AdvanceFrame();
        }

        Assert.Equal((shots, isDone), (string.Join(' ', taken), recorder.CaptureListDone));
    }

    [Fact]
    public void The_live_debug_switches_start_as_configured_and_end_with_their_service()
    {
        using var host = new DataBindingHostService(m_rig.Context);
        m_rig.Provide<IDataBindingHostService>(host);
        var debug = new GameDebugConfigService(m_rig.Context, new() { IsDevMode = true, DebugTrumpIcon = true });

        debug.DebugAutoPlay = true;
        Assert.Equal((true, false, true), (debug.DebugTrumpIcon, debug.DebugDealerIcon, debug.DebugAutoPlay));

        debug.Dispose();
        // A setting fixed at construction can still be read after disposal, whereas a live switch
        // throws.
        Assert.True(debug.IsDevMode);
        Assert.Throws<ObjectDisposedException>(() => debug.DebugAutoPlay);
    }
}
