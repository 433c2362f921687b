using CardEngine.Game.Shared.ModelBasic;

namespace CardEngine.Game.Server.ModelBasic;

/// <summary>The server's half of the lobby's countdown.</summary>
internal sealed class WaitTimerEx(ShadowContext shadowContext) : WaitTimerBase(shadowContext);
