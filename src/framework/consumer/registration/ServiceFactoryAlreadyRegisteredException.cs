using KV.Base.Exceptions;

namespace KV.Framework.Consumer;

/// <summary>The same factory object was registered twice.</summary>
internal sealed class ServiceFactoryAlreadyRegisteredException : LogicErrorException;
