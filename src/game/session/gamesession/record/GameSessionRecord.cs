/*
 * Holds the server, the reconnect grant and the time last seen of one game, and checks them as it
 * is built. New records, stored ones through FromStored and updated ones through WithLastSeen all
 * pass the one constructor, so a rule added there binds all three. Only the default value skips
 * it.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;
using KV.DirectPack;
using KV.NetRoom.Shared.Model;
using KV.Service;

namespace CardGame.Service.GameSession.Record;

/// <summary>An online game that the player may rejoin. The default value is no game.</summary>
[DirectPackVersioned(VersioningMethod.Versioned16, 1)]
public readonly record struct GameSessionRecord
{
    public const int MaxServerNameLength = 253;

    public GameSessionRecord(string serverName, int port, ImmutableReconnectGrant reconnect, DateTimeOffset lastSeen)
    {
        ServerName = ArgumentRules.Valid(serverName, IsValidServerName(serverName), "must be an ASCII host name");
        Port = ArgumentRules.InRange(port, IsValidPort(port), "must be a port a connect can use");
        Reconnect = ArgumentRules.Valid(reconnect, !reconnect.IsDefault);
        // A time such as 12:00 +02:00 is refused although it names the same instant as 10:00 UTC,
        // so convert before the call.
        LastSeen = ArgumentRules.Valid(lastSeen, lastSeen.Offset == TimeSpan.Zero, "must be in UTC");
    }

    /// <summary>
    /// The 7-bit encoding relies on IsValidServerName letting only ASCII through.
    /// </summary>
    [DirectPackMaxLength(MaxServerNameLength)]
    [DirectPackStringEncoding(StringEncoding.UTF8, StringCharacterRange.Bits7)]
    public string ServerName { get; }

    public int Port { get; }

    /// <summary>
    /// Stored as its two parts below, the token and the hold, from which FromStored builds it
    /// again.
    /// </summary>
    [DirectPackNotSerialized]
    public ImmutableReconnectGrant Reconnect { get; }

    public DateTimeOffset LastSeen { get; }

    [DirectPackSerialize]
    [DirectPackMaxLength(NetConfig.MaxReconnectTokenLength)]
    public ImmutableArray<byte> ReconnectTokenContent => Reconnect.Token.Content;

    /// <summary>
    /// Whole milliseconds: a hold of 15,000 ticks is 1.5 ms and is stored as 1.
    /// </summary>
    [DirectPackSerialize]
    public uint ReconnectHoldMilliseconds => (uint)(Reconnect.Hold.Ticks / TimeSpan.TicksPerMillisecond);

    public bool IsDefault => Reconnect.IsDefault;

    [DirectPackConstruct]
    public static GameSessionRecord FromStored(
        string serverName, int port, ImmutableArray<byte> reconnectTokenContent, uint reconnectHoldMilliseconds, DateTimeOffset lastSeen) =>
        new(serverName, port, new(new(reconnectTokenContent), TimeSpan.FromMilliseconds((long)reconnectHoldMilliseconds)), lastSeen);

    /// <summary>
    /// The range from '!' to '~' leaves out spaces, control characters and non-ASCII letters; null
    /// and empty fail on the length pattern.
    /// </summary>
    public static bool IsValidServerName([NotNullWhen(true)] string? serverName) =>
        serverName is { Length: >= 1 and <= MaxServerNameLength } && !serverName.AsSpan().ContainsAnyExceptInRange('!', '~');

    public static bool IsValidPort(int port) => port is >= 1 and <= ushort.MaxValue;

    public GameSessionRecord WithLastSeen(DateTimeOffset lastSeen) =>
        IsDefault
            ? throw new InvalidOperationException("a default record has nothing to update")
            : new(ServerName, Port, Reconnect, lastSeen);

    public override string ToString() => $"Server:{ServerName}:{Port} Reconnect:{Reconnect} LastSeen:{LastSeen:O}";
}
