using Marrowvale.Game.Framework;

namespace Marrowvale.Tests.Framework.Screens;

/// <summary>Hand-made screens in a bare run: a named node with its content under "Parent".</summary>
static class ScreenBed
{
    public static T Screen<T>(this FrameworkRun run, string name, Action<T, Node>? setup = null)
        where T : ScreenUI, new()
    {
        var node = new Node(name);
        var parent = node.AddChild("Parent");
        var screen = node.Add(new T { screenName = name });
        setup?.Invoke(screen, parent);
        run.Run.Place(node);
        return screen;
    }

    /// <summary>The screen manager over <paramref name="screens"/>, after its first frame.</summary>
    public static UIManager Manager(this FrameworkRun run, params ScreenUI[] screens)
    {
        var manager = run.Spawn<UIManager>(m =>
        {
            m.screens.AddRange(screens);
            m.startScreen = screens.OfType<StartScreen>().FirstOrDefault();
            m.endScreen = screens.OfType<ScreenEnd>().FirstOrDefault();
            m.fadeScreen = screens.OfType<ScreenFade>().FirstOrDefault();
        });
        run.Frames();
        return manager;
    }

    public static bool Shown(this ScreenUI screen) => screen.isActive && screen.parentGO.ActiveSelf;
}
