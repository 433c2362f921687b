using KV.App3.Platform;
using KV.App3.Service.AppEnvironment;
using KV.App3.Theme;
using KV.Base;
using KV.Framework.Consumer;
using KV.Framework.Core.Registry;
using KV.Framework.Core.Service.Interface.MainThreadLifecycle;
using KV.Framework.Core.ServiceType.Local;
using KV.Framework.Testing;
using KV.SafeStart;
using KV.SafeStart.App3;
using KV.Service.App.Timing;
using Ombrix.Support.App;
using Ombrix.Support.SampleApp;
using Ombrix.Vantor;

namespace Ombrix.Tests.App;

public class LifeCycleTests
{
    [Fact]
    public void The_app_follows_focus_and_pause_one_step_at_a_time_and_closes_with_code_0()
    {
        using var app = AppDriver.Headless(() => new SampleStart());
        var root = app.WaitFor<SampleScreen>();
        app.Settle();
        Assert.Equal(SafeBootModuleAvailability.Status.Available, SafeBootModuleAvailability.Firebase);
        Assert.False(app.Start!.BusyQuad!.IsActive);
        Assert.Equal(AppState.Focused, root.States[^1]);

        root.States.Clear();
        app.Rig.Window.IsMinimized = true;
        app.Step();
        Assert.Equal(AppState.Paused, app.Get<IMainThreadLifecycleService>().AppState);
        app.Rig.Window.IsMinimized = false;
        app.Step();

        Assert.Equal([AppState.Unfocused, AppState.Paused, AppState.Unfocused, AppState.Focused], root.States);
        Assert.Equal(0, app.Close());
        Assert.True(root.WinState.IsDisposed);
    }

    [Fact]
    public void A_close_waits_for_an_activity_that_is_saving()
    {
        using var app = AppDriver.Headless(() => new SampleStart());
        var root = app.WaitFor<SampleScreen>();
        root.IsWriting = app.Rig.Window.IsCloseRequested = true;
        app.Step(TimeSpan.FromSeconds(2));
        Assert.False(app.Rig.Engine.HasQuit);

        root.IsWriting = false;
        app.Step();
        Assert.True(app.Rig.Engine.HasQuit);
    }

    [Fact]
    public void The_app_ends_in_order_when_its_root_does()
    {
        using var app = AppDriver.Headless(() => new SampleStart());
        var root = app.WaitFor<SampleScreen>();
        root.Show(root.ThemeControlFactory.CreateLabel("Goodbye"));
        root.Finish(true);
        Assert.Equal(0, app.WaitForExit());
    }

    [Theory]
    [InlineData("FrameworkStart")]
    [InlineData("AppPostConstruct")]
    [InlineData("AppEndFrame")]
    public void A_failure_is_logged_with_its_phase_and_ends_in_the_orderly_shutdown_and_code_1(string phase)
    {
        var failure = new DivideByZeroException();
        WorkerService? worker = null;
        using var app = AppDriver.Headless(() => new SampleStart
        {
            CreateRoot = context => phase == "AppPostConstruct" ? throw failure : new SampleScreen(context) { Crash = failure },
            MoreServices = registry => registry.Register(LocalFactory.Providing<IWorker>(
                context => phase == "FrameworkStart" ? throw failure : worker = new WorkerService(context))),
        }).Expect<Exception>();

        Assert.Equal(1, app.WaitForExit());
        Assert.Contains(new AppDriver.ReportedError(failure, phase), app.Errors);
        Assert.True(worker?.WasShutDown ?? phase == "FrameworkStart");
    }

