/*
 * Reads and writes the report cache as a FlatBuffers table with two vectors of fixed-size structs,
 * one for achievements and one for leaderboards. A writer fills and ends both vectors, creates the
 * table from their offsets and then finishes the buffer; a reader takes the root and indexes the
 * vectors. The builder fills its buffer from the back, so the struct fields are put in reverse
 * order. Slots, sizes and field offsets are the stored format: changing one makes caches written
 * earlier read wrongly.
 */
using Google.FlatBuffers;
using KV.Util.Flatbuffers;

namespace KV.Service.GameCenter;

/// <summary>The stored form of the report cache (GameCenterCache.fbs).</summary>
internal struct GameCenterCacheFB : IFlatbufferObject
{
    /// <summary>
    /// A slot is the field's place in the table, and the writing and reading methods share it.
    /// </summary>
    private const int AchievementStateSlot = 0;
    private const int LeaderboardStateSlot = 1;

    private Table m_table;

    public readonly ByteBuffer ByteBuffer => m_table.bb;
    public readonly int AchievementStateLength => m_table.VectorLength(AchievementStateSlot);
    public readonly int LeaderboardStateLength => m_table.VectorLength(LeaderboardStateSlot);

    public static GameCenterCacheFB GetRootAsGameCenterCacheFB(ByteBuffer buffer, GameCenterCacheFB table = default) =>
        FlatFields.Root(buffer, table);

    /// <summary>
    /// The 2 is the number of slots, so another field needs a larger count as well as its own slot.
    /// </summary>
    public static void StartGameCenterCacheFB(FlatBufferBuilder builder) => builder.StartTable(2);

    public static void AddAchievementState(FlatBufferBuilder builder, VectorOffset vector) =>
        builder.AddOffset(AchievementStateSlot, vector.Value, 0);

    public static void AddLeaderboardState(FlatBufferBuilder builder, VectorOffset vector) =>
        builder.AddOffset(LeaderboardStateSlot, vector.Value, 0);

    public static Offset<GameCenterCacheFB> EndGameCenterCacheFB(FlatBufferBuilder builder) => new(builder.EndTable());

    /// <summary>
    /// Both vectors must be ended before this call, because the builder doesn't allow a vector to
    /// be built inside an open table.
    /// </summary>
    public static Offset<GameCenterCacheFB> CreateGameCenterCacheFB(
        FlatBufferBuilder builder, VectorOffset achievementState, VectorOffset leaderboardState)
    {
        StartGameCenterCacheFB(builder);
        AddLeaderboardState(builder, leaderboardState);
        AddAchievementState(builder, achievementState);
        return EndGameCenterCacheFB(builder);
    }

    /// <summary>
    /// Only opens the vector. The caller then creates exactly count structs, last element first,
    /// and ends the vector on the builder.
    /// </summary>
    public static void StartAchievementStateVector(FlatBufferBuilder builder, int count) =>
        builder.StartVector(AchievementStateFB.Size, count, AchievementStateFB.Alignment);

    public static void StartLeaderboardStateVector(FlatBufferBuilder builder, int count) =>
        builder.StartVector(LeaderboardStateFB.Size, count, LeaderboardStateFB.Alignment);

    public static void FinishGameCenterCacheFBBuffer(FlatBufferBuilder builder, Offset<GameCenterCacheFB> root) =>
        builder.Finish(root.Value);

    /// <summary>
    /// Puts a four-byte length before the data, which a reader has to skip before it takes the
    /// root.
    /// </summary>
    public static void FinishSizePrefixedGameCenterCacheFBBuffer(FlatBufferBuilder builder, Offset<GameCenterCacheFB> root) =>
        builder.FinishSizePrefixed(root.Value);

    /// <summary>
    /// The index must be below AchievementStateLength; a null from StructAt throws here.
    /// </summary>
    public readonly AchievementStateFB AchievementState(int index) =>
        m_table.StructAt<AchievementStateFB>(AchievementStateSlot, index, AchievementStateFB.Size)!.Value;

    public readonly LeaderboardStateFB LeaderboardState(int index) =>
        m_table.StructAt<LeaderboardStateFB>(LeaderboardStateSlot, index, LeaderboardStateFB.Size)!.Value;

    /// <summary>
    /// Only binds the view to a position; the properties read from the buffer when they are called.
    /// </summary>
    public void __init(int position, ByteBuffer buffer) => m_table = new(position, buffer);
}

internal struct AchievementStateFB : IFlatbufferObject
{
    /// <summary>
    /// Four bytes of id, one of progress at offset 4 and three of padding make 8, a multiple of the
    /// alignment, so that neighbours in a vector stay aligned.
    /// </summary>
    public const int Size = 8;
    public const int Alignment = 4;

    private Struct m_struct;

    public readonly ByteBuffer ByteBuffer => m_struct.bb;
    public readonly int Id => ByteBuffer.GetInt(m_struct.bb_pos);
    public readonly byte Progress => ByteBuffer.Get(m_struct.bb_pos + sizeof(int));

    public static Offset<AchievementStateFB> CreateAchievementStateFB(FlatBufferBuilder builder, int id, byte progress)
    {
        // Prep aligns for the whole struct first; then padding, progress and id are put from the
        // end to the start, which leaves the id at offset 0.
        builder.Prep(Alignment, Size);
        builder.Pad(3);
        builder.PutByte(progress);
        builder.PutInt(id);
        return new(builder.Offset);
    }

    public void __init(int position, ByteBuffer buffer) => m_struct = new(position, buffer);
}

internal struct LeaderboardStateFB : IFlatbufferObject
{
    /// <summary>
    /// The id takes bytes 0 to 3, padding 4 to 7 and the long 8 to 15, as a long has to start at a
    /// multiple of 8.
    /// </summary>
    public const int Size = 16;
    public const int Alignment = 8;

    private Struct m_struct;

    public readonly ByteBuffer ByteBuffer => m_struct.bb;
    public readonly int Id => ByteBuffer.GetInt(m_struct.bb_pos);
    /// <summary>
    /// The alignment serves as the offset here, because the id is padded up to exactly one
    /// alignment unit.
    /// </summary>
    public readonly long Progress => ByteBuffer.GetLong(m_struct.bb_pos + Alignment);

    public static Offset<LeaderboardStateFB> CreateLeaderboardStateFB(FlatBufferBuilder builder, int id, long progress)
    {
        builder.Prep(Alignment, Size);
        builder.PutLong(progress);
        builder.Pad(4);
        builder.PutInt(id);
        return new(builder.Offset);
    }

    public void __init(int position, ByteBuffer buffer) => m_struct = new(position, buffer);
}
