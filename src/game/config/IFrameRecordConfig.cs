namespace CardGame.Service.GameConfig;

/// <summary>One stretch of a promotional video, and the designs that it shows.</summary>
public readonly record struct PromoStep(uint FrameCount, int BackgroundId, int CardNumberBack, int CardNumberFront);

/// <summary>Where a frame-by-frame recording stands.</summary>
internal interface IFrameRecordConfig : IBasicService
{
    bool RecordNow { get; }
    uint RecordFrameId { get; }
    uint RecordStartFrame { get; }
    ImmutableArray<PromoStep> PromoSequence { get; }
    bool RecordHalfFrameRate { get; }

    /// <summary>Empty for all shots.</summary>
    ImmutableArray<uint> CaptureOnlyShots { get; }

    bool CaptureListDone { get; }

    /// <summary>True when this frame is to be captured. A shot that isn't on the list still gives out its number.</summary>
    bool TryGetCaptureShotId(out uint shotId);
}

internal interface IFrameRecordControl : IBasicService
{
    void SetRecordNow(bool recordNow);
    void SetRecordStartFrame(uint frame);
    void AdvanceFrame();
}
