using KV.Base.MathEx;

namespace KV.NetRoom.Shared.Model.Legacy;

/// <summary>The party id of the older protocol versions; 0 stands for no party.</summary>
[Family("NonZeroId")]
internal readonly partial record struct ImmutablePartyIdV4
{
    private readonly ulong m_value;
}
