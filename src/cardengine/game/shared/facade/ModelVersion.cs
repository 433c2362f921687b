namespace CardEngine.Game.Shared.Facade;

/// <summary>The version of the replicated model, which the handshake compares.</summary>
internal enum ModelVersion
{
    Release1 = 1,
    Release1_1_Beta1 = 2,
    Release1_1B = 5,
    Release1_2_Beta1 = 6,
    V1_4 = 8,
    MobileVersion = 10,
    Current = 11,
}
