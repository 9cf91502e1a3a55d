namespace Rigwright.Engine.Audio;

/// <summary>Volume arithmetic shared by sources and devices.</summary>
public static class AudioVolume
{
    /// <summary>The volume limited to 0..1; NaN counts as silence.</summary>
    public static float Clamp(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
}
