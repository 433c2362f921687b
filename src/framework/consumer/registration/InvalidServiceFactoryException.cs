using KV.Base.Exceptions;

namespace KV.Framework.Consumer;

/// <summary>The factory of a mandatory service returned nothing.</summary>
public sealed class InvalidServiceFactoryException(string description) : LogicErrorException(description);
