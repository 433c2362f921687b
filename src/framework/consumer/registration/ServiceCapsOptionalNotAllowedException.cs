using KV.Base.Exceptions;

namespace KV.Framework.Consumer;

/// <summary>A factory declared its service optional where that isn't allowed.</summary>
internal sealed class ServiceCapsOptionalNotAllowedException(string description) : LogicErrorException(description);
