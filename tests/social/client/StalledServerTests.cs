using KV.Service.Social.Client.Sys;
using KV.Service.Social.Shared.Comm.Protocol;
using KV.Service.Social.Shared.Comm.Protocol.Message;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Auth;
using Ombrix.Social.Tests.Comm;

namespace KV.Service.Social.Tests.Client;

/// <summary>
/// A server that completes TLS, takes the session start and never answers it. However the start is given up (the wizard's
/// cancel, destroying the session, signing out, shutting the client down, a wizard page's reconnect lease), it ends at once
/// and its connection closes, whatever the server does. They hold connections that fail, so they run with the comm tests.
/// </summary>
[Collection(CommCollection.Name)]
public sealed class StalledServerTests : IDisposable
{
    private static readonly ImmutableUserRegistrationInfo g_registration = new(
        new ImmutableUserHandle("Ana"), new ImmutableAvatarId(1), FriendInvitePermissions.Anyone, PartyJoinability.Friends);

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("ombrix-stalled-server");
    private readonly ScriptedTlsPeer m_peer = new();
    private readonly OffsetTime m_time = new();
    private readonly ClientThread m_client;

    public StalledServerTests()
    {
        m_client = new ClientThread(
            "ana", () => new ClientRig(m_folder.FullName, "ana", "localhost", m_peer.Port, [TestCertificates.Localhost], m_time));
        m_client.Until(rig => rig.Client.State == SocialClientState.IdleNotSignedIn);
    }

    public enum GivingUp
    {
        Cancel,
        Destroy,
        SignOut,
        Shutdown,
        Lease,
    }

    public void Dispose()
    {
        m_client.Dispose();
        m_peer.Dispose();
        m_folder.Delete(recursive: true);
    }

    [Theory]
    [InlineData(GivingUp.Cancel, false)]
    [InlineData(GivingUp.Destroy, false)]
    [InlineData(GivingUp.Shutdown, false)]
    [InlineData(GivingUp.Destroy, true)]
    [InlineData(GivingUp.SignOut, true)]
    [InlineData(GivingUp.Lease, true)]
    public async Task Giving_up_a_session_start_that_is_never_answered_ends_it_and_closes_its_connection_at_once(GivingUp way, bool reconnecting)
    {
        using var cancel = new CancellationTokenSource();
        Task<ClientCreateSessionResponse>? start = null;
        ScriptedTlsPeer.Connection stalled;
        if (reconnecting)
        {
            stalled = await ReconnectIntoSilence();
        }
        else
        {
            var accepted = AcceptSilently();
            start = m_client.Do(rig => rig.Client.TryCreateSession(rig.Identity, g_registration, default, cancel.Token));
            stalled = await accepted;
        }

        using var connection = stalled;
        Task? givingUp = way switch
        {
            GivingUp.Cancel => m_client.Do(_ => Cancelled(cancel, start!)),
            GivingUp.Destroy => m_client.Do(rig => rig.Client.DestroySession()),
            GivingUp.SignOut => m_client.Do(rig => rig.Client.SignOutAsync()),
            GivingUp.Lease => m_client.Do(rig => rig.Client.SuppressAutoReconnectAsync(CancellationToken.None)),
            _ => null,
        };
        if (givingUp is null)
        {
            // As at quit: the client's model shuts down, and the next one takes its place once it has.
            m_client.Do(rig => ((SocialClientSystemService)rig.Client).SafeScheduleShutdownService());
            m_client.Until(rig => rig.Client.State != SocialClientState.Shutdown, "the model shut down");
        }
        else
        {
            m_client.Until(_ => givingUp.IsCompleted, $"{way} ended");
            Assert.True(givingUp.IsCompletedSuccessfully, $"{way} ended {givingUp.Status}");
        }

        Assert.True(await connection.IsClosedByClientAsync());
        if (start is not null)
            Assert.True(start.IsCanceled, $"the start ended {start.Status}");
        if (givingUp is Task<ReconnectSuppressLease> lease)
            lease.Result.Dispose();
    }

    /// <summary>The wizard's cancel: its token is cancelled on the client's thread, and the start is what ends.</summary>
    private static Task Cancelled(CancellationTokenSource cancel, Task start)
    {
        cancel.Cancel();
        return start.ContinueWith(_ => { }, TaskScheduler.Default);
    }

    /// <summary>Signs in, then loses the connection; the client's own attempt to come back meets a server that never answers.</summary>
    private async Task<ScriptedTlsPeer.Connection> ReconnectIntoSilence()
    {
        var first = Task.Run(async () =>
        {
            var connection = await m_peer.AcceptAsync();
            await connection.ReadConnectHeaderAsync();
            Assert.Equal(ProtocolMessageType.CreateSessionRequest, (await connection.ReadRequestAsync()).Id);
            await connection.SendAsync(Wire.Encode(w => w.Write(new ProtocolCreateSessionResponse(ConnectedClient.User(40), new("refresh")))));
            return connection;
        });
        Assert.Equal(
            SocialResult.Success,
            m_client.Await(rig => rig.Client.TryCreateSession(rig.Identity, g_registration, default, CancellationToken.None)).Result);
        m_time.Advance(TimeSpan.FromSeconds(3)); // past the connect rate limit of the sign-in

        var again = AcceptSilently();
        (await first).Dispose();
        var stalled = await again;
        m_client.Until(rig => rig.Client.ReconnectStats.AutoReconnectAttemptCount == 1, "the client's own attempt under way");
        return stalled;
    }

    /// <summary>Accepts a client and reads its session start, which it never answers.</summary>
    private Task<ScriptedTlsPeer.Connection> AcceptSilently() => Task.Run(async () =>
    {
        var connection = await m_peer.AcceptAsync();
        await connection.ReadConnectHeaderAsync();
        Assert.Equal(ProtocolMessageType.CreateSessionRequest, (await connection.ReadRequestAsync()).Id);
        return connection;
    });
}
