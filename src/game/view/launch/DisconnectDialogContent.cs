using KV;
using KV.Framework.Core.Queue.Messages;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>What the player is told when an online game ends without them.</summary>
internal readonly record struct DisconnectDialogContent
{
    public DisconnectDialogContent(string caption, string message)
    {
        Caption = Guard.NotNull(caption);
        Message = Guard.NotNull(message);
    }

    public string Caption { get; }
    public string Message { get; }
    public bool IsDefault => Caption is null;

    public override int GetHashCode() => unchecked((Caption?.GetHashCode() ?? 0) * 31 + 16337 + (Message?.GetHashCode() ?? 0));
}
