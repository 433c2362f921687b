/*
 * Gathers size limits as constants, which lets one number serve both a packing attribute and a
 * constructor's check.
 */
namespace KV.Service.Social.Shared.Model;

/// <summary>Limits that the client shares with the social server.</summary>
public static class SocialConfig
{
    public const ushort MinPartyMembers = 2;
    public const ushort MaxPartyMembers = 8;
    public const ushort MaxPartyProperties = 5;
    public const ushort MaxPartyPropertyDataSize = 512;
    public const ushort MaxPartyMemberProperties = 5;
    public const ushort MaxPartyMemberPropertyDataSize = 512;
    public const int MaxPartyMemberTokenLength = 512;
    /// <summary>
    /// Counted in bytes; ImmutableSessionToken uses it for its check and its attribute, so both
    /// change together.
    /// </summary>
    public const int MaxSessionTokenLength = 512;
    public const ushort MaxProperties = 5;
    public const ushort MaxPropertyDataSize = 512;
}
