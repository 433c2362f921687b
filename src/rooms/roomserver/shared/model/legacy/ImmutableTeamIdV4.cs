using KV.Base.MathEx;

namespace KV.NetRoom.Shared.Model.Legacy;

/// <summary>The team id of the older protocol versions; 0 stands for no team.</summary>
[Family("NonZeroId")]
internal readonly partial record struct ImmutableTeamIdV4
{
    private readonly byte m_value;
}
