using CardEngine.Game.Shared.ModelBasic;

namespace CardEngine.Game.Server.ModelBasic;

/// <summary>Receives the clients' requests to a lobby.</summary>
internal class GenericLobbyExProxy<T> : ProxyBase
    where T : class, IGenericGame
{
    public override void CallMethod(uint connId, Shadowable target, int methodId)
    {
        var lobby = (GenericLobbyEx<T>)target;
        Action<byte> request = (GenericLobbyProxyMethodId)methodId switch
        {
            GenericLobbyProxyMethodId.ServerStartGame => lobby.ServerStartGame,
            GenericLobbyProxyMethodId.ServerContinueGame => lobby.ServerContinueGame,
            GenericLobbyProxyMethodId.ServerContinueToLobby => lobby.ServerContinueToLobby,
            _ => throw new ShadowException(),
        };
        request((byte)connId);
    }

    public override void CallMethod(uint connId, Shadowable target, int methodId, int p1)
    {
        if (methodId != (int)GenericLobbyProxyMethodId.KickPlayer)
            throw new ShadowException();
        ((GenericLobbyEx<T>)target).KickPlayer((byte)connId, (byte)p1);
    }

    public override void CallMethod(uint connId, Shadowable target, int methodId, int p1, int p2)
    {
        if (methodId != (int)GenericLobbyProxyMethodId.SelectSeat)
            throw new ShadowException();
        ((GenericLobbyEx<T>)target).SelectSeat((byte)connId, (byte)p1, p2);
    }
}
