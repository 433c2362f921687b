namespace KV.Base.MathEx;

/// <summary>The weighted sum of two sine waves. Each wave moves by its speed per update and by its step per sample.</summary>
internal sealed class DoubleSinus
{
    private const int TableLength = 512;
    private const int IndexMask = TableLength - 1;

    private readonly float[] m_table = SinusHelper.GetLookupTable(TableLength);
    private int m_current1;
    private int m_current2;

    public int Position1 { get; set; }

    public int Position2 { get; set; }

    public int Speed1 { get; set; } = 1;

    public int Speed2 { get; set; } = 1;

    public int Add1 { get; set; } = 1;

    public int Add2 { get; set; } = 1;

    public void Clear() => Position1 = Position2 = Speed1 = Speed2 = Add1 = Add2 = m_current1 = m_current2 = 0;

    public float Next(float a, float b) => Sample(ref m_current1, ref m_current2, a, b);

    /// <summary>Samples from the waves' positions on, without moving them.</summary>
    public void Fill(Span<float> res, float a, float b)
    {
        int index1 = Position1;
        int index2 = Position2;
        foreach (ref float sample in res)
        {
            sample = Sample(ref index1, ref index2, a, b);
        }
    }

    public void Update()
    {
        m_current1 = Position1 = (Position1 + Speed1) & IndexMask;
        m_current2 = Position2 = (Position2 + Speed2) & IndexMask;
    }

    private float Sample(ref int index1, ref int index2, float a, float b)
    {
        float value = m_table[index2] * b + m_table[index1] * a;
        index1 = (index1 + Add1) & IndexMask;
        index2 = (index2 + Add2) & IndexMask;
        return value;
    }
}
