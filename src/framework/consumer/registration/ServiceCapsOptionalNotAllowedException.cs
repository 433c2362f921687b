using KV.Base.Exceptions;

namespace KV.Framework.Consumer;

/// <summary>A factory declared its service optional where that isn't allowed.</summary>
public sealed class ServiceCapsOptionalNotAllowedException(string description) : LogicErrorException(description);
