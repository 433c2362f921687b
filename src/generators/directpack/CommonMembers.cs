using System.Collections.Immutable;

namespace Ombrix.Generators.DirectPack;

/// <summary>The members that the writers and readers of all schemas have.</summary>
internal static class CommonMembers
{
    private const string Limit = "int maxAllowedLength = int.MaxValue";

    private static readonly (string Name, string Type)[] g_wideIntegers =
        [("Int16", "short"), ("UInt16", "ushort"), ("Int32", "int"), ("UInt32", "uint"), ("Int64", "long"), ("UInt64", "ulong")];

    private static readonly (string Name, string Type)[] g_numbers =
    [
        ("Bool", "bool"), ("Int8", "sbyte"), ("UInt8", "byte"), .. g_wideIntegers, ("Float", "float"), ("Double", "double"),
        .. g_wideIntegers.Select(integer => ($"Encoded{integer.Name}", integer.Type)),
    ];

    public static string Writer(Schema schema, string schemaMembers) => $$"""
        /// <summary>Appends the fields, structures and messages of <see cref="{{schema.Protocol.Name}}"/> to the caller's stream.</summary>
        {{schema.Protocol.Access()}} readonly partial struct InlineDirectPackWriter
        {
            private readonly SerializedByteStream m_dst;

            public InlineDirectPackWriter(SerializedByteStream dst) => m_dst = dst ?? throw new ArgumentNullException(nameof(dst));

            public int Count => m_dst.Count;
            public bool IsEmpty => m_dst.Count < 1;

            public void Clear() => m_dst.Clear(true);
            public ReadOnlySpan<byte> AsReadOnlySpan() => m_dst.AsReadOnlySpan();

        {{Lines(g_numbers, number => $"public void Write{number.Name}({number.Type} value) => m_dst.Write{number.Name}LE(value);")}}
            public void Write(TimeSpan value) => WriteEncodedInt64(value.Ticks);
            public void Write(DateTimeOffset value) => WriteEncodedInt64(value.UtcTicks);
            public void Write(ImmutableRevision value) => WriteEncodedUInt32(value.Value);

            public static void ValidateBits7(string? value) => DirectPackText.Bits7ForWrite(value);

            public void Write(string value, {{Limit}}) => WriteNullable(DirectPackText.RequireForWrite(value), maxAllowedLength);

            public void WriteNullable(string? value, {{Limit}}) =>
                m_dst.WriteStringNullable(DirectPackText.LimitForWrite(value, maxAllowedLength));

            public void WriteBits7(string value, {{Limit}}) =>
                WriteBits7Nullable(DirectPackText.RequireForWrite(value), maxAllowedLength);

            public void WriteBits7Nullable(string? value, {{Limit}}) =>
                m_dst.WriteStringNullable(DirectPackText.Bits7ForWrite(DirectPackText.LimitForWrite(value, maxAllowedLength)));

            public void WriteRawSpanUInt8(ReadOnlySpan<byte> bytes) => m_dst.WriteRawSpan(bytes);

            public void WriteImmutableArray(ImmutableArray<byte> srcArray, {{Limit}}) =>
                WriteBytes(srcArray.IsDefault ? throw InvalidArray() : srcArray.AsSpan(), maxAllowedLength);

            public void WriteImmutableArraySegment(ImmutableArraySegment<byte> srcArray, {{Limit}}) =>
                WriteBytes(srcArray.IsDefault ? throw InvalidArray() : srcArray.AsSpan(), maxAllowedLength);

            public void WriteImmutableArrayNullable(ImmutableArray<byte> srcArray, {{Limit}})
            {
                if (srcArray.IsDefault)
                    DirectPackArrayWriter.WriteNullArrayLength(m_dst);
                else
                    WriteBytes(srcArray.AsSpan(), maxAllowedLength);
            }

            public void WriteNullChunk() => DirectPackChunkWriter.WriteNullChunk(m_dst);
        {{Lines([8, 16, 24, 32], ChunkOperations)}}

            private static ArgumentException InvalidArray() => new("must be valid", "srcArray");

            private void WriteBytes(ReadOnlySpan<byte> bytes, int maxAllowedLength)
            {
                DirectPackArrayWriter.WriteArrayLength(m_dst, bytes.Length, maxAllowedLength);
                m_dst.WriteRawSpan(bytes);
            }
        {{schemaMembers}}}
        """;

