/*
 * Decides whether the connect flow registers a new account or asks for a method.
 */
namespace KV.App3.Activity.Social.Flow;

internal enum ConnectChoice
{
    Create = 0,
    Connect = 1,
}
