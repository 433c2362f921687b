/*
 * Tests what MagicOrbFrameBuilder makes of a moment of the show: draw flags, clear colour, camera
 * and shader vectors. A timeline supplies the state and an animation the motion, and the builder
 * combines them with quality, room light and the two aspect ratios. FrameAt sets this up for a
 * single moment, while the allocation test steps both clocks itself as a running splash would.
 */
using KV.App3.Splash;
using KV.Base.MathEx;

namespace Ombrix.Tests.App.Splash;

public class SplashFrameTests
{
    /// <summary>
    /// The change runs after SetTime, because setting the time would take a skip back. The
    /// animation then copies the timeline's clock, so both stand at the same moment even if the
    /// change has moved it.
    /// </summary>
    private static MagicOrbFrame FrameAt(double seconds, float roomLight = 0.35f, Action<MagicOrbSplashTimeline>? change = null)
    {
        var timeline = new MagicOrbSplashTimeline();
        timeline.SetTime(TimeSpan.FromSeconds(seconds));
        change?.Invoke(timeline);
        var animation = new MagicOrbAnimation();
        animation.SetTime(timeline.Time);
        return MagicOrbFrameBuilder.Create(
            timeline.GetState(), animation, MagicOrbQuality.Medium, roomLight, 16 / 9f, 4 / 3f, MagicOrbGamePictureFit.Crop);
    }

    /// <summary>
    /// The logo throws sparks at 1.0 s, smokes at 4.5 s as it leaves and is gone by 5.5 s. At 5.75
    /// s the game picture is drawn together with the scene, and from 6.0 s it is drawn alone,
    /// before the show ends at 6.15 s.
    /// </summary>
    [Theory]
    [InlineData(0.0, MagicOrbDrawFlags.Scene)]
    [InlineData(1.0, MagicOrbDrawFlags.Scene | MagicOrbDrawFlags.Smoke | MagicOrbDrawFlags.Sparks | MagicOrbDrawFlags.Logo | MagicOrbDrawFlags.LogoSparks)]
    [InlineData(4.5, MagicOrbDrawFlags.Scene | MagicOrbDrawFlags.Smoke | MagicOrbDrawFlags.Sparks | MagicOrbDrawFlags.Logo | MagicOrbDrawFlags.LogoSmoke)]
    [InlineData(5.5, MagicOrbDrawFlags.Scene | MagicOrbDrawFlags.Smoke | MagicOrbDrawFlags.Sparks | MagicOrbDrawFlags.Rush)]
    [InlineData(5.75, MagicOrbDrawFlags.Scene | MagicOrbDrawFlags.Smoke | MagicOrbDrawFlags.Sparks | MagicOrbDrawFlags.Rush | MagicOrbDrawFlags.Game)]
    [InlineData(6.0, MagicOrbDrawFlags.Game)]
    [InlineData(7.0, MagicOrbDrawFlags.Game)]
    public void Each_phase_of_the_show_draws_its_own_elements(double seconds, MagicOrbDrawFlags flags)
    {
        var frame = FrameAt(seconds);
        Assert.Equal(flags, frame.DrawFlags);
        Assert.Equal(18, frame.SmokePuffCount);
        Assert.Equal(MagicOrbQuality.Medium, frame.Quality);
    }

    [Fact]
    public void The_window_starts_black_and_a_dark_room_stays_black()
    {
        Assert.Equal(default, FrameAt(0).ClearColorLinear);
        var lit = FrameAt(2);
        // The room light scales the clear colour: 0.35 * 0.045 = 0.01575 in linear light. With a
        // light of 0 the product is black at any time.
        Assert.Equal(0.35f * 0.045f, lit.ClearColorLinear.X, 6);
        var dark = FrameAt(2, roomLight: 0);
        Assert.Equal(default, dark.ClearColorLinear);
        // The background vector keeps an alpha of 1 even when black, unlike the clear colour,
        // which is zero in all its parts.
        Assert.Equal(new Float4(0, 0, 0, 1), dark.Vectors.Background);
        Assert.Equal(0, dark.Vectors.Logo.Z);
    }

