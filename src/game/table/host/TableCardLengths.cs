/*
 * Keeps one card length for each kind of card on the table, and the constructor rejects any that
 * isn't positive.
 */
using System.Runtime.CompilerServices;
using CardEngine.Game.Server.Model;

namespace CardGame.GameUI.Client.View.Game.Table;

/// <summary>How long the cards of each kind are laid out.</summary>
public readonly record struct TableCardLengths
{
    public TableCardLengths(PxSize1DF hand, PxSize1DF opponentHand, PxSize1DF tricks, PxSize1DF pile, PxSize1DF deck) =>
        (Hand, OpponentHand, Tricks, Pile, Deck) = (Checked(hand), Checked(opponentHand), Checked(tricks), Checked(pile), Checked(deck));

    public PxSize1DF Hand { get; }
    public PxSize1DF OpponentHand { get; }
    public PxSize1DF Tricks { get; }
    public PxSize1DF Pile { get; }
    public PxSize1DF Deck { get; }
    /// <summary>
    /// Testing Hand alone is enough: the constructor admits only positive lengths, so a zero here
    /// means the struct was never constructed.
    /// </summary>
    public bool IsDefault => Hand.RawValue <= 0;

    public override string ToString() => $"{{Hand:{Hand} OpponentHand:{OpponentHand} Tricks:{Tricks} Pile:{Pile} Deck:{Deck}}}";

    /// <summary>
    /// The compiler fills in name with the argument's text, so a bad opponentHand is reported as
    /// "opponentHand" without being named at the call.
    /// </summary>
    private static PxSize1DF Checked(PxSize1DF length, [CallerArgumentExpression(nameof(length))] string? name = null) =>
        length.RawValue > 0 ? length : throw new ArgumentOutOfRangeException(name, length, "a card has a width");
}
