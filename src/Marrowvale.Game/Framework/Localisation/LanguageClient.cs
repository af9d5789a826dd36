namespace Marrowvale.Game.Framework;

/// <summary>Writes text <see cref="id"/> of the current language into its labels on its first frame.</summary>
public sealed class LanguageClient : Component
{
    public int id;

    /// <summary>Each '_' becomes a line break, for table cells that must wrap at a chosen place.</summary>
    public bool isReplaceUnderscores;

    public ITextLabel? txt;
    public IRichTextLabel? TMProTxt;

    protected override void OnStart()
    {
        var text = LanguageManager.GetText(id);
        if (isReplaceUnderscores)
            text = text.Replace('_', '\n');
        txt ??= Node.GetAllInChildren<ITextLabel>().FirstOrDefault(l => l is not IRichTextLabel);
        TMProTxt ??= Node.GetInChildren<IRichTextLabel>();
        if (txt != null)
            txt.Text = text;
        if (TMProTxt != null)
            TMProTxt.Text = text;
    }
}
