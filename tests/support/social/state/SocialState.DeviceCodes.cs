/*
 * Links a sign-in from a device without a session to an account that is signed in elsewhere.
 * RequestDeviceCode hands the device a code and a session token, with which it polls or cancels; a
 * signed-in account claims the code, gets a claim token and accepts with it, which attaches the
 * device's identity to that account. Entries in m_deviceCodes carry the progress from Pending
 * through Claimed to Accepted. The methods take no lock of their own, so calls must not overlap.
 */
namespace Ombrix.Support.Social;

internal sealed partial class SocialState
{
    /// <summary>
    /// Holds accepted and expired entries too, until they are cancelled or the next code request
    /// clears the expired ones.
    /// </summary>
    private readonly List<DeviceCodeEntry> m_deviceCodes = [];

    private enum DeviceCodeStage
    {
        /// <summary>
        /// The default value, so a new entry starts here without being set. Expiry is no stage; it
        /// is judged from the clock on each call.
        /// </summary>
        Pending,
        Claimed,
        Accepted,
    }

    // Asked for by a device that has no session yet; the code links its sign-in to the account that accepts it.
    private ProtocolTryRequestDeviceCodeResponse RequestDeviceCode(AuthenticationAppId appId, ImmutableUnauthenticatedUser user)
    {
        // The one place where expired codes are cleared. Until then a late poll or claim can still
        // be told that the code expired, rather than that it isn't known.
        m_deviceCodes.RemoveAll(c => c.Expiry <= Now);
        if (!TryIdentity(user, out var identity, out var proof))
            return new ProtocolTryRequestDeviceCodeResponse(SocialResult.AuthenticationFailed);
        string code;
        // Draws again on a clash with any entry still held, because Find goes by the code alone.
        do
        {
            code = RandomText(ImmutableDeviceCode.CodeLength, ImmutableDeviceCode.Alphabet);
        }
        while (m_deviceCodes.Exists(c => c.Code.Value == code));

        var entry = new DeviceCodeEntry(
            new ImmutableDeviceCode(code), new ImmutableDeviceCodeSessionToken(RandomBytes(ImmutableDeviceCodeSessionToken.TokenLength)),
            appId, identity, proof, Now + m_options.DeviceCodeLifetime);
        m_deviceCodes.Add(entry);
        return new ProtocolTryRequestDeviceCodeResponse(
            SocialResult.Success, entry.Code, entry.SessionToken, entry.Expiry, m_options.DeviceCodePollInterval);
    }

    private ProtocolTryPollDeviceCodeResponse PollDeviceCode(ImmutableDeviceCode code, ImmutableDeviceCodeSessionToken token)
    {
        if (Find(code) is not { } entry)
            return new ProtocolTryPollDeviceCodeResponse(SocialResult.DeviceCodeNotFound);
        // Checked before the stage and expiry, so that only the holder of the session token learns
        // how the code stands.
        if (entry.SessionToken != token)
            return new ProtocolTryPollDeviceCodeResponse(SocialResult.DeviceCodeSessionTokenInvalid);
        // Comes before the expiry check, so a link made in time is still reported: with expiry at
        // 60 s and acceptance at 58 s, a poll at 61 s gets Success.
        if (entry.Stage == DeviceCodeStage.Accepted)
            return new ProtocolTryPollDeviceCodeResponse(SocialResult.Success, entry.Expiry);
        if (entry.Expiry <= Now)
            return new ProtocolTryPollDeviceCodeResponse(SocialResult.DeviceCodeExpired, entry.Expiry);
        // Covers a claimed code as well, so the device isn't told that someone has claimed it.
        return new ProtocolTryPollDeviceCodeResponse(SocialResult.DeviceCodePending, entry.Expiry);
    }

    // The requesting device cancels its code when its flow ends, also after a link was made; the link stays.
    private SocialResult CancelDeviceCode(ImmutableDeviceCode code, ImmutableDeviceCodeSessionToken token)
    {
        if (Find(code) is not { } entry)
            return SocialResult.DeviceCodeNotFound;
        if (entry.SessionToken != token)
            return SocialResult.DeviceCodeSessionTokenInvalid;
        // A code cancelled between claim and accept is gone, so the accept gets
        // DeviceCodeNotFound.
        m_deviceCodes.Remove(entry);
        return SocialResult.Success;
    }

