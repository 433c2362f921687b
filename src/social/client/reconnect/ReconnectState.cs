/*
 * Names the reconnect states; an unset field reads as NotReady.
 */
namespace KV.Service.Social.Client.Sys;

public enum ReconnectState
{
    NotReady = 0,
    ReconnectAllowed = 1,
    AutomaticReconnect = 2,
    NotSignedIn = 3,
}
