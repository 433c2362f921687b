namespace KV.CardLayout.Core2.Cards;

/// <summary>How well cards fit their strip; larger is worse.</summary>
public enum FanFitStatus : byte
{
    Fits = 0,
    TightenedToMinimum = 1,
    DoesNotFit = 2,
}
