/*
 * A rule event starts the celebration: OnRuleEvent finds the seat and the kind, and Begin plays
 * the sounds, fires rockets if there are any and raises the banner. From then on Update moves the
 * rockets and takes the banner through fade in, wait and fade out. Any state but Idle blocks a new
 * celebration, so Update must keep running for the next one to be accepted. The overlay is
 * optional and set later; without it the star burst appears at the window's centre and the states
 * still run through.
 */
using CardGame.GameFx.ParticleFx;
using CardGame.GameUI.Client.View.Game.Table;
using CardGame.Service.Audio;
using KV;
using KV.Framework.Core.Service.Interface.AppEnvironment;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>
/// Celebrates a moon or sun shot in Hearts and a euchre in Euchre: a banner, a star burst and rockets between the seats. A second
/// celebration while the banner is up is ignored.
/// </summary>
internal sealed class ShootTheMoonDriver : IDisposable
{
    /// <summary>
    /// Counted from the moment the banner has finished fading in, not from the event.
    /// </summary>
    public static readonly TimeSpan WaitDuration = TimeSpan.FromMilliseconds(1333);

    // By scoring seat, where everyone plays alone.
    private static readonly int[][] g_soloTargets = [[1, 3, 2], [0, 2, 3], [1, 3, 0], [0, 2, 1]];

    private readonly IGameAudioManager m_gameAudio;
    private readonly IGame m_game;
    // Those that it listens to, as they were when the view was made: a table whose read failed is not read again.
    private readonly IRules m_rules;
    private readonly IReadOnlyList<ViewSimplePlayer> m_players;
    private readonly IParticleEffects m_particleFx;
    private readonly IAppEnvironmentInfoService m_appEnvironmentInfo;
    private readonly RocketMovement[] m_rocketMovement = [new(), new(), new()];
    /// <summary>
    /// The first so many rockets are in use: 2 or 3 after a launch. It keeps its value after they
    /// land, which is harmless because a landed rocket neither moves nor explodes again.
    /// </summary>
    private int m_rocketCount;
    private bool m_isDisposed;
    private string m_str = "";
    private ShootTheMoonControl? m_overlayControl;
    private Func<int, PxPoint2>? m_getSlotScreenSpacePx;
    private readonly string m_textShootTheMoon;
    private readonly string m_textShootTheSun;
    private State m_state;
    private TimeSpan m_waitElapsed;
    private readonly byte m_localPlayerConnId;
    private bool m_bLocalPlayersTeam;
    /// <summary>
    /// Set when the banner is raised, and cleared when the burst is played or when the banner has
    /// faded out without having given a position.
    /// </summary>
    private bool m_burstPending;

    /// <param name="players">The seat views, by game seat.</param>
    public ShootTheMoonDriver(
        ServiceProvider provider, IGameAudioManager gameAudio, IGame game, IReadOnlyList<ViewSimplePlayer> players, byte localPlayerConnId,
        IParticleEffects particleFx)
    {
        ArgumentNullException.ThrowIfNull(provider);
        m_gameAudio = Guard.NotNull(gameAudio);
        m_game = Guard.NotNull(game);
        m_players = Guard.NotNull(players);
        m_particleFx = Guard.NotNull(particleFx);
        m_appEnvironmentInfo = provider.Get<IAppEnvironmentInfoService>();
        m_localPlayerConnId = localPlayerConnId;
        (m_textShootTheMoon, m_textShootTheSun) = game.Rules.RuleSet == RuleSet.Euchre
            ? ("Euchred", "Super Euchre")
            : ("Shoot the moon", "Shoot the sun");
        m_rules = game.Rules;
        // The rules now hold a reference to this driver, so Dispose has to be called to stop the
        // events.
        m_rules.OnRuleEvent += OnRuleEvent;
    }

    private enum State { Idle, FadeIn, Wait, FadeOut }

    private PxFloat2 WindowCentrePx => m_appEnvironmentInfo.CurrentWindowMetrics.SizePx.Half;
    /// <summary>
    /// A missing control counts as at rest; otherwise the state would stay in FadeIn and block
    /// later celebrations.
    /// </summary>
    private bool IsBannerAtRest => m_overlayControl is not { IsTransitioning: true };

    public void SetOverlay(ShootTheMoonControl overlayControl, Func<int, PxPoint2> getSlotScreenSpacePx) =>
        (m_overlayControl, m_getSlotScreenSpacePx) = (Guard.NotNull(overlayControl), Guard.NotNull(getSlotScreenSpacePx));

    public void Update(TimeSpan elapsed)
    {
        for (int i = 0; i < m_rocketCount; i++)
        {
            var rocket = m_rocketMovement[i];
            rocket.Advance(elapsed);
            // In the step of arrival the rocket is no longer flying, so nothing is emitted and
            // only the explosion follows.
            if (rocket.IsFlying)
                m_particleFx.SetShootTheMoonRocket(i, emit: true, rocket.Position, rocket.Orientation);
            if (rocket.TakeExplosion())
                m_particleFx.ShootTheMoonRocketExplode(i);
        }

        // Runs before the burst check, so a burst still pending when the banner has gone is
        // dropped and not played in an empty place.
        UpdateBanner(elapsed);
        if (m_burstPending && m_overlayControl is not null && m_overlayControl.TryGetCenterScreenSpacePx(out var centrePx))
        {
            m_burstPending = false;
            m_particleFx.ShootTheMoonStarBurst(centrePx.ToFloat());
        }
    }

