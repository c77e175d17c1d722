/*
 * Turns a sound name and a hash into a VoiceList, drawing on no clock or random source, so the
 * same pair gives the same voices in the same order. Compose fills a new list per call: a known
 * name runs its own recipe, and other names go to Hashed. Recipes add voices directly or through
 * small helpers such as Coin and Whoosh, which take a start offset and append to the list they are
 * given. Starts are offsets within the effect, so voices may overlap and a recipe keeps its rhythm
 * only if its offsets and lengths are changed together. The class holds only constants and one
 * table that is read but not written.
 */
using Content.Art;
using static Content.Audio.Synth;

namespace Content.Audio;

/// <summary>
/// The effect recipes, by lower-case name. Each reads as its action (a coin rings, a door thumps, a dog barks);
/// a name without a recipe gets one of a few pleasant shapes with pitch and timing from its hash.
/// </summary>
internal static class Effects
{
    // Semitones from A4 for a few notes used again and again.
    private const int C5 = 3;
    /// <summary>
    /// E5 is 7 semitones above A4: C5 at 3, plus a major third of 4.
    /// </summary>
    private const int E5 = 7;
    private const int G5 = 10;
    private const int B5 = 14;
    /// <summary>
    /// The sixth-octave notes are the fifth-octave ones plus 12, so C6 is 3 + 12 = 15, E6 is 7 + 12
    /// and G6 is 10 + 12. Keep the pairs in step, since chords mix both octaves.
    /// </summary>
    private const int C6 = 15;
    private const int E6 = 19;
    private const int G6 = 22;

    // Major pentatonic steps: any two of them sound well together, so hashed melodies never clash.
    private static readonly int[] Pentatonic = [0, 2, 4, 7, 9, 12, 14, 16, 19, 21];

