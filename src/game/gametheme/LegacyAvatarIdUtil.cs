using KV.NetRoom.Shared.Model;
using KV.Service.Social.Shared.Model;

namespace CardGame.Modern.GameTheme;

/// <summary>Converts between the names of the sixteen portraits: picture k is legacy number k, net id k and avatar id k + 1.</summary>
internal static class LegacyAvatarIdUtil
{
    private static readonly AIPlayerId[] g_personas = [.. Enum.GetValues<AIPlayerId>().Where(id => id >= AIPlayerId.John)];

    public static ImmutableLegacyAvatarId ToImmutableLegacyAvatarId(ImmutableAvatarId id) => new(ToPicture(id));

    public static ImmutableLegacyAvatarId ToImmutableLegacyAvatarId(ImmutableNetAvatarId id) => new(id.Value);

    public static ImmutableAvatarId ToImmutableAvatarId(ImmutableLegacyAvatarId id) => FromPicture(id.Value);

    public static ImmutableAvatarId ToImmutableAvatarId(ImmutableNetAvatarId id) => FromPicture(id.Value);

    /// <summary>Whoever is not a computer persona gets the first picture.</summary>
    public static ImmutableAvatarId ToImmutableAvatarId(AIPlayerId id) => FromPicture((uint)Math.Max(g_personas.AsSpan().IndexOf(id), 0));

    /// <summary>An index into the list of portraits: -1 (no choice) gives the default id, index i gives avatar id i + 1.</summary>
    public static ImmutableAvatarId ToImmutableAvatarId(int index) => index < 0 ? default : FromPicture((uint)index);

    public static ImmutableNetAvatarId ToImmutableNetAvatarId(ImmutableLegacyAvatarId id) => new(id.Value);

    public static ImmutableNetAvatarId ToImmutableNetAvatarId(ImmutableAvatarId id) => new(ToPicture(id));

    private static uint ToPicture(ImmutableAvatarId id) => id.IsDefault ? 0 : id.Value - 1;

    private static ImmutableAvatarId FromPicture(uint picture) => picture == uint.MaxValue ? default : new(picture + 1);
}
