using CardGame.GameFx;
using KV.CardLayout.Core2;
using LayoutOrientation = KV.CardLayout.Core2.LayoutOrientation;

namespace CardGame.GameUI.Client.View.Game.Table;

/// <summary>Translates between seats and the layout's orientations.</summary>
public static class TableSeat
{
    public const int Count = 4;

    public static LayoutOrientation ToOrientation(CardLocation seat) => (LayoutOrientation)IndexOf(seat);

    public static CardLocation ToLocation(LayoutOrientation orientation)
    {
        SceneCheck.InRange((uint)orientation < Count, orientation, "unknown orientation");
        return (CardLocation)orientation;
    }

    /// <summary>Runs are laid out rightward and downward on the screen, which for the other two seats is from their own right.</summary>
    public static bool RunsFromOwnLeft(CardLocation seat) => IndexOf(seat) <= (int)CardLocation.Left;

    /// <summary>The seat's number, after a range check.</summary>
    public static int IndexOf(CardLocation seat)
    {
        SceneCheck.InRange((uint)seat < Count, seat, "unknown seat location");
        return (int)seat;
    }
}
