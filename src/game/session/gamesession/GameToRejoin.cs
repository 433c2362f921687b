using CardGame.Service.GameSession.Record;
using KV.Service;

namespace CardGame.Service.GameSession;

/// <summary>A held game with the number of that holding; it is stale once another holding has begun.</summary>
internal readonly record struct GameToRejoin
{
    public GameToRejoin(GameSessionRecord record, ulong holding)
    {
        Record = ArgumentRules.Valid(record, !record.IsDefault);
        Holding = ArgumentRules.InRange(holding, holding != 0, "must be a holding");
    }

    public GameSessionRecord Record { get; }
    public ulong Holding { get; }
    public bool IsDefault => Holding == 0;

    public override string ToString() => $"Holding:{Holding} {Record}";
}
