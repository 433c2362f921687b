/*
 * Wraps a fixed text that ToString returns; ServerConfig falls back to None when it is given no
 * context.
 */
using CardGame.Rules.Common;

namespace CardEngine.Game.Server.Model;

/// <summary>Names a table in the server's log lines.</summary>
public sealed class RoomLogContext(string text)
{
    public static readonly RoomLogContext None = new("local game");

    public RoomLogContext(ulong roomId, CoreRuleset ruleset, string variantName)
        : this($"room {roomId} {ruleset} {variantName}")
    {
    }

    public override string ToString() => text;
}
