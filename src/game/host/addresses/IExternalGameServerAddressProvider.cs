using System.Collections.Immutable;
using KV.Framework.Consumer;

namespace KV.Service.Social.Shared.Model;

/// <summary>Names the game servers that the app offers for online games, the preferred one first.</summary>
public interface IExternalGameServerAddressProvider : IBasicService
{
    ImmutableArray<ImmutableGameServerAddress> GetGameServerAddresses();
}
