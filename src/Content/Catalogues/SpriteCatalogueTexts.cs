using System.Globalization;

namespace Content.Catalogues;

/// <summary>
/// The words of the catalogue's text images. Images exist for English, Japanese and the two Chinese scripts; the
/// pixel font is ASCII, so those three show the English words behind a badge naming their script, and every other
/// language shows the English images themselves.
/// </summary>
internal static class SpriteCatalogueTexts
{
    public const string Title = "Crepe Wagon";

    public const string Opening = "Today I open my own crepe wagon!";

    public const string Development = "This area is still under development.";

    /// <summary>The pages of the help carousel; page 8 doubles as the villa's banner on the map.</summary>
    public static readonly string[] Help =
    {
        "Hand out flyers: passers-by who take one come to your wagon.",
        "Harvest toppings on the fields and keep them in the fridge.",
        "Tap a plate to bake a crepe, then drag a topping onto it.",
        "Drag the finished crepe to the customer who ordered it.",
        "Hire part-time dogs: they work by themselves, in every area.",
        "Hungry, sleepy or dirty dogs stop working: send lunch, a bed or a shower.",
        "The shop's stock changes every 30 minutes; goods come by delivery.",
        "Open new areas on the map, dig for bones and play the puzzle.",
        "The villa: a house where your dogs can rest.",
    };

    /// <summary>The badge of each language column that has images of its own; null for English.</summary>
    public static readonly string?[] ScriptTags = { null, "JA", "SC", "TC" };

    /// <summary>Each language's name as its speakers write it, in ASCII letters.</summary>
    public static readonly string[] LanguageNames =
    {
        "English", "Nihongo", "Jianti Zhongwen", "Fanti Zhongwen", "Hangugeo", "Deutsch", "Francais", "Russkiy",
        "Italiano", "Espanol", "Phasa Thai",
    };

    public static readonly string[] AreaNames = { "Countryside", "Town", "Harbor", "Spa", "Mountains" };

    public static readonly string[] MissionTitles =
    {
        "Attract Customers", "Make Crepes", "Sell Crepes", "Lifework", "Furniture", "Clothes", "Jobs", "Store",
        "Customers", "Earnings",
    };

    /// <summary>The mission items of each category, in item order: what achieves each one.</summary>
    public static readonly string[][] MissionItems =
    {
        new[] { "Hand a flyer to a passer-by" },
        new[] { "Harvest a topping", "Bake a crepe", "Put a topping on a crepe" },
        new[] { "Serve a crepe to a customer" },
        new[] { "A dog eats a lunch box", "A dog takes a shower", "A dog sleeps in a bed" },
        new[] { "Buy furniture", "Accept a furniture delivery", "Place furniture", "Buy furniture 50 times", "Buy furniture 100 times" },
        new[] { "Buy clothes", "Accept a clothes delivery", "Dress up a dog", "Buy clothes 50 times", "Buy clothes 100 times" },
        Jobs(),
        new[] { "Open the wagon in Town", "Open the wagon at the Harbor", "Open the wagon at the Spa" },
        Counts("Welcome {0} customers", 20, 300, 600, 1000, 10000, 30000, 60000),
        Counts("Earn {0} coins", 100, 300, 5000, 30000, 100000, 500000, 1000000),
    };

    /// <summary>The tips of the four special workers, one per area 0 to 3.</summary>
    public static readonly string[] Tips =
    {
        "A special worker of the Countryside: a fourth dog for its wagon and more bones.",
        "A special worker of the Town: a fourth dog for its wagon and more bones.",
        "A special worker of the Harbor: a fourth dog for its wagon and more bones.",
        "A special worker of the Spa: a fourth dog for its wagon and more bones.",
    };

    public const string TipsCaution = "Watch 10 videos to unlock";

    // Item k of Jobs: hire a first dog, then reach the k-th count of hired dogs.
    private static string[] Jobs()
    {
        int[] counts = { 1, 2, 3, 5, 6, 8, 9, 10, 11 };
        var items = new string[counts.Length];
        items[0] = "Hire a dog";
        for (int k = 1; k < counts.Length; k++) items[k] = "Hire " + counts[k] + " dogs";
        return items;
    }

    private static string[] Counts(string format, params int[] values)
    {
        var items = new string[values.Length];
        for (int i = 0; i < values.Length; i++)
            items[i] = string.Format(CultureInfo.InvariantCulture, format, values[i].ToString("N0", CultureInfo.InvariantCulture));
        return items;
    }
}
