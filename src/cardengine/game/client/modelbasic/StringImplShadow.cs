using CardEngine.Game.Shared.ModelBasic;

namespace CardEngine.Game.Client.ModelBasic;

/// <summary>The replica of a name.</summary>
public sealed class StringImplShadow(ShadowContext shadowContext) : StringImpl(shadowContext);
