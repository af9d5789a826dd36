using System.Globalization;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using static Marrowvale.Game.Island.ResourceManager;

namespace Marrowvale.Game.Services;

/// <summary>
/// Pays a sign-in day so that a day marked claimed has been paid exactly once, even when the game is killed halfway.
/// The marks live in the preferences and the reward in the save file, two files written one after the other, so a
/// claim first notes itself in the preferences, then pays and writes the save, then marks the day and drops the note.
/// A note found at start-up means the claim was cut short: the save tells whether the reward reached the disk, and the
/// marks are completed or taken back to match. The reward is credited when claimed; the burst on the HUD only shows it.
/// </summary>
public static class SignInClaim
{
    /// <summary>The note of a claim under way: day, claims before, previous date, new date, type, mark to reach.</summary>
    public const string PendingKey = "SIGNINPAYING";

    const char Separator = ';';

    sealed record Pending(int Day, int ClaimsBefore, string PreviousDate, string Date, Sign.SignType Type, long Mark)
    {
        public override string ToString() =>
            string.Join(
                Separator,
                Day.ToString(CultureInfo.InvariantCulture),
                ClaimsBefore.ToString(CultureInfo.InvariantCulture),
                PreviousDate,
                Date,
                ((int)Type).ToString(CultureInfo.InvariantCulture),
                Mark.ToString(CultureInfo.InvariantCulture)
            );

        public static Pending? Parse(string text)
        {
            var parts = text.Split(Separator);
            if (parts.Length != 6)
                return null;
            var invariant = CultureInfo.InvariantCulture;
            if (
                !int.TryParse(parts[0], NumberStyles.Integer, invariant, out int day)
                || !int.TryParse(parts[1], NumberStyles.Integer, invariant, out int before)
                || !int.TryParse(parts[4], NumberStyles.Integer, invariant, out int type)
                || !long.TryParse(parts[5], NumberStyles.Integer, invariant, out long mark)
            )
                return null;
            return new Pending(day, before, parts[2], parts[3], (Sign.SignType)type, mark);
        }
    }

    static SaveContainer Save => SaveManager.saveContainer;

    /// <summary>Pays <paramref name="sign"/>, writes the save at once and marks the day claimed today.</summary>
    public static void Claim(SignInManager manager, Sign sign)
    {
        var previous = Time.NxoPlayerPrefs.GetStr(SignInManager.timeKey, "");
        int claimsBefore = manager.maxAllNum;
        // The claim counts before its reward, since a VIP reward reads the count (the VIP dragon comes from the third
        // claim on); the count reaches the disk only with the day's mark.
        Time.NxoPlayerPrefs.prefsInt[SignInManager.maxAllKey] = claimsBefore + 1;
        // Paid into the live state only: nothing of it reaches the disk before the note does.
        Pay(sign);
        var note = new Pending(
            sign.day,
            claimsBefore,
            previous,
            SignInManager.FormatDate(SaveClock.Now.Date),
            sign.type,
            MarkNow(sign.type)
        );
        PlayerPrefs.SetString(PendingKey, note.ToString());
        PlayerPrefs.Save();
        SaveManager.SaveData();

        manager.SetDayTime();
        Time.NxoPlayerPrefs.SetInt(SignInManager.DayKey + sign.day, 1);
        manager.maxAllNum = claimsBefore + 1;
        PlayerPrefs.DeleteKey(PendingKey);
        PlayerPrefs.Save();
    }

    /// <summary>Completes or takes back a claim that a kill cut short; nothing when none was.</summary>
    public static void SettleInterrupted(SignInManager manager)
    {
        var text = PlayerPrefs.GetString(PendingKey, "");
        if (text.Length == 0 || Save == null)
            return;
        if (Pending.Parse(text) is { } note)
        {
            bool paid = MarkNow(note.Type) >= note.Mark;
            Log.Info(
                $"A sign-in claim of day {note.Day} was cut short; its reward {(paid ? "was" : "was not")} saved."
            );
            if (paid)
            {
                Time.NxoPlayerPrefs.SetStr(SignInManager.timeKey, note.Date);
                Time.NxoPlayerPrefs.SetInt(SignInManager.DayKey + note.Day, 1);
                manager.maxAllNum = Math.Max(manager.maxAllNum, note.ClaimsBefore + 1);
            }
            else
            {
                Time.NxoPlayerPrefs.SetStr(SignInManager.timeKey, note.PreviousDate);
                Time.NxoPlayerPrefs.SetInt(SignInManager.DayKey + note.Day, 0);
                manager.maxAllNum = Math.Min(manager.maxAllNum, note.ClaimsBefore);
            }
        }
        PlayerPrefs.DeleteKey(PendingKey);
        PlayerPrefs.Save();
    }

    /// <summary>Credits the day's reward to the live state.</summary>
    static void Pay(Sign sign)
    {
        switch (sign.type)
        {
            case Sign.SignType.COIN:
                Credit(eResourceType.coin, sign.awardNum);
                break;
            case Sign.SignType.Diamond:
                Credit(eResourceType.diamond, sign.awardNum);
                break;
            case Sign.SignType.DRAGON_1VIP:
                SignInLinks.GrantVipDays(oneDay: true);
                break;
            default:
                SignInLinks.GrantVipDays(oneDay: false);
                break;
        }
    }

    static void Credit(eResourceType type, long amount)
    {
        amount = Math.Max(amount, 0);
        if (ResourceManager.Instance is { } wallet)
        {
            wallet.IncreaseResources(type, amount, false, false);
            return;
        }
        // No world: the save is the only holder, and the wallet reads it when it starts.
        var progression = Save.progression;
        if (type == eResourceType.coin)
        {
            progression.coins = SaturatingAdd(progression.coins, amount);
            progression.totalCoins = SaturatingAdd(progression.totalCoins, amount);
        }
        else
        {
            progression.diamonds = SaturatingAdd(progression.diamonds, amount);
            progression.totalDiamonds = SaturatingAdd(progression.totalDiamonds, amount);
        }
    }

    // The lifetime totals only ever grow, and a VIP grant moves the expiry on, so a save that holds the mark reached
    // by a claim holds its reward.
    static long MarkNow(Sign.SignType type) =>
        type switch
        {
            Sign.SignType.COIN => Save.progression.totalCoins,
            Sign.SignType.Diamond => Save.progression.totalDiamonds,
            _ => SignInLinks.VipMark(Save),
        };
}
