namespace KV.Serialization.SimpleDB.Common;

/// <summary>An award's progress, in percent, has changed.</summary>
public delegate void DOnAwardProgress(int awardId, int progress);

/// <summary>An award has been won.</summary>
public delegate void DOnAwardObtained(int awardId);

/// <summary>Tells of the player's progress towards awards.</summary>
public interface IAwards
{
    event DOnAwardObtained? OnAwardObtainedEvent;
    event DOnAwardProgress? OnAwardProgressEvent;
}
