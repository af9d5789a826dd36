using Marrowvale.Content;

namespace Marrowvale.Tests.Framework.Switches;

/// <summary>The example settings files at the project's root, read as <c>./play --settings</c> reads them.</summary>
static class ProjectSettings
{
    public static GameEnvironmentSettings Load(string file) => SettingsFile.Load(PathOf(file));

    static string PathOf(string file)
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var path = Path.Combine(folder.FullName, "settings", file);
            if (File.Exists(path))
                return path;
        }
        throw new FileNotFoundException($"settings/{file} is not above the test's folder.");
    }
}
