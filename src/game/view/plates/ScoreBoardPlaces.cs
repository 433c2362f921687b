using KV.Base.Container;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>Places and winners, from a score board whose teams stand best first.</summary>
internal static class ScoreBoardPlaces
{
    public const int FirstPlace = 1;

    /// <summary>Equal scores share a place, and the places they use up are skipped: 1, 2, 2, 4.</summary>
    public static void FillPlaces(ReadOnlySpan<int> scoresBestFirst, Span<int> places)
    {
        for (int i = 0; i < scoresBestFirst.Length; i++)
            places[i] = i > 0 && scoresBestFirst[i] == scoresBestFirst[i - 1] ? places[i - 1] : FirstPlace + i;
    }

    public static int ScoreOf(IRules rules, ITeam team)
    {
        var pointType = ScoreUtil.GetPointType(rules.GetPointsDisplayHints(DisplayPointsType.Score));
        int score = 0;
        foreach (var member in team.Members)
            score += member.GetPoints(pointType);
        return score;
    }

    /// <summary>A tie with the best team counts as a win.</summary>
    public static bool IsOnAWinningSide(IGame game, int playerIndex)
    {
        var teams = game.ScoreBoard.Teams;
        foreach (var team in teams)
        {
            if (team.IsMember(playerIndex))
                return ScoreOf(game.Rules, team) == ScoreOf(game.Rules, teams[0]);
        }

        return false;
    }
}
