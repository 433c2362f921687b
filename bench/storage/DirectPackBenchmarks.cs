using System.Collections.Immutable;
using System.Text.Json;
using KV.Base.Container.Byte;
using KV.DirectPack;

namespace KV.Storage.Bench;

/// <summary>One record written and read back, against JSON.</summary>
[MemoryDiagnoser]
public class DirectPackBenchmarks
{
    private readonly SerializedByteStream m_stream = new();
    private readonly Match m_match = new(123456789, "Evening table", [new("North", 250), new("East", -40), new("South", 310)]);

    [Benchmark(Baseline = true)]
    public Match Json() => JsonSerializer.Deserialize<Match>(JsonSerializer.SerializeToUtf8Bytes(m_match))!;

    [Benchmark]
    public Match DirectPack()
    {
        var writer = new InlineDirectPackWriter(m_stream);
        writer.Clear();
        writer.Write(m_match);
        return new InlineDirectPackReader(writer.AsReadOnlySpan(), MatchProtocol.ProtocolVersion).ReadMatch();
    }

    [DirectPackVersioned(VersioningMethod.Versioned16, 1)]
    public sealed record Match(long Id, string Title, ImmutableArray<Score> Scores);

    [DirectPackVersioned(VersioningMethod.Versioned8, 1)]
    public sealed record Score(string Name, int Points);
}

[DirectPackRoot(typeof(DirectPackBenchmarks.Match))]
public static partial class MatchProtocol;
