using CardEngine.Game.Shared.ModelBasic;
using CardEngine.ShadowApp.Shared;

namespace CardEngine.Game.Server.ModelBasic;

/// <summary>The server's half of the lobby's countdown.</summary>
public sealed class WaitTimerEx(ShadowContext shadowContext) : WaitTimerBase(shadowContext);
