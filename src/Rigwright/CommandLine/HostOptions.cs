/*
 * Carries the start options as init-only values, fixed once the record is built; a nullable option
 * left at null means it was not asked for.
 */
namespace Rigwright.CommandLine;

/// The command line, parsed. Everything has a default so a plain start needs no options.
internal sealed record HostOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }
    public string? DataDir { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool Fullscreen { get; init; }
    public int? Seed { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    /// <summary>
    /// Has no effect together with Demo: ScriptSession.LoadScript checks Demo first and then plays
    /// the shipped script.
    /// </summary>
    public string? Script { get; init; }
    public string? DumpTree { get; init; }
    public bool Demo { get; init; }
    public bool Repeat { get; init; }
    public bool TestScene { get; init; }
    public string? Gallery { get; init; }
}
