using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.UI;
using Marrowvale.Playtest;

namespace Marrowvale.Tests.Loop;

/// <summary>Quitting after a stretch of play, and finding it all again at the next launch.</summary>
public class RelaunchTests
{
    /// <summary>A whole price takes two seconds on the stand: this is a quarter of one.</summary>
    const float PartOfAPayIn = 0.5f;

    [Fact]
    public void Quitting_and_relaunching_keeps_the_wallet_the_level_the_experience_and_the_bought_land()
    {
        using var game = TestGame.Launch();
        // A level, and a moment on the raft's stand: a price part paid must come back too.
        game.MowUntil(() => game.Save.progression.playerLevel >= 2, seconds: 120, "a level");
        game.RunFor(2);
        var raft = game.BuildNamed("L0_Raft");
        Assert.True(game.WalkOntoStand(raft));
        game.RunFor(PartOfAPayIn);
        game.Hold(new Vector2(-1, 0), seconds: 0.6f);
        game.RunFor(2);
        var was = game.Read(() =>
            (
                Grass: ResourceManager.Instance!.grassCount,
                Mown: game.Save.progression.totalGrasses,
                Level: game.Save.progression.playerLevel,
                Experience: game.Save.progression.playerExperience,
                Raft: raft.currentPrice
            )
        );
        Assert.InRange(was.Raft, 1, Island.Travel.VoyageGame.RaftPrice - 1);

        game.Relaunch();
        game.RunFor(1);
        game.Read(() =>
        {
            // The player lands in the grass and mows at once: what came since is all that was added.
            var progression = game.Save.progression;
            long mown = progression.totalGrasses - was.Mown;
            long grass = ResourceManager.Instance!.grassCount;
            Assert.Equal(was.Grass + mown, grass);
            Assert.Equal(grass.ToString(), ScreenHUDLow.Instance!.totalGrassText!.Text);
            Assert.Equal(was.Level, progression.playerLevel);
            Assert.Equal(was.Experience + mown, progression.playerExperience);
            var level = Game.Island.Level.Instance!;
            Assert.True(level.GetBuildWithName("L0_Cove")!.IsBuilt);
            Assert.False(level.GetBuildWithName("L0_Raft")!.IsBuilt);
            var raftNow = level.GetBuildWithName("L0_Raft")!;
            Assert.Equal(Build.eState.Constructible, raftNow.state);
            Assert.Equal(was.Raft, raftNow.currentPrice);
            return 0;
        });
        // The bought cove still carries the player.
        var coveCentre = game.Read(() => game.BuildNamed("L0_Cove").Node.Position);
        Assert.True(game.WalkTo(coveCentre), "the cove does not carry the player after a relaunch");
    }

    [Fact]
    public void A_launch_shows_the_saved_purse_and_level_before_anything_is_gained()
    {
        using var game = TestGame.Launch(save =>
        {
            save.progression.grass = 82;
            save.progression.coins = 1280;
            save.progression.diamonds = 45;
            save.progression.playerLevel = 3;
        });
        game.Read(() =>
        {
            var hud = ScreenHUDLow.Instance!;
            Assert.Equal(UnitPrefix.SetMetricPrefix(1280), hud.totalCoinsText!.Text);
            Assert.Equal("45", hud.totalDiamondText!.Text);
            // The player may have mown a tuft by now: the counter follows the wallet.
            Assert.Equal(ResourceManager.Instance!.grassCount.ToString(), hud.totalGrassText!.Text);
            Assert.InRange(ResourceManager.Instance.grassCount, 82, 90);
            Assert.Equal("3", hud.playerLevelText!.Text);
            Assert.EndsWith(
                "/" + UnitPrefix.SetMetricPrefix(GameManager.Instance!.gameBalancing.GetPlayerLevelExperienceNeeds(3)),
                hud.playerExperienceText!.Text
            );
            return 0;
        });
    }
}
