using KV.Base.MathEx;

namespace KV.NetRoom.Shared.Model.Legacy;

/// <summary>The 64-bit user id of the older protocol versions; 0 stands for no user.</summary>
[Family("NonZeroId")]
internal readonly partial record struct ImmutableUserIdV4
{
    private readonly ulong m_value;
}
