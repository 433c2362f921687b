/*
 * Holds values fixed at construction, the name being built from the connection id (3 gives
 * Gamer3), except IsReady, which starts false and can be changed.
 */
using CardEngine.GameApp.Server;
using KV.NetRoom.Shared.Model;

namespace Ombrix.Support.Cards;

/// <summary>A person at a <see cref="HeadlessTable"/>.</summary>
public sealed class TableGamer(byte connId, bool isHost = false, ImmutablePlayerSocialInfo socialInfo = default) : IServerGamer
{
    public string GamerName => $"Gamer{connId}";
    public bool IsHost => isHost;
    public bool IsReady { get; set; }
    public byte ConnId => connId;
    public ImmutablePlayerSocialInfo SocialInfo => socialInfo;
}
