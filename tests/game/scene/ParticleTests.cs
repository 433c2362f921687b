/*
 * Drives the particle effects by hand, without an app or a renderer, in steps of a sixtieth of a
 * second. The tests give commands such as Burst or SetRocket, call FixedUpdate, and read the
 * outcome from ActiveParticles and Count. Rockets can be read as soon as they are set, while the
 * tests read sparks and sparkles only after an update.
 */
using CardGame.GameFx.Adapter;
using CardGame.GameFx.ParticleFx.Pile;
using CardGame.GameFx.ParticleFx.ShootTheMoon;
using CardGame.GameFx.ParticleFx.Sim;
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;

namespace Ombrix.Game.Tests.Scene;

public sealed class ParticleTests
{
    private static readonly TimeSpan g_step = TimeSpan.FromSeconds(1.0 / 60);
    private static readonly WindowMetrics g_window = new(PxSize2D.Create(1280, 720), new(160, 160), 160, 1, default);

    [Fact]
    public void A_particle_lives_its_steps_and_a_full_system_drops_new_ones()
    {
        var system = new ParticleSystem(1) { Gravity = default };
        // The system has room for one particle, so the second spawn is dropped. The 2 is distance
        // per update, not per second: three updates reach X = 6. With an energy of 3 the particle
        // is still counted after the third update, at alpha 0, and goes in the fourth.
        var spawn = new ParticleSpawnData(default, new(2, 0), 0, 0, 1, 0, ushort.MaxValue, 0, 0, Energy: 3);
        system.AddParticles([spawn, spawn], 2);
        for (var step = 0; step < 3; ++step)
            system.FixedUpdate(g_step);
        Assert.Equal((1, 6f, 0), (system.Count, system.ActiveParticles[0].Position.X, (int)system.ActiveParticles[0].VisibleAlpha));
        system.FixedUpdate(g_step);
        Assert.Equal(0, system.Count);
    }

    [Fact]
    public void Sparkles_leave_a_landing_card_outward_from_its_edges()
    {
        var effect = new CardsToPileEffect(g_window, 5, new(1));
        effect.Burst(0, PxFloat2.Create(500, 400), 100, 140);
        effect.FixedUpdate(g_step);
        Assert.True(effect.Count >= 16);
        // The card is 100 by 140 around (500, 400), so a sparkle must be more than 50 away in X or
        // 70 in Y: (560, 400) passes, (540, 460) does not.
        Assert.All(effect.ActiveParticles.ToArray(), particle =>
            Assert.True(MathF.Abs(particle.Position.X - 500) > 50 || MathF.Abs(particle.Position.Y - 400) > 70));
    }

    [Fact]
    public void Rockets_are_drawn_in_index_order_and_explode_where_they_were_last_set()
    {
        var effect = new ShootTheMoonEffect(g_window, new(3));
        // Set out of order on purpose: the result must list 0 before 2, leave out the hidden 1,
        // and show no trace of index 3 or of the explosion at -1.
        effect.SetRocket(2, true, PxFloat2.Create(30, 40), 0);
        effect.SetRocket(0, true, PxFloat2.Create(10, 20), MathF.PI);
        effect.SetRocket(1, false, PxFloat2.Create(99, 99), 0);
        effect.SetRocket(3, true, PxFloat2.Create(77, 77), 0);
        effect.ExplodeRocket(-1);
        var rockets = effect.RocketSource.ActiveParticles.ToArray();
        Assert.Equal([(10f, 20f), (30f, 40f)], rockets.Select(rocket => (rocket.Position.X, rocket.Position.Y)));
        // The drawn angle is the given one plus three quarters of a turn and is not wrapped, so π
        // comes out as 5π/2.
        Assert.Equal(MathF.PI + (3 * MathF.PI / 2), rockets[0].RotationAngle, 5);

        effect.ExplodeRocket(2);
        effect.FixedUpdate(g_step);
        Assert.Equal(1, effect.RocketSource.Count);
        var sparks = effect.ActiveParticles.ToArray();
        Assert.NotEmpty(sparks);
        Assert.All(sparks, spark => Assert.True((spark.Position - new Float2(10, 20)).Length < 20 || (spark.Position - new Float2(30, 40)).Length < 20));

        // A rocket that was never set still explodes, around the origin. The count is checked as
        // well because Assert.All passes on an empty list.
        var unset = new ShootTheMoonEffect(g_window, new(3));
        unset.ExplodeRocket(1);
        unset.FixedUpdate(g_step);
        Assert.All(unset.ActiveParticles.ToArray(), spark => Assert.True(spark.Position.Length < 20));
        Assert.NotEqual(0, unset.Count);
    }

    [Fact]
    public void Running_effects_allocate_nothing_and_disposed_ones_ignore_commands()
    {
        var effects = new App3ParticleEffects(5, 5, g_window, 4);
        // The first run absorbs one-time allocations, so that the second, measured one shows only
        // what a running effect costs.
        Run();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.False(effects.ShootTheMoonTrailSource.ActiveParticles.IsEmpty);

        effects.Dispose();
        effects.TrumpBurst(0, default);
        effects.FixedUpdate(g_step);
        Assert.True(effects.TrumpBurstSource.ActiveParticles.IsEmpty);

        void Run()
        {
            effects.ScoreFireworkBurst(0);
            effects.TrickBurst(default, 0, true);
            for (var step = 0; step < 60; ++step)
            {
                effects.SetShootTheMoonRocket(0, true, PxFloat2.Create(step, step), 1);
                effects.FixedUpdate(g_step);
            }
        }
    }
}
