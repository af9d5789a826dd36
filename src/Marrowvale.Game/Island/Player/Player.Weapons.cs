using Marrowvale.Engine.Animation;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Physics;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

// The tools: which one is held, trying a stronger one for a while, and the force of a stroke.
public sealed partial class Player
{
    /// <summary>One tool the player can hold: index 0 the default tool, 1 the scissors, 2 the sickles.</summary>
    public sealed class Weapons
    {
        /// <summary>The tool's models held by the character (the sickles are a pair).</summary>
        public List<Node> manWeaponObject = [];
        public Animator? animator;
        public List<MeshRenderer> manWeaponRenderers = [];
        public Material? manWeaponDefaultMaterial;

        /// <summary>Where a carried egg sits.</summary>
        public Node? spine;
        public Node? backPack;
        public CapsuleCollider? rangeTrigger;

        /// <summary>The colliders that cut; live only while the tool swings, so a resting blade cuts nothing.</summary>
        public List<Collider> blades = [];

        /// <summary>Seconds between strokes.</summary>
        public float attackDelay = 0.5f;
    }

    public const int ScissorsIndex = 1,
        SicklesIndex = 2;

    /// <summary>The back pack's models are made to size, so it shows at its own scale.</summary>
    static readonly Vector3 BackPackSize = Vector3.One;

    /// <summary>Turns the tools' own models gold or back, for tools whose colours are in their meshes.</summary>
    public Action<bool>? setGoldenLook;

    RoutineHandle? tryWeaponRoutine;

    Weapons? CurrentWeapon =>
        currentWeaponIndex >= 0 && currentWeaponIndex < weapons.Length ? weapons[currentWeaponIndex] : null;

    static GameBalancing Balancing => GrassLinks.Balancing;

    /// <summary>Holds the tool of the save.</summary>
    public void SetWeapon()
    {
        tryingWeapon = false;
        Hold(SaveManager.saveContainer?.progression.currentWeaponEquiped ?? 0);
    }

    public void SetUpgrade() => currentForce = Balancing.GetStatPlayerCurrentForce(false);

    public int GetCurrentWeaponIndex() => currentWeaponIndex;

    void Hold(int index)
    {
        // A save from a build with more tools still gives a tool in hand.
        currentWeaponIndex = weapons.Length == 0 ? index : Math.Clamp(index, 0, weapons.Length - 1);
        bool striking = GetAnimatorBool(AnimIsFighting);
        for (int i = 0; i < weapons.Length; i++)
            foreach (var model in weapons[i].manWeaponObject)
                model.SetActive(i == currentWeaponIndex);
        if (CurrentWeapon?.animator is { } toolAnimator)
            animator = toolAnimator;
        SetAnimatorBool(animIsWalking, isMoving);
        SetAnimatorBool(AnimIsFighting, striking);
    }

    public void TryWeapon(int _weaponIndex)
    {
        Hold(_weaponIndex);
        tryWeaponRoutine?.Stop();
        tryWeaponRoutine = StartRoutine(TryWeaponCountdown(currentWeaponIndex));
    }

    Routine TryWeaponCountdown(int index)
    {
        var hud = UI.ScreenHUDLow.Instance;
        hud?.ShowCooldownRewardedTryWeaponScissors(index == ScissorsIndex);
        hud?.ShowCooldownRewardedTryWeaponSickles(index == SicklesIndex);
        tryingWeapon = true;
        float duration = Balancing.tryWeaponDuration;
        float t = 0;
        while (t < duration)
        {
            t += Time.DeltaTime;
            tryWeaponRemaingTime = MathF.Max(0, duration - t);
            PlayerLinks.RefreshUpgradeScreen();
            hud = UI.ScreenHUDLow.Instance;
            if (index == SicklesIndex)
                hud?.SetCooldownRewardedTryWeaponSickles(tryWeaponRemaingTime);
            else if (index == ScissorsIndex)
                hud?.SetCooldownRewardedTryWeaponScissors(tryWeaponRemaingTime);
            yield return Wait.Frame;
        }
        HideTryBadge(index);
        SetWeapon();
        PlayerLinks.RefreshUpgradeScreen();
    }

    static void HideTryBadge(int index)
    {
        var hud = UI.ScreenHUDLow.Instance;
        if (index == SicklesIndex)
            hud?.ShowCooldownRewardedTryWeaponSickles(false);
        else if (index == ScissorsIndex)
            hud?.ShowCooldownRewardedTryWeaponScissors(false);
    }

    /// <summary>Hides both try badges and stops the countdown; the tool in hand stays.</summary>
    public void StopTryWeapon()
    {
        var hud = UI.ScreenHUDLow.Instance;
        hud?.ShowCooldownRewardedTryWeaponScissors(false);
        hud?.ShowCooldownRewardedTryWeaponSickles(false);
        tryWeaponRoutine?.Stop();
        tryWeaponRoutine = null;
    }

    public void SetGoldenToolMaterial() => PaintTools(golden: true);

    public void RemoveGoldenToolMaterial() => PaintTools(golden: false);

    void PaintTools(bool golden)
    {
        foreach (var weapon in weapons)
        {
            var material = golden ? goldenToolMaterial : weapon.manWeaponDefaultMaterial;
            foreach (var renderer in weapon.manWeaponRenderers)
                if (material != null)
                    renderer.Material = material;
        }
        setGoldenLook?.Invoke(golden);
    }
}
