using KV.Platform;
using KV.Service.Social.Shared.Model.Authentication;

namespace KV.NetRoom.Shared.Protocol.Helper;

/// <summary>The wire integers of the small values in protocol versions 2 to 4.</summary>
internal static class ProtocolUtil
{
    /// <summary>Major in the high 32 bits, minor and patch in the next two bytes; so minor and patch carry 0 to 255.</summary>
    public static ulong EncodeVersion(VersionRecord version) =>
        ((ulong)version.Major << 32) | ((ulong)version.Minor << 24) | ((ulong)version.Patch << 16);

    public static VersionRecord DecodeVersion(ulong value) => new((uint)(value >> 32), (uint)(value >> 24) & 0xFF, (uint)(value >> 16) & 0xFF);

    public static uint EncodeOperatingSystemType(OperatingSystemType type) => (uint)type;

    public static OperatingSystemType DecodeOperatingSystemType(uint value) =>
        value < (uint)OperatingSystemType.SYS_COUNT ? (OperatingSystemType)value : OperatingSystemType.Undefined;

    public static uint EncodeNetRoomPrivacy(NetRoomPrivacy privacy) => (uint)privacy;
    public static NetRoomPrivacy DecodeNetRoomPrivacy(uint value) => (NetRoomPrivacy)value;
    public static uint EncodeImmutableNetAvatarId(ImmutableNetAvatarId id) => id.Value;
    public static ImmutableNetAvatarId DecodeImmutableNetAvatarId(uint value) => new(value);
    public static int EncodeImmutableAppRoomVariantType(ImmutableAppRoomVariantType type) => type.Value;
    public static ImmutableAppRoomVariantType DecodeImmutableAppRoomVariantType(int value) => new(value);
    public static uint EncodeAuthenticationAppId(AuthenticationAppId id) => (uint)id;
    public static AuthenticationAppId DecodeAuthenticationAppId(uint value) => (AuthenticationAppId)value;

    /// <summary>The invalid id gives the default; any other value must be one that a team id takes.</summary>
    public static ImmutableTeamId TryDecodeImmutableTeamId(uint value) =>
        value == ImmutableTeamId.Invalid.Value ? ImmutableTeamId.Invalid : new(checked((byte)value));
}
