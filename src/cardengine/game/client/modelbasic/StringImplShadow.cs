using CardEngine.Game.Shared.ModelBasic;

namespace CardEngine.Game.Client.ModelBasic;

/// <summary>The replica of a name.</summary>
internal sealed class StringImplShadow(ShadowContext shadowContext) : StringImpl(shadowContext);
