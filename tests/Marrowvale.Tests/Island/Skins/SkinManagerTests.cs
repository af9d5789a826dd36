/*
 * Checks how a SkinManager dresses its preview model and how choosing or removing a skin changes
 * the save. Both tests open a FrameworkRun and pass it to Manager, which places a preview in that
 * run and spawns a manager wired to it, so the run has to exist first. The dressing test calls
 * SetSkinOnVisualSkin and reads the preview's material and child nodes. The saving test calls
 * ChangePlayerSkin and RemovePlayerSkin and reads the worn and unlocked skins back through
 * SaveManager.
 */
using Marrowvale.Engine.Graphics;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Tests.Framework;

namespace Marrowvale.Tests.Island.Skins;

public class SkinManagerTests
{
    /// <summary>
    /// The skin table and the assertions share these instances, because Assert.Same compares
    /// references, not names.
    /// </summary>
    static readonly Material Plain = new("Plain"),
        Gold = new("Gold");

    /// <summary>A manager whose preview has every attachment point, with a table of "Default" and "Royal".</summary>
    static SkinManager Manager(FrameworkRun run)
    {
        var points = Enumerable.Range(0, 8).Select(i => new Node($"Point{i}")).ToArray();
        var preview = new Node("Preview");
        foreach (var point in points)
            preview.Add(point);
        var body = preview.Add(new MeshRenderer());
        // The boot is made at (1, 1, 1), so finding it at zero later shows that dressing moved it
        // onto its point. A boot made at zero would pass without that.
        var boot = new Template("Boot", () => new Node("Boot") { LocalPosition = Vector3.One });
        var crown = new Template("Crown", () => new Node("Crown"));
        run.Run.Place(preview);
        return run.Spawn<SkinManager>(m =>
        {
            m.skinController = new PlayerSkinController
            {
                characterDefaultMaterial = Plain,
                characterSkinMaterials =
                [
                    new() { skinName = "Default", material = Plain },
                    new()
                    {
                        skinName = "Royal",
                        material = Gold,
                        headObject = crown,
                        footObject = boot,
                    },
                ],
            };
            m.visualSkinSkinnedMeshRenderer = body;
            (m.visualSkinHeadModelParent, m.visualSkinBodyModelParent, m.visualSkinNeckModelParent) = (
                points[0],
                points[1],
                points[2]
            );
            (m.visualSkinLeftHandModelParent, m.visualSkinRightHandModelParent) = (points[3], points[4]);
            (m.visualSkinLeftFootModelParent, m.visualSkinRightFootModelParent) = (points[5], points[6]);
            m.visualSkinTailModelParent = points[7];
        });
    }

    [Fact]
    public void Dressing_wears_each_part_at_its_point_and_a_foot_on_both_feet_and_undressing_leaves_none()
    {
        using var run = new FrameworkRun();
        var manager = Manager(run);
        manager.SetSkinOnVisualSkin("Royal", showParticle: false);
        manager.SetSkinOnVisualSkin("Royal", showParticle: false);

        Assert.Same(Gold, manager.visualSkinSkinnedMeshRenderer!.Material);
        Assert.Equal(["Crown"], manager.visualSkinHeadModelParent!.Children.Select(c => c.Name));
        foreach (var foot in new[] { manager.visualSkinLeftFootModelParent!, manager.visualSkinRightFootModelParent! })
        {
            // Dressed twice, still one boot per foot, sitting on its point.
            var boot = Assert.Single(foot.Children);
            Assert.Equal(Vector3.Zero, boot.LocalPosition);
        }
        // No row is named "Nobody", so the preview must fall back to Plain and drop the parts it
        // wore. Plain is both the manager's default material and that of the "Default" row, so
        // this doesn't tell which of the two was used.
        manager.SetSkinOnVisualSkin("Nobody", showParticle: false);
        Assert.Same(Plain, manager.visualSkinSkinnedMeshRenderer.Material);
        Assert.Empty(manager.visualSkinHeadModelParent.Children);
        Assert.Empty(manager.visualSkinRightFootModelParent!.Children);
    }

    [Fact]
    public void An_unknown_skin_saves_the_default_and_removing_a_skin_not_worn_only_locks_it()
    {
        using var run = new FrameworkRun();
        var manager = Manager(run);
        var save = SaveManager.saveContainer;

        manager.ChangePlayerSkin("Nobody");
        Assert.Equal("Default", save.progression.currentSkinName);
        Assert.True(SaveManager.CheckIfSkinUnlock("Default"));
        Assert.False(manager.CheckHaveDiffentSkins());

        manager.ChangePlayerSkin("Royal");
        Assert.True(manager.CheckHaveDiffentSkins());
        // The worn name is put back by hand, which leaves Royal owned but not worn. Removing it in
        // that state must lock it and leave the worn name alone.
        save.progression.currentSkinName = "Default";
        manager.RemovePlayerSkin("Royal");
        Assert.Equal("Default", save.progression.currentSkinName);
        Assert.False(SaveManager.CheckIfSkinUnlock("Royal"));

        // This time Royal is still worn when it is removed, so the worn name itself has to return
        // to "Default".
        manager.ChangePlayerSkin("Royal");
        manager.RemovePlayerSkin("Royal");
        Assert.Equal("Default", save.progression.currentSkinName);
    }
}