    /// <summary>
    /// Names are matched exactly and by case, so "Coin" misses the "coin" recipe and falls through
    /// to Hashed, as do an empty and a null name. The hash changes the result only for "speech",
    /// "bath" and names without a recipe; the other recipes ignore it.
    /// </summary>
    public static VoiceList Compose(string name, uint hash)
    {
        var v = new VoiceList();
        switch (name)
        {
            case "click":
                v.Tone(Wave.Sine, 0f, 0.035f, 2200f, 1400f, 0.8f, 0.008f).Noise(0f, 0.012f, 7000f, 0f, 0.25f, 0.003f);
                break;
            case "cancel":
                // Falls from E5 to G4 (3 - 5 = -2 semitones), and the second note also sags by 3
                // percent. It starts at 0.08, before the first ends at 0.1, so no gap is heard.
                v.Tone(Wave.Triangle, 0f, 0.1f, Note(E5), Note(E5), 0.7f, 0.05f).Tone(Wave.Triangle, 0.08f, 0.18f, Note(C5 - 5), Note(C5 - 5) * 0.97f, 0.7f, 0.07f);
                break;
            case "coin":
                Coin(v, 0f, 1f);
                break;
            case "coin_arrival":
                // Three coins 0.09 apart, each two semitones above the one before. A coin's second
                // note lasts 0.35, so it still sounds under the next coin, and the closing bell
                // comes in over those tails.
                Coin(v, 0f, 0.8f);
                Coin(v, 0.09f, 0.8f, 2);
                Coin(v, 0.18f, 0.8f, 4);
                v.Bell(0.3f, Note(G6), 0.3f, 0.25f);
                break;
            case "character_touch":
                v.Add(new Voice(Wave.Sine, 0f, 0.28f, 260f, 520f, 0.8f) { Decay = 0.12f, VibratoRate = 14f, VibratoDepth = 0.06f });
                break;
            case "carry":
                v.Tone(Wave.Sine, 0f, 0.11f, 320f, 560f, 0.7f, 0.05f).Noise(0f, 0.05f, 2000f, 600f, 0.2f, 0.02f);
                break;
            case "plate":
                // The partials are not whole multiples of 2093 (3322 is about 1.59 times it, 5100
                // about 2.44), which makes it ring like struck crockery and not like a musical
                // note. Higher partials are quieter and shorter.
                v.Tone(Wave.Sine, 0f, 0.35f, 2093f, 2093f, 0.5f, 0.08f).Tone(Wave.Sine, 0f, 0.25f, 3322f, 3322f, 0.35f, 0.05f)
                    .Tone(Wave.Sine, 0f, 0.15f, 5100f, 5100f, 0.2f, 0.03f);
                break;
            case "engine":
                v.Add(new Voice(Wave.Square, 0f, 0.9f, 55f, 62f, 0.6f) { Attack = 0.08f, Decay = 0.6f, CutoffFrom = 600f, TremoloRate = 18f, TremoloDepth = 0.5f });
                v.Noise(0f, 0.9f, 300f, 300f, 0.3f, 0.6f, 0.08f);
                break;
            case "brake":
                v.Add(new Voice(Wave.Saw, 0f, 0.5f, 1600f, 1400f, 0.4f) { Attack = 0.03f, Decay = 0.3f, VibratoRate = 9f, VibratoDepth = 0.01f, CutoffFrom = 3000f });
                v.Noise(0f, 0.4f, 5000f, 2000f, 0.2f, 0.2f);
                break;
            case "signboard":
                Knock(v, 0f);
                // Starts just as the first knock's longer tone, 0.12 long, ends.
                Knock(v, 0.12f);
                break;
            case "bike":
                v.Bell(0f, 2400f, 0.6f, 0.08f).Bell(0.14f, 2400f, 0.6f, 0.12f);
                break;
            case "speech":
                // Six short syllables, each 0.065 long in a slot of 0.075, which leaves a break of
                // 0.01 between them. The loop index is the salt, so each syllable draws its own
                // pitch from the one hash and a given hash repeats its phrase.
                for (int i = 0; i < 6; i++)
                {
                    // Unit stays below 1, so the index runs from 0 to 5 and the pitch from -12 to
                    // 0 semitones, A3 to A4. A draw of 0.5 gives index 3, step 7, hence -5, which
                    // is E4.
                    float f = Note(-12 + Pentatonic[(int)(StableHash.Unit(hash, i) * 6f)]);
                    v.Add(new Voice(Wave.Triangle, i * 0.075f, 0.065f, f, f * 1.05f, 0.6f) { Decay = 0.04f, CutoffFrom = 1800f });
                }
                break;
            case "footstep":
                v.Noise(0f, 0.07f, 900f, 300f, 0.9f, 0.02f).Tone(Wave.Sine, 0f, 0.07f, 90f, 60f, 0.5f, 0.02f);
                break;
            case "beep":
                v.Add(new Voice(Wave.Square, 0f, 0.12f, 1000f, 1000f, 0.5f) { CutoffFrom = 5000f });
                break;
            case "plus":
                v.Tone(Wave.Sine, 0f, 0.12f, 700f, 1400f, 0.6f, 0.06f).Bell(0.08f, 2100f, 0.35f, 0.1f);
                break;
            case "shower":
                v.Add(new Voice(Wave.Noise, 0f, 1.2f, 1f, 1f, 0.6f) { Attack = 0.1f, Decay = 0.6f, CutoffFrom = 5000f, TremoloRate = 7f, TremoloDepth = 0.2f });
                break;
            case "shake":
                for (int i = 0; i < 3; i++) v.Noise(i * 0.08f, 0.07f, 7000f, 3000f, 0.7f, 0.025f);
                break;
            case "snore":
                v.Add(new Voice(Wave.Noise, 0f, 1f, 1f, 1f, 1f) { Attack = 0.35f, Decay = 0.5f, CutoffFrom = 350f, TremoloRate = 28f, TremoloDepth = 0.6f });
                // Shares its length, attack and decay with the noise above, so breath and rumble
                // swell and fade as one; change them in both.
                v.Add(new Voice(Wave.Saw, 0f, 1f, 70f, 60f, 0.3f) { Attack = 0.35f, Decay = 0.5f, CutoffFrom = 300f });
                break;
            case "eat":
                for (int i = 0; i < 3; i++) v.Noise(i * 0.11f, 0.08f, 1400f, 500f, 0.8f, 0.03f).Tone(Wave.Sine, i * 0.11f, 0.05f, 180f, 120f, 0.4f, 0.02f);
                break;
            case "storage":
                // The click starts at 0.09, the moment the thud ends.
                v.Noise(0f, 0.09f, 500f, 200f, 0.9f, 0.03f).Tone(Wave.Sine, 0.09f, 0.03f, 1500f, 1200f, 0.4f, 0.008f);
                break;
            case "harvest":
                Pop(v, 0f, 400f);
                v.Pluck(0.07f, Note(C6), 0.5f, 0.08f).Pluck(0.14f, Note(G6), 0.5f, 0.1f);
                break;
            case "chime":
            case "changefloor":
                // Both names play E6 then C6; only the wait differs, 0.15 for "chime" and 0.35 for
                // "changefloor".
                v.Bell(0f, Note(E6), 0.5f, 0.15f).Bell(name == "chime" ? 0.15f : 0.35f, Note(C6), 0.5f, 0.2f);
                break;
            case "swing":
            case "whoosh":
                Whoosh(v, 0f, name == "whoosh" ? 0.45f : 0.3f, 400f, 3500f);
                break;
            case "swingup":
                Whoosh(v, 0f, 0.3f, 400f, 4000f);
                v.Tone(Wave.Sine, 0f, 0.25f, 400f, 1200f, 0.3f, 0.12f);
                break;
            case "mission_pickup":
                v.Tone(Wave.Sine, 0f, 0.15f, 500f, 1000f, 0.5f, 0.08f).Bell(0.12f, Note(G6), 0.5f, 0.12f);
                break;
            case "mission_complete":
                v.Add(new Voice(Wave.Square, 0f, 0.12f, Note(C5), Note(C5), 0.35f) { CutoffFrom = 4000f, Decay = 0.1f });
                v.Add(new Voice(Wave.Square, 0.11f, 0.12f, Note(E5), Note(E5), 0.35f) { CutoffFrom = 4000f, Decay = 0.1f });
                v.Add(new Voice(Wave.Square, 0.22f, 0.12f, Note(G5), Note(G5), 0.35f) { CutoffFrom = 4000f, Decay = 0.1f });
                // The three notes before this one climb C5, E5, G5 at steps of 0.11, each
                // overlapping the next by 0.01. This C6 completes the chord and is held, over a
                // triangle C4 two octaves below it.
                v.Add(new Voice(Wave.Square, 0.33f, 0.7f, Note(C6), Note(C6), 0.4f) { CutoffFrom = 4000f, Decay = 0.3f, VibratoRate = 6f, VibratoDepth = 0.006f });
                v.Tone(Wave.Triangle, 0.33f, 0.7f, Note(C5 - 12), Note(C5 - 12), 0.5f, 0.3f);
                break;
            case "cat":
                v.Add(new Voice(Wave.Saw, 0f, 0.14f, 520f, 820f, 0.6f) { Attack = 0.02f, CutoffFrom = 2200f, VibratoRate = 6f, VibratoDepth = 0.02f });
                // Takes over at 0.14 and 820, exactly where the first voice stops, so the two read
                // as one cry that rises and then falls. Move the join in both voices or it will
                // break.
                v.Add(new Voice(Wave.Saw, 0.14f, 0.3f, 820f, 460f, 0.6f) { Attack = 0.005f, Decay = 0.2f, CutoffFrom = 2200f, VibratoRate = 6f, VibratoDepth = 0.02f });
                break;
            case "catchfood":
                Pop(v, 0f, 500f);
                v.Pluck(0.05f, Note(G6 - 2), 0.5f, 0.06f);
                break;
            case "crepe":
                v.Add(new Voice(Wave.Noise, 0f, 0.7f, 1f, 1f, 0.3f) { Decay = 0.35f, CutoffFrom = 9000f, CutoffTo = 6000f, TremoloRate = 23f, TremoloDepth = 0.7f });
                v.Bell(0.05f, Note(E6 - 2), 0.45f, 0.15f);
                break;
            case "fieldopen":
                Whoosh(v, 0f, 0.35f, 300f, 3000f);
                v.Pluck(0.2f, Note(G5), 0.4f, 0.08f).Pluck(0.28f, Note(C6), 0.4f, 0.1f);
                break;
            case "fieldclose":
                // Mirrors "fieldopen": the sweep runs downwards, and the plucks drop from G5 to C5
                // instead of rising to C6.
                Whoosh(v, 0f, 0.3f, 3000f, 300f);
                v.Pluck(0.15f, Note(G5), 0.4f, 0.08f).Pluck(0.23f, Note(C5), 0.4f, 0.1f);
                break;
            case "popup":
                Pop(v, 0f, 500f, 2.2f);
                break;
            case "pop":
                Pop(v, 0f, 350f);
                break;
            case "unlock":
                v.Tone(Wave.Sine, 0f, 0.03f, 1800f, 1800f, 0.5f, 0.01f).Tone(Wave.Sine, 0.05f, 0.03f, 2400f, 2400f, 0.5f, 0.01f);
                // E6 - 2 is D6, so the three plucks spell a rising G major chord: G5, B5, D6.
                v.Pluck(0.1f, Note(G5), 0.45f, 0.07f).Pluck(0.16f, Note(B5), 0.45f, 0.07f).Pluck(0.22f, Note(E6 - 2), 0.45f, 0.12f);
                break;
            case "openkey":
                // Multiplying by 3 modulo 4 shuffles the pitches without repeating one: 3000,
                // 4200, 3800, 3400.
                for (int i = 0; i < 4; i++) v.Bell(i * 0.053f, 3000f + 400f * ((i * 3) % 4), 0.3f, 0.03f);
                break;
            case "autodoor":
                Whoosh(v, 0f, 0.5f, 200f, 1500f);
                v.Tone(Wave.Sine, 0f, 0.5f, 60f, 60f, 0.3f, 0.3f, 0.05f);
                break;
            case "trash":
                // Starts are 0, 0.055, 0.11 and 0.215; the extra 0.05 makes the last piece land
                // late.
                for (int i = 0; i < 4; i++) v.Noise(i * 0.055f + (i == 3 ? 0.05f : 0f), 0.06f, 4000f, 1500f, 0.6f, 0.02f);
                v.Tone(Wave.Sine, 0f, 0.15f, 110f, 50f, 0.7f, 0.05f);
                break;
            case "gift":
                Whoosh(v, 0f, 0.4f, 2000f, 6000f, 0.25f);
                // Reads table entries 2 to 7 (steps 4 to 16), climbing from E6 to E7. The table
                // must keep at least eight entries for this loop.
                for (int i = 0; i < 6; i++) v.Pluck(i * 0.05f, Note(C6 + Pentatonic[i + 2]), 0.3f, 0.05f);
                break;
            case "check":
                v.Pluck(0f, Note(C6), 0.6f, 0.05f).Pluck(0.07f, Note(G6), 0.6f, 0.1f);
                break;
            case "dog":
                Bark(v, 0f, 460f);
                Bark(v, 0.2f, 480f);
                break;
            case "impact":
                v.Tone(Wave.Sine, 0f, 0.35f, 140f, 40f, 1f, 0.1f).Noise(0f, 0.12f, 2500f, 300f, 0.6f, 0.04f);
                break;
            case "confirm":
                v.Tone(Wave.Triangle, 0f, 0.1f, Note(C5), Note(C5), 0.6f, 0.06f).Tone(Wave.Triangle, 0.08f, 0.25f, Note(G5), Note(G5), 0.6f, 0.1f);
                v.Tone(Wave.Sine, 0.08f, 0.25f, Note(G5 + 12), Note(G5 + 12), 0.15f, 0.08f);
                break;
            case "confirm2":
                v.Pluck(0f, Note(C5), 0.45f, 0.05f).Pluck(0.07f, Note(E5), 0.45f, 0.05f).Pluck(0.14f, Note(G5), 0.45f, 0.05f).Pluck(0.21f, Note(C6), 0.5f, 0.1f);
                break;
            case "smoke":
                v.Noise(0f, 0.9f, 1500f, 400f, 0.7f, 0.35f, 0.15f);
                break;
            case "door":
                v.Add(new Voice(Wave.Saw, 0f, 0.35f, 180f, 230f, 0.35f) { Attack = 0.05f, VibratoRate = 11f, VibratoDepth = 0.05f, CutoffFrom = 1200f });
                v.Tone(Wave.Sine, 0.35f, 0.2f, 100f, 50f, 0.8f, 0.06f).Noise(0.35f, 0.08f, 700f, 300f, 0.5f, 0.03f);
                break;
            case "bath":
                v.Noise(0f, 0.6f, 1200f, 800f, 0.15f, 0.3f, 0.05f);
                // Bubbles start between 0.02 and 0.47 and last 0.06, so they end within the 0.6 of
                // water noise. The hash scatters them, so the spacing is uneven yet repeats for
                // the same hash.
                for (int i = 0; i < 5; i++) v.Tone(Wave.Sine, 0.02f + StableHash.Unit(hash, i) * 0.45f, 0.06f, 250f, 700f, 0.45f, 0.03f);
                break;
            case "ripples":
                for (int i = 0; i < 3; i++) v.Add(new Voice(Wave.Sine, i * 0.12f, 0.16f, 900f, 500f, 0.6f - i * 0.15f) { Decay = 0.06f, VibratoRate = 30f, VibratoDepth = 0.02f });
                break;
            case "whistle_1":
                v.Add(new Voice(Wave.Sine, 0f, 0.35f, 1400f, 2000f, 0.6f) { Attack = 0.03f, Decay = 0.25f, VibratoRate = 6f, VibratoDepth = 0.015f });
                break;
            case "whistle_2":
                v.Add(new Voice(Wave.Sine, 0f, 0.22f, 1300f, 2100f, 0.6f) { Attack = 0.03f });
                v.Add(new Voice(Wave.Sine, 0.24f, 0.3f, 2100f, 1100f, 0.6f) { Attack = 0.03f, Decay = 0.2f });
                break;
            case "digging":
                for (int i = 0; i < 2; i++) v.Noise(i * 0.18f, 0.1f, 1200f, 400f, 0.8f, 0.04f).Tone(Wave.Sine, i * 0.18f, 0.08f, 120f, 60f, 0.5f, 0.03f);
                break;
            case "error":
                v.Add(new Voice(Wave.Square, 0f, 0.32f, 110f, 110f, 0.5f) { Attack = 0.01f, CutoffFrom = 1800f });
                // Lies 7 Hz above the voice before it, so the two beat against each other and give
                // a rough buzz; equal pitches would lose that.
                v.Add(new Voice(Wave.Square, 0f, 0.32f, 117f, 117f, 0.5f) { Attack = 0.01f, CutoffFrom = 1800f });
                break;
            case "bell":
                v.Bell(0f, Note(12), 0.8f, 0.25f);
                break;
            default:
                Hashed(v, hash);
                break;
        }
        return v;
    }

