using KV.NetRoom.Shared.Model;

namespace CardEngine.Game.Server.ModelBasic;

/// <summary>
/// The game team that a party member must sit on, and the number of their side within the party. The default is a failure.
/// </summary>
internal readonly record struct ImmutableTeamConstraints(
    bool Success, ImmutableGameTeam RequiredGameTeam, ImmutableSocialNormalizedTeamId NormalizedTeamId)
{
    public static ImmutableTeamConstraints Failed => default;

    public static ImmutableTeamConstraints Unconstrained => new(true, default, default);

    public static ImmutableTeamConstraints Succeeded(int teamIndex, ImmutableSocialNormalizedTeamId normalizedTeamId) =>
        new(true, new ImmutableGameTeam(teamIndex), normalizedTeamId);

    public override string ToString() => $"Success:{Success} RequiredGameTeam:{RequiredGameTeam} NormalizedTeamId:{NormalizedTeamId}";
}
