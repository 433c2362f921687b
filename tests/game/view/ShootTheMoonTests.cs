/*
 * Raises rule events on a ShootTheMoonDriver and reads the sounds and particle calls back from the
 * stubs that recorded them. Driver builds a four-seat table and keeps the handler that the driver
 * subscribes, so that a test can raise events as the rules would. Run then moves the driver's time
 * on in 10 ms frames. The recorded calls are never cleared, so each expected list covers
 * everything since the test began.
 */
using CardEngine.Game.Shared.Facade;
using CardGame.GameFx.ParticleFx;
using CardGame.GameUI.Client.View.Game;
using CardGame.Service.Audio;
using CardGame.Service.GameConfig;
using KV.Base.Container;
using KV.Framework.Consumer;
using KV.Framework.Core.Service.Interface.AppEnvironment;
using KV.Framework.Core.Threading.Host.Provider;
using static Ombrix.Game.Tests.View.TeamTable;

namespace Ombrix.Game.Tests.View;

/// <summary>The celebration without its banner control: the burst comes at once, and the wait alone decides when the next may begin.</summary>
public class ShootTheMoonTests
{
    private static readonly TimeSpan g_frame = TimeSpan.FromMilliseconds(10);

    private readonly IGameAudioManager m_audio = Stub.Of<IGameAudioManager>();
    private readonly IParticleEffects m_effects = Stub.Of<IParticleEffects>();
    /// <summary>
    /// Filled when the driver subscribes, so Driver must be called before a test raises anything.
    /// </summary>
    private DOnRuleEvent? m_raise;

    [Fact]
    public void A_moon_shot_where_everyone_plays_alone_fires_three_rockets_and_a_second_shot_waits_for_the_banner()
    {
        var driver = Driver(RuleSet.Hearts, teams: 4);
        m_raise!(this, RuleEventHearts.SHOOT_THE_MOON, 0);
        // This event comes before the first celebration is over and adds no sound within the two
        // seconds that follow.
        m_raise!(this, RuleEventHearts.SHOOT_THE_SUN, 0);
        Run(driver, seconds: 2);
        // Four teams give three rockets. One Rocket sound serves them all, while each explosion is
        // recorded with its own index.
        Assert.Equal([GameSoundId.ShootTheMoon, GameSoundId.Rocket], Sounds());
        Assert.Equal([0, 1, 2], Explosions());
        Assert.Single(Stub.Behind(m_effects).Calls, call => call.Member == "ShootTheMoonStarBurst");

        // The wait has passed, so the event is taken up at once: two more sounds, with no further
        // frame run.
        m_raise!(this, RuleEventHearts.SHOOT_THE_SUN, 2);
        Assert.Equal(4, Sounds().Count);
    }

    [Fact]
    public void A_euchre_has_no_rockets_and_a_super_euchre_fires_one_for_each_partnership()
    {
        var driver = Driver(RuleSet.Euchre, teams: 2);
        m_raise!(this, RuleEventEuchre.EUCHRE, 1);
        // Running two seconds also gets past the wait, without which the next event would not be
        // celebrated.
        Run(driver, seconds: 2);
        Assert.Equal([GameSoundId.ShootTheMoon], Sounds());

        m_raise!(this, RuleEventEuchre.SUPER_EUCHRE, 1);
        Run(driver, seconds: 2);
        Assert.Equal([GameSoundId.ShootTheMoon, GameSoundId.ShootTheMoon, GameSoundId.Rocket], Sounds());
        // Both explosions belong to the super euchre, since the plain one launched nothing.
        Assert.Equal([0, 1], Explosions());
    }

    [Fact]
    public void A_super_euchre_at_a_table_sent_without_its_team_manager_fires_one_rocket_for_each_partnership()
    {
        // Zero teams makes TeamMgr null, and two rockets are still expected for the four seats.
        var driver = Driver(RuleSet.Euchre, teams: 0);
        m_raise!(this, RuleEventEuchre.SUPER_EUCHRE, 1);
        Run(driver, seconds: 2);
        Assert.Equal([GameSoundId.ShootTheMoon, GameSoundId.Rocket], Sounds());
        Assert.Equal([0, 1], Explosions());
    }

    private static void Run(ShootTheMoonDriver driver, int seconds)
    {
        // A hundred frames of 10 ms make a second, so two seconds are 200 updates.
        for (int frame = 0; frame < seconds * 100; frame++)
            driver.Update(g_frame);
    }

    private ShootTheMoonDriver Driver(RuleSet ruleSet, int teams)
    {
        var game = TableOf(ruleSet, [Bidder(), Bidder()], [Bidder(), Bidder()]);
        // A subscription reaches the stub as a call of the event's add accessor. Stub strips only
        // "get_" from names, so the answer needs the full accessor name.
        Stub.Behind(game.Rules).Answer("add_OnRuleEvent", (Func<object?[], object?>)(args => m_raise = (DOnRuleEvent)args[0]!));
        // With two teams the table stays as TableOf built it. The overrides go in before the
        // driver exists, so it sees the same teams whether it reads them when built or at an
        // event.
        if (teams == 4)
            Stub.Behind(game.TeamMgr!).Answer("Teams", ArrayOf(Stub.Of<ITeam>(), Stub.Of<ITeam>(), Stub.Of<ITeam>(), Stub.Of<ITeam>()));
        else if (teams == 0)
            Stub.Behind(game).Answer("TeamMgr", null);

        var services = new ServiceProviderImpl(locked: false);
        services.AddService(new ServiceProviderId(), Stub.Of<IEnvironmentService>(), typeof(IAppEnvironmentInfoService));
        var seats = game.Players.Items().Select(player => new ViewSimplePlayer(
            m_audio, 0, player, Stub.Of<IGameDebugConfig>(), TimeSpan.Zero, TimeSpan.Zero, default)).ToList();
        // Bidder seats made without a connection match no id, so connection 7 belongs to nobody at
        // this table.
        return new(new ServiceProvider(services), m_audio, game, seats, localPlayerConnId: 7, m_effects);
    }

    private List<GameSoundId> Sounds() => Stub.Behind(m_audio).FirstArgumentsOf<GameSoundId>("Play");

    // A window of no size: the rockets fly from corner to corner, which is all these tests need.
    public interface IEnvironmentService : IAppEnvironmentInfoService, IService;

    private List<int> Explosions() => Stub.Behind(m_effects).FirstArgumentsOf<int>("ShootTheMoonRocketExplode");
}
