using System.Collections.Immutable;

namespace KV.Service.Social.Client.CommAuth;

/// <summary>
/// Development accounts that a launch setting may pick as the game services' fallback user. None is defined, so no
/// fallback user is ever set.
/// </summary>
internal static class DevCustomAccounts
{
    private static readonly ImmutableArray<ImmutableCustomAccountInfo> g_customAccountInfo = [];

    public static int CustomAccountCount => g_customAccountInfo.Length;

    /// <summary>The entry at <paramref name="index"/>, or the default record outside the table. Never fails.</summary>
    public static ImmutableCustomAccountInfo TryGetCustomAccount(int index) =>
        index >= 0 && index < g_customAccountInfo.Length ? g_customAccountInfo[index] : default;
}
