namespace CardEngine.Game.Server.Model;

/// <summary>A team as the rules change it.</summary>
public interface ITeamEx : ITeam
{
    BidSharing BidSharingEx { get; set; }
    IConstArray<IPlayerEx> MembersEx { get; }
}
