using CardEngine.Game.Shared.ModelBasic;

namespace CardEngine.Game.Client.ModelBasic;

/// <summary>The replica of one connection's awards.</summary>
internal sealed class AwardInfoShadow(ShadowContext shadowContext) : AwardInfoBase(shadowContext, 0);
