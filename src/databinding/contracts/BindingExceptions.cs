using KV.Base.Exceptions;

namespace KV.DataBinding;

/// <summary>The binding would close a cycle.</summary>
public sealed class CyclicBindingException(string message) : UsageErrorException(message);

/// <summary>An end of the binding is missing or no longer alive.</summary>
public sealed class DeadInstanceException(string message) : UsageErrorException(message);

/// <summary>A forbidden combination of one-way, two-way and read-only.</summary>
public sealed class BindingTopologyException(string message) : UsageErrorException(message);

/// <summary>The value types of source, converter and target differ.</summary>
public sealed class BindingTypeMismatchException(string message) : UsageErrorException(message);

/// <summary>An instance or converter of the wrong kind, or a number of sources that no binding can have.</summary>
public sealed class BindingUnsupportedException(string message) : UsageErrorException(message);

/// <summary>The dependency object has no property of that definition.</summary>
public sealed class UnknownPropertyInstanceException(string message) : NotFoundException(message);
