/*
 * Names the interpolation choices that AreaMark takes and stores.
 */
namespace KV.Charts.UI3.Marks;

public enum LineInterpolation
{
    Linear = 0,
    Step = 1,
    Monotone = 2,
}
