/*
 * Runs SocialCredentialProtector over a key folder inside a temporary directory, paired with a key
 * store on a private session bus, with a store that has no bus, or with no store. Tests dispose
 * one protector and build another over the same folder to play a later start, so what carries over
 * is the files and whatever the store holds. SecretServiceBus supplies the private bus: its shell
 * script prints the address once the bus is ready, waits on standard input, and tears itself down
 * when that input closes.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using KV.Service.Social.Client.Protection;
using Ombrix.Support;

namespace Ombrix.Services.Tests;

/// <summary>Where the key that protects the stored sign-in is kept: with the desktop's Secret Service, or without any store.</summary>
public sealed class CredentialKeyTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no two tests share this folder or
    /// the keys in it.
    /// </summary>
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("ombrix-keys-");

    /// <summary>
    /// Runs after the test body, when a bus held by a using declaration has already stopped.
    /// </summary>
    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>
    /// Neither this folder nor its "data" parent exists at the start; the protector has to create
    /// both at its first use.
    /// </summary>
    private string Keys => Path.Combine(m_folder.FullName, "data", SocialCredentialProtector.KeyFolderName);

    [Fact]
    public void With_a_secret_service_the_folder_holds_no_key_in_the_clear_and_a_copy_of_it_opens_nothing()
    {
        // Declared before the protectors and disposed at the end of the test, so the bus outlives
        // each protector that needs it.
        using var bus = SecretServiceBus.Start(m_folder.FullName);
        var store = new SecretServiceKeyStore(bus.Address);
        byte[] stored;
        using (var protector = new SocialCredentialProtector(Keys, store))
        {
            Assert.True(protector.IsSealedByKeyStore);
            stored = protector.Protect("refresh token"u8);
        }

        // A folder written without a store does contain this word, as the next test asserts, so
        // finding it in no file shows that the key was sealed.
        foreach (string file in Directory.GetFiles(Keys))
            Assert.DoesNotContain("masterKey", Encoding.UTF8.GetString(File.ReadAllBytes(file)), StringComparison.Ordinal);
        using (var again = new SocialCredentialProtector(Keys, store))
            Assert.Equal("refresh token"u8.ToArray(), again.Unprotect(stored));

        // The store is asked for a key by folder path. The copy lies at another path, so even the
        // same store on the same bus doesn't give it the key that sealed these files.
        string copy = Path.Combine(m_folder.FullName, "copy");
        Directory.CreateDirectory(copy);
        foreach (string file in Directory.GetFiles(Keys))
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        using (var elsewhere = new SocialCredentialProtector(copy, store))
            Assert.ThrowsAny<CryptographicException>(() => elsewhere.Unprotect(stored));
        using (var withoutStore = new SocialCredentialProtector(copy, keyStore: null))
            Assert.ThrowsAny<CryptographicException>(() => withoutStore.Unprotect(stored));
    }

    [Fact]
    public void Keys_that_an_earlier_version_left_in_the_clear_are_sealed_and_what_they_protected_still_opens()
    {
        byte[] stored;
        using (var earlier = new SocialCredentialProtector(Keys, keyStore: null))
            stored = earlier.Protect("session token"u8);
        // Proves the starting state: without a key in the clear here, the later check that none is
        // left would show nothing.
        Assert.Contains(Directory.GetFiles(Keys), file => File.ReadAllText(file).Contains("masterKey", StringComparison.Ordinal));

        using var bus = SecretServiceBus.Start(m_folder.FullName);
        using (var protector = new SocialCredentialProtector(Keys, new SecretServiceKeyStore(bus.Address)))
        {
            Assert.Equal("session token"u8.ToArray(), protector.Unprotect(stored));
            // Replaces the old bytes on purpose: the old ones were opened just above, and the last
            // protector must open what was written after the sealing.
            stored = protector.Protect("session token"u8);
        }

        foreach (string file in Directory.GetFiles(Keys))
            Assert.DoesNotContain("masterKey", Encoding.UTF8.GetString(File.ReadAllBytes(file)), StringComparison.Ordinal);
        using (var again = new SocialCredentialProtector(Keys, new SecretServiceKeyStore(bus.Address)))
            Assert.Equal("session token"u8.ToArray(), again.Unprotect(stored));
    }

    [Fact]
    public void Without_a_reachable_store_the_keys_stay_in_the_folder_for_the_user_alone_and_the_log_says_so_once()
    {
        // The layout is the bare message, so the StartsWith check below meets no timestamp or
        // level in front of it.
        var lines = new NLog.Targets.MemoryTarget { Layout = "${message}" };
        var config = NLog.LogManager.Configuration ?? new NLog.Config.LoggingConfiguration();
        var rule = new NLog.Config.LoggingRule("*", NLog.LogLevel.Trace, lines);
        config.LoggingRules.Add(rule);
        // Assigning the configuration again makes NLog apply the added rule to loggers that
        // already exist.
        NLog.LogManager.Configuration = config;
        try
        {
            byte[] stored;
            using (var protector = new SocialCredentialProtector(Keys, new SecretServiceKeyStore(busAddress: null)))
            {
                Assert.False(protector.IsSealedByKeyStore);
                stored = protector.Protect("secret"u8);
            }

            // A second protector in the same process: the single log line asserted below has to
            // cover both of them.
            using (var again = new SocialCredentialProtector(Keys, new SecretServiceKeyStore(busAddress: null)))
                Assert.Equal("secret"u8.ToArray(), again.Unprotect(stored));

            Assert.Single(lines.Logs, line => line.StartsWith("No key store can be reached (no desktop session bus)", StringComparison.Ordinal));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Keys));
            foreach (string file in Directory.GetFiles(Keys))
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        }
        finally
        {
            // Takes the memory target out again even when an assertion fails, so that later tests
            // don't go on logging into it.
            config.LoggingRules.Remove(rule);
            NLog.LogManager.Configuration = config;
        }
    }

    /// <summary>The app makes its protector as it starts; a start that reads no credential must not wait for the folder or the store.</summary>
    [Fact]
    public void The_folder_is_opened_at_the_first_use_and_a_folder_that_could_not_be_opened_is_tried_again_at_the_next()
    {
        // Only the parent is made; a plain file then takes the folder's own name, so the folder
        // can't be created.
        Directory.CreateDirectory(Path.GetDirectoryName(Keys)!);
        File.WriteAllText(Keys, "a file where the folder goes");

        // The constructor has to succeed with the obstacle in place, which shows that it doesn't
        // open the folder. The error comes from Protect.
        using var protector = new SocialCredentialProtector(Keys, keyStore: null);
        Assert.ThrowsAny<IOException>(() => protector.Protect("secret"u8));
        File.Delete(Keys);
        // Uses the same instance that just failed, so a failed opening must not be remembered.
        byte[] stored = protector.Protect("secret"u8);

        Assert.True(Directory.Exists(Keys));
        Assert.Equal("secret"u8.ToArray(), protector.Unprotect(stored));
    }

    [Fact]
    public void A_bus_without_a_secret_service_counts_as_no_store()
    {
        using var bus = SecretServiceBus.Start(m_folder.FullName, withKeyring: false);

        // A missing service is answered with null and a reason, not with an exception.
        Assert.Null(new SecretServiceKeyStore(bus.Address).TryGetOrCreateKey(Keys, out string? reason));
        Assert.NotNull(reason);
    }

    /// <summary>A session bus of the test's own with a keyring daemon on it, whose default collection lives in memory.</summary>
    private sealed class SecretServiceBus : IDisposable
    {
        /// <summary>
        /// Shared by the script that prints the line and the loop that looks for it, so the two
        /// can't drift apart.
        /// </summary>
        private const string AddressMark = "bus address: ";

        private readonly Process m_process;

        private SecretServiceBus(Process process, string address) => (m_process, Address) = (process, address);

        public string Address { get; }

        /// <summary>
        /// Returns only when the bus can be used: the script waits until the keyring owns its name,
        /// sets the default alias, and only then prints the address. The kill -0 test ends that
        /// wait if the keyring dies, so it can't loop for ever.
        /// </summary>
        public static SecretServiceBus Start(string home, bool withKeyring = true)
        {
            // The keyring runs in the foreground, as the shell's child: a daemon of its own would outlive the bus for a moment and
            // still be tidying its control folder in the test's home while the test deletes it. The alias is set once the keyring
            // holds its name, so that the bus never starts a second one on demand.
            string keyring = withKeyring
                ? """
                  echo -n "" | gnome-keyring-daemon --foreground --unlock --components=secrets >/dev/null 2>&1 &
                  keyring=$!
                  while kill -0 $keyring 2>/dev/null && ! dbus-send --session --print-reply --dest=org.freedesktop.DBus /org/freedesktop/DBus \
                    org.freedesktop.DBus.NameHasOwner string:org.freedesktop.secrets 2>/dev/null | grep -q "boolean true"; do sleep 0.05; done
                  dbus-send --session --print-reply --dest=org.freedesktop.secrets /org/freedesktop/secrets \
                    org.freedesktop.Secret.Service.SetAlias string:default objpath:/org/freedesktop/secrets/collection/session >/dev/null
                  """
                : "";
            // Runs once read returns. Waiting for the killed keyring keeps the shell, and with it
            // the bus, alive until the keyring has gone. Without a keyring the shell variable is
            // unset, so there is nothing to run.
            string end = withKeyring ? "\nkill $keyring; wait $keyring" : "";
            // C# fills in the braces, while the shell expands $DBUS_SESSION_BUS_ADDRESS, which
            // dbus-run-session sets for its child. The read then blocks and holds the bus open.
            var start = new ProcessStartInfo("dbus-run-session", ["--", "sh", "-c", $"{keyring}\necho \"{AddressMark}$DBUS_SESSION_BUS_ADDRESS\"\nread _{end}"])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            start.Environment["HOME"] = home;
            // Drops the inherited value, so the address printed can't be that of the desktop's own
            // bus.
            start.Environment.Remove("DBUS_SESSION_BUS_ADDRESS");
            var process = Process.Start(start)!;
            // The output is thrown away, but it has to be read: a full error pipe would block the
            // child.
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            // The address is the line that says so: whatever the bus or a program on it writes first is not ours.
            string? line;
            // Null means that the output ended, so the script exited without giving an address;
            // the loop stops and the next statement throws.
            do
                line = Bounded.ReadLine(process, Bounded.ProgramLimit, "the session bus to start and say its address");
            while (line is not null && !line.StartsWith(AddressMark, StringComparison.Ordinal));
            // Cuts the mark off: "bus address: unix:path=/x" becomes "unix:path=/x".
            string address = line?[AddressMark.Length..] ?? throw new InvalidOperationException("The session bus didn't start");
            return new SecretServiceBus(process, address);
        }

        public void Dispose()
        {
            // End of input lets the script's read return, which starts the orderly shutdown. Only
            // if that takes over ten seconds is the whole process tree killed, since the shell and
            // the keyring are children of the started program.
            m_process.StandardInput.Close();
            if (!m_process.WaitForExit(TimeSpan.FromSeconds(10)))
                m_process.Kill(entireProcessTree: true);
            m_process.Dispose();
        }
    }
}
