namespace CardEngine.Game.Shared.Facade;

/// <summary>The card table as the view and the computer players read it, on the server and on a client alike.</summary>
public interface IGame : IGenericGame, ITagged
{
    event DOnRoundEnd? OnRoundEnd;
    event DOnTurnCycleEnd? OnTurnCycleEnd;
    event DOnMatchEnd? OnMatchEnd;

    bool IsSinglePlayer { get; }
    IRules Rules { get; }
    IDeck Deck { get; }
    IConstArray<IPlayer> Players { get; }
    IPile Pile { get; }
    /// <summary>Absent in a table sent without its teams; our own server's game always has one.</summary>
    ITeamMgr? TeamMgr { get; }
    IScoreBoard ScoreBoard { get; }
    IAwardInfoMgr AwardInfoMgr { get; }

    /// <summary>The round of the match, from 0.</summary>
    int Round { get; }

    /// <summary>The trick of the round, from 0.</summary>
    int TurnCycle { get; }

    /// <summary>The turn within the trick, from 0.</summary>
    int Turn { get; }

    int ResponseTimeLimit { get; }
}
