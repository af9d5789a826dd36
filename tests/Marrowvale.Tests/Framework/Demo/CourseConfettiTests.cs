/*
 * Follows the gate's particle system through a win, the next course and a loss, in a full demo
 * game. The walker is steered by DemoGame's PutAt and Push, and game state is read through
 * Game.Read.
 */
using Marrowvale.Engine.Effects;
using Marrowvale.Game.Framework;
using Marrowvale.Tests.Framework.Screens;

namespace Marrowvale.Tests.Framework.Demo;

/// <summary>The gate's confetti: the end-of-run effect, played by a win alone and cleared by the next course.</summary>
public sealed class CourseConfettiTests
{
    static readonly Vector2 North = new(0, -120);

    /// <summary>
    /// Searches the current run on each call, so a call made after a new course starts does not
    /// rely on a system found earlier.
    /// </summary>
    static ParticleSystem Confetti(DemoGame demo) =>
        demo.Game.Read(() => demo.Game.Run.FindFirst<EndGameParticles>()!.Node.Get<ParticleSystem>()!);

    [Fact]
    public void A_win_throws_confetti_over_the_gate_and_the_new_course_starts_without_it()
    {
        using var demo = new DemoGame();
        var game = demo.Game;
        var confetti = Confetti(demo);
        Assert.False(game.Read(() => confetti.IsPlaying));

        // Starts close to the gate, so the short push crosses the finish without meeting the guard
        // that stands ahead of the start.
        demo.PutAt(new Vector3(0, 0.25f, 30));
        demo.Push(North, 1.5f);
        Assert.True(game.Read(() => UIManager.Instance!.endScreen!.Shown()));
        Assert.True(game.Read(() => confetti.ParticleCount) > 0, "no confetti after the win");

        game.TapButton(game.Read(() => UIManager.Instance!.endScreen!.buttonText!.Text));
        game.RunUntil(() => UIManager.Instance!.startScreen!.Shown(), seconds: 3, "the start screen on a new course");
        Assert.Equal(0, game.Read(() => Confetti(demo).ParticleCount));
    }

    [Fact]
    public void A_loss_throws_none()
    {
        using var demo = new DemoGame();
        demo.Push(North, 3);
        Assert.True(demo.Player.isDefeated);
        Assert.Equal(0, demo.Game.Read(() => Confetti(demo).ParticleCount));
    }
}
