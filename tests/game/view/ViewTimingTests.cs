/*
 * Steps the view's timed code by hand and checks the exact frame or moment at which something
 * changes. The gather tests claim cards, close the frame with EndFrame and let later BeginFrame
 * calls move them. The rocket and firework tests count 10 ms frames. The timer and delay tests
 * change what a stub answers and call Update again, so no test waits for real time to pass.
 */
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.Host.Client;
using CardGame.GameFx.ParticleFx;
using CardGame.GameUI.Client.View.Game;
using CardGame.Service.Settings;
using KV.Base.MathEx;

namespace Ombrix.Game.Tests.View;

public class ViewTimingTests
{
    private static readonly TimeSpan g_frame = TimeSpan.FromMilliseconds(10);
    private static readonly TimeSpan g_normal = TimeSpan.FromMilliseconds(500);

    [Fact]
    public void Cards_return_to_the_deck_from_the_dealers_seat_first_and_from_the_pile_last()
    {
        var driver = new DeckGatherDriver();
        driver.SetSeatOrderFromDealer([2, 3, 0, 1]);
        // Only seats 2 and 0 and the pile have cards here. Seat 2 is first in the order set above,
        // so its two cards should leave together.
        TransitionState[] cards =
            [Lying(CardOwner.Pile, 0), Lying(CardOwner.Hand, 0), Lying(CardOwner.Tricks, 2), Lying(CardOwner.Hand, 2)];
        var deck = new Float3(0, 0.1f, -0.05f);
        driver.BeginFrame(g_frame, g_normal);
        Assert.All(cards, card => Assert.True(driver.TryClaim(card, deck)));
        driver.EndFrame(g_normal);

        int[] framesUnderWay = new int[cards.Length];
        // The limit of 1000 frames ends the loop even if the driver never finishes.
        for (int frame = 0; frame < 1000 && driver.IsActive; frame++)
        {
            driver.BeginFrame(g_frame, g_normal);
            // A card counts as carried while it waits for its turn as well as while it moves.
            // Subtracting the first seat's count below removes the shared flight time and leaves
            // the wait: 12 frames for seat 0 and 24 for the pile. Seat 0 is third in the order yet
            // waits one beat, so empty seats use none.
            foreach (var (index, card) in cards.Index())
                framesUnderWay[index] += driver.IsCarrying(card) ? 1 : 0;
        }

        // A beat is 0.12 s, and a seat's hand and tricks share one.
        Assert.Equal([24, 12, 0, 0], framesUnderWay.Select(frames => frames - framesUnderWay[3]));
        Assert.All(cards, card => Assert.InRange((card.Position - deck).Length, 0, 1e-3f));
    }

    [Fact]
    public void A_card_that_is_dealt_on_its_way_to_the_deck_is_left_alone_by_the_gather()
    {
        var (driver, card) = (new DeckGatherDriver(), Lying(CardOwner.Pile, 0));
        driver.TryClaim(card, default);
        driver.EndFrame(g_normal);
        // A new owner and position after the claim stand for a deal that takes the card over.
        card.OwnerId = CardOwner.Hand;
        card.Position = new(1, 2, 3);

        // The step is a whole normal duration, so a card still held by the gather would have moved
        // away from where the deal put it.
        driver.BeginFrame(g_normal, g_normal);
        Assert.False(driver.IsActive);
        Assert.Equal(new Float3(1, 2, 3), card.ActualPosition);
    }

