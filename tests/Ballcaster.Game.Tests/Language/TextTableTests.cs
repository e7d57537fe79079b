/*
 * Checks the shipped English and Vietnamese text tables, and what is shown when a table is broken
 * or missing. The shipped tables are loaded once and shared by the tests, which only read them and
 * compare them with each other, with the TextKeys constants and with fixed wordings. The fallback
 * test loads temporary folders instead and asks a LocalizationService for one key, expecting
 * Vietnamese, then English, then the built-in English words.
 */
using System.Reflection;
using System.Text;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Tests.Languages;

public sealed class TextTableTests
{
    /// <summary>
    /// Loaded when the class is first used, so tables that fail to load here fail each test of the
    /// class.
    /// </summary>
    static readonly LocalizedTexts s_shipped = LocalizedTexts.Load(LocalizedTexts.ShippedFolder);

    [Fact]
    public void The_shipped_tables_load_and_carry_the_same_keys_with_a_text_for_each()
    {
        Assert.Equal(LocalizedTexts.EnglishFile, s_shipped.English.Name);
        Assert.Equal(LocalizedTexts.VietnameseFile, s_shipped.Vietnamese.Name);
        // Except finds only keys of the left side that the right side lacks, so the comparison is
        // needed in both directions.
        Assert.Empty(s_shipped.English.Keys.Except(s_shipped.Vietnamese.Keys));
        Assert.Empty(s_shipped.Vietnamese.Keys.Except(s_shipped.English.Keys));
        foreach (var table in new[] { s_shipped.English, s_shipped.Vietnamese })
            foreach (var key in table.Keys)
            {
                Assert.True(table.TryGet(key, out var text) && text.Trim().Length > 0, $"{table.Name}: '{key}' is empty");
                // A letter such as Ơ can be one code point or an O with a combining mark. Both
                // look alike but differ in an ordinal comparison, so the tables have to keep to
                // the composed form.
                Assert.True(text.IsNormalized(NormalizationForm.FormC), $"{table.Name}: '{key}' is not NFC");
            }
    }

