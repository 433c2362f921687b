using Ombrix.Support.App;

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

        var drawnCentres =
            table.HandOutlines.Chunk(Corners).Select(outline => outline.Aggregate((sum, point) => sum + point) * (1f / Corners)).ToList();
        Assert.Equal(11, drawnCentres.Count);
        Assert.All(table.Hand, card => Assert.Contains(drawnCentres, centre => (centre - card.CentrePx).Length < 4));
    }
}
