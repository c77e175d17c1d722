/*
 * Fills the current page in three passes, one per table: typing balloons on the left, turned ones
 * on the right, then a grid of moods below. Each pass puts a character on the page through Place
 * and then gives it a balloon. Build has to run first, because it makes the page node and sets the
 * shared order back to 0. That order then passes through every character and balloon, so each one
 * starts from where the one before it left off.
 */
using System.Numerics;
using Engine.SceneGraph;
using Game.core;
using Game.world;
using Dir = Game.world.Entity.Dir;
using Pose = Game.world.CharacterParts.Pose;
using TextPattern = Game.world.Speech.TextPattern;

namespace Gallery;

// The balloons page: speech balloons typing over dogs (left, and turned round on the right), then every kind of
// emotion balloon over a dog, at the game's size.
internal sealed partial class CharacterSheet
{
    private static readonly (TextPattern Pattern, float Interval)[] LeftPhrases =
    {
        (TextPattern.TAKE_YOUR_TIME, 0.1f), // still typing when a screenshot is taken after a second
        (TextPattern.LETS_GET_STARTED, 0.05f),
        (TextPattern.THANK_YOU, 0.05f),
        (TextPattern.WELCOME, 0.05f),
    };

    private static readonly TextPattern[] RightPhrases = { TextPattern.HI, TextPattern.YUMYUM, TextPattern.SEE_YOU_LATER, TextPattern.NO_WAY };

    /// <summary>
    /// Each action runs once, on a balloon just created for its dog. The label is only printed, so
    /// "grape" and "banana" may appear twice, once as harvest and once as drink.
    /// </summary>
    private static readonly (string Label, Action<Feels> Show)[] Moods =
    {
        ("happy", f => { f.SetSprite(Feels.Type.Happy); f.SetAction(Feels.ActionType.Jump); }),
        ("ok", f => f.SetSprite(Feels.Type.Ok)),
        ("lunch", f => f.SetLuch()),
        ("bad", f => f.SetBad()),
        ("impassable", f => f.SetImpassable()),
        ("smile", f => f.SetSmile()),
        ("bitter", f => f.SetBitterSmile()),
        ("ban", f => f.SetBan()),
        ("strawberry", f => f.SetHarvest(Feels.Type.Strawberry)),
        ("banana", f => f.SetHarvest(Feels.Type.Banana)),
        ("grape", f => f.SetHarvest(Feels.Type.Grape)),
        ("fish", f => f.SetHarvest(Feels.Type.Fish)),
        ("mushroom", f => f.SetHarvest(Feels.Type.Mushroom)),
        ("puzzle orange", f => f.SetPuzzleHarvest(Feels.Type.Orange)),
        ("simple", f => { f.SetBalloon(Feels.BalloonType.Simple); f.SetSprite(Feels.Type.Smile); }),
        ("step", f => { f.SetSprite(Feels.Type.Happy); f.SetAction(Feels.ActionType.Step); }),
        ("coke", f => f.SetDrink(Feels.Type.DrinkCoke)),
        ("ginger", f => f.SetDrink(Feels.Type.DrinkGinger)),
        ("grape", f => f.SetDrink(Feels.Type.DrinkGrape)),
        ("banana", f => f.SetDrink(Feels.Type.DrinkBanana)),
        ("vanilla", f => f.SetDrink(Feels.Type.DrinkVanilla)),
        ("chocolate", f => f.SetDrink(Feels.Type.DrinkChocolate)),
        ("green tea", f => f.SetDrink(Feels.Type.DrinkGreenTea)),
        ("red bean", f => f.SetDrink(Feels.Type.DrinkSweetRedBeanSoup)),
    };

    private void Balloons()
    {
        for (int i = 0; i < LeftPhrases.Length; i++)
        {
            var c = Place(Character.Type.Dog, i, Pose.Stay_1, Dir.Down, new Vector2(-0.8f, 1.2f - i * 0.32f), 1f);
            // On false the character stays without a balloon and speech is left untouched; the
            // null-forgiving access below relies on this check.
            if (!c.SetSpeech(-1)) continue;
            c.speech!.SetText(LeftPhrases[i].Pattern, LeftPhrases[i].Interval, -1f, null);
            order = c.speech.SetOrderInLayer(order);
        }
        for (int i = 0; i < RightPhrases.Length; i++)
        {
            // Steps through three consecutive enum values from Rabbit, so the kinds shown follow
            // the enum's declaration order. Index 3 wraps back to Rabbit with look 0.
            var c = Place(Character.Type.Rabbit + i % 3, i % 3, Pose.Stay_1, Dir.Left, new Vector2(0.8f, 1.2f - i * 0.32f), 1f);
            if (!c.SetSpeech(-1)) continue;
            c.speech!.SetText(RightPhrases[i], 0.05f, -1f, null);
            c.SetSpeechOpposite(-0.05f);
            order = c.speech.SetOrderInLayer(order);
        }
        for (int i = 0; i < Moods.Length; i++)
        {
            // Eight to a row, a balloon's width apart: the last one's balloon, right of its dog, stays in the window.
            var at = new Vector2(-0.82f + i % 8 * 0.22f, -0.3f - i / 8 * 0.48f);
            // Looks 8 to 15 repeat in each row, staying within the sixteen dogs. Mood 23 lands in
            // column 7 of row 2, at (0.72, -1.26).
            var c = Place(Character.Type.Dog, 8 + i % 8, Pose.Stay_1, Dir.Down, at, 1f);
            var feel = Feels.Create(null, c);
            feel.SetPosition(Character.FeelPos);
            Moods[i].Show(feel);
            feel.SetOrderInLayer(order);
            // Here the order is advanced by hand, leaving three steps for the balloon before the
            // next dog starts.
            order += 3;
            Label(Moods[i].Label, at - new Vector2(0f, 0.04f));
        }
        Header("balloons, game size: typing, turned round, every feel");
    }
}
