namespace CardEngine.Host.Client.OldItf;

/// <summary>Creates the gamer network of a session.</summary>
public interface ITmpNetworkFactory
{
    ITmpNetwork Create(ITmpNetworkSession session);
}
