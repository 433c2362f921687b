using KV.Base.Exceptions;

namespace KV.Framework.Consumer;

/// <summary>A start or stop record names an unknown kind of factory.</summary>
public sealed class UnsupportedServiceFactoryTypeException(string description) : LogicErrorException(description);
