using Marrowvale.Content.Models;
using Marrowvale.Content.Models.Drops;
using Marrowvale.Engine.Graphics;
using Marrowvale.Game.Island;

namespace Marrowvale.Content.Figures;

/// <summary>
/// The streak a swing leaves in the air: a white arc across the player's front, from the wind-up on the right to the
/// follow-through on the left, that flashes in as the blade comes round and fades as it recovers. It turns with the
/// player and is drawn over the arc that the blade cuts.
/// </summary>
sealed class StrokeSwoosh : Component
{
    /// <summary>The blade's reach from the player's middle and the streak's width at its bright end.</summary>
    const float Reach = 1.75f,
        Width = 0.8f,
        Height = 0.85f;

    /// <summary>The stroke sweeps about 150 degrees in front, right to left.</summary>
    const float FromDegrees = 75,
        ToDegrees = -80;

    /// <summary>Shares of the swing: the streak shows from the end of the wind-up, peaks as the blade passes the
    /// front, and is gone before the recovery ends.</summary>
    const float ShowFrom = 0.24f,
        Peak = 0.44f,
        GoneBy = 0.85f;

    /// <summary>The streak turns a little with the body as it sweeps.</summary>
    const float TurnFrom = 25,
        TurnTo = -15;

    public Player? player;
    public MeshRenderer? streak;

    float swing = -1;
    bool wasSwinging;

    public static StrokeSwoosh Attach(Node root, Player player)
    {
        var node = root.AddChild("Swoosh");
        node.LocalPosition = new Vector3(0, Height, 0);
        var streak = node.Add(
            new MeshRenderer(
                Effects.Swoosh(Reach, Width, FromDegrees, ToDegrees).Named("Swoosh"),
                ModelParts.Clear("Player/Swoosh")
            )
            {
                CastsShadow = false,
                Enabled = false,
            }
        );
        return node.Add(new StrokeSwoosh { player = player, streak = streak });
    }

    protected override void OnLateUpdate()
    {
        if (player == null || streak == null)
            return;
        bool swinging = player.IsSwinging && !player.isInFever;
        if (swinging && !wasSwinging)
            swing = 0;
        wasSwinging = swinging;
        if (swing < 0)
            return;
        swing += Time.DeltaTime / MathF.Max(player.strokeSwingSeconds, 0.01f);
        float alpha =
            swing < ShowFrom ? 0
            : swing < Peak ? (swing - ShowFrom) / (Peak - ShowFrom)
            : MathF.Max(0, 1 - (swing - Peak) / (GoneBy - Peak));
        if (swing >= GoneBy)
        {
            swing = -1;
            alpha = 0;
        }
        streak.Enabled = alpha > 0;
        if (alpha <= 0)
            return;
        streak.Tint = Color.White.WithAlpha(alpha);
        float turn = TurnFrom + (TurnTo - TurnFrom) * Math.Clamp(swing, 0, 1);
        Node.LocalEuler = new Vector3(0, turn, 0);
    }
}
