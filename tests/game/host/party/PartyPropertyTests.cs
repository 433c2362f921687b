/*
 * Pins down how a party member's session state, server configuration and ruleset are encoded as
 * properties and read back. SocialPartyMemberProperty does the encoding and decoding; the helpers
 * build the three-slot member array it reads, and ServerMessage writes messages by hand that the
 * normal encoder would not produce. Bad data from another member must give a fallback value and a
 * logged warning, whereas misuse by the caller must throw. The test of bad data swaps the
 * process-wide ExceptionLog.Sink, so the class belongs to a collection that does not run in
 * parallel.
 */
using System.Collections.Immutable;
using CardGame.Rules.Common;
using KV.Base;
using KV.Base.Container.Byte;
using KV.Base.Container.Immutable;
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.DirectPack;
using KV.NetRoom.Shared.Model;
using KV.Service.Social.Shared.Model;
using Tallibrand.Service.State.SocialParty.Model;
using Tallibrand.Service.State.SocialParty.Protocol;

namespace Ombrix.Game.Tests.Host.Party;

/// <summary>The party's member properties: their bytes, their round trips and what a reader makes of foreign data.</summary>
[Collection(ExceptionLogSinkCollection.Name)]
public sealed class PartyPropertyTests
{
    /// <summary>
    /// A revision of 5 is written as the single byte 05, which keeps the expected byte strings
    /// short.
    /// </summary>
    private static readonly ImmutableRevision g_revision = new(5);

    /// <summary>
    /// Token(3) is 01 02 03. Past 255 the cast wraps, so byte 256 of a long token is 0; the size
    /// test needs only the length.
    /// </summary>
    private static ImmutableRoomToken Token(int length) => new([.. Enumerable.Range(1, length).Select(i => (byte)i)]);

    /// <summary>
    /// With no endpoint and no address, the configuration ends in six zero bytes and one more 00
    /// after the token.
    /// </summary>
    private static ImmutableServerConfiguration Configuration(int tokenLength = 3) => new(Token(tokenLength), default, null);

    private static ImmutableServerConfigurationProperty ServerProperty(ImmutableServerConfigurationState state) => new(g_revision, state);

    /// <summary>
    /// The readers find a property by its position, so this order must match theirs: session state
    /// at 0, server at 1, rules at 2. An omitted slot is a default property.
    /// </summary>
    private static ImmutableProperty[] Member(ImmutableProperty sessionState = default, ImmutableProperty server = default,
        ImmutableProperty rules = default) => [sessionState, server, rules];

    private static ImmutableProperty Public(params byte[] data) =>
        new(PropertyVisibility.Public, ImmutableArraySegment.Create(ImmutableArray.Create(data)));

    /// <summary>
    /// The returned object encodes everything with this one builder, so each encoding must begin
    /// from a cleared one.
    /// </summary>
    private static SocialPartyMemberProperty Properties() => new(new ProtocolMessageBuilder(768));

