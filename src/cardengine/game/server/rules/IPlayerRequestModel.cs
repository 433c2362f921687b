namespace CardEngine.Game.Server.Rules;

/// <summary>A pure game model: it says what it needs next and is given the answer, by a rule step or by a search.</summary>
internal interface IPlayerRequestModel
{
    PlayerRequest Request { get; }

    /// <summary>An answer that the request doesn't allow throws <see cref="InvalidOperationException"/> and changes nothing.</summary>
    void Answer(PlayerAnswer answer);

    /// <summary>The model's state, for failure reports.</summary>
    string Describe();
}
