using KV.Base.MathEx.Pixel;
using KV.CardLayout.Core2.Cards;
using KV.CardLayout.Core2.Mat;

namespace Ombrix.CardLayout.Tests;

public class PlayerMatTests
{
    // A card turned a little to the left: its top runs from (10, 20) up to (40, 10), its bottom from (20, 60) to (50, 50).
    private static readonly CardSlot g_tilted = new(
        0, PxFloat2.Create(10, 20), PxFloat2.Create(40, 10), PxFloat2.Create(20, 60), PxFloat2.Create(50, 50));

    [Theory]
    [InlineData(false, 50, true, 10)] // the higher top corner lies in the column
    [InlineData(false, 25, true, 15)] // the top edge crosses the column's side
    [InlineData(false, 5, false, 0)] // nothing of the card lies left of x 5
    [InlineData(true, 30, true, 10)]
    [InlineData(true, 45, true, 30)] // only the card's end edge reaches right of x 45
    [InlineData(true, 55, false, 0)]
    public void A_corner_box_reaches_down_to_the_highest_point_of_the_card_within_its_column(
        bool isRight, float sideX, bool found, float y)
    {
        float answer = 0;
        bool isFound = isRight
            ? PlayerMat.TryMinYRightOf(g_tilted, sideX, out answer)
            : PlayerMat.TryMinYLeftOf(g_tilted, sideX, out answer);

        Assert.Equal((found, y), (isFound, isFound ? answer : 0));
        Assert.Equal(10, PlayerMat.TopOf(g_tilted));
    }
}
