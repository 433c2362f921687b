namespace KV.CardRender.Adapter.Vantor;

/// <summary>What happens to the scene object of a card that isn't drawn in a frame.</summary>
public enum CardParkMode { DisableRenderers, DeactivateObject, MoveOffscreen }
