using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Widgets;

namespace Marrowvale.Game.Framework;

/// <summary>
/// The base of every screen: a named node whose child "Parent" holds what is shown, pop-in buttons and a dim mask.
/// Screens are shown and hidden by name through <see cref="UIManager"/>.
/// </summary>
public class ScreenUI : Component
{
    const float ButtonPopSeconds = 0.3f;
    static readonly Color MaskColor = new(0.1609114f, 0.1934441f, 0.3018868f, 0.627451f);

    /// <summary>Screens whose dim mask follows their visibility.</summary>
    static readonly HashSet<string> MaskedScreens =
    [
        "HatcherScreen",
        "UpgradeScreen",
        "SignInPanel",
        "BreakPanel",
        "DragonScreenGridSelection",
        "CoinADScreen",
    ];

    public Node parentGO = null!;
    public bool isActive;
    public string screenName = "";
    public Node[] bouncyButtons = [];
    public Graphic? ImageMask;

    RoutineHandle? popIn;

    protected override void OnCreate()
    {
        parentGO = Node.Find("Parent") ?? Node;
        // An authored raw image keeps its state; a plain image (found or added) starts off.
        if (Node.Get<RawImage>() is { } raw)
            ImageMask = raw;
        else
        {
            ImageMask = Node.Get<Image>() ?? Node.Add(new Image());
            ImageMask.Enabled = false;
        }
        ImageMask.Color = MaskColor;
    }

    public virtual void SetRawImage(bool b)
    {
        if (ImageMask != null && MaskedScreens.Contains(screenName))
            ImageMask.Enabled = b;
    }

    public virtual void ShowScreen(bool b)
    {
        SetRawImage(b);
        isActive = b;
        parentGO.SetActive(b);
        if (bouncyButtons.Length > 0)
        {
            popIn?.Stop();
            popIn = StartRoutine(PopInButtons());
        }
    }

    Routine PopInButtons()
    {
        foreach (var button in bouncyButtons)
            button.LocalScale = Vector3.Zero;
        foreach (var button in bouncyButtons)
            yield return Wait.For(UIManager.ObjectPop(ButtonPopSeconds, button));
    }

    public bool IsShown => isActive && parentGO.ActiveInHierarchy;
}
