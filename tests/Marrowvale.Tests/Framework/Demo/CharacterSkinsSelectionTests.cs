/*
 * Checks how a character is dressed from a list of skin types, using small node trees built by
 * hand and placed in a bare run. A CharacterSkinsSelection is linked to a HasSkin through its
 * player field and given its skins before Run.Place, because placing is what applies the chosen
 * type and skin. The tests then read back the active nodes, the body's mesh, the animator and the
 * lists of names.
 */
using Marrowvale.Engine.Animation;
using Marrowvale.Engine.Graphics;
using Marrowvale.Game.Framework.Demo;

namespace Marrowvale.Tests.Framework.Demo;

public class CharacterSkinsSelectionTests
{
    static Node Body(string name)
    {
        var node = new Node(name);
        node.Add(new MeshRenderer(new Mesh("Plain"), new Material("Skin")));
        return node;
    }

    static Node Holding(string name, Node child)
    {
        var node = new Node(name);
        node.Add(child);
        return node;
    }

    [Fact]
    public void A_type_of_several_bodies_shows_only_the_chosen_one_and_hands_its_animator_to_the_character()
    {
        using var run = new FrameworkRun();
        var outfits = new Node("Outfits");
        outfits.Add(new Animator(new AnimatorController("Walker")));
        // Child order is the skin index, so selectedSkin = 2 below means "Gold". The animator is a
        // component, not a child, and does not shift the count.
        foreach (var name in (ReadOnlySpan<string>)["Blue", "Red", "Gold"])
            outfits.Add(Body(name));
        var other = Holding("Robots", Body("Tin"));
        var character = new Node("Character");
        var skin = character.Add(new HasSkin());
        character.Add(outfits);
        character.Add(other);
        var selection = character.Add(
            new CharacterSkinsSelection
            {
                player = skin,
                skins =
                [
                    new() { parent = other, meshes = [] },
                    new() { parent = outfits, hasMultipleSkinnedMeshes = true },
                ],
                selectedSkinType = 1,
                selectedSkin = 2,
            }
        );
        // Dressed when created; the random pick of its skin comes only on its first frame, which is not run here.
        run.Run.Place(character);

        Assert.False(other.ActiveSelf);
        Assert.True(outfits.ActiveSelf);
        Assert.Same(outfits.Get<Animator>(), skin.animator);
        Assert.Equal(["Blue", "Red", "Gold"], selection._characterSkins);
        Assert.Equal([false, false, true], [.. Enumerable.Range(0, 3).Select(i => outfits.GetChild(i).ActiveSelf)]);
        // Type names come from the parents' node names in the order of the skins list, so "Robots"
        // is first although it is not the one worn.
        selection.ListSkinTypes();
        Assert.Equal(["Robots", "Outfits"], selection._characterSkinsTypes);
    }

    [Fact]
    public void A_type_of_meshes_puts_the_chosen_one_on_its_body_and_a_random_pick_stays_among_them()
    {
        using var run = new FrameworkRun();
        Mesh[] meshes = [new("Denim"), new("Velvet"), new("Silk")];
        // The body sits two levels below the figure, so the selection has to search the subtree to
        // find the renderer it changes.
        var figure = Holding("Figure", Holding("Rig", Body("Hips")));
        var character = new Node("Character");
        var skin = character.Add(new HasSkin());
        character.Add(figure);
        var selection = character.Add(
            new CharacterSkinsSelection
            {
                player = skin,
                skins = [new() { parent = figure, meshes = meshes }],
                selectedSkin = 1,
            }
        );
        var body = figure.GetInChildren<MeshRenderer>()!;
        run.Run.Place(character);
        Assert.Equal(["0 Denim", "1 Velvet", "2 Silk"], selection._characterSkins);
        Assert.Same(meshes[selection.selectedSkin], body.Mesh);

        var picked = new HashSet<string>();
        // With even picks, the chance that thirty draws miss one given mesh of the three is
        // (2/3)^30, about 5 in a million.
        for (int i = 0; i < 30; i++)
        {
            skin.SetRandomSkin();
            Assert.Same(meshes[selection.selectedSkin], body.Mesh);
            picked.Add(body.Mesh!.Name);
        }
        Assert.Equal(3, picked.Count);
    }
}
