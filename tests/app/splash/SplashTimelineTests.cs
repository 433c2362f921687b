/*
 * Tests the timing and the geometry of the splash without an app or an engine. The first class
 * drives MagicOrbSplashTimeline, whose clock and skip determine the state that GetState returns,
 * and checks the curves behind its channels. The second checks how MagicOrbFraming turns aspect
 * ratios and flight progress into a field of view, a camera and a picture scale. Expected numbers
 * are given to a fixed number of decimals, so a changed constant or curve shows here.
 */
using KV.App3.Splash;
using KV.Base.MathEx;

namespace Ombrix.Tests.App.Splash;

public class SplashTimelineTests
{
    private static MagicOrbSplashTimeline At(double seconds)
    {
        var timeline = new MagicOrbSplashTimeline();
        timeline.SetTime(TimeSpan.FromSeconds(seconds));
        return timeline;
    }

    [Fact]
    public void The_show_ends_at_six_point_one_five_seconds_in_the_covered_state()
    {
        // One millisecond below the end; the step lands exactly on 6.15 s, which already counts as
        // finished.
        var timeline = At(6.149);
        Assert.False(timeline.IsFinished);
        timeline.Update(TimeSpan.FromMilliseconds(1));
        Assert.True(timeline.IsFinished);
        Assert.Equal(MagicOrbSplashState.Covered, timeline.GetState());
        Assert.True(timeline.GetState().IsSceneHidden);
    }

    [Fact]
    public void A_skip_fades_for_three_tenths_of_a_second_and_a_second_skip_or_one_after_the_end_is_refused()
    {
        var early = At(3.0);
        Assert.True(early.Skip());
        Assert.False(early.Skip());
        early.Update(TimeSpan.FromSeconds(0.2));
        // 0.2 s of the 0.3 s fade have passed, so the cover is beyond half but not yet whole.
        Assert.True(early.GetState().GameCover is > 0.5f and < 1);

        // The show alone would end at 6.15 s, but a skip at 6.0 s has its own end at 6.3 s. The
        // timeline therefore is not finished at 6.2 s.
        var late = At(6.0);
        Assert.True(late.Skip());
        late.Update(TimeSpan.FromSeconds(0.2));
        Assert.False(late.IsFinished);
        late.Update(TimeSpan.FromSeconds(0.1));
        Assert.True(late.IsFinished);

        var over = At(6.2);
        Assert.False(over.Skip());
        Assert.False(over.IsSkipped);
    }

    [Fact]
    public void The_clock_never_runs_below_zero_and_setting_it_takes_a_skip_back()
    {
        var timeline = At(0.1);
        timeline.Skip();
        // 0.1 - 1 would give -0.9 s, which is held at zero.
        timeline.Update(TimeSpan.FromSeconds(-1));
        Assert.Equal(TimeSpan.Zero, timeline.Time);
        timeline.SetTime(TimeSpan.FromSeconds(-3));
        Assert.Equal(TimeSpan.Zero, timeline.Time);
        Assert.False(timeline.IsSkipped);
    }

    /// <summary>
    /// Reveal grows evenly and without a limit, as (t - 0.15) / 1.8: 0.85 / 1.8 = 0.4722 at 1.0 s
    /// and 5.95 / 1.8 = 3.3056 at 6.1 s. Around is one minus the flight, so 1 - 0.393625 =
    /// 0.606375. The slope of p squared is 2 at p = 1, so going on at twice the speed continues the
    /// logo's leaving without a jolt.
    /// </summary>
    [Theory]
    [InlineData(1.0, 1, 1, 1, 0.4722222, 0)] // lit, the room up, the logo revealing, not leaving yet
    [InlineData(4.35, 1, 1, 1, 2.3333333, 0.25)] // the logo leaving: p = 0.5, so p squared
    [InlineData(5.45, 1, 1, 0.606375, 2.9444444, 2)] // flying in (0.393625), and the logo leaves twice as fast past its end: 1 + 2 * 0.5
    [InlineData(6.1, 1, 1, 0, 3.3055556, 3)] // and stops at 3
    public void The_channels_follow_the_course_of_the_show(double seconds, float fade, float roomLight, float around, float reveal, float leave)
    {
        var state = At(seconds).GetState();
        Assert.Equal(fade, state.Fade, 5);
        Assert.Equal(roomLight, state.RoomLight, 5);
        Assert.Equal(around, state.Around, 5);
        Assert.Equal(reveal, state.Reveal, 5);
        Assert.Equal(leave, state.LogoLeave, 5);
    }

