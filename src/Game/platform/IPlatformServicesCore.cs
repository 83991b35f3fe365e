namespace DeepCast.Platform;

/// <summary>The platform's services core, initialised once at start-up with an environment name.</summary>
public interface IPlatformServicesCore
{
    /// <summary>Initialises the core; a failure is raised.</summary>
    Task InitializeAsync(string environmentName);
}

/// <summary>The desktop has no services core to start: initialising only records the environment.</summary>
public sealed class LocalServicesCore : IPlatformServicesCore
{
    public string? EnvironmentName { get; private set; }

    public Task InitializeAsync(string environmentName)
    {
        ArgumentException.ThrowIfNullOrEmpty(environmentName);
        EnvironmentName = environmentName;
        return Task.CompletedTask;
    }
}
