namespace KV.Graphics2.Layout;

/// <summary>Where an item sits in the free space around it.</summary>
public enum ItemAlignment
{
    Near = 0,
    Center = 1,
    Far = 2,
}

/// <summary>The offset of an item inside free space.</summary>
internal static class ItemAlignmentUtil
{
    public static PxValue CalcAlignmentPx(ItemAlignment alignment, PxValue delta) => alignment switch
    {
        ItemAlignment.Center => new(CenterPx(delta.Value)),
        ItemAlignment.Far => delta,
        _ => default,
    };

    /// <summary>Half the delta, rounded away from zero.</summary>
    public static int CenterPx(int delta) => delta - (delta / 2);

    public static ushort CenterPx(ushort delta) => (ushort)CenterPx((int)delta);
}
