namespace KV.NetRoom.Shared.Model;

/// <summary>A participant's avatar picture; 0 stands for none.</summary>
[DirectPack]
public readonly record struct ImmutableNetAvatarId(uint Value)
{
    public static ImmutableNetAvatarId Invalid => default;

    public override string ToString() => $"{Value}";
}
