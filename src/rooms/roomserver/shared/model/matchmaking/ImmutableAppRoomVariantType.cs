namespace KV.NetRoom.Shared.Model;

/// <summary>The app's number for the kind of game that a room plays.</summary>
[DirectPack]
public readonly record struct ImmutableAppRoomVariantType(int Value)
{
    public bool IsDefault => Value == 0;

    [DirectPackTryConstruct]
    public static ImmutableAppRoomVariantType TryCreate(int value) => new(value);
    public override string ToString() => $"{Value}";
}
