using System.Text;
using KV.Service.Social.Client.Protection;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Client.Sys.Datastore;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Auth;
using KV.Service.Social.Shared.Model.Authentication;
using KV.Service.Social.Tests.Client;
using Ombrix.Support.Social;
using Ombrix.Support.Storage;

namespace Ombrix.Social.Tests.Support;

/// <summary>A real client signs up on the stand-in server, stops, and starts again from what it stored.</summary>
// The log is process-wide, so this runs alone.
[Collection(nameof(Reports))]
public sealed class RestartSignInTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("ombrix-social-restart");
    private readonly StandInSocialServer m_server = StandInSocialServer.Start();

    [Fact]
    public void The_stored_files_hold_no_token_and_a_restart_signs_in_again_with_the_stored_refresh_token()
    {
        // The exception is laid out with its full text, so a token inside an exception's message
        // would be found too.
        var lines = new NLog.Targets.MemoryTarget { Layout = "${logger} ${message} ${exception:format=tostring}" };
        var config = NLog.LogManager.Configuration ?? new NLog.Config.LoggingConfiguration();
        var rule = new NLog.Config.LoggingRule("*", NLog.LogLevel.Trace, lines);
        config.LoggingRules.Add(rule);
        // Assigning the configuration again makes NLog apply the added rule to loggers that
        // already exist, and installs the configuration if there was none.
        NLog.LogManager.Configuration = config;
        try
        {
            ImmutableUserId userId;
            byte[] sessionToken;
            // The block ends before StoredRecords opens the same folder, so the first client is
            // disposed by then.
            using (var rig = Client("ana"))
            {
                rig.Rig.PumpUntil(() => rig.Client.State == SocialClientState.IdleNotSignedIn);
                var registration = new ImmutableUserRegistrationInfo(
                    new ImmutableUserHandle("Ana"), new ImmutableAvatarId(2), FriendInvitePermissions.Anyone, PartyJoinability.Friends);
                Assert.Equal(SocialResult.Success, rig.Rig.Wait(rig.Client.TryCreateSession(rig.Identity, registration, default, CancellationToken.None)).Result);
                rig.Rig.PumpUntil(() => rig.Client.State == SocialClientState.InSession);
                userId = rig.Client.User.Id;
                // The spread makes an array of its own, which is still needed after the client is
                // gone.
                sessionToken = [.. rig.Client.User.SessionToken.Content];
            }

            var (refreshToken, records) = StoredRecords();
            // The refresh token is text and is searched for as UTF-8; the session token is already
            // bytes.
            byte[][] secrets = [Encoding.UTF8.GetBytes(refreshToken), sessionToken];
            // The records are searched as well as the files, so the check does not depend on how
            // the datastore lays a record out on disk.
            var stored = Directory.GetFiles(m_folder.FullName, "*", SearchOption.AllDirectories).Select(file => (file, File.ReadAllBytes(file)));
            foreach (var (where, bytes) in stored.Concat(records))
                Assert.All(secrets, secret => Assert.True(bytes.AsSpan().IndexOf(secret) < 0, $"{where} holds a token"));

            // Another platform identity on the same device: only the stored refresh token can bring back the account.
            using (var again = Client("anaTwo"))
            {
                // The restarted client may reach a session by itself or stop idle. Only when idle
                // is a session requested, with null for the registration, so no handle or avatar
                // is supplied for a new account.
                again.Rig.PumpUntil(() => again.Client.State is SocialClientState.InSession or SocialClientState.IdleNotSignedIn);
                if (again.Client.State != SocialClientState.InSession)
                {
                    Assert.Equal(SocialResult.Success,
                        again.Rig.Wait(again.Client.TryCreateSession(again.Identity, null, default, CancellationToken.None)).Result);
                    again.Rig.PumpUntil(() => again.Client.State == SocialClientState.InSession);
                }

                Assert.Equal(userId, again.Client.User.Id);
            }

            // One sign-in belongs to the sign-up and one to the restart, both counted on the same
            // user.
            Assert.Equal(2, m_server.Snapshot().Find(userId)!.SignInCount);
            Assert.DoesNotContain(lines.Logs, line => line.Contains(refreshToken, StringComparison.Ordinal));
        }
        finally
        {
            // The NLog configuration is process-wide, so the rule must go even when an assertion
            // fails.
            config.LoggingRules.Remove(rule);
            NLog.LogManager.Configuration = config;
        }
    }

    public void Dispose()
    {
        m_server.Dispose();
        m_folder.Delete(recursive: true);
    }

    /// <summary>
    /// Folder, server and certificate are the same for each client; only the player's identity
    /// differs.
    /// </summary>
    private ClientRig Client(string player) =>
        new(m_folder.FullName, player, StandInSocialServer.HostName, m_server.Port, [m_server.RootCertificate]);

    /// <summary>The refresh token, decrypted as the client does it, and the two credential records as the datastore holds them.</summary>
    private (string RefreshToken, (string, byte[])[] Records) StoredRecords()
    {
        using var rig = new DatastoreRig(m_folder.FullName);
        using var protector = SocialCredentialProtector.ForDataFolder(m_folder.FullName);
        byte[] auth = rig.Await(rig.Datastore.TryRead(ClientRig.AuthId))!;
        byte[] cache = rig.Await(rig.Datastore.TryRead(ClientRig.CacheId))!;
        Assert.True(ProtectedRecord.IsProtected(auth) && ProtectedRecord.IsProtected(cache));
        var record = InlinePersistence.DeserializeTo(ProtectedRecord.Unwrap(protector, auth), DatastoreManager.MaxProviders);
        // Exactly one provider entry may exist, otherwise it would be unclear which refresh token
        // to search for.
        var entry = Assert.Single(record.AuthInfo);
        Assert.Equal(AuthenticationProviderId.CustomTest, entry.ProviderId);
        return (entry.UserRefreshToken.Content, [("authentication record", auth), ("session cache record", cache)]);
    }
}