    [Theory]
    [InlineData(1 / 60.0, true)]
    [InlineData(0.29, true)]
    [InlineData(0.3, false)] // the skip has finished: the picture covers everything
    public void A_skip_shows_the_game_picture_from_the_next_frame_over_the_scene_until_the_cover_is_whole(double after, bool showsScene)
    {
        var flags = FrameAt(2.0, change: timeline =>
        {
            // Skip has to come before Update, since the fade advances only with time that passes
            // after it. It lasts 0.3 s, so 0.29 s still needs the scene beneath the picture.
            timeline.Skip();
            timeline.Update(TimeSpan.FromSeconds(after));
        }).DrawFlags;
        Assert.True(flags.IsFlagged(MagicOrbDrawFlags.Game));
        Assert.Equal(showsScene, flags.IsFlagged(MagicOrbDrawFlags.Scene));
    }

    [Fact]
    public void The_vectors_carry_the_camera_the_looks_and_the_fitted_picture()
    {
        var frame = FrameAt(1.0);
        var vectors = frame.Vectors;
        Assert.Equal(new Float4(frame.Camera.Eye.X, frame.Camera.Eye.Y, frame.Camera.Eye.Z, -1.28f), vectors.GetSlot(0));
        Assert.Equal(2.6f, vectors.CameraRight.W);
        Assert.Equal(new Float4(0.8227857f, 0.4286905f, 0.0843762f, 0.125f), vectors.Glow);
        Assert.Equal((1.46f, 0.25f), (vectors.Look0.X, vectors.Look0.Y));
        Assert.Equal(new Float4(frame.Camera.TanHalfFovX, frame.Camera.TanHalfFovY, 0, 0), vectors.Game);
        // The window is 16:9 and the picture 4:3, so cropping keeps the full width and (4 / 3) /
        // (16 / 9) = 0.75 of the height. Dividing by 1.03 shows a little less of the picture,
        // which enlarges it.
        Assert.Equal((1 / 1.03f, 0.75f / 1.03f), (vectors.GameFit.X, vectors.GameFit.Y)); // 3 % too large until it settles
        Assert.Equal("slot", Assert.Throws<ArgumentOutOfRangeException>(() => vectors.GetSlot(14)).ParamName);
    }

    [Fact]
    public void A_bad_room_light_or_window_is_refused_by_name()
    {
        var state = MagicOrbSplashState.Covered;
        Assert.Equal("animation", Assert.Throws<ArgumentNullException>(() => MagicOrbFrameBuilder.Create(
            state, null!, MagicOrbQuality.High, 0, 1, 1, MagicOrbGamePictureFit.Crop)).ParamName);
        // NaN needs a check of its own kind, because a plain comparison with zero is false for it.
        Assert.Equal("roomLightLevel", Assert.Throws<ArgumentOutOfRangeException>(() => MagicOrbFrameBuilder.Create(
            state, new MagicOrbAnimation(), MagicOrbQuality.High, float.NaN, 1, 1, MagicOrbGamePictureFit.Crop)).ParamName);
        // Both ratios are zero here, and the window's is the one reported.
        Assert.Equal("aspectRatio", Assert.Throws<ArgumentOutOfRangeException>(() => MagicOrbFrameBuilder.Create(
            state, new MagicOrbAnimation(), MagicOrbQuality.High, 0, 0, 0, MagicOrbGamePictureFit.Crop)).ParamName);
    }

    [Fact]
    public void A_steady_frame_of_the_timeline_and_the_builder_allocates_nothing()
    {
        var timeline = new MagicOrbSplashTimeline();
        var animation = new MagicOrbAnimation();
        // One call before the count starts keeps first-use allocations of the builder out of the
        // measurement.
        _ = MagicOrbFrameBuilder.Create(timeline.GetState(), animation, MagicOrbQuality.High, 0, 1.5f, 4 / 3f, MagicOrbGamePictureFit.Stretch);
        // The counter belongs to this thread, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var step = TimeSpan.FromSeconds(1 / 60.0);
        // 400 steps of 1/60 s make about 6.67 s, which carries the timeline past its end at 6.15
        // s, so the finished state is measured too.
        for (int i = 0; i < 400; i++)
        {
            timeline.Update(step);
            animation.Update(step);
            _ = MagicOrbFrameBuilder.Create(timeline.GetState(), animation, MagicOrbQuality.High, 0, 1.5f, 4 / 3f, MagicOrbGamePictureFit.Stretch);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
