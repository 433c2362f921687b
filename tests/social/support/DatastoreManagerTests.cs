using System.Collections.Immutable;
using System.Text;
using KV.Base.Container.Byte;
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Service.AsyncDatastore;
using KV.Service.Social.Client.Protection;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Client.Sys.Datastore;
using KV.Service.Social.Shared.Comm.Protocol;
using KV.Service.Social.Shared.Comm.Protocol.Message;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Authentication;

namespace Ombrix.Social.Tests.Support;

public sealed class DatastoreManagerTests : ReportingTest
{
    private static readonly DataId g_authId = new(6);
    private static readonly DataId g_cacheId = new(7);

    private readonly FakeDatastore m_store = new();

    [Fact]
    public void Tokens_last_session_and_user_come_back_in_a_new_manager_and_are_stored_encrypted()
    {
        var manager = Ready();
        var user = new ProtocolLocalSessionCache(SocialUsers.SessionUser(1, "Ace", Encoding.UTF8.GetBytes("session-secret-1")));
        Assert.True(manager.SetRefreshToken(AuthenticationProviderId.GooglePlayGames, Token("refresh-secret-google")));
        Assert.True(manager.SetRefreshToken(AuthenticationProviderId.Custom, Token("refresh-secret-custom")));
        manager.SetLastSessionInfo(new ImmutablePartySetup(4, CreatePartyFlags.AllowInvites), automaticallyRecreateSession: true);
        Assert.Equal(UpdateSessionCacheResult.Saved, manager.TryUpdateSessionCache(user));
        manager.Process();

        Assert.Equal([(g_authId, true), (g_cacheId, false)], m_store.Writes.Select(write => (write.Id, write.Saved)));
        foreach (var (_, bytes, _) in m_store.Writes)
        {
            Assert.True(ProtectedRecord.IsProtected(bytes));
            foreach (string secret in new[] { "refresh-secret", "session-secret", "SDAT" })
                Assert.DoesNotContain(secret, Encoding.Latin1.GetString(bytes), StringComparison.Ordinal);
        }

        var restored = Ready();
        Assert.Equal("refresh-secret-google", restored.TryGetRefreshToken(AuthenticationProviderId.GooglePlayGames).Content);
        Assert.Equal("refresh-secret-custom", restored.TryGetRefreshToken(AuthenticationProviderId.Custom).Content);
        Assert.True(restored.TryGetRefreshToken(AuthenticationProviderId.AppleGameCenter).IsDefault);
        Assert.Equal(new ImmutableLastSessionInfo(SessionMode.Recreate, new ImmutablePartySetup(4, CreatePartyFlags.AllowInvites)),
            restored.TryGetLastSessionInfo());
        Assert.Equal(user.SessionUser, restored.TryGetCachedSession().SessionUser);
        Assert.Empty(Reports);
    }

    [Fact]
    public void Records_written_in_the_clear_by_earlier_versions_are_read_and_replaced_protected_at_their_next_write()
    {
        var user = SocialUsers.SessionUser(2, "Bob", [1, 2, 3]);
        m_store.Records[g_authId] = AuthRecord(mode: 1, members: 0, flags: 0, (2, "old-clear-token"));
        m_store.Records[g_cacheId] = BareCacheMessage(user);
        var manager = Ready();
        Assert.Equal("old-clear-token", manager.TryGetRefreshToken(AuthenticationProviderId.GooglePlayGames).Content);
        Assert.Equal(new ImmutableLastSessionInfo(SessionMode.WaitForRequest, default), manager.TryGetLastSessionInfo());
        Assert.Equal(user, manager.TryGetCachedSession().SessionUser);

        manager.SetRefreshToken(AuthenticationProviderId.Custom, Token("second"));
        Assert.Equal(UpdateSessionCacheResult.Saved, manager.TryUpdateSessionCache(new(SocialUsers.SessionUser(2, "Bob", [4]))));
        manager.Process();
        Assert.True(ProtectedRecord.IsProtected(m_store.Records[g_authId]));
        Assert.True(ProtectedRecord.IsProtected(m_store.Records[g_cacheId]));
        Assert.Equal("old-clear-token", Ready().TryGetRefreshToken(AuthenticationProviderId.GooglePlayGames).Content);
    }

