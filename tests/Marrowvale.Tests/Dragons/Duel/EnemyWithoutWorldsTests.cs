using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Tests.Framework;

namespace Marrowvale.Tests.Dragons.Duel;

/// <summary>A plate's enemy in a build without worlds: grown fliers come bigger and patrol lower.</summary>
public sealed class EnemyWithoutWorldsTests
{
    const float PatrolHeight = 1;

    /// <summary>A bare enemy whose second step flies, with two patrol points at the authored height.</summary>
    static Dragon Enemy(FrameworkRun run) =>
        run.Spawn<Dragon>(dragon =>
        {
            var path = dragon.Node.AddChild("Path");
            path.AddChild("A").LocalPosition = new Vector3(-1, PatrolHeight, 0);
            path.AddChild("B").LocalPosition = new Vector3(1, PatrolHeight, 0);
            dragon.enemyWorldPathTargetParent = path;
            dragon.evolutionSteps =
            [
                new EvolutionStep { stepID = 0, modelParent = dragon.Node.AddChild("Step0") },
                new EvolutionStep
                {
                    stepID = 1,
                    isFlying = true,
                    modelParent = dragon.Node.AddChild("Step1"),
                },
            ];
        });

    static float[] Heights(Dragon enemy) =>
        [.. enemy.enemyWorldPathTargetParent!.Children.Select(p => p.LocalPosition.Y)];

    [Theory]
    // Level 30 is past step 1 and clamped to it: the flier.
    [InlineData(true, true, 30, PatrolHeight)]
    [InlineData(false, true, 30, PatrolHeight - 30 / 60f)]
    [InlineData(false, false, 30, PatrolHeight - 30 / 15f)]
    // Level 10 is the first step, which walks: its patrol keeps to the ground whatever the switches.
    [InlineData(false, true, 10, 0)]
    public void A_grown_flier_patrols_lower_without_worlds_once_however_often_it_is_set(
        bool worlds,
        bool monsters,
        int level,
        float height
    )
    {
        using var run = new FrameworkRun();
        RemoteManager.ApplyOverrides(
            new Dictionary<string, bool> { ["enableWorlds"] = worlds, ["enableMonsters"] = monsters }
        );
        var enemy = Enemy(run);
        var mark = new Node("Mark");
        for (int i = 0; i < 2; i++)
            enemy.SetEnemyWorld(null, level, mark, 0, 0);
        Assert.All(Heights(enemy), y => Assert.Equal(height, y, 4));
    }

    [Fact]
    public void A_waiting_enemy_turns_to_its_path_over_a_second_rather_than_snapping_round()
    {
        using var run = new FrameworkRun();
        var enemy = Enemy(run);
        enemy.SetEnemyWorld(null, 10, new Node("Mark"), 0, 0);
        var model = enemy.evolutionSteps![0].modelParent!;
        var before = model.Rotation;

        run.Frames(2);
        // Both points lie a quarter turn from where the model faces: one frame may turn it only a little.
        float firstTurn = Angle(before, model.Rotation);
        Assert.InRange(firstTurn, 0.001f, 0.2f);

        run.Frames(70);
        Assert.InRange(Angle(before, model.Rotation), MathF.PI / 2 - 0.2f, MathF.PI / 2 + 0.2f);
    }

    static float Angle(Quaternion a, Quaternion b) => 2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0, 1));
}
