/*
 * Keeps the player's body material and worn part models in step with the skin name held in the
 * save, and dresses a separate preview model the same way. Once a player exists, the start routine
 * dresses it. After that, changing or removing a skin writes the save first and then calls
 * SetSkinOnPlayer, which reads the name back from there. The preview takes its skin name as an
 * argument and leaves the save alone. Both routes end in Dress, which relies on the attachment
 * points arriving in one fixed order.
 */
using Marrowvale.Engine.Graphics;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

/// <summary>
/// Dresses the player in the saved skin, changes and removes skins for the shop and the VIP days, and dresses the
/// preview model those screens show. The current skin's name and the unlocked flags live in the save.
/// </summary>
public sealed class SkinManager : Component
{
    static readonly RunLocal<SkinManager?> instance = new();

    public static SkinManager? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    public PlayerSkinController skinController = new();
    public Node? visualSkinParent;
    public MeshRenderer? visualSkinSkinnedMeshRenderer;
    public Node? visualSkinHeadModelParent,
        visualSkinNeckModelParent,
        visualSkinBodyModelParent,
        visualSkinLeftHandModelParent,
        visualSkinRightHandModelParent,
        visualSkinLeftFootModelParent,
        visualSkinRightFootModelParent,
        visualSkinTailModelParent;
    public Node? skinParticle;

    static SaveContainer Save => SaveManager.saveContainer;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        // Clears the slot only while it still holds this manager, so a manager created later is
        // not dropped when an older one goes.
        if (Instance == this)
            Instance = null;
    }

    protected override void OnStart() => StartRoutine(DressWhenPlayerExists());

    Routine DressWhenPlayerExists()
    {
        // Polls once a frame because SetSkinOnPlayer returns without doing anything while there is
        // no player.
        while (Player.Instance == null)
            yield return Wait.Frame;
        SetSkinOnPlayer();
        // The default skin is always owned.
        SaveManager.SaveSkin(PlayerSkinController.DefaultSkin, true);
    }

    public void ChangePlayerSkin(string skinName)
    {
        // A name without a row is replaced before anything is saved, so an unknown skin ends up
        // worn and unlocked as "Default", not under the name asked for.
        string name = skinController.Row(skinName) != null ? skinName : PlayerSkinController.DefaultSkin;
        Save.progression.currentSkinName = name;
        SaveManager.SaveSkin(name, true);
        SetSkinOnPlayer();
    }

    public void RemovePlayerSkin(string skinName)
    {
        // Only the worn skin falls back to the default; removing another one just clears its
        // unlocked flag, and the player is rebuilt in the same skin.
        if (Save.progression.currentSkinName == skinName)
            Save.progression.currentSkinName = PlayerSkinController.DefaultSkin;
        SaveManager.SaveSkin(skinName, false);
        SetSkinOnPlayer();
    }

    public void SetSkinOnPlayer()
    {
        if (Player.Instance is not { } player)
            return;
        // Dress matches points by index, so keep this order: body comes before neck and left hand
        // before right, unlike the row's fields.
        Dress(
            Save.progression.currentSkinName,
            player.skinnedMeshRenderer,
            [
                player.headModelParent,
                player.bodyModelParent,
                player.neckModelParent,
                player.leftHandModelParent,
                player.rightHandModelParent,
                player.leftFootModelParent,
                player.rightFootModelParent,
                player.tailModelParent,
            ]
        );
    }

    public void SetSkinOnVisualSkin(string skinName, bool showParticle)
    {
        skinParticle?.SetActive(showParticle);
        Dress(
            skinName,
            visualSkinSkinnedMeshRenderer,
            [
                visualSkinHeadModelParent,
                visualSkinBodyModelParent,
                visualSkinNeckModelParent,
                visualSkinLeftHandModelParent,
                visualSkinRightHandModelParent,
                visualSkinLeftFootModelParent,
                visualSkinRightFootModelParent,
                visualSkinTailModelParent,
            ]
        );
    }

    /// <summary>
    /// The default material covers both a name without a row and a row whose material is null.
    /// </summary>
    public Material? GetCharacterSkinMaterial(string? skinName) =>
        skinController.Row(skinName)?.material ?? skinController.characterDefaultMaterial;

    /// <summary>Some skin besides the default one is owned.</summary>
    public bool CheckHaveDiffentSkins() =>
        skinController.characterSkinMaterials.Exists(row =>
            row.skinName != PlayerSkinController.DefaultSkin && SaveManager.CheckIfSkinUnlock(row.skinName)
        );

    /// <summary>
    /// The body takes the skin's material, every attachment point is emptied, and the row's parts are built onto
    /// them. <paramref name="points"/> are head, body, neck, left hand, right hand, left foot, right foot, tail.
    /// </summary>
    void Dress(string? skinName, MeshRenderer? body, Node?[] points)
    {
        if (body != null)
            body.Material = GetCharacterSkinMaterial(skinName);
        // Everything under a point is destroyed, so nothing but skin parts should hang there.
        // Counting down keeps the remaining indices valid as children go: with three, it removes
        // 2, 1, 0.
        foreach (var point in points)
            if (point != null)
                for (int i = point.ChildCount - 1; i >= 0; i--)
                    Run.DestroyImmediate(point.GetChild(i));
        // Checked after the clearing, so a name without a row leaves the points bare and the body
        // in the default material.
        if (skinController.Row(skinName) is not { } row)
            return;
        Wear(row.headObject, points[0]);
        Wear(row.bodyObject, points[1]);
        Wear(row.neckObject, points[2]);
        Wear(row.handLeftObject, points[3]);
        Wear(row.handRightObject, points[4]);
        // One foot template serves both feet, as two separate instances.
        Wear(row.footObject, points[5]);
        Wear(row.footObject, points[6]);
        Wear(row.tailObject, points[7]);
    }

    void Wear(Template? part, Node? point)
    {
        if (part == null || point == null)
            return;
        var worn = Run.Instantiate(part, point);
        worn.LocalPosition = Vector3.Zero;
        worn.LocalRotation = Quaternion.Identity;
    }
}
