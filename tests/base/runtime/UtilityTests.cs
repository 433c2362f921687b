/*
 * Checks two small helpers: one picks the columns and rows of a uniform grid from the available
 * space, the other turns a set of user flags into a single index.
 */
using KV.Base.Input;
using KV.Base.Layout;
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;

namespace KV.Base.Tests.Runtime;

public class UtilityTests
{
    [Theory]
    [InlineData(1000, 500, 12, 4, 3)]
    [InlineData(300, 1000, 12, 3, 4)]
    [InlineData(1000, 200, 12, 6, 2)]
    [InlineData(300, 200, 12, 4, 3)]
    [InlineData(1000, 500, 10, 10, 1)]
    public void A_grid_takes_the_shape_of_its_space(int width, int height, int items, int columns, int rows) => Assert.Equal(
        new Point2(columns, rows),
        UniformGridLayoutUtil.CalcItemsPerRowBestFit(PxSize2D.Create(width, height), PxSize2D.Create(100, 100), items));

    /// <summary>
    /// NextSet gives the lowest flag in the set, while the index is -1 unless exactly one flag is
    /// set.
    /// </summary>
    [Theory]
    [InlineData(UserId.None, UserId.None, -1)]
    [InlineData(UserId.User2, UserId.User2, 2)]
    [InlineData(UserId.User2 | UserId.User3, UserId.User2, -1)]
    public void Only_a_single_user_has_an_index(UserId users, UserId lowest, int index) =>
        Assert.Equal((lowest, index), (users.NextSet(), users.TryToUserIndex()));
}