    private ProtocolTryClaimDeviceCodeResponse ClaimDeviceCode(StandInAccount me, ImmutableDeviceCode code)
    {
        if (Find(code) is not { } entry)
            return new ProtocolTryClaimDeviceCodeResponse(SocialResult.DeviceCodeNotFound);
        // The account that claimed the code may claim it again until it is accepted; for any other
        // account it counts as used from the first claim.
        if (entry.Stage == DeviceCodeStage.Accepted || (entry.Stage == DeviceCodeStage.Claimed && entry.ClaimedBy != me))
            return new ProtocolTryClaimDeviceCodeResponse(SocialResult.DeviceCodeAlreadyUsed);
        if (entry.Expiry <= Now)
            return new ProtocolTryClaimDeviceCodeResponse(SocialResult.DeviceCodeExpired);
        entry.Stage = DeviceCodeStage.Claimed;
        entry.ClaimedBy = me;
        // A repeated claim replaces the token, and accepting with the earlier one then fails as
        // DeviceCodeClaimTokenInvalid.
        entry.ClaimToken = new ImmutableDeviceCodeClaimToken(RandomBytes(ImmutableDeviceCodeClaimToken.TokenLength));
        return new ProtocolTryClaimDeviceCodeResponse(
            SocialResult.Success, entry.AppId, entry.Identity.Provider, entry.ClaimToken, entry.Expiry);
    }

    private SocialResult AcceptDeviceCode(StandInAccount me, ImmutableDeviceCode code, ImmutableDeviceCodeClaimToken claimToken)
    {
        if (Find(code) is not { } entry)
            return SocialResult.DeviceCodeNotFound;
        if (entry.Stage == DeviceCodeStage.Accepted)
            return SocialResult.DeviceCodeAlreadyUsed;
        if (entry.Expiry <= Now)
            return SocialResult.DeviceCodeExpired;
        // Claiming, the account and the token must all match; one result covers all three, so the
        // caller can't tell which was wrong.
        if (entry.Stage != DeviceCodeStage.Claimed || entry.ClaimedBy != me || entry.ClaimToken != claimToken)
            return SocialResult.DeviceCodeClaimTokenInvalid;

        // Matches provider and digest together. An identity that already belongs to an account is
        // refused and never moved, with a different result for the caller's own.
        var owner = m_accounts.Find(a => a.Identities.Contains(entry.Identity));
        if (owner == me)
            return SocialResult.DeviceCodeTargetAlreadyLinkedToProvider;
        if (owner is not null)
            return SocialResult.DeviceCodeAuthAlreadyLinked;
        // Guest sign-ins and desktop players are one per device, so an account may hold many; of every other provider it holds one.
        bool perDevice = entry.Identity.Provider == AuthenticationProviderId.Guest || IsDesktop(entry.Identity);
        if (!perDevice && me.Identities.Exists(i => i.Provider == entry.Identity.Provider))
            return SocialResult.DeviceCodeProviderDeveloperUserIdConflict;
        // Only a secret that contradicts the one known for this id is refused; an id without a
        // known secret passes, as does an identity without proof.
        if (entry.Proof is { } proof && m_desktopSecrets.TryGetValue(proof.Id, out string? known) && known != proof.SecretDigest)
            return SocialResult.AuthenticationFailed;

        // Every refusal returns above this line, so a failed accept leaves the entry claimed and
        // may be tried again with the same token until it expires.
        Attach(me, entry.Identity, entry.Proof);
        entry.Stage = DeviceCodeStage.Accepted;
        return SocialResult.Success;
    }

    /// <summary>
    /// Returns expired entries as well; each caller decides what expiry means for it.
    /// </summary>
    private DeviceCodeEntry? Find(ImmutableDeviceCode code) => m_deviceCodes.Find(c => c.Code == code);

    /// <summary>
    /// What the request fixed is read-only. Stage, ClaimedBy and ClaimToken are set together by a
    /// claim, and the last two mean nothing while the stage is Pending.
    /// </summary>
    private sealed class DeviceCodeEntry(
        ImmutableDeviceCode code, ImmutableDeviceCodeSessionToken sessionToken, AuthenticationAppId appId,
        (AuthenticationProviderId Provider, string TokenDigest) identity, DesktopProof? proof, DateTimeOffset expiry)
    {
        public ImmutableDeviceCode Code { get; } = code;
        public ImmutableDeviceCodeSessionToken SessionToken { get; } = sessionToken;
        public AuthenticationAppId AppId { get; } = appId;
        public (AuthenticationProviderId Provider, string TokenDigest) Identity { get; } = identity;
        public DesktopProof? Proof { get; } = proof;
        public DateTimeOffset Expiry { get; } = expiry;
        public DeviceCodeStage Stage { get; set; }
        public StandInAccount? ClaimedBy { get; set; }
        public ImmutableDeviceCodeClaimToken ClaimToken { get; set; }
    }
}
