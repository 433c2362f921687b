namespace CardEngine.Game.Shared.ModelBasic;

/// <summary>A replicated array of up to 250 integers.</summary>
internal sealed class DynamicIntArrayEx2(ShadowContext shadowContext) : DynamicIntArrayBase(shadowContext, 250);
