using System.Globalization;
using Marrowvale.Engine.Widgets;

namespace Marrowvale.Game.Services.RedEnvelope;

/// <summary>The new user's envelope: taking it adds its amount to the balance and opens the cash-out window.</summary>
public sealed class HongbaoWin : HongbaoUI
{
    public const string AmountFormat = "{0:0.00}元";

    public Label? txtAmount;

    public override void Show(Action handlerBack)
    {
        base.Show(handlerBack);
        if (txtAmount != null)
            txtAmount.Text = string.Format(CultureInfo.InvariantCulture, AmountFormat, HongbaoData.NEW_USER_HONGBAO);
    }

    public void OnClickClaim()
    {
        var data = HongbaoData.inst;
        // Taken once: a second tap in the same frame, or a window left over, must not add it again.
        if (data.gotNewUserHongbao)
            return;
        data.hongbaoAmount += HongbaoData.NEW_USER_HONGBAO;
        data.gotNewUserHongbao = true;
        data.Save();
        var back = handlerBack;
        Hide(false);
        HongbaoUIs.inst?.Show<TixianWin>(back ?? (() => { }));
    }
}