    [Fact]
    public void Each_message_is_written_as_the_bytes_worked_out_by_hand_and_read_back_equal()
    {
        var members = Properties();

        Assert.Equal("04010103", Hex(members.SerializePlayerSessionState(PartyPlayerSessionState.Playing)));
        Assert.Equal("04010100", Hex(members.SerializePlayerSessionState(PartyPlayerSessionState.Lobby)));

        var success = ServerProperty(new ImmutableServerConfigurationState(Configuration()));
        var successBytes = members.SerializeServerConfigurationProperty(success);
        // Lengths are little-endian and count what follows them. The configuration is 3 + 4 + 6 +
        // 1 = 14 (0E00), the state 1 + 3 + 14 = 18 (1200), the property 1 + 3 + 18 = 22 (1600) and
        // the message 3 + 22 = 25 (1900). With the four header bytes that makes 29. The 04 before
        // the token is its length plus one.
        Assert.Equal("05021900" + "051600" + "05" + "051200" + "01" + "090E00" + "050400" + "04010203" + "000000000000" + "00", Hex(successBytes));
        Assert.Equal(success, members.TryDeserializeServerConfigurationProperty(Member(server: successBytes)));

        var failed = ServerProperty(ImmutableServerConfigurationState.Failed);
        var failedBytes = members.SerializeServerConfigurationProperty(failed);
        // The state is just status 02 and 00 for the absent configuration, 2 bytes; the property
        // is then 1 + 3 + 2 = 6 and the message 3 + 6 = 9.
        Assert.Equal("05020900050600050502000200", Hex(failedBytes));
        Assert.Equal(failed, members.TryDeserializeServerConfigurationProperty(Member(server: failedBytes)));

        var rules = new ImmutablePartyServerRulesetConfigurationProperty(
            g_revision, new ImmutablePartyServerRulesetConfiguration(CoreRuleset.Spades, new RuleVariantId(0)));
        var rulesBytes = members.SerializeImmutablePartyServerRulesetConfigurationProperty(rules);
        // The innermost three bytes are the ruleset, the variant and 00 for the absent room
        // information, giving lengths 3, then 1 + 3 + 3 = 7, then 3 + 7 = 10 (0A00).
        Assert.Equal("05030A0005070005050300020000", Hex(rulesBytes));
        Assert.Equal(rules, members.TryDeserializeImmutablePartyServerRulesetConfigurationProperty(Member(rules: rulesBytes)));

        foreach (var state in Enum.GetValues<PartyPlayerSessionState>())
            Assert.Equal(state, members.DeserializePlayerSessionState(Member(members.SerializePlayerSessionState(state))));
        // A state outside the enum is not encoded; the result is the empty private property, and
        // other members' readers take only public ones.
        Assert.Equal(ImmutableProperty.EmptyPrivate, members.SerializePlayerSessionState((PartyPlayerSessionState)9));
        Assert.All([successBytes, failedBytes, rulesBytes], property => Assert.Equal(PropertyVisibility.Public, property.Visibility));
    }

    [Fact]
    public void Every_field_survives_a_round_trip_and_bytes_after_the_message_are_ignored()
    {
        // The values here leave no optional field out, and both revisions, 70000 and 300, are too
        // large for one byte, unlike the 5 used elsewhere.
        var members = Properties();
        var configuration = new ImmutableServerConfiguration(
            Token(40), ImmutableGameServerEndPoint.Create(192, 0, 2, 7, 1234), new ImmutableGameServerAddress("play.example", 4000));
        var server = new ImmutableServerConfigurationProperty(new ImmutableRevision(70000), new(configuration));
        var rules = new ImmutablePartyServerRulesetConfigurationProperty(
            new ImmutableRevision(300),
            new ImmutablePartyServerRulesetConfiguration(CoreRuleset.Spades, new RuleVariantId(1), new ImmutableAppRoomInfo(7, [9, 8])));

        var serverBytes = members.SerializeServerConfigurationProperty(server);
        Assert.Contains("070200C0D204", Hex(serverBytes));  // the address with its first number in the top byte, then the port
        // The two bytes added by WithTail lie beyond the length in the header, so the reader must
        // stop at that length and not at the end of the property.
        Assert.Equal(server, members.TryDeserializeServerConfigurationProperty(Member(server: WithTail(serverBytes))));
        var rulesBytes = members.SerializeImmutablePartyServerRulesetConfigurationProperty(rules);
        Assert.Equal(rules, members.TryDeserializeImmutablePartyServerRulesetConfigurationProperty(Member(rules: WithTail(rulesBytes))));
        Assert.Equal(
            PartyPlayerSessionState.Playing,
            members.DeserializePlayerSessionState(Member(WithTail(members.SerializePlayerSessionState(PartyPlayerSessionState.Playing)))));
    }

    [Fact]
    public void A_cleared_value_is_an_empty_public_property_that_reads_as_nothing_published()
    {
        var members = Properties();
        // The revision of 5 is given up along with the unset state: nothing is encoded, and
        // reading gives the default property, not one with revision 5.
        var unset = members.SerializeServerConfigurationProperty(ServerProperty(default));
        var noRules = members.SerializeImmutablePartyServerRulesetConfigurationProperty(default);

        Assert.Equal(ImmutableProperty.EmptyPublic, unset);
        Assert.Equal(ImmutableProperty.EmptyPublic, noRules);
        Assert.Equal(default, members.TryDeserializeServerConfigurationProperty(Member(server: unset)));
        Assert.Equal(default, members.TryDeserializeImmutablePartyServerRulesetConfigurationProperty(Member(rules: noRules)));
        Assert.Equal(PartyPlayerSessionState.Lobby, members.DeserializePlayerSessionState(Member(ImmutableProperty.EmptyPublic)));
        // An empty slot and a cleared one both read as Lobby, so a member who has published no
        // state counts as being in the lobby.
        Assert.Equal(PartyPlayerSessionState.Lobby, members.DeserializePlayerSessionState(Member()));
    }

