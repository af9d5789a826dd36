using System.Globalization;
using Marrowvale.Content.Screens.Hud;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Game.Services;

namespace Marrowvale.Content.Screens.SignIn;

/// <summary>
/// The seven days of the sign-in track, registered as the asset "Sign". Every kind of reward appears; the third day
/// gives the VIP day that can bring the robot dragon, since the dragon needs three claims, and the week ends with the
/// biggest VIP tier.
/// </summary>
public static class SignTrack
{
    public static SignInData Build() =>
        new()
        {
            signList =
            [
                Day(1, Sign.SignType.COIN, 500),
                Day(2, Sign.SignType.Diamond, 20),
                Day(3, Sign.SignType.DRAGON_1VIP, 1),
                Day(4, Sign.SignType.COIN, 1500),
                Day(5, Sign.SignType.Diamond, 50),
                Day(6, Sign.SignType.COIN, 3000),
                Day(7, Sign.SignType.VIP, 1),
            ],
        };

    public static void Register(Run run) => run.Resources[SignInManager.DataResource] = Build();

    static Sign Day(int day, Sign.SignType type, int amount) =>
        new()
        {
            day = day,
            dayDes = Texts.Get("day"),
            type = type,
            awardNum = amount,
            awardDes = Award(type, amount),
            sprite = type switch
            {
                Sign.SignType.COIN => UiKit.Sprite("coin"),
                Sign.SignType.Diamond => UiKit.Sprite("diamond"),
                _ => HudIcons.Sprite("crown"),
            },
        };

    // The line break stays a placeholder: the row fills it in.
    static string Award(Sign.SignType type, int amount)
    {
        var text = Texts.Get(
            type switch
            {
                Sign.SignType.COIN => "sign_coins",
                Sign.SignType.Diamond => "sign_diamonds",
                Sign.SignType.DRAGON_1VIP => "sign_vip_dragon",
                _ => "sign_vip_days",
            }
        );
        return string.Format(CultureInfo.InvariantCulture, text, "{0}", amount);
    }
}
