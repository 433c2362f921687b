/*
 * Drives a HudRig with a drawing engine and compares the pixels of whole frames. Each test
 * captures a picture first, changes the HUD through its controls or particle effects, steps
 * frames, and captures again. For the dialogs the pictures must differ while one is open and match
 * byte for byte after it is hidden, so whatever moves or changes the seats has to be undone
 * between two checks. The particle tests only require a difference, and they step the effects by
 * hand alongside the UI.
 */
using CardEngine.Game.Shared.Facade;
using CardGame.GameFx.ParticleFx;
using CardGame.GameUI.Client.View.Game.Table;
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using KV.Base.MathEx.Pixel;
using KV.Graphics2;
using KV.Graphics2.Sprite;
using KV.UI3.Theme.Base;
using KV.UI3.Window;
using Ombrix.Support;
using Ombrix.Support.UI;

namespace Ombrix.Game.Tests.Hud;

/// <summary>Draws the HUD with the real renderer, into artifacts/screenshots.</summary>
public class HudPictureTests
{
    /// <summary>
    /// The second case scales window and dpi alike: 1920x1080 at 240 is 1.5 times 1280x720 at 160.
    /// The last case turns the window to portrait.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 160)]
    [InlineData(1920, 1080, 240)]
    [InlineData(1024, 768, 160)]
    [InlineData(720, 1280, 160)]
    public void Every_dialog_changes_the_picture_and_leaves_no_trace(int width, int height, ushort dpi)
    {
        using var hud = new HudRig(EngineRig.Drawing(width, height), dpi);
        hud.Dealer.SetBadgeVisible(true);
        hud.Trump.SetTrumpSuit(CardSuit.Spades, isSmall: false);
        hud.Panel.SetUiChildShown(hud.LastTrick, true);
        hud.LastTrick.SetTrick(
            new TestCard(CardSuit.Hearts, CardTypeId.King), new TestCard(CardSuit.Spades, CardTypeId.Ten),
            new TestCard(CardSuit.Clubs, CardTypeId.Ace),
            new TestCard(CardSuit.Diamonds, CardTypeId.Two), null);
        // The rig's clock stands still while frames run, so the countdown stays 4 seconds into its
        // 10 in each picture. With a moving clock the later comparisons with the first picture
        // could not match.
        hud.Timer.StartCountdown(hud.Now.AddSeconds(-4), hud.Now.AddSeconds(6));
        hud.Slots[0].SetDealerShown(true);
        hud.Slots[1].SetTrumpBadge(hud.Art.TryGetTrumpBadgeSuit(CardSuit.Hearts), show: true);
        hud.Slots[2].SetStatusIcon(hud.Art.StatusSword, show: true);
        (hud.Slots[3].BidIconSprite, hud.Slots[3].TargetBidIconColor) = (hud.Art.TryGetBidIcon(BidType.Three), UIColors.White);
        // The reference for each check below. It has to follow the whole setup above, since a
        // later change to a badge, icon or card would count as a trace left by a dialog.
        var table = Picture("table");

        hud.Pass.SetDescription("Pass three cards");
        hud.Pass.SetPassDirection(CardTarget.PassLeft);
        hud.Pass.SetConfirmVisible(true);
        Check("pass", hud.Pass.Show, hud.Pass.Hide);
        Check("bid", AskForABidAsDealer, hud.Bids.Hide);
        Check("trump", hud.Picker.Show, hud.Picker.Hide);
        Check("lobby", hud.ShowLobby, hud.Lobby.Hide);
        Check("score", () => hud.ShowScores(isEndOfMatch: true), hud.Scores.Hide);

        void AskForABidAsDealer()
        {
            hud.AskForABid();
            hud.Dealer.SetHighlightActive(true);
            hud.Panel.ChangeAnchorPoint(hud.Dealer, AnchorPoint.DealerMenuFocusBottom);
        }

        // Opens one dialog, expects a changed picture, closes it and expects the reference again.
        // The name labels the capture and also serves as the failure message, so a failing run
        // tells which dialog left something behind.
        void Check(string name, Action show, Action hide)
        {
            show();
            Assert.False(table.SequenceEqual(Picture(name)));
            hide();
            // Hiding a dialog does not bring back what was moved for it. The bid check sends the
            // dealer badge to a menu anchor, and the lobby and score checks lay the seats over
            // dialog rows; these two calls return both to the table.
            hud.Panel.ChangeAnchorPoint(hud.Dealer, AnchorPoint.DealerSeatBottom);
            hud.PlaceSeatsAtTheTable();
            Assert.True(table.SequenceEqual(Picture(null)), name);
        }

        // Runs two seconds of frames before capturing, well beyond the half second a slide takes,
        // so that no picture catches a child on its way. Null captures without a name, as the
        // comparison after hiding does.
        byte[] Picture(string? name)
        {
            hud.Run(2);
            return hud.Theme.Capture(name is null ? null : $"hud-{name}-{width}x{height}").Pixels;
        }
    }

