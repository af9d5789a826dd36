namespace Marrowvale.Game.Island;

// The stroke: a swing while grass is in reach, at most once per the tool's attack delay.
public sealed partial class Player
{
    /// <summary>How long one swing cuts: the length of the stroke's arc.</summary>
    public float strokeSwingSeconds = 0.5f;

    float swingLeft;
    bool bladesLive = true;

    /// <summary>A swing is under way and the blade cuts.</summary>
    public bool IsSwinging => swingLeft > 0;

    /// <summary>Swings when the cooldown has run out and the player may act; otherwise ends a running swing.</summary>
    public void DoStroke()
    {
        if (canMove && canStroke && DoAction != null)
        {
            canStroke = false;
            SetAnimatorBool(AnimIsFighting, true);
            strokeCooldown = CurrentWeapon?.attackDelay ?? 0;
            swingLeft = strokeSwingSeconds;
            SetBladesLive(true);
        }
        else if (GetAnimatorBool(AnimIsFighting))
            StopStroke();
    }

    public void StopStroke() => SetAnimatorBool(AnimIsFighting, false);

    /// <summary>Counts the swing out; the blades go dead when it ends.</summary>
    void StepSwing()
    {
        if (swingLeft <= 0)
        {
            SetBladesLive(false);
            return;
        }
        swingLeft -= Time.DeltaTime;
    }

    void SetBladesLive(bool live)
    {
        if (bladesLive == live)
            return;
        bladesLive = live;
        foreach (var weapon in weapons)
        foreach (var blade in weapon.blades)
            blade.Enabled = live;
    }

    void StepStrokeCooldown()
    {
        if (canStroke)
            return;
        strokeCooldown -= Time.DeltaTime;
        if (strokeCooldown <= 0)
            canStroke = true;
    }
}
