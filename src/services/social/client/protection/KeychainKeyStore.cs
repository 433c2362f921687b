using System.Diagnostics;
using System.Runtime.Versioning;
using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace KV.Service.Social.Client.Protection;

/// <summary>
/// The user's login Keychain, through the system's own security tool: a generic password whose account is the key folder.
/// The key travels on the tool's standard input and output, never on its command line.
/// </summary>
[SupportedOSPlatform("macos")]
internal sealed class KeychainKeyStore : ICredentialKeyStore
{
    private const string Tool = "/usr/bin/security";
    private const string Service = "Ombrix credential key ring";
    private const int KeySize = 32;
    private static readonly TimeSpan g_patience = TimeSpan.FromSeconds(10);

    public string Name => "the Keychain";

    public byte[]? TryGetOrCreateKey(string keyFolder, out string? reason)
    {
        string account = Quote(Path.GetFullPath(keyFolder));
        try
        {
            // A key that is there but can't be read is never replaced: the folder's keys are sealed with it.
            if (Run($"find-generic-password -s {Quote(Service)} -a {account} -w", out string found))
            {
                byte[]? key = TryParse(found);
                reason = key is null ? "the Keychain's item holds no key" : null;
                return key;
            }

            byte[] created = RandomNumberGenerator.GetBytes(KeySize);
            if (Run($"add-generic-password -s {Quote(Service)} -a {account} -w {Convert.ToHexString(created)}", out _))
            {
                reason = null;
                return created;
            }

            CryptographicOperations.ZeroMemory(created);
            reason = "the Keychain refused the key";
            return null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            reason = ex.Message;
            return null;
        }
    }

    // The interactive mode may print its prompt around the answer.
    private static byte[]? TryParse(string output) =>
        Regex.Match(output, $"\\b[0-9A-Fa-f]{{{KeySize * 2}}}\\b") is { Success: true } match ? Convert.FromHexString(match.Value) : null;

    private static string Quote(string text) => $"\"{text.Replace("\\", "\\\\").Replace("\"", "\\\"")}\"";

    // The tool's interactive mode reads the command from standard input.
    private static bool Run(string command, out string output)
    {
        var start = new ProcessStartInfo(Tool, "-i") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The security tool didn't start");
        process.StandardInput.WriteLine(command);
        process.StandardInput.Close();
        var read = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(g_patience))
        {
            process.Kill();
            throw new InvalidOperationException("The security tool didn't answer");
        }

        output = read.Result;
        return process.ExitCode == 0 && !process.StandardError.ReadToEnd().Contains("security:", StringComparison.Ordinal);
    }
}