    [Fact]
    public void The_camera_pulls_back_before_it_flies_in_and_the_curves_keep_their_ends()
    {
        // A value below zero moves the camera away from the orb before the flight, which reaches 1
        // at 5.8 s. The rush is back at zero by that same moment.
        Assert.Equal(-0.05f, MagicOrbSplashTimeline.Fly(4.8), 6);
        Assert.Equal(1f, MagicOrbSplashTimeline.Fly(5.8), 6);
        // At 1.5 between 1 and 2 the progress p is 0.5. Leave starts slowly with p squared = 0.25,
        // Arrive ends slowly with 1 - (1 - p) squared = 0.75, and Bump peaks at 1 halfway and
        // returns to 0.
        Assert.Equal(0.5f, MagicOrbSplashTimeline.Ramp(1.5, 1, 2), 6);
        Assert.Equal(0.25f, MagicOrbSplashTimeline.Leave(1.5, 1, 2), 6);
        Assert.Equal(0.75f, MagicOrbSplashTimeline.Arrive(1.5, 1, 2), 6);
        Assert.Equal(1f, MagicOrbSplashTimeline.Bump(1.5, 1, 2), 6);
        Assert.Equal(0f, MagicOrbSplashTimeline.Bump(2, 1, 2), 6);
        Assert.Equal(0f, MagicOrbSplashTimeline.Rush(5.8), 6);
        // Reveal starts below zero, -0.15 / 1.8, so the logo begins to appear only after 0.15 s.
        Assert.Equal(-0.0833333f, At(0).GetState().Reveal, 5);
    }

    [Fact]
    public void A_room_light_below_zero_or_not_a_number_is_refused()
    {
        Assert.Equal("roomLight", Assert.Throws<ArgumentOutOfRangeException>(() =>
            new MagicOrbSplashConfig(MagicOrbQuality.High, MagicOrbSplashBackPolicy.Close, -0.1f, MagicOrbGamePictureFit.Crop)).ParamName);
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            new MagicOrbSplashConfig(MagicOrbQuality.High, MagicOrbSplashBackPolicy.Close, float.NaN, MagicOrbGamePictureFit.Crop));
        Assert.Equal("{Quality:High BackPolicy:Close RoomLight:0.35 GamePictureFit:Crop}", MagicOrbSplashConfig.Default.ToString());
    }
}

/// <summary>
/// Checks the pure calculations of framing and rotation, each from its arguments alone, with no
/// timeline involved.
/// </summary>
public class SplashFramingTests
{
    /// <summary>
    /// The height of the field is fixed until the width gets too small for the logo. At 1.5 the
    /// half width is 0.2821 * 1.5 = 0.423, which is enough; at 0.5 the height has to grow to
    /// 0.28614 / 0.5 = 0.5723.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0.28214863f)]
    [InlineData(0.5f, 0.57227f)] // the logo needs 0.28614 across
    public void A_narrow_window_widens_the_field_so_that_the_logo_fits(float aspectRatio, float tanHalfFovY) =>
        Assert.Equal(tanHalfFovY, MagicOrbFraming.CalcTanHalfFovY(aspectRatio), 4);

