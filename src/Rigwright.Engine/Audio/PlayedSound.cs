namespace Rigwright.Engine.Audio;

/// <summary>A sound a silent device was asked to play: clip name, volume, loop and the start time in seconds.</summary>
public sealed record PlayedSound(string ClipName, float Volume, bool Loop, double StartTime);
