namespace KV.Base.MathEx.Dp;

/// <summary>The bands along a rectangle's four edges, in fractional dp: the UI's margins and paddings.</summary>
[Family("Thickness")]
public readonly partial record struct DpThicknessF
{
    public readonly DpSize1DF Left;
    public readonly DpSize1DF Top;
    public readonly DpSize1DF Right;
    public readonly DpSize1DF Bottom;

    public static DpThicknessF Create(int leftDp, int topDp, int rightDp, int bottomDp) => Create((float)leftDp, topDp, rightDp, bottomDp);
}
