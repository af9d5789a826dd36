using System.Globalization;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Services.Performance;

/// <summary>
/// Lowers and raises the render scale between 0.5 and 1 from a moving average of the frame rate, unless the save's
/// debug switch turns it off (its default), and writes the frame data when asked to.
/// </summary>
public sealed class DynamicResolutionManager : Component
{
    public const float MinScale = 0.5f,
        MaxScale = 1,
        ScaleStep = 0.05f;
    public const int LowFrameRate = 45,
        HighFrameRate = 55;

    /// <summary>Frames after a change before the scale may rise again, so it does not swing up and down.</summary>
    public const int RiseAfterFrames = 60;

    public const int KeptDurations = 60;
    public const int NeededDurations = 20;

    /// <summary>The first frames of a launch are slow for reasons of their own: they do not count.</summary>
    public const int IgnoredFrames = 4;

    public const string FrameDataFormat = "{0} FPS\nRenderScale: {1}";

    static readonly RunLocal<DynamicResolutionManager?> instance = new();

    public static DynamicResolutionManager? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    public float _renderScale = MinScale;
    public int lastFrameChange;
    public readonly List<float> framesDurations2 = [];

    /// <summary>A frame counter of its own; without one, the lower HUD's is written.</summary>
    public Label? fpsCounter;

    /// <summary>The last frame data written.</summary>
    public string frameData = "";

    protected override void OnCreate()
    {
        Instance = this;
        Run.KeepAcrossLoads(Node);
    }

    protected override void OnUpdate()
    {
        int rate = GetAverageFramerate();
        if (rate == -1)
            return;
        var save = SaveManager.saveContainer;
        if (save?.debugInfo is { disableDynamicResolution: false })
        {
            if (rate < LowFrameRate)
                ChangeDynamicResolution(-ScaleStep);
            else if (rate > HighFrameRate && Time.FrameCount - lastFrameChange > RiseAfterFrames)
                ChangeDynamicResolution(ScaleStep);
        }
        if (save?.debugInfo is { showFrameData: true })
        {
            frameData = string.Format(
                CultureInfo.InvariantCulture,
                FrameDataFormat,
                rate,
                RenderPipeline.renderScale.ToString("0.00", CultureInfo.InvariantCulture)
            );
            // The lower HUD's frame counter, unless a counter of its own was given.
            if ((fpsCounter ?? UI.ScreenHUDLow.Instance?.fpsCounter) is { } label)
                label.Text = frameData;
        }
    }

    /// <summary>The mean frame rate of the last 60 frames; -1 until enough frames are known.</summary>
    public int GetAverageFramerate()
    {
        int frame = Time.FrameCount;
        if (frame <= IgnoredFrames)
            return -1;
        float duration = Time.UnscaledDeltaTime;
        if (framesDurations2.Count < KeptDurations)
            framesDurations2.Add(duration);
        else
            framesDurations2[frame % KeptDurations] = duration;
        if (framesDurations2.Count <= NeededDurations)
            return -1;
        float mean = framesDurations2.Average();
        return mean > 0 ? (int)MathF.Round(1 / mean) : -1;
    }

    public void ChangeDynamicResolution(float scaleIncrement)
    {
        float scale = Math.Clamp(_renderScale + scaleIncrement, MinScale, MaxScale);
        if (scale != _renderScale)
        {
            _renderScale = scale;
            RenderPipeline.renderScale = scale;
        }
        lastFrameChange = Time.FrameCount;
    }

    /// <summary>Turning it off drops the world to the lowest scale; turning it on waits for the next change.</summary>
    public static void DisableDynamicResolution(bool disable)
    {
        if (disable)
            RenderPipeline.renderScale = MinScale;
    }
}
