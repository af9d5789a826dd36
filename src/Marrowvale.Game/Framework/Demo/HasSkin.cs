using Marrowvale.Engine.Animation;

namespace Marrowvale.Game.Framework.Demo;

/// <summary>The demo character's look: the animator of the skin it wears, and a way to put on another at random.</summary>
public sealed class HasSkin : Component
{
    public const string IsWalking = "isWalking";

    public Animator? animator;

    /// <summary>Each new character comes out in a skin of chance.</summary>
    protected override void OnStart() => SetRandomSkin();

    /// <summary>Dresses the character in a random skin of its selection.</summary>
    public void SetRandomSkin()
    {
        var selection = Run.FindAll<CharacterSkinsSelection>().FirstOrDefault(s => s.player == this);
        if (selection == null || selection.SkinCount == 0)
            return;
        selection.selectedSkin = Run.LooksRandom.Next(selection.SkinCount);
        selection.SetupSkin();
    }

    public void SetIsWalking(bool walking) => animator?.SetBool(IsWalking, walking);
}
