/*
 * Holds a length-checked host and a port in a form fit for packing; the constructor refuses a null
 * host, so a null Address marks the default value.
 */
using System.Text;

namespace KV.Service.Social.Shared.Model;

/// <summary>The host and port of a game server.</summary>
[DirectPack]
public readonly record struct ImmutableGameServerAddress
{
    public const int MaxAddressLength = 253;

    public ImmutableGameServerAddress(string address, ushort port)
    {
        ArgumentNullException.ThrowIfNull(address);
        // The limit is inclusive and counts characters: 253 pass, 254 throw, and an empty string
        // passes too.
        if (address.Length > MaxAddressLength)
        {
            throw new ArgumentOutOfRangeException(nameof(address), $"Address length cannot exceed {MaxAddressLength} characters.");
        }

        (Address, Port) = (address, port);
    }

    [DirectPackMaxLength(MaxAddressLength)]
    [DirectPackStringEncoding(StringEncoding.UTF8, StringCharacterRange.Bits7)]
    public string Address { get; }

    [DirectPackPrimitiveEncoding(PrimitiveEncoding.FixedSize)]
    public ushort Port { get; }

    public bool IsDefault => Address is null;

    /// <summary>
    /// Null gives the default value instead of an exception, and the port is then dropped; an
    /// over-long address still throws from the constructor.
    /// </summary>
    [DirectPackTryConstruct]
    public static ImmutableGameServerAddress TryCreate(string? address, ushort port) => address is null ? default : new(address, port);

    public override string ToString() => $"Address:{Address} Port:{Port}";
}
