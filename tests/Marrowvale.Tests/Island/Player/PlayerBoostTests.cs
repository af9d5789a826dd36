/*
 * Checks what the player's timed boosts (fever, shockwave, golden tool, tried tool) change while
 * they run and what they put back afterwards, and how the cape trails a walk. All but the bonus
 * pack test place a player on a bare plate with PlayerRun, start the effect by a call or a drag,
 * and advance simulated frames before reading the state. The game manager holds the same Balancing
 * object as the run, so durations can be read or changed there. The bonus pack test launches a
 * whole game from a prepared save and reads it through Read.
 */
using Marrowvale.Engine.Effects;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Playtest;
using GamePlayer = Marrowvale.Game.Island.Player;

namespace Marrowvale.Tests.Island.Player;

public class PlayerBoostTests
{
    [Fact]
    public void A_fever_whirls_for_its_length_blinking_its_collider_then_ends()
    {
        using var game = new PlayerRun(at: PlayerRun.Centre);
        var player = game.Player;
        // The bar is static, so it is set on the type; starting from 1 lets the later zero show
        // that the fever emptied it.
        GamePlayer.feverBarValue = 1;
        player.SetFeverMode();
        game.Frames(10);

        Assert.True(player.isInFever);
        Assert.True(player.feverAttackCollider!.ActiveSelf);
        Assert.True(player.animator!.GetCurrentStateInfo().IsName("Fever"));
        Assert.True(player.feverParticle!.IsPlaying);
        var tool = player.weapons[player.currentWeaponIndex].manWeaponObject[0];
        Assert.NotEqual(Quaternion.Identity, tool.LocalRotation);

        int blinks = 0;
        // The second bound lets a fever that overruns by a second leave the loop and fail the
        // checks below.
        while (player.isInFever && player.feverTimer < game.Balancing.feverDuration + 1)
        {
            game.Frames();
            // This counts frames with the collider off, not switches, so a blink must last a
            // single frame to count once.
            if (player.isInFever && !player.feverAttackCollider.ActiveSelf)
                blinks++;
        }
        Assert.False(player.isInFever);
        // The 0.05 s of slack is three frames of 1/60 s.
        Assert.InRange(player.feverTimer, game.Balancing.feverDuration, game.Balancing.feverDuration + 0.05f);
        // About one blink per 0.6 s is expected, give or take one: a 7 s fever gives 7 / 0.6 =
        // 11.67, cut to 11, so 10 to 12 pass.
        Assert.InRange(
            blinks,
            (int)(game.Balancing.feverDuration / 0.6f) - 1,
            (int)(game.Balancing.feverDuration / 0.6f) + 1
        );
        Assert.False(player.feverAttackCollider.ActiveSelf);
        Assert.Equal(0, GamePlayer.feverBarValue);
        game.RunFor(0.6f);
        // The absolute value is needed because a quaternion and its negative are the same
        // rotation; 0.9999 leaves about 1.6 degrees of play.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, tool.LocalRotation)) > 0.9999f);
        Assert.False(player.animator.GetCurrentStateInfo().IsName("Fever"));
    }

    [Fact]
    public void A_rewarded_fever_runs_for_the_rewarded_length_and_keeps_it_for_the_run()
    {
        using var game = new PlayerRun(at: PlayerRun.Centre);
        var player = game.Player;
        float normal = game.Balancing.feverDuration;
        player.SetRewardedFever(14);
        // One second past the ordinary length, only the rewarded length can still keep the fever
        // going.
        game.RunFor(normal + 1);
        Assert.True(player.isInFever);
        Assert.True(player.isInFeverRV);
        // Together the two runs last 15 s, one second more than the rewarded 14.
        game.RunFor(14 - normal);
        Assert.False(player.isInFever);
        Assert.False(player.isInFeverRV);
        Assert.Equal(14, game.Balancing.feverRewardVideoDuration);
    }

    [Fact]
    public void The_shockwave_holds_the_player_then_bursts_with_a_shake_and_lets_it_go()
    {
        using var game = new PlayerRun(at: PlayerRun.Centre);
        var player = game.Player;
        var camera = CameraShake.MainCameraNode(game.Run);
        player.SetShockwaveEffect();
        game.Frames();

        Assert.False(player.canMove);
        Assert.NotNull(player.DoAction);
        Assert.Equal(0, player.animator!.GetLayerWeight(1));
        var ring = player.shockwaveParticle!;
        Assert.False(ring.IsPlaying);
        // The ring is scaled by the diameter, so a radius of 3 would give a scale of 6.
        Assert.Equal(2f * game.Balancing.shockwaveRadius, ring.Node.LocalScale.X);

        game.RunFor(GamePlayer.ShockwaveBurstDelay);
        Assert.True(player.canMove);
        Assert.True(ring.IsPlaying);
        Assert.Equal(1, player.animator.GetLayerWeight(1));
        if (camera != null)
        {
            // The camera must be off its rest position 0.3 s after the burst, and exactly back on
            // it once the shake time has also passed.
            game.RunFor(0.3f);
            Assert.NotEqual(Vector3.Zero, camera.LocalPosition);
            game.RunFor(game.Balancing.shockwaveTime);
            Assert.Equal(Vector3.Zero, camera.LocalPosition);
        }
    }

