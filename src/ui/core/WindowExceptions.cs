namespace KV.UI3;

/// <summary>A window whose removal is posted was used as if it were still in the tree.</summary>
public class DeadWindowException(string? message = null) : Exception(message);

/// <summary>A disposed window was added, or sent an event.</summary>
public class DisposedWindowException(string? message = null) : DeadWindowException(message);

/// <summary>A window was added under a parent that the tree doesn't know.</summary>
public class UnknownParentWindowException(string? message = null) : Exception(message);

/// <summary>A window that the tree doesn't know sent an event, changed state or was removed.</summary>
public class UnknownWindowException(string? message = null) : Exception(message);

/// <summary>A window was added to a tree or a child list that already holds it.</summary>
public class WindowAlreadyAddedException(string? message = null) : Exception(message);

/// <summary>An operation that is the host's alone was called from inside a window callback.</summary>
public class InvalidUICallContextException(string? message = null) : Exception(message);

/// <summary>An element measured itself to an unusable size.</summary>
public class MeasureOverrideResultException(string? message = null) : Exception(message);
