/*
 * Pins down what the engine does around a script: the order of its callbacks, the pace of frames
 * and fixed steps, pausing, closing, scene changes, failures and the files it keeps. A
 * RecordingScript notes each callback by name, and Take returns those names as one string to
 * compare. Tests step the rig frame by frame, or call Engine.Run where the engine must reach its
 * own end. Time is read from the engine or from the rig's clock, so waits of many seconds can be
 * checked to a few hundredths.
 */
using Ombrix.Support;

namespace Ombrix.Vantor.Tests;

public sealed class LifeCycleTests : IDisposable
{
    private readonly EngineRig m_rig = EngineRig.Headless();
    /// <summary>
    /// Field initialisers run from top to bottom. The scene object is given no engine, so the rig
    /// has to be made before it.
    /// </summary>
    private readonly RecordingScript m_script = new SceneObject("Subject").Add<RecordingScript>();

    private Engine Engine => m_rig.Engine;

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void A_script_gets_its_calls_in_order()
    {
        Engine.EarlyUpdate += () => m_script.Calls.Add("early");
        m_rig.FrameDuration = TimeSpan.FromSeconds(0.02);
        m_rig.Step();
        Assert.Equal("create enable resume focus start early fixed update late", m_script.Take());

        m_script.Owner.IsActive = false;
        m_rig.Step();
        m_script.Owner.IsActive = true;
        Engine.Quit(3);
        // Quit leaves the next frame whole: early to late still run, then quit, disable and
        // destroy. The second step adds no further "early". Waking the object gave "enable" but no
        // second "start".
        m_rig.Step(2);
        Assert.Equal("disable early enable early fixed update late quit disable destroy", m_script.Take());
        Assert.Equal(3, Engine.Run());
    }

    /// <summary>
    /// A fixed step is 0.02 s, and time left over carries to the next frame: 8 × 0.005 s makes 0.04
    /// s and 2 steps, 2 × 0.05 s makes 5. The stall of 60 s is cut to 0.333 s, which holds 16 whole
    /// steps.
    /// </summary>
    [Theory]
    [InlineData(0.005, 8, 2)]
    [InlineData(0.05, 2, 5)]
    [InlineData(60, 1, 16)] // a stall counts as a third of a second
    public void Fixed_steps_keep_up_with_the_clock(double frameSeconds, int frames, int steps)
    {
        m_rig.FrameDuration = TimeSpan.FromSeconds(frameSeconds);
        m_rig.Step(frames);
        Assert.Equal(steps, m_script.Calls.Count(call => call == "fixed"));
    }

    [Fact]
    public void Minimised_is_unfocused_then_paused_and_draws_nothing()
    {
        StartScript();
        Engine.SendToBackground();
        m_rig.Step(5);
        // Of the five steps only one still updates the script, after its pause. The one presented
        // frame is the one StartScript drew.
        Assert.Equal(("unfocus pause update", 1), (m_script.Take("fixed", "late"), m_rig.Window.PresentedFrames));

        m_rig.Window.IsMinimized = false;
        m_rig.Step();
        Assert.Equal(("resume focus update", 2), (m_script.Take("fixed", "late"), m_rig.Window.PresentedFrames));
    }

    /// <summary>
    /// The hold keeps the close waiting while it returns true, within limits: with nothing to save
    /// the close still takes 0.25 s, and a save that would need 1000 s is cut off at 30 s.
    /// </summary>
    [Theory]
    [InlineData(0, 0.25)]
    [InlineData(1.5, 1.5)]
    [InlineData(10, 10)] // a save on a busy machine
    [InlineData(1000, 30)]
    public void A_close_pauses_and_waits_for_the_saves_but_not_for_ever(double savingSeconds, double closingSeconds)
    {
        StartScript();
        Engine.HoldCloseWhile(() => Engine.Time.Now.TotalSeconds < savingSeconds);
        m_rig.Window.IsCloseRequested = true;
        Assert.Equal(0, Engine.Run());
        Assert.Equal("unfocus pause update quit disable destroy", m_script.Take("fixed", "late"));
        Assert.InRange(m_rig.Clock.Now.TotalSeconds, closingSeconds, closingSeconds + 0.05);
    }

