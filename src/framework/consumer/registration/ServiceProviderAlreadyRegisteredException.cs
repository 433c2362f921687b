using KV.Base.Exceptions;

namespace KV.Framework.Consumer;

/// <summary>A manager already holds this provider id.</summary>
public sealed class ServiceProviderAlreadyRegisteredException(string description) : LogicErrorException(description);
