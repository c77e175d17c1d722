/*
 * Pins the converter's name tables, by which enumeration values become strings. Where a table name
 * equals the member's own name, loops compare it with ToString; where it differs, theories and
 * explicit lists spell out the expected text. The calls are static and need no world or set-up, so
 * the tests share no state. Most loops run from a named first member up to an exclusive Max, so a
 * member added in between is checked without a change here.
 */
using Game.core;
using Game.furnishing;
using Game.savedata;
using Game.world;

namespace Game.Tests.core;

public sealed class ConverterTests
{
    // Tables that give each value its own name: a shifted or missing entry shows up as a name mismatch.
    [Fact]
    public void Name_tables_follow_their_enumerations()
    {
        for (var p = CharacterParts.Parts.Tongue; p < CharacterParts.Parts.Max; p++)
        {
            // BodyMax is the one part whose table name departs from the member's text, so its
            // expected value is written out and the other parts are compared with ToString.
            string expected = p == CharacterParts.Parts.BodyMax ? "ClothesHead" : p.ToString();
            Assert.Equal(expected, Converter.PartsStr(p));
        }
        for (var p = CharacterParts.Pose.Stay_1; p < CharacterParts.Pose.Max; p++) Assert.Equal(p.ToString(), Converter.PoseStr(p));
        for (var t = Character.Type.Dog; t < Character.Type.Max; t++) Assert.Equal(t.ToString(), Converter.CharacterStr(t));
        for (var t = Furniture.Type.Tv; t < Furniture.Type.Max; t++) Assert.Equal(t.ToString(), Converter.FurnitureStr(t));
        for (var m = RouteNode.Motion.Shower_0; m < RouteNode.Motion.Max; m++) Assert.Equal(m.ToString(), Converter.NodeMotionStr(m));
        for (var d = Entity.Dir.Down; d < Entity.Dir.Max; d++) Assert.Equal(d.ToString(), Converter.DirStr(d));
    }

    [Theory]
    [InlineData(Entity.Dir.Down, "Down")]
    [InlineData(Entity.Dir.Up, "Up")]
    [InlineData(Entity.Dir.Left, "Side")]
    [InlineData(Entity.Dir.Right, "Side")]
    public void DirSideStr_gives_Side_for_both_sides(Entity.Dir dir, string expected) => Assert.Equal(expected, Converter.DirSideStr(dir));

    [Theory]
    [InlineData(Item.Type.DeliveryBike, "Bike")]
    [InlineData(Item.Type.CateringBike, "Bike")]
    [InlineData(Item.Type.DeliveryBasket, "BikeBasket")]
    [InlineData(Item.Type.CateringBasket, "BikeBasket")]
    [InlineData(Item.Type.Catering, "Catering")]
    [InlineData(Item.Type.BurntedCrepe, "BurntedCrepe")]
    [InlineData(Item.Type.Onsen, "Onsen")]
    public void ItemStr_gives_the_template_name(Item.Type type, string expected) => Assert.Equal(expected, Converter.ItemStr(type));

    [Fact]
    public void Every_item_kind_has_a_template_name_and_only_bikes_and_baskets_share()
    {
        // The set folds equal names together, so its size counts distinct template names, not item
        // kinds.
        var names = new HashSet<string>();
        for (var t = Item.Type.Catering; t < Item.Type.Max; t++) names.Add(Converter.ItemStr(t));
        // Max stands for the number of kinds, and two pairs share a name: both bikes give "Bike"
        // and both baskets give "BikeBasket". Each pair costs one name, hence Max minus 2; any
        // further clash would lower the count and fail.
        Assert.Equal((int)Item.Type.Max - 2, names.Count);
        for (var t = Item.Type.Catering; t < Item.Type.Max; t++)
        {
            // These four take a shared name that differs from their member name, so the ToString
            // comparison cannot hold for them.
            if (t is Item.Type.DeliveryBike or Item.Type.CateringBike or Item.Type.DeliveryBasket or Item.Type.CateringBasket) continue;
            Assert.Equal(t.ToString(), Converter.ItemStr(t));
        }
    }

    [Fact]
    public void Status_names_and_language_codes()
    {
        Assert.Equal(new[] { "Hunger", "Sleepiness", "Cleanliness" },
            new[] { Data.CharacterData.eStatus.HUNGER, Data.CharacterData.eStatus.SLEEPLINESS, Data.CharacterData.eStatus.CLEANLINESS }
                .Select(Converter.StatusStr));
        // Codes are read by numeric value from 0, so the expected list follows the order of eLang.
        // A language inserted in the middle has to be inserted at the same place in the list.
        var codes = Enumerable.Range(0, (int)Data.eLang.MAX).Select(i => Converter.LangStr((Data.eLang)i));
        Assert.Equal(new[] { "en", "ja", "zh-cn", "zh-tw", "ko", "de", "fr", "ru", "it", "es", "th" }, codes);
    }

    [Theory]
    [InlineData(Speech.TextPattern.OK, "OK!")]
    [InlineData(Speech.TextPattern.WELCOME, "WELCOME")]
    [InlineData(Speech.TextPattern.YUMYUM, "YUM YUM")]
    [InlineData(Speech.TextPattern.WHATS_HAPPEN, "WHAT'S HAPPENED")]
    [InlineData(Speech.TextPattern.SHOP_OPENING, "NEW SHOP OPENING!")]
    [InlineData(Speech.TextPattern.OWNER, "I'M THE OWNER")]
    [InlineData(Speech.TextPattern.I_GOT_IT, "I GOT IT")]
    public void Speech_lines_are_English_in_every_language(Speech.TextPattern pattern, string expected)
    {
        for (int lang = 0; lang < (int)Data.eLang.MAX; lang++)
            Assert.Equal(expected, Converter.TextPatternStr(pattern, (Data.eLang)lang));
    }

    [Fact]
    public void Every_speech_pattern_has_a_line()
    {
        // The pattern's name is passed as the failure message, because a blank line alone would
        // not tell which pattern lacks its text.
        for (var p = Speech.TextPattern.WELCOME; p < Speech.TextPattern.MAX; p++)
            Assert.False(string.IsNullOrWhiteSpace(Converter.TextPatternStr(p, Data.eLang.En)), p.ToString());
    }
}
