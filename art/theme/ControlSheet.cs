/*
 * Composes a sample dialog at 160 and 320 dpi and shows both on one contact sheet. Compose gives
 * positions in units of 160 dpi; Place, Stretch and Text turn them into pixels, fetch or bake a
 * raster and pass it to Blend. Blend mixes it into m_sheet, which the calls share, so a later call
 * covers an earlier one and backgrounds must come before their content.
 */
namespace Ombrix.Art.Theme;

/// <summary>Puts the sprites together as a dialog would: stretched, tinted and labelled.</summary>
internal sealed class ControlSheet(int dpi)
{
    private const uint White = 0xFFFFFFFF;

    /// <summary>
    /// Compose draws onto this raster and returns it, so each density needs an instance of its own.
    /// </summary>
    private readonly Raster m_sheet = new Raster(Picture.ToPx(440, dpi), Picture.ToPx(330, dpi)).Map(_ => new(0x2C, 0x62, 0x48, 255));

    public static Raster Draw() =>
        Sheet.Contact(new[] { 160, 320 }.Select(dpi => ($"{dpi} dpi", new ControlSheet(dpi).Compose())), width: 1400);

    private Raster Compose()
    {
        Stretch("Window/Dialog", 10, 10, 420, 310);
        Text(ThemeFonts.Header, "Game options", 34, 28);
        Stretch("Divider", 30, 62, 380, 3, 0x40FFFFFF);
        Place("Checkbox_Background", 24, 68);
        Place("Checkbox_Checkmark", 24, 68);
        Text(ThemeFonts.Default, "Sort my hand by suit", 72, 82);
        Place("Radio_Background", 24, 108);
        Place("Radio_Checkmark", 24, 108);
        Text(ThemeFonts.Default, "Play with jokers", 72, 122);
        Place("Switch_Background", 270, 68);
        Place("Switch_Cursor", 278, 68, 0xFFA1FB8E);
        Place("Switch_Background", 340, 68, 0xFFE0C0C0);
        Place("Switch_Cursor", 332, 68, 0xFF802020);
        Stretch("Slider_Horizontal_Background", 270, 108, 136, 48);
        Place("Slider_Horizontal_Handle", 330, 108);
        Text(ThemeFonts.Small, "Would you like to continue your last game? West bids 4, East bids nil.", 36, 166);
        Stretch("signin_light_normal", 32, 196, 130, 46);
        Text(ThemeFonts.Default, "Sign in", 86, 209, 0xFF757575);
        Place("NotificationBadge_30dp", 190, 204);
        Place("Circular/Contained_Background", 340, 186);
        Place("ic_settings_white_24dp", 360, 206);
        Stretch("Rectangular/Contained_Background", 230, 256, 180, 48);
        Text(ThemeFonts.Default, "Continue", 290, 270);
        return m_sheet;
    }

    /// <summary>
    /// Takes the first key with this ending and throws if there is none. The folder in a name
    /// matters: "Circular/Contained_Background" does not match the key that ends in
    /// "Circular/SmallContained_Background".
    /// </summary>
    private static Picture Find(string name) =>
        ThemeRecipe.Sprites.Pictures.First(picture => picture.Key.EndsWith(name, StringComparison.Ordinal));

    private int Px(int dp) => Picture.ToPx(dp, dpi);

    private void Place(string name, int x, int y, uint tint = White) => Blend(Find(name).Render(dpi), Px(x), Px(y), tint);

    /// <summary>
    /// Needs a picture with Slicing; one without it can only be shown by Place.
    /// </summary>
    private void Stretch(string name, int x, int y, int width, int height, uint tint = White)
    {
        Picture picture = Find(name);
        Raster source = picture.Render(dpi);
        // The part of the source that may stretch. A patch may have several such bands, of which
        // only the first on each axis grows here.
        SKRectI band = picture.Slicing!(dpi) switch
        {
            NineSlice slice => slice.Border.Within(source.Bounds.Size),
            Patch patch => new(FirstBand(patch.X).Start, FirstBand(patch.Y).Start, FirstBand(patch.X).End, FirstBand(patch.Y).End),
            _ => source.Bounds,
        };
        Raster stretched = Raster.Compute(Px(width), Px(height), (column, row) => source[
            Unstretch(column, band.Left, band.Right, Px(width) - source.Width),
            Unstretch(row, band.Top, band.Bottom, Px(height) - source.Height)]);
        Blend(stretched, Px(x), Px(y), tint);

        // Pairs each position with the next: for 0, 12, 13, 24 with Scale on the second flag the
        // band is 12 to 13. An axis without a Scale flag throws.
        static (int Start, int End) FirstBand(PatchAxis axis) =>
            axis.Positions.Zip(axis.Positions[1..]).ElementAt(Array.FindIndex(axis.Flags, flags => flags.HasFlag(BandFlags.Scale)));

        // Finds the source pixel for a target pixel. With a band from 10 to 20 and 30 extra, 5
        // stays 5, 25 becomes 10 + 15 * 10 / 40 = 13, and 50 becomes 20. If the target is smaller
        // by the whole band or more, the middle case is never reached, so it cannot divide by
        // zero.
        static int Unstretch(int at, int start, int end, int extra) =>
            at < start ? at : at >= end + extra ? at - extra : start + (at - start) * (end - start) / (end - start + extra);
    }

    private void Text(FontDesign font, string text, int x, int y, uint tint = White) =>
        Blend(TextSheet.SetLine(font.Bake(dpi), text), Px(x), Px(y), tint);

    private void Blend(Raster raster, int left, int top, SKColor tint) => m_sheet.Paste(
        Raster.Compute(raster.Width, raster.Height, (x, y) => Tinted(raster[x, y], tint).Over(m_sheet[left + x, top + y])), new(left, top));

    /// <summary>
    /// Multiplies channel by channel and rounds down: 128 under 128 gives 64. White leaves a pixel
    /// as it is, which makes it the neutral default.
    /// </summary>
    private static Rgba Tinted(Rgba pixel, SKColor tint) => new(
        (byte)(pixel.R * tint.Red / 255), (byte)(pixel.G * tint.Green / 255), (byte)(pixel.B * tint.Blue / 255),
        (byte)(pixel.A * tint.Alpha / 255));
}
