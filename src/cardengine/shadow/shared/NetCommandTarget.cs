namespace CardEngine.Shadow.Shared;

/// <summary>The first byte of a packet: whom its commands are for.</summary>
internal enum NetCommandTarget
{
    CLIENT = 0,
    SERVER = 1,
}
