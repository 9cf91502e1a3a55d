namespace Rigwright.Engine.Timing;

/// <summary>
/// The game's notion of time. The host (or a test) advances it once per frame; nothing in the engine
/// or the game reads the wall clock for simulation.
/// </summary>
public sealed class GameClock
{
    /// <summary>Length of one physics step in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest frame the simulation accepts; longer frames are clamped so physics never spirals.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Multiplier applied to frame time (0 pauses scaled time).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled time of the current frame in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Unscaled time of the current frame in seconds.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start, at the beginning of this frame.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since start.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled simulated time reached by the fixed steps.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Frames begun since start.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while the scene runs its fixed steps; DeltaTime then reads as the fixed step.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>The frame or fixed-step time, whichever phase is running.</summary>
    public float StepTime => InFixedStep ? FixedDeltaTime : DeltaTime;

    /// <summary>Starts a new frame that lasted the given real seconds.</summary>
    public void BeginFrame(float unscaledSeconds)
    {
        float dt = Math.Clamp(unscaledSeconds, 0f, MaximumDeltaTime);
        UnscaledDeltaTime = dt;
        DeltaTime = dt * TimeScale;
        Time += DeltaTime;
        UnscaledTime += dt;
        FrameCount++;
    }

    /// <summary>Number of fixed steps due this frame; advances the fixed time accordingly.</summary>
    public int TakeFixedSteps()
    {
        int steps = 0;
        while (FixedTime + FixedDeltaTime <= Time + 1e-9)
        {
            FixedTime += FixedDeltaTime;
            steps++;
        }
        return steps;
    }
}