    public static string Reader(Schema schema, string schemaMembers) => $$"""
        /// <summary>Reads the fields, structures and messages of <see cref="{{schema.Protocol.Name}}"/>.</summary>
        {{schema.Protocol.Access()}} ref partial struct InlineDirectPackReader
        {
            private SerializedReadOnlyByteSpanStream m_src;
            private int m_currentContentEndPosition;
            private int m_previousMessageContentEndPosition;

            public InlineDirectPackReader(SerializedReadOnlyByteSpanStream src, uint protocolVersion)
            {
                if (!{{schema.Protocol.Name}}.IsSupportedProtocolVersion(protocolVersion))
                {
                    throw new InvalidDirectPackFormatException(
                        $"can not read protocol version {protocolVersion} (supported: {{schema.OldestVersion}} to {{schema.Version}})");
                }

                m_src = src;
                m_currentContentEndPosition = src.Count;
                m_previousMessageContentEndPosition = src.Count;
            }

            public InlineDirectPackReader(ReadOnlySpan<byte> src, uint protocolVersion) : this(At(src, 0), protocolVersion) { }

            public InlineDirectPackReader(ReadOnlySpan<byte> src, int position, uint protocolVersion)
                : this(At(src, position), protocolVersion) { }

            public int Length => m_src.Count;

            public static PeekResult TryMessagePeek(SerializedReadOnlyByteSpanStream src, out DirectPackMessageHeader header) =>
                DirectPackMessageReader.TryPeek(src, out header);

            public static PeekResult TryMessagePeek(ReadOnlySpan<byte> src, out DirectPackMessageHeader header) =>
                TryMessagePeek(At(src, 0), out header);

            public static PeekResult TryMessagePeek(ReadOnlySpan<byte> src, int position, out DirectPackMessageHeader header) =>
                TryMessagePeek(At(src, position), out header);

            public static DirectPackMessageHeader MessagePeek(SerializedReadOnlyByteSpanStream src) => DirectPackMessageReader.Peek(src);
            public static DirectPackMessageHeader MessagePeek(ReadOnlySpan<byte> src, int position = 0) => MessagePeek(At(src, position));

        {{Lines(g_numbers, number => $"public {number.Type} Read{number.Name}() => m_src.Read{number.Name}LE();")}}
            public TimeSpan ReadTimeSpan() => new(ReadEncodedInt64());
            public DateTimeOffset ReadDateTimeOffset() => new(ReadEncodedInt64(), TimeSpan.Zero);
            public ImmutableRevision ReadImmutableRevision() => new(ReadEncodedUInt32());

            public static void ValidateBits7(string? value) => DirectPackText.Bits7ForRead(value);

            public string? TryReadString() => TryReadString(Math.Max(m_currentContentEndPosition - m_src.Position, 0));
            public string? TryReadString(int maxAllowedLength) => m_src.ReadStringNullable(maxAllowedLength);
            public string ReadString() => DirectPackText.RequireForRead(TryReadString());
            public string ReadString(int maxAllowedLength) => DirectPackText.RequireForRead(TryReadString(maxAllowedLength));
            public string? TryReadStringBits7() => DirectPackText.Bits7ForRead(TryReadString());
            public string? TryReadStringBits7(int maxAllowedLength) => DirectPackText.Bits7ForRead(TryReadString(maxAllowedLength));
            public string ReadStringBits7() => DirectPackText.Bits7ForRead(ReadString());
            public string ReadStringBits7(int maxAllowedLength) => DirectPackText.Bits7ForRead(ReadString(maxAllowedLength));

            public bool TryReadNullArray() => DirectPackArrayReader.TryReadNullArray(ref m_src);

            public int ReadArrayLength({{Limit}}) =>
                DirectPackArrayReader.ReadArrayLength(ref m_src, m_currentContentEndPosition, maxAllowedLength);

            public void ReadImmutableArray(out ImmutableArray<byte> value, {{Limit}}) =>
                value = ImmutableArray.Create(m_src.ReadRawSpanAsSpan(ReadArrayLength(maxAllowedLength)));

            public bool TryReadImmutableArray(out ImmutableArray<byte> value, {{Limit}})
            {
                if (TryReadNullArray())
                    value = default;
                else
                    ReadImmutableArray(out value, maxAllowedLength);
                return !value.IsDefault;
            }

            public void ReadImmutableArraySegment(out ImmutableArraySegment<byte> value, {{Limit}})
            {
                ReadImmutableArray(out ImmutableArray<byte> bytes, maxAllowedLength);
                value = ImmutableArraySegment.Create(bytes);
            }

            public void ReadRawSpan(ImmutableArray<byte>.Builder dstBuilder, int dstLength) => m_src.ReadRawSpan(dstBuilder, dstLength);
            public void ReadRawSpan(scoped Span<byte> span) => m_src.ReadRawSpan(span);

            public bool TryReadNullChunk() => DirectPackChunkReader.TryReadNullChunk(ref m_src);

            public DirectPackChunkReaderScopeHeader BeginChunk() => BeginChunkMinimumVersion(1);

            public DirectPackChunkReaderScopeHeader BeginChunkMinimumVersion(uint expectedMinimumVersion)
            {
                var scope = DirectPackChunkReader.BeginChunkMinimumVersion(ref m_src, expectedMinimumVersion, m_currentContentEndPosition);
                m_currentContentEndPosition = scope.ContentEndPosition;
                return scope;
            }

            public void EndChunk(DirectPackChunkReaderScopeHeader scope)
            {
                DirectPackChunkReader.EndChunk(ref m_src, scope);
                m_currentContentEndPosition = scope.PreviousContentEndPosition;
            }

            public DirectPackMessageReaderScopeHeader BeginMessage() => BeginMessageMinimumVersion(1);

            public DirectPackMessageReaderScopeHeader BeginMessageMinimumVersion(uint expectedMinimumVersion)
            {
                var scope = DirectPackMessageReader.BeginMinimumVersion(ref m_src, expectedMinimumVersion);
                m_previousMessageContentEndPosition = m_currentContentEndPosition;
                m_currentContentEndPosition = scope.ContentEndPosition;
                return scope;
            }

            public void EndMessage(DirectPackMessageReaderScopeHeader scope)
            {
                DirectPackMessageReader.End(ref m_src, scope);
                m_currentContentEndPosition = m_previousMessageContentEndPosition;
            }

            private static SerializedReadOnlyByteSpanStream At(ReadOnlySpan<byte> src, int position) => new(src) { Position = position };
        {{schemaMembers}}}
        """;

    private static string ChunkOperations(int bits) => $"""
        public DirectPackChunkWriterScopeHeader BeginChunk{bits}(uint currentChunkVersion) =>
                DirectPackChunkWriter.BeginChunk{bits}(m_dst, currentChunkVersion);
            public void EndChunk{bits}(DirectPackChunkWriterScopeHeader scope) => DirectPackChunkWriter.EndChunk{bits}(m_dst, scope);
        """;

    private static string Lines<T>(T[] items, Func<T, string> line) => string.Join('\n', items.Select(item => $"    {line(item)}"));
}
