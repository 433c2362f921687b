/*
 * Plays one round through the real table view while clicking out of turn, resizing and minimising,
 * and checks that the game goes on and that client and server agree. The outer loop disturbs the
 * table until the player is asked something, compares both sides, then answers with illegal clicks
 * first and a legal play last. It ends when the round changes or play stops, and the next question
 * is then awaited to show that nothing has stalled. The local functions share the player, the app
 * and the random source.
 */
using CardEngine.Game.Shared.Facade;
using KV.Base.Container;
using KV.Base.Random;
using Ombrix.Support.Game;

namespace Ombrix.Game.Tests.EndToEnd;

public sealed class BadInputTests
{
    private static readonly (int Width, int Height)[] g_sizes =
        [(1280, 720), (480, 720), (1920, 700), (800, 600), (720, 1280), (1024, 768)];

    [Fact]
    public void Clicks_that_may_not_play_and_resizes_or_minimising_at_any_moment_neither_stall_nor_desynchronise_a_round()
    {
        using var player = new TablePlayer();
        // The fixed seed gives the same sequence of random numbers in every run.
        var (app, random) = (player.App, new RandomXoshiro256StarStar(12));
        int round = player.Game.Round;
        while (true)
        {
            // Out of turn, and while cards are dealt, fly and are gathered.
            while (player.Question is null && player.Game.Round == round && player.View.IsPlaying())
            {
                Disturb();
                app.Step(random.Next(1, 12));
            }

            // The loop above also ends when the round is over. This must be told apart before
            // waiting for a turn, or a question of the next round would be answered here.
            if (player.Game.Round != round || !player.View.IsPlaying())
                break;

            player.WaitForMyTurn();
            AssertSameAsServer();
            var hand = Hand(player.Me);
            if (player.Question is ICommandPlayerSelectBid)
            {
                player.TakeTurn();
                // One more click follows the bid, at a moment when it may no longer count; the
                // comparison at the next turn would show any harm.
                app.Click(KV.Base.MathEx.Pixel.PxPoint2.Create(app.Rig.Window.Width / 2, app.Rig.Window.Height / 2));
            }
            else
            {
                // A snapshot, so the indexes used below keep their meaning whatever the clicks do.
                var cards = player.Me.CardsInHand.Items().ToList();
                foreach (int illegal in Enumerable.Range(0, cards.Count).Where(i => !cards[i].CanBeSelected))
                {
                    player.ClickCard(illegal);
                    app.Step(3);
                    // An accepted card would have answered the question and left the hand one
                    // shorter.
                    Assert.NotNull(player.Question);
                    Assert.Equal(hand, Hand(player.Me));
                }

                // The point is worked out once and clicked twice. After the first click another
                // card may lie there, and the second must not play it: a hand of 8 has to end at
                // 7, not 6.
                var point = player.TryPointOnCard(cards.FindIndex(card => card.CanBeSelected))!.Value;
                app.Click(point);
                app.Click(point);
                Assert.Equal(cards.Count - 1, player.Me.CardsInHand.Count);
            }
        }

        // The next round's first question came, and the server agrees with what the table shows.
        player.WaitForMyTurn();
        AssertSameAsServer();
        // Both sides are compared as sorted text, so it does not matter which plate shows which
        // score.
        Assert.Equal(TablePlayer.ScoresOf(player.Game).Select(score => $"{score}").Order(), player.PlateScores);

        void Disturb()
        {
            // Three of the eight numbers do something; for the others the table just runs on until
            // the next try.
            switch (random.Next(8))
            {
                case 0 when player.View.LocalHandOutlines.Count > 0:
                    // The index stays below a quarter of the outline count: 32 outlines give 0 to
                    // 7. A card without a point to click is passed over.
                    if (player.TryPointOnCard(random.Next(player.View.LocalHandOutlines.Count / 4)) is { } point)
                        app.Click(point);
                    break;
                case 1:
                    (app.Rig.Window.Width, app.Rig.Window.Height) = g_sizes[random.Next(g_sizes.Length)];
                    break;
                case 2:
                    app.Rig.Window.IsMinimized = true;
                    // The app keeps stepping while minimised, so the game moves on before the
                    // window returns.
                    app.Step(random.Next(1, 30));
                    app.Rig.Window.IsMinimized = false;
                    break;
            }
        }

        void AssertSameAsServer()
        {
            player.ServerScores(out var served);
            int me = player.View.DEBUG_LocalPlayerIdx;
            // Both games are described from the local player's seat, so the same hand is spelled
            // out on each side.
            Assert.Equal(Describe(served, me), Describe(player.Game, me));
        }
    }

    /// <summary>
    /// Sorted, so that two hands with the same cards in a different order are equal.
    /// </summary>
    private static string Hand(IPlayer player) =>
        string.Join(' ', player.CardsInHand.Items().Select(card => $"{card.Suit}{card.TypeId}").Order());

    // What the person can know of the table: the own hand, and everybody's bid, tricks and score.
    private static string Describe(IGame game, int me)
    {
        var hint = game.Rules.GetPointsDisplayHints(DisplayPointsType.Score);
        return $"{game.Round}: " + string.Join(" | ", game.Players.Items().Select((seat, i) =>
            $"{seat.Bid} {seat.Tricks.Count} {ScoreUtil.LookupPoints(seat, hint)} {(i == me ? Hand(seat) : seat.CardsInHand.Count)}"));
    }
}
