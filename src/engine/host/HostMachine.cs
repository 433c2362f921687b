/*
 * Answers questions about the computer by asking .NET, the environment variables or, for the
 * device model and processor, files that Linux provides. No result is kept, so each property does
 * its lookup again whenever it is read, file access included. ReadLines turns an unreadable file
 * into no lines, ReadProcessorFact turns that into null, and the properties then fall back to a
 * general answer.
 */
using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Ombrix.Vantor;

/// <summary>Facts about the computer and its user.</summary>
public static class HostMachine
{
    public static HostPlatform Platform =>
        OperatingSystem.IsLinux() ? HostPlatform.Linux
        : OperatingSystem.IsWindows() ? HostPlatform.Windows
        : OperatingSystem.IsMacOS() ? HostPlatform.MacOS
        : OperatingSystem.IsAndroid() ? HostPlatform.Android
        : OperatingSystem.IsIOS() ? HostPlatform.IOS
        : OperatingSystem.IsBrowser() ? HostPlatform.Browser
        : HostPlatform.Other;

    public static string OperatingSystemDescription => RuntimeInformation.OSDescription;
    public static string DeviceName => Environment.MachineName;
    public static string DeviceModel => ReadLines("/sys/class/dmi/id/product_name").FirstOrDefault()?.Trim() ?? "PC";
    public static int ProcessorCount => Environment.ProcessorCount;
    /// <summary>
    /// Without a model name to read, this is the architecture of the running process, such as X64.
    /// </summary>
    public static string ProcessorType => ReadProcessorFact("model name") ?? RuntimeInformation.ProcessArchitecture.ToString();

    /// <summary>0 where it is unknown.</summary>
    public static int ProcessorFrequencyMhz =>
        double.TryParse(ReadProcessorFact("cpu MHz"), CultureInfo.InvariantCulture, out double value) ? (int)value : 0;

    /// <summary>The user's language as a lower-case ISO 639 code; "en" where none is set.</summary>
    public static string Language => Locale.Groups[1] is { Success: true } language ? language.Value : "en";

    /// <summary>The upper-case ISO 3166 code of the user's locale, if it has one.</summary>
    public static string? Country => Locale.Groups[2] is { Success: true } country ? country.Value : null;

    /// <summary>
    /// A network interface that is up counts as a local network, even if no host answers through
    /// it.
    /// </summary>
    public static HostReachability Reachability =>
        NetworkInterface.GetIsNetworkAvailable() ? HostReachability.LocalAreaNetwork : HostReachability.NotReachable;

    // The program runs with invariant globalization, so the locale is read from the environment.
    private static Match Locale => Regex.Match(
        new[] { "LC_ALL", "LC_MESSAGES", "LANG" }
            .Select(Environment.GetEnvironmentVariable)
            .FirstOrDefault(value => !string.IsNullOrEmpty(value)) ?? "",
        "^([a-z]{2,3})(?:[_-]([A-Z]{2}))?");

    /// <summary>
    /// The first matching line wins, so with several processors the first one listed answers.
    /// Splitting only at the first colon keeps later ones in the value: "model name : A: B" gives
    /// "A: B".
    /// </summary>
    private static string? ReadProcessorFact(string key) =>
        ReadLines("/proc/cpuinfo").FirstOrDefault(line => line.StartsWith(key, StringComparison.Ordinal))?.Split(':', 2)[^1].Trim();

    private static string[] ReadLines(string path)
    {
        try
        {
            return File.ReadAllLines(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A missing file or folder raises an IOException too, so systems without these paths
            // end up here.
            return [];
        }
    }
}

public enum HostPlatform { Other, Linux, Windows, MacOS, Android, IOS, Browser }

public enum HostReachability { NotReachable, CarrierDataNetwork, LocalAreaNetwork }
