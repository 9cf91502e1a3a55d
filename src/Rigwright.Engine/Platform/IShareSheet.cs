namespace Rigwright.Engine.Platform;

/// <summary>The platform's share sheet.</summary>
public interface IShareSheet
{
    /// <summary>Opens the sheet; the callback, on the main thread, receives the result and the chosen target (or null).</summary>
    void Share(ShareRequest request, Action<ShareResult, string?>? onResult = null);

    /// <summary>True when an app with the given package id can receive shares.</summary>
    bool TargetExists(string packageId);
}