    /// <summary>
    /// Two notes, B5 then E6, the second starting as the first ends. The lift is in semitones and
    /// moves both, so the interval of a fourth is kept: a lift of 2 gives C sharp 6 and F sharp 6.
    /// </summary>
    private static void Coin(VoiceList v, float start, float volume, int lift = 0)
    {
        v.Add(new Voice(Wave.Square, start, 0.07f, Note(B5 + lift), Note(B5 + lift), 0.45f * volume) { CutoffFrom = 7000f });
        v.Add(new Voice(Wave.Square, start + 0.07f, 0.35f, Note(E6 + lift), Note(E6 + lift), 0.45f * volume) { CutoffFrom = 7000f, Decay = 0.12f });
    }

    /// <summary>
    /// The rise is a factor on the starting pitch, not an amount added: "pop" slides from 350 to
    /// 805, "popup" from 500 to 1100.
    /// </summary>
    private static void Pop(VoiceList v, float start, float from, float rise = 2.3f) =>
        v.Tone(Wave.Sine, start, 0.09f, from, from * rise, 0.8f, 0.03f, 0.002f);

    /// <summary>
    /// The last two arguments are shares of the length, so short and long sweeps keep the same
    /// contour. Passing a higher start than end gives a falling sweep.
    /// </summary>
    private static void Whoosh(VoiceList v, float start, float length, float from, float to, float volume = 0.9f) =>
        v.Noise(start, length, from, to, volume, length * 0.35f, length * 0.45f);

