/*
 * Supplies the help overlay with two parallel tables that share the help id as index: one row of
 * texts and one vertical place per id. HelpText's constructor checks the id against eSCENE.MAX,
 * picks the language column, sizes the balloon from that text's line breaks and longest line, and
 * then looks up the place. The tables must therefore agree with the enum and with each other: an
 * id added in one spot needs its text row and its y as well. Both are built during static
 * initialization, before the first lookup returns. The nested CnText labels are indexed
 * separately, by their own scene and font enums.
 */
using System.Numerics;

namespace Game.progression;

/// <summary>
/// The help overlay's texts by help id (English and Japanese columns), each balloon's vertical place, and the few
/// labels the screens draw as text in the Chinese scripts. Filled once, never changed.
/// </summary>
public static partial class HelpTextData
{
    /// <summary>By help id and language column (0 English, 1 Japanese). The reserved ids keep empty rows.</summary>
    public static readonly string[,] tHELP_TEXT =
    {
        { "Tap your favorite dog.", "すきないぬをタップしてね\nえらばなかったいぬは\nバイトでとうじょうするよ\nメインのいぬは\nあとでこうたいできるよ" }, // 0 OPENING_SELECT_DOG
        { "", "このいぬにきめるなら\n「ミドリのボタン」を\nタップしてね" }, // 1 OPENING_OK_BUTTON
        { "", "メインのいぬをタップして\n「おしごと」をはじめよう" }, // 2 TUTORIAL_MAIN_TAP
        { "", "「チラシ」のボタンをタップして\nおきゃくさんをよぼう" }, // 3 TUTORIAL_FLYER_BUTTON_TAP
        { "", "とおりかかったひとをタップして\nチラシをわたそう" }, // 4 TUTORIAL_FLYER_CUSTOMER_TAP
        { "", "「はたけ」のボタンをタップして\nトッピングをとりにいこう" }, // 5 TUTORIAL_FARM_BUTTON_TAP
        { "", "「イチゴ」のボタンをタップしてね" }, // 6 TUTORIAL_STRAWBERRY_BUTTON_TAP
        { "", "みのったイチゴをタップして\nしゅうかくしよう" }, // 7 TUTORIAL_STRAWBERRY_TAP
        { "", "「りょうり」のボタンをタップして\nクレープをやこう" }, // 8 TUTORIAL_COOK_BUTTON_TAP
        { "", "「てっぱん」をタップして\nきじをやきはじめよう" }, // 9 TUTORIAL_PLATE_TAP
        { "", "クレープがやけるまで\nすこしまってね" }, // 10 TUTORIAL_WAIT_BARN
        { "", "れいぞうこのイチゴを\nやけたクレープまでドラッグしよう" }, // 11 TUTORIAL_STRAWBERRY_DRAG
        { "", "できたクレープを\nおきゃくさんまでドラッグしよう" }, // 12 TUTORIAL_CREPE_DRAG
        { "", "いぬに「ランチマーク」がついてるね\nこれはハラペコでしごとができないサインだよ\n「しょくじボタン」をタップして\n「おべんとう」をとどけてもらおう" }, // 13 TUTORIAL_BIKE_BUTTON_TAP
        { "", "「おべんとう」がとどくまで\nすこしまってね" }, // 14 TUTORIAL_WAIT_BIKE
        { "", "いぬが「おべんとう」をたべているよ\nおなかがいっぱいになるまでまとう" }, // 15 TUTORIAL_EATING
        { "", "いぬに「よごれ」がついてるね\nこのままでは、しごとができないよ\nいぬをドラッグして「おふろ」にいれよう" }, // 16 TUTORIAL_SHOWER_DRUG
        { "", "いぬが「おふろ」にはいっているよ\nきれいになるまでまってね" }, // 17 TUTORIAL_SHOWER
        { "", "いぬのあたまから「ケムリ」がでてるね\nコレはねむたくて\nしごとができない「サイン」だよ\nいぬをドラッグして「ベッド」にのせよう" }, // 18 TUTORIAL_SLEEP_DRUG
        { "", "いぬがねむっているよ\nげんきになるまでまってね" }, // 19 TUTORIAL_SLEEPING
        { "", "「マップ」をひらくボタンだよ\nほかのまちへワゴンをうごかせるよ" }, // 20 HELP_MAP_BUTTON
        { "", "「バイト」のボタンだよ\nいぬをやとったり\nはたらくばしょをきめたりできるよ" }, // 21 HELP_JOBS_BUTTON
        { "", "「ショップ」のボタンだよ\nかぐやふくをかうことができるよ" }, // 22 HELP_SHOP_BUTTON
        { "", "「カメラ」のボタンだよ\nがめんをしゃしんにとって\nともだちにみせられるよ" }, // 23 HELP_CAMERA_BUTTON
        { "", "「きせかえ」のボタンだよ\nかったふくをいぬにきせられるよ" }, // 24 HELP_DRESS_BUTTON
        { "", "「もようがえ」のボタンだよ\nかったかぐをワゴンにおけるよ" }, // 25 HELP_MAKEOVER_BUTTON
        { "", "「せってい」のボタンだよ\nおとやことばをかえられるよ" }, // 26 HELP_SETTING_BUTTON
        { "", "いまもっている「コイン」だよ\nクレープをうるとふえるよ" }, // 27 HELP_UI_COIN
        { "", "「ミッション」のボタンだよ\nたっせいしたミッションの\nほうしゅうをうけとれるよ" }, // 28 HELP_UI_MISSION
        { "", "「データ」のボタンだよ\nこれまでのきろくがみられるよ" }, // 29 HELP_UI_STATS
        { "", "「ヘルプ」をみるためのボタンだよ\nシーンによって、いろいろよういされているよ" }, // 30 HELP_UI_HELP
        { "", "いまいる「まち」のマークだよ" }, // 31 HELP_UI_AREA
        { "", "クレープをかいにきた\nおきゃくさんのかずだよ" }, // 32 HELP_UI_CREPE
        { "", "「りょうり」のボタンだよ\nクレープをやいてうろう" }, // 33 HELP_MAIN_COOK
        { "", "「チラシ」のボタンだよ\nチラシをくばって\nおきゃくさんをよぼう" }, // 34 HELP_MAIN_FLYER
        { "", "「はたけ」のボタンだよ\nトッピングをしゅうかくしよう" }, // 35 HELP_MAIN_HARVEST
        { "", "「しょくじ」のボタンだよ\n「おべんとう」をとどけてもらえるよ" }, // 36 HELP_MAIN_CATERING
        { "", "「ホネ」をつかっていぬのレベルをあげよう\nレベルがあがるとできるしごとがふえるよ\nメインのいぬはレベルにかんけいなく\nぜんぶのしごとができるよ\nホネはクレープをたべたおきゃくさんが\nたまにおいていってくれるよ" }, // 37 HELP_MAIN_BONE
        { "", "「たからさがし」のボタンだよ\nすなをほって「ホネ」をさがそう" }, // 38 HELP_MAIN_DIG
        { "", "「パズル」のボタンだよ\nおなじトッピングをそろえて\nコインをかせごう" }, // 39 HELP_MAIN_PAZZLE
        { "", "いぬの「おなか」のぐあいだよ\nへったら「おべんとう」をたべさせよう" }, // 40 HELP_MAIN_ST_HUNGLY
        { "", "いぬの「ねむけ」のぐあいだよ\nへったら「ベッド」でねかせよう" }, // 41 HELP_MAIN_ST_SLEEP
        { "", "いぬの「きれいさ」のぐあいだよ\nへったら「おふろ」にいれよう" }, // 42 HELP_MAIN_ST_SHOWER
        { "", "「てっぱん」だよ\nタップするとクレープをやくよ" }, // 43 HELP_COOKING_PLATE
        { "", "「ゴミばこ」だよ\nいらないクレープをすてられるよ" }, // 44 HELP_COOKING_TRASH
        { "", "「ドリンク」のきかいだよ\nのみものもうることができるよ" }, // 45 HELP_COOKING_DRINK
        { "", "おきゃくさんだよ\nほしいクレープを\nドラッグしてわたそう" }, // 46 HELP_COOKING_CUSTOMER
        { "", "「れいぞうこ」だよ\nトッピングをクレープにのせよう" }, // 47 HELP_COOKING_FRIDGE
        { "", "「はたけ」だよ\nみのったらタップしてしゅうかくしよう" }, // 48 HELP_HARVEST_FIELD
        { "", "しゅうかくしたトッピングは\n「れいぞうこ」にはいるよ" }, // 49 HELP_HARVEST_FRIDGE
        { "", "そだてるトッピングを\nえらぶボタンだよ" }, // 50 HELP_HARVEST_BUTTON
        { "", "とおりかかったひとをタップして\nチラシをわたそう\nおきゃくさんになってくれるよ" }, // 51 HELP_FLYER_FIELD
        { "", "「ショップ」だよ\nほしいしょうひんをタップしてかおう" }, // 52 HELP_SHOP_FIELD
        { "", "「ふく」のフロアにいくボタンだよ" }, // 53 HELP_SHOP_CLOTHES
        { "", "「かぐ」のフロアにいくボタンだよ" }, // 54 HELP_SHOP_FURNITURE
        { "", "ならんでいる「しょうひん」は30ぷんたつと\nいれかわるよ\n「どうがこうこく」をみると\nすぐにいれかわるよ" }, // 55 HELP_SHOP_TIMER
        { "", "「ふく」のそうこに\nはいっているかずだよ" }, // 56 HELP_SHOP_STOCK_CLOTHES
        { "", "「かぐ」のそうこに\nはいっているかずだよ" }, // 57 HELP_SHOP_STOCK_FURNITURE
        { "", "いぬがはたらくまちだよ\nいぬをドラッグして\nはたらくばしょをきめよう" }, // 58 HELP_JOBS_AREA
        { "", "このまちではたらける\nいぬのかずだよ" }, // 59 HELP_JOBS_MAX
        { "", "おやすみしているいぬだよ" }, // 60 HELP_JOBS_SUB
        { "", "コインをつかって\nあたらしいいぬをやとおう" }, // 61 HELP_JOBS_ADD
        { "", "「とくべつ」ないぬをやとえるよ\nどうがこうこくをみてね" }, // 62 HELP_JOBS_ADD_SP
        { "", "メインのいぬを\nこうたいするボタンだよ" }, // 63 HELP_JOBS_MAIN_CHANGE
        { "", "はたらけるいぬのかずを\nふやすボタンだよ" }, // 64 HELP_JOBS_PLUS
        { "", "いきたいまちをタップしてね\nあたらしいまちは\nコインでかうことができるよ" }, // 65 HELP_MAP_FIELD
        { "", "バイトたちがきゅうけいする「べっそう」\nかわなくてもゲームは、すすめられるよ\nコインやホネによゆうがあれば\nかってみてね" }, // 66 HELP_MAP_VILLA
        { "", "とどけにきたネコだよ\nタップしてにもつをうけとろう" }, // 67 HELP_FURNITURE_CAT
        { "", "とどいた「かぐ」を\nそうこにいれよう" }, // 68 HELP_FURNITURE_IN
        { "", "はいたつまちの「にもつ」だよ\nじかんがたつととどくよ" }, // 69 HELP_FURNITURE_BOX
        { "", "「そうこ」をひろくするボタンだよ\nたくさんしまえるようになるよ" }, // 70 HELP_FURNITURE_PLUS
        { "", "そうこにはいっている\n「かぐ」のかずだよ" }, // 71 HELP_FURNITURE_STOCK
        { "", "そうこの「かぐ」だよ\nタップしてワゴンにおこう" }, // 72 HELP_FURNITURE_STOCK_FIELD
        { "", "「かぐ」のしゅるいを\nきりかえるタブだよ" }, // 73 HELP_FURNITURE_STOCK_TAB
        { "", "「もようがえ」をはじめるボタンだよ" }, // 74 HELP_FURNITURE_STOCK_CHANGE
        { "", "いらない「かぐ」を\nうってコインにできるよ" }, // 75 HELP_FURNITURE_STOCK_SALE
        { "", "これでけっていするボタンだよ" }, // 76 HELP_FURNITURE_STOCK_FIX
        { "", "「かぐ」をドラッグして\nすきなばしょにおこう" }, // 77 HELP_MAKEOVER_FIELD
        { "", "ここにおくボタンだよ" }, // 78 HELP_MAKEOVER_SET
        { "", "おくのをやめて\nもとにもどすボタンだよ" }, // 79 HELP_MAKEOVER_RESET
        { "", "えらんだ「かぐ」を\nそうこにもどすボタンだよ" }, // 80 HELP_MAKEOVER_CROSS
        { "", "「かぐ」のむきを\nかえるボタンだよ" }, // 81 HELP_MAKEOVER_ROTATION
        { "", "「かぐ」をそうこに\nしまうボタンだよ" }, // 82 HELP_MAKEOVER_RETURN
        { "", "「かぐ」をすこしずつ\nうごかすボタンだよ" }, // 83 HELP_MAKEOVER_MOVE
        { "", "「もようがえ」をおわるボタンだよ" }, // 84 HELP_MAKEOVER_END
        { "", "とどけにきたネコだよ\nタップして「ふく」をうけとろう" }, // 85 HELP_CLOTHES_CAT
        { "", "とどいた「ふく」を\nそうこにいれよう" }, // 86 HELP_CLOTHES_IN
        { "", "はいたつまちの「ふく」だよ\nじかんがたつととどくよ" }, // 87 HELP_CLOTHES_BOX
        { "", "「ふく」のそうこを\nひろくするボタンだよ" }, // 88 HELP_CLOTHES_PLUS
        { "", "そうこにはいっている\n「ふく」のかずだよ" }, // 89 HELP_CLOTHES_STOCK
        { "", "「きがえ」のへやだよ\nいぬにふくをきせてみよう" }, // 90 HELP_DRESSUP_ROOM
        { "", "ふくのしゅるいを\nきりかえるタブだよ" }, // 91 HELP_DRESSUP_TAB_UP
        { "", "きている「ふく」だよ" }, // 92 HELP_DRESSUP_SET
        { "", "もっている「ふく」だよ\nタップしてきせてみよう" }, // 93 HELP_DRESSUP_STOCK_LIST
        { "", "まちごとの「ふく」を\nきりかえるタブだよ" }, // 94 HELP_DRESSUP_TAB_DOWN
        { "", "もっている「ふく」のかずだよ" }, // 95 HELP_DRESSUP_STOCK_NUMBER
        { "", "いらない「ふく」を\nうってコインにできるよ" }, // 96 HELP_DRESSUP_SALE
        { "", "この「ふく」にきめるボタンだよ" }, // 97 HELP_DRESSUP_FIX
        { "", "「おんがく」のおおきさを\nかえられるよ" }, // 98 HELP_SETTING_BGM
        { "", "「こうかおん」のおおきさを\nかえられるよ" }, // 99 HELP_SETTING_SE
        { "", "" }, // 100 reserved
        { "", "" }, // 101 reserved
        { "", "おしらせのページを\nひらくボタンだよ" }, // 102 HELP_SETTING_SNS
        { "", "ほかのゲームを\nしょうかいするボタンだよ" }, // 103 HELP_SETTING_MYGAME
        { "", "「ことば」をかえるボタンだよ" }, // 104 HELP_SETTING_LANGUAGE
        { "", "" }, // 105 reserved
        { "", "" }, // 106 reserved
        { "", "ゲームの「バージョン」だよ" }, // 107 HELP_SETTING_VERSION
        { "", "" }, // 108 reserved
        { "", "「ミッション」のいちらんだよ\nたっせいすると「たからばこ」から\nほうしゅうがもらえるよ" }, // 109 HELP_MISSION
        { "", "これまでにうったクレープや\nあつめたコインのきろくだよ" }, // 110 HELP_STATS
        { "", "すなをタップしてほってみよう\n「ホネ」がみつかるかもしれないよ" }, // 111 HELP_DIG
        { "", "おなじトッピングを3つならべて\nけしてみよう\nたくさんけすとコインがふえるよ" }, // 112 HELP_PAZZLE
        { "", "「ホネ」をつかって\nこのいぬのレベルをあげよう" }, // 113 HELP_SUB_BONE
        { "", "このいぬに「りょうり」を\nまかせるボタンだよ" }, // 114 HELP_SUB_COOKING
        { "", "このいぬに「チラシくばり」を\nまかせるボタンだよ" }, // 115 HELP_SUB_FLYER
        { "", "このいぬに「しゅうかく」を\nまかせるボタンだよ" }, // 116 HELP_SUB_HARVEST
        { "", "えらんだしごとに\nきめるボタンだよ" }, // 117 HELP_SUB_FIX
        { "", "このいぬの「おなか」のぐあいだよ" }, // 118 HELP_SUB_ST_HUNGLY
        { "", "このいぬの「ねむけ」のぐあいだよ" }, // 119 HELP_SUB_ST_SLEEP
        { "", "このいぬの「きれいさ」のぐあいだよ" }, // 120 HELP_SUB_ST_SHOWER
        { "", "れいぞうこの「トッピング」の\nかずだよ" }, // 121 HELP_SUB_STOCK
        { "", "あたらしいメインのいぬを\nえらんでね" }, // 122 HELP_MAIN_CHANGE_FIELD
        { "", "どうがこうこくをみると\nメインのいぬをこうたいできるよ" }, // 123 HELP_MAIN_CHANGE_MOVIE
        { "", "ふくのくみあわせを\nためせる「マネキン」だよ" }, // 124 HELP_DRESSUP_SET_MANNEQUIN
        { "", "いまのくみあわせを\nほぞんするボタンだよ" }, // 125 HELP_DRESSUP_SET_SAVE
        { "", "ほぞんしたくみあわせを\nよびだすボタンだよ" }, // 126 HELP_DRESSUP_SET_LOAD
        { "", "くみあわせにつかう\n「ふく」のいちらんだよ" }, // 127 HELP_DRESSUP_SET_STOCK
        { "", "「くみあわせ」をひらくボタンだよ" }, // 128 HELP_DRESSUP_SET_BUTTON
        { "", "バイトたちがのんびりする「べっそう」だよ\n「カギ」をタップして「ゴミ」をかたづけよう\nゴミをかたづけるには「ホネ」がひつようだよ\nすべてのカギをかいほうすると\n「プール」でおよげるようになるよ" }, // 129 HELP_VILLA
        { "", "「ホネ」をつかって「おんせん」が\nかいほうできるよ\nおんせんができると\nおきゃくさんがおんせんにつかりながら\nクレープをたべられるようになるよ" }, // 130 HELP_ONSEN_LOCK
        { "Until product replacement", "商品入れ替えまで" }, // 131 HELP_SHOP_TIMER_MESSAGE
    };

