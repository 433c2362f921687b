using CardEngine.Game.Shared.Model;

namespace CardEngine.Game.Client.Model;

/// <summary>The replica of a team.</summary>
internal sealed class TeamShadow(ShadowContext shadowContext) : TeamBase(shadowContext, 0, null);