    [Fact]
    public void The_authentication_record_has_the_stored_layout()
    {
        var codec = new InlinePersistence(DatastoreManager.MaxProviders);
        Assert.Equal(12298, codec.Capacity);
        var lastSession = new ImmutableLastSessionInfo(SessionMode.Recreate, new ImmutablePartySetup(4, CreatePartyFlags.AllowInvites));
        codec.SerializeTo(lastSession, [new ImmutableAuthInfo(AuthenticationProviderId.GooglePlayGames, Token("tok"))]);
        byte[] expected =
        [
            0x53, 0x44, 0x41, 0x54, 0x01, 0x00, 0x0D, 0x00, 0x00, 0x00, // "SDAT", version 1, 13 bytes follow
            0x02, 0x04, 0x00, 0x02, 0x00, 0x00, 0x00, // Recreate, 4 members, AllowInvites
            0x01, 0x02, 0x04, (byte)'t', (byte)'o', (byte)'k', // one entry: provider 2, "tok"
        ];
        Assert.Equal(expected, codec.AsReadOnlySpan().ToArray());
        Assert.Equal(expected, AuthRecord(2, 4, 2, (2, "tok")));
    }

    public static TheoryData<string, byte[]> DamagedAuthRecords => new()
    {
        { "nine bytes", [0x53, 0x44, 0x41, 0x54, 0x01, 0x00, 0x00, 0x00, 0x00] },
        { "wrong magic", [.. AuthRecord(1, 0, 0, (2, "a")).Select((b, i) => i == 3 ? (byte)'X' : b)] },
        { "version 2", [.. AuthRecord(1, 0, 0, (2, "a")).Select((b, i) => i == 4 ? (byte)2 : b)] },
        { "content length past the end", [.. AuthRecord(1, 0, 0, (2, "a")).Select((b, i) => i == 6 ? (byte)0x40 : b)] },
        { "13 entries", AuthRecord(1, 0, 0, [.. Enumerable.Range(0, 13).Select(i => (i, "t"))]) },
        { "one member", AuthRecord(1, 1, 0, (2, "a")) },
        { "nine members", AuthRecord(1, 9, 0, (2, "a")) },
        { "stored null token", [.. AuthRecord(1, 0, 0, (2, "a"))[..^2], 0x00] },
        { "not opened by any key here", ProtectedRecord.Wrap(new OtherProtector(), AuthRecord(1, 0, 0, (2, "a"))) },
    };

    [Theory]
    [MemberData(nameof(DamagedAuthRecords))]
    public void A_damaged_authentication_record_gives_no_tokens_and_one_error(string damage, byte[] record)
    {
        m_store.Records[g_authId] = record;
        var manager = Ready();
        Assert.True(manager.TryGetRefreshToken(AuthenticationProviderId.GooglePlayGames).IsDefault, damage);
        Assert.Equal(default, manager.TryGetLastSessionInfo());
        Assert.Equal(LogEntryType.Error, Assert.Single(Reports).Type);
    }

    [Fact]
    public void Twelve_one_character_tokens_and_a_party_setup_without_members_restore_as_stored()
    {
        m_store.Records[g_authId] = AuthRecord(2, 0, 3, [.. Enumerable.Range(0, 12).Select(i => (i, ((char)('a' + i)).ToString()))]);
        var manager = Ready();
        Assert.Equal(new ImmutableLastSessionInfo(SessionMode.Recreate, default), manager.TryGetLastSessionInfo());
        for (int i = 0; i < 12; i++)
            Assert.Equal(((char)('a' + i)).ToString(), manager.TryGetRefreshToken((AuthenticationProviderId)i).Content);
    }

    [Fact]
    public void Setting_tokens_keeps_the_newest_twelve_providers_with_the_last_set_at_the_end()
    {
        var manager = Ready();
        for (int i = 0; i < 12; i++)
            manager.SetRefreshToken((AuthenticationProviderId)i, Token($"t{i}"));

        manager.SetRefreshToken((AuthenticationProviderId)12, Token("t12")); // evicts provider 0, the oldest
        manager.SetRefreshToken((AuthenticationProviderId)3, Token("new3")); // moves to the end
        manager.SetRefreshToken((AuthenticationProviderId)5, default); // removes its entry
        Assert.Equal([1, 2, 4, 6, 7, 8, 9, 10, 11, 12, 3], StoredProviders(manager));
        Assert.Equal("new3", manager.TryGetRefreshToken((AuthenticationProviderId)3).Content);

        manager.SetRefreshToken((AuthenticationProviderId)13, Token("t13"));
        manager.SetRefreshToken((AuthenticationProviderId)14, default); // absent, with 12 kept: still drops the oldest
        Assert.Equal([2, 4, 6, 7, 8, 9, 10, 11, 12, 3, 13], StoredProviders(manager));
    }

