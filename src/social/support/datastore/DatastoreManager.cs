/*
 * Holds the decoded state in memory between the restore, which the constructor starts, and the
 * writes, which Process starts. Two records are tracked apart: the tokens and the last session
 * share m_configNotSaved, while the cached user has its own encoder and m_cachedSessionNotSaved.
 * Changing methods alter the memory and raise a flag, so their callers never wait for storage.
 * Until Process has taken over the restore the synchronous getters answer with a default, and
 * their async forms wait, so something must keep calling Process for those to finish. After
 * Dispose the synchronous getters give defaults and the changing methods throw.
 */
using System.Security.Cryptography;
using KV.Base.Container;
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Service.AsyncDatastore;
using KV.Service.Social.Client.Protection;

namespace KV.Service.Social.Client.Sys.Datastore;

/// <summary>
/// Keeps what the social client needs across runs: the refresh token of each sign-in provider with the last session's setup, and a
/// copy of the signed-in user. Both records hold credentials and are stored only as the protector encrypted them. Main thread
/// only: changes mark a record unsaved, and the next <see cref="Process"/> hands it to the datastore.
/// </summary>
public sealed partial class DatastoreManager : IDisposable
{
    /// <summary>
    /// Also handed to the encoder and to the decoder of the authentication record, so a change here
    /// alters which stored records can be read.
    /// </summary>
    public const int MaxProviders = 12;

    private readonly DataId m_dataIdAuthInfo;
    private readonly DataId m_dataIdSocialCache;
    private readonly IAsyncDatastoreService m_datastore;
    private readonly ISocialCredentialProtector m_protector;
    private bool m_disposed;
    /// <summary>
    /// Doubles as the readiness flag: it is set from construction until Process takes the result,
    /// and never again.
    /// </summary>
    private Task<AllSavedData>? m_readTask;
    /// <summary>
    /// Set from the start of a write until its outcome is taken, which can be well after it has
    /// completed.
    /// </summary>
    private Task? m_writeConfigTask;
    private Task? m_writeCachedSessionTask;
    /// <summary>
    /// While true, the forced save owns m_writeCachedSessionTask and Process must not touch it.
    /// </summary>
    private bool m_forceSavingCachedSession;
    private TaskCompletionSource? m_taskCompletionSource;
    private bool m_cachedSessionNotSaved;
    private bool m_serializationFailureLogged;
    private bool m_configSerializationFailureLogged;
    private ImmutableLastSessionInfo m_lastSessionInfo;
    private InlineVector<ImmutableAuthInfo> m_authInfo = new(MaxProviders);
    private bool m_configNotSaved;
    /// <summary>
    /// Scratch space for one configuration write, filled and cleared within it; the lasting state
    /// is in m_authInfo and m_lastSessionInfo.
    /// </summary>
    private InlinePersistence m_persistenceAuthInfo = new(MaxProviders);
    /// <summary>
    /// Must not become readonly: this is a mutable struct, and its changing methods would then work
    /// on a temporary copy.
    /// </summary>
    private InlineCachedSessionPersistence m_persistenceCachedSession = new();

    public DatastoreManager(
        DataId dataIdAuthInfo, DataId dataIdSocialCache, IAsyncDatastoreService datastore, ISocialCredentialProtector protector)
    {
        if (dataIdAuthInfo.IsDefault)
        {
            throw new ArgumentException("must be valid", nameof(dataIdAuthInfo));
        }

        if (dataIdSocialCache.IsDefault)
        {
            throw new ArgumentException("must be valid", nameof(dataIdSocialCache));
        }

        m_dataIdAuthInfo = dataIdAuthInfo;
        m_dataIdSocialCache = dataIdSocialCache;
        m_datastore = datastore ?? throw new ArgumentNullException(nameof(datastore));
        m_protector = protector ?? throw new ArgumentNullException(nameof(protector));
        // Comes after the argument checks, so that a constructor that throws leaves no read
        // running.
        m_readTask = RestoreDatastoreAsync(datastore, protector, dataIdAuthInfo, dataIdSocialCache);
    }

    /// <summary>
    /// A read that has completed doesn't count yet; Process must have taken it over, as until then
    /// the fields are empty.
    /// </summary>
    public bool IsReady => m_readTask is null;

    public void Dispose() => m_disposed = true;

    public Task WaitForReady()
    {
        if (IsReady)
        {
            return Task.CompletedTask;
        }

        // Waiters share one source, made by the first of them. Only Process completes it, so
        // blocking the main thread on this task would never end.
        m_taskCompletionSource ??= new TaskCompletionSource();
        return m_taskCompletionSource.Task;
    }

