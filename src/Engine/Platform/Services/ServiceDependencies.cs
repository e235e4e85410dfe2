namespace Engine;

/// <summary>Whether the analytics and configuration services can run on this device.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableDisabled = 1,
    UnavailableMissing = 2,
    UnavailableOther = 3,
}

/// <summary>Checks the device's services and repairs what it can (an unwritable folder, say) before they start.</summary>
public interface IServiceDependencyCheck
{
    PlatformRequest<DependencyStatus> CheckAndFixDependencies();
}
