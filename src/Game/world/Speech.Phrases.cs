/*
 * Holds the data behind a balloon's phrases and the calls that start one at random. A themed call
 * hands its list to _setFrom, which draws one phrase and passes it to SetText; that takes the
 * balloon's width from Sizes and starts the typing, and _showText then reads the growing prefixes
 * out of Typed. Sizes and Typed are both indexed by the phrase's number, 0 to 47, so a new phrase
 * needs a number below MAX, a width at the same position and a line in Converter.
 */
using System.Numerics;
using P = Game.world.Speech.TextPattern;

namespace Game.world;

// The phrase table: each phrase's balloon width, the lists the phrase operations draw from, and the typed prefixes.
public partial class Speech
{
    /// <summary>Where a character's balloon sits on the character.</summary>
    public static readonly Vector2 CharacterPos = new(0.05f, 0.25f);

    /// <summary>The balloon width of each phrase, in world units, by <see cref="TextPattern"/>.</summary>
    public static readonly IReadOnlyList<float> Sizes = new[]
    {
        0.48f, 0.24f, 0.35f, 0.49f, 0.26f, 0.38f, 0.49f, 0.46f, 0.65f, 0.74f,
        0.37f, 0.19f, 0.27f, 0.37f, 0.44f, 0.51f, 0.43f, 0.54f, 0.4f, 0.56f,
        0.54f, 0.3f, 0.26f, 0.48f, 0.7f, 0.44f, 0.28f, 0.31f, 0.43f, 0.42f,
        0.42f, 0.28f, 0.36f, 0.82f, 0.55f, 0.45f, 0.87f, 0.55f, 0.44f, 0.91f,
        0.89f, 0.23f, 0.27f, 0.5f, 0.68f, 0.45f, 0.47f, 0.44f,
    };

    /// <summary>
    /// A phrase may stand in several lists: GOOD is also in TastyTextList, WorkingList, HappyList
    /// and MakeoverList, so a balloon's text_pattern alone does not tell which theme it was drawn
    /// for.
    /// </summary>
    public static readonly IReadOnlyList<P> ThanksTextList = new[] { P.THANKS, P.THANK_YOU, P.GOOD };
    public static readonly IReadOnlyList<P> TastyTextList = new[] { P.YUMMY, P.AWESOME, P.YUMYUM, P.GOOD };
    public static readonly IReadOnlyList<P> CustomerServiceList = new[] { P.HERE_YOU_ARE, P.TAKE_YOUR_TIME, P.OK, P.BYE };
    public static readonly IReadOnlyList<P> GreetingList = new[] { P.WHATS_UP, P.HELLO, P.HI, P.HEY };
    /// <summary>
    /// GreetingList without WHATS_UP; the two are separate arrays, so a change to one does not
    /// reach the other.
    /// </summary>
    public static readonly IReadOnlyList<P> CustomerGreetingList = new[] { P.HELLO, P.HI, P.HEY };
    public static readonly IReadOnlyList<P> GoodbyeList = new[] { P.BYE, P.SEE_YOU, P.OK, P.SEE_YOU_LATER };
    public static readonly IReadOnlyList<P> WorkingList = new[] { P.READY, P.AWESOME, P.GOOD, P.OK };
    public static readonly IReadOnlyList<P> DenyList = new[] { P.NO_WAY, P.CANT_TAKE, P.DONT_LIKE };
    public static readonly IReadOnlyList<P> GoOutList = new[] { P.IM_GOING, P.SEE_YOU_LATER };
    public static readonly IReadOnlyList<P> CameBackList = new[] { P.IM_BACK, P.HEY };
    public static readonly IReadOnlyList<P> FlopList = new[] { P.OMG, P.OOPS };
    public static readonly IReadOnlyList<P> SmellyList = new[] { P.NO_WAY, P.SMELLY };
    public static readonly IReadOnlyList<P> SleepyList = new[] { P.NO_WAY, P.SLEEPY };
    public static readonly IReadOnlyList<P> HungryList = new[] { P.NO_WAY, P.HUNGRY };
    public static readonly IReadOnlyList<P> HappyList = new[] { P.WOW, P.HAPPY, P.GOOD };
    public static readonly IReadOnlyList<P> MakeoverList = new[] { P.CANT_WAIT, P.WHATS_HAPPEN, P.AWESOME, P.GOOD, P.WOW };

