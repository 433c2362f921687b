/*
 * Defines the choices for a quit request and wraps one in a checked value that remembers whether
 * it was supplied.
 */
using KV.Service;

namespace CardGame.Service.GameConfig;

public enum GameQuitPolicy
{
    Disabled,
    SendToBackground,
    Quit,
}

internal interface IQuitPolicyConfig : IBasicService
{
    GameQuitPolicy QuitPolicy { get; }
}

/// <summary>What a request to close the app from its menus does.</summary>
internal readonly record struct QuitPolicyConfigData
{
    /// <summary>
    /// Needed because Disabled is the enum's zero value: without the flag, a chosen Disabled would
    /// look like a default struct.
    /// </summary>
    private readonly bool m_supplied;

    public QuitPolicyConfigData(GameQuitPolicy quitPolicy)
    {
        QuitPolicy =
            ArgumentRules.Valid(quitPolicy, Enum.IsDefined(quitPolicy), $"A valid quit policy must be supplied (was {quitPolicy})");
        m_supplied = true;
    }

    public GameQuitPolicy QuitPolicy { get; }
    public bool IsDefault => !m_supplied;
}
