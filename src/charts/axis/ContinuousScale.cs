/*
 * Converts between values and pixels through one stored projection, which is rebuilt whenever a
 * subclass's Configure calls ConfigureCore. The subclasses add their kind and the generator that
 * places ticks over the domain. Until the first Configure, the scale maps 0 to 1 onto itself.
 */
namespace KV.Charts.UI3.Axis;

/// <summary>The body that linear and time scales share: a domain projected onto a pixel range.</summary>
internal abstract class ContinuousScale : IAxisScale
{
    private AxisRange m_domain = AxisRange.Unit;
    private PxRange m_range = PxRange.Create(0, 1);
    private bool m_flipped;
    private bool m_round;
    private LinearProjection m_projection = LinearProjection.Identity;

    private protected ContinuousScale()
    {
    }

    public abstract ScaleKind Kind { get; }

    public AxisRange Domain => m_domain;

    public PxRange Range => m_range;

    public bool Flipped => m_flipped;

    public bool Round => m_round;

    public LinearProjection Projection => m_projection;

    /// <summary>
    /// Gives whole pixels when the scale was configured to round.
    /// </summary>
    public float ToPx(float value) => m_projection.Project(value);

    /// <summary>
    /// NaN when the domain has no span. After rounding, the way back is only near: at scale 10 and
    /// offset 0, 1.23 goes to 12 and returns as 1.2.
    /// </summary>
    public float FromPx(float px) => m_projection.Unproject(px);

    public bool TryGetProjection(out LinearProjection projection)
    {
        projection = m_projection;
        return true;
    }

    public abstract int Ticks(int count, Span<float> destination);

    /// <summary>
    /// The only place that changes these fields; the projection must be rebuilt with them, or
    /// positions would belong to an old domain. A domain of 0 to 10 over 0 to 200 px gives scale 20
    /// and offset 0, or -20 and 200 when flipped.
    /// </summary>
    private protected void ConfigureCore(AxisRange domain, PxRange range, bool flipped, bool round)
    {
        m_domain = domain;
        m_range = range;
        m_flipped = flipped;
        m_round = round;
        m_projection = LinearProjection.FromRanges(domain, range, flipped, round);
    }
}

internal sealed class LinearScale : ContinuousScale
{
    public override ScaleKind Kind => ScaleKind.Linear;

    public void Configure(AxisRange domain, PxRange range, bool flipped, bool round) => ConfigureCore(domain, range, flipped, round);

    /// <summary>
    /// Ticks depend on the domain and count alone, not on the pixel range or flipping.
    /// </summary>
    public override int Ticks(int count, Span<float> destination) => TickGenerator.Generate(Domain, count, destination);
}

/// <summary>A continuous scale over seconds, with time ticks.</summary>
internal sealed class TimeScale : ContinuousScale
{
    public override ScaleKind Kind => ScaleKind.Time;

    public void Configure(AxisRange domainSeconds, PxRange range, bool flipped, bool round) =>
        ConfigureCore(domainSeconds, range, flipped, round);

    public override int Ticks(int count, Span<float> destination) => TimeTickGenerator.Generate(Domain, count, destination);
}
