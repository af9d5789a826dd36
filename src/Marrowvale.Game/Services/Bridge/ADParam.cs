using System.Text.Json;
using System.Text.Json.Serialization;

namespace Marrowvale.Game.Services;

public enum ADResult
{
    NotReady = -1,
    Success = 0,
    Failed = 1,
}

public enum ADRewardStatus
{
    NoReward = 0,
    Plaque = 1,
    Stage1 = 2,
    Stage2 = 3,
    Stage3 = 4,
}

/// <summary>The answer to an opened ad; no record when the position was not ready at once.</summary>
public delegate void ADCallback(ADResult result, ADParam? param);

public delegate void AdStartCallback(bool playEnable, string adName);

public delegate void GameConfigCallback(bool fetched);

/// <summary>
/// The platform's ad result, read from JSON. A field missing from the JSON keeps the default below; the field names,
/// spelling included, are the platform's.
/// </summary>
public sealed class ADParam
{
    static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    };

    public string palatformName = "";
    public string msg = "";
    public string adName = "";
    public string adType = "";
    public int adResult = 1;
    public int code;
    public int ecpm;
    public int isPlayAgain = 1;
    public int rewardStatus;
    public string tradeId = "";
    public string sid = "";
    public string openType = "";
    public int status;
    public Error? error;

    public sealed class Error
    {
        public string errMsg = "";
        public string errCode = "";
        public string err_code = "";
    }

    /// <summary>Reads a record; none when the text is not a JSON object of the record's shape.</summary>
    public static ADParam? Parse(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<ADParam>(text, Json)?.Mended();
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>A JSON null in a text field reads as empty, so the position name can always be looked up.</summary>
    ADParam Mended()
    {
        palatformName ??= "";
        msg ??= "";
        adName ??= "";
        adType ??= "";
        tradeId ??= "";
        sid ??= "";
        openType ??= "";
        return this;
    }

    public string GetAgentName() => palatformName;

    public string GetPositionName() => adName;

    public int GetEcpm() => ecpm;

    public string GetTradeId() => tradeId;

    public string GetSid() => sid;

    public string GetOpenType() => openType;

    public ADResult GetResult() =>
        adResult switch
        {
            0 => ADResult.Success,
            1 => ADResult.Failed,
            _ => ADResult.NotReady,
        };

    /// <summary>The platform marks a play-again answer with 0, so a record without the field reads false.</summary>
    public bool GetIsPlayAgain() => isPlayAgain == 0;

    public ADRewardStatus GetRewardStatus() =>
        rewardStatus is >= 1 and <= 4 ? (ADRewardStatus)rewardStatus : ADRewardStatus.NoReward;

    public override string ToString() => JsonSerializer.Serialize(this, Json);
}