    [Fact]
    public void An_older_configuration_reads_without_address_and_a_newer_ones_extra_bytes_are_skipped()
    {
        var members = Properties();
        // A version 1 chunk ends after the endpoint. The reader must go by the version and leave
        // the address null, since there are no bytes for it.
        var older = ServerMessage(configurationVersion: 1, writer => writer.WriteNullable(ImmutableGameServerEndPoint.Create(10, 0, 0, 1, 99)));
        var read = members.TryDeserializeServerConfigurationProperty(Member(server: older));
        Assert.Equal(new ImmutableServerConfiguration(Token(3), ImmutableGameServerEndPoint.Create(10, 0, 0, 1, 99), null),
            read.ConfigurationState.Value);

        // Version 3 stands for a future format: the known fields come first, and the four unknown
        // bytes are passed over by means of the chunk's length. New fields must therefore be added
        // at the end.
        var newer = ServerMessage(configurationVersion: 3, writer =>
        {
            writer.WriteNullable(default(ImmutableGameServerEndPoint));
            writer.WriteNullableValueType(new ImmutableGameServerAddress("a.example", 7));
            writer.WriteRawSpanUInt8([1, 2, 3, 4]);
        });
        Assert.Equal(new ImmutableServerConfiguration(Token(3), default, new ImmutableGameServerAddress("a.example", 7)),
            members.TryDeserializeServerConfigurationProperty(Member(server: newer)).ConfigurationState.Value);
    }

    [Fact]
    public void Data_that_another_member_got_wrong_reads_as_the_fallback_and_is_reported()
    {
        var members = Properties();
        var playing = members.SerializePlayerSessionState(PartyPlayerSessionState.Playing);
        // This is the 29-byte message worked out above. Cut to 20 bytes further down, it still
        // claims 25 bytes after its header while only 16 remain.
        var server = members.SerializeServerConfigurationProperty(ServerProperty(new(Configuration())));
        var warnings = new List<string>();
        var previous = ExceptionLog.Sink;
        // The sink serves the whole process and may be called from other threads, hence the lock;
        // entries that are not warnings are dropped.
        ExceptionLog.Sink = (type, exception, _) =>
        {
            if (type == LogEntryType.Warning)
            {
                lock (warnings)
                    warnings.Add(exception.Message);
            }
        };
        try
        {
            // Valid bytes under a visibility other than Public count as nothing published, so the
            // session state is Lobby here, not the Cancelled that undecodable data gives.
            foreach (var visibility in new[] { PropertyVisibility.Member, PropertyVisibility.Private })
            {
                Assert.Equal(PartyPlayerSessionState.Lobby, members.DeserializePlayerSessionState(Member(new(visibility, playing.Data))));
                Assert.Equal(default, members.TryDeserializeServerConfigurationProperty(Member(server: new(visibility, server.Data))));
            }

            // A server message in the session-state slot has a sound header but the wrong type, so
            // the reader reports it and answers Cancelled.
            Assert.Equal(PartyPlayerSessionState.Cancelled, members.DeserializePlayerSessionState(Member(server)));
            Assert.Contains("Not the expected type got:PartyServerConfiguration expected:PartyPlayerSessionState", warnings);
            // These are the first two bytes of a session-state message; it breaks off before its
            // length, so the header itself is incomplete.
            Assert.Equal(PartyPlayerSessionState.Cancelled, members.DeserializePlayerSessionState(Member(Public(0x04, 0x01))));
            Assert.Contains("Failed to decode message header: Incomplete", warnings);

            // Success without a value fails the state's check; a failure with a stray value loses the value.
            var successWithoutValue = Public(0x05, 0x02, 0x09, 0x00, 0x05, 0x06, 0x00, 0x05, 0x05, 0x02, 0x00, 0x01, 0x00);
            // The bytes are those of the failed message with status 01 in place of 02, so the
            // lengths are right and only the meaning is wrong.
            Assert.Equal(default, members.TryDeserializeServerConfigurationProperty(Member(server: successWithoutValue)));
            Assert.Contains(warnings, warning => warning.StartsWith("value must be valid when status is Success", StringComparison.Ordinal));
            // The encoder cannot write this pair, because the state's constructor refuses a
            // failure with a value; ServerMessage takes the status as a plain number.
            var failedWithValue = ServerMessage(1, writer => writer.WriteNullable(default(ImmutableGameServerEndPoint)), status: 2);
            Assert.Equal(ServerProperty(ImmutableServerConfigurationState.Failed),
                members.TryDeserializeServerConfigurationProperty(Member(server: failedWithValue)));

            // A message that claims more bytes than the property holds, and a variant number below zero.
            Assert.Equal(default, members.TryDeserializeServerConfigurationProperty(Member(server: Public([.. server.Data.AsSpan()[..20]]))));
            // This is the hand-worked rules message with 01 in place of 00 for the variant, which
            // reads as a negative number.
            var rules = Public(0x05, 0x03, 0x0A, 0x00, 0x05, 0x07, 0x00, 0x05, 0x05, 0x03, 0x00, 0x02, 0x01, 0x00);
            Assert.Equal(default, members.TryDeserializeImmutablePartyServerRulesetConfigurationProperty(Member(rules: rules)));
        }
        finally
        {
            // Without this, later tests would go on logging into this test's list, even after a
            // failed assertion.
            ExceptionLog.Sink = previous;
        }

        // An array too short to have a server slot is the caller's mistake, not foreign data, so
        // it throws and gives no fallback.
        Assert.Throws<IndexOutOfRangeException>(() => members.TryDeserializeServerConfigurationProperty([playing]));
    }

