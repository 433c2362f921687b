namespace CardEngine.Game.Server.ModelBasic;

/// <summary>The index of one of a game's teams. The default is no team.</summary>
internal readonly record struct ImmutableGameTeam
{
    private readonly byte m_id;

    public ImmutableGameTeam(int teamIndex) =>
        m_id = teamIndex >= 0 ? checked((byte)(teamIndex + 1)) : throw new ArgumentException("must be >= 0", nameof(teamIndex));

    public bool IsDefault => m_id == 0;

    public int TeamIndex => m_id - 1;

    public override string ToString() => IsDefault ? "None" : $"{TeamIndex}";
}
