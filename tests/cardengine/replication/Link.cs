/*
 * Carries the numbers and next link that ChainGame changes on the server and sums on the client.
 * Serialize and Deserialize must take the fields in the same order, numbers first, or the replica
 * reads the wrong values.
 */
using CardEngine.ShadowApp.Shared;

namespace CardEngine.Tests.Replication;

/// <summary>A replicated link of a chain: two hundred numbers and the next link.</summary>
internal class Link(ShadowContext context, IShadowProxy? proxy = null) : Shadowable(context)
{
    public const int Size = 200;

    private Link? m_next;

    public int[] Numbers { get; } = new int[Size];
    public IShadowProxy Proxy => proxy!;
    /// <summary>
    /// Recurses from link to link, so a chain that looped back on itself would overflow the stack.
    /// </summary>
    public IEnumerable<Link> Chain => m_next?.Chain.Prepend(this) ?? [this];

    public void Change(int index, int value, Link? next)
    {
        (Numbers[index], m_next) = (value, next);
        MarkDirty();
    }

    public override void Serialize(IShadowWriter writer, bool bIsClassFieldScan)
    {
        Array.ForEach(Numbers, writer.Write);
        writer.Write(m_next);
    }

    public override void Deserialize(IShadowReader reader)
    {
        foreach (ref int number in Numbers.AsSpan())
        {
            reader.Read(ref number);
        }

        reader.Read(ref m_next);
    }
}
