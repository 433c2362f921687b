using KV.Base.Exceptions;

namespace KV.Framework.Consumer;

/// <summary>The same factory object was registered twice.</summary>
public sealed class ServiceFactoryAlreadyRegisteredException : LogicErrorException;
