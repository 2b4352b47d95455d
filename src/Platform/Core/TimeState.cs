namespace Downtown.Platform.Core;

/// <summary>The time of one engine run: game time that follows the scale, and real time that does not.</summary>
public sealed class TimeState
{
    /// <summary>Length of one physics step in seconds of game time.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>A frame never advances game time by more than this, so a stall does not warp the game.</summary>
    public const float MaxFrameStep = 1f / 3f;

    private float scale = 1f;

    /// <summary>Factor from real to game time: 1 in play, small while paused.</summary>
    public float Scale
    {
        get => scale;
        set => scale = value < 0f ? 0f : value;
    }

    /// <summary>Game seconds of this frame (the fixed step while physics ticks run).</summary>
    public float Delta => InPhysicsTick ? FixedStep : FrameDelta;

    /// <summary>Game seconds of this frame, even inside a physics tick.</summary>
    public float FrameDelta { get; internal set; }

    /// <summary>Real seconds of this frame.</summary>
    public float UnscaledDelta { get; internal set; }

    /// <summary>Game seconds since the run started.</summary>
    public double Now { get; internal set; }

    /// <summary>Game seconds since the active scene was loaded.</summary>
    public double SinceSceneLoad => Now - SceneLoadedAt;

    /// <summary>Real seconds since the run started.</summary>
    public double Real { get; internal set; }

    /// <summary>Frames completed since the run started.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>True while physics ticks run.</summary>
    public bool InPhysicsTick { get; internal set; }

    internal double SceneLoadedAt { get; set; }

    internal double PhysicsBacklog { get; set; }
}
