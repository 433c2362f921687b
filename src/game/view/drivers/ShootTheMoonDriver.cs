using CardEngine.Game.Shared.Facade;
using CardGame.GameFx.ParticleFx;
using CardGame.GameUI.Client.View.Game.Table;
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using CardGame.Service.Audio;
using KV;
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.Framework.Core.Service.Interface.AppEnvironment;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>Celebrates a moon or sun shot in Hearts and a euchre in Euchre: a banner, a star burst and rockets between the seats.</summary>
public sealed class ShootTheMoonDriver : IDisposable
{
    public static readonly TimeSpan WaitDuration = TimeSpan.FromMilliseconds(1333);

    // By scoring seat, where everyone plays alone.
    private static readonly int[][] g_soloTargets = [[1, 3, 2], [0, 2, 3], [1, 3, 0], [0, 2, 1]];

    private readonly IGameAudioManager m_gameAudio;
    private readonly IGame m_game;
    private readonly IParticleEffects m_particleFx;
    private readonly IAppEnvironmentInfoService m_appEnvironmentInfo;
    private readonly byte m_localPlayerConnId;
    private readonly RocketMovement[] m_rocketMovement = [new(), new(), new()];
    private ShootTheMoonControl? m_overlayControl;
    private Func<int, PxPoint2>? m_getSlotScreenSpacePx;
    private State m_state;
    private TimeSpan m_waitElapsed;
    private bool m_burstPending;

    public ShootTheMoonDriver(
        IAppEnvironmentInfoService appEnvironmentInfo, IGameAudioManager gameAudio, IGame game, byte localPlayerConnId,
        IParticleEffects particleFx)
    {
        m_gameAudio = Guard.NotNull(gameAudio);
        m_game = Guard.NotNull(game);
        m_particleFx = Guard.NotNull(particleFx);
        (m_appEnvironmentInfo, m_localPlayerConnId) = (appEnvironmentInfo, localPlayerConnId);
        game.Rules.OnRuleEvent += OnRuleEvent;
    }

    private enum State { Idle, FadeIn, Wait, FadeOut }

    private PxFloat2 WindowCentrePx => m_appEnvironmentInfo.CurrentWindowMetrics.SizePx.Half;
    private bool IsBannerAtRest => m_overlayControl is not { IsTransitioning: true };

    public void SetOverlay(ShootTheMoonControl overlayControl, Func<int, PxPoint2> getSlotScreenSpacePx) =>
        (m_overlayControl, m_getSlotScreenSpacePx) = (Guard.NotNull(overlayControl), Guard.NotNull(getSlotScreenSpacePx));

    public void Update(TimeSpan elapsed)
    {
        for (int i = 0; i < m_rocketMovement.Length; i++)
        {
            var rocket = m_rocketMovement[i];
            if (rocket.Advance(elapsed))
                m_particleFx.ShootTheMoonRocketExplode(i);
            else if (rocket.IsFlying)
                m_particleFx.SetShootTheMoonRocket(i, emit: true, rocket.Position, rocket.Orientation);
        }

        UpdateBanner(elapsed);
        if (m_burstPending && m_overlayControl is not null && m_overlayControl.TryGetCenterScreenSpacePx(out var centrePx))
        {
            m_burstPending = false;
            m_particleFx.ShootTheMoonStarBurst(centrePx.ToFloat());
        }
    }

    public void Dispose() => m_game.Rules.OnRuleEvent -= OnRuleEvent;

    private static (string Text, bool HasRockets)? CelebrationOf(RuleSet ruleSet, int eventId) => (ruleSet, eventId) switch
    {
        (RuleSet.Hearts, RuleEventHearts.SHOOT_THE_MOON) => ("Shoot the moon", true),
        (RuleSet.Hearts, RuleEventHearts.SHOOT_THE_SUN) => ("Shoot the sun", true),
        (RuleSet.Euchre, RuleEventEuchre.EUCHRE) => ("Euchred", false),
        (RuleSet.Euchre, RuleEventEuchre.SUPER_EUCHRE) => ("Super Euchre", true),
        _ => null,
    };

    private void UpdateBanner(TimeSpan elapsed)
    {
        switch (m_state)
        {
            case State.FadeIn when IsBannerAtRest:
                (m_state, m_waitElapsed) = (State.Wait, TimeSpan.Zero);
                break;
            case State.Wait:
                m_waitElapsed += elapsed;
                if (m_waitElapsed >= WaitDuration)
                {
                    m_state = State.FadeOut;
                    m_overlayControl?.IsShown = false;
                }

                break;
            case State.FadeOut when IsBannerAtRest:
                (m_state, m_burstPending) = (State.Idle, false);
                break;
        }
    }

    private void OnRuleEvent(object sender, int eventId, int playerId)
    {
        if (m_state != State.Idle || (uint)playerId >= (uint)m_game.Players.Count
            || CelebrationOf(m_game.Rules.RuleSet, eventId) is not var (text, hasRockets))
        {
            return;
        }

        m_state = State.FadeIn;
        m_gameAudio.Play(GameSoundId.ShootTheMoon);
        if (hasRockets)
            FireRockets(playerId);

        if (m_overlayControl is null)
        {
            m_particleFx.ShootTheMoonStarBurst(WindowCentrePx);
            return;
        }

        m_overlayControl.SetText(text, localTeam: m_game.Players[playerId].Team.IsMember(m_game.IndexOfPlayer(m_localPlayerConnId)));
        m_overlayControl.IsShown = m_burstPending = true;
    }

    private void FireRockets(int scoringSeat)
    {
        (int From, int To)[] flights = m_game.TeamMgr.Teams.Count > 2
            ? [.. g_soloTargets[scoringSeat].Select(target => (scoringSeat, target))]
            : scoringSeat % 2 == 0 ? [(0, 1), (2, 3)] : [(1, 2), (3, 0)];
        var centre = new Float2(WindowCentrePx.RawX, WindowCentrePx.RawY);
        for (int i = 0; i < flights.Length; i++)
            m_rocketMovement[i].Fire(PointOf(flights[i].From), centre, PointOf(flights[i].To));
        m_gameAudio.Play(GameSoundId.Rocket);
    }

    private Float2 PointOf(int seat) => m_getSlotScreenSpacePx?.Invoke(seat) is { } point ? new(point.RawX, point.RawY) : default;
}
