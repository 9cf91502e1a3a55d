using Rigwright.Engine.Assets;

namespace Rigwright.Engine.Platform.Fakes;

/// <summary>A capture the fake was asked for: the screen (no picture) or a sprite.</summary>
public sealed record CaptureRequest(string Path, Sprite? Picture);
