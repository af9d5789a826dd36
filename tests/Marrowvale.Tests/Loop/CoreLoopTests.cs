using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.UI;
using Marrowvale.Playtest;
using GamePlayer = Marrowvale.Game.Island.Player;

namespace Marrowvale.Tests.Loop;

/// <summary>The first minutes of the game, played with a finger from the start screen on.</summary>
public class CoreLoopTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(0, -1)]
    public void Dragging_walks_the_player_the_way_the_finger_goes(float east, float north)
    {
        using var game = TestGame.Launch();
        game.RunFor(0.5f);
        var before = game.PlayerAt();
        game.Hold(new Vector2(east, north), seconds: 0.4f);
        var moved = game.PlayerAt() - before;
        // About 5 m a second: well over a metre in the push, along the finger and not across it.
        Assert.True(new Vector2(moved.X, moved.Z).Length() > 1, $"moved {moved}");
        Assert.True(Vector2.Dot(Vector2.Normalize(new Vector2(moved.X, moved.Z)), new Vector2(east, north)) > 0.95f);
        Assert.InRange(moved.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void Mowing_fills_the_wallet_with_pieces_that_fly_home_and_the_counter_keeps_up()
    {
        using var game = TestGame.Launch();
        bool sawFlight = false;
        // The streak of a swing flashes in and is gone again between swings.
        var swoosh = game.Read(() => GamePlayer.Instance!.Node.Find("Swoosh")!.Get<Engine.Graphics.MeshRenderer>()!);
        bool sawStreak = false,
            sawNoStreak = false;
        game.MowUntil(
            () =>
            {
                sawFlight |= game.Run.FindAll<ResourceDrop>().Any(d => d.IsActiveAndEnabled);
                sawStreak |= swoosh.Enabled;
                sawNoStreak |= !swoosh.Enabled;
                return ResourceManager.Instance!.grassCount >= 30;
            },
            seconds: 40,
            "30 grass"
        );
        Assert.True(sawFlight, "no piece of grass was seen on its way to the player");
        Assert.True(sawStreak && sawNoStreak, $"the swing's streak was {(sawStreak ? "always" : "never")} seen");
        // Pieces still in the air land; then the counter reads what the wallet and the save hold.
        game.RunFor(2);
        long grass = game.Read(() => ResourceManager.Instance!.grassCount);
        Assert.Equal(grass, game.Save.progression.grass);
        Assert.Equal(grass.ToString(), game.Read(() => ScreenHUDLow.Instance!.totalGrassText!.Text));
    }

    [Fact]
    public void Mowing_a_while_gives_a_level_and_fills_the_gauge_into_a_fever()
    {
        using var game = TestGame.Launch();
        bool fever = false;
        game.MowUntil(
            () =>
            {
                fever |= GamePlayer.Instance!.isInFever;
                return fever && SaveManager.saveContainer.progression.playerLevel >= 2;
            },
            seconds: 120,
            "a level and a fever"
        );
        game.Read(() =>
        {
            var hud = ScreenHUDLow.Instance!;
            Assert.Contains("2", hud.playerLevelText!.Text);
            return 0;
        });
    }

    [Fact]
    public void Mowing_past_the_quiet_time_throws_out_a_boost_whose_offer_opens_when_the_player_walks_up_to_it()
    {
        using var game = TestGame.Launch(save =>
        {
            save.progression.totalGrasses = 1000;
            save.progression.currentTutorialStepNewOnboarding = LevelRules.OnboardingFinished;
        });
        game.Do(() => ResourceManager.Instance!.timeSinceLastSpecialItem = 1000);
        ResourceDrop? item = null;
        game.MowUntil(
            () => (item = game.Run.FindAll<ResourceDrop>().FirstOrDefault(d => d.IsSpecialItem)) != null,
            seconds: 30,
            "a boost thrown out of the grass"
        );
        // It lands and lies a second before it can be met.
        game.RunFor(1.5f);
        string screen = item!.poolName + "Screen";
        game.WalkTo(game.Read(() => item.Node.Position), seconds: 8, within: 0.2f, until: () =>
            GamePlayer.Instance!.currentResourceDrop == item
        );
        game.RunFor(0.6f);
        // It came down on the plate rather than falling through it.
        Assert.InRange(game.Read(() => item.Node.Position.Y), -0.5f, 1);
        Assert.True(game.Read(() => UIManager.Instance!.screens.First(s => s.screenName == screen).IsShown), screen);
    }
}
