/*
 * Runs the sample app with storage, an asynchronous datastore and the services a test registers. A
 * test calls Start first, then reaches the app through App, Root and Push. Calling Start again is
 * a restart: the running app is closed and disposed, and a new one opens over the same folder,
 * which lasts until the test class is disposed.
 */
using KV.Activity3;
using KV.App3.Theme;
using KV.Framework.Core.Registry;
using KV.Framework.Core.ServiceType.Async;
using KV.Service.AsyncDatastore;
using KV.Service.StorageConfig;
using Ombrix.Support.App;
using Ombrix.Support.SampleApp;
using Ombrix.Support.Storage;

namespace KV.Service.Tests;

/// <summary>The sample app with the platform services running in it, over a data folder that outlives a restart.</summary>
public abstract class ServicesApp : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory();
    private AppDriver? m_app;

    /// <summary>
    /// Null until the first Start, whatever its type says.
    /// </summary>
    protected AppDriver App => m_app!;
    protected SampleScreen Root => App.WaitFor<SampleScreen>();

    public void Dispose()
    {
        // The app goes first, as its services may still use files in the folder that is deleted
        // next.
        m_app?.Dispose();
        m_folder.Delete(recursive: true);
        GC.SuppressFinalize(this);
    }

    protected void Start(Action<ModernServiceRegistry> register, bool draws = false)
    {
        // The old app must be gone before the new one is created, as both use the same data
        // folder.
        m_app?.Close();
        m_app?.Dispose();
        SampleStart CreateStart() => new()
        {
            MoreServices = registry =>
            {
                var records = new DatastoreConfig([DatastoreRig.First, DatastoreRig.Second]);
                registry.Register(
                    new StorageConfigServiceFactory(StorageConfigServiceCreateInfo.CreateDefault("", () => m_folder.FullName)));
                registry.Register(
                    new AsynchronousServiceFactory(new AsyncDatastoreServiceProxyFactory(), new AsyncDatastoreServiceImplFactory(records)),
                    registry.CreateServiceGroupId());
                // Comes after storage and the datastore, so the test's services are added to a
                // registry that already holds both.
                register(registry);
            },
        };
        m_app = draws ? AppDriver.Drawing(CreateStart) : AppDriver.Headless(CreateStart);
        // Returns only once the sample screen is up, so a test can use Root straight after Start.
        App.WaitFor<SampleScreen>();
    }

    protected Task<T> Push<T>(Func<ThemeUIActivityContext, ActivityCreateInfo, KV.Activity3.Activity> create) =>
        Root.Push<T>(create(Root.ThemeActivityContext, Root.DefaultCreateInfo));
}
