using CardEngine.Game.Shared.Model;

namespace CardEngine.Game.Client.Model;

/// <summary>The replica of the score board.</summary>
internal sealed class ScoreBoardShadow(ShadowContext shadowContext) : ScoreBoardBase(shadowContext);
