/*
 * Pins the byte layout of a stored rules choice against a record written out by hand: writing the
 * choice must give exactly these bytes, and reading them must give the choice back. The second
 * test changes one byte at a time and expects the reader to return false.
 */
using CardGame.Rules.Common;
using CardGame.SharedLibs.CardGame.Rules.Serialize;
using CardGame.SharedLibs.CardGame.Rules.Serialize.Model;

namespace Ombrix.Rules.Tests;

public class ChosenRulesRecordTests
{
    private static readonly byte[] g_record =
        [.. "KVDR"u8, 1, 0, 0, 0, .. "HRUL"u8, 1, 0, 0, 0, 15, 0, 0, 0, 5, 0, 11, 0, 5, 8, 0, 2, 5, 4, 0, 0, 2, 6, 2];

    [Fact]
    public void A_choice_is_stored_as_the_bytes_worked_out_by_hand()
    {
        var chosen = new ImmutableRulesetChosenConfiguration(CoreRuleset.Spades, new(new(0), [new(new(3), new(1))]));
        var builder = new ProtocolMessageBuilder(1024);

        builder.WriteWithRootHeader(new ProtocolRulesetChosenConfiguration(chosen));

        Assert.Equal(g_record, builder.AsReadOnlySpan());
        Assert.True(ProtocolMessageReader.TryReadRulesetChosenConfiguration(g_record, out ImmutableRulesetChosenConfiguration read));
        Assert.Equal(chosen, read);
    }

    /// <summary>
    /// Index 16 holds 15, the number of bytes from index 20 to the end, so 14 leaves one byte over.
    /// </summary>
    [Theory]
    [InlineData(8, 'G')] // another root
    [InlineData(12, 2)] // a later protocol
    [InlineData(16, 14)] // a byte too many
    [InlineData(21, 1)] // another message
    [InlineData(24, 1)] // chunk version 0
    [InlineData(27, 0)] // no game
    [InlineData(32, 102)] // more properties than bytes
    [InlineData(33, 1)] // a negative property
    public void A_damaged_record_is_refused(int index, int value)
    {
        // A copy, because the static array is shared with the other rows.
        byte[] damaged = [.. g_record];
        damaged[index] = (byte)value;
        Assert.False(ProtocolMessageReader.TryReadRulesetChosenConfiguration(damaged, out _));
    }
}
