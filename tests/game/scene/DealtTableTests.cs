/*
 * Runs the dealt-table scene in a test app and checks what it draws: where the cards land, in
 * which order mats and felt come, that bursts change the picture, and that moving frames allocate
 * nothing. Each test starts the scene through AppDriver, waits for its DealtTable, then settles or
 * steps the app before it reads any result. Tests that compare or save pixels start with Drawing;
 * the others run Headless.
 */
using CardGame.GameFx.Adapter;
using CardGame.GameFx.Scene;
using Ombrix.Support.App;
using Ombrix.Vantor;

namespace Ombrix.Game.Tests.Scene;

public class DealtTableTests
{
    private const int Corners = 4;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]
    public void The_scene_draws_each_card_of_the_hand_where_the_layout_put_it(int width, int height)
    {
        using var app = AppDriver.Drawing(DealtTable.CreateStart, width, height);
        var table = app.WaitFor<DealtTable>();
        app.Settle();
        app.Screenshot($"table-{width}x{height}");

        // HandOutlines is one flat list with four points to a card, so the mean of each run of
        // four is that card's drawn centre.
        var drawnCentres =
            table.HandOutlines.Chunk(Corners).Select(outline => outline.Aggregate((sum, point) => sum + point) * (1f / Corners)).ToList();
        Assert.Equal(11, drawnCentres.Count);
        // Matches by distance, not by index, so the outlines may come in any order; under 4 px
        // counts as the same place.
        Assert.All(table.Hand, card => Assert.Contains(drawnCentres, centre => (centre - card.CentrePx).Length < 4));
    }

    [Fact]
    public void A_frame_with_cards_in_motion_and_bursts_on_the_table_allocates_nothing()
    {
        using var app = AppDriver.Headless(DealtTable.CreateStart);
        var table = app.WaitFor<DealtTable>();
        table.IsMoving = true;
        app.Step(200);

        // The scene's first frame gave the sun its own light: 70 % direct, without the shadows that the test's sun began with.
        var sun = Assert.Single(app.Rig.Engine.Scene.FindAll<Light>());
        Assert.Equal((SceneLight.DefaultIntensity, LightShadowKind.None), (sun.Intensity, sun.Shadows));
        Assert.False(table.Effects.TrickBurstSource.ActiveParticles.IsEmpty && table.Effects.CardsToPileSource.ActiveParticles.IsEmpty);

        // The 200 steps above let one-time allocations happen before the counter is read.
        var before = GC.GetAllocatedBytesForCurrentThread();
        app.Step(600);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void The_felt_is_drawn_after_the_opaque_mats_so_that_their_depth_spares_it_the_pixels_they_cover()
    {
        using var app = AppDriver.Headless(DealtTable.CreateStart);
        app.WaitFor<DealtTable>();
        app.Settle();

        var draws = app.Rig.Device.Draws.ToList();
        int felt = draws.FindIndex(draw => draw.Material.Name.StartsWith("Background", StringComparison.Ordinal));
        int lastOpaqueMat = draws.FindLastIndex(draw => draw.Material.Shader.Name == PlaymatAssetValidator.ShaderName && !draw.Material.State.Blends);
        // A search that finds nothing gives -1, and the range then fails for either index: with
        // the felt at 5, the last mat must lie in 0 to 4.
        Assert.InRange(lastOpaqueMat, 0, felt - 1);
    }

    [Fact]
    public void The_trick_and_pile_bursts_are_drawn_on_the_table()
    {
        using var app = AppDriver.Drawing(DealtTable.CreateStart);
        var table = app.WaitFor<DealtTable>();
        app.Settle();
        var still = app.Screenshot("table-still").Pixels;
        table.BurstOnThePile(MathF.PI / 2);
        app.Step(12);
        Assert.False(still.SequenceEqual(app.Rig.Capture("table-bursts").Pixels));
    }
}
