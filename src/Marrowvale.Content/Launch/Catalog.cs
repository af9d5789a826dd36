using Marrowvale.Content.Scenes;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Content.Worlds;
using Marrowvale.Content.Worlds.Islet;

namespace Marrowvale.Content;

/// <summary>Every authored scene, template and asset, registered with a run by name.</summary>
public static class Catalog
{
    public static SceneDefinition FirstScene => GameScenes.Loading;

    public static void Register(Run run)
    {
        UiKit.Install();
        // The names the rules write into prices, for the kit's icons.
        Engine.Widgets.Sprites.Register("CoinSprite", UiKit.Sprite("coin"));
        Engine.Widgets.Sprites.Register("Diamond", UiKit.Sprite("diamond"));
        Texts.Register(run);
        Tuning.BalancingAsset.Register(run);
        Dragons.DragonContent.Register(run);
        Screens.Panels.PanelScenes.Register(run);
        foreach (var scene in GameScenes.All)
            run.RegisterScene(scene);
        run.Resources[Settings.IsletWorld] = IsletWorld.Template;
        run.Resources[Settings.DemoWorld] = Worlds.Demo.DemoWorld.Template;
        WorldCatalog.Register(run);
    }
}
