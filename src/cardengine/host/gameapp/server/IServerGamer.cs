using KV.NetRoom.Shared.Model;

namespace CardEngine.GameApp.Server;

/// <summary>A connected participant as the game sees it.</summary>
public interface IServerGamer
{
    string GamerName { get; }
    bool IsHost { get; }
    bool IsReady { get; set; }
    byte ConnId { get; }
    ImmutablePlayerSocialInfo SocialInfo { get; }
}
