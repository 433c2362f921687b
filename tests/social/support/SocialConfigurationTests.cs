/*
 * Tests the guest profile kept in one datastore record: handle, avatar, who chose them, and the
 * server's concurrency token with its change flags. Most tests put a record built by the byte
 * helpers into the fake store, load it through Ready, change the profile and compare its state or
 * the bytes written. Loading and regular saving advance only in Process, while a forced save
 * writes without waiting for the next step once the record is loaded. Tests that hold a read or a
 * write drive these steps by hand.
 */
using System.Text;
using KV.Base.Diagnostics;
using KV.Service.AsyncDatastore;
using KV.Service.Social.Client.Sys.Configuration;
using KV.Service.Social.Client.Sys.Datastore;
using KV.Service.Social.Shared.Model;

namespace Ombrix.Social.Tests.Support;

public sealed class SocialConfigurationTests : ReportingTest
{
    private static readonly DataId g_configId = new(5);

    private readonly FakeDatastore m_store = new();

    [Fact]
    public void Without_a_record_the_guest_is_a_generated_handle_and_nothing_is_written()
    {
        var config = Ready();
        Assert.True(ImmutableUserHandle.TryValidateHandle(config.GuestUserHandle.Value));
        Assert.True(config.GuestAvatarId.IsDefault);
        Assert.False(config.UserHandleChosenByUser);
        Assert.False(config.AvatarWasChosenByUser);
        Assert.True(config.ConcurrencyToken.IsDefault);
        // A further step shows that the generated handle alone does not count as a change to be
        // saved.
        config.Process();
        Assert.Empty(m_store.Writes);
        Assert.Empty(Reports);
    }

    /// <summary>
    /// Version 1 holds handle and avatar, version 2 adds two bytes for who chose them, and version
    /// 3 adds the token and its flags. Older versions get false and zero for what they lack. Any
    /// nonzero byte counts as chosen, as the 5 in version 2 shows, and flags stored with token 0
    /// are dropped: 1 is stored and 0 is read.
    /// </summary>
    public static TheoryData<string, byte[], string, uint, bool, bool, uint, int> StoredVersions => new()
    {
        { "version 1", Record(1, [.. Handle("Ace"), .. U32(7)]), "Ace", 7, false, false, 0, 0 },
        { "version 2", Record(2, [.. Handle("Bob"), .. U32(0), 1, 5]), "Bob", 0, true, true, 0, 0 },
        { "version 3", Record(3, [.. Handle("Cyd"), .. U32(2), 0, 1, .. U32(9), .. U32(1)]), "Cyd", 2, false, true, 9, 1 },
        { "version 3, no token", Record(3, [.. Handle("Dan"), .. U32(2), 1, 0, .. U32(0), .. U32(1)]), "Dan", 2, true, false, 0, 0 },
        { "extra bytes", Record(3, [.. Handle("Eve"), .. U32(1), 1, 1, .. U32(4), .. U32(0), 0xEE, 0xEE]), "Eve", 1, true, true, 4, 0 },
    };

    [Theory]
    [MemberData(nameof(StoredVersions))]
    public void Every_stored_version_is_read(
        string name, byte[] record, string handle, uint avatar, bool handleChosen, bool avatarChosen, uint token, int flags)
    {
        // The record has to be in the store before Ready, which builds the configuration and takes
        // over the read.
        m_store.Records[g_configId] = record;
        var config = Ready();
        Assert.Equal(handle, config.GuestUserHandle.Value);
        Assert.Equal(avatar, config.GuestAvatarId.Value);
        Assert.Equal((handleChosen, avatarChosen), (config.UserHandleChosenByUser, config.AvatarWasChosenByUser));
        Assert.Equal((token, (ClientChangeFlags)flags), (config.ConcurrencyToken.ConcurrencyToken.Value, config.ConcurrencyToken.Flags));
        Assert.Empty(Reports);
        Assert.True(name.Length > 0);
    }

    /// <summary>
    /// In "short content" the length in the header is correct, but version 3 needs 14 more bytes
    /// after the handle: 4 for the avatar, 2 for the choices, 4 for the token and 4 for the flags.
    /// </summary>
    public static TheoryData<string, byte[]> UnusableRecords => new()
    {
        { "version 4", Record(4, [.. Handle("Ace"), .. U32(7)]) },
        { "version 0", Record(0, [.. Handle("Ace"), .. U32(7)]) },
        { "handle starts with a digit", Record(1, [.. Handle("1Ace"), .. U32(7)]) },
        { "other magic", [.. "SAUT"u8, .. Record(1, [.. Handle("Ace"), .. U32(7)])[4..]] },
        { "short content", Record(3, [.. Handle("Ace")]) },
    };

