/*
 * Turns a running frame count into shot numbers, at full or half rate, and can limit capture to a
 * list of shots. Control calls set RecordNow and the start frame, AdvanceFrame moves the count,
 * and TryGetCaptureShotId answers for the current frame. ToFrameOffset is the inverse of the
 * numbering in TryGetCaptureShotId; change both together, or CaptureListDone is raised at the
 * wrong frame.
 */
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;
using KV.Service;

namespace CardGame.Service.GameConfig;

internal readonly record struct FrameRecordCoordinatorCreateInfo(
    uint RecordStartFrame, ImmutableArray<PromoStep> PromoSequence, bool RecordHalfFrameRate, ImmutableArray<uint> CaptureOnlyShots)
{
    public bool IsDefault => RecordStartFrame == 0;
}

/// <summary>Counts the frames of a recording and decides which of them become numbered shots.</summary>
internal sealed class FrameRecordCoordinatorService : ThreadLocalService, IFrameRecordConfig, IFrameRecordControl
{
    private readonly uint m_lastShotOffset;

    public FrameRecordCoordinatorService(ServiceContext context, FrameRecordCoordinatorCreateInfo createInfo)
        : base(context)
    {
        RecordStartFrame = createInfo.RecordStartFrame;
        RecordHalfFrameRate = createInfo.RecordHalfFrameRate;
        // A default ImmutableArray throws on IsEmpty and on enumeration, so it becomes an empty
        // one.
        PromoSequence = createInfo.PromoSequence.IsDefault ? [] : createInfo.PromoSequence;
        CaptureOnlyShots = createInfo.CaptureOnlyShots.IsDefault ? [] : createInfo.CaptureOnlyShots;
        // Needs RecordHalfFrameRate and CaptureOnlyShots already set, as ToFrameOffset reads the
        // rate. DefaultIfEmpty yields 0 for an empty list, where Max alone would throw.
        m_lastShotOffset = CaptureOnlyShots.Select(ToFrameOffset).DefaultIfEmpty().Max();
    }

    public bool RecordNow { get; private set; }
    public uint RecordFrameId { get; private set; }
    public uint RecordStartFrame { get; private set; }
    public ImmutableArray<PromoStep> PromoSequence { get; }
    public bool RecordHalfFrameRate { get; }
    public ImmutableArray<uint> CaptureOnlyShots { get; }
    public bool CaptureListDone { get; private set; }

    public bool TryGetCaptureShotId(out uint shotId)
    {
        shotId = 0;
        if (!RecordNow || RecordFrameId < RecordStartFrame)
            return false;

        // The check above keeps this unsigned subtraction from wrapping.
        uint offset = RecordFrameId - RecordStartFrame;
        if (RecordHalfFrameRate && uint.IsEvenInteger(offset))
            return false;
        // Half rate takes the odd offsets: 1, 3, 5 give shots 1, 2, 3. Full rate starts at shot 0,
        // so a 0 in shotId doesn't by itself mean "no shot".
        shotId = RecordHalfFrameRate ? (offset / 2) + 1 : offset;
        return CaptureOnlyShots.IsEmpty || CaptureOnlyShots.Contains(shotId);
    }

    public void SetRecordNow(bool recordNow) => RecordNow = recordNow;

    public void SetRecordStartFrame(uint frame) => RecordStartFrame = frame;

    public void AdvanceFrame()
    {
        if (!RecordNow)
            return;
        ++RecordFrameId;
        // Latched once the count has passed the last listed shot: with start 100 and last offset
        // 5, frame 105 is still captured and 106 sets it. The sum is taken in ulong so that a late
        // start frame can't wrap it.
        CaptureListDone |= !CaptureOnlyShots.IsEmpty && (ulong)RecordStartFrame + m_lastShotOffset < RecordFrameId;
    }

    /// <summary>
    /// At half rate shot 3 gives 3 * 2 - 1 = 5. The checked product throws on overflow instead of
    /// wrapping to a small offset that would end the list early.
    /// </summary>
    private uint ToFrameOffset(uint shotId) => RecordHalfFrameRate
        ? checked(ArgumentRules.InRange(shotId, shotId != 0, "a half-rate recording numbers its shots from 1") * 2) - 1
        : shotId;
}

internal sealed class FrameRecordCoordinatorServiceFactory(FrameRecordCoordinatorCreateInfo createInfo)
    : ThreadLocalSingletonServiceFactoryBaseEx(
        ServiceMetaDataBuilder.Create().Provides<IFrameRecordConfig>().Provides<IFrameRecordControl>().Build())
{
    public override IService Allocate(ServiceContext context) => new FrameRecordCoordinatorService(context, createInfo);
}
