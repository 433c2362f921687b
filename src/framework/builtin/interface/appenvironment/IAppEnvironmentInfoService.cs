using KV.Base.MathEx;
using KV.Framework.Consumer;

namespace KV.Framework.Core.Service.Interface.AppEnvironment;

/// <summary>The window as the app sees it. Both values are all zero until the first metrics have been applied.</summary>
public interface IAppEnvironmentInfoService : IBasicService
{
    /// <summary>With the virtual density and the minimum safe margins applied.</summary>
    WindowMetrics CurrentWindowMetrics { get; }

    WindowMetrics UnmodifiedWindowMetrics { get; }
}
