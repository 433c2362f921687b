namespace KV.CardLayout.Core2.Cards;

/// <summary>The box that a strip's cards are placed in, and what neighbours claim at its two ends.</summary>
internal readonly record struct StripBox(PxSize2D SizePx, float ClaimBeginPx, float ClaimEndPx);