    [Fact]
    public void Fireworks_over_the_scores_and_rockets_for_a_shot_moon_are_drawn()
    {
        using var hud = new HudRig(EngineRig.Drawing(1280, 720));
        var (core, art) = (hud.Theme.Core, hud.Art);
        hud.ShowScores(isEndOfMatch: true);
        hud.Run(1);
        // Captured after the seats have slid into the score rows and before the particle elements
        // join the root, so the final difference does not come from the dialog opening.
        var scores = hud.Theme.Capture().Pixels;
        IImageSprite[] trail = [art.ParticleSmoke, art.ParticleFire, .. art.ParticleStars.Take(5)];
        hud.Root.Holding(
            new ParticleEffectElement(core.Context, trail[0], hud.Effects.ShootTheMoonTrailSource, trail, 2000, "Trail"),
            new ParticleEffectElement(core.Context, art.ParticleRocket, hud.Effects.ShootTheMoonRocketSource, [art.ParticleRocket], 3, "Rocket"));

        hud.Effects.SetScoreSymbolRain(emit: true);
        hud.Effects.ShootTheMoonStarBurst(PxFloat2.Create(640, 600));
        // Bursts fall on frames 0, 30 and 60 with the arguments 0, 1 and 2. Meanwhile the rocket
        // climbs in a straight line from (300, 650) to (656, 205) at frame 89, inside the 1280x720
        // window throughout.
        for (int frame = 0; frame < 90; frame++)
        {
            if (frame % 30 == 0)
                hud.Effects.ScoreFireworkBurst(frame / 30);
            hud.Effects.SetShootTheMoonRocket(0, emit: true, PxFloat2.Create(300 + (4 * frame), 650 - (5 * frame)), -0.9f);
            // The rig's Run only steps the UI, so the effects get their time here, one FrameTime
            // for each UI frame, which keeps both in step.
            hud.Effects.FixedUpdate(UIHarness.FrameTime);
            hud.UI.Frame();
        }

        Assert.False(scores.SequenceEqual(hud.Theme.Capture("hud-score-effects").Pixels));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void Notices_and_particles_are_drawn_over_the_table(int width, int height)
    {
        using var hud = new HudRig(EngineRig.Drawing(width, height));
        var (core, factories, art) = (hud.Theme.Core, hud.Theme.Factories, hud.Art);
        var empty = hud.Theme.Capture().Pixels;
        var banners = new GameInfoBannerStackControl(core, hud.GameControls).Aligned(ItemAlignment.Center, ItemAlignment.Far);
        var awards = new AchievementPopupStackControl(core, hud.GameControls).Aligned(ItemAlignment.Far, ItemAlignment.Far);
        var (notices, moon) = (new AdminNotificationStackControl(factories), new ShootTheMoonControl(factories));
        var stats = new DevShadowStatsControl(factories).ShownIf(true);
        hud.Root.Holding(
            banners, awards, notices, moon, stats,
            Particles(hud.Effects.ActivePlayerGlow, art.ParticleWhiteStar2), Particles(hud.Effects.DealerGlow, [.. art.ParticleBlueStars]),
            Particles(hud.Effects.TurnTimerSmoke, art.ParticleSmoke), Particles(hud.Effects.TrumpBurstSource, [.. art.ParticleTrumpSuits]));

        banners.Enqueue("Carol has joined", InfoDisplayTime.Normal);
        banners.Enqueue("Spades are broken", InfoDisplayTime.Normal);
        awards.Enqueue("Award unlocked", "Double nil", art.Award(16400), showHalo: true);
        notices.Enqueue("The server restarts in ten minutes");
        moon.SetText("Shoot the moon!", localTeam: true);
        moon.IsShown = true;
        stats.SetStats(default);
        hud.Slots[1].TryGetAvatarIconCenterScreenPx(out var avatarPx);
        hud.Effects.SetActivePlayerGlow(1, emit: true, avatarPx);
        hud.Effects.SetDealerGlow(emit: true, PxFloat2.Create(Across(0.27f), 220));
        hud.Effects.SetTurnTimerSmoke(0, emit: true, PxFloat2.Create(Across(0.27f), height * 0.75f));
        // The glows and the smoke run for all 125 frames. The trump burst starts at frame 105 and
        // so has had 20 updates, 105 to 124, when the picture is taken.
        for (int frame = 0; frame < 125; frame++)
        {
            if (frame == 105)
                hud.Effects.TrumpBurst(0, PxFloat2.Create(Across(0.73f), 220));
            hud.Effects.FixedUpdate(UIHarness.FrameTime);
            hud.UI.Frame();
        }

        Assert.False(empty.SequenceEqual(hud.Theme.Capture($"hud-notices-{width}x{height}").Pixels));

        // The first sprite is passed twice, alone and at the head of the list, so a call needs at
        // least one sprite; an empty list would fail on the index.
        ParticleEffectElement Particles(IParticleRenderSource source, params IImageSprite[] sprites) =>
            new(core.Context, sprites[0], source, sprites, 1000, "Test");

        // Turns a share of the width into pixels so that positions follow the window: 0.27 gives
        // 345.6 at 1280 wide and 194.4 at 720.
        float Across(float share) => width * share;
    }
}
