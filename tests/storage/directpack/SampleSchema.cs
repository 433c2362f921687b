/*
 * A DirectPack schema for tests: two messages and several value types, gathered under the root
 * SampleProtocol. The types hold data and attributes, with a few construction methods that decide
 * what a stored value turns into. An old Speed reaches its present form through the two steps in
 * SpeedExtend, minor 0 to 1 and then 1 to 2.
 */
using System.Collections.Immutable;
using System.Text;
using KV.DirectPack;

namespace KV.Storage.Tests.Sample;

[DirectPackRoot(
    typeof(ProtocolPing), typeof(ProtocolPlayer), typeof(Speed), typeof(Mix), RootId = "ABCD", ProtocolVersion = 2, GenerateMessageCatalog = true)]
public static partial class SampleProtocol;

/// <summary>
/// With a member's name in place of {0} the pattern gives the name of the message type: Ping gives
/// ProtocolPing.
/// </summary>
[DirectPackMessageIdEnum("Protocol{0}")]
public enum SampleMessageType
{
    Ping = 1,
    Player = 5,
}

public sealed class SampleMessageAttribute(SampleMessageType value, VersioningMethod packMethod, uint version)
    : DirectPackMessageAttribute(value, packMethod, version);

[SampleMessage(SampleMessageType.Ping, VersioningMethod.Versioned8, 1)]
[DirectPackAllowNoFields]
public readonly struct ProtocolPing;

[SampleMessage(SampleMessageType.Player, VersioningMethod.Versioned16, 1, Direction = MessageDirection.ServerToClient)]
public readonly record struct ProtocolPlayer(
    Seat Seat,
    [DirectPackMaxLength(2)] string? Name,
    [DirectPackNullableStruct] Token Token,
    [DirectPackMaxLength(2)] ImmutableArray<Seat> Friends,
    [DirectPackElementMaxLength(3)]
    [DirectPackElementStringEncoding(StringEncoding.UTF8, StringCharacterRange.Bits7)] ImmutableArray<string> Tags,
    [DirectPackPrimitiveEncoding(PrimitiveEncoding.FixedSize)] ushort Port,
    DayOfWeek? Day,
    Seat? Partner,
    TimeSpan Wait);

[DirectPack]
public readonly record struct Seat
{
    /// <summary>
    /// One more than the number, so that default differs from seat 0: Seat(0) holds 1, while
    /// default holds 0, is not valid and has the Value -1.
    /// </summary>
    private readonly int m_numberPlusOne;

    [DirectPackParameterNameRemap("Value", "number")]
    public Seat(int number)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(number);
        m_numberPlusOne = number + 1;
    }

    [DirectPackSerialize]
    public int Value => m_numberPlusOne - 1;

    public bool IsValid => m_numberPlusOne != 0;

    /// <summary>
    /// Gives default for a negative number where the constructor would throw. Since default has the
    /// Value -1, an invalid seat passed through its Value comes back invalid.
    /// </summary>
    [DirectPackTryConstruct]
    public static Seat TryCreate(int number) => number < 0 ? default : new Seat(number);
}

[DirectPackVersioned(VersioningMethod.Versioned8, 1)]
public readonly record struct Token(ImmutableArray<byte> Content)
{
    /// <summary>
    /// True only where Content has no array at all; a token with an empty array is not default.
    /// </summary>
    public bool IsDefault => Content.IsDefault;
}

[DirectPackVersioned(VersioningMethod.Versioned8, 3)]
public readonly record struct Speed(int Think, [DirectPackExtension] int Deal, [DirectPackExtension] bool Gather)
{
    /// <summary>
    /// Raises a negative Think to 0, which the primary constructor does not do: FromStored(-5, 7,
    /// true) has a Think of 0.
    /// </summary>
    [DirectPackConstruct]
    public static Speed FromStored(int think, int deal, bool gather) => new(Math.Max(think, 0), deal, gather);
}

public readonly record struct SpeedMinor0(int Think);

public readonly record struct SpeedMinor1(int Think, int Deal);

public static class SpeedExtend
{
    /// <summary>
    /// Minor 0 knows only Think, so the steps supply the rest: a Think of 4 becomes (4, 7) here and
    /// (4, 7, true) after the next step.
    /// </summary>
    [DirectPackExtend(typeof(Speed), 0)]
    public static SpeedMinor1 Extend(SpeedMinor0 value) => new(value.Think, 7);

    [DirectPackExtend(typeof(Speed), 1)]
    public static Speed Extend(SpeedMinor1 value) => Speed.FromStored(value.Think, value.Deal, true);
}

[DirectPackEnum(EnumEncoding.FixedSize)]
public enum Suit : short
{
    Clubs = 1,
    /// <summary>
    /// Its two bytes differ, so a swapped byte order would show.
    /// </summary>
    Spades = 0x0102,
}

[Flags]
[DirectPackEnum(EnumEncoding.Auto)]
public enum Marks
{
    None = 0,
    Led = 1,
    /// <summary>
    /// Lies outside the lowest byte, so an encoding in one byte would lose it.
    /// </summary>
    Trumped = 0x100,
}

[DirectPackEnum(EnumEncoding.VariableLength)]
public enum Rank
{
    Two = 2,
    Ace = 300,
}

[DirectPackVersioned(VersioningMethod.Versioned8, 1)]
public readonly record struct Mix(
    Suit Suit, Marks Marks, Rank Rank, [DirectPackStringEncoding(StringEncoding.UTF8, StringCharacterRange.Bits7)] string Code);
