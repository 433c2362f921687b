/*
 * Gives read access to a participant; its ConnId is the key by which VirtualNetClient finds the
 * connection of a gamer that left.
 */
using KV.Service.Social.Shared.Model;

namespace CardEngine.Host.Client.OldItf;

/// <summary>A participant as the table view sees it.</summary>
public interface IVirtualGamer
{
    uint AvatarId { get; }
    bool IsHost { get; }
    bool IsLocal { get; }
    bool IsTalking { get; }
    bool HasVoice { get; }
    bool IsMutedByLocalUser { get; }
    bool IsReady { get; }
    string? GamerName { get; }
    byte ConnId { get; }
    ImmutableUserId UserId { get; }
}
