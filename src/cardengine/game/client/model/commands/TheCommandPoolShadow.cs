using CardEngine.Game.Shared.Model;

namespace CardEngine.Game.Client.Model;

/// <summary>The replica of the command pool.</summary>
internal sealed class TheCommandPoolShadow(ShadowContext shadowContext) : TheCommandPoolBase(shadowContext);
