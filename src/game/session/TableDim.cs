namespace CardGame.Modern.InGame;

/// <summary>
/// The layer between the card scene and the HUD. A dialog above the game dims the HUD through the base colour of its tree, but the
/// engine draws the scene, which that colour never reaches; this layer dims the scene to the same grey.
/// </summary>
internal static class TableDim
{
    /// <summary>
    /// Black, just opaque enough that the scene under it keeps the share of its light that the HUD keeps under
    /// <paramref name="hudBaseColor"/>; clear while that colour only fades. The layer lies in the HUD's tree, whose base colour
    /// also takes its alpha down.
    /// </summary>
    public static UIColor ColorUnder(UIColor hudBaseColor)
    {
        const float Max = ushort.MaxValue;
        float grey = Math.Max(hudBaseColor.RawR, Math.Max(hudBaseColor.RawG, hudBaseColor.RawB)) / Max;
        float alpha = hudBaseColor.RawA / Max;
        if (alpha <= 0 || grey >= 1)
            return UIColors.TransparentBlack;

        float opacity = Math.Min(1, (1 - grey) / alpha);
        return UIColor.SetA(UIColors.TransparentBlack, (ushort)MathF.Round(opacity * Max));
    }
}
