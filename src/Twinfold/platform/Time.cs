namespace Twinfold.Platform;

/// <summary>
/// The clock of the game loop. Game logic reads time only from here and from the clocks,
/// never from the system, so a headless run is exactly repeatable.
/// </summary>
public static class Time
{
    public const float FixedStep = 0.02f;

    /// <summary>Scaled seconds of the current frame (zero while the time scale is 0).</summary>
    public static float deltaTime { get; internal set; }

    /// <summary>Real seconds of the current frame, whatever the time scale.</summary>
    public static float unscaledDeltaTime { get; internal set; }

    /// <summary>Length of a physics step; inside physics-step hooks deltaTime equals it.</summary>
    public static float fixedDeltaTime { get; internal set; } = FixedStep;

    static float scale = 1f;

    /// <summary>Multiplier of game time; 0 freezes play (an advert on screen, the pause popup).</summary>
    public static float timeScale
    {
        get => scale;
        set => scale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled seconds since the loop started.</summary>
    public static double time { get; internal set; }

    /// <summary>Real seconds since the loop started.</summary>
    public static double unscaledTime { get; internal set; }

    /// <summary>Real seconds since the loop started, also advancing inside a frame's work.</summary>
    public static double realtimeSinceStartup => unscaledTime;

    public static int frameCount { get; internal set; }

    /// <summary>Frames per second the host aims for.</summary>
    public static int targetFrameRate { get; set; } = 60;

    /// <summary>True while physics-step hooks run.</summary>
    public static bool inFixedTimeStep { get; internal set; }

    internal static void Reset()
    {
        deltaTime = 0f;
        unscaledDeltaTime = 0f;
        fixedDeltaTime = FixedStep;
        scale = 1f;
        time = 0;
        unscaledTime = 0;
        frameCount = 0;
        targetFrameRate = 60;
        inFixedTimeStep = false;
    }
}
