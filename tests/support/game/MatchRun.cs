using System.Diagnostics;
using CardEngine.Game.Server.Model.Rules;
using CardEngine.Game.Shared.FacadeBasic;
using CardGame.Modern.Host;
using CardGame.Modern.InGame;
using CardGame.Rules.Common.Config;
using CardGame.Service.GameConfig;
using CardGame.Service.Settings;
using KV.Service.App.FrameStats;
using Ombrix.Support.App;
using Ombrix.Vantor;
using Tallibrand.Service.CustomRulesPersistence;
using static CardEngine.Game.Server.Model.Rules.SpadesHR;

namespace Ombrix.Support.Game;

/// <summary>What the process and the app hold at the end of a match, once the final score is shown, or at the end of a round.</summary>
public sealed record MatchFigures(
    string What, TimeSpan Took, long ManagedBytes, long ResidentBytes, int Threads, int SceneObjects, int DrawnMeshes, int DrawnTextures,
    uint UIMeshes)
{
    public override string ToString() =>
        $"{What}: {Took.TotalSeconds:F1} s, managed {ManagedBytes / 1024} KiB, resident {ResidentBytes / (1024 * 1024)} MiB, "
        + $"{Threads} threads, {SceneObjects} scene objects, {DrawnMeshes} meshes and {DrawnTextures} textures drawn, "
        + $"{UIMeshes} UI meshes";
}

/// <summary>
/// Whole matches, one after another, in one run of the real app: computer players at every seat, the person's among them, and
/// "Continue game" under each final score. The game server runs on a fixed frame time, tick after tick, rather than a tick every
/// 66 ms of real time, which would hold a match to minutes; the app's frames come as fast as the machine draws them.
/// </summary>
public sealed class MatchRun : IDisposable
{
    private readonly AppDriver m_app;
    private readonly TextWriter? m_progress;
    private int m_matches;
    private int m_rounds;

    /// <param name="isShortest">Plays to 200 points, or to -200, rather than by the default rules.</param>
    /// <param name="frameSeconds">
    /// The app's time in a frame. A match lasts minutes of it, which the computer players and the animations need; longer frames
    /// pass it in fewer.
    /// </param>
    /// <param name="progress">Where a line tells how far a match has got every few thousand frames, or nowhere.</param>
    public MatchRun(bool isShortest, double frameSeconds = 0.1, TextWriter? progress = null)
    {
        m_progress = progress;
        var launch = new LaunchConfigBuilder { FastPlayEnabled = true, FixedFrameTime = true }.Build();
        m_app = AppDriver.Headless(() => App3HostCardGame.Create(launch));
        if (isShortest)
        {
            m_app.WaitFor<CardGame.Modern.MainMenu.MainMenuActivity>();
            ChooseShortestMatch(m_app.Get<ICustomRulesPersistenceService>());
        }

        MainMenuRoad.StartGameUnlessResumed(m_app);
        // The quickest that the custom speed allows: no pauses of the server's own, and the animations at four times their pace.
        var settings = m_app.Get<IGameSettingsControl>();
        (settings.CustomDelayAIThink, settings.CustomDelayTrick, settings.CustomDelayEndRound) = (0, 0, 0);
        (settings.CustomDealSpeed, settings.CustomTurnOverSpeed, settings.CustomGatherSpeed, settings.CustomCollectSpeed) =
            (DealSpeedSetting.Quadruple, DealSpeedSetting.Quadruple, DealSpeedSetting.Quadruple, DealSpeedSetting.Quadruple);
        settings.Speed = SpeedSetting.Custom;
        m_app.Get<IGameDebugConfigControl>().DebugAIPlay = true;
        m_app.Rig.FrameDuration = TimeSpan.FromSeconds(frameSeconds);
    }

    public AppDriver App => m_app;

    /// <summary>Plays the match at the table to its end, measures, and starts the next one.</summary>
    public MatchFigures PlayMatch()
    {
        var started = Stopwatch.StartNew();
        var activity = m_app.WaitFor<InGameActivity>();
        m_app.Until(() => activity.RunningSession?.View.IsPlaying() == true, text: "the match began");
        var view = activity.RunningSession!.View;
        int frames = 0;
        int rounds = 0;
        m_app.Until(
            () =>
            {
                rounds = Math.Max(rounds, view.DEBUG_MODEL?.Game.Round ?? 0);
                if (++frames % 3000 == 0 && view.DEBUG_MODEL?.Game is { } game)
                    m_progress?.WriteLine($"  frame {frames}: {game.State}, round {game.Round}, top {m_app.TopActivity}");
                return view.DEBUG_MODEL?.Game.State == GameState.EndOfMatch;
            },
            timeoutSeconds: 1200,
            text: "the match ended");
        m_app.WaitForText("Final score");
        m_app.Step(30);
        var game = view.DEBUG_MODEL!.Game;
        var figures = Measure(
            $"match {++m_matches} ({rounds + 1} rounds, scores {string.Join(" ", TablePlayer.ScoresOf(game))})", started.Elapsed);
        m_app.Click("Continue game");
        m_app.Until(() => activity.RunningSession?.View.DEBUG_MODEL?.Game.State is { } state && state != GameState.EndOfMatch,
            text: "the next match began");
        return figures;
    }

    public void Dispose() => m_app.Dispose();

    /// <summary>Plays to the start of the next round, or to the end of the match, and measures.</summary>
    public MatchFigures PlayRound()
    {
        var started = Stopwatch.StartNew();
        var activity = m_app.WaitFor<InGameActivity>();
        m_app.Until(() => activity.RunningSession?.View.IsPlaying() == true, text: "the match began");
        var game = activity.RunningSession!.View.DEBUG_MODEL!.Game;
        int round = game.Round;
        m_app.Until(() => game.Round != round || game.State == GameState.EndOfMatch, timeoutSeconds: 600, text: "the round ended");
        m_app.Step(30);
        return Measure($"round {++m_rounds}", started.Elapsed);
    }

    private MatchFigures Measure(string what, TimeSpan took)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long managed = GC.GetTotalMemory(forceFullCollection: true);
        using var process = Process.GetCurrentProcess();
        var draws = m_app.Rig.Device.Draws;
        var meshes = draws.Select(draw => draw.Mesh).Distinct().Count();
        var textures = draws.Select(draw => draw.Material).Distinct()
            .SelectMany(material => material.Shader.Properties
                .Where(property => property.Kind == ShaderPropertyKind.Texture)
                .Select(property => material.GetTexture(property.Id)))
            .OfType<Texture>().Distinct().Count();
        return new(what, took, managed, process.WorkingSet64, process.Threads.Count, m_app.Rig.Engine.Scene.Objects.Count, meshes,
            textures, m_app.Get<IFrameStats>().RenderStats.MeshCount);
    }

    private static void ChooseShortestMatch(ICustomRulesPersistenceService custom)
    {
        var current = custom.GetRulesetConfiguration();
        var builder = new RulesetConfigurationBuilder(current.Definition, current.Configuration);
        builder.SetProperty(Property.Target, RulesetHouseRules.ToContentId(ValueTarget.Points200));
        builder.SetProperty(Property.NegLimit, RulesetHouseRules.ToContentId(ValueNegLimit.NPoints200));
        custom.SetRulesetConfiguration(builder.ToValidatedConfiguration());
    }
}
