/*
 * Keeps a host of limited length together with its port, and uses a null host to mark the default
 * value.
 */
namespace KV.Service.Social.Shared.Model;

/// <summary>The host and port of a game server.</summary>
public readonly record struct ImmutableGameServerAddress
{
    public const int MaxAddressLength = 253;

    public ImmutableGameServerAddress(string address, ushort port)
    {
        ArgumentNullException.ThrowIfNull(address);
        // A length of 253 passes and 254 throws; an empty host is accepted.
        if (address.Length > MaxAddressLength)
        {
            throw new ArgumentOutOfRangeException(nameof(address), $"Address length cannot exceed {MaxAddressLength} characters.");
        }

        (Address, Port) = (address, port);
    }

    public string Address { get; }
    public ushort Port { get; }
    public bool IsDefault => Address is null;

    /// <summary>
    /// Null gives the default value and drops the port, while an over-long address throws.
    /// </summary>
    public static ImmutableGameServerAddress TryCreate(string? address, ushort port) => address is null ? default : new(address, port);
    public override string ToString() => $"Address:{Address} Port:{Port}";
}
