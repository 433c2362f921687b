namespace Ombrix.Baker;

/// <summary>A fault in the art. The message names the picture or source and becomes a build error.</summary>
internal sealed class BakeException(string message, Exception? cause = null) : Exception(message, cause);
