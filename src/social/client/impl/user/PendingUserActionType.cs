/*
 * Tells pending user actions apart; a default value reads as ForceHandleChanged, not Invalid.
 */
namespace KV.Service.Social.Client.Sys.Impl;

public enum PendingUserActionType
{
    Invalid = -1,
    ForceHandleChanged = 0,
}
