namespace CardEngine.Game.Shared.FacadeBasic;

/// <summary>A connection earned an award at this table.</summary>
public delegate void DOnAwardUnlocked(object sender, int awardId, byte connId);
