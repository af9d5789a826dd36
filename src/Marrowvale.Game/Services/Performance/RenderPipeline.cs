using Marrowvale.Engine.Graphics;

namespace Marrowvale.Game.Services.Performance;

/// <summary>
/// The run's render settings that the draw step copies into every draw list: the scale the world is drawn at and
/// whether it is anti-aliased. Until something sets them the renderer keeps its own.
/// </summary>
public static class RenderPipeline
{
    /// <summary>The scale the world is drawn at until the first change.</summary>
    public const float AuthoredRenderScale = 1;

    static readonly RunLocal<Settings?> settings = new();

    sealed class Settings
    {
        public float RenderScale = AuthoredRenderScale;
        public bool AntiAliasing = true;
    }

    public static float renderScale
    {
        get => settings.Value?.RenderScale ?? AuthoredRenderScale;
        set => Installed().RenderScale = value;
    }

    public static bool antiAliasing
    {
        get => settings.Value?.AntiAliasing ?? true;
        set => Installed().AntiAliasing = value;
    }

    static Settings Installed()
    {
        if (settings.Value is { } known)
            return known;
        var run = Run.Current ?? throw new InvalidOperationException("No run is current.");
        var made = new Settings();
        settings.Value = made;
        RenderRegistry
            .Of(run)
            .Overlays.Add(list =>
            {
                list.RenderScale = made.RenderScale;
                list.AntiAliasing = made.AntiAliasing;
            });
        return made;
    }
}
