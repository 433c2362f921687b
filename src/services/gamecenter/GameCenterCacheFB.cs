using Google.FlatBuffers;
using KV.Util.Flatbuffers;

namespace KV.Service.GameCenter;

/// <summary>The stored form of the report cache.</summary>
internal struct GameCenterCacheFB : IFlatbufferObject
{
    private const int AchievementSlot = 0;
    private const int LeaderboardSlot = 1;

    private Table m_table;

    public readonly ByteBuffer ByteBuffer => m_table.bb;
    public readonly int AchievementStateLength => m_table.VectorLength(AchievementSlot);
    public readonly int LeaderboardStateLength => m_table.VectorLength(LeaderboardSlot);

    public static int Create(FlatBufferBuilder builder, VectorOffset achievements, VectorOffset leaderboards)
    {
        builder.StartTable(2);
        builder.AddOffset(LeaderboardSlot, leaderboards.Value, 0);
        builder.AddOffset(AchievementSlot, achievements.Value, 0);
        return builder.EndTable();
    }

    public readonly AchievementStateFB AchievementState(int index) =>
        m_table.StructAt<AchievementStateFB>(AchievementSlot, index, AchievementStateFB.Size)!.Value;

    public readonly LeaderboardStateFB LeaderboardState(int index) =>
        m_table.StructAt<LeaderboardStateFB>(LeaderboardSlot, index, LeaderboardStateFB.Size)!.Value;

    public void __init(int position, ByteBuffer buffer) => m_table = new(position, buffer);
}

internal struct AchievementStateFB : IFlatbufferObject
{
    public const int Size = 8;
    public const int Alignment = 4;

    private Struct m_struct;

    public readonly ByteBuffer ByteBuffer => m_struct.bb;
    public readonly int Id => ByteBuffer.GetInt(m_struct.bb_pos);
    public readonly byte Progress => ByteBuffer.Get(m_struct.bb_pos + sizeof(int));

    public static void Create(FlatBufferBuilder builder, int id, byte progress)
    {
        builder.Prep(Alignment, Size);
        builder.Pad(3);
        builder.PutByte(progress);
        builder.PutInt(id);
    }

    public void __init(int position, ByteBuffer buffer) => m_struct = new(position, buffer);
}

internal struct LeaderboardStateFB : IFlatbufferObject
{
    public const int Size = 16;
    public const int Alignment = 8;

    private Struct m_struct;

    public readonly ByteBuffer ByteBuffer => m_struct.bb;
    public readonly int Id => ByteBuffer.GetInt(m_struct.bb_pos);
    public readonly long Progress => ByteBuffer.GetLong(m_struct.bb_pos + Alignment);

    public static void Create(FlatBufferBuilder builder, int id, long progress)
    {
        builder.Prep(Alignment, Size);
        builder.PutLong(progress);
        builder.Pad(4);
        builder.PutInt(id);
    }

    public void __init(int position, ByteBuffer buffer) => m_struct = new(position, buffer);
}
