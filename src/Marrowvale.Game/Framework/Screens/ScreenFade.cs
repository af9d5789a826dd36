using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;

namespace Marrowvale.Game.Framework;

/// <summary>A full-screen cover that fades in and out in real time, for scene changes and travel.</summary>
public sealed class ScreenFade : ScreenUI
{
    public Curve fadeCurve = Curve.Linear01;
    public RawImage? fadeImage;

    protected override void OnCreate()
    {
        base.OnCreate();
        fadeImage = parentGO.Get<RawImage>();
    }

    /// <summary>Covers the screen: alpha from 0 to 1 along the curve. The cover stays shown.</summary>
    public Routine FadeOut(float f_duration, Color colour) => Fade(f_duration, colour, 0, 1, hideAtEnd: false);

    /// <summary>Uncovers the screen: alpha from 1 to 0, then the cover hides.</summary>
    public Routine FadeIn(float f_duration, Color colour) => Fade(f_duration, colour, 1, 0, hideAtEnd: true);

    Routine Fade(float duration, Color colour, float from, float to, bool hideAtEnd)
    {
        double start = Time.RealTime;
        parentGO.SetActive(true);
        while (Time.RealTime - start < duration)
        {
            float t = fadeCurve.Evaluate((float)((Time.RealTime - start) / duration));
            if (fadeImage != null)
                fadeImage.Color = colour.WithAlpha(from + (to - from) * t);
            yield return Wait.Frame;
        }
        if (fadeImage != null)
            fadeImage.Color = colour.WithAlpha(to);
        if (hideAtEnd)
            parentGO.SetActive(false);
    }
}
