using CardEngine.Game.Shared.ModelBasic;

namespace CardEngine.Game.Client.ModelBasic;

/// <summary>The replica of the lobby's countdown.</summary>
internal sealed class WaitTimerShadow(ShadowContext shadowContext) : WaitTimerBase(shadowContext);
