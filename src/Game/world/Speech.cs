namespace Game.world;

public partial class Speech
{
    /// <summary>Typing, then counting the balloon's lifetime; <c>None</c> before and after.</summary>
    public enum State
    {
        None = -1,
        Running = 0,
        Finished = 1,
    }

    /// <summary>How the balloon gets its drawing order: from the scene root at every sort, or once at creation.</summary>
    public enum TypeOIL
    {
        ActiveOIL = 0,
        PassiveOIL = 1,
    }

    // A phrase's text comes from Converter.TextPatternStr; its balloon width is measured for that English line.
    public enum TextPattern
    {
        NONE = -1,
        WELCOME = 0,
        OK = 1,
        GOOD = 2,
        DELIVERY = 3,
        BYE = 4,
        YUMMY = 5,
        AWESOME = 6,
        YUMYUM = 7,
        HERE_YOU_ARE = 8,
        TAKE_YOUR_TIME = 9,
        HELLO = 10,
        HI = 11,
        HEY = 12,
        READY = 13,
        SEE_YOU = 14,
        WHATS_UP = 15,
        THANKS = 16,
        THANK_YOU = 17,
        NO_WAY = 18,
        CANT_TAKE = 19,
        DONT_LIKE = 20,
        FULL = 21,
        ZZZ = 22,
        IM_GOING = 23,
        SEE_YOU_LATER = 24,
        IM_BACK = 25,
        OMG = 26,
        OOPS = 27,
        SMELLY = 28,
        SLEEPY = 29,
        HUNGRY = 30,
        WOW = 31,
        HAPPY = 32,
        WHATS_HAPPEN = 33,
        CANT_WAIT = 34,
        LETS_GO = 35,
        LETS_GET_STARTED = 36,
        LETS_TRY = 37,
        I_DID_IT = 38,
        SHOP_OPENING = 39,
        TUTORIAL_FINISHED = 40,
        CM = 41,
        ADS = 42,
        CHANGED = 43,
        OWNER = 44,
        NO_GOOD = 45,
        FINISHED = 46,
        I_GOT_IT = 47,
        MAX = 48,
    }
}
