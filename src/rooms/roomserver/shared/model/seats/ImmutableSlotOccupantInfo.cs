/*
 * Keeps a name, social info and team number together without checking them, and treats a null name
 * as nobody.
 */
namespace KV.NetRoom.Shared.Model;

/// <summary>Who sits on a seat, or sat there last.</summary>
public readonly struct ImmutableSlotOccupantInfo(
    string? name, ImmutablePlayerSocialInfo socialInfo, ImmutableSocialNormalizedTeamId normalizedTeamId)
{
    public string? Name { get; } = name;
    public ImmutablePlayerSocialInfo SocialInfo { get; } = socialInfo;
    public ImmutableSocialNormalizedTeamId NormalizedTeamId { get; } = normalizedTeamId;
    /// <summary>
    /// An empty name still counts as an occupant; only null doesn't.
    /// </summary>
    public bool IsDefault => Name is null;

    /// <summary>
    /// Copies name and social info unchanged, so patching a default occupant leaves it default.
    /// </summary>
    public static ImmutableSlotOccupantInfo PatchNormalizedTeamId(
        in ImmutableSlotOccupantInfo src, ImmutableSocialNormalizedTeamId normalizedTeamId) => new(src.Name, src.SocialInfo,
        normalizedTeamId);

    public override string ToString() => $"Name:{Name} SocialInfo:{{{SocialInfo}}} NormalizedTeamId:{NormalizedTeamId}";
}
