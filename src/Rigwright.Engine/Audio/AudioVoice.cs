namespace Rigwright.Engine.Audio;

/// <summary>A handle to one playing sound on a device; the default value is no voice.</summary>
public readonly record struct AudioVoice(long Id)
{
    /// <summary>True for a handle a device gave out.</summary>
    public bool IsValid => Id != 0;
}
