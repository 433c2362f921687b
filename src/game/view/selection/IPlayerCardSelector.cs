namespace CardGame.GameUI.Client.View.Game;

/// <summary>The ways to finish a choice of cards.</summary>
internal interface IPlayerCardSelector
{
    bool AllowPass { get; }
    bool CanConfirm { get; }
    bool CanDecline { get; }

    /// <summary>Sends the selection if it is large enough, and otherwise declines if that is allowed.</summary>
    void Pass();

    void Confirm();

    void Decline();
}
