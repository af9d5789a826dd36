using Marrowvale.Engine.Graphics;

namespace Marrowvale.Game.Island;

/// <summary>The skin table: per skin, the body's material and the part models worn on the attachment points.</summary>
public sealed class PlayerSkinController
{
    public const string DefaultSkin = "Default";

    /// <summary>Kept with the table; nothing draws with it.</summary>
    public Material? characterHiddenMaterial;

    /// <summary>The body's material for a name that no row has.</summary>
    public Material? characterDefaultMaterial;

    public List<CharacterSkinMaterial> characterSkinMaterials = [];

    /// <summary>One skin; every part is optional.</summary>
    public sealed class CharacterSkinMaterial
    {
        public string skinName = "";
        public Material? material;
        public Template? headObject,
            bodyObject,
            neckObject,
            handRightObject,
            handLeftObject,
            footObject,
            tailObject;
    }

    public CharacterSkinMaterial? Row(string? skinName) => characterSkinMaterials.Find(r => r.skinName == skinName);
}