    [Fact]
    public void A_golden_tool_video_extends_the_running_countdown()
    {
        using var game = new PlayerRun(at: PlayerRun.Centre);
        var player = game.Player;
        player.SetGoldenTool(20);
        game.RunFor(15);
        Assert.True(player.withTheGoldenTool);
        player.PickUpSpecialItem(GamePlayer.GoldenTool, hasSeenVideo: true);
        // After 15 of 20 s, 5 s are left. Still golden 34 s later and plain at 35.2 s, the tool
        // gained about 30 s on top of those 5; a countdown restarted at 30 would already have run
        // out here.
        game.RunFor(34);
        Assert.True(player.withTheGoldenTool);
        game.RunFor(1.2f);
        Assert.False(player.withTheGoldenTool);
        Assert.Null(player.currentResourceDrop);
    }

    [Fact]
    public void A_bonus_pack_bought_before_a_launch_runs_its_golden_tool_with_the_badge_showing()
    {
        using var game = TestGame.Launch(save =>
            save.inAppPurchaseInfo.bonusPackExpirationDate = TestGame.CalendarStart.AddHours(2)
        );
        game.RunFor(1);
        Assert.True(game.Read(() => GamePlayer.Instance!.withTheGoldenTool));
        var badge = game.Read(() => Marrowvale.Game.UI.ScreenHUDLow.Instance!.cooldownRewardedGoldenTool);
        Assert.True(game.Read(() => badge.cooldownObject!.ActiveInHierarchy), "the golden tool's badge is hidden");
        // Two hours are 120:00 on the badge, so the prefix accepts 119:50 to 119:59, up to ten
        // seconds after the calendar's start.
        Assert.StartsWith("119:5", game.Read(() => badge.cooldownText!.Text));
    }

    [Fact]
    public void A_golden_tool_turns_the_tools_gold_and_back()
    {
        using var game = new PlayerRun(at: PlayerRun.Centre);
        var player = game.Player;
        // Tools that are not in hand are inactive, so they must be asked for explicitly.
        var looks = player.Node.GetAllInChildren<Marrowvale.Content.Models.Tools.GoldenLook>(includeInactive: true);
        // Assert.All passes on an empty list, so the looks must be shown to exist first.
        Assert.NotEmpty(looks);
        player.SetGoldenTool(1);
        Assert.All(looks, l => Assert.True(l.IsGolden));
        game.RunFor(1.1f);
        Assert.All(looks, l => Assert.False(l.IsGolden));
    }

    [Fact]
    public void A_tried_tool_is_held_for_its_time_then_the_saved_tool_returns()
    {
        using var game = new PlayerRun(at: PlayerRun.Centre);
        var player = game.Player;
        game.Balancing.tryWeaponDuration = 2;
        player.TryWeapon(GamePlayer.SicklesIndex);

        Assert.True(player.tryingWeapon);
        Assert.Equal(GamePlayer.SicklesIndex, player.currentWeaponIndex);
        Assert.All(player.weapons[GamePlayer.SicklesIndex].manWeaponObject, m => Assert.True(m.ActiveSelf));
        Assert.All(player.weapons[0].manWeaponObject, m => Assert.False(m.ActiveSelf));
        game.RunFor(2.1f);

        Assert.False(player.tryingWeapon);
        Assert.Equal(SaveManager.saveContainer.progression.currentWeaponEquiped, player.currentWeaponIndex);
        Assert.All(player.weapons[0].manWeaponObject, m => Assert.True(m.ActiveSelf));
    }

    [Fact]
    public void The_cape_hangs_and_swings_behind_a_walking_player()
    {
        using var game = new PlayerRun(at: PlayerRun.Centre);
        var cloth = game.Player.Node.GetInChildren<Cloth>()!;
        game.RunFor(0.5f);
        // Taking the player's own Z away leaves only the offset of the cape's last point, so the
        // distance walked does not count.
        float restZ = cloth.Points[^1].Z - game.Position.Z;
        game.Drag(new Vector2(0, 120));
        game.Hold(new Vector2(0, 120), 0.3f);
        float walkingZ = cloth.Points[^1].Z - game.Position.Z;
        // The upward drag walks towards +Z, so a trailing cape has a smaller offset than at rest,
        // here by at least 0.05.
        Assert.True(walkingZ < restZ - 0.05f, $"rest {restZ}, walking {walkingZ}");
        Assert.NotEmpty(cloth.SphereColliders);
    }
}
