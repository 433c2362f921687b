namespace KV.Graphics2;

/// <summary>The converter of the space that the game blends in. Every colour that is drawn comes through here.</summary>
public abstract class UIColorConverter : SRGBLinearUIColorConverter
{
    public static UIColor FromRawTargetSpace(ushort r, ushort g, ushort b, ushort a) => new(new(r, g, b, a));
}
