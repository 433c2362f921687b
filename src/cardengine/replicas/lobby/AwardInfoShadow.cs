using CardEngine.Game.Shared.ModelBasic;
using CardEngine.ShadowApp.Shared;

namespace CardEngine.Game.Client.ModelBasic;

/// <summary>The replica of one connection's awards.</summary>
public sealed class AwardInfoShadow(ShadowContext shadowContext) : AwardInfoBase(shadowContext, 0);
