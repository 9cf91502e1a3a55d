namespace Rigwright.Engine.Platform.Fakes;

/// <summary>An installed-package list that tests fill, or make fail.</summary>
public sealed class FakeInstalledApps : IInstalledApps
{
    /// <summary>The installed package ids.</summary>
    public List<string> Packages { get; } = new();

    /// <summary>When set, the query throws this.</summary>
    public Exception? Failure { get; set; }

    /// <inheritdoc />
    public IReadOnlyList<string> GetInstalledPackages() => Failure is { } failure ? throw failure : Packages.ToArray();
}
