namespace KV.Platform;

/// <summary>The operating systems that servers know of.</summary>
public enum OperatingSystemType { Undefined, Windows, iOS, Android, OSX, Linux, Browser, SYS_COUNT }
