/*
 * Tells axis scales apart by kind; PointScale reports Point.
 */
namespace KV.Charts.UI3.Axis;

public enum ScaleKind
{
    Linear = 0,
    Time = 1,
    Band = 2,
    Point = 3,
}
