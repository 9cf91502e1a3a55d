/*
 * Get looks a clip up in the cache and on a miss has Load render and convert it, then stores the
 * result. The cache frees sounds through the UnloadSound it was given, so callers must not unload
 * what they get.
 */
using Rigwright.Rendering;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rigwright.Engine.Assets;

namespace Rigwright.Audio;

/// Synthesized clips rendered to 16-bit samples and loaded as raylib sounds, once per clip.
internal sealed class SoundCache : IDisposable
{
    private readonly NativeCache<AudioClip, Sound> _sounds = new(Raylib.UnloadSound);

    public Sound Get(AudioClip clip)
    {
        if (_sounds.TryGet(clip, out Sound sound))
            return sound;
        sound = Load(clip);
        _sounds.Set(clip, sound);
        return sound;
    }

    /// Frees the sounds of clips that were collected.
    public int Sweep() => _sounds.Sweep();

    public void Dispose() => _sounds.Clear();

    private static unsafe Sound Load(AudioClip clip)
    {
        float[] samples = clip.Render();
        // An empty clip still gives one sample, which the loop fills with silence.
        int count = Math.Max(1, samples.Length);
        short* pcm = (short*)NativeMemory.Alloc((nuint)count, sizeof(short));
        try
        {
            // Floats scale to 16 bits: 0.5 gives 16383, while 1.2 would give 39320 and is clamped
            // to 32767.
            for (int i = 0; i < count; i++)
                pcm[i] = i < samples.Length ? (short)Math.Clamp(samples[i] * short.MaxValue, short.MinValue, short.MaxValue) : (short)0;
            var wave = new Wave
            {
                SampleCount = (uint)count,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = pcm,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            // raylib copies the samples while loading, so the buffer can go on success and failure
            // alike.
            NativeMemory.Free(pcm);
        }
    }
}
