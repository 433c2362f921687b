namespace KV.Graphics2.Sprite.Material;

/// <summary>Chooses the flavour of a material or atlas for a device.</summary>
internal static class DensitySelector
{
    public const float PreferenceWeight = 0.97f;

    private const float ToleranceDpi = (1 - PreferenceWeight) * UnitConverter.BaseDpi;

    /// <summary>The smallest density that is at most a few dpi below the device's, or failing that the largest.</summary>
    public static ushort SelectDensity(ushort[]? availableDpiList, ushort densityDpi)
    {
        ushort? largest = null;
        ushort? best = null;
        foreach (ushort dpi in availableDpiList.AsSpan())
        {
            largest = Math.Max(largest ?? dpi, dpi);
            if (dpi >= densityDpi - ToleranceDpi)
            {
                best = Math.Min(best ?? dpi, dpi);
            }
        }

        return best ?? largest ?? densityDpi;
    }
}
