namespace Marrowvale.Game.Framework;

/// <summary>The authored named sound effects. Entries may share a name; a request plays them all.</summary>
public sealed class SoundSettings
{
    public List<SoundManager.SoundEffect> Li_SoundEffects = [];
}
