/*
 * Moves a pointer in a half circle round the player's left, too far away to be on the screen, and
 * checks at each stop that the arrow shown at the edge covers none of the side buttons. The
 * onboarding is marked finished in the save before launch, and the pointer is placed once and then
 * only moved.
 */
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Island;
using Marrowvale.Playtest;

namespace Marrowvale.Tests.Content.Screens.Kit;

public class PointerArrowViewTests
{
    /// <summary>
    /// Taking the extremes of all four corners gives the upright box around the widget even when it
    /// is turned.
    /// </summary>
    static (Vector2 Low, Vector2 High) Box(Widget widget)
    {
        var (a, b, c, d) = widget.CanvasCorners;
        return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    static readonly string[] SideButtons = ["DragonButton", "ShopButton", "VipButton", "SignInButton", "BreakButton"];

    /// <summary>Points all round the player's left, far off the screen, every few degrees.</summary>
    const float Far = 40,
        StepDegrees = 10;

    [Fact]
    public void The_edge_arrow_to_a_point_off_the_left_of_the_screen_stays_clear_of_the_side_buttons()
    {
        using var game = TestGame.Launch(save =>
            save.progression.currentTutorialStepNewOnboarding = LevelRules.OnboardingFinished
        );
        game.RunFor(1);
        var pointer = game.Read(() =>
        {
            var (node, _) = PointerArrowView.Build("Pointer", 1, edgeArrow: true);
            game.Run.Place(node);
            return node;
        });
        // 90 degrees is +Z, 180 is -X and 270 is -Z. Steps of 10 are exact in a float, so both
        // ends are visited, 19 stops in all.
        for (float degrees = 90; degrees <= 270; degrees += StepDegrees)
        {
            float angle = degrees * MathF.PI / 180;
            game.Do(() =>
                pointer.Position =
                    Player.Instance!.Node.Position + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * Far
            );
            game.Step(2);
            game.Do(() =>
            {
                var edge = WorldLabels.Layer().FindDeep("Edge pointer")!;
                // Checked first, because a hidden arrow would prove nothing about the overlap.
                Assert.True(edge.ActiveInHierarchy, $"the point at {degrees} degrees is off the screen");
                var (low, high) = Box(edge.Widget());
                var sides = game
                    .Run.FindAll<Button>()
                    .Where(button => button.Node.ActiveInHierarchy && SideButtons.Contains(button.Node.Name))
                    .ToList();
                // If the buttons were renamed or hidden, the loop below would have nothing to
                // compare and would pass.
                Assert.NotEmpty(sides);
                foreach (var side in sides)
                {
                    var (otherLow, otherHigh) = Box(side.Node.Widget());
                    bool overlap =
                        low.X < otherHigh.X && otherLow.X < high.X && low.Y < otherHigh.Y && otherLow.Y < high.Y;
                    Assert.False(
                        overlap,
                        $"the edge arrow to {degrees} degrees lies over {side.Node.Name}: {low} {high} / {otherLow} {otherHigh}"
                    );
                }
            });
        }
    }
}
