/*
 * Wraps the one match-making choice, a bool, which can't be out of range and so needs no
 * correcting FromStored.
 */
using KV.DirectPack;

namespace CardGame.Service.Settings.Record;

/// <summary>What match-making looks for.</summary>
[DirectPackVersioned(VersioningMethod.Versioned8, 1)]
public readonly record struct MultiplayerSettings
{
    /// <summary>
    /// Tells a constructed false from default(MultiplayerSettings).
    /// </summary>
    private readonly bool m_isValid;

    public MultiplayerSettings(bool newGamesOnly)
    {
        NewGamesOnly = newGamesOnly;
        m_isValid = true;
    }

    public static MultiplayerSettings Default { get; } = new(true);

    public bool NewGamesOnly { get; }

    public bool IsDefault => !m_isValid;

    public override string ToString() => $"NewGamesOnly:{NewGamesOnly}";
}
