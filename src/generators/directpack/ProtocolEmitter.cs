using System.Buffers.Binary;
using System.Collections.Immutable;
using System.Text;

namespace Ombrix.Generators.DirectPack;

/// <summary>Completes a schema's protocol class: its versions, size limits, root header and message catalog.</summary>
internal static class ProtocolEmitter
{
    public static string Emit(Schema schema, IReadOnlyList<SchemaType> types)
    {
        var messages = types.Where(type => type.Message is not null).OrderBy(type => type.Message!.Id).ToList();
        if (messages.GroupBy(type => type.Message!.Id).FirstOrDefault(group => group.Count() > 1) is { } clash)
            throw new SchemaException(clash.Last().Symbol, $"its id {clash.Key} is also that of '{clash.First().Symbol.Name}'");

        var structVersions =
            from type in types
            where type is { Frame: not null, Message: null }
            from version in type.Frame!.OlderVersions.Append(type.Frame.Version)
            select $"    public const uint {type.Symbol.Name}_Version{version} = {version};\n";
        bool hasCatalog = schema.Root.Option("GenerateMessageCatalog") is true && messages.Count > 0;
        string catalog = hasCatalog ? Catalog([.. messages.Select(type => type.Message!)]) : "";

        return $$"""
            partial class {{schema.Protocol.Name}}
            {
                public const uint ProtocolVersion = {{schema.Version}};
                public const uint OldestSupportedProtocolVersion = {{schema.OldestVersion}};
            {{SizeLimits(schema)}}
                public static bool IsSupportedProtocolVersion(uint protocolVersion) =>
                    protocolVersion >= OldestSupportedProtocolVersion && protocolVersion <= ProtocolVersion;
            {{(schema.RootId is null ? "" : RootHeader(schema.RootId))}}{{catalog}}}

            /// <summary>The chunk versions of the schema's structures.</summary>
            {{schema.Protocol.Access()}} static partial class ProtocolMessageStructVersion
            {
            {{string.Concat(structVersions)}}}
            """;
    }

    private static string SizeLimits(Schema schema)
    {
        long toServer = schema.Root.Option("MaxSerializedSizeClientToServer", 0);
        long toClient = schema.Root.Option("MaxSerializedSizeServerToClient", 0);
        return toServer == 0 && toClient == 0 ? "" : $"""
                public const int MaxSerializedSizeClientToServer = {toServer};
                public const int MaxSerializedSizeServerToClient = {toClient};
                public const int MaxSerializedSize = {Math.Max(toServer, toClient)};

            """;
    }

    private static string RootHeader(string rootId) => $$"""

            /// <summary>The bytes "{{rootId}}".</summary>
            public const uint RootId = {{BinaryPrimitives.ReadUInt32LittleEndian(Encoding.ASCII.GetBytes(rootId))}};

            public static DirectPackRootHeaderWriterScope BeginRootHeader(SerializedByteStream dst) =>
                DirectPackRootHeaderWriter.Begin(dst, RootId, ProtocolVersion);

            public static void EndRootHeader(SerializedByteStream dst, DirectPackRootHeaderWriterScope scope) =>
                DirectPackRootHeaderWriter.End(dst, scope);

            public static DirectPackRootHeaderResult TryReadRootHeader(ReadOnlySpan<byte> source, out DirectPackRootHeader header)
            {
                var result = DirectPackRootHeader.TryRead(source, RootId, out header);
                if (result != DirectPackRootHeaderResult.Success || IsSupportedProtocolVersion(header.ProtocolVersion))
                    return result;
                header = default;
                return DirectPackRootHeaderResult.UnsupportedProtocolVersion;
            }

        """;

    private static string Catalog(List<SchemaMessage> messages)
    {
        string idType = messages[0].IdType.FullName();
        string List(string name, Func<SchemaMessage, bool> filter)
        {
            var ids = messages.Where(filter).Select(message => $"({idType}){message.Id}").ToList();
            return $"""

                    public static readonly ImmutableArray<{idType}> {name}MessageIds = [{string.Join(", ", ids)}];

                    public static bool Is{name}MessageId({idType} id) => {(ids.Count == 0 ? "false" : $"id is {string.Join(" or ", ids)}")};

                """;
        }

        return List("Known", _ => true) +
            List("ClientToServer", message => message.IsClientToServer) +
            List("ServerToClient", message => message.IsServerToClient) + $$"""

                public static bool IsIncoming({{idType}} id, MessageDirection accepted) => accepted switch
                {
                    MessageDirection.ClientToServer => IsClientToServerMessageId(id),
                    MessageDirection.ServerToClient => IsServerToClientMessageId(id),
                    _ => IsKnownMessageId(id),
                };

            """;
    }
}
