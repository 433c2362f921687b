namespace KV.CardRender.Adapter.Vantor;

/// <summary>The card renderer's switches that only make sense on this engine.</summary>
internal interface ICardRenderPerformanceVantor
{
    bool GroupFacesByQueue { get; set; }

    CardParkMode ParkMode { get; set; }

    CardRenderOptions Options { get; set; }
}