    [Fact]
    public void A_close_gives_the_saves_their_frames_however_slow_the_frames_are()
    {
        // Half a second a frame: the save begins at the twelfth frame after the close, six seconds in, and writes for two frames.
        StartScript();
        Engine.EarlyUpdate += () => m_rig.Clock.Advance(TimeSpan.FromSeconds(0.5));
        long closedAt = Engine.Time.FrameCount;
        // False until the twelfth frame, so a close that waited only a fixed quarter of a second
        // would end before the save began. Fourteen frames of 0.5 s give the 7 s expected below.
        Engine.HoldCloseWhile(() => Engine.Time.FrameCount - closedAt is >= 12 and < 14);
        m_rig.Window.IsCloseRequested = true;
        Assert.Equal(0, Engine.Run());
        Assert.InRange(m_rig.Clock.Now.TotalSeconds, 7, 7.6);
    }

    [Theory]
    [InlineData(false, 60)]
    [InlineData(true, 10)]
    public void Without_vertical_sync_the_loop_sleeps_to_its_frame_rate(bool isMinimized, int framesPerSecond)
    {
        m_rig.Window.IsMinimized = isMinimized;
        Engine.EarlyUpdate += () => m_rig.Window.IsCloseRequested = Engine.Time.Now.TotalSeconds >= 1;
        // Frames start at time 0, so at 60 a second the last one counted is at 59/60 = 0.983 s.
        // The cut at 0.99 keeps rounding from letting in the frame due at 1 s.
        Engine.EarlyUpdate += () => m_script.Calls.Add(Engine.Time.Now.TotalSeconds < 0.99 ? "first second" : "later");
        Engine.Run();
        Assert.Equal(framesPerSecond, m_script.Calls.Count(call => call == "first second"));
    }

    [Fact]
    public void A_loaded_scene_waits_for_activation_and_then_replaces_the_old_one()
    {
        StartScript();
        Engine.Scenes.Register("Main", () => new SceneObject("New"));
        Assert.Null(Engine.Scenes.LoadAsync("Unknown"));
        var load = Engine.Scenes.LoadAsync("Main")!;
        load.AllowActivation = false;
        m_rig.Step(3);
        // Loading stops at 0.9 until activation is allowed, and the old scene lives on meanwhile.
        Assert.Equal((0.9f, true), (load.Progress, m_script.Exists()));

        load.AllowActivation = true;
        m_rig.Step();
        Assert.True(load.IsDone);
        Assert.EndsWith("disable destroy", m_script.Take());
        Assert.Equal("New", Assert.Single(Engine.Scene.Objects).Name);
    }

    [Fact]
    public void A_failing_callback_is_reported_and_the_frame_goes_on_unless_the_failure_is_fatal()
    {
        Exception failure = new InvalidOperationException();
        // The lambda captures the variable and not its value, so assigning failure below changes
        // what the same handler throws.
        Engine.EarlyUpdate += () => throw failure;
        Assert.Throws<InvalidOperationException>(() => m_rig.Step());
        Assert.EndsWith("update late", m_script.Take());

        failure = new EngineException("fatal");
        Assert.Throws<EngineException>(() => Engine.Run());
    }

    [Fact]
    public void A_data_folder_takes_one_instance_and_must_be_writable()
    {
        string path = Path.Combine(Engine.DataFolder, "ombrix");
        using (UserDataFolder.Open(path))
            Assert.StartsWith("Another instance", Assert.Throws<EngineException>(() => UserDataFolder.Open(path)).Message);
        UserDataFolder.Open(path).Dispose();
        // Here instance.lock, left by the earlier opens, is a file, so no folder can be made
        // beneath it.
        Assert.Contains(
            "can't be written", Assert.Throws<EngineException>(() => UserDataFolder.Open($"{path}/instance.lock/inner")).Message);
    }

    [Fact]
    public void Preferences_outlast_a_run_and_a_damaged_file_reads_as_empty()
    {
        string path = Path.Combine(Engine.DataFolder, "preferences.json");
        Engine.Preferences.SetString("name", "Åse");
        Engine.Preferences.Save();
        Assert.Equal("Åse", new Preferences(path).GetString("name"));
        File.WriteAllText(path, "{\"name\":");
        Assert.False(new Preferences(path).Contains("name"));
    }

    /// <summary>
    /// Runs the first frame and drops its calls, so that a test sees only what its own actions
    /// cause. That frame is also presented, which counts in PresentedFrames.
    /// </summary>
    private void StartScript()
    {
        m_rig.Step();
        m_script.Calls.Clear();
    }
}
