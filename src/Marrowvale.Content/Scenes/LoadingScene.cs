using Marrowvale.Content.Screens.Framework;
using Marrowvale.Game.Framework;

namespace Marrowvale.Content.Scenes;

/// <summary>The first scene: the save, the text table and the loader start here, then the world is loaded.</summary>
static class LoadingScene
{
    public static IEnumerable<Node> Build(Run run)
    {
        yield return Single<SaveManager>("SaveManager");
        yield return Single<LanguageManager>("LanguageManager");
        var loader = new Node("Loader");
        loader.Add(new Loader { buildSettings = Content.Settings.Build });
        yield return loader;
        foreach (var node in Screens.Panels.PanelScenes.AddToLoadingScene())
            yield return node;
        yield return LoadingView.Build();
    }

    static Node Single<T>(string name)
        where T : Component, new()
    {
        var node = new Node(name);
        node.AddComponent<T>();
        return node;
    }
}
