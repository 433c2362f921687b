using KV.Serialization.SimpleDB.Util;

namespace KV.Serialization.SimpleDB.Common;

/// <summary>The progress of each award in percent. An award that has reached 100 never goes back.</summary>
public abstract class AwardsBase(uint dataId) : ASimpleDBBase(dataId), IAwards, IAwardsInfo
{
    public const int VALUE_COMPLETED = 100;

    public event DOnAwardObtained? OnAwardObtainedEvent;
    public event DOnAwardProgress? OnAwardProgressEvent;

    public abstract string GetStatusDesc(int awardId);

    public int GetProgress(int awardId) => DBTryGetEntry(awardId, out int progress) ? progress : 0;

    public bool IsUnlocked(int awardId) => GetProgress(awardId) >= VALUE_COMPLETED;

    public List<int> GetKeys() => [.. DBGetKeysEnumerable()];

    public void Add(int awardId) => Update(awardId, VALUE_COMPLETED);

    public void Update(int awardId, int progress)
    {
        progress = Math.Clamp(progress, 0, VALUE_COMPLETED);
        if (DBTryGetEntry(awardId, out int current) && (current >= VALUE_COMPLETED || current == progress))
            return;

        DBAddEntry(awardId, progress);
        Notify(OnAwardProgressEvent, subscribers => subscribers(awardId, progress));
        if (progress == VALUE_COMPLETED)
            Notify(OnAwardObtainedEvent, subscribers => subscribers(awardId));
    }

    /// <summary>True when <paramref name="currentValue"/> has reached the goal.</summary>
    public bool UpdateProgress(int awardId, int currentValue, int expectedValue) => Advance(awardId, currentValue, 0, expectedValue);

    /// <summary>As the other form, for an award whose progress starts only above <paramref name="minExpectedValue"/>.</summary>
    public bool UpdateProgress(int awardId, int currentValue, int minExpectedValue, int maxExpectedValue) =>
        minExpectedValue >= 1 && Advance(awardId, currentValue, minExpectedValue, maxExpectedValue);

    private bool Advance(int awardId, int current, int start, int goal)
    {
        if (current <= start || goal <= start)
            return false;

        // Less than one percent to go is still something to go.
        bool isReached = current >= goal;
        int missingPercent = isReached ? 0 : Math.Max(1, (int)((goal - current) * (long)VALUE_COMPLETED / (goal - start)));
        Update(awardId, VALUE_COMPLETED - missingPercent);
        return isReached;
    }
}
