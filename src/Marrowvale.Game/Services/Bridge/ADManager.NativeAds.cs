using Marrowvale.Engine.Widgets;

namespace Marrowvale.Game.Services;

// Native ads over a rectangle of the interface: the platform draws them itself, at pixel positions measured from the
// top left of the screen.
public sealed partial class ADManager
{
    const float ReadyPollSeconds = 1;

    public readonly Dictionary<string, RoutineHandle> ysEnumDics = [];

    /// <summary>Opens a native ad over <paramref name="rect"/>.</summary>
    public void OpenYsAd(Widget rect, string positionName)
    {
        if (rect.IsDestroyed || TopCanvas(rect) is not { } canvas)
        {
            Log.Warning($"ADManager: no rectangle on a canvas for the native ad {positionName}");
            return;
        }
        var (width, height, x, y, winWidth, winHeight) = Measure(rect, canvas);
        Log.Debug(
            $"ConvertNativeParam: width:{width} height:{height} x:{x} y:{y} winWidth:{winWidth} winHeight:{winHeight}"
        );
        var (screenWidth, screenHeight) = Run.ScreenSize;
        float sx = screenWidth / winWidth;
        float sy = screenHeight / winHeight;
        int pixelWidth = (int)(sx * width);
        int pixelHeight = (int)(sy * height);
        int pixelX = (int)(sx * x);
        int pixelY = (int)(sy * y);
        Log.Debug(string.Format("winSizeW:{0} winSizeH:{1}", winWidth, winHeight));
        Log.Debug(
            string.Format(
                "openYsAd: w: {0}  h:{1}  x:{2}  y:{3}, {4},{5}",
                pixelWidth,
                pixelHeight,
                pixelX,
                pixelY,
                screenWidth,
                screenHeight
            )
        );
        Backend.OpenYsAd(positionName, pixelWidth, pixelHeight, pixelX, pixelY);
    }

    /// <summary>Opens the native ad once the platform has it, asking every second; one wait per position.</summary>
    public void OpenYsAdWhenReady(Widget rect, string positionName)
    {
        if (ysEnumDics.ContainsKey(positionName))
        {
            Log.Warning("Don't open same positionName repeated!");
            return;
        }
        var handle = StartRoutine(ExecuteWhenAdReady(rect, positionName));
        // A position that was ready at once has already been opened and needs no entry.
        if (handle.IsRunning)
            ysEnumDics[positionName] = handle;
    }

    Routine ExecuteWhenAdReady(Widget rect, string positionName)
    {
        while (!IsAdReady(positionName))
            yield return Wait.RealSeconds(ReadyPollSeconds);
        Log.Debug("ExecuteWhenAdReady callback");
        ysEnumDics.Remove(positionName);
        OpenYsAd(rect, positionName);
    }

    static Canvas? TopCanvas(Widget rect)
    {
        Canvas? top = null;
        for (var node = rect.Node; node != null; node = node.Parent)
            if (node.Get<Canvas>() is { } canvas)
                top = canvas;
        return top;
    }

    /// <summary>
    /// The rectangle and the canvas, both measured in the rectangle's own space, so that a scaled rectangle keeps its
    /// proportions: size, left edge from the canvas's left, top edge from the canvas's top, and the canvas's size.
    /// </summary>
    static (float Width, float Height, float X, float Y, float WinWidth, float WinHeight) Measure(
        Widget rect,
        Canvas canvas
    )
    {
        var own = rect.Rect;
        if (!Matrix3x2.Invert(rect.CanvasMatrix, out var toRect))
            toRect = Matrix3x2.Identity;
        var size = canvas.Size;
        var low = Vector2.Transform(Vector2.Zero, toRect);
        var high = Vector2.Transform(size, toRect);
        var canvasMin = Vector2.Min(low, high);
        var canvasMax = Vector2.Max(low, high);
        return (
            own.Width,
            own.Height,
            own.X - canvasMin.X,
            canvasMax.Y - own.Max.Y,
            canvasMax.X - canvasMin.X,
            canvasMax.Y - canvasMin.Y
        );
    }
}
