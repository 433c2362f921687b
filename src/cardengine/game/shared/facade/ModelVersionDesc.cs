namespace CardEngine.Game.Shared.Facade;

/// <summary>The release that a model version belongs to, as players know it.</summary>
internal static class ModelVersionDesc
{
    public static string Get(int version) => (ModelVersion)version switch
    {
        ModelVersion.Release1 => "V1.0",
        ModelVersion.Release1_1_Beta1 => "V1.1 Beta1",
        ModelVersion.Release1_1B => "V1.1B",
        ModelVersion.Release1_2_Beta1 => "V1.2 Beta1",
        ModelVersion.V1_4 => "V1.4",
        ModelVersion.MobileVersion => "V1.8",
        ModelVersion.Current => "V1.9",
        _ => $"#{version}",
    };
}
