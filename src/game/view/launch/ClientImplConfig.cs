using KV.Base.Net;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>What the boot decides once and every game start needs.</summary>
internal sealed record ClientImplConfig(NetworkEnvironment NetworkEnvironment);