    /// <summary>The balloon's local place by help id; the overlay uses only y (it centres the balloon by its width).</summary>
    public static readonly Vector2[] tHELP_POSITION = _Positions();

    /// <summary>
    /// Builds the table behind tHELP_POSITION and runs once, from that field's initializer. The
    /// calls below cover ids 0 to 131 in ascending order, without gap or overlap, matching the 132
    /// rows of tHELP_TEXT. An exception thrown here would surface as a TypeInitializationException
    /// at the first use of the class, so the texts would be unreachable too.
    /// </summary>
    private static Vector2[] _Positions()
    {
        // The length comes from the enum, the same bound _IsHelpId tests, so an id that passes
        // that check can index this array. A slot that no range below fills stays at (0, 0): its
        // balloon would appear at y 0 without an error or a log line.
        var p = new Vector2[(int)HelpManager.eSCENE.MAX];
        // Both ends are inclusive, so a single id is passed twice, as in Y(0, 0, ...). If from is
        // greater than to, nothing is written; if two ranges overlap, the later call wins.
        void Y(int from, int to, float y)
        {
            // The x of 0 does not last: SetHelpTextPosition replaces the root's local x with -w /
            // 2 after applying this place. For id 6 in Japanese, the 16 characters give w = 16 *
            // 0.07 + 0.1 = 1.22, so the balloon ends at x = -0.61 and keeps y = -0.74.
            for (int i = from; i <= to; i++) p[i] = new Vector2(0f, y);
        }

        // The y is where the balloon's root goes, and the balloon reaches upward from it, as the
        // pointer set at h - 0.08 near its top shows. Id 0 in Japanese has four line breaks, hence
        // h = 0.52, and spans about -1.09 to -0.57. The English text has no break and is only 0.23
        // high, yet starts from the same y.
        Y(0, 0, -1.09f);
        Y(1, 1, -0.97f);
        Y(2, 3, -1f);
        Y(4, 4, 0.76f);
        Y(5, 5, -1f);
        Y(6, 6, -0.74f);
        Y(7, 7, 0.77f);
        Y(8, 8, -1f);
        Y(9, 12, 0.7f);
        // Includes the walled steps 13, 16 and 18. HelpWall takes the places of its holes from
        // UI.GetItemPosition, not from here, so changing this y moves the balloon but leaves the
        // holes where they are.
        Y(13, 19, -1f);
        Y(20, 32, -1.2f);
        // The y does not adapt to the text's height, so one value has to suit the tallest balloon
        // in its range. Here that is id 37: five line breaks give h = 0.6, reaching from -0.8 to
        // -0.2, while id 36 with one break stops at -0.52.
        Y(33, 42, -0.8f);
        Y(43, 47, 0.75f);
        Y(48, 50, 0.77f);
        Y(51, 51, 0.75f);
        Y(52, 57, 0.7f);
        Y(58, 59, 0.75f);
        // Ids 60 and 64 sit lower than the neighbours at 0.75 around them. Joining those
        // neighbours into one range placed after these calls would overwrite both exceptions.
        Y(60, 60, 0.38f);
        Y(61, 63, 0.75f);
        Y(64, 64, 0.44f);
        Y(65, 66, 0.65f);
        Y(67, 71, 0.75f);
        Y(72, 76, 0.69f);
        Y(77, 89, 0.75f);
        Y(90, 97, 1.1f);
        // The range runs straight through the reserved ids 100, 101, 105, 106 and 108, so they
        // hold a place like the ids around them.
        Y(98, 108, 0.64f);
        Y(109, 109, 1.06f);
        Y(110, 110, 1.16f);
        Y(111, 111, 0.75f);
        Y(112, 112, -0.1f);
        // Far below the 0.75 of id 111 just before it. Two line breaks make this balloon 0.38
        // high, so it spans -0.1 to 0.28, across the middle of the vertical axis.
        Y(113, 121, -0.98f);
        Y(122, 123, 0.48f);
        Y(124, 128, 0.75f);
        Y(129, 129, 0.37f);
        Y(130, 130, -0.19f);
        // The last text row. This write needs eSCENE.MAX to be at least 132; a smaller value would
        // make it throw an IndexOutOfRangeException.
        Y(131, 131, 0.75f);
        // The readonly field that receives this array fixes the reference, not the elements, so
        // readers must treat it as read-only: a changed element would move that id's balloon for
        // the rest of the run.
        return p;
    }
}
