namespace CardGame.GameUI.Client.View.Game;

/// <summary>Steps the developer's pin through the table's configurations; no pin leaves the choice to the table.</summary>
internal static class TablePinCycle
{
    public static string Label(int? pin, string? activeName) => (pin, activeName) switch
    {
        (null, null) => "Table: auto",
        (null, _) => $"Table: auto ({activeName})",
        (_, null) => throw new ArgumentNullException(nameof(activeName), "a pinned table is named"),
        _ => $"Table: {activeName} (pinned)",
    };

    public static int? Next(int? pin, int configurationCount)
    {
        if (configurationCount < 1)
            throw new ArgumentOutOfRangeException(nameof(configurationCount), configurationCount, "a table has configurations");

        int next = pin + 1 ?? 0;
        return next < configurationCount ? next : null;
    }
}
