using Marrowvale.Content;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Services;
using Marrowvale.Playtest;

namespace Marrowvale.Tests.Services.Shop;

/// <summary>The headless game with short stand-in videos, and the finger steps of the shop and VIP screens.</summary>
static class ShopGame
{
    public const float VideoSeconds = 0.2f;

    /// <summary>A video, its answer and the card's fade.</summary>
    const float VideoWait = VideoSeconds + 0.3f;

    /// <summary>The slide-in and every pop-in.</summary>
    const float OpenWait = 1.2f;

    public static readonly GameEnvironmentSettings Settings = new()
    {
        Publisher = new PublisherSettings { videoSeconds = VideoSeconds },
    };

    public static TestGame Launch(Action<SaveContainer>? prepare = null) =>
        TestGame.Launch(prepare, settings: Settings);

    public static void Open(this TestGame game, string hudButton, string screenName)
    {
        game.RunUntil(() => game.HasButton(hudButton), 5, hudButton);
        game.TapButton(hudButton);
        game.RunFor(OpenWait);
        Assert.True(game.Read(() => Shown(screenName)), $"{screenName} did not open");
    }

    public static bool Shown(string screenName) =>
        UIManager.Instance!.screens.Single(s => s.screenName == screenName).IsShown;

    /// <summary>A press and release on the centre of the named node, as a finger would.</summary>
    public static void TapNode(this TestGame game, string name)
    {
        var centre = game.Read(() =>
        {
            var node = game.Run.FindAll<Widget>().First(w => w.Node.Name == name && w.Node.ActiveInHierarchy).Node;
            return TestGame.ScreenCentre(node.Widget());
        });
        game.Run.Input.PointerDown(0, centre);
        game.Step();
        game.Run.Input.PointerUp(0, centre);
        game.Step();
    }

    /// <summary>Taps the node once per video and lets each stand-in video run to its reward.</summary>
    public static void Watch(this TestGame game, string name, int videos)
    {
        for (int i = 0; i < videos; i++)
        {
            game.TapNode(name);
            Assert.True(game.VideoPlaying(), $"no video opened for {name}");
            game.RunFor(VideoWait);
        }
    }

    public static bool VideoPlaying(this TestGame game) =>
        game.Read(() =>
            game.Run.FindAll<Widget>().Any(w => w.Node.Name.StartsWith("Video ") && w.Node.ActiveInHierarchy)
        );

    public static T Product<T>(this TestGame game, string name)
        where T : ProductButton => game.Read(() => game.Run.FindAll<T>().First(p => p.Node.Name == name));

    public static string Price(this TestGame game, string name) =>
        game.Read(() => game.Run.FindAll<ProductButton>().First(p => p.Node.Name == name).priceText!.Text);
}