    public ProtocolLocalSessionCache TryGetCachedSession() =>
        m_disposed || !IsReady ? default : m_persistenceCachedSession.TryGetCachedSession();

    public async Task<ProtocolLocalSessionCache> TryGetCachedSessionAsync()
    {
        await WaitForReady();
        // Goes through the checks again, so a manager disposed during the wait gives a default
        // instead of the user.
        return TryGetCachedSession();
    }

    /// <summary>
    /// Encodes the user at once, and leaves the storing to Process: Saved means changed and marked
    /// for writing, not yet stored.
    /// </summary>
    internal UpdateSessionCacheResult TryUpdateSessionCache(ProtocolLocalSessionCache user)
    {
        ThrowIfDisposed();
        if (!IsReady)
        {
            throw new UsageErrorException("Datastore used before its ready");
        }

        if (user.IsDefault)
        {
            throw new ArgumentException("must be valid", nameof(user));
        }

        bool changed;
        try
        {
            changed = m_persistenceCachedSession.SerializeTo(user);
        }
        catch (Exception exception)
        {
            if (!m_serializationFailureLogged)
            {
                m_serializationFailureLogged = true;
                ExceptionLog.Add(LogEntryType.Error, exception);
            }

            // The encoder has put the previous record back and the unsaved flag is untouched, so a
            // write still due stores the previous user.
            return UpdateSessionCacheResult.SerializationFailed;
        }

        m_serializationFailureLogged = false;
        // The encoder compares bytes with the last ones it encoded. An unsaved flag raised by an
        // earlier change stays up, so that change is still written.
        if (!changed)
        {
            return UpdateSessionCacheResult.Unchanged;
        }

        m_cachedSessionNotSaved = true;
        return UpdateSessionCacheResult.Saved;
    }

    public ImmutableLastSessionInfo TryGetLastSessionInfo() => m_disposed || !IsReady ? default : m_lastSessionInfo;

    public Task<ImmutableLastSessionInfo> TryGetLastSessionInfoAsync()
    {
        if (m_disposed)
        {
            // A manager already disposed gives a failed task, not a throw from the call itself;
            // one disposed during the wait gives a default.
            return Task.FromException<ImmutableLastSessionInfo>(new ObjectDisposedException(nameof(DatastoreManager)));
        }

        return WaitAndGet();

        async Task<ImmutableLastSessionInfo> WaitAndGet()
        {
            await WaitForReady();
            return TryGetLastSessionInfo();
        }
    }

    public void SetLastSessionInfo(ImmutablePartySetup partySetup, bool automaticallyRecreateSession)
    {
        ThrowIfDisposed();
        var info = new ImmutableLastSessionInfo(
            automaticallyRecreateSession ? SessionMode.Recreate : SessionMode.WaitForRequest, partySetup);
        // Setting the same values again costs no write.
        if (info != m_lastSessionInfo)
        {
            m_lastSessionInfo = info;
            m_configNotSaved = true;
        }
    }

    public void UpdateLastSessionPartySetup(ImmutablePartySetup partySetup)
    {
        ThrowIfDisposed();
        if (partySetup != m_lastSessionInfo.PartySetup)
        {
            // Replaces the party alone and keeps the session mode.
            m_lastSessionInfo = ImmutableLastSessionInfo.PatchPartySetup(m_lastSessionInfo, partySetup);
            m_configNotSaved = true;
        }
    }

    public ImmutableAuthenticatedUserRefreshToken TryGetRefreshToken(AuthenticationProviderId provider)
    {
        if (m_disposed || !IsReady)
        {
            return default;
        }

        int index = IndexOfProvider(provider);
        return index < 0 ? default : m_authInfo[index].UserRefreshToken;
    }

    public async Task<ImmutableAuthenticatedUserRefreshToken> TryGetRefreshTokenAsync(AuthenticationProviderId providerId)
    {
        await WaitForReady();
        return TryGetRefreshToken(providerId);
    }

