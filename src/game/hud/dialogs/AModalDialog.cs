/*
 * Gives a dialog that covers the play area a 250 ms fade: ModalFade holds the target,
 * ModalFadeDisplayed is the colour on its way there, and each animation tick lets the base class
 * apply it.
 */
using KV.UI3.DataBinding;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>A dialog over the whole play area.</summary>
internal abstract partial class AModalDialog : AFadingDialog
{
    private const int FadeTimeMs = 250;

    public static readonly TimeSpan ModalFadeTime = TimeSpan.FromMilliseconds(FadeTimeMs);

    protected AModalDialog(UIElementContext context)
        : base(context) => this.Stretched().Collapsed();

    [AnimatedDependencyProperty(
        UIPropertyTypeId.ContentColor, DefaultTimeMs = FadeTimeMs, DefaultMember = nameof(UIColors.TransparentWhite))]
    public partial UIColor ModalFade { get; set; }

    /// <summary>
    /// Turns false as soon as Hide is called, while the dialog may still be visible and fading out.
    /// </summary>
    public bool IsShowing => IsFadedIn;

    protected override UIColor FadeTarget { get => ModalFade; set => ModalFade = value; }
    protected override UIColor FadeDisplayed => ModalFadeDisplayed;

    public void Hide() => FadeOut();

    private void OnAnimationTicked(ref AnimationTicker ticker) => ApplyFade();
}