    [Fact]
    public void The_camera_looks_down_at_the_orb_and_flies_to_its_centre()
    {
        var camera = MagicOrbFraming.CreateCamera(0, 0, 1.5f);
        Assert.Equal(0, camera.Eye.X, 4);
        Assert.Equal(1.32759f, camera.Eye.Y, 4);
        Assert.Equal(5.38191f, camera.Eye.Z, 4);
        Assert.Equal(-0.27636f, camera.Forward.Y, 4);
        Assert.Equal(-0.96106f, camera.Forward.Z, 4);

        var inside = MagicOrbFraming.CreateCamera(1.3f, 1, 1.5f);
        Assert.Equal(1.15f, inside.Eye.Length, 4);
        // The dot product is -1 when the camera looks straight back along the line from the centre
        // to its eye, so at the end of the flight it faces the centre exactly, whatever way it has
        // turned.
        Assert.Equal(0, Float3.Dot(inside.Forward, inside.Eye / inside.Eye.Length) + 1, 4);
        Assert.Equal(0.28614f, MagicOrbFraming.RequiredTanHalfFovX, 4);
    }

    /// <summary>
    /// The scale is the share of the picture that is shown. A window of 2.0 shows the full width
    /// and 1.5 / 2 = 0.75 of the height, a window of 1.0 the full height and 1 / 1.5 of the width.
    /// Stretching shows all of it.
    /// </summary>
    [Theory]
    [InlineData(2.0f, 1.5f, MagicOrbGamePictureFit.Crop, 1, 0.75f)]
    [InlineData(1.0f, 1.5f, MagicOrbGamePictureFit.Crop, 0.6667f, 1)]
    [InlineData(0.5f, 1.5f, MagicOrbGamePictureFit.Stretch, 1, 1)]
    public void The_game_picture_is_cropped_to_the_window_or_stretched(float screen, float picture, MagicOrbGamePictureFit fit, float x, float y)
    {
        var scale = MagicOrbFraming.CalcGamePictureFit(screen, picture, fit);
        Assert.Equal((x, y), (MathF.Round(scale.X, 4), MathF.Round(scale.Y, 4)));
    }

    [Fact]
    public void Ratios_that_are_not_above_zero_and_unknown_fits_are_refused_by_name()
    {
        Assert.Equal("aspectRatio", Assert.Throws<ArgumentOutOfRangeException>(() => MagicOrbFraming.CalcTanHalfFovY(0)).ParamName);
        // Infinity is above zero, so it takes a check for finite values to refuse it.
        Assert.Equal("screenAspectRatio", Assert.Throws<ArgumentOutOfRangeException>(
            () => MagicOrbFraming.CalcGamePictureFit(float.PositiveInfinity, 1, MagicOrbGamePictureFit.Crop)).ParamName);
        Assert.Equal("pictureAspectRatio", Assert.Throws<ArgumentOutOfRangeException>(
            () => MagicOrbFraming.CalcGamePictureFit(1, -1, MagicOrbGamePictureFit.Crop)).ParamName);
        Assert.Equal("fit", Assert.Throws<ArgumentOutOfRangeException>(
            () => MagicOrbFraming.CalcGamePictureFit(1, 1, (MagicOrbGamePictureFit)7)).ParamName);
    }

    [Fact]
    public void Angles_wrap_into_one_turn_and_no_turn_is_the_identity()
    {
        Assert.Equal(2 * Math.PI - 0.5, MagicOrbAnimation.Wrap(-0.5), 12);
        // A full turn gives 0 and not 2 pi, so the upper end is outside the range.
        Assert.Equal(0, MagicOrbAnimation.Wrap(2 * Math.PI), 12);
        Assert.Equal(MagicOrbRotation.Identity, MagicOrbRotation.CreateFromXThenY(0, 0));
        // A quarter turn about y carries +z to +x. Rounding removes the tiny remainder that the
        // cosine of a float pi / 2 leaves.
        var turned = MagicOrbRotation.CreateFromXThenY(0, MathF.PI / 2).Rotate(new Float3(0, 0, 1));
        Assert.Equal((1f, 0f, 0f), (MathF.Round(turned.X, 5), MathF.Round(turned.Y, 5), MathF.Round(turned.Z, 5)));
    }
}