    [Fact]
    public void Nothing_is_set_or_written_before_the_restore_is_taken_over()
    {
        m_store.ReadGate = new TaskCompletionSource();
        var manager = new DatastoreManager(g_authId, g_cacheId, m_store, TestProtector.Shared);
        var waiting = manager.WaitForReady();
        Assert.Same(waiting, manager.WaitForReady());
        Assert.False(manager.SetRefreshToken(AuthenticationProviderId.Custom, Token("early")));
        Assert.Throws<UsageErrorException>(() => manager.TryUpdateSessionCache(new(SocialUsers.SessionUser(1, "Ace", [1]))));
        manager.SetLastSessionInfo(default, automaticallyRecreateSession: true);
        manager.Process();
        Assert.False(manager.IsReady);
        Assert.Empty(m_store.Writes);

        m_store.ReadGate.SetResult();
        Assert.False(waiting.IsCompleted);
        manager.Process();
        Assert.True(waiting.IsCompletedSuccessfully);
        Assert.True(manager.WaitForReady().IsCompletedSuccessfully);
        Assert.Throws<ArgumentException>("user", () => manager.TryUpdateSessionCache(default));
    }

    [Fact]
    public void A_failed_read_makes_the_manager_ready_and_empty_without_a_report()
    {
        m_store.ReadFailure = new IOException("disk");
        var manager = Ready();
        Assert.True(manager.TryGetRefreshToken(AuthenticationProviderId.Custom).IsDefault);
        Assert.True(manager.TryGetCachedSession().IsDefault);
        Assert.Empty(Reports);
    }

    [Fact]
    public void An_unchanged_user_or_last_session_is_written_once()
    {
        var manager = Ready();
        var user = new ProtocolLocalSessionCache(SocialUsers.SessionUser(1, "Ace", [9, 9]));
        Assert.Equal(UpdateSessionCacheResult.Saved, manager.TryUpdateSessionCache(user));
        Assert.Equal(UpdateSessionCacheResult.Unchanged, manager.TryUpdateSessionCache(user));
        manager.SetLastSessionInfo(default, automaticallyRecreateSession: false);
        manager.SetLastSessionInfo(default, automaticallyRecreateSession: false);
        manager.Process();
        manager.Process();
        Assert.Equal(1, m_store.WritesTo(g_cacheId));
        Assert.Equal(1, m_store.WritesTo(g_authId));

        manager.SetLastSessionInfo(default, automaticallyRecreateSession: true);
        manager.Process();
        Assert.Equal(2, m_store.WritesTo(g_authId));
    }

    [Fact]
    public void A_change_made_while_a_write_is_outstanding_is_written_after_it_with_the_latest_state()
    {
        var manager = Ready();
        var held = new TaskCompletionSource();
        m_store.WriteOutcome = held.Task;
        manager.SetRefreshToken(AuthenticationProviderId.Custom, Token("one"));
        manager.Process();
        manager.SetRefreshToken(AuthenticationProviderId.Custom, Token("two"));
        manager.SetRefreshToken(AuthenticationProviderId.Custom, Token("three"));
        manager.Process();
        Assert.Equal(1, m_store.WritesTo(g_authId));

        held.SetException(new IOException("full"));
        manager.Process();
        Assert.Equal(2, m_store.WritesTo(g_authId));
        Assert.Equal("three", Ready().TryGetRefreshToken(AuthenticationProviderId.Custom).Content);
        Assert.Empty(Reports);
    }

    [Fact]
    public void A_user_that_fails_to_encode_is_reported_once_and_leaves_the_previous_user_in_place()
    {
        var manager = Ready();
        var good = new ProtocolLocalSessionCache(SocialUsers.SessionUser(1, "Ace", [5]));
        var tooMany = new ProtocolLocalSessionCache(SocialUsers.SessionUser(1, "Ace", [5], friendCount: ImmutableSessionUser.MaxFriends + 1));
        manager.TryUpdateSessionCache(good);
        Assert.Equal(UpdateSessionCacheResult.SerializationFailed, manager.TryUpdateSessionCache(tooMany));
        Assert.Equal(UpdateSessionCacheResult.SerializationFailed, manager.TryUpdateSessionCache(tooMany));
        Assert.Single(Reports);
        manager.Process();
        Assert.Equal(good.SessionUser, manager.TryGetCachedSession().SessionUser);
        Assert.Equal(good.SessionUser, Ready().TryGetCachedSession().SessionUser);
    }

    [Fact]
    public void Cache_records_with_another_header_version_are_dropped()
    {
        byte[] record = HeaderedCache(SocialUsers.SessionUser(3, "Cyd", [7]));
        record[2] = 2;
        m_store.Records[g_cacheId] = record;
        var manager = Ready();
        Assert.True(manager.TryGetCachedSession().IsDefault);
        Assert.Empty(Reports);
    }

    [Fact]
    public void A_second_forced_save_while_one_runs_fails_and_the_first_saves_the_user()
    {
        var manager = Ready();
        var held = new TaskCompletionSource();
        m_store.WriteOutcome = held.Task;
        manager.TryUpdateSessionCache(new(SocialUsers.SessionUser(1, "Ace", [1])));
        var first = manager.ForceSaveCachedSessionAsync();
        var second = manager.ForceSaveCachedSessionAsync();
        Assert.IsType<UsageErrorException>(second.Exception?.InnerException);
        Assert.False(first.IsCompleted);
        Assert.Equal([(g_cacheId, true)], m_store.Writes.Select(write => (write.Id, write.Saved)));

        held.SetResult();
        Assert.True(first.IsCompletedSuccessfully);
        manager.Process();
        Assert.Single(m_store.Writes);
    }

