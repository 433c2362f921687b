using CardEngine.Game.Shared.Model;

namespace CardEngine.Game.Client.Model;

/// <summary>The replica of the team manager.</summary>
internal sealed class TeamMgrShadow(ShadowContext shadowContext) : TeamMgrBase(shadowContext);
