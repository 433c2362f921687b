namespace CardEngine.Game.Shared.ModelBasic;

/// <summary>A replicated array of up to 32 integers.</summary>
internal sealed class DynamicIntArrayEx(ShadowContext shadowContext) : DynamicIntArrayBase(shadowContext, 32);
