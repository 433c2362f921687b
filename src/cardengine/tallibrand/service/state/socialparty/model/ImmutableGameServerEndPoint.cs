/*
 * Holds an address and port that are either both usable or both zero. The constructor and Create
 * throw on bad input, while TryCreate turns the same input into the default value, so its callers
 * must check IsDefault.
 */
using System.Buffers.Binary;
using KV.DirectPack;

namespace Tallibrand.Service.State.SocialParty.Model;

/// <summary>A game server's IPv4 address, with the first number of its dotted form in the top byte, and its port.</summary>
[DirectPack]
public readonly record struct ImmutableGameServerEndPoint
{
    public const uint BroadcastAddress = uint.MaxValue;

    public ImmutableGameServerEndPoint(uint ipAddress, ushort port)
    {
        IpAddress = IsUnicast(ipAddress)
            ? ipAddress
            : throw new ArgumentException("must be a valid unicast IPv4 address", nameof(ipAddress));
        Port = port != 0 ? port : throw new ArgumentException("must be a non-zero port number", nameof(port));
    }

    [DirectPackPrimitiveEncoding(PrimitiveEncoding.FixedSize)]
    public uint IpAddress { get; }

    [DirectPackPrimitiveEncoding(PrimitiveEncoding.FixedSize)]
    public ushort Port { get; }

    /// <summary>
    /// The address alone is enough, since the constructor refuses 0.
    /// </summary>
    public bool IsDefault => IpAddress == 0;

    [DirectPackTryConstruct]
    public static ImmutableGameServerEndPoint TryCreate(uint ipAddress, ushort port) =>
        IsUnicast(ipAddress) && port != 0 ? new(ipAddress, port) : default;

    /// <summary>
    /// Big-endian reading puts octet0 on top: 10, 0, 0, 1 becomes 0x0A000001, which ToString takes
    /// apart in the same order.
    /// </summary>
    public static ImmutableGameServerEndPoint Create(byte octet0, byte octet1, byte octet2, byte octet3, ushort port) =>
        new(BinaryPrimitives.ReadUInt32BigEndian([octet0, octet1, octet2, octet3]), port);

    public override string ToString() => $"{IpAddress >> 24}.{(byte)(IpAddress >> 16)}.{(byte)(IpAddress >> 8)}.{(byte)IpAddress}:{Port}";

    private static bool IsUnicast(uint ipAddress) => ipAddress is not (0 or BroadcastAddress);
}
