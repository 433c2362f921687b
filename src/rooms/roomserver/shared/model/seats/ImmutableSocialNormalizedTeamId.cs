using KV.Base.MathEx;

namespace KV.NetRoom.Shared.Model;

/// <summary>The lobby's own number, from 1, for a team that members of one party asked for.</summary>
[Family("NonZeroId")]
public readonly partial record struct ImmutableSocialNormalizedTeamId
{
    private readonly byte m_value;
}
