/*
 * Measures an integer written and read back, and a float formatted into a fixed buffer. Both reuse
 * buffers made once, so that any allocation reported comes from the encoders.
 */
using System.Globalization;
using KV.Base.Compression;
using KV.Base.Text;

namespace KV.Base.Bench;

/// <summary>The encoders that run for every packet and every frame; none may allocate.</summary>
[MemoryDiagnoser]
public class EncodingBenchmarks
{
    private readonly byte[] m_bytes = new byte[ValueCompression.MaxSimpleInt64ByteSize];
    private readonly char[] m_text = new char[64];
    private readonly CompositeFormat1 m_format = CompositeFormat1.Parse("{0,8:F2} ms");
    private int m_value;

    [Benchmark]
    public long EncodedIntegerRoundTrip()
    {
        ValueCompression.WriteSimple(m_bytes, m_value += 7919);
        return ValueCompression.ReadSimpleInt32(m_bytes, out _);
    }

    /// <summary>
    /// The remainder keeps the number within 142.72 of zero, so the text fits the buffer however
    /// far m_value has counted.
    /// </summary>
    [Benchmark]
    public bool FormatFloat() =>
        CompositeFormat1Applier.TryApply(m_text, out _, m_format, (m_value++ % 1000) / 7f, CultureInfo.InvariantCulture);
}
