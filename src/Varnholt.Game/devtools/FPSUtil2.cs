using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>
/// Developer overlay: averages the frame rate, scaled by the game's time scale, over each interval and writes it into
/// a scene text, coloured red below 10, yellow below 30 and green from 30 up.
/// </summary>
public sealed class FPSUtil2 : Behaviour
{
    private const float SlowBelow = 10f;
    private const float SmoothFrom = 30f;

    /// <summary>Seconds between readings.</summary>
    public float updateInterval = 0.5f;

    /// <summary>Sum of the per-frame rates since the last reading.</summary>
    public float accum;

    /// <summary>Frames since the last reading.</summary>
    public int frames;

    /// <summary>Seconds to the next reading.</summary>
    public float timeleft;

    /// <summary>The text that shows the reading.</summary>
    public Text? guiText;

    protected override void Start()
    {
        if (guiText is null)
        {
            EngineFacts.Log(LogLevel.Warning, "FPSUtil2 on " + GameObject.Path + " needs a text to show the frame rate; it is switched off.");
            Enabled = false;
            return;
        }
        timeleft = updateInterval;
    }

    protected override void Update()
    {
        var time = Engine.Time;
        var duration = time.UnscaledDeltaTime;
        if (!(duration > 0f)) return;
        timeleft -= duration;
        accum += time.TimeScale / duration;
        frames++;
        if (timeleft > 0f) return;
        Show(accum / frames);
        accum = 0f;
        frames = 0;
        timeleft = updateInterval;
    }

    private void Show(float reading)
    {
        if (guiText is null) return;
        ShownText.Set(guiText, stackalloc char[ShownText.BufferLength], $"{reading:F2} FPS");
        // Coloured by the reading as shown, so "30.00" never comes out yellow from 29.999998.
        guiText.color = ColourOf(MathF.Round(reading, 2));
    }

    /// <summary>Red below 10 frames a second, yellow below 30, green from 30 up.</summary>
    public static Color ColourOf(float reading) =>
        reading < SlowBelow ? Color.Red : reading < SmoothFrom ? Color.Yellow : Color.Green;
}
