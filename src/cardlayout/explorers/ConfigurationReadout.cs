using KV.Base.MathEx;

namespace KV.CardLayout.Core2.Explorer;

/// <summary>One table configuration as the chooser saw it.</summary>
[Serializable]
public sealed class ConfigurationReadout
{
    public string Name = "";

    /// <summary>The least size the configuration can be built in: its floor.</summary>
    public Point2 MinPx;

    /// <summary>The most it can usefully spend; not a cap.</summary>
    public Point2 PreferredPx;

    /// <summary>Its floor fits the rectangle being arranged into; only such configurations are candidates.</summary>
    public bool FloorFits;

    /// <summary>
    /// The chooser's score, the weighted geometric mean of the factors below; the highest that fits wins, ties to the earlier.
    /// </summary>
    public float Grade;

    /// <summary>Its hand card against the first configuration's.</summary>
    public float GradeCard;

    /// <summary>The room above its floor.</summary>
    public float GradeRoom;

    /// <summary>The south hand's spacing between the touch-target minimum and the ceiling.</summary>
    public float GradeSpacing;

    /// <summary>The free centre.</summary>
    public float GradeCentre;

    /// <summary>It is the configuration that was arranged.</summary>
    public bool Chosen;
}
