/*
 * Shows the companion's stamina and potions from AttributeData and offers two ways to refill, a
 * potion or a video. Both handlers change the stored counts and then call UpdateDot, which reads
 * them back and redraws the panel; cards call it too after a press. The panel keeps no count of
 * its own beyond dotNum, the value last drawn.
 */
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.Dragons;

/// <summary>One stamina point of the panel: a green dot, or a red one during a shortage.</summary>
public sealed class AttributeDot : Component
{
    /// <summary>Entry 0 the green dot, entry 1 the red one.</summary>
    public Node[] dot = [];
}

/// <summary>
/// The stamina panel of the dragon screens: eleven dots, a potion button, a video button and the break-through
/// bonuses.
/// </summary>
public sealed class AttributeItem : Component
{
    public const string PotionText = "体力药水X{0}\n体力 + 10";

    static readonly RunLocal<AttributeItem?> instance = new();

    public static AttributeItem? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    public Button? butPayForce;
    public Label? butPayForceText;
    public Button? butADForce;
    public AttributeDot[] attributeDot = [];
    public Node[] downArrows = [];

    /// <summary>One label per break-through type.</summary>
    public Label[] power = [];
    public int dotNum = AttributeData.AttributeMax;

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        butPayForce?.OnClick.Add(DrinkPotion);
        butADForce?.OnClick.Add(WatchVideo);
    }

    protected override void OnEnable()
    {
        // Whether a video is ready is asked only when the panel is enabled, so the button does not
        // change while the panel stays open.
        butADForce?.Node.SetActive(AdManager.Instance.IsAdReady(ADNAME.out_mfzs));
        UpdateDot();
        // A label's place in the array is cast to BreakType, so the labels must follow the numeric
        // order of that enum.
        for (int i = 0; i < power.Length; i++)
            power[i].Text = BreakManager.Instance.GetPower((BreakType)i, out int p) ? $"+{p}%" : "+0%";
    }

    public void UpdateDot()
    {
        // All lit dots share one colour. Stamina 5 lights five green dots; stamina 4 is below the
        // limit and lights four red ones.
        dotNum = AttributeData.GetAttributeNum();
        bool shortage = dotNum < AttributeData.AttributeLimit;
        for (int i = 0; i < attributeDot.Length; i++)
        {
            var dots = attributeDot[i].dot;
            bool filled = i < dotNum;
            if (dots.Length > 0)
                dots[0].SetActive(filled && !shortage);
            if (dots.Length > 1)
                dots[1].SetActive(filled && shortage);
        }
        int potions = AttributeData.GetLiquadNum();
        if (butPayForce != null)
            butPayForce.Interactable = potions > 0;
        if (butPayForceText != null)
            butPayForceText.Text = string.Format(PotionText, potions);
        foreach (var arrow in downArrows)
            arrow.SetActive(AttributeData.GetForceState);
        Dragon.PlayerDragon?.SetPlayerStatistique();
    }

    public void DrinkPotion()
    {
        Log.Debug("体力药水购买体力值");
        // Checked first because the potion count ignores a decrease it cannot cover, and the
        // stamina would then be given for nothing.
        if (AttributeData.GetLiquadNum() < 1)
            return;
        AttributeData.SetLiquadNum(-1);
        // Both setters take a change, not a new total, and stamina is capped: 4 + 10 ends at 11.
        AttributeData.SetAttributeNum(AttributeData.PotionStamina);
        UpdateDot();
    }

    public void WatchVideo()
    {
        Log.Debug("视频购买体力");
        AdManager.Instance.OpenAd(ADNAME.out_mfzs, success =>
        {
            // Runs when the ad reports its result; without success the stamina stays as it was.
            if (!success)
                return;
            AttributeData.SetAttributeNum(AttributeData.VideoStamina);
            UpdateDot();
        });
    }
}
