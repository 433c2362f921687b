/*
 * Carries the account requests of the signed-in user to the server: settings, account deletion,
 * pending actions, handle changes and device codes. The device code pair runs under the caller's
 * token and answers UsageError outside a session; the other requests run under the model's token
 * and fail their task instead. What a reply brings is written to local state only after a
 * cancellation check. A device code must be claimed before it can be accepted, because the accept
 * needs the token kept in m_deviceCodeClaimToken.
 */
namespace KV.Service.Social.Client.Sys.Impl;

internal sealed partial class SocialClientSystem
{
    /// <summary>
    /// Sends the settings under the token the server last gave. A conflict takes the server's settings, which ends the
    /// scheduled save; these writes count no revision.
    /// </summary>
    public async Task<SocialResult> TrySaveUserSettings(ImmutableUserSettings userSettings, ImmutableConcurrencyToken concurrencyToken)
    {
        RequireInSession();
        var versioned = new ImmutableUserSettingsVersioned(userSettings, concurrencyToken);
        var token = ModelToken;
        var response = await m_commSocial.TrySetUserSettingsAsync(versioned, token);
        token.ThrowIfCancellationRequested();
        // A conflict reply without server settings matches neither branch: no local state changes
        // and the caller only gets the result.
        if (response.Result == SocialResult.SettingsVersionConflict && !response.ServerSettingsVersioned.IsDefault)
        {
            // Saved and desired settings both take the server's value. If only the saved ones did,
            // the two would still differ, as if the user had an edit left to store.
            m_user.SetSavedUserSettings(response.ServerSettingsVersioned.Settings);
            m_user.SetDesiredUserSettings(response.ServerSettingsVersioned.Settings);
            m_user.SetServerConcurrencyToken(response.ServerSettingsVersioned.ConcurrencyToken);
        }
        else if (response.Result == SocialResult.Success)
        {
            // Only the saved settings move here. If the user sent A and switched to B while the
            // request ran, saved becomes A and desired stays B, so the newer choice survives.
            m_user.SetSavedUserSettings(userSettings);
            m_user.SetServerConcurrencyToken(concurrencyToken);
        }

        return response.Result;
    }

    public async Task<SocialResult> TryRequestAccountDeletionAsync()
    {
        RequireInSession();
        var token = ModelToken;
        var response = await m_commSocial.TryRequestAccountDeletionAsync(token);
        token.ThrowIfCancellationRequested();
        if (response.Result != SocialResult.Success)
            return response.Result;
        m_user.SetAccountDeletionStatusInfo(response.DeletionStatusInfo);
        // The cache record is built from m_user, so the new status has to be set before this call.
        m_datastoreManager.TryUpdateSessionCache(m_user.AsProtocolLocalSessionCache());
        return SocialResult.Success;
    }

    public async Task<SocialResult> TryCancelAccountDeletionAsync(bool cancelAll)
    {
        RequireInSession();
        var token = ModelToken;
        var response = await m_commSocial.TryCancelAccountDeletionAsync(cancelAll, token);
        token.ThrowIfCancellationRequested();
        if (response.Result != SocialResult.Success)
            return response.Result;
        m_user.SetAccountDeletionStatusInfo(default);
        m_datastoreManager.TryUpdateSessionCache(m_user.AsProtocolLocalSessionCache());
        return SocialResult.Success;
    }

    /// <summary>The action leaves the user's list before the reply, and stays gone if the server refuses.</summary>
    public async Task<SocialResult> TryAcknowledgePendingUserActionAsync(ImmutablePendingUserActionId id)
    {
        RequireValid(!id.IsDefault, nameof(id));
        RequireInSession();
        m_user.RemovePendingUserAction(id);
        var token = ModelToken;
        var response = await m_commSocial.TryAcknowledgePendingUserActionAsync(id, token);
        token.ThrowIfCancellationRequested();
        return response.Result;
    }

    public async Task<SocialResult> TryRequestHandleChangeAsync(ImmutableUserHandle newHandle)
    {
        RequireInSession();
        // The comparison is ordinal: asking for the exact current handle succeeds without a call,
        // but going from anna to Anna is still sent. A default handle is sent too.
        if (!newHandle.IsDefault && string.Equals(newHandle.Value, m_user.Tag.Handle.Value, StringComparison.Ordinal))
            return SocialResult.Success;
        var token = ModelToken;
        var response = await m_commSocial.TryRequestHandleChangeAsync(newHandle, token);
        token.ThrowIfCancellationRequested();
        if (response.Result != SocialResult.Success)
            return response.Result;
        // A success may come without a new tag; the current tag then stays and only the next
        // allowed time is updated.
        if (!response.NewTag.IsDefault)
            m_user.SetTag(response.NewTag);
        m_user.SetNextAllowedHandleChangeTime(response.NextAllowedChangeTime);
        return SocialResult.Success;
    }

    /// <summary>Claims a code shown on another device; the claim token stays here until the accept.</summary>
    public async Task<ClientClaimDeviceCodeResponse> TryClaimDeviceCodeAsync(ImmutableDeviceCode deviceCode, CancellationToken cancellationToken)
    {
        if (m_state != State.InSession)
            return new ClientClaimDeviceCodeResponse(SocialResult.UsageError);
        var response = await m_commSocialLink.TryClaimDeviceCodeAsync(deviceCode, cancellationToken);
        cancellationToken.ThrowIfCancellationRequested();
        if (response.Result != SocialResult.Success)
            return new ClientClaimDeviceCodeResponse(response.Result);
        // The response returned below leaves the claim token out, and a later successful claim
        // overwrites this one.
        m_deviceCodeClaimToken = response.ClaimToken;
        return new ClientClaimDeviceCodeResponse(SocialResult.Success, response.RequestingAppId, response.RequestingProviderId, response.ExpiryTimeUTC);
    }

    public async Task<SocialResult> TryAcceptDeviceCodeAsync(ImmutableDeviceCode deviceCode, CancellationToken cancellationToken)
    {
        if (m_state != State.InSession || m_deviceCodeClaimToken.IsDefault)
            return SocialResult.UsageError;
        var response = await m_commSocialLink.TryAcceptDeviceCodeAsync(deviceCode, m_deviceCodeClaimToken, cancellationToken);
        cancellationToken.ThrowIfCancellationRequested();
        // Any reply uses up the claim, even a refusal, so another accept gives UsageError until a
        // new claim succeeds. A cancelled or failed call leaves through an exception before this
        // line and keeps the token.
        m_deviceCodeClaimToken = default;
        return response.Result;
    }
}
