/*
 * Translates what HostMachine and Environment report into the app's own types. Queries that may
 * fail run through Ask, which logs the exception and returns the caller's fallback. On Android the
 * version is read from the system description and cached, and Environment's version serves when
 * that text cannot be parsed.
 */
using System.Text.RegularExpressions;

namespace KV.Platform;

/// <summary>Facts about the operating system and its network. A failed query is reported and gives a fixed answer.</summary>
public static class PlatformAdapter
{
    private const int MaxDescriptionLength = 64;

    private static readonly VersionRecord g_unknownVersion = new(0, 0, 1);
    /// <summary>
    /// Parsed on first use. Ask turns a failure into null, and that null is cached too, so a failed
    /// parse is neither repeated nor reported again.
    /// </summary>
    private static readonly Lazy<VersionRecord?> g_androidOSVersion =
        new(() => Ask(() => ParseAndroidOSVersion(HostMachine.OperatingSystemDescription), null));

    public static OperatingSystemType GetOSType() => HostMachine.Platform switch
    {
        HostPlatform.MacOS => OperatingSystemType.OSX,
        HostPlatform.Windows => OperatingSystemType.Windows,
        HostPlatform.IOS => OperatingSystemType.iOS,
        HostPlatform.Android => OperatingSystemType.Android,
        HostPlatform.Linux => OperatingSystemType.Linux,
        HostPlatform.Browser => OperatingSystemType.Browser,
        _ => OperatingSystemType.Undefined,
    };

    public static VersionRecord GetOSVersion() => GetOSType() == OperatingSystemType.Android && TryGetAndroidOSVersion() is { } version
        ? version
        : Ask(() => ToVersionRecord(Environment.OSVersion.Version), g_unknownVersion);

    public static VersionRecord? TryGetAndroidOSVersion() => g_androidOSVersion.Value;

    /// <summary>
    /// A host value outside the two known networks means not reachable, whereas a query that throws
    /// is answered as a local network.
    /// </summary>
    public static NetworkReachability GetNetworkReachability() => Ask(
        () => HostMachine.Reachability switch
        {
            HostReachability.CarrierDataNetwork => NetworkReachability.ReachableViaCarrierDataNetwork,
            HostReachability.LocalAreaNetwork => NetworkReachability.ReachableViaLocalAreaNetwork,
            _ => NetworkReachability.NotReachable,
        },
        NetworkReachability.ReachableViaLocalAreaNetwork);

    /// <summary>
    /// "Android OS 8.1" gives 8.1.0, and text without that prefix gives null.
    /// </summary>
    internal static VersionRecord? ParseAndroidOSVersion(string description)
    {
        // Both the length cap and the timeout bound the matching time. A timeout throws, which Ask
        // turns into null for the cached version.
        var match = Regex.Match(
            description[..Math.Min(description.Length, MaxDescriptionLength)],
            @"^Android OS (\d+)(?:\.(\d+))?(?:\.(\d+))?",
            RegexOptions.CultureInvariant,
            TimeSpan.FromMilliseconds(25));
        if (!match.Success)
            return null;

        var version = new VersionRecord(Number(1), Number(2), Number(3));
        return version == default ? g_unknownVersion : version;

        // A group that is absent, or too large for a uint, counts as 0.
        uint Number(int group) => uint.TryParse(match.Groups[group].ValueSpan, out uint number) ? number : 0;
    }

    /// <summary>
    /// Build is -1 when a Version does not define it; without Math.Max the cast to uint would make
    /// that 4294967295.
    /// </summary>
    private static VersionRecord ToVersionRecord(Version version) => version is { Minor: 0, Build: <= 0 }
        ? g_unknownVersion
        : new((uint)version.Major, (uint)version.Minor, (uint)Math.Max(version.Build, 0));

    private static T Ask<T>(Func<T> query, T fallback)
    {
        try
        {
            return query();
        }
        catch (Exception exception)
        {
            PlatformExceptionLog.LogException(PlatformExceptionLog.EntryType.Error, exception);
            return fallback;
        }
    }
}

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }
