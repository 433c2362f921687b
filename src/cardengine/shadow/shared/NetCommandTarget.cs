namespace CardEngine.Shadow.Shared;

/// <summary>The first byte of a packet: whom its commands are for.</summary>
public enum NetCommandTarget
{
    CLIENT = 0,
    SERVER = 1,
}
