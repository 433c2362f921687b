using KV.Base.Exceptions;

namespace KV.Framework.Consumer;

/// <summary>A manager already holds this provider id.</summary>
internal sealed class ServiceProviderAlreadyRegisteredException(string description) : LogicErrorException(description);
