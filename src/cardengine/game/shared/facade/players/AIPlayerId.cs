namespace CardEngine.Game.Shared.Facade;

/// <summary>A person or a computer persona. A persona is numbered 4096 times its tier plus its index in the tier.</summary>
public enum AIPlayerId
{
    Invalid,
    Player,
    John = 0x1000,
    Carol,
    Mark,
    Mary = 0x2000,
    Rodney,
    Susan,
    Nathan = 0x3000,
    Ann,
    Hubert,
    Bill = 0x4000,
    Sarah,
    Anne,
    Tina = 0x5000,
    Odile,
    Sophia,
    Jack,
}
