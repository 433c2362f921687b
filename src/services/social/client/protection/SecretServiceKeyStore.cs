/*
 * Fetches or creates a 32-byte key in the Secret Service over the session's D-Bus. The public
 * method is synchronous: it starts the asynchronous exchange, waits a limited time and turns the
 * expected failures into a reason. The exchange opens a session, searches by attributes, and only
 * when nothing matches, locked or unlocked, makes a key and stores it in the default collection.
 * Each request goes through one generic call helper, given a signature, a writer for the body and
 * a reader for the reply, and these must agree on types and order.
 */
using System.Security.Cryptography;
using Tmds.DBus.Protocol;

namespace KV.Service.Social.Client.Protection;

/// <summary>
/// The desktop session's Secret Service, spoken to over D-Bus: the key is an item of its default collection, found again by
/// the key folder that it belongs to. A collection that is locked, or that would have to ask the user first, counts as a store
/// that can't be reached, so that the start never waits on a dialog.
/// </summary>
internal sealed class SecretServiceKeyStore(string? busAddress) : ICredentialKeyStore
{
    public const string Destination = "org.freedesktop.secrets";
    public const int KeySize = 32;

    private const string ServicePath = "/org/freedesktop/secrets";
    private const string ServiceInterface = "org.freedesktop.Secret.Service";
    /// <summary>
    /// The protocol's path for "none": ReadAlias returns it when no collection has the alias,
    /// CreateItem when no prompt is needed.
    /// </summary>
    private const string NoObject = "/";
    /// <summary>
    /// Limits the whole exchange, from connecting to the last reply, not each call.
    /// </summary>
    private static readonly TimeSpan g_patience = TimeSpan.FromSeconds(10);

    public string Name => "the Secret Service";

    public byte[]? TryGetOrCreateKey(string keyFolder, out string? reason)
    {
        if (string.IsNullOrEmpty(busAddress))
        {
            reason = "no desktop session bus";
            return null;
        }

        try
        {
            var found = GetOrCreateAsync(busAddress, Path.GetFullPath(keyFolder));
            // Returns false when time runs out, but throws an AggregateException when the exchange
            // fails, so failures land in the catch below.
            if (!found.Wait(g_patience))
            {
                reason = "the Secret Service didn't answer";
                return null;
            }

            (byte[]? key, reason) = found.Result;
            return key;
        }
        catch (AggregateException ex) when (ex.InnerException is DBusExceptionBase or IOException or InvalidOperationException or System.Net.Sockets.SocketException)
        {
            // The AggregateException's own message would only wrap the cause, so the inner one is
            // reported. Inner types that the filter doesn't list pass on to the caller.
            reason = ex.InnerException!.Message;
            return null;
        }
    }

    /// <summary>
    /// Used both to search and to create, so the two always match. Changing a name or value here
    /// makes stored items unfindable, and a new key would be made that can't open what the old one
    /// sealed.
    /// </summary>
    private static Dictionary<string, string> AttributesOf(string keyFolder) => new()
    {
        ["application"] = "Ombrix",
        ["purpose"] = "credential key ring",
        ["folder"] = keyFolder,
    };

    private static async Task<(byte[]? Key, string? Reason)> GetOrCreateAsync(string busAddress, string keyFolder)
    {
        using var connection = new DBusConnection(busAddress);
        await connection.ConnectAsync().ConfigureAwait(false);
        string session = await OpenSessionAsync(connection).ConfigureAwait(false);
        var attributes = AttributesOf(keyFolder);
        var (unlocked, locked) = await SearchItemsAsync(connection, attributes).ConfigureAwait(false);
        if (unlocked.Length > 0)
            return (await GetSecretAsync(connection, unlocked[0], session).ConfigureAwait(false), null);
        // A locked match still means that a key exists. Creating another would leave two for one
        // folder, so the call ends without a key.
        if (locked.Length > 0)
            return (null, "the item that holds the key is locked");

        string collection = await CallAsync(connection, ServicePath, ServiceInterface, "ReadAlias", "s", (ref MessageWriter writer) => writer.WriteString("default"),
            reader => reader.ReadObjectPathAsString()).ConfigureAwait(false);
        if (collection == NoObject)
            return (null, "the Secret Service has no default collection");

        byte[] key = RandomNumberGenerator.GetBytes(KeySize);
        string prompt = await CreateItemAsync(connection, collection, session, attributes, key).ConfigureAwait(false);
        // A prompt path means that the item is not stored until the user answers. The prompt is
        // never started, so the key is wiped and not handed out: anything sealed with it could not
        // be opened on the next run.
        if (prompt != NoObject)
        {
            CryptographicOperations.ZeroMemory(key);
            return (null, "the Secret Service would have to ask the user");
        }

        return (key, null);
    }

