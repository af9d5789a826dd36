using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Dragons;

/// <summary>The gauge over a resting dragon without the new onboarding: life regained and the time left.</summary>
public sealed class DragonRestProgressionWorld : Component
{
    const int HealDragonStep = 5;

    public Label? restCooldownText;
    public Image? restProgressionImage;
    public Dragon? dragon;
    public RealtimeDragon? realtimeDragon;

    /// <summary>The fill the gauge shows, 0 to 1.</summary>
    public float Fill { get; private set; }

    protected override void OnStart()
    {
        dragon ??= Node.GetInParent<Dragon>();
        realtimeDragon ??= Node.GetInParent<RealtimeDragon>();
    }

    protected override void OnUpdate() => SetRestProgression();

    public void SetRestProgression()
    {
        Node.Rotation = Angles.FromEuler(new Vector3(30, 0, 0));
        // A real-time dragon's gauge shows its life alone: it heals only by the dragon screens or a revive.
        if (RemoteManager.realtimeBattle)
        {
            if (realtimeDragon is { maxLife: > 0 } resting)
                SetFill(resting.currentLife / resting.maxLife);
            return;
        }
        if (dragon == null || dragon.maxLife <= 0)
            return;
        if (
            (int)SaveManager.saveContainer.progression.currentTutorialStep <= HealDragonStep
            && dragon.currentLife > dragon.maxLife / 2
        )
            dragon.currentLife = (int)(dragon.maxLife * 0.5f);
        SetFill(dragon.currentLife / (float)dragon.maxLife);
        if (restCooldownText != null)
            restCooldownText.Text = FormatRemaining(dragon.dragonRestTimeRemaining);
    }

    void SetFill(float fill)
    {
        Fill = fill;
        if (restProgressionImage != null)
            restProgressionImage.Node.LocalScale = new Vector3(Fill, 1, 1);
    }

    /// <summary>"mm:ss", the seconds carried into the minutes so that it never reads "01:60".</summary>
    public static string FormatRemaining(float seconds) => TimeText.MinutesSeconds(seconds);
}
