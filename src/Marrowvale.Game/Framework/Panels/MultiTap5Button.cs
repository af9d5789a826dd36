using Marrowvale.Engine.Widgets;

namespace Marrowvale.Game.Framework.Panels;

/// <summary>
/// A button that does its work only on the tenth tap in quick succession: a hidden door to the platform's debug
/// dialog that no player opens by chance.
/// </summary>
public sealed class MultiTap5Button : Component
{
    public const int RequiredTapCount = 10;
    public const float ResetTime = 2;
    public const string OpenedLine = "打开调试";

    float _lastTap = float.NegativeInfinity;
    int _tapCount;

    /// <summary>The button's own click, run on the tenth tap.</summary>
    public UiEvent OnClick { get; } = new();

    public int TapCount => _tapCount;

    protected override void OnCreate() => Node.Get<Button>()?.OnClick.Add(Tap);

    public void Tap()
    {
        float now = (float)Run.Clock.RealTime;
        if (now - _lastTap > ResetTime)
            _tapCount = 0;
        _lastTap = now;
        _tapCount++;
        if (_tapCount < RequiredTapCount)
            return;
        OnClick.Invoke();
        Log.Debug(OpenedLine);
        PublisherLinks.OpenDebugDialog();
        _tapCount = 0;
    }
}
