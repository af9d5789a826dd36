using System.Globalization;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Services.RedEnvelope;

/// <summary>
/// The cash-out window: the balance, the user number and the threshold. Cashing out never succeeds; it answers with a
/// tip, whatever the balance, and no money moves.
/// </summary>
public sealed class TixianWin : HongbaoUI
{
    public const string UserIdPrefix = "用户ID：",
        ThresholdFormat = "{0:0.##}元",
        DescFormat = "余额满{0:0.##}元即可提现",
        ShortFormat = "余额不足{0:0.##}元",
        HelpTitle = "提现说明",
        HelpQuery = "?appid=";

    public const float TipSeconds = 2;

    public Label? txtAmount,
        txtUserId,
        txtTixianJine,
        txtDesc;
    public Toggle? btnJine;

    static CultureInfo Invariant => CultureInfo.InvariantCulture;

    public override void Show(Action handlerBack)
    {
        base.Show(handlerBack);
        var core = CoreManager.Instance;
        if (txtAmount != null)
            txtAmount.Text = string.Format(Invariant, HongbaoWin.AmountFormat, HongbaoData.inst.hongbaoAmount);
        if (txtUserId != null)
        {
            // Without a user number from the platform the line would print its bare prefix.
            string lsn = core?.GetLsn() ?? "";
            txtUserId.Text = UserIdPrefix + lsn;
            txtUserId.Node.SetActive(lsn.Length > 0);
        }
        if (btnJine != null)
            btnJine.IsOn = true;
        if (txtTixianJine != null)
            txtTixianJine.Text = string.Format(Invariant, ThresholdFormat, HongbaoData.TIXIAN_CASH);
        if (txtDesc != null)
            txtDesc.Text = string.Format(Invariant, DescFormat, HongbaoData.TIXIAN_CASH);
    }

    public void OnClickClose() => Hide(true);

    public void OnClickFeedback() => CoreManager.Instance?.OpenFeedback();

    public void OnClickHelp()
    {
        var core = CoreManager.Instance;
        var page = GameEnvironment.Current.Publisher.cashOutHelpUrl + HelpQuery + (core?.GetAppid() ?? "");
        core?.OpenActivityWeb(page, HelpTitle);
    }

    public void OnClickTixian() =>
        HongbaoFloatTips.Show(string.Format(Invariant, ShortFormat, HongbaoData.TIXIAN_CASH), TipSeconds);
}
