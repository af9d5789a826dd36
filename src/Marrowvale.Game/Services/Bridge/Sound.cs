namespace Marrowvale.Game.Services;

/// <summary>The audio pause state of the run, and the state remembered while an ad plays over the game.</summary>
public static class Sound
{
    static readonly RunLocal<bool> remembered = new(() => true);
    static readonly RunLocal<bool> paused = new();

    /// <summary>The pause state before an ad paused the audio; restored when its answer arrives.</summary>
    public static bool audioListennerPause
    {
        get => remembered.Value;
        set => remembered.Value = value;
    }

    /// <summary>Whether all audio is paused; setting it pauses or resumes the host's output.</summary>
    public static bool ListenerPaused
    {
        get => paused.Value;
        set
        {
            paused.Value = value;
            Run.Current?.Host.SetAudioPaused(value);
        }
    }
}
