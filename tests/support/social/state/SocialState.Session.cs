using KV.Service.Social.Shared.Util;
using KV.Service.Social.Shared.Util.Profanity;

namespace Ombrix.Support.Social;

internal sealed partial class SocialState
{
    private const string TokenAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_";

    private const string DesktopTokenPrefix = "desktop1.";
    private const string DesktopKeyPrefix = "desktop:";

    private readonly ProfanityFilter m_profanity = new();

    // A desktop player's id and the SHA-256 of its secret, from the sign-in that first tied the id to an account.
    private readonly Dictionary<string, string> m_desktopSecrets = [];

    // Refresh tokens and sign-in tokens are kept as their SHA-256 only: the server stores nothing that could sign in.
    private readonly Dictionary<string, (StandInAccount Account, DateTimeOffset Expiry)> m_refreshTokens = [];

    private void CreateSession(StandInConnection connection, ProtocolCreateSessionRequest request)
    {
        var response = OpenSession(connection, request);
        Respond(connection, w => w.Write(response));
        if (response.Result == SocialResult.Success)
            AnnounceOnline(connection.Account!);
    }

    private ProtocolCreateSessionResponse OpenSession(StandInConnection connection, ProtocolCreateSessionRequest request)
    {
        if (!ProtocolDirectPack.IsSupportedProtocolVersion((uint)request.ProtocolVersion))
            return new ProtocolCreateSessionResponse(ProtocolVersion.Version5);
        if (connection.Account is not null)
            return new ProtocolCreateSessionResponse(SocialResult.UsageError);

        if (!TryIdentity(request.UnauthenticatedUser, out var identity, out var proof))
            return new ProtocolCreateSessionResponse(SocialResult.AuthenticationFailed);
        var account = m_accounts.Find(a => a.Identities.Contains(identity));
        if (account is null && TryRefreshToken(request.UserRefreshToken, out var refreshed))
        {
            // A one-time sign-in token with a valid refresh token: the sign-in now opens that account too.
            account = refreshed;
            Attach(account, identity, proof);
        }

        if (account is null)
        {
            if (request.UserRegistrationInfo is not { } registration)
                return new ProtocolCreateSessionResponse(SocialResult.AuthUserUnknown);
            var refusal = RefuseHandle(registration.Handle);
            if (refusal != SocialResult.Success)
                return new ProtocolCreateSessionResponse(refusal);
            account = Register(identity, proof, registration);
        }

        if (account.Session is { } previous)
        {
            previous.Account = null;
            account.Session = null;
            EndSession(account);
            previous.EnqueueAndClose(Write(w => w.Write(new ProtocolDisconnect(DisconnectReason.NewSessionFromAnotherDevice))));
        }

        account.LastApp = request.AppClientInfo;
        account.Session = connection;
        account.SessionToken = new ImmutableSessionToken(RandomBytes(32));
        connection.Account = account;
        return new ProtocolCreateSessionResponse(SessionUser(account), IssueRefreshToken(account));
    }

    private StandInAccount Register(
        (AuthenticationProviderId Provider, string TokenDigest) identity, DesktopProof? proof, ImmutableUserRegistrationInfo registration)
    {
        var rights = identity.Provider == AuthenticationProviderId.Guest ? m_options.GuestAccountPermissions : UserPermissionFlags.Normal;
        var account = new StandInAccount(NewUserId(), NewTag(registration.Handle, null, null), rights)
        {
            Settings = new ImmutableUserSettings(registration.FriendInvitePermissions, registration.PartyJoinability, registration.AppAvatarId),
            SettingsToken = new ImmutableConcurrencyToken((uint)m_random.Next(1, int.MaxValue)),
            NextAllowedHandleChangeTime = Now,
        };
        Attach(account, identity, proof);
        m_accounts.Add(account);
        return account;
    }

    private ImmutableSessionUser SessionUser(StandInAccount account) =>
        new(
            account.Id, account.SessionToken, account.Tag, account.Permissions, [.. account.Friends.Select(f => f.Info)],
            [.. account.Blocked.Select(b => b.UserData)],
            [.. account.PendingInvites.Select(i => new ImmutablePendingInvite(i.User.UserData, i.Direction))], UserFlags.None,
            new ImmutableUserSettingsVersioned(account.Settings, account.SettingsToken),
            new ImmutableAccountStatusInfo(account.DeletionStatus, account.NextAllowedHandleChangeTime));

    private void AnnounceOnline(StandInAccount account)
    {
        foreach (var friend in account.Friends)
            Notify(friend, w => w.Write(new ProtocolNotificationFriendOnline(account.Id, account.Data)));
    }

