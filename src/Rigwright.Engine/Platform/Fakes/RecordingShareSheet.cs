namespace Rigwright.Engine.Platform.Fakes;

/// <summary>A share sheet for tests: keeps each request and answers with the result the test chose.</summary>
public sealed class RecordingShareSheet : IShareSheet
{
    /// <summary>Every request, oldest first.</summary>
    public List<ShareRequest> Requests { get; } = new();

    /// <summary>Package ids that count as share targets.</summary>
    public HashSet<string> Targets { get; } = new(StringComparer.Ordinal);

    /// <summary>The result the next shares report.</summary>
    public ShareResult Result { get; set; } = ShareResult.Shared;

    /// <summary>The target a share without a target app reports (where the picture went), null by default.</summary>
    public string? ReportedTarget { get; set; }

    /// <inheritdoc />
    public void Share(ShareRequest request, Action<ShareResult, string?>? onResult = null)
    {
        ArgumentNullException.ThrowIfNull(request);
        Requests.Add(request);
        onResult?.Invoke(Result, request.TargetPackage ?? ReportedTarget);
    }

    /// <inheritdoc />
    public bool TargetExists(string packageId) => Targets.Contains(packageId);
}
