using KV.Framework.Consumer;

namespace KV.Service.Migration;

/// <summary>Creates a job from the services that its registration declared.</summary>
public delegate AMigrationJob FNCreateMigrationJob(ServiceProvider serviceProvider);
