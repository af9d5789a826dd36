using System.Text.Json;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Services.RedEnvelope;

/// <summary>
/// The envelope balance and whether the new user's envelope was taken, as JSON in one plain preference. No money is
/// ever paid out: the balance only grows and is only shown.
/// </summary>
public sealed class HongbaoData
{
    public const string SAVE_KEY = "HongbaoStarter.HongbaoData";
    public const float NEW_USER_HONGBAO = 8.88f;
    public const float TIXIAN_CASH = 30;

    static readonly JsonSerializerOptions Json = new() { IncludeFields = true };
    static readonly RunLocal<HongbaoData?> loaded = new();

    /// <summary>Yuan.</summary>
    public float hongbaoAmount;
    public bool gotNewUserHongbao;

    /// <summary>The record, read on first use.</summary>
    public static HongbaoData inst => loaded.Value ??= Load();

    /// <summary>The stored record; a fresh one when there is none or what is stored cannot be read.</summary>
    public static HongbaoData Load()
    {
        var text = PlayerPrefs.GetString(SAVE_KEY, "");
        if (string.IsNullOrWhiteSpace(text))
            return new HongbaoData();
        try
        {
            return JsonSerializer.Deserialize<HongbaoData>(text, Json) ?? new HongbaoData();
        }
        catch (JsonException error)
        {
            // A damaged record must not stop the HUD that asks for it; the envelope is offered again.
            Log.Warning($"The envelope record {SAVE_KEY} is not readable ({error.Message}); a fresh one is used.");
            return new HongbaoData();
        }
    }

    public void Save()
    {
        PlayerPrefs.SetString(SAVE_KEY, JsonSerializer.Serialize(this, Json));
        PlayerPrefs.Save();
    }
}