    [Fact]
    public void A_property_may_hold_512_bytes_and_no_more()
    {
        // The 27 bytes are a header of 4, four chunk heads of 3, a revision, a status, 2 for the
        // token's length, 6 for the endpoint and 1 for the address. So 485 + 27 = 512 just fits,
        // and 486 gives 513.
        var members = Properties();
        // A token of 127 bytes or more takes two bytes for its length, so the message is 27 bytes beside the token.
        Assert.Equal(512, members.SerializeServerConfigurationProperty(ServerProperty(new(Configuration(485)))).Data.Length);
        var error = Assert.Throws<UsageErrorException>(
            () => members.SerializeServerConfigurationProperty(ServerProperty(new(Configuration(486)))));
        Assert.Equal(
            "Encoded ProtocolPartyServerConfiguration is 513 bytes, which exceeds the maximum property data size of 512", error.Message);

        // After a refusal the next encoding starts from a cleared builder.
        Assert.Equal(29, members.SerializeServerConfigurationProperty(ServerProperty(new(Configuration()))).Data.Length);
        // The é lies outside ASCII. The lambda covers both building the address and encoding it,
        // so the test fixes the exception type and not the step that throws.
        Assert.Throws<UsageErrorException>(() => members.SerializeServerConfigurationProperty(ServerProperty(new(
            new ImmutableServerConfiguration(Token(3), default, new ImmutableGameServerAddress("caf\u00e9.example", 1))))));
    }

