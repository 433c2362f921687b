namespace Tallibrand.Service.State.SocialParty.Model;

/// <summary>Where a party member is. The party state sets only <see cref="Lobby"/> and <see cref="Playing"/>; a property that
/// can't be read counts as <see cref="Cancelled"/>.</summary>
public enum PartyPlayerSessionState
{
    Lobby = 0,
    Cancelled = 1,
    Matchmaking = 2,
    Playing = 3,
}
