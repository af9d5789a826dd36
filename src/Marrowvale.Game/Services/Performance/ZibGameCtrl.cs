namespace Marrowvale.Game.Services.Performance;

/// <summary>Runs the benchmark on its first frame and sets the frame rate the device can hold.</summary>
public sealed class ZibGameCtrl : Component
{
    public const int LowFrameRate = 30;
    public const int NormalFrameRate = 60;

    protected override void OnStart() =>
        DevicePerformanceDetecter.Instance.StartDetectPerformance(() =>
        {
            bool low = DevicePerformanceDetecter.IsLowQuality;
            int rate = low ? LowFrameRate : NormalFrameRate;
            Run.Clock.TargetFrameRate = rate;
            // Anti-aliasing costs most where the device is slow.
            if (low)
                RenderPipeline.antiAliasing = false;
            Log.Debug((low ? "性能差：" : "性能好：") + rate);
        });
}
