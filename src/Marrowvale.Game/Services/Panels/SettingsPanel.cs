using Marrowvale.Engine.Widgets;

namespace Marrowvale.Game.Services.Panels;

/// <summary>The tool library's settings panel: its update button shows only when a newer version is known.</summary>
public sealed class SettingsPanel : Component
{
    public Button? updateApk;
    public Label? butUpdateText;
    public Label? versionText;
    public Label? ovEmail;
    public Node? OpenGDJC;

    protected override void OnCreate()
    {
        if (ovEmail != null)
            ovEmail.Text = "";
        OpenGDJC?.SetActive(false);
    }

    protected override void OnStart() => SetButActive(VersionUpdate.haveNewVersion);

    public void SetButActive(bool shown) => updateApk?.Node.SetActive(shown);

    // The settings screen of the game carries the working privacy, agreement and more-games buttons.
    public void PriacyPolicy() { }

    public void User() { }

    public void OpenMoreGame() { }
}
