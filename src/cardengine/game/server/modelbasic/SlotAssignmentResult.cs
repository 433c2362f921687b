using KV.Framework.Core;
using KV.NetRoom.Shared.Model;

namespace CardEngine.Game.Server.ModelBasic;

/// <summary>The slot found for a player, or -1.</summary>
internal readonly record struct SlotAssignmentResult(int SlotIndex, ImmutableSocialNormalizedTeamId NormalizedTeamId)
{
    public static SlotAssignmentResult Failure => new(-1, default);

    public bool Success => SlotIndex >= 0;
}