    [Fact]
    public void The_values_refuse_what_they_cannot_stand_for()
    {
        foreach (var (ip, port, message, name) in new[]
        {
            (0u, (ushort)80, "must be a valid unicast IPv4 address", "ipAddress"),
            (ImmutableGameServerEndPoint.BroadcastAddress, (ushort)80, "must be a valid unicast IPv4 address", "ipAddress"),
            (0x0A000001u, (ushort)0, "must be a non-zero port number", "port"),
        })
        {
            var error = Assert.Throws<ArgumentException>(() => new ImmutableGameServerEndPoint(ip, port));
            // ArgumentException adds " (Parameter '...')" to its message, so the text is cut at "
            // (" before it is compared.
            Assert.Equal((message, name), (error.Message.Split(" (")[0], error.ParamName));
            // TryCreate applies the same rules but answers a refused pair with the default
            // endpoint instead of throwing.
            Assert.True(ImmutableGameServerEndPoint.TryCreate(ip, port).IsDefault);
        }

        Assert.Equal("192.0.2.7:1234", ImmutableGameServerEndPoint.Create(192, 0, 2, 7, 1234).ToString());

        // Only Success may carry a value, and it must; the other two statuses must not.
        foreach (var (status, value, message) in new[]
        {
            (ServerConfigurationStatus.Success, default(ImmutableServerConfiguration), "value must be valid when status is Success"),
            (ServerConfigurationStatus.Failed, Configuration(), "value must be default when status is Failed"),
            (ServerConfigurationStatus.Unset, Configuration(), "value must be default when status is Unset"),
        })
        {
            Assert.StartsWith(message, Assert.Throws<ArgumentException>(() => new ImmutableServerConfigurationState(status, value)).Message);
        }

        // SafeCreate drops a value that does not belong to a failure, but it cannot supply one
        // missing from a success, so that case still throws.
        Assert.Equal(ImmutableServerConfigurationState.Failed,
            ImmutableServerConfigurationState.SafeCreate(ServerConfigurationStatus.Failed, Configuration()));
        Assert.Throws<ArgumentException>(() => ImmutableServerConfigurationState.SafeCreate(ServerConfigurationStatus.Success, default));
        Assert.Equal("configuration", Assert.Throws<ArgumentException>(
            () => new ImmutablePartyServerRulesetConfigurationProperty(g_revision, default)).ParamName);
        Assert.Equal("variantId", Assert.Throws<ArgumentException>(
            () => new ImmutablePartyServerRulesetConfiguration(CoreRuleset.Spades, RuleVariantId.Invalid)).ParamName);

        static ImmutableServerConfiguration At(string host) => new(Token(3), default, new ImmutableGameServerAddress(host, 1));
        // Host names are compared with regard to case, though DNS itself ignores it.
        Assert.NotEqual(At("Host.example"), At("host.example"));
        // Each call builds a new token array, so equality here has to rest on the contents and not
        // on the reference.
        Assert.Equal(Configuration(), Configuration());
        Assert.NotEqual(Configuration(), At("host.example"));
        // An empty token is still a token: a configuration holding one is not default and so
        // differs from an absent configuration.
        Assert.False(new ImmutableServerConfiguration(new ImmutableRoomToken([]), default, null).IsDefault);
    }

    /// <summary>A server-configuration message with status <paramref name="status"/> and a configuration chunk of the given
    /// version, whose fields after the room token the caller writes.</summary>
    private static ImmutableProperty ServerMessage(uint configurationVersion, Action<InlineDirectPackWriter> rest, uint status = 1)
    {
        var stream = new SerializedByteStream(64);
        var writer = new InlineDirectPackWriter(stream);
        // Type 2 is the server configuration, the second byte of the messages worked out by hand.
        // The message writer and the chunk writer share one stream, so their calls must stay in
        // wire order.
        var message = DirectPackMessageWriter.Begin16(stream, new(2), ImmutableDirectPackMessageVersion.UncheckedCreate(1));
        var property = writer.BeginChunk16(1);
        writer.Write(g_revision);
        var state = writer.BeginChunk16(1);
        writer.WriteEncodedUInt32(status);
        var configuration = writer.BeginChunk16(configurationVersion);
        writer.Write(Token(3));
        // The caller's fields go in before the configuration chunk is closed, so they count
        // towards its length, whatever the version.
        rest(writer);
        // Chunks are closed from the innermost outwards, because each outer length includes the
        // chunks inside it.
        writer.EndChunk16(configuration);
        writer.EndChunk16(state);
        writer.EndChunk16(property);
        DirectPackMessageWriter.End16(stream, message);
        return Public(stream.AsReadOnlySpan().ToArray());
    }

    /// <summary>
    /// The result is public whatever the visibility of the property passed in.
    /// </summary>
    private static ImmutableProperty WithTail(ImmutableProperty property) => Public([.. property.Data.AsSpan(), 0xEE, 0xFF]);

    /// <summary>
    /// ToHexString gives capital letters, so expected strings must use them too.
    /// </summary>
    private static string Hex(ImmutableProperty property) => Convert.ToHexString(property.Data.AsSpan());
}

/// <summary>Tests that swap the process-wide exception log's sink run alone, so that no other test's logger replaces theirs meanwhile.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ExceptionLogSinkCollection
{
    public const string Name = "Exception log sink";
}
