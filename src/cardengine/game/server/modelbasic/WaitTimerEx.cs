using CardEngine.Game.Shared.ModelBasic;

namespace CardEngine.Game.Server.ModelBasic;

/// <summary>The server's half of the lobby's countdown.</summary>
public sealed class WaitTimerEx(ShadowContext shadowContext) : WaitTimerBase(shadowContext);
