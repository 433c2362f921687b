namespace CardEngine.Game.Server.Model.Rules;

/// <summary>The lowest and highest value that a kind of points can reach. The default is no range.</summary>
public readonly record struct PointsRange
{
    private readonly bool m_isSet;

    public PointsRange(int min, int max)
    {
        if (max < min)
            throw new ArgumentException($"The lowest value ({min}) is above the highest ({max})");
        (m_isSet, Min, Max) = (true, min, max);
    }

    public int Min { get; }
    public int Max { get; }
    public bool IsDefault => !m_isSet;

    public bool Contains(int value) => m_isSet && value >= Min && value <= Max;
    public override string ToString() => m_isSet ? FormattableString.Invariant($"[{Min}, {Max}]") : "(none)";
}
