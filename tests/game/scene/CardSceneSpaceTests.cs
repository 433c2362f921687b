/*
 * Checks the geometry that ties screen pixels to the card scene's planes, and the light that falls
 * on them. A reference affine maps pixels to one plane; the projection built from it and an eye
 * goes back from points to pixels and gives the affine of other planes. The solver picks the
 * distances of the table and the hand from the heights that cards should have on screen. The light
 * tests cover the checks on a light's values and then its transfer to the engine's lights, which
 * alone needs a headless engine.
 */
using System.Numerics;
using CardGame.GameFx.Adapter;
using CardGame.GameFx.Scene;
using KV.Base.MathEx;
using KV.Graphics2;
using KV.Graphics3D.Render;
using Ombrix.Support;
using Ombrix.Vantor;

namespace Ombrix.Game.Tests.Scene;

public sealed class CardSceneSpaceTests
{
    /// <summary>
    /// The eye lies one unit before the plane z = 0 that the reference affine spans, which agrees
    /// with the affine's WorldDistance of 1.
    /// </summary>
    private static readonly Float3 g_eye = new(0, 0, -1);

    // Ten millimetres a pixel to the right, and a down axis that leans to the right, so that the axes aren't orthogonal.
    private static readonly ScreenToWorldAffine g_reference = new(new(-1, 1, 0), new(0.01f, 0, 0), new(0.004f, -0.01f, 0), 1);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(30, 40)]
    [InlineData(-12.5, 700)]
    public void A_point_seen_through_a_screen_pixel_projects_back_to_that_pixel(float x, float y)
    {
        // The forward vector has length 2 on purpose: the result must depend on its direction and
        // not on its length.
        var projection = new CardSceneProjection(g_eye, new(0, 0, 2), g_reference);
        var onReference = g_reference.Transform(new Float2(x, y));
        // Pixel (30, 40) lies at (-0.54, 0.6, 0) on the reference plane, and the farther point at
        // (-1.35, 1.5, 1.5). Both are on one ray from the eye, so both must give the same pixel.
        var fartherOnTheSameRay = g_eye + ((onReference - g_eye) * 2.5f);

        foreach (var point in (Float3[])[onReference, fartherOnTheSameRay])
        {
            Assert.True(projection.TryProjectToScreenPx(point, out var screen));
            Assert.Equal(x, screen.RawX, 3);
            Assert.Equal(y, screen.RawY, 3);
        }
    }

    [Fact]
    public void Points_at_or_behind_the_eye_and_degenerate_affines_have_no_projection()
    {
        var projection = new CardSceneProjection(g_eye, new(0, 0, 1), g_reference);
        // The first point has the eye's own z, so its depth is zero and a perspective division
        // would have no result; the second has a negative depth. Both leave the output at zero.
        Assert.False(projection.TryProjectToScreenPx(new(3, 4, -1), out var onEyePlane));
        Assert.False(projection.TryProjectToScreenPx(new(0, 0, -2), out var behind));
        Assert.Equal((0f, 0f), (onEyePlane.RawX, onEyePlane.RawY));
        Assert.Equal((0f, 0f), (behind.RawX, behind.RawY));
        Assert.False(default(CardSceneProjection).TryProjectToScreenPx(new(0, 0, 1), out _));

        // An axis that is a multiple of the other leaves only a line, from which no pair of pixel
        // coordinates can be recovered.
        var parallel = g_reference with { PerPxY = g_reference.PerPxX * -2 };
        Assert.Equal("the affine's two screen axes are degenerate, so they span no plane (Parameter 'reference')",
            Assert.Throws<ArgumentException>(() => new CardSceneProjection(g_eye, new(0, 0, 1), parallel)).Message);
        Assert.Throws<ArgumentException>("reference", () => new CardSceneProjection(g_eye, new(0, 0, 1), default));
        Assert.Throws<ArgumentException>("reference", () => new CardSceneProjection(g_eye, new(0, 0, 1), g_reference with { WorldDistance = 0 }));
        Assert.Throws<ArgumentException>("forwardWorld", () => new CardSceneProjection(g_eye, default, g_reference));
    }

    [Fact]
    public void The_affine_of_another_plane_scales_the_reference_about_the_eye()
    {
        var projection = new CardSceneProjection(g_eye, new(0, 0, 1), g_reference);
        // Each point moves along its ray from the eye: (0, 0, -1) + 2 * (-1, 1, 1) = (-2, 2, 1).
        // The steps per pixel grow by the same factor, and a distance of 0 gives the default
        // affine instead of a collapsed one.
        var twice = projection.AffineAt(2);
        Assert.Equal(new Float3(-2, 2, 1), twice.OriginWorld);
        Assert.Equal(g_reference.PerPxY * 2, twice.PerPxY);
        Assert.Equal(2, twice.WorldDistance);
        Assert.Equal(g_reference, projection.AffineAt(1));
        Assert.True(projection.AffineAt(0).IsDefault);
        Assert.True(default(CardSceneProjection).AffineAt(1).IsDefault);
    }

    /// <summary>
    /// The wanted distance is in inverse proportion to the height: 30 dp would need 1.08 m and is
    /// held at 0.5 m, while 180 dp would need 0.18 m and is held at 0.2 m.
    /// </summary>
    [Theory]
    [InlineData(90, 0.2f, 0.5f, 0.36f, false)]
    [InlineData(30, 0.2f, 0.5f, 0.5f, true)]   // the pile card would be too far away
    [InlineData(180, 0.2f, 0.5f, 0.2f, true)]  // and here too near for the layout
    public void The_table_lies_where_a_pile_card_has_its_height_unless_the_bounds_forbid(
        float pileDp, float minDistance, float maxDistance, float tableDistance, bool clamped)
    {
        // A 90 degree view of 720 dp: at 0.36 m a 0.09 m card is 90 dp tall.
        var solve = CardScenePlaneSolver.Solve(0.09f, 720, 720, 1, MathF.PI / 2, pileDp, 90, 2, minDistance, maxDistance, 1);
        Assert.Equal(tableDistance, solve.Table.DistanceFromEye, 5);
        Assert.Equal(tableDistance / 2, solve.Hand.DistanceFromEye, 5);
        Assert.Equal(clamped, solve.TableDistanceWasClamped);
        // The hand's plane is half as far away, so an unscaled card would be too tall there. With
        // the table at 0.36 m it would be 180 dp tall at 0.18 m, and a scale of 0.5 brings it back
        // to 90 dp.
        Assert.Equal(90, CardScenePlaneSolver.HeightDpOnPlane(solve.Hand, 0.09f, solve.HandCardScale, 1), 3);
    }

    [Fact]
    public void A_table_exactly_at_a_bound_is_not_clamped_and_crossed_bounds_have_no_solution()
    {
        // The bound comes from the solver's own formula, so that it equals the wanted distance to
        // the last bit and the comparison at the bound is really tested, once as the minimum and
        // once as the maximum.
        var wanted = CardScenePlaneSolver.SolveDistanceForHeightDp(0.09f, 720, 90, MathF.PI / 2);
        Assert.False(CardScenePlaneSolver.Solve(0.09f, 720, 720, 1, MathF.PI / 2, 90, 90, 2, wanted, 1, 1).TableDistanceWasClamped);
        Assert.False(CardScenePlaneSolver.Solve(0.09f, 720, 720, 1, MathF.PI / 2, 90, 90, 2, 0.1f, wanted, 1).TableDistanceWasClamped);
        Assert.True(CardScenePlaneSolver.Solve(0.09f, 720, 720, 1, MathF.PI / 2, 90, 90, 2, 0.6f, 0.5f, 1).IsDefault);
        Assert.True(CardScenePlaneSolver.Solve(0.09f, 720, 720, 1, MathF.PI / 2, 90, 90, float.NaN, 0.2f, 0.5f, 1).IsDefault);
        // A view of 180 degrees has no finite height at any distance, and the answer is 0.
        Assert.Equal(0, CardScenePlaneSolver.SolveDistanceForHeightDp(0.09f, 720, 90, MathF.PI));
    }

    [Fact]
    public void The_default_light_is_valid_and_falls_from_the_upper_left()
    {
        var light = SceneLight.Default;
        // The direction is stored with unit length, so (0.38, -0.38, 2) below equals (0.19, -0.19,
        // 1).
        Assert.Equal(1, light.Travel.Length, 5);
        Assert.True(light.Travel.X > 0 && light.Travel.Y < 0);
        // The default light holds a strength of 1, but with shadows off the active strength is 0.
        // The stored value still counts in a comparison, as the light with 0.5 shows.
        Assert.Equal(0, light.ActiveShadowStrength);
        Assert.NotEqual(light, new SceneLight(new(0.19f, -0.19f, 1), UIColors.White, 0.7f, 0.3f, SceneShadowKind.Off, 0.5f));
        Assert.Equal(light, new SceneLight(new(0.38f, -0.38f, 2), UIColors.White, 0.7f, 0.3f, SceneShadowKind.Off, 1));
    }

    [Theory]
    [InlineData(0, 0, 0, 0.7f, 0.3f, 0, "travel", "a light travels in a direction")]
    [InlineData(0, 0, 1, 0.7f, 0.3f, 0, "travel", "a light straight overhead has no direction across the table")]
    [InlineData(0.001f, 0, 1, 0.7f, 0.3f, 0, "travel", "a light straight overhead has no direction across the table")]
    [InlineData(1, 0, 1, float.NaN, 0.3f, 0, "intensity", "a light's intensity is 0 to 1")]
    [InlineData(1, 0, 1, 0.7f, 1.5f, 0, "ambient", "the ambient is 0 to 1")]
    [InlineData(1, 0, 1, 0.8f, 0.3f, 0, "intensity", "ambient 0.3 plus intensity 0.8 exceeds full brightness")]
    [InlineData(1, 0, 1, 0.7f, 0.3f, 3, "shadows", "not a kind of shadow")]
    public void An_impossible_light_is_refused_by_name(
        float x, float y, float z, float intensity, float ambient, int shadows, string parameter, string message)
    {
        // ThrowsAny also accepts the subclasses of ArgumentException. The message is compared by
        // its start, because the exception appends the parameter's name to it.
        var failure = Assert.ThrowsAny<ArgumentException>(
            () => new SceneLight(new(x, y, z), UIColors.White, intensity, ambient, (SceneShadowKind)shadows, 1));
        Assert.Equal(parameter, failure.ParamName);
        Assert.StartsWith(message, failure.Message);
        // The limits from the accepted side: a sideways part of 0.002 is enough where 0.001 is
        // not, and 0.7 plus 0.3 may reach full brightness exactly.
        _ = new SceneLight(new(0.002f, 0, 1), UIColors.White, 0.7f, 0.3f, SceneShadowKind.Hard, 1);
    }

    [Fact]
    public void The_light_sink_turns_the_brightest_sun_and_sets_a_flat_ambient()
    {
        using var rig = EngineRig.Headless();
        // Two lights of different intensity show which one the sink picks: the dim one must keep
        // its rotation.
        var dim = new SceneObject("Dim").Add(new Light { Intensity = 0.2f });
        var bright = new SceneObject("Bright").Add(new Light { Intensity = 0.9f });
        var sink = new VantorSceneLightSink();

        sink.Apply(new SceneLight(new(1, -1, 2), UIColors.White, 0.6f, 0.4f, SceneShadowKind.Soft, 0.25f));

        Assert.Equal(System.Numerics.Quaternion.Identity, dim.Transform.Rotation);
        var forward = Vector3.Normalize(new(1, -1, 2));
        Assert.True(Vector3.Distance(forward, bright.Transform.Forward) < 1e-5f);
        Assert.Equal((0.6f, LightShadowKind.Soft, 0.25f), (bright.Intensity, bright.Shadows, bright.ShadowStrength));
        Assert.Equal(AmbientKind.Flat, rig.Engine.Scene.Lighting.AmbientMode);
        // The sink hands over the ambient in the form that the renderer's colour space needs, so
        // the expected value is converted for a linear renderer and stays 0.4 otherwise.
        var ambient = rig.Engine.Renderer.ColorSpace == RenderColorSpace.Linear ? Rgba.LinearToGamma(0.4f) : 0.4f;
        Assert.Equal(ambient, rig.Engine.Scene.Lighting.AmbientColor.R, 4);
        Assert.Throws<ArgumentException>("light", () => sink.Apply(default));
    }
}
