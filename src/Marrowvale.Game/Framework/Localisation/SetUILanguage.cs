namespace Marrowvale.Game.Framework;

/// <summary>Writes the Chinese text <see cref="index"/> into the label on its object on its first frame.</summary>
public sealed class SetUILanguage : Component
{
    const string LogSeparator = "----------";

    public int index;

    public void SetIndex(int value) => index = value;

    protected override void OnStart()
    {
        var label = Node.Get<ITextLabel>();
        Log.Debug((label?.Text ?? "") + LogSeparator + index);
        var text = LanguageManager.GetTextCnUI(index, null);
        if (label is IWorldTextLabel world)
            LanguageManager.SetMaterial(world);
        if (label != null)
            label.Text = text;
    }
}