    [Fact]
    public void The_services_stop_even_when_the_app_fails_to_close()
    {
        var failure = new ObjectDisposedException("screen");
        WorkerService? worker = null;
        using var app = AppDriver.Headless(() => new SampleStart
        {
            CreateRoot = context => new FailingToClose(context, failure),
            MoreServices = registry => registry.Register(LocalFactory.Providing<IWorker>(context => worker = new WorkerService(context))),
        }).Expect<ObjectDisposedException>();
        app.WaitFor<SampleScreen>().Finish(true);

        Assert.Equal(1, app.WaitForExit());
        Assert.Contains(app.Errors, error => error.Exception == failure);
        Assert.True(worker!.WasShutDown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_quit_ends_even_when_a_service_on_a_worker_thread_never_finishes_its_shutdown(bool byTheRoot)
    {
        Thread? worker = null;
        using var app = AppDriver.Headless(() => new SampleStart
        {
            MoreServices = registry => registry.Register(
                LocalFactory.Providing<IWorker>(context =>
                {
                    worker = Thread.CurrentThread;
                    return new StuckService(context);
                }),
                registry.CreateServiceGroupId()),
        }).Expect<TimeoutException>();
        var root = app.WaitFor<SampleScreen>();

        if (byTheRoot)
            root.Finish(true);
        else
            app.Rig.Window.IsCloseRequested = true;

        Assert.Equal(0, app.WaitForExit());
        // A thread that is left behind doesn't keep the process from ending.
        Assert.True(worker!.IsBackground || !worker.IsAlive);
        Assert.Contains(app.Errors, error => error.Exception is TimeoutException);
    }

    [Fact]
    public void A_missing_asset_at_the_start_quits_with_code_1()
    {
        using var app = AppDriver.Headless(() => new SampleStart { MoreServices = _ => Engine.Current.Assets.LoadClip("Sounds/None.wav") });
        Assert.Equal(1, app.Expect<EngineException>().WaitForExit());
    }

    [Fact]
    public void A_camera_that_is_not_as_declared_stops_the_start_behind_a_magenta_quad()
    {
        var declared = App3CameraRequirements.DefaultPerspective3D;
        using var app = AppDriver.Headless(() => new SampleStart
        {
            CameraRequirements = declared,
            Scene3DCamera = AppScenes.CreateScene3DCamera(declared with { NearPlane = 0.10005f, FarPlane = 1002 }),
        }).Expect<InvalidOperationException>();
        app.Until(() => app.Errors.Count > 0);

        string message = app.Errors[0].Exception.Message;
        Assert.Contains("has far clip plane 1002, but the app declares 1000.", message);
        Assert.DoesNotContain("near clip plane", message);
        var color = app.Start!.BusyQuad!.Find<MeshDrawer>()!.Material!.Color;
        Assert.True(color is { R: > 0.99f, G: 0, B: > 0.99f });
    }

    [Fact]
    public void Enabling_the_start_component_again_starts_a_new_app()
    {
        using var app = AppDriver.Headless(() => new SampleStart());
        var first = app.WaitFor<SampleScreen>();
        app.Start!.IsEnabled = false;
        Assert.True(first.WinState.IsDisposed);

        app.Start.IsEnabled = true;
        var second = app.WaitFor<SampleScreen>();
        app.Until(() => second.States.LastOrDefault() == AppState.Focused);
    }

    [Fact]
    public void After_a_reset_of_the_elapsed_time_one_frame_runs_a_single_fixed_update()
    {
        using var app = AppDriver.Headless(() => new SampleStart());
        var root = app.WaitFor<SampleScreen>();
        root.CountFixedUpdates();
        app.Rig.FrameDuration = 3 * App3SafeStartConfig.DefaultFixedTimeStep;
        app.Get<IAppTiming>().RequestResetElapsedTime();

        Assert.Equal([3, 4, 7], Enumerable.Range(0, 3).Select(_ =>
        {
            app.Step();
            return root.FixedUpdateCount;
        }).ToList());
    }

    [Fact]
    public void An_analytics_check_that_never_ends_is_given_up_after_five_seconds()
    {
        using var app = AppDriver.Headless(() => new SampleStart());
        app.Settle();
        using var check = new SafeBootFirebase(() => new TaskCompletionSource<AnalyticsDependencies>().Task);
        app.Step(TimeSpan.FromSeconds(4.9));
        Assert.Equal(SafeBootItem.ProcessResult.Working, check.Process());

        app.Step(TimeSpan.FromSeconds(0.2));
        Assert.Equal(SafeBootItem.ProcessResult.Completed, check.Process());
        Assert.Equal(SafeBootModuleAvailability.Status.Unavailable, SafeBootModuleAvailability.Firebase);
    }

    [Fact]
    public void The_services_can_be_started_and_stopped_with_tasks()
    {
        var patience = TimeSpan.FromSeconds(60);
        using var lifecycle = new App3FrameworkLifecycle();
        lifecycle.WaitForTask(lifecycle.StartAsync(new NoServices()), patience);

        Assert.NotNull(lifecycle.ServiceProvider.Get<IAppEnvironmentService>());
        Assert.True(lifecycle.WaitForTask(lifecycle.ShutdownAsync(), patience));
    }

    private interface IWorker : IBasicService;

    private sealed class WorkerService(ServiceContext context) : ThreadLocalService(context), IWorker
    {
        public bool WasShutDown { get; private set; }

        public override async Task ShutdownAsync()
        {
            await Task.Yield();
            WasShutDown = IsCorrectThread;
        }
    }

    private sealed class StuckService(ServiceContext context) : ThreadLocalService(context), IWorker
    {
        public override Task ShutdownAsync() => new TaskCompletionSource().Task;
    }

    private sealed class FailingToClose(ThemeUIActivityContext context, Exception failure) : SampleScreen(context)
    {
        protected override void Dispose(bool disposing)
        {
            base.Dispose(disposing);
            throw failure;
        }
    }

    private sealed class NoServices : IRegisterServices
    {
        public void RegisterServices(ModernServiceRegistry registry)
        {
        }
    }
}
