using CardEngine.Game.Shared.Model;

namespace CardEngine.Game.Client.Model;

/// <summary>The replica of a player's tricks.</summary>
public sealed class TricksShadow(ShadowContext shadowContext) : TricksBase(shadowContext);
