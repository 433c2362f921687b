/*
 * Writes a refresh token and a session through DatastoreManager into a real folder, closes
 * everything, and searches each file for the tokens' bytes. A second rig and protector on the same
 * folder then have to give the credentials back, which also shows that the keys survive a restart.
 * Another test checks the permissions of the key folder. Both use a temporary folder that Dispose
 * deletes.
 */
using System.Security.Cryptography;
using System.Text;
using KV.Service.AsyncDatastore;
using KV.Service.Social.Client.Protection;
using KV.Service.Social.Client.Sys.Datastore;
using KV.Service.Social.Shared.Comm.Protocol.Message;
using KV.Service.Social.Shared.Model.Authentication;
using Ombrix.Support;
using Ombrix.Support.Storage;

namespace Ombrix.Social.Tests.Support;

/// <summary>The credentials through the real datastore and its file, and back after a restart.</summary>
public sealed class StoredCredentialTests : IDisposable
{
    /// <summary>
    /// Both runs must use the same two record ids, or the second would not find what the first
    /// stored.
    /// </summary>
    private static readonly DataId g_authId = new(6);
    private static readonly DataId g_cacheId = new(7);

    private readonly string m_folder = Directory.CreateTempSubdirectory("ombrix-social-store").FullName;

    [Fact]
    public void The_stored_files_hold_no_token_bytes_and_a_restart_reads_the_credentials_back()
    {
        string refreshToken = "refresh-" + Convert.ToHexString(RandomNumberGenerator.GetBytes(24));
        byte[] sessionToken = RandomNumberGenerator.GetBytes(32);
        var user = new ProtocolLocalSessionCache(SocialUsers.SessionUser(1, "Ace", sessionToken));
        // Both usings end before the files are searched, so whatever closing the rig writes is
        // searched too.
        using (var rig = new DatastoreRig(m_folder))
        using (var protector = SocialCredentialProtector.ForDataFolder(m_folder))
        {
            var manager = Ready(rig, protector);
            manager.SetRefreshToken(AuthenticationProviderId.GooglePlayGames, new(refreshToken));
            manager.TryUpdateSessionCache(user);
            manager.Process();
            rig.Await(manager.ForceSaveCachedSessionAsync());
        }

        // The first 16 bytes of each token are searched for as well, so a file that holds only the
        // start of one fails. For the refresh token that is "refresh-" and eight hex digits.
        byte[][] secrets = [Encoding.UTF8.GetBytes(refreshToken), Encoding.UTF8.GetBytes(refreshToken)[..16], sessionToken, sessionToken[..16]];
        string[] files = Directory.GetFiles(m_folder, "*", SearchOption.AllDirectories);
        // Without this the loop below would pass on a folder where the datastore had written
        // nothing.
        Assert.Contains(files, file => Path.GetFileName(file).StartsWith(AsyncDatastoreServiceImpl.FILENAME, StringComparison.Ordinal));
        foreach (string file in files)
            AssertHoldsNone(File.ReadAllBytes(file), secrets, file);

        using (var rig = new DatastoreRig(m_folder))
        using (var protector = SocialCredentialProtector.ForDataFolder(m_folder))
        {
            // Searches the records as the datastore returns them, so the result does not depend on
            // how its file lays them out.
            AssertHoldsNone(rig.Await(rig.Datastore.TryRead(g_authId))!, secrets, "authentication record");
            AssertHoldsNone(rig.Await(rig.Datastore.TryRead(g_cacheId))!, secrets, "session cache record");

            var manager = Ready(rig, protector);
            Assert.Equal(refreshToken, manager.TryGetRefreshToken(AuthenticationProviderId.GooglePlayGames).Content);
            Assert.Equal(user.SessionUser, manager.TryGetCachedSession().SessionUser);
        }
    }

    [Fact]
    public void Only_the_user_can_read_the_keys()
    {
        using var protector = SocialCredentialProtector.ForDataFolder(m_folder);
        var stored = ProtectedRecord.Wrap(protector, "secret"u8);
        Assert.Equal("secret"u8.ToArray(), ProtectedRecord.Unwrap(protector, stored));
        // Unix file modes can't be read on Windows, so only the round trip is checked there.
        if (OperatingSystem.IsWindows())
            return;

        string keys = Path.Combine(m_folder, SocialCredentialProtector.KeyFolderName);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(keys));
        string key = Assert.Single(Directory.GetFiles(keys));
        Assert.Equal(UnixFileMode.None, File.GetUnixFileMode(key) & (UnixFileMode.GroupRead | UnixFileMode.OtherRead));
    }

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    /// <summary>
    /// The manager reads its records asynchronously, so both the rig and the manager are given
    /// turns until it is ready, within a time limit.
    /// </summary>
    private static DatastoreManager Ready(DatastoreRig rig, ISocialCredentialProtector protector)
    {
        var manager = new DatastoreManager(g_authId, g_cacheId, rig.Datastore, protector);
        Bounded.Until(
            () =>
            {
                rig.Pump();
                manager.Process();
                return manager.IsReady;
            },
            Bounded.ThreadLimit,
            "the stored credentials to be read");
        return manager;
    }

    /// <summary>
    /// The secrets must not be empty: IndexOf finds an empty span at 0, which would fail for any
    /// bytes.
    /// </summary>
    private static void AssertHoldsNone(byte[] bytes, byte[][] secrets, string where)
    {
        foreach (byte[] secret in secrets)
            Assert.True(bytes.AsSpan().IndexOf(secret) < 0, $"{where} holds a token's bytes");
    }
}
