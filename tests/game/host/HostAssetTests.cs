/*
 * Takes assets away from a fully set up host and reads the exception that CreateGameHostCustomData
 * throws, to pin down which one is reported first. Each test gets a new rig and host from the
 * constructor, so a cleared asset affects no other test. The last test needs no host and compares
 * the two start configurations.
 */
using CardGame.Modern.Host;
using KV.SafeStart;
using Ombrix.Support;

namespace Ombrix.Game.Tests.Host;

/// <summary>The host's assets are checked in a fixed order when the start asks for them, and a missing one is named.</summary>
public sealed class HostAssetTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor's body, so the engine is up when the host is
    /// created.
    /// </summary>
    private readonly EngineRig m_rig = EngineRig.Headless();
    private readonly App3HostCardGame m_host;

    public HostAssetTests()
    {
        m_host = App3HostCardGame.Create();
        m_host.Scene3DLayer = AppScenes.Scene3DLayer;
    }

    [Fact]
    public void With_every_asset_assigned_the_card_renderers_come_from_one_factory()
    {
        var data = m_host.CreateGameHostCustomData();

        var factory = data.CardRendererFactoryProvider.Create(null!, null!);
        Assert.Same(factory, data.CardRendererFactoryProvider.Create(null!, null!));
        using var owner = factory.Create();
        Assert.NotNull(owner.Renderer);
    }

    [Fact]
    public void A_missing_card_set_library_is_named_before_the_playmat_is_looked_at()
    {
        (m_host.CardSetLibrary, m_host.PlaymatShader) = (null, null);

        // Two assets are missing but only the card set library is named, so the check stops at the
        // first.
        Assert.Equal(
            "'CardSetLibrary' is not assigned on the App3HostCardGame component.",
            Assert.Throws<InvalidOperationException>(m_host.CreateGameHostCustomData).Message);
    }

    [Fact]
    public void A_missing_camera_is_named_after_the_playmat_and_the_splash_are_checked()
    {
        m_host.Scene3DCamera = null;
        Assert.Equal(
            "'Scene3DCamera' is not assigned on the App3HostCardGame component.",
            Assert.Throws<InvalidOperationException>(m_host.CreateGameHostCustomData).Message);

        // The camera stays unassigned to the end of this test. Each further asset taken away
        // replaces its message, which shows that the camera is checked later.
        m_host.PlaymatFrostTexture = null;
        Assert.StartsWith(
            "Playmat assets are not set up: The playmat frost texture is not assigned",
            Assert.Throws<InvalidOperationException>(m_host.CreateGameHostCustomData).Message);

        m_host.SplashAssets.LogoShader = null;
        // The frost texture is put back, or its message would hide the one about the logo shader.
        m_host.PlaymatFrostTexture = m_rig.Engine.Assets.LoadTexture("Textures/PlaymatFrost.png");
        Assert.Contains("LogoShader", Assert.Throws<InvalidOperationException>(m_host.CreateGameHostCustomData).Message);
    }

    [Fact]
    public void Every_start_configuration_shares_one_root_activity_creator_and_steps_sixty_times_a_second()
    {
        var (hidden, shown) = (MainAppFactory.GetApp3SafeStartConfig(false), MainAppFactory.GetApp3SafeStartConfig(true));

        Assert.Same(hidden.App3CreateRootActivity, shown.App3CreateRootActivity);
        // A TimeSpan counts in steps of 100 ns and can't hold 1/60 s exactly, hence the tolerance.
        Assert.Equal(1.0 / 60, hidden.FixedTimeStep.TotalSeconds, 1e-6);
        Assert.Equal(45, float.RadiansToDegrees(hidden.CameraRequirements.FieldOfViewRadians), 0.0001f);
        Assert.Equal(4 * hidden.CameraRequirements.NearPlane, hidden.CameraRequirements.FarPlane, 0.000001f);
    }

    public void Dispose() => m_rig.Dispose();
}
