/*
 * Guards the help tables against edits that would break the balloons: row counts, line counts and
 * lengths, a few rows quoted word for word, and the column chosen for Chinese. The tables are
 * static data, so no game world is needed.
 */
using Game.progression;
using Game.savedata;
using Help = Game.progression.HelpManager.eSCENE;

namespace Game.Tests.progression;

public sealed class HelpTextDataTests
{
    /// <summary>
    /// These ids keep their rows, so that later ids stay in place, but their Japanese text must be
    /// empty.
    /// </summary>
    private static readonly int[] Reserved = { 100, 101, 105, 106, 108 };

    [Fact]
    public void Every_help_id_but_the_reserved_has_a_japanese_text_of_one_to_six_short_lines_and_english_only_in_two_rows()
    {
        // Both tables must have exactly MAX rows, because one help id indexes the text and the
        // position alike.
        Assert.Equal(((int)Help.MAX, 2), (HelpTextData.tHELP_TEXT.GetLength(0), HelpTextData.tHELP_TEXT.GetLength(1)));
        Assert.Equal((int)Help.MAX, HelpTextData.tHELP_POSITION.Length);
        for (int id = 0; id < (int)Help.MAX; id++)
        {
            string ja = HelpTextData.tHELP_TEXT[id, (int)Data.eLang.Ja];
            string en = HelpTextData.tHELP_TEXT[id, (int)Data.eLang.En];
            // Reads as (length is 0) == (id is neither 0 nor 131): those two rows must have
            // English and the others must not.
            Assert.True(en.Length == 0 == (id is not 0 and not 131), $"row {id}: English \"{en}\"");
            if (Reserved.Contains(id))
            {
                Assert.Equal("", ja);
                continue;
            }
            // Six lines is the balloon's limit; a seventh would drop it back to the one-line
            // height.
            var lines = ja.Split('\n');
            Assert.True(lines.Length is >= 1 and <= 6, $"row {id} has {lines.Length} lines");
            Assert.All(lines, l => Assert.True(l.Length is > 0 and <= 24, $"row {id}: \"{l}\" is {l.Length} characters"));
            // Kana, not kanji: the one row in kanji is the store's timer label.
            if (id != 131) Assert.DoesNotContain(ja, c => c is >= '\u4e00' and <= '\u9fff');
        }
    }

    [Theory]
    [InlineData(0, "すきないぬをタップしてね\nえらばなかったいぬは\nバイトでとうじょうするよ\nメインのいぬは\nあとでこうたいできるよ", -1.09f)]
    [InlineData(16, "いぬに「よごれ」がついてるね\nこのままでは、しごとができないよ\nいぬをドラッグして「おふろ」にいれよう", -1f)]
    [InlineData(131, "商品入れ替えまで", 0.75f)]
    [InlineData(112, null, -0.1f)]
    [InlineData(60, null, 0.38f)]
    public void Quoted_rows_stand_as_given_with_their_heights(int id, string? ja, float y)
    {
        // Rows given with null check the height only.
        if (ja is not null) Assert.Equal(ja, HelpTextData.tHELP_TEXT[id, 1]);
        Assert.Equal(y, HelpTextData.tHELP_POSITION[id].Y);
        Assert.Equal("Until product replacement", HelpTextData.tHELP_TEXT[131, 0]);
    }

    [Theory]
    [InlineData(Data.eLang.Zh_cn, 0, "cn")]
    [InlineData(Data.eLang.Zh_tw, 1, "tw")]
    [InlineData(Data.eLang.En, 2, "en")]
    [InlineData(Data.eLang.Ja, 2, "en")]
    [InlineData(Data.eLang.Ko, 2, "en")]
    [InlineData(Data.eLang.De, 2, "en")]
    [InlineData(Data.eLang.None, 2, "en")]
    public void Only_the_two_chinese_scripts_have_their_own_column(Data.eLang lang, int column, string prefix)
    {
        Assert.Equal(column, HelpTextData.CnText.GetCnLanguage(lang));
        Assert.Equal(prefix, HelpTextData.CnText.GetCnPrefix(lang));
        // The column under test also picks the expected wording, so column 2 must hold the English
        // fallback.
        Assert.Equal(
            new[] { "商品更换仍需等候", "商品更換仍需等候", "Until product replacement" }[column],
            HelpTextData.CnText.tCN_TEXT[(int)HelpTextData.CnText.CN_SCENE.SHOP_CHANGE_TIME, column]);
    }
}