    // The plain algorithm: the secret crosses only the session's own bus, between this process and the service.
    private static Task<string> OpenSessionAsync(DBusConnection connection) =>
        CallAsync(connection, ServicePath, ServiceInterface, "OpenSession", "sv", (ref MessageWriter writer) =>
        {
            writer.WriteString("plain");
            writer.WriteVariantString("");
        }, reader =>
        {
            // The reply is a variant and then the session's path. The reader only moves forward,
            // so the variant's signature and string are read just to get past them.
            reader.ReadSignature("s");
            reader.ReadString();
            return reader.ReadObjectPathAsString();
        });

    private static Task<(string[] Unlocked, string[] Locked)> SearchItemsAsync(DBusConnection connection, Dictionary<string, string> attributes) =>
        CallAsync(connection, ServicePath, ServiceInterface, "SearchItems", "a{ss}", (ref MessageWriter writer) => WriteAttributes(ref writer, attributes), reader =>
        {
            // The reply holds two arrays, unlocked first, so these two reads must keep their
            // order.
            string[] unlocked = [.. reader.ReadArrayOfObjectPath().Select(path => path.ToString())];
            string[] locked = [.. reader.ReadArrayOfObjectPath().Select(path => path.ToString())];
            return (unlocked, locked);
        });

    private static Task<byte[]> GetSecretAsync(DBusConnection connection, string item, string session) =>
        CallAsync(connection, item, "org.freedesktop.Secret.Item", "GetSecret", "o", (ref MessageWriter writer) => writer.WriteObjectPath(session), reader =>
        {
            // The secret is a struct of session, parameters, value and content type. The first two
            // are read to reach the value, and the content type after it is left unread.
            reader.AlignStruct();
            reader.ReadObjectPath();
            reader.ReadArrayOfByte();
            byte[] value = reader.ReadArrayOfByte();
            // An item of another size, say 31 bytes, throws; TryGetOrCreateKey reports the message
            // as its reason and the item stays as it is.
            return value.Length == KeySize ? value : throw new InvalidOperationException("The Secret Service's item holds no key");
        });

    /// <summary>
    /// The body follows the signature piece by piece: "a{sv}" is the properties, "(oayays)" the
    /// secret with session, parameters, value and content type, and "b" the replace flag. The
    /// result is the prompt's path, not the item's.
    /// </summary>
    private static Task<string> CreateItemAsync(
        DBusConnection connection, string collection, string session, Dictionary<string, string> attributes, byte[] key) =>
        CallAsync(connection, collection, "org.freedesktop.Secret.Collection", "CreateItem", "a{sv}(oayays)b", (ref MessageWriter writer) =>
        {
            var properties = writer.WriteDictionaryStart();
            writer.WriteDictionaryEntryStart();
            writer.WriteString("org.freedesktop.Secret.Item.Label");
            writer.WriteVariantString("Ombrix: the key of the stored sign-in");
            writer.WriteDictionaryEntryStart();
            writer.WriteString("org.freedesktop.Secret.Item.Attributes");
            // A variant is its signature followed by its value. Here both parts are written by
            // hand, as the value is itself a dictionary.
            writer.WriteSignature("a{ss}");
            WriteAttributes(ref writer, attributes);
            writer.WriteDictionaryEnd(properties);
            writer.WriteStructureStart();
            writer.WriteObjectPath(session);
            writer.WriteArray(ReadOnlySpan<byte>.Empty);
            writer.WriteArray(key.AsSpan());
            writer.WriteString("application/octet-stream");
            // False asks the service not to replace an item that has the same attributes.
            writer.WriteBool(false);
        }, reader =>
        {
            // The created item's path comes first and is skipped to reach the prompt's.
            reader.ReadObjectPath();
            return reader.ReadObjectPathAsString();
        });

    private static void WriteAttributes(ref MessageWriter writer, Dictionary<string, string> attributes)
    {
        // Marks where the dictionary begins; the matching end call needs it to fill in the length
        // once the entries are written.
        var start = writer.WriteDictionaryStart();
        foreach (var (name, value) in attributes)
        {
            writer.WriteDictionaryEntryStart();
            writer.WriteString(name);
            writer.WriteString(value);
        }

        writer.WriteDictionaryEnd(start);
    }

    // The writer is a value: the body must be written into the caller's own.
    private delegate void BodyWriter(ref MessageWriter writer);

    /// <summary>
    /// Sends one method call to the Secret Service and gives the reply's body to the reader.
    /// Nothing here checks that the signature fits what the writer puts in the body, so a change to
    /// one needs the same change to the other. An error reply faults the task, which ends the
    /// exchange.
    /// </summary>
    private static Task<T> CallAsync<T>(
        DBusConnection connection, string path, string @interface, string member, string signature, BodyWriter write,
        Func<Reader, T> read)
    {
        MessageBuffer message;
        var writer = connection.GetMessageWriter();
        try
        {
            writer.WriteMethodCallHeader(Destination, path, @interface, member, signature, MessageFlags.None);
            write(ref writer);
            message = writer.CreateMessage();
        }
        finally
        {
            // Runs also when writing the body throws. On the normal path the message has been
            // created by then.
            writer.Dispose();
        }

        return connection.CallMethodAsync(message, (Message reply, object? _) => read(reply.GetBodyReader()), null);
    }
}