    [Theory]
    [MemberData(nameof(UnusableRecords))]
    public void An_unusable_record_gives_the_default_profile_and_one_error(string damage, byte[] record)
    {
        m_store.Records[g_configId] = record;
        var config = Ready();
        Assert.True(ImmutableUserHandle.TryValidateHandle(config.GuestUserHandle.Value), damage);
        // Some of these records hold a readable "Ace"; getting another handle shows that nothing
        // is kept from a refused record.
        Assert.NotEqual("Ace", config.GuestUserHandle.Value);
        Assert.Equal(LogEntryType.Error, Assert.Single(Reports).Type);
    }

    [Fact]
    public void Changes_in_one_step_are_saved_once_as_a_version_3_record_with_the_last_state()
    {
        // Starting from version 1 shows that a save always moves the record to version 3.
        m_store.Records[g_configId] = Record(1, [.. Handle("Ace"), .. U32(7)]);
        var config = Ready();
        config.SetGuestUserHandle(new("Bob"), chosenByUser: true);
        config.SetGuestAvatarId(new(3), chosenByUser: false);
        config.SetGuestUserHandle(new("Carl"), chosenByUser: false);
        config.Process();
        // The second step has nothing left to save, so there is still one write.
        config.Process();

        var write = Assert.Single(m_store.Writes);
        Assert.False(write.Saved);
        // Carl was set last and not by the user, so the mark that came with Bob is gone again. The
        // avatar is 3, and token and flags stay 0 because the old record had none.
        Assert.Equal(Record(3, [.. Handle("Carl"), .. U32(3), 0, 0, .. U32(0), .. U32(0)]), write.Bytes);
    }

    [Fact]
    public void Choosing_the_assigned_handle_marks_it_chosen_and_the_token_changed()
    {
        m_store.Records[g_configId] = Record(3, [.. Handle("Ace"), .. U32(0), 0, 0, .. U32(9), .. U32(0)]);
        var config = Ready();
        // The name is the same, but the mark goes from assigned to chosen, and that alone counts
        // as a change. Repeating the call changes nothing and returns false, and so does the
        // default handle.
        Assert.True(config.SetGuestUserHandle(new("Ace"), chosenByUser: true));
        Assert.True(config.UserHandleChosenByUser);
        Assert.True(config.ConcurrencyToken.IsChangedByUser);
        Assert.False(config.SetGuestUserHandle(new("Ace"), chosenByUser: true));
        Assert.False(config.SetGuestUserHandle(default, chosenByUser: true));

        // A handle not chosen by the user takes the mark away again.
        Assert.True(config.SetGuestUserHandle(new("Bob"), chosenByUser: false));
        Assert.False(config.UserHandleChosenByUser);
        // The stored avatar is already the default and not chosen, so this call changes nothing;
        // the next one differs only in the mark and returns true.
        Assert.False(config.SetGuestAvatarId(default, chosenByUser: false));
        Assert.True(config.SetGuestAvatarId(default, chosenByUser: true));
        Assert.True(config.AvatarWasChosenByUser);
    }

    [Fact]
    public void The_invalid_token_stays_invalid_when_marked()
    {
        var config = Ready();
        // Without a record there is no server token to mark, so neither this call nor the chosen
        // avatar may turn the invalid token into something else.
        config.MarkConcurrencyTokenChangedByUser();
        config.SetGuestAvatarId(new(4), chosenByUser: true);
        Assert.Equal(ImmutableClientConcurrencyToken.Invalid, config.ConcurrencyToken);
    }

    [Fact]
    public void Syncing_from_the_server_takes_its_token_and_handle_and_leaves_an_equal_avatar_as_it_was()
    {
        m_store.Records[g_configId] = Record(3, [.. Handle("Ace"), .. U32(5), 0, 0, .. U32(2), .. U32(1)]);
        var config = Ready();
        // The stored token 2 with flag 1 becomes 9 without flags, so the user's pending change
        // mark is gone. Bob is new and is marked chosen, while avatar 5 equals the stored one and
        // keeps its mark.
        config.SyncFromServer(new ImmutableConcurrencyToken(9), new("Bob"), new(5));
        Assert.Equal(ImmutableClientConcurrencyToken.CreateFromServerToken(new(9)), config.ConcurrencyToken);
        Assert.Equal(("Bob", true), (config.GuestUserHandle.Value, config.UserHandleChosenByUser));
        Assert.False(config.AvatarWasChosenByUser);

        // A default handle from the server leaves Bob in place, while the new avatar is taken and
        // marked chosen.
        config.SyncFromServer(default, default, new(6));
        Assert.Equal((6u, true), (config.GuestAvatarId.Value, config.AvatarWasChosenByUser));
        Assert.Equal("Bob", config.GuestUserHandle.Value);
    }

