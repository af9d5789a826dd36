namespace Marrowvale.Content;

/// <summary>Every authored scene, template and asset, registered with a run by name.</summary>
public static class Catalog
{
    public static SceneDefinition FirstScene { get; } = new("Loading", 0, _ => []);

    public static void Register(Run run)
    {
        run.RegisterScene(FirstScene);
    }
}
