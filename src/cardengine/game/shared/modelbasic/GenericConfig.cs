/*
 * Holds two settings of a table game and replicates them; each setter marks the object dirty only
 * if the value differs, so assigning the same value again has no effect.
 */
namespace CardEngine.Game.Shared.ModelBasic;

/// <summary>The settings of any table game, in replicated form.</summary>
internal class GenericConfig(ShadowContext shadowContext) : ModelObject(shadowContext), IGenericConfig
{
    private int m_responseTimeLimit;
    private bool m_bIsSinglePlayer;

    public bool IsSinglePlayer { get => m_bIsSinglePlayer; set => Set(ref m_bIsSinglePlayer, value); }

    public int ResponseTimeLimit { get => m_responseTimeLimit; set => Set(ref m_responseTimeLimit, value); }

    protected override void Replicate(ReplicatedFields fields)
    {
        fields.Do(ref m_bIsSinglePlayer);
        fields.Do(ref m_responseTimeLimit);
    }
}
