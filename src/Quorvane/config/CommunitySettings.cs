namespace Quorvane.config;

/// <summary>
/// The community group number shown in the share-activity steps. It belongs to the deployment,
/// so the composition root sets it from the build's settings before the registry is created.
/// </summary>
public static class CommunitySettings
{
    public static string GroupNumber { get; set; } = "";
}