    private static void Knock(VoiceList v, float start) =>
        v.Tone(Wave.Sine, start, 0.12f, 520f, 480f, 0.7f, 0.03f).Tone(Wave.Triangle, start, 0.08f, 780f, 700f, 0.3f, 0.02f);

    /// <summary>
    /// The pitch drops to 65 percent over the bark, 460 to 299, with a burst of noise on top for
    /// breath.
    /// </summary>
    private static void Bark(VoiceList v, float start, float pitch)
    {
        v.Add(new Voice(Wave.Saw, start, 0.13f, pitch, pitch * 0.65f, 0.8f) { Attack = 0.008f, Decay = 0.06f, CutoffFrom = 1600f });
        v.Noise(start, 0.1f, 1200f, 600f, 0.4f, 0.04f);
    }

    // One of six shapes, its notes from the pentatonic scale so any name gives something tuneful.
    private static void Hashed(VoiceList v, uint hash)
    {
        // Salt 0 of Unit would come from this same mixed value and be tied to the shape, so the
        // other choices use salts from 1 up. Changing the count, the case order or a salt changes
        // the sound of names that have no recipe.
        int shape = (int)(StableHash.Mix(hash) % 6u);
        float root = Note(-2 + Pentatonic[(int)(StableHash.Unit(hash, 1) * 5f)]); // G4 .. E5
        // From 0.05 up to, but not reaching, 0.1; used by the two shapes that play several plucks.
        float step = 0.05f + 0.05f * StableHash.Unit(hash, 2);
        // Upward for roughly three hashes in five.
        bool up = StableHash.Unit(hash, 3) < 0.6f;
        switch (shape)
        {
            case 0:
                v.Pluck(0f, root * 2f, 0.7f, 0.06f + 0.06f * StableHash.Unit(hash, 4));
                break;
            case 1:
                // The second pluck is a fifth above the first or a fourth below it: with a root of
                // 440, 880 is followed by 1320 or 660.
                v.Pluck(0f, root * 2f, 0.6f, 0.05f).Pluck(step, root * 2f * (up ? 1.5f : 0.75f), 0.6f, 0.09f);
                break;
            case 2:
                for (int i = 0; i < 3; i++)
                {
                    // Upwards reads entries 0, 2, 4 (steps 0, 4, 9), downwards the same three in
                    // reverse. The steps count from the root, so a root of 440 gives about 880,
                    // 1109 and 1480.
                    int degree = up ? Pentatonic[i * 2] : Pentatonic[4 - i * 2];
                    v.Pluck(i * step, root * MathF.Pow(2f, degree / 12f) * 2f, 0.5f, i == 2 ? 0.12f : 0.05f);
                }
                break;
            case 3:
                // Slides up by more than an octave (2.5 times) or down by exactly one (half).
                v.Add(new Voice(StableHash.Unit(hash, 5) < 0.5f ? Wave.Sine : Wave.Triangle, 0f, 0.2f, root, up ? root * 2.5f : root * 0.5f, 0.7f)
                {
                    Decay = 0.1f,
                    VibratoRate = 8f + 10f * StableHash.Unit(hash, 6),
                    VibratoDepth = 0.02f,
                });
                break;
            case 4:
                Whoosh(v, 0f, 0.2f + 0.2f * StableHash.Unit(hash, 4), up ? 500f : 4000f, up ? 4000f : 500f);
                break;
            // Takes the remaining remainder, 5. Raising the modulus without adding cases would
            // send the new values here too.
            default:
                v.Bell(0f, root * 2f, 0.6f, 0.1f + 0.1f * StableHash.Unit(hash, 4));
                break;
        }
    }
}