    [Fact]
    public void Every_key_the_code_names_is_in_the_tables()
    {
        // Takes only constants, whose values can be read from the metadata; a static readonly
        // field in TextKeys would not be checked here.
        var keys = typeof(TextKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToList();
        // Two constants with the same key would make the count below misleading, so duplicates are
        // ruled out first.
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.All(keys, k => Assert.True(s_shipped.English.TryGet(k, out _), $"en.json lacks '{k}'"));
        // With distinct keys that are all in the table, equal counts mean the table has no key
        // without a constant. Adding a text therefore also means adding its constant.
        Assert.Equal(keys.Count, s_shipped.English.Count);
    }

    /// <summary>
    /// Spaces at the end are part of the text: the caption "LEVEL " is followed directly by the
    /// number, as in "LEVEL 3".
    /// </summary>
    [Theory]
    [InlineData(TextKeys.LoadingTitle, "LOADING", "ĐANG TẢI")]
    [InlineData(TextKeys.LevelCaption, "LEVEL ", "CẤP ĐỘ ")]
    [InlineData(TextKeys.LevelTitle, "LEVEL", "CẤP ĐỘ")]
    [InlineData(TextKeys.Play, "PLAY", "CHƠI")]
    [InlineData(TextKeys.On, "ON", "BẬT")]
    [InlineData(TextKeys.Off, "OFF", "TẮT")]
    [InlineData(TextKeys.QuitTitle, "LEAVE LEVEL?", "RỜI MÀN CHƠI?")]
    [InlineData(TextKeys.QuitMessage, "ARE YOU SURE?", "BẠN CHẮC CHẮN CHỨ?")]
    [InlineData(TextKeys.NotEnoughCoin, "NOT ENOUGH COIN", "KHÔNG ĐỦ TIỀN")]
    [InlineData(TextKeys.NotEnoughCoinRevive, "NOT ENOUGH COIN!!!", "KHÔNG ĐỦ TIỀN!!!")]
    [InlineData(TextKeys.NotEnoughCoinShop, "Not Enough Coin !!! \n Go To Shop If You Want More Coin", "Không đủ tiền !!! \n Hãy tới cửa hàng nếu bạn muốn có nhiều tiền hơn.")]
    [InlineData(TextKeys.CollectMoreStar, "Collect More Star !!!", "HÃY THU THẬP NHIỀU SAO HƠN !!!")]
    [InlineData(TextKeys.PassPreviousRescue, "PLEASE PASS PREVIOUS RESCUE LEVEL TO PLAY!", "HÃY VƯỢT QUA CẤP ĐỘ GIẢI CỨU TRƯỚC ĐÓ ĐỂ CHƠI!")]
    [InlineData(TextKeys.UnlockedInNormalLevel, "UNLOCKED IN NORMAL LEVEL ", "MỞ Ở CẤP ĐỘ THƯỜNG ")]
    [InlineData(TextKeys.LevelShort, "LV ", "LV ")]
    [InlineData(TextKeys.DailyCountdown, "NEW GIFT IN: ", "QUÀ MỚI SAU: ")]
    [InlineData(TextKeys.SpinCountdown, "FREE SPIN IN: ", "QUAY MIỄN PHÍ SAU: ")]
    [InlineData(TextKeys.SkinUse, "USE", "DÙNG")]
    [InlineData(TextKeys.SkinUsing, "USING", "ĐANG DÙNG")]
    [InlineData(TextKeys.SkinWatch, "WATCH ", "XEM ")]
    [InlineData(TextKeys.SkinDaily, "DAILY", "ĐĂNG NHẬP")]
    [InlineData(TextKeys.SkinSpin, "SPIN", "VÒNG QUAY")]
    public void The_fixed_texts_read_exactly_as_written(string key, string english, string vietnamese)
    {
        Assert.Equal(english, s_shipped.Find(key, vietnamese: false));
        // The expected text is composed first, so the way this source file stores its accents does
        // not affect the result.
        Assert.Equal(vietnamese.Normalize(NormalizationForm.FormC), s_shipped.Find(key, vietnamese: true));
    }

    /// <summary>
    /// Each row gives the English file, the Vietnamese file, whether Vietnamese is shown, and the
    /// text expected for the play key. A null leaves that file out.
    /// </summary>
    public static TheoryData<string?, string?, bool, string> Fallbacks => new()
    {
        { TextFolder.GoodEnglish, TextFolder.GoodVietnamese, true, "CHƠI" },
        { TextFolder.GoodEnglish, "{ \"common.play\": \"CH", true, "PLAY" },      // cut short
        { TextFolder.GoodEnglish, null, true, "PLAY" },                            // missing
        { TextFolder.GoodEnglish, "[\"CHƠI\"]", true, "PLAY" },                    // not an object
        { TextFolder.GoodEnglish, "{ \"common.back\": \"QUAY LẠI\" }", true, "PLAY" }, // this key only in English
        { TextFolder.GoodEnglish, "{ \"common.play\": 7 }", true, "PLAY" },        // a bad entry is skipped
        { TextFolder.GoodEnglish, "\uFEFF{ \"common.play\": \"CHO\u031BI\", }", true, "CHƠI" }, // BOM, decomposed, trailing comma
        { "not json", TextFolder.GoodVietnamese, false, "PLAY" },                  // built-in English
        { "not json", TextFolder.GoodVietnamese, true, "CHƠI" },
        { null, null, true, "PLAY" },
    };

    [Theory]
    [MemberData(nameof(Fallbacks))]
    public void Broken_or_missing_tables_fall_back_to_English_and_English_to_its_built_in_words(
        string? english, string? vietnamese, bool showVietnamese, string expected)
    {
        using var folder = new TextFolder(english, vietnamese);
        var service = new LocalizationService { Texts = LocalizedTexts.Load(folder.Path) };
        service.SetCurrentLanguage(showVietnamese ? LocalizationService.Vietnamese : LocalizationService.English);

        // With the Vietnamese table cut short, no Vietnamese text is found and PLAY comes from the
        // English file. With both files missing, the same word comes from the built-in texts.
        Assert.Equal(expected, service.Get(TextKeys.Play));
    }
}
