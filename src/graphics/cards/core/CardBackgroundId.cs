/*
 * Wraps a background index, stored plus one, so that a zeroed struct reads as -1 and counts as
 * unset.
 */
using System.Globalization;

namespace KV.CardRender.Core;

/// <summary>Names a card-back design. It is stored plus one, so that the default id means "not set".</summary>
public readonly record struct CardBackgroundId
{
    private const int g_defaultValue = -1;

    private readonly int m_biasedValue;

    /// <summary>
    /// Takes the stored form, not the index: 1 means index 0. FromIndex does the conversion.
    /// </summary>
    public CardBackgroundId(int biasedValue) => m_biasedValue = biasedValue;

    public static CardBackgroundId Default => default;

    public bool IsDefault => Value == g_defaultValue;

    public int Value => m_biasedValue - 1;

    public static CardBackgroundId FromIndex(int index) => index >= 0
        ? new(index + 1)
        : throw new ArgumentOutOfRangeException(nameof(index), index, "background index must not be negative");

    /// <summary>
    /// The fallback is returned unchecked, so the result is still unset if both are.
    /// </summary>
    public CardBackgroundId Resolve(CardBackgroundId fallback) => IsDefault ? fallback : this;

    public override string ToString() => IsDefault ? "Default" : Value.ToString(CultureInfo.InvariantCulture);
}
