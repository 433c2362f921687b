namespace KV.CardLayout.Core2.Cards;

/// <summary>Where a run of cards sits along its band.</summary>
public enum FanAlignment : byte
{
    Near = 0,
    Centre = 1,
    Far = 2,

    /// <summary>Stretched over the whole window, however far apart that puts the cards.</summary>
    Justify = 3,
}

/// <summary>Where an arrangement sits across its strip.</summary>
public enum FanCrossAlignment : byte
{
    Near = 0,
    Centre = 1,
    Far = 2,
}

/// <summary>How the spacing allows for neighbours that are turned against each other.</summary>
public enum TurnedPairMeasure : byte
{
    /// <summary>A full step keeps them clear of each other.</summary>
    Clear = 0,

    /// <summary>A full step leaves no gap between them.</summary>
    NoGap = 1,
}
