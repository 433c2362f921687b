using CardEngine.Game.Shared.Model;
using CardEngine.ShadowApp.Shared;

namespace CardEngine.Game.Client.Model;

/// <summary>The replica of the score board.</summary>
public sealed class ScoreBoardShadow(ShadowContext shadowContext) : ScoreBoardBase(shadowContext);
