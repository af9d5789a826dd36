using Marrowvale.Content.Models.Figures;
using Marrowvale.Engine.Graphics;
using Marrowvale.Game.Island;

namespace Marrowvale.Content.Screens.Skins;

/// <summary>
/// The skin table: "Default", "Royal" and "Unicorn". Each row's material names its look; the figure repaints its
/// garments and headwear in that look when its body takes the material (<see cref="SkinLook"/>).
/// </summary>
public static class SkinTable
{
    const string MaterialPrefix = "PlayerSkin/";

    public static PlayerSkinController Build()
    {
        var table = new PlayerSkinController
        {
            characterHiddenMaterial = new Material(MaterialPrefix + "Hidden") { Transparent = true },
            characterDefaultMaterial = MaterialOf(PlayerSkin.Default),
        };
        foreach (var skin in PlayerSkin.All)
            table.characterSkinMaterials.Add(
                new PlayerSkinController.CharacterSkinMaterial
                {
                    skinName = skin.Name,
                    material = skin == PlayerSkin.Default ? table.characterDefaultMaterial : MaterialOf(skin),
                }
            );
        return table;
    }

    static Material MaterialOf(PlayerSkin skin) => new(MaterialPrefix + skin.Name);

    /// <summary>The look a body material stands for, or none for a material of no skin.</summary>
    public static PlayerSkin? LookOf(Material? material) =>
        material is { Name: var name } && name.StartsWith(MaterialPrefix, StringComparison.Ordinal)
            ? PlayerSkin.All.FirstOrDefault(s => s.Name == name[MaterialPrefix.Length..])
            : null;
}
