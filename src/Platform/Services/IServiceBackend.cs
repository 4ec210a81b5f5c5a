namespace Velloran.Platform.Services;

/// <summary>The analytics and remote-settings back end's start-up.</summary>
public interface IServiceBackend
{
    /// <summary>Checks (and repairs) what the back end needs; finishes with the status found.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Creates the back end's application object.</summary>
    void CreateDefaultApp();
}