    [Fact]
    public void Clearing_the_pending_request_marks_both_parts_chosen()
    {
        var config = Ready();
        config.ClearPendingUserConfigurationRequest();
        Assert.True(config.UserHandleChosenByUser && config.AvatarWasChosenByUser);
        Assert.True(config.ConcurrencyToken.IsDefault);
    }

    [Fact]
    public void A_forced_save_writes_a_change_once_and_nothing_without_one()
    {
        var config = Ready();
        Assert.True(config.ForceSaveAsync(CancellationToken.None).IsCompletedSuccessfully);
        Assert.Empty(m_store.Writes);

        config.SetGuestAvatarId(new(8), chosenByUser: true);
        Assert.True(config.ForceSaveAsync(CancellationToken.None).IsCompletedSuccessfully);
        // The forced save has already written the change, so a regular step must not write it
        // again.
        config.Process();
        Assert.Single(m_store.Writes);
    }

    [Fact]
    public void A_forced_save_waits_for_the_read_and_then_for_a_processing_step()
    {
        m_store.ReadGate = new TaskCompletionSource();
        m_store.Records[g_configId] = Record(1, [.. Handle("Ace"), .. U32(7)]);
        // Ready is not used here because its processing step would come before the forced save is
        // requested.
        var config = new SocialConfiguration(m_store, g_configId);
        var forced = config.ForceSaveAsync(CancellationToken.None);
        m_store.ReadGate.SetResult();
        // The finished read alone is not enough; the forced save goes on only after a step has
        // taken over the loaded record. As nothing was changed, it then ends without a write.
        Assert.False(forced.IsCompleted);

        config.Process();
        Assert.True(forced.IsCompletedSuccessfully);
        Assert.Empty(m_store.Writes);
        Assert.Equal("Ace", config.GuestUserHandle.Value);
    }

    [Fact]
    public void A_forced_save_after_a_failed_regular_save_fails_and_a_cancelled_one_ends_cancelled()
    {
        var config = Ready();
        var held = new TaskCompletionSource();
        m_store.WriteOutcome = held.Task;
        config.SetGuestAvatarId(new(8), chosenByUser: true);
        config.Process();
        using var cancel = new CancellationTokenSource();
        // The regular save is still in flight, so the forced one has to wait for it and can be
        // cancelled while waiting.
        var cancelled = config.ForceSaveAsync(cancel.Token);
        cancel.Cancel();
        held.SetResult();
        Assert.True(cancelled.IsCanceled);

        var failing = new TaskCompletionSource();
        m_store.WriteOutcome = failing.Task;
        config.SetGuestAvatarId(new(9), chosenByUser: true);
        config.Process();
        config.Process();
        var forced = config.ForceSaveAsync(CancellationToken.None);
        // The forced save waits for the regular save of avatar 9 and ends with that save's
        // exception. The failure and the earlier cancellation leave one error report between them.
        failing.SetException(new IOException("full"));
        Assert.IsType<IOException>(forced.Exception?.InnerException);
        Assert.Equal(LogEntryType.Error, Assert.Single(Reports).Type);
    }

    [Fact]
    public void The_constructor_names_the_first_bad_argument()
    {
        // Both arguments are bad here, and the data id is named because it is checked first.
        Assert.Throws<ArgumentException>("dataId", () => new SocialConfiguration(null!, default));
        Assert.Throws<ArgumentNullException>("datastoreService", () => new SocialConfiguration(null!, g_configId));
    }

    /// <summary>
    /// The length byte is the text length plus one, so "Ace" becomes 4 followed by its three
    /// letters.
    /// </summary>
    private static byte[] Handle(string text) => [(byte)(text.Length + 1), .. Encoding.ASCII.GetBytes(text)];

    /// <summary>
    /// BitConverter follows the machine's byte order; on a little-endian one, 7 becomes 7, 0, 0, 0.
    /// </summary>
    private static byte[] U32(uint value) => BitConverter.GetBytes(value);

    /// <summary>
    /// The header takes ten bytes: four for the magic, two for the version with the low byte first,
    /// and four for the content length. A version 1 record for "Ace" has 8 content bytes and so 18
    /// in all.
    /// </summary>
    private static byte[] Record(ushort version, byte[] content) =>
        [.. "SCFG"u8, (byte)version, (byte)(version >> 8), .. BitConverter.GetBytes(content.Length), .. content];

    /// <summary>
    /// One step is enough as long as the store's read is not held.
    /// </summary>
    private SocialConfiguration Ready()
    {
        var config = new SocialConfiguration(m_store, g_configId);
        config.Process();
        return config;
    }
}