    /// <summary>
    /// Makes the token the provider's newest entry; a default token removes the provider's entry. With <see cref="MaxProviders"/>
    /// entries kept, the oldest is dropped first. False while the stored records are still being read.
    /// </summary>
    public bool SetRefreshToken(AuthenticationProviderId providerId, ImmutableAuthenticatedUserRefreshToken userRefreshToken)
    {
        ThrowIfDisposed();
        if (!IsReady)
        {
            return false;
        }

        // The provider's old entry goes first, so that renewing a token doesn't count against the
        // limit: with 12 entries kept, a renewal goes down to 11 and back to 12, and no other
        // provider loses its token.
        int index = IndexOfProvider(providerId);
        if (index >= 0)
        {
            m_authInfo.RemoveAt(index);
        }

        if (m_authInfo.Count >= MaxProviders)
        {
            // New entries are added at the end, so index 0 is the oldest; a 13th provider takes
            // the place of that one.
            m_authInfo.RemoveAt(0);
        }

        m_configNotSaved = true;
        // The constructor of ImmutableAuthInfo throws on a default token, so removal has to end
        // here.
        if (!userRefreshToken.IsDefault)
        {
            m_authInfo.Add(new ImmutableAuthInfo(providerId, userRefreshToken));
        }

        return true;
    }

    public void ClearSavedAuthenticationData()
    {
        ThrowIfDisposed();
        m_authInfo.Clear(true);
        m_lastSessionInfo = default;
        // Forgets the last encoded bytes too, so that the same user signing in again counts as a
        // change and is written.
        m_persistenceCachedSession.Clear();
        m_cachedSessionNotSaved = true;
        m_configNotSaved = true;
    }

    /// <summary>
    /// A plain search is enough for at most MaxProviders entries. SetRefreshToken removes before it
    /// adds, which keeps one entry per provider.
    /// </summary>
    private int IndexOfProvider(AuthenticationProviderId providerId)
    {
        for (int i = 0; i < m_authInfo.Count; i++)
        {
            if (m_authInfo[i].ProviderId == providerId)
            {
                return i;
            }
        }

        return -1;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(m_disposed, nameof(DatastoreManager));

    // Runs without touching the manager; Process takes its outcome.
    private static async Task<AllSavedData> RestoreDatastoreAsync(
        IAsyncDatastoreService datastore, ISocialCredentialProtector protector, DataId dataIdAuthInfo, DataId dataIdSocialCache)
    {
        // Both reads are started before either is awaited. If one fails, WhenAll throws and the
        // restore as a whole fails, so neither record is taken over.
        var authRead = datastore.TryRead(dataIdAuthInfo);
        var cacheRead = datastore.TryRead(dataIdSocialCache);
        await Task.WhenAll(authRead, cacheRead);
        return new AllSavedData(cacheRead.Result, RestoreConfig(protector, authRead.Result));
    }

    /// <summary>
    /// Whether a stored authentication record is one that the restore reads. A protected record's content stays sealed: a key that
    /// this run can't reach says nothing of the copy that holds it, so only its envelope is checked. The bytes hold credentials and
    /// are cleared once read.
    /// </summary>
    public static bool IsReadableAuthInfo(byte[] stored) => IsReadable(stored, clear =>
    {
        // Only whether decoding gets through matters here; the decoded tokens are dropped.
        _ = InlinePersistence.DeserializeTo(clear, MaxProviders);
        return true;
    });

    /// <summary>As <see cref="IsReadableAuthInfo"/>, for the session cache record.</summary>
    public static bool IsReadableSessionCache(byte[] stored) =>
        IsReadable(stored, clear => InlineCachedSessionPersistence.IsReadable(clear));

    private static bool IsReadable(byte[] stored, Func<byte[], bool> readClear)
    {
        try
        {
            return ProtectedRecord.IsProtected(stored) ? ProtectedRecord.HasReadableEnvelope(stored) : readClear(stored);
        }
        finally
        {
            // Zeroes the caller's own array whatever the answer, so pass a copy if the bytes are
            // needed afterwards.
            CryptographicOperations.ZeroMemory(stored);
        }
    }

    /// <summary>
    /// Turns a decoding failure into the default config, so that a bad authentication record
    /// doesn't keep the session cache from being restored.
    /// </summary>
    private static ImmutablePersistentConfig RestoreConfig(ISocialCredentialProtector protector, byte[]? stored)
    {
        if (stored is null)
        {
            return default;
        }

        byte[]? clear = null;
        try
        {
            clear = ProtectedRecord.Unwrap(protector, stored);
            return InlinePersistence.DeserializeTo(clear, MaxProviders);
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception);
            return default;
        }
        finally
        {
            // Still null when unwrapping threw; a null array converts to an empty span, and
            // nothing is cleared.
            CryptographicOperations.ZeroMemory(clear);
            CryptographicOperations.ZeroMemory(stored);
        }
    }

    /// <summary>What the restore read: the session cache as stored, possibly protected, and the decoded authentication record.</summary>
    public readonly record struct AllSavedData(byte[]? BytesCachedSession, ImmutablePersistentConfig Config);
}
