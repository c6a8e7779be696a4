/*
 * Fixes the exact JSON text of telemetry records. The first tests build objects with
 * TelemetryJson.Add and check escapes, order and nulls; the others pass records to
 * TelemetryRecords.ToJson and compare the whole string. As text is compared and not parsed values,
 * a moved member, an added space or a lower-case hex digit in an escape fails.
 */
using Tessmara.Game.Profile;
using Tessmara.Game.Services;

namespace Tessmara.Game.Tests.Services;

public sealed class TelemetryJsonTests
{
    [Theory]
    [InlineData("过关", "\"\\u8FC7\\u5173\"")]
    [InlineData("中途杀死进程", "\"\\u4E2D\\u9014\\u6740\\u6B7B\\u8FDB\\u7A0B\"")]
    [InlineData("say \"hi\"\\", "\"say \\\"hi\\\"\\\\\"")]
    [InlineData("a\nb\rc\td\be\ff", "\"a\\nb\\rc\\td\\be\\ff\"")]
    [InlineData("\u0001\u001f\u007f", "\"\\u0001\\u001F\\u007F\"")]
    [InlineData("é😀", "\"\\u00E9\\uD83D\\uDE00\"")]
    [InlineData("3/9 <a>&'", "\"3/9 <a>&'\"")]
    [InlineData("", "\"\"")]
    public void Texts_keep_printable_ascii_and_escape_everything_else(string value, string written)
    {
        Assert.Equal("{\"k\":" + written + "}", new TelemetryJson().Add("k", value).ToString());
    }

    [Fact]
    public void Members_stand_in_the_order_added_with_numbers_and_nulls()
    {
        // The name b is added before a to show that members are not sorted, and a null text is
        // written as null, not left out.
        var json = new TelemetryJson().Add("b", 2).Add("a", (string?)null).Add("c", -7).Add("d", "x").ToString();
        Assert.Equal("{\"b\":2,\"a\":null,\"c\":-7,\"d\":\"x\"}", json);
    }

    [Fact]
    public void A_menu_event_is_written_in_the_service_order()
    {
        var json = TelemetryRecords.ToJson(new MenuEventData
        {
            clickTime = "2026-03-14 12:00:00", deviceNo = "dev", eventValue = 1, gameVersion = "1.2.3", menuName = "弹出获取爱心弹窗",
        });
        Assert.Equal(
            "{\"clickTime\":\"2026-03-14 12:00:00\",\"deviceNo\":\"dev\",\"eventValue\":1,\"gameVersion\":\"1.2.3\"," +
            "\"menuName\":\"\\u5F39\\u51FA\\u83B7\\u53D6\\u7231\\u5FC3\\u5F39\\u7A97\"}", json);
    }

    [Fact]
    public void An_unset_login_value_is_null()
    {
        // Unset texts are still listed, as null, while loginType shows 0, the default of a number.
        Assert.Equal(
            "{\"country\":null,\"countryCode\":null,\"deviceModel\":null,\"deviceNo\":null,\"deviceOs\":null," +
            "\"gameVersion\":null,\"loginIp\":null,\"loginTime\":null,\"loginType\":0}",
            TelemetryRecords.ToJson(new LogInData()));
    }

    [Fact]
    public void A_level_record_lists_every_member_in_the_service_order()
    {
        // The nine counters from freezeInitial to resetUse hold 1 to 9, so two swapped members
        // would show up in the text.
        var post = new LevelPost
        {
            deviceNo = "dev", gameVersion = "1.2.3", isFirst = 1, levelNumber = 12, lifeValue = 4,
            gameStarttime = "2026-03-14 12:00:00", gameEndtime = "2026-03-14 12:05:00", overType = 2, overCause = "关卡时间耗尽失败",
            resurrectMagnet = 1, resurrectTime = 2, plannedTime = 90, actualTime = 61, consumeGold = 300, receiveGold = 0,
            goldValue = 640, receiveStar = 9, starValue = 1500, removeGold = "3/9", removeGoods = "27/60",
            freezeInitial = 1, shuffleBuy = 2, freezeUse = 3, hammerInitial = 4, hammerBuy = 5, hammerUse = 6,
            resetInitial = 7, magnetBuy = 8, resetUse = 9,
        };
        // The order is not alphabetical: gameStarttime comes before gameEndtime, and overType
        // before overCause. Sorting the members would break it.
        Assert.Equal(
            "{\"deviceNo\":\"dev\",\"gameVersion\":\"1.2.3\",\"isFirst\":1,\"levelNumber\":12,\"lifeValue\":4," +
            "\"gameStarttime\":\"2026-03-14 12:00:00\",\"gameEndtime\":\"2026-03-14 12:05:00\",\"overType\":2," +
            "\"overCause\":\"\\u5173\\u5361\\u65F6\\u95F4\\u8017\\u5C3D\\u5931\\u8D25\",\"resurrectMagnet\":1,\"resurrectTime\":2," +
            "\"plannedTime\":90,\"actualTime\":61,\"consumeGold\":300,\"receiveGold\":0,\"goldValue\":640,\"receiveStar\":9," +
            "\"starValue\":1500,\"removeGold\":\"3/9\",\"removeGoods\":\"27/60\",\"freezeInitial\":1,\"shuffleBuy\":2," +
            "\"freezeUse\":3,\"hammerInitial\":4,\"hammerBuy\":5,\"hammerUse\":6,\"resetInitial\":7,\"magnetBuy\":8,\"resetUse\":9}",
            TelemetryRecords.ToJson(post));
    }
}
