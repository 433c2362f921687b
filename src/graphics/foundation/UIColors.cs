/*
 * Converts named sRGB colours once, at type initialisation, through UIColorConverter, so the
 * fields follow whatever blend space that class inherits.
 */
namespace KV.Graphics2;

/// <summary>The named colours, in the target space.</summary>
public static class UIColors
{
    public static readonly UIColor Black = UIColorConverter.FromSRGB8(Color.Black);
    public static readonly UIColor White = UIColorConverter.FromSRGB8(Color.White);
    public static readonly UIColor Red = UIColorConverter.FromSRGB8(Color.Red);
    public static readonly UIColor Gray = UIColorConverter.FromSRGB8(Color.Gray);
    public static readonly UIColor Orange = UIColorConverter.FromSRGB8(Color.Orange);
    public static readonly UIColor Pink = UIColorConverter.FromSRGB8(Color.Pink);
    public static readonly UIColor Green = UIColorConverter.FromSRGB8(Color.Green);
    public static readonly UIColor Blue = UIColorConverter.FromSRGB8(Color.Blue);
    /// <summary>
    /// UIColor equality compares RGB even when alpha is 0, so test RawA, not equality with this
    /// value, to find out whether a colour is invisible.
    /// </summary>
    public static readonly UIColor TransparentBlack = UIColorConverter.FromSRGB8(Color.TransparentBlack);
    public static readonly UIColor TransparentWhite = UIColorConverter.FromSRGB8(Color.TransparentWhite);
}