    // The user's session is over: friends see it go offline, and it leaves its party and its join request.
    private void EndSession(StandInAccount account)
    {
        account.Session = null;
        if (account.OutgoingJoinRequest is { } request)
            DropJoinRequest(request, SocialResult.Disconnected);
        if (account.Party is { } party)
            Leave(party, account, account, removed: false);
        foreach (var p in m_parties)
            p.Invites.RemoveAll(i => i.Invitee == account);
        foreach (var friend in account.Friends)
            Notify(friend, w => w.Write(new ProtocolNotificationFriendOffline(account.Id)));
    }

    private SocialResult RefuseHandle(ImmutableUserHandle handle) =>
        UserHandleValidation.TryValidateUserName(m_profanity, handle.Value) switch
        {
            InvalidUserHandleReason.None => SocialResult.Success,
            InvalidUserHandleReason.Reserved => SocialResult.UserHandleReserved,
            InvalidUserHandleReason.CensoredWords => SocialResult.UserHandleNotAllowed,
            _ => SocialResult.InvalidUserRegistrationInfo,
        };

    private ImmutableUserId NewUserId()
    {
        while (true)
        {
            // The layout of a version-7 UUID: 48 bits of milliseconds, the version, then random bits and the variant.
            ulong millis = (ulong)Now.ToUnixTimeMilliseconds() & 0xFFFF_FFFF_FFFF;
            ulong high = (millis << 16) | 0x7000 | (m_random.Next() & 0x0FFF);
            ulong low = 0x8000_0000_0000_0000 | (m_random.Next() & 0x3FFF_FFFF_FFFF_FFFF);
            var id = new ImmutableUserId(new ImmutableUuidV7(high, low));
            if (FindAccount(id) is null)
                return id;
        }
    }

    /// <summary>A tag for the handle: the wanted number when no one else with that handle has it, else a free one at random.</summary>
    private ImmutableUserTag NewTag(ImmutableUserHandle handle, ImmutableUserTagIdentifier? wanted, StandInAccount? owner)
    {
        bool Taken(uint number) => m_accounts.Exists(a => a != owner && a.Tag.Identifier.Value == number &&
            string.Equals(a.Tag.Handle.Value, handle.Value, StringComparison.OrdinalIgnoreCase));

        if (wanted is { } keep && !Taken(keep.Value))
            return new ImmutableUserTag(handle, keep);
        while (true)
        {
            uint number = (uint)m_random.Next((int)ImmutableUserTagIdentifier.IdentifierMin, (int)ImmutableUserTagIdentifier.IdentifierMax + 1);
            if (!Taken(number))
                return new ImmutableUserTag(handle, new ImmutableUserTagIdentifier(number));
        }
    }

    private ImmutableAuthenticatedUserRefreshToken IssueRefreshToken(StandInAccount account)
    {
        string token = RandomText(64, TokenAlphabet);
        m_refreshTokens[Digest(token)] = (account, Now + m_options.RefreshTokenLifetime);
        return new ImmutableAuthenticatedUserRefreshToken(token);
    }

    // A refresh token stays good until it expires, also after a newer one was issued: a response lost to a cut connection
    // must not lock its player out.
    private bool TryRefreshToken(ImmutableAuthenticatedUserRefreshToken token, out StandInAccount account)
    {
        account = null!;
        if (token.IsDefault || !m_refreshTokens.TryGetValue(Digest(token.Content), out var entry))
            return false;
        if (entry.Expiry <= Now)
        {
            m_refreshTokens.Remove(Digest(token.Content));
            return false;
        }

        account = entry.Account;
        return true;
    }

    /// <summary>
    /// The account key of a sign-in. A desktop's player signs in with the custom provider and a token of its own id and secret:
    /// the id names it, and from its first sign-in on only the same secret opens it. Every other token names its player as a whole.
    /// False for a desktop's id with another secret.
    /// </summary>
    private bool TryIdentity(
        ImmutableUnauthenticatedUser user, out (AuthenticationProviderId Provider, string TokenDigest) identity, out DesktopProof? proof)
    {
        string token = user.ProviderAppUserToken.Value;
        if (user.ProviderId == AuthenticationProviderId.Custom && TryParseDesktopToken(token, out string id, out string secret))
        {
            proof = new DesktopProof(id, Digest(secret));
            identity = (user.ProviderId, DesktopKey(id));
            return !m_desktopSecrets.TryGetValue(id, out string? known) || known == proof.SecretDigest;
        }

        (identity, proof) = ((user.ProviderId, Digest(token)), null);
        return true;
    }