    // Every phrase's first n characters for each n, made once: typing shows a prefix without building a string.
    private static readonly string[][] Typed = _typedTable();

    /// <summary>
    /// Like the other themed calls, this starts the balloon over: SetText resets the typing and
    /// replaces an earlier callback without calling it.
    /// </summary>
    public void SetThanksText(float interval, float expire_time, Action<Speech>? callback) => _setFrom(ThanksTextList, interval, expire_time, callback);

    public void SetTastyText(float interval, float expire_time, Action<Speech>? callback) => _setFrom(TastyTextList, interval, expire_time, callback);

    public void SetCustomerServicesText(float interval, float expire_time, Action<Speech>? callback) => _setFrom(CustomerServiceList, interval, expire_time, callback);

    public void SetGreetingText(float interval, float expire_time, Action<Speech>? callback) => _setFrom(GreetingList, interval, expire_time, callback);

    public void SetCustomerGreetingText(float interval, float expire_time, Action<Speech>? callback) => _setFrom(CustomerGreetingList, interval, expire_time, callback);

    public void SetGoodbyeText(float interval, float expire_time, Action<Speech>? callback) => _setFrom(GoodbyeList, interval, expire_time, callback);

    public void SetWorkingText(float interval, float expire_time, Action<Speech>? callback) => _setFrom(WorkingList, interval, expire_time, callback);

    public void SetDenyText(float interval, float expire_time, Action<Speech>? callback) => _setFrom(DenyList, interval, expire_time, callback);

    public void SetGoOutText(float interval, float expire_time, Action<Speech>? callback) => _setFrom(GoOutList, interval, expire_time, callback);

    public void SetCameBackText(float interval, float expire_time, Action<Speech>? callback) => _setFrom(CameBackList, interval, expire_time, callback);

    public void SetFlopText(float interval, float expire_time, Action<Speech>? callback) => _setFrom(FlopList, interval, expire_time, callback);

    public void SetSmellyText(float interval, float expire_time, Action<Speech>? callback) => _setFrom(SmellyList, interval, expire_time, callback);

    public void SetSleepyText(float interval, float expire_time, Action<Speech>? callback) => _setFrom(SleepyList, interval, expire_time, callback);

    public void SetHungryText(float interval, float expire_time, Action<Speech>? callback) => _setFrom(HungryList, interval, expire_time, callback);

    public void SetHappyText(float interval, float expire_time, Action<Speech>? callback) => _setFrom(HappyList, interval, expire_time, callback);

    public void SetMakeoverText(float interval, float expire_time, Action<Speech>? callback) => _setFrom(MakeoverList, interval, expire_time, callback);

    /// <summary>
    /// The index must stay below list.Count, so this counts on Range leaving out its upper bound
    /// and on a list with at least one phrase. For GoOutList it is 0 or 1, IM_GOING or
    /// SEE_YOU_LATER. No draw is remembered, so a phrase may come twice running.
    /// </summary>
    private void _setFrom(IReadOnlyList<P> list, float interval, float expire_time, Action<Speech>? callback) =>
        SetText(list[World.Random.Range(0, list.Count)], interval, expire_time, callback);

    /// <summary>
    /// Runs once, while the static fields of Speech are set up, so Converter must be able to answer
    /// by then; an exception here would leave the whole type unusable.
    /// </summary>
    private static string[][] _typedTable()
    {
        var table = new string[(int)P.MAX][];
        for (int p = 0; p < table.Length; p++)
        {
            // The same call and language SetText uses for typing_text. The two must agree:
            // typing_text.Length decides when typing ends, while these prefixes are what is shown.
            string line = Converter.TextPatternStr((P)p, Data.eLang.En);
            // One entry more than the line has characters, since entry 0 is the empty text. Five
            // characters give entries 0 to 5, and _showText caps its count at 5. A one-character
            // line needs that cap, as the first typing step already raises length to 2.
            var prefixes = new string[line.Length + 1];
            for (int n = 0; n <= line.Length; n++) prefixes[n] = line[..n];
            table[p] = prefixes;
        }
        return table;
    }
}
