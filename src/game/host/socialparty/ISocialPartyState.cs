using KV.Service.Social.Shared.Model;
using Tallibrand.Service.State.SocialParty.Model;

namespace Tallibrand.Service.State.SocialParty;

/// <summary>
/// What the menus and the launch need to know of the party to start a party game together, and the local player's share of
/// it, published as member properties. Main thread only. Offline, every question has its neutral answer.
/// </summary>
internal interface ISocialPartyState : IBasicService
{
    bool IsOnline { get; }
    bool IsInPartyWithOthers { get; }
    bool IsPartyLeader { get; }
    bool IsReady { get; }

    /// <summary>Online without a party yet, while the social client is creating one for the player.</summary>
    bool IsCreatingParty { get; }

    /// <summary>The session state that the local player publishes: playing while a server configuration is set.</summary>
    PartyPlayerSessionState PropertyPlayerSessionState { get; }

    /// <summary>Cancelled whenever the user or the party changes.</summary>
    CancellationToken PartyCancellationToken { get; }

    bool IsLocalPlayerInLobby();

    bool IsPartyLeaderInLobby();

    bool IsAllPlayersInLobby();

    bool TryGetPartyPlayerSessionState(ImmutableUserId userId, out PartyPlayerSessionState state);

    /// <summary>Where the next party game meets, as published under the current leadership; default when it isn't known.</summary>
    ImmutableServerConfiguration TryGetPartyServerConfiguration();

    void ClearPlayerServerConfiguration();

    void SetPlayerServerConfigurationFailed();

    void SetPlayerServerConfiguration(ImmutableServerConfiguration serverConfiguration);

    ImmutablePartyServerRulesetConfiguration TryGetPartyServerRulesetConfiguration();

    /// <summary>
    /// Completes with the leader's server configuration once it is published (at once when it is already there); cancelled when
    /// the leader fails, the party changes or the caller cancels. Offline it completes with the default value.
    /// </summary>
    Task<ImmutableServerConfiguration> TryGetPartyServerConfigurationAsync(CancellationToken cancellationToken);
}