    [Fact]
    public void Clearing_forgets_everything_and_writes_both_records()
    {
        var manager = Ready();
        var user = new ProtocolLocalSessionCache(SocialUsers.SessionUser(1, "Ace", [1]));
        manager.SetRefreshToken(AuthenticationProviderId.Custom, Token("gone"));
        manager.TryUpdateSessionCache(user);
        manager.Process();
        manager.ClearSavedAuthenticationData();
        manager.Process();

        var restored = Ready();
        Assert.True(restored.TryGetRefreshToken(AuthenticationProviderId.Custom).IsDefault);
        Assert.True(restored.TryGetCachedSession().IsDefault);
        Assert.Equal(UpdateSessionCacheResult.Saved, manager.TryUpdateSessionCache(user));
    }

    [Fact]
    public void After_disposal_reads_give_defaults_and_changes_throw()
    {
        var manager = Ready();
        manager.SetRefreshToken(AuthenticationProviderId.Custom, Token("x"));
        manager.Dispose();
        Assert.True(manager.TryGetRefreshToken(AuthenticationProviderId.Custom).IsDefault);
        Assert.Throws<ObjectDisposedException>(() => manager.SetRefreshToken(AuthenticationProviderId.Custom, Token("y")));
        Assert.Throws<ObjectDisposedException>(() => manager.ClearSavedAuthenticationData());
        Assert.Throws<ObjectDisposedException>(() => manager.TryUpdateSessionCache(default));
        Assert.IsType<ObjectDisposedException>(manager.TryGetLastSessionInfoAsync().Exception?.InnerException);
    }

    [Fact]
    public void The_constructor_names_the_first_bad_argument()
    {
        Assert.Throws<ArgumentException>("dataIdAuthInfo", () => new DatastoreManager(default, g_cacheId, m_store, TestProtector.Shared));
        Assert.Throws<ArgumentException>("dataIdSocialCache", () => new DatastoreManager(g_authId, default, m_store, TestProtector.Shared));
        Assert.Throws<ArgumentNullException>("datastore", () => new DatastoreManager(g_authId, g_cacheId, null!, TestProtector.Shared));
        Assert.Throws<ArgumentNullException>("protector", () => new DatastoreManager(g_authId, g_cacheId, m_store, null!));
    }

    private static ImmutableAuthenticatedUserRefreshToken Token(string text) => new(text);

    private int[] StoredProviders(DatastoreManager manager)
    {
        manager.Process();
        var config = InlinePersistence.DeserializeTo(ProtectedRecord.Unwrap(TestProtector.Shared, m_store.Records[g_authId]), 12);
        return [.. config.AuthInfo.Select(entry => (int)entry.ProviderId)];
    }

    private static byte[] AuthRecord(byte mode, ushort members, uint flags, params (int Provider, string Token)[] entries)
    {
        var content = new List<byte> { mode, (byte)members, (byte)(members >> 8) };
        content.AddRange(BitConverter.GetBytes(flags));
        content.Add((byte)entries.Length);
        foreach (var (provider, token) in entries)
        {
            content.Add((byte)provider);
            content.Add((byte)(token.Length + 1));
            content.AddRange(Encoding.UTF8.GetBytes(token));
        }

        return [.. "SDAT"u8, 1, 0, .. BitConverter.GetBytes(content.Count), .. content];
    }

    private static byte[] BareCacheMessage(ImmutableSessionUser user)
    {
        var stream = new SerializedByteStream(256);
        new InlineDirectPackWriter(stream).Write(new ProtocolLocalSessionCache(user));
        return stream.AsReadOnlySpan().ToArray();
    }

    private static byte[] HeaderedCache(ImmutableSessionUser user)
    {
        byte[] message = BareCacheMessage(user);
        return [(byte)'K', (byte)'H', 1, 0, 5, 0, .. BitConverter.GetBytes(message.Length), .. message];
    }

    private DatastoreManager Ready()
    {
        var manager = new DatastoreManager(g_authId, g_cacheId, m_store, TestProtector.Shared);
        manager.Process();
        Assert.True(manager.IsReady);
        return manager;
    }

    private sealed class OtherProtector : ISocialCredentialProtector
    {
        public byte[] Protect(ReadOnlySpan<byte> content) => [.. content.ToArray().Select(b => (byte)(b ^ 0x5A))];

        public byte[] Unprotect(ReadOnlySpan<byte> protectedContent) => throw new NotSupportedException();
    }
}
