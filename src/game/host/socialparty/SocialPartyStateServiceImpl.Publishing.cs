/*
 * Brings the party's view of the local player in line with what this object wants. On each Process
 * call the methods here compare a wanted value with the cached reflection and start a request when
 * they differ and the slot is free. The party token goes with each request, so a change of party
 * cancels it. Nothing is retried explicitly: a failed request just frees its slot, and the
 * remaining difference leads to the next one.
 */
using KV.Base.Diagnostics;
using KV.Service.Social.Shared.Model;
using Tallibrand.Service.State.SocialParty.Model;

namespace Tallibrand.Service.State.SocialParty;

// Publishing: a value is sent when it differs from what the party reflects back, never because a request failed. The leader's
// server and ruleset configurations share one slot, so that at most one of them is in flight.
internal sealed partial class SocialPartyStateServiceImpl
{
    private void ProcessCustomRules()
    {
        if (!IsOnline || !m_customRules.IsReady)
            return;
        // Caught here, so that trouble with the custom rules is logged and doesn't cost the shell
        // the whole party state. The last known configuration stays in use.
        try
        {
            var active = m_customRules.GetRulesetConfiguration();
            var configuration = new ImmutablePartyServerRulesetConfiguration(active.Ruleset, active.VariantId);
            if (configuration != m_currentPartyServerRulesetConfiguration)
                SetPartyServerRulesetConfiguration(configuration);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    private void SetPartyServerRulesetConfiguration(ImmutablePartyServerRulesetConfiguration configuration) =>
        m_currentPartyServerRulesetConfiguration = configuration;

    private void ProcessPartyLeaderServerConfigurationChanges()
    {
        // ProcessTask stands first so that a finished request is cleared from the slot even when
        // the player no longer leads.
        if (!ProcessTask(ref m_taskSetPlayerServerConfiguration) || !IsPartyLeader)
            return;

        var user = m_socialClient.User;
        // The value is stamped with the current leader revision. When that revision moves from 4
        // to 5, the wanted property differs from the reflected one and is sent again, without
        // which the members would ignore it as outdated.
        var wanted = m_currentPlayerServerConfiguration.IsDefault
            ? default
            : new ImmutableServerConfigurationProperty(user.Party.LeaderRevision, m_currentPlayerServerConfiguration);
        if (wanted == m_cachedPartyLeader.ServerConfigurationProperty)
            return;

        var property = m_protocolSocialPartyMemberProperty.SerializeServerConfigurationProperty(wanted);
        m_taskSetPlayerServerConfiguration = m_socialPartyClient.SetMemberPropertyAsync(
            user.Id, SocialPartyMemberProperty.PlayerServerConfiguration, property, PartyCancellationToken);
    }

    private void ProcessPlayerSessionStateChanges()
    {
        if (!ProcessTask(ref m_taskSetPlayerSessionState) || !IsOnline)
            return;

        var user = m_socialClient.User;
        // Without a party there is nowhere to publish. Every member publishes this state, not only
        // the leader, which is why it has a slot of its own.
        if (user.Party.Id.IsDefault || m_desiredPlayerState == m_cachedLocalPlayer.PlayerSessionState)
            return;

        var property = m_protocolSocialPartyMemberProperty.SerializePlayerSessionState(m_desiredPlayerState);
        m_taskSetPlayerSessionState = m_socialPartyClient.SetMemberPropertyAsync(
            user.Id, SocialPartyMemberProperty.PlayerSessionState, property, PartyCancellationToken);
    }

    private void ProcessPlayerRulesetConfiguration()
    {
        // Runs after the server configuration in the same Process call. If that has just started a
        // request, the shared slot is busy and the ruleset waits for a later call.
        if (!ProcessTask(ref m_taskSetPlayerServerConfiguration) || !IsPartyLeader)
            return;

        var user = m_socialClient.User;
        var wanted = m_currentPartyServerRulesetConfiguration.IsDefault
            ? default
            : new ImmutablePartyServerRulesetConfigurationProperty(user.Party.LeaderRevision, m_currentPartyServerRulesetConfiguration);
        var reflected = m_cachedPartyLeader.PartyServerRulesetConfigurationProperty;
        if (wanted.LeaderRevision == reflected.LeaderRevision && wanted.Configuration == reflected.Configuration)
            return;

        var property = m_protocolSocialPartyMemberProperty.SerializeImmutablePartyServerRulesetConfigurationProperty(wanted);
        m_taskSetPlayerServerConfiguration = m_socialPartyClient.SetMemberPropertyAsync(
            user.Id, SocialPartyMemberProperty.PlayerRulesetConfiguration, property, PartyCancellationToken);
    }

    /// <summary>Frees a slot whose request has ended, whatever its outcome; false while the request still runs.</summary>
    private static bool ProcessTask(ref Task<SocialResult>? slot)
    {
        if (slot is null)
            return true;
        if (!slot.IsCompleted)
            return false;
        // Reading the exception marks it as observed, so that it isn't raised later as an
        // unobserved task exception.
        if (slot.IsFaulted)
            _ = slot.Exception;
        slot = null;
        return true;
    }
}
