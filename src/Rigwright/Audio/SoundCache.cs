using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rigwright.Engine.Assets;

namespace Rigwright.Audio;

/// Synthesized clips rendered to 16-bit samples and loaded as raylib sounds, once per clip.
internal sealed class SoundCache : IDisposable
{
    private readonly ConditionalWeakTable<AudioClip, Holder> _sounds = new();
    private readonly List<Sound> _all = new();

    public Sound Get(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out Holder? held))
            return held.Sound;
        Sound sound = Load(clip);
        _sounds.Add(clip, new Holder(sound));
        _all.Add(sound);
        return sound;
    }

    public void Dispose()
    {
        foreach (Sound s in _all)
            Raylib.UnloadSound(s);
        _all.Clear();
        _sounds.Clear();
    }

    private static unsafe Sound Load(AudioClip clip)
    {
        float[] samples = clip.Render();
        int count = Math.Max(1, samples.Length);
        short* pcm = (short*)NativeMemory.Alloc((nuint)count, sizeof(short));
        try
        {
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
            NativeMemory.Free(pcm);
        }
    }

    private sealed record Holder(Sound Sound);
}
