namespace Marrowvale.Content.Scenes;

/// <summary>The game's three scenes: loading (index 0), the world (index 2) and the interface added over it ("UI").</summary>
public static class GameScenes
{
    public static readonly SceneDefinition Loading = new("Loading", 0, LoadingScene.Build);
    public static readonly SceneDefinition World = new("World", 2, WorldScene.Build);
    public static readonly SceneDefinition Interface = new("UI", 3, InterfaceScene.Build);

    public static IEnumerable<SceneDefinition> All => [Loading, World, Interface];
}
