using KV.Graphics2.Transition;
using KV.UI3.DataBinding;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>What the HUD's fades share.</summary>
internal static class HudFades
{
    public const TransitionType Curve = TransitionType.EaseInOutSine;

    /// <summary>A part hides by losing its opacity alone, so that it doesn't darken on the way.</summary>
    public static UIColor ShownColor(bool isShown) => isShown ? UIColors.White : UIColors.TransparentWhite;

    public static TransitionUIColor StartingHidden(TimeSpan fadeTime) => new(fadeTime, Curve) { ActualValue = UIColors.TransparentWhite };

    /// <summary>The opacity at which black, blended in linear light, darkens as much as it would in sRGB at the given opacity.</summary>
    public static float ToLinearOpacity(float opacity) => 1 - ColorSpaceConversion.ConvertSRGBToLinearFloat(1 - opacity);

    // The steps follow the ticker and return whether the transition is still running.
    public static bool Step(this ref TransitionFloat transition, in AnimationTicker ticker)
    {
        transition.Update(StepOf(ticker, transition.TransitionTime));
        return !transition.IsCompleted;
    }

    public static bool Step(this ref TransitionUIColor transition, in AnimationTicker ticker)
    {
        transition.Update(StepOf(ticker, transition.TransitionTime));
        return !transition.IsCompleted;
    }

    public static bool Step(this ref TransitionPxFloat2 transition, in AnimationTicker ticker)
    {
        transition.Update(StepOf(ticker, transition.TransitionTime));
        return !transition.IsCompleted;
    }

    private static TimeSpan StepOf(in AnimationTicker ticker, TimeSpan wholeTime) => ticker.ForceComplete ? wholeTime : ticker.DeltaTime;
}
