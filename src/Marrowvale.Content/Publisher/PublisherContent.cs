using Marrowvale.Game.Framework;
using Marrowvale.Game.Services;

namespace Marrowvale.Content.Publisher;

/// <summary>Connects a launch to the publisher's platform: the desktop stand-in unless the program gives one.</summary>
public static class PublisherContent
{
    public static void Install(Run run, GameEnvironment environment)
    {
        using var scope = run.Enter();
        var host = environment.PublisherHost ?? new DesktopPublisher(run, environment.Publisher);
        PublisherMessages.Install(run, host);
        run.Resources[NativeAdPanel.TemplateName] = NativeAdPanel.Template;
        // The video-icon switch is asked once per launch and kept for the whole run.
        var switches = new Node(nameof(IsAdVidieoManager));
        switches.Add(new IsAdVidieoManager());
        run.Place(switches);
        run.KeepAcrossLoads(switches);
    }
}