    public void Dispose()
    {
        if (m_isDisposed)
            return;

        m_isDisposed = true;
        m_rules.OnRuleEvent -= OnRuleEvent;
    }

    private void UpdateBanner(TimeSpan elapsed)
    {
        // At most one transition happens per call. The wait therefore starts at zero in the frame
        // after the fade, and the time of the fade's last frame is not counted towards it.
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
        if (m_state != State.Idle)
            return;

        // The event carries a player's id, while the views are ordered by seat; the index of the
        // first match is the seat that the rest works with.
        int seat = -1;
        for (int i = 0; i < m_players.Count && seat < 0; i++)
        {
            if (m_players[i].Id == playerId)
                seat = i;
        }

        if (seat < 0)
            return;

        // A seat sent without a team, as after a reset, is on no one's team.
        bool isLocalTeam = m_game.IndexOfPlayer(m_localPlayerConnId) is >= 0 and var local
            && m_game.Players[seat].Team is { } team && team.IsMember(local);
        // Event ids are read together with the rule set, because each game has its own list of
        // them. A pair that isn't listed starts nothing and leaves the state Idle.
        switch (m_game.Rules.RuleSet, eventId)
        {
            case (RuleSet.Hearts, RuleEventHearts.SHOOT_THE_MOON):
                Begin(seat, isLocalTeam, isSun: false, hasRockets: true);
                break;
            case (RuleSet.Hearts, RuleEventHearts.SHOOT_THE_SUN):
                Begin(seat, isLocalTeam, isSun: true, hasRockets: true);
                break;
            case (RuleSet.Euchre, RuleEventEuchre.EUCHRE):
                // An ordinary euchre gets the banner and the burst but no rockets; it uses the
                // "moon" text, which the constructor set to "Euchred" for this game.
                Begin(seat, isLocalTeam, isSun: false, hasRockets: false);
                break;
            case (RuleSet.Euchre, RuleEventEuchre.SUPER_EUCHRE):
                Begin(seat, isLocalTeam, isSun: true, hasRockets: true);
                break;
        }
    }

    private void Begin(int seat, bool isLocalTeam, bool isSun, bool hasRockets)
    {
        // Set even when there is no banner, so that a further event is ignored until Update has
        // brought the state back to Idle.
        m_state = State.FadeIn;
        m_gameAudio.Play(GameSoundId.ShootTheMoon);
        if (hasRockets)
        {
            FireRockets(seat);
            m_gameAudio.Play(GameSoundId.Rocket);
        }

        (m_str, m_bLocalPlayersTeam) = (isSun ? m_textShootTheSun : m_textShootTheMoon, isLocalTeam);
        // With no control to ask for a position, the burst is played at once in the window's
        // centre.
        if (m_overlayControl is null)
        {
            m_particleFx.ShootTheMoonStarBurst(WindowCentrePx);
            return;
        }

        // The control tints the banner for the local team; the burst waits until the control knows where it is.
        m_overlayControl.SetText(m_str, localTeam: m_bLocalPlayersTeam);
        m_overlayControl.IsShown = m_burstPending = true;
    }

    private void FireRockets(int scoringSeat)
    {
        var centre = new Float2(WindowCentrePx.RawX, WindowCentrePx.RawY);
        // A table sent without its teams gets the partnerships' layout.
        if (m_game.TeamMgr?.Teams.Count > 2)
        {
            // Everyone plays alone: three rockets leave the scoring seat, one for each other seat.
            // For seat 2 the row is 1, 3, 0, so they fly 2 to 1, 2 to 3 and 2 to 0. The table has
            // rows for seats 0 to 3 only.
            m_rocketCount = 3;
            for (int i = 0; i < 3; i++)
                SetUp(i, scoringSeat, g_soloTargets[scoringSeat][i], centre);
        }
        else
        {
            m_rocketCount = 2;
            // Each of the two partners sends a rocket to the next seat. Seats 0 and 2 give 0 to 1
            // and 2 to 3; seats 1 and 3 give 1 to 2 and 3 to 0.
            var (first, second) = scoringSeat % 2 == 0 ? ((0, 1), (2, 3)) : ((1, 2), (3, 0));
            SetUp(0, first.Item1, first.Item2, centre);
            SetUp(1, second.Item1, second.Item2, centre);
        }

        // Fire builds the curve from the points given to SetUp, so it must come after it.
        for (int i = 0; i < m_rocketCount; i++)
            m_rocketMovement[i].Fire();
    }

    private void SetUp(int rocket, int from, int to, Float2 centre) =>
        m_rocketMovement[rocket].SetUp(from, to, PointOf(from), centre, PointOf(to));

    /// <summary>
    /// Until SetOverlay has supplied the lookup, each seat lies at (0, 0), and the rockets start
    /// and end there.
    /// </summary>
    private Float2 PointOf(int seat) => m_getSlotScreenSpacePx?.Invoke(seat) is { } point ? new(point.RawX, point.RawY) : default;
}
