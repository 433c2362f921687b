using CardEngine.Game.Server.Model.Rules.Concepts;
using CardGame.Service.Audio;
using KV;
using KV.Base.Container;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>Answers a seat's select-cards commands from the player's input, and remembers the last answer while it is in flight.</summary>
internal sealed partial class CardSelecter(IGameAudioManager gameAudio, IPlayer player) : IPlayerCardSelectionInfo, IPlayerCardSelector
{
    private const int MaxAnswerLength = 64;

    private readonly IGameAudioManager m_gameAudio = Guard.NotNull(gameAudio);
    private readonly PlayerCmd m_playerCmd = new(player);
    private readonly List<int> m_selectedIndices = [];
    private readonly DynamicArray<int> m_selectedCards = new(MaxAnswerLength);
    private readonly List<ICard> m_inFlightCards = [];
    private ICommandPlayerSelectCards? m_cmdEx;
    private int m_currentCommandVersion;
    private CardTarget m_inFlightTarget = CardTarget.Invalid;
    private uint m_inflightId;

    public bool HasPendingCmd => m_cmdEx is not null;
    public bool IsActive => HasPendingCmd;
    public int MinSelect => m_cmdEx?.MinCards ?? 0;
    public int MaxSelect => m_cmdEx?.MaxCards ?? 0;
    public int NumCurrentlySelected => m_selectedIndices.Count;
    public bool CanConfirm => HasPendingCmd && NumCurrentlySelected >= MinSelect;
    public bool CanDecline => m_cmdEx is { AllowPass: true };
    public bool AllowPass => CanDecline || CanConfirm;

    private ICardList Hand => player.CardsInHand;

    public bool CardSelected(int handIndex) => m_selectedIndices.Contains(handIndex);

    public bool IsSelected(int handIndex) => CardSelected(handIndex);

    /// <summary>The last answer. Its id is never 0, and its list is the selecter's own.</summary>
    public (CardTarget Target, uint Id, IReadOnlyList<ICard> Cards) ExtractInFlightInfo() =>
        (m_inFlightTarget, m_inflightId, m_inFlightCards);

    public void InFlightClear()
    {
        m_inFlightCards.Clear();
        m_inFlightTarget = CardTarget.Invalid;
    }

    public void Clear()
    {
        DropPress();
        m_selectedIndices.Clear();
    }

    public void Update()
    {
        var command = m_playerCmd.GetCurrentCommand<ICommandPlayerSelectCards>(allowLocked: true);
        if (command is { IsLocked: true })
        {
            // What is in flight belongs to this command: it is the answer that the server is working on.
            Hold(null);
        }
        else if (command is null || command != m_cmdEx || command.CommandVersion != m_currentCommandVersion)
        {
            InFlightClear();
            Hold(command);
        }
    }

    public void Confirm()
    {
        if (CanConfirm)
            CommandCompleted(selectionComplete: true);
    }

    public void Decline()
    {
        if (!CanDecline)
            return;

        InFlightClear();
        m_cmdEx!.Pass();
        Hold(null);
    }

    /// <summary>The X button: sends the selection when it is large enough, and otherwise a pass, if the command allows one.</summary>
    public void Pass()
    {
        if (AllowPass)
            CommandCompleted(selectionComplete: false);
    }

    private void Hold(ICommandPlayerSelectCards? command)
    {
        m_cmdEx = command;
        m_currentCommandVersion = command?.CommandVersion ?? 0;
        Clear();
    }

    private void SelectCard(int handIndex)
    {
        int position = m_selectedIndices.IndexOf(handIndex);
        if (position >= 0)
        {
            m_selectedIndices[position] = m_selectedIndices[^1];
            m_selectedIndices.RemoveAt(m_selectedIndices.Count - 1);
        }
        else if (NumCurrentlySelected < MaxSelect)
        {
            m_selectedIndices.Add(handIndex);
        }
    }

    // A single card needs no confirmation; more wait for Confirm or a pass.
    private void CheckIfCompleted()
    {
        if (m_cmdEx is { MaxCards: 1 } && NumCurrentlySelected >= 1)
            CommandCompleted(selectionComplete: true);
    }

    /// <summary>Sends the selection; or a pass, when the selection was not completed and is too small to send.</summary>
    private void CommandCompleted(bool selectionComplete)
    {
        InFlightClear();
        if (m_cmdEx is not { } command)
            return;

        if (!selectionComplete && NumCurrentlySelected < MinSelect)
        {
            command.Pass();
            Hold(null);
            return;
        }

        m_inflightId = m_inflightId == uint.MaxValue ? 1 : m_inflightId + 1;
        m_inFlightTarget = command.Target;
        m_selectedCards.Clear();
        foreach (int handIndex in m_selectedIndices)
        {
            m_selectedCards.Add(Hand[handIndex].Id);
            m_inFlightCards.Add(Hand[handIndex]);
        }

        command.SelectCards(m_selectedCards, m_selectedCards.Count);
        Hold(null);
    }
}
