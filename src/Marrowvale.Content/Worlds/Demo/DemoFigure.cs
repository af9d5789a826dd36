using Marrowvale.Content.Figures;
using Marrowvale.Content.Models;
using Marrowvale.Content.Models.Figures;
using Marrowvale.Content.Models.Tools;
using Marrowvale.Engine.Animation;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Physics;
using Marrowvale.Game.Framework.Demo;

namespace Marrowvale.Content.Worlds.Demo;

/// <summary>
/// The template walker: the farmer figure without a tool, its walk paced by how far the stick is pushed, the body
/// that walks and the choice of overalls it wears.
/// </summary>
public static class DemoFigure
{
    public const string Name = "Player";

    /// <summary>Units per second at full push, as the island's player walks.</summary>
    public const float WalkSpeed = PlayerTemplate.WalkSpeed;

    /// <summary>The same walking body as the island's player, so the course is sized for it.</summary>
    const float BodyRadius = 0.32f,
        BodyHeight = 1.5f,
        BodyLift = 0.06f;

    /// <summary>Shown as large as the island's player, under the same camera.</summary>
    const float FigureScale = 1.2f;

    public static Node Build()
    {
        var root = new Node(Name) { Layer = PlayerTemplate.PlayerLayer };
        var controller = root.Add(
            new CharacterController
            {
                Radius = BodyRadius,
                Height = BodyHeight,
                Center = new Vector3(0, BodyHeight / 2 + BodyLift, 0),
                GroundMask = 1 << DemoWorld.GroundLayer,
            }
        );

        var skins = root.AddChild("Skins");
        var figure = PlayerFigure.Build(PlayerSkin.Default, ToolKind.Scythe, "Farmer");
        figure.LocalScale = new Vector3(FigureScale);
        // A walker of the course carries nothing: every tool the figure holds is put away.
        foreach (var kind in Enum.GetValues<ToolKind>())
        foreach (var tool in PlayerFigure.ToolNodes(figure, kind))
            tool.SetActive(false);
        figure.Add(new Animator(Animator()));
        skins.Add(figure);

        var skin = root.Add(new HasSkin());
        skins.Add(
            new CharacterSkinsSelection
            {
                player = skin,
                skins = [new CharacterSkinsSelection.Skins { parent = figure, meshes = Overalls() }],
            }
        );
        root.Add(
            new HumanoidePlayer
            {
                skin = skin,
                controller = controller,
                rotationSpeed = PlayerTemplate.TurnRate,
                maxSpeed = WalkSpeed,
                hasStickProportionalSpeed = true,
            }
        );
        return root;
    }

    /// <summary>Idle and walk; the walk runs as fast as the stick is pushed.</summary>
    static AnimatorController Animator()
    {
        var controller = new AnimatorController("DemoWalker")
            .Bool(HasSkin.IsWalking)
            .Float(HumanoidePlayer.WalkingSpeed, 1);
        var idle = controller.State("Idle", PlayerAnimator.Clip(PlayerClips.Idle));
        var walk = controller.State("Walk", PlayerAnimator.Clip(PlayerClips.Walk), PlayerAnimator.WalkPace);
        walk.SpeedParameter = HumanoidePlayer.WalkingSpeed;
        idle.To(walk).When(HasSkin.IsWalking).Blend(0.12f);
        walk.To(idle).WhenNot(HasSkin.IsWalking).Blend(0.12f);
        return controller;
    }

    /// <summary>The overalls of every skin: the first part of the figure, which the skin choice swaps.</summary>
    static Mesh[] Overalls() =>
        [
            .. PlayerSkin.All.Select(look =>
                PlayerFigure.Build(look, ToolKind.Scythe).Find("Rig/Hips")!.Get<MeshRenderer>()!.Mesh!.Named(look.Name)
            ),
        ];
}
