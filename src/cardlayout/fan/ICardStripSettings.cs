namespace KV.CardLayout.Core2.Cards;

/// <summary>What the settings of hands and of runs have in common.</summary>
internal interface ICardStripSettings
{
    CardCurveSettings Curve { get; }

    int MaxCards { get; }

    bool AllFinite { get; }
}