    [Fact]
    public void A_rocket_explodes_once_when_its_flight_time_is_up_and_stays_at_its_end()
    {
        var rocket = new RocketMovement();
        rocket.SetUp(0, 1, new(100, 600), new(640, 360), new(1180, 600));
        rocket.Fire();
        int explosions = 0;
        int frames = 0;
        // The loop's step runs before its condition is tested, so frames includes the one that
        // exploded. The flight lasts about 1.667 s, which 166 frames fall short of and 167 pass.
        for (; frames < 300 && explosions == 0; frames++)
        {
            rocket.Advance(g_frame);
            explosions += rocket.TakeExplosion() ? 1 : 0;
        }

        // 100 ticks of 1/60 s, in steps of 10 ms.
        Assert.Equal(167, frames);
        // Ten more frames show that TakeExplosion reports the explosion only once and that the
        // rocket keeps the third point given to SetUp.
        for (int frame = 0; frame < 10; frame++)
        {
            rocket.Advance(g_frame);
            explosions += rocket.TakeExplosion() ? 1 : 0;
        }

        Assert.Equal((1, false), (explosions, rocket.IsFlying));
        Assert.Equal((1180f, 600f), (rocket.Position.RawX, rocket.Position.RawY));
    }

    [Fact]
    public void The_four_fireworks_go_off_in_turn()
    {
        var effects = Stub.Of<IParticleEffects>();
        var driver = new ScoreScreenParticleDriver(effects);
        // Three seconds are long enough for a fifth burst, which shows the order starting again at
        // 0.
        for (int frame = 0; frame < 300; frame++)
            driver.Tick(g_frame, fireworks: true, rain: false);
        Assert.Equal([0, 1, 2, 3, 0], Stub.Behind(effects).FirstArgumentsOf<int>("ScoreFireworkBurst"));
    }

    /// <summary>
    /// The command allows 10 seconds, so half time is 5 and is included. At -1 the command has not
    /// started yet, and at 60 it is long overdue and still smokes.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(4.9, false)]
    [InlineData(5, true)]
    [InlineData(60, true)]
    public void A_turn_timer_smokes_from_half_time(double seconds, bool smokes)
    {
        var command = Stub.Of<ICommand>(("StartTime", DateTime.UnixEpoch), ("TimeoutTimespan", TimeSpan.FromSeconds(10)));
        var timer = new GameTimer(
            Stub.Of<IVirtualSessionClock>(("Now", DateTime.UnixEpoch.AddSeconds(seconds))),
            Stub.Of<IPlayer>(("GetPendingCommand", command)));
        // The clock stands still between the two updates, so the second finds nothing new and
        // ChangeId stays at 1.
        timer.Update();
        timer.Update();
        Assert.Equal((smokes, 1), (timer.ShouldEmitSmoke, timer.ChangeId));

        // Until now the stub answered IsLocked with false by default. A locked command no longer
        // counts as active, which is a change even in the rows without smoke, so ChangeId becomes
        // 2 in all of them.
        Stub.Behind(command).Answer("IsLocked", true);
        timer.Update();
        Assert.Equal((false, false, 2), (timer.HasActiveCommand, timer.ShouldEmitSmoke, timer.ChangeId));
    }

    [Theory]
    [InlineData(false, 500)]
    [InlineData(true, 0)]
    public void The_servers_delays_follow_the_speed_setting(bool fastPlay, int thinkMs)
    {
        var settings = Stub.Of<IGameSettings>(("DelayAIThink", 500), ("DelayTrick", 2000));
        var delays = new GameDelays2(settings, fastPlay);
        // The settings change after construction, so the 1200 shows that the later values are in
        // force. Speed is Fast in both rows, yet only fastPlay brings the 500 ms of thinking down
        // to 0, and it leaves the trick delay alone.
        Stub.Behind(settings).Answer("Speed", SpeedSetting.Fast);
        Stub.Behind(settings).Answer("DelayTrick", 1200);
        delays.Update();
        Assert.Equal(TimeSpan.FromMilliseconds(1200), delays.GetDelay(DelayTypes.TrickDelay));
        Assert.Equal(TimeSpan.FromMilliseconds(thinkMs), delays.GetDelay(DelayTypes.AIThinkDelay));
    }

    /// <summary>
    /// A card lies at 0.1 times its seat number plus one, so seat 0 is at 0.1 and seat 2 at 0.3.
    /// None starts at the deck, and each has a way to travel.
    /// </summary>
    private static TransitionState Lying(int owner, int seat) =>
        new(owner, g_normal) { OwnerSeat = seat, ActualPosition = new(0.1f * (seat + 1), 0, 0) };
}