    private void Attach(StandInAccount account, (AuthenticationProviderId Provider, string TokenDigest) identity, DesktopProof? proof)
    {
        account.Identities.Add(identity);
        if (proof is { } desktop)
            m_desktopSecrets.TryAdd(desktop.Id, desktop.SecretDigest);
    }

    private static bool IsDesktop((AuthenticationProviderId Provider, string TokenDigest) identity) =>
        identity.Provider == AuthenticationProviderId.Custom && identity.TokenDigest.StartsWith(DesktopKeyPrefix, StringComparison.Ordinal);

    private static string DesktopKey(string id) => DesktopKeyPrefix + id;

    // "desktop1.", 32 lower-case hex digits, ".", then the secret in 32 to 128 URL-safe base-64 characters.
    private static bool TryParseDesktopToken(string token, out string id, out string secret)
    {
        (id, secret) = ("", "");
        if (!token.StartsWith(DesktopTokenPrefix, StringComparison.Ordinal))
            return false;
        string rest = token[DesktopTokenPrefix.Length..];
        int dot = rest.IndexOf('.', StringComparison.Ordinal);
        if (dot != 32)
            return false;
        (id, secret) = (rest[..dot], rest[(dot + 1)..]);
        return id.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f') && secret.Length is >= 32 and <= 128
            && secret.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
    }

    private sealed record DesktopProof(string Id, string SecretDigest);

    private static string Digest(string token) =>
        Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(token)));

    private ProtocolSetUserSettingsResponse SetUserSettings(StandInAccount me, ImmutableUserSettingsVersioned requested)
    {
        var current = new ImmutableUserSettingsVersioned(me.Settings, me.SettingsToken);
        if (requested.ConcurrencyToken != me.SettingsToken)
            return new ProtocolSetUserSettingsResponse(SocialResult.SettingsVersionConflict, current);
        bool avatarChanged = requested.Settings.AppAvatarId != me.Settings.AppAvatarId;
        me.Settings = requested.Settings;
        if (avatarChanged)
        {
            // The client keeps the token it sent after a save, so the token stays; only another device's change moves it.
            AnnounceOnline(me);
            if (me.Party is { } party)
            {
                var update = new ImmutablePartyMemberUpdate(party.Id, me.Id, me.Settings.AppAvatarId);
                NotifyMembers(party, except: me, w => w.Write(new ProtocolNotificationPartyMemberUpdate(update)));
            }
        }

        return new ProtocolSetUserSettingsResponse(SocialResult.Success, new ImmutableUserSettingsVersioned(me.Settings, me.SettingsToken));
    }

    private ProtocolTryRequestAccountDeletionResponse RequestAccountDeletion(StandInAccount me)
    {
        if (me.DeletionStatus.Status != AccountDeletionStatus.AccountPendingDeletion)
            me.DeletionStatus = new ImmutableAccountDeletionStatusInfo(AccountDeletionStatus.AccountPendingDeletion, Now, Now.AddDays(30));
        return new ProtocolTryRequestAccountDeletionResponse(SocialResult.Success, me.DeletionStatus);
    }

    // One deletion is kept per account, so cancelling one and cancelling all are the same here.
    private static SocialResult CancelAccountDeletion(StandInAccount me)
    {
        me.DeletionStatus = default;
        return SocialResult.Success;
    }

    private ProtocolTryRequestHandleChangeResponse RequestHandleChange(StandInAccount me, ImmutableUserHandle handle)
    {
        // A refusal carries the tag and time that stay: the response has no form without a tag.
        if (Now < me.NextAllowedHandleChangeTime)
            return new ProtocolTryRequestHandleChangeResponse(SocialResult.HandleChangeOnCooldown, me.Tag, me.NextAllowedHandleChangeTime);
        var refusal = RefuseHandle(handle);
        if (refusal != SocialResult.Success)
            return new ProtocolTryRequestHandleChangeResponse(refusal, me.Tag, me.NextAllowedHandleChangeTime);

        me.Tag = NewTag(handle, me.Tag.Identifier, me);
        me.NextAllowedHandleChangeTime = Now + m_options.HandleChangeCooldown;
        foreach (var friend in me.Friends)
            Notify(friend, w => w.Write(new ProtocolNotificationFriendHandleChanged(me.Id, me.Tag)));
        return new ProtocolTryRequestHandleChangeResponse(SocialResult.Success, me.Tag, me.NextAllowedHandleChangeTime);
    }

    // This server never asks a user to act, so no action id is known.
    private static SocialResult AcknowledgePendingUserAction() => SocialResult.ArgumentInvalid;
}
