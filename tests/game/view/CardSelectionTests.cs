using CardEngine.Game.Shared.Facade;
using CardGame.GameUI.Client.View.Game;
using CardGame.Service.Audio;
using KV.Base.Container;
using KV.Base.MathEx.Pixel;
using static KV.Activity3.Event.ActivityEventTransactionState;

namespace Ombrix.Game.Tests.View;

/// <summary>A hand of five cards, 100 px wide and 50 px apart: each covers half of the one before. Card 2 may not be played.</summary>
public class CardSelectionTests
{
    private readonly List<PxFloat2> m_outlines = [.. Enumerable.Range(0, 5).SelectMany(card => Outline(card * 50))];
    private readonly List<int[]> m_answers = [];
    private readonly ICommandPlayerSelectCards m_command;
    private readonly CardSelecter m_selecter;

    public CardSelectionTests()
    {
        ICard[] cards = [.. Enumerable.Range(0, 5).Select(i => Stub.Of<ICard>(("Id", 10 + i), ("CanBeSelected", i != 2)))];
        var hand = Stub.Of<ICardList>(("Count", cards.Length), ("Item", new Func<object?[], object?>(args => cards[(int)args[0]!])));
        m_command = Stub.Of<ICommandPlayerSelectCards>(("SelectCards", new Func<object?[], object?>(Answered)));
        m_selecter = new(Stub.Of<IGameAudioManager>(), Stub.Of<IPlayer>(("CardsInHand", hand), ("GetPendingCommand", m_command)));
        m_selecter.SetFocus(true);
    }

    private Stub Command => Stub.Behind(m_command);

    [Theory]
    [InlineData(25, 25, 10)]
    [InlineData(75, 75, 11)] // the upper of two
    [InlineData(125, 125, null)] // an illegal card shields the legal one under it
    [InlineData(25, 225, null)] // released on another card
    [InlineData(400, 400, null)]
    public void A_click_plays_the_top_card_under_it_if_that_is_legal(int pressX, int releaseX, int? played)
    {
        Ask(min: 1, max: 1);
        Click(pressX, releaseX);
        Assert.Equal(played, m_answers.SingleOrDefault()?.Single());
    }

    [Fact]
    public void A_question_is_answered_once_however_often_the_player_clicks()
    {
        Click(25);
        Ask(min: 1, max: 1);
        Click(25);
        Click(75);
        m_selecter.Update();
        Click(75);
        Assert.Equal([[10]], m_answers);
        Assert.Single(m_selecter.ExtractInFlightInfo().Cards);
    }

    [Fact]
    public void Several_cards_wait_for_confirmation_and_go_in_the_order_chosen()
    {
        Ask(min: 2, max: 2);
        Click(225);
        m_selecter.Confirm();
        m_selecter.Pass();
        Click(75);
        Click(25);
        Click(75);
        Click(175);
        Assert.Empty(m_answers);
        Assert.DoesNotContain(Command.Calls, call => call.Member == "Pass");

        m_selecter.Confirm();
        Assert.Equal([[14, 13]], m_answers);
    }

    [Fact]
    public void A_question_asked_again_forgets_the_selection()
    {
        Ask(min: 2, max: 2);
        Click(25);
        Command.Answer("CommandVersion", 7);
        m_selecter.Update();
        Assert.Equal(0, m_selecter.NumCurrentlySelected);
    }

    [Fact]
    public void The_gamepad_steps_over_illegal_cards_and_wraps_around()
    {
        Ask(min: 1, max: 1);
        int[] visited = [.. Enumerable.Range(0, 4).Select(_ => Press(GameInputButton.DPadRight))];
        Assert.Equal([1, 3, 4, 0], visited);
        Assert.Equal(4, Press(GameInputButton.DPadLeft));

        Press(GameInputButton.A);
        Assert.Equal([[14]], m_answers);
    }

    [Theory]
    [InlineData(0, false)] // nothing chosen: the pass that the command allows
    [InlineData(2, true)] // enough chosen: X sends them
    public void X_passes_when_too_few_cards_are_chosen_and_sends_them_otherwise(int chosen, bool sendsCards)
    {
        Command.Answer("AllowPass", true);
        Ask(min: 2, max: 3);
        Click(25);
        if (chosen == 2)
            Click(225);
        else
            Click(25);
        Press(GameInputButton.X);
        Assert.Equal(sendsCards ? [[10, 14]] : [], m_answers);
        Assert.Equal(sendsCards ? 0 : 1, Command.Calls.Count(call => call.Member == "Pass"));
        Assert.False(m_selecter.HasPendingCmd);
    }

    private static PxFloat2[] Outline(int left) =>
        [PxFloat2.Create(left, 0), PxFloat2.Create(left + 100, 0), PxFloat2.Create(left + 100, 140), PxFloat2.Create(left, 140)];

    private object? Answered(object?[] arguments)
    {
        m_answers.Add([.. ((IConstArray<int>)arguments[0]!).Items()]);
        Command.Answer("IsLocked", true);
        return null;
    }

    private void Ask(int min, int max)
    {
        Command.Answer("MinCards", min);
        Command.Answer("MaxCards", max);
        m_selecter.Update();
    }

    private void Click(int pressX, int? releaseX = null)
    {
        m_selecter.OnClickInput(PxFloat2.Create(pressX, 70), Begin, bIsRepeat: false, m_outlines);
        m_selecter.OnClickInput(PxFloat2.Create(releaseX ?? pressX, 70), End, bIsRepeat: false, m_outlines);
    }

    private int Press(GameInputButton button)
    {
        m_selecter.OnButtonStatusChanged(button, bPressed: true);
        return m_selecter.CardFocus;
    }
}
