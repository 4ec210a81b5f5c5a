namespace Velloran.Platform.Services;

/// <summary>What the back end's dependency check found; 0 is the only usable answer.</summary>
public enum DependencyStatus
{
    Available = 0,
    Disabled = 1,
    Invalid = 2,
    Missing = 3,
    PermissionDenied = 4,
    UpdateRequired = 5,
    Updating = 6,
    UnavailableOther = 7,
}
