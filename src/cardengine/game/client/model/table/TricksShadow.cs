using CardEngine.Game.Shared.Model;

namespace CardEngine.Game.Client.Model;

/// <summary>The replica of a player's tricks.</summary>
internal sealed class TricksShadow(ShadowContext shadowContext) : TricksBase(shadowContext);
