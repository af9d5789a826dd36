/*
 * Checks how ADParam turns the platform's JSON into a record and how its getters read the raw
 * numbers. Parse gives null for text that is no record, while missing fields take defaults; the
 * getters then map unknown numbers to a harmless value instead of throwing.
 */
using Marrowvale.Game.Services;

namespace Marrowvale.Tests.Services;

public class ADParamTests
{
    /// <summary>
    /// Numbers other than 0 and 1 read as NotReady, a quoted number is accepted, and a missing
    /// adResult defaults to 1 and so to Failed, never to a reward.
    /// </summary>
    [Theory]
    [InlineData("""{"adResult":0}""", ADResult.Success)]
    [InlineData("""{"adResult":1}""", ADResult.Failed)]
    [InlineData("""{"adResult":7}""", ADResult.NotReady)]
    [InlineData("""{"adResult":-1}""", ADResult.NotReady)]
    [InlineData("""{"adResult":"0"}""", ADResult.Success)]
    [InlineData("{}", ADResult.Failed)]
    public void Result_numbers_read_as_the_platform_means_them(string json, ADResult expected) =>
        Assert.Equal(expected, ADParam.Parse(json)!.GetResult());

    [Theory]
    [InlineData("""{"isPlayAgain":0}""", true)]
    [InlineData("""{"isPlayAgain":1}""", false)]
    [InlineData("""{"isPlayAgain":2}""", false)]
    [InlineData("{}", false)]
    public void Play_again_is_marked_by_zero(string json, bool expected) =>
        Assert.Equal(expected, ADParam.Parse(json)!.GetIsPlayAgain());

    [Theory]
    [InlineData(0, ADRewardStatus.NoReward)]
    [InlineData(1, ADRewardStatus.Plaque)]
    [InlineData(4, ADRewardStatus.Stage3)]
    [InlineData(9, ADRewardStatus.NoReward)]
    [InlineData(-2, ADRewardStatus.NoReward)]
    public void Unknown_reward_statuses_read_as_no_reward(int status, ADRewardStatus expected) =>
        Assert.Equal(expected, ADParam.Parse($$"""{"rewardStatus":{{status}}}""")!.GetRewardStatus());

    /// <summary>
    /// Valid JSON can fail too: an array, a bare null, or a word where a number belongs.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"adName":""")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("""{"adResult":"many"}""")]
    public void A_text_that_is_not_a_record_reads_as_none(string text) => Assert.Null(ADParam.Parse(text));

    [Fact]
    public void A_record_keeps_its_fields_through_its_text_and_reads_null_texts_as_empty()
    {
        var param = ADParam.Parse(
            """{"palatformName":"net","adName":"shop_mfzs","ecpm":12,"tradeId":null,"error":{"errCode":"5"}}"""
        )!;
        var again = ADParam.Parse(param.ToString())!;
        Assert.Equal(
            ("net", "shop_mfzs", 12, "", "5"),
            (again.GetAgentName(), again.GetPositionName(), again.GetEcpm(), again.GetTradeId(), again.error!.errCode)
        );
        // The input had no adResult, so the default of 1 must survive being written out and parsed
        // again.
        Assert.Equal(1, again.adResult);
    }
}
