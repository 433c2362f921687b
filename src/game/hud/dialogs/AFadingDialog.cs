namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>A dialog that fades through the colour it gives its children, and collapses once it has faded out.</summary>
internal abstract class AFadingDialog : LargestLayout
{
    protected AFadingDialog(UIElementContext context)
        : base(context) => ChildBaseColor = UIColors.TransparentWhite;

    public bool FadeSettled => FadeDisplayed == FadeTarget;

    /// <summary>Shown or fading in.</summary>
    protected bool IsFadedIn { get; private set; }

    // Each dialog publishes its fade under a name of its own.
    protected abstract UIColor FadeTarget { get; set; }
    protected abstract UIColor FadeDisplayed { get; }

    protected void FadeIn(UIColor shownColor)
    {
        IsFadedIn = true;
        DesiredVisibility = ItemVisibility.Visible;
        FadeTarget = shownColor;
    }

    protected void FadeOut()
    {
        if (IsFadedIn)
            (IsFadedIn, FadeTarget) = (false, UIColors.TransparentWhite);
    }

    protected void ApplyFade()
    {
        ChildBaseColor = FadeDisplayed;
        if (!IsFadedIn && FadeSettled)
            this.Collapsed();
    }
}
