namespace KV.App3.Activity.Social.Flow;

public enum ConnectChoice
{
    Create = 0,
    Connect = 1,
}
