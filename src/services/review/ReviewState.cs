using Google.FlatBuffers;
using KV.Base.Clock;
using KV.Util.Flatbuffers;

namespace KV.Service.Review;

/// <summary>What is remembered between runs about asking the player for a review.</summary>
public sealed class ReviewState : FBPersistentObject
{
    private const int BUILDER_DEFAULT_CAPACITY = 64;
    private const int LaunchCountSlot = 0;
    private const int FirstLaunchSlot = 1;
    private const int LastPromptSlot = 2;
    private const int GameVersionSlot = 3;
    private const int StopAskSlot = 4;
    private const int SlotCount = 5;

    public ReviewState()
        : base(BUILDER_DEFAULT_CAPACITY) => Deserialize(content: null);

    public uint LaunchCount { get; set => Change(ref field, value); }
    public DateTime FirstLaunchTimestamp { get; set => Change(ref field, value); }
    public DateTime LastPromptTimestamp { get; set => Change(ref field, value); }
    public uint GameVersion { get; set => Change(ref field, value); }
    public bool StopAsking { get; set => Change(ref field, value); }

    public override void SetDefaults()
    {
        (LaunchCount, GameVersion, StopAsking) = (0, 0, false);
        FirstLaunchTimestamp = LastPromptTimestamp = ControlledTime.UtcNow;
    }

    protected override int Serialize(FlatBufferBuilder builder)
    {
        builder.StartTable(SlotCount);
        builder.AddLong(LastPromptSlot, LastPromptTimestamp.Ticks, 0);
        builder.AddLong(FirstLaunchSlot, FirstLaunchTimestamp.Ticks, 0);
        builder.AddUint(GameVersionSlot, GameVersion, 0);
        builder.AddUint(LaunchCountSlot, LaunchCount, 0);
        builder.AddBool(StopAskSlot, StopAsking, false);
        return builder.EndTable();
    }

    protected override void Deserialize(ByteBuffer buffer)
    {
        var table = new Table(buffer.Position + buffer.GetInt(buffer.Position), buffer);
        LaunchCount = (uint)table.Int(LaunchCountSlot);
        FirstLaunchTimestamp = new(table.Long(FirstLaunchSlot), DateTimeKind.Utc);
        LastPromptTimestamp = new(table.Long(LastPromptSlot), DateTimeKind.Utc);
        GameVersion = (uint)table.Int(GameVersionSlot);
        StopAsking = table.Bool(StopAskSlot);
    }

    private void Change<T>(ref T stored, T value)
        where T : IEquatable<T>
    {
        if (!stored.Equals(value))
            MarkDirty();
        stored = value;
    }
}
