using KV.Base.Clock;
using KV.Framework.Consumer;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Async;
using KV.Service.App.Timing;

namespace KV.Service.App.Input;

/// <summary>Makes the input service, which belongs in the main thread's group. Without the timing service it refuses overrides.</summary>
public sealed class AppInputServiceImplFactory() : AsynchronousServiceImplFactoryBaseEx(
    ServiceMetaDataBuilder.Create()
        .Provides<IAppInputService>().Provides<IAppTextInputController>()
        .Provides<IAppKeyboardInputController>().Provides<IAppMouseInputController>()
        .Optional<IAppTiming>().Build())
{
    public override IService Allocate(ServiceContext context, AsynchronousServiceImplCreateInfo createInfo) =>
        new AppInputServiceImpl(context, createInfo, RealStopwatchTimer.Instance);
}
