namespace Ombrix.Vantor;

/// <summary>A failure that the program can't run with. Its message is one line, fit to show to the user.</summary>
public sealed class EngineException(string message, Exception? innerException = null) : Exception(message, innerException);
