namespace Rigwright.Engine.Platform;

/// <summary>The platform's query of installed app packages.</summary>
public interface IInstalledApps
{
    /// <summary>The package ids of the installed apps; may throw when the platform's query fails.</summary>
    IReadOnlyList<string> GetInstalledPackages();
}
