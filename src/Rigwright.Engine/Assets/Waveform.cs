namespace Rigwright.Engine.Assets;

/// <summary>The shape of a synthesized tone.</summary>
public enum Waveform
{
    /// <summary>A pure sine.</summary>
    Sine,

    /// <summary>A square wave (half high, half low).</summary>
    Square,

    /// <summary>A triangle wave.</summary>
    Triangle,

    /// <summary>A rising sawtooth.</summary>
    Sawtooth,

    /// <summary>Seeded noise; the frequency sets how often a new random level is drawn.</summary>
    Noise,
}
