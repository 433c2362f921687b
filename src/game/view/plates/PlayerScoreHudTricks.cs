using System.Runtime.InteropServices;
using CardGame.GameFx.ParticleFx;
using CardGame.GameFx.Scene;
using CardGame.Service.GameConfig;
using KV.Base.Container;

namespace CardGame.GameUI.Client.View.Game;

internal enum TrickDisplayMethod { Circle, Hide }

/// <summary>A seat's bid markers: one for each trick that it, or its partnership, has bid.</summary>
internal sealed class PlayerScoreHudTricks(IPlayer player, IParticleEffects? particleFx, IGameDebugConfig debugConfig)
{
    public const int MAX_BID_CARDS = 20;

    private readonly TransitionState[] m_bidStateCache =
        [.. Enumerable.Range(0, MAX_BID_CARDS).Select(_ => new TransitionState(CardOwner.None, debugConfig.TransitionStepsTime))];

    // The active markers: always the first entries of the cache.
    private readonly List<TransitionState> m_bidStates = new(MAX_BID_CARDS);
    private TrickDisplayMethod m_trickDisplay = TrickDisplayMethod.Hide;

    public TrickDisplayMethod TrickDisplay { get => m_trickDisplay; set => m_trickDisplay = value; }
    public ReadOnlySpan<TransitionState> BidStates => CollectionsMarshal.AsSpan(m_bidStates);

    // A seat that has no team, as after a reset, bids for itself.
    private ITeam? SharedBidTeam => player.Team is { BidSharing: BidSharing.Team } team ? team : null;

    public int GetPlayerBid() => ScoreUtil.GetBidValue(SharedBidTeam is not null ? player.TeamBid : player.Bid);

    public int NumTricksTaken()
    {
        if (SharedBidTeam is not { } team)
            return player.Tricks.Count;

        int taken = 0;
        foreach (var member in team.Members)
            taken += member.Tricks.Count;
        return taken;
    }

    /// <summary>The markers of the current bid. After a change of bid they start invisible, for the seat's view to place.</summary>
    public ReadOnlySpan<TransitionState> SYS_PrepareBidState()
    {
        int bid = GetPlayerBid();
        if (bid == m_bidStates.Count)
            return BidStates;

        m_bidStates.Clear();
        for (int i = 0; i < bid && i < MAX_BID_CARDS; i++)
        {
            var state = m_bidStateCache[i];
            state.OwnerId = CardOwner.Bids;
            state.Position = state.Scale = state.Angle = default;
            state.Color = UIColors.TransparentBlack;
            state.ForceComplete();
            state.SetTransitionSteps(debugConfig.TransitionStepsTime);
            m_bidStates.Add(state);
        }

        return BidStates;
    }

    public void SYS_SpawnParticleSystem(in Float3 position, float angle, bool global, in CardSceneProjection projection)
    {
        if (projection.TryProjectToScreenPx(position, out var screenPx))
            particleFx?.TrickBurst(screenPx, angle, global);
    }
}
