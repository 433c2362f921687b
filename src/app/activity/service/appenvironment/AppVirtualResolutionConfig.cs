/*
 * Holds one list of canvases for each orientation and compares by their content. The constructors
 * reject missing lists, canvases without area and a config with no canvas at all, so an enabled
 * value has something to fit. A default value skips the constructors, and the getters turn its
 * unset arrays into empty lists.
 */
using System.Collections.Immutable;
using KV.Base.MathEx.Dp;

namespace KV.App3.Service.AppEnvironment;

/// <summary>The design canvases that the density is raised to fill a large window with. The default value is disabled.</summary>
public readonly record struct AppVirtualResolutionConfig
{
    public AppVirtualResolutionConfig(ImmutableArray<DpSize2D> landscapeCanvasesDp, ImmutableArray<DpSize2D> portraitCanvasesDp)
    {
        LandscapeCanvasesDp = Checked(landscapeCanvasesDp, nameof(landscapeCanvasesDp));
        PortraitCanvasesDp = Checked(portraitCanvasesDp, nameof(portraitCanvasesDp));
        // One list may be empty: AppWindowMetricsResolver then finds no density for that
        // orientation and keeps the native one.
        if (landscapeCanvasesDp.IsEmpty && portraitCanvasesDp.IsEmpty)
            throw new ArgumentException("an enabled virtual resolution has at least one canvas", nameof(landscapeCanvasesDp));
        Enabled = true;
    }

    /// <summary>One canvas for both orientations, unturned.</summary>
    public AppVirtualResolutionConfig(DpSize2D baseSizeDp)
        : this([baseSizeDp], [baseSizeDp])
    {
    }

    public bool Enabled { get; }

    /// <summary>For a window at least as wide as high.</summary>
    public ImmutableArray<DpSize2D> LandscapeCanvasesDp => field.IsDefault ? [] : field;

    /// <summary>
    /// An unset ImmutableArray throws when it is enumerated, so equality, hashing and ToString rely
    /// on this replacement.
    /// </summary>
    public ImmutableArray<DpSize2D> PortraitCanvasesDp => field.IsDefault ? [] : field;

    public ImmutableArray<DpSize2D> CanvasesFor(bool portrait) => portrait ? PortraitCanvasesDp : LandscapeCanvasesDp;

    /// <summary>
    /// Generated record equality would compare the arrays by reference. Here the order counts too:
    /// the same canvases in another order are a different config.
    /// </summary>
    public bool Equals(AppVirtualResolutionConfig other) => Enabled == other.Enabled
        && LandscapeCanvasesDp.SequenceEqual(other.LandscapeCanvasesDp) && PortraitCanvasesDp.SequenceEqual(other.PortraitCanvasesDp);

    /// <summary>
    /// The -1 marks the border between the lists, so that a canvas in the landscape list and the
    /// same canvas in the portrait list are fed to the hash in different sequences.
    /// </summary>
    public override int GetHashCode() =>
        PortraitCanvasesDp.Aggregate(
            HashCode.Combine(LandscapeCanvasesDp.Aggregate(Enabled.GetHashCode(), HashCode.Combine), -1), HashCode.Combine);

    public override string ToString() =>
        $"Enabled:{Enabled} Landscape:[{string.Join(", ", LandscapeCanvasesDp)}] Portrait:[{string.Join(", ", PortraitCanvasesDp)}]";

    internal static bool HasArea(DpSize2D sizeDp) => sizeDp.Width.RawValue > 0 && sizeDp.Height.RawValue > 0;

    private static ImmutableArray<DpSize2D> Checked(ImmutableArray<DpSize2D> canvasesDp, string name)
    {
        // Must come before the constructor reads IsEmpty, which throws on an unset array.
        if (canvasesDp.IsDefault)
            throw new ArgumentException("the canvases are a list, possibly empty", name);

        foreach (var canvasDp in canvasesDp)
        {
            if (!HasArea(canvasDp))
                throw new ArgumentException($"a canvas has an area, was {canvasDp}", name);
        }

        return canvasesDp;
    }
}
