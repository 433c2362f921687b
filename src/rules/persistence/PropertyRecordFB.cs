/*
 * Lays out a property id and its content id as two adjacent four-byte integers, with no vtable, so
 * a field can't be added without breaking stored records.
 */
using CardGame.Rules.Common;
using Google.FlatBuffers;

namespace Cardgame.Persistence;

/// <summary>One stored house rule: a struct, inline in its vector.</summary>
internal struct PropertyRecordFB : IFlatbufferObject
{
    internal const int Size = 8;
    internal const int Alignment = 4;

    private Struct m_struct;

    public readonly ByteBuffer ByteBuffer => m_struct.bb;

    public readonly int RulePropertyId => m_struct.bb.GetInt(m_struct.bb_pos);

    public readonly int RulePropertyContentId => m_struct.bb.GetInt(m_struct.bb_pos + sizeof(int));

    public void __init(int position, ByteBuffer buffer) => m_struct = new Struct(position, buffer);

    public static Offset<PropertyRecordFB> CreatePropertyRecordFB(FlatBufferBuilder builder, int propertyId, int contentId)
    {
        // The builder fills backwards.
        builder.Prep(Alignment, Size);
        // Written first, the content id lands at the higher address: for property 3 with content
        // 7, the 7 goes in before the 3, and reading finds 3 at offset 0 and 7 at offset 4.
        builder.PutInt(contentId);
        builder.PutInt(propertyId);
        return new Offset<PropertyRecordFB>(builder.Offset);
    }
}
