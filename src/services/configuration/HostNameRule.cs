using System.Net;
using System.Net.Sockets;

namespace KV.Service.Configuration;

/// <summary>What a host name from the settings may be: a DNS name of letters, digits and hyphens, or an IP address.</summary>
public static class HostNameRule
{
    public const int MaxLength = 253;
    public const int MaxLabelLength = 63;

    public static bool IsValid(string? host)
    {
        if (host is null || host.Length is 0 or > MaxLength)
            return false;
        if (IPAddress.TryParse(host, out var address))
            return address.AddressFamily == AddressFamily.InterNetworkV6 || IsDottedQuad(host);
        foreach (var label in host.Split('.'))
        {
            if (!IsValidLabel(label))
                return false;
        }

        return true;
    }

    /// <summary>
    /// True for a name in the reserved .invalid domain, where the built-in defaults lie: no such host is ever found, so the
    /// name stands for no server at all.
    /// </summary>
    public static bool IsInTheInvalidDomain(string host)
    {
        ArgumentNullException.ThrowIfNull(host);
        string name = host.TrimEnd('.');
        return name.Equals("invalid", StringComparison.OrdinalIgnoreCase) || name.EndsWith(".invalid", StringComparison.OrdinalIgnoreCase);
    }

    // A label may neither begin nor end with a hyphen.
    private static bool IsValidLabel(string label) =>
        label.Length is >= 1 and <= MaxLabelLength && label[0] != '-' && label[^1] != '-'
        && label.All(c => char.IsAsciiLetterOrDigit(c) || c == '-');

    // The address parser also takes "10" or "10.1" for an IPv4 address; a name that looks like neither is refused.
    private static bool IsDottedQuad(string host) =>
        host.Split('.') is { Length: 4 } parts && parts.All(part => part.Length is >= 1 and <= 3 && part.All(char.IsAsciiDigit));
}
