using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Services;

namespace Marrowvale.Content.Publisher;

/// <summary>
/// The blue video button with its play mark: shown while its video is ready, and paying through
/// <paramref name="reward"/> only when the video ran to its end.
/// </summary>
public static class VideoButtons
{
    /// <summary>The play mark's node, which the video-icon switch shows or hides.</summary>
    public const string PlayMarkName = "Ad Image";

    public static IsReadyVideo Create(
        Node parent,
        ADNAME position,
        string label,
        Action reward,
        float width = UiKit.ButtonWidth,
        float height = UiKit.ButtonHeight
    )
    {
        var button = UiKit.VideoButton(parent, label, () => { }, width, height);
        // The click is the video component's: it decides between a free reward and a video.
        button.OnClick.Clear();
        if (button.Node.FindDeep("Icon video") is { } mark)
            mark.Name = PlayMarkName;
        return button.Node.Add(
            new IsReadyVideo
            {
                adName = position,
                openVideo = button,
                handler = reward,
            }
        );
    }
}
