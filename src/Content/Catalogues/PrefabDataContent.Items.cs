using System.Numerics;
using Content.Art;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.world;
using P = Game.world.CharacterParts.Parts;
using Pose = Game.world.CharacterParts.Pose;

namespace Content.Catalogues;

/// <summary>
/// The hand-held props under "Prefab/Item/": one template per kind's name, each an <see cref="Item"/> below a body
/// slot with a clip per pose and drawn side ("Walk_1_Side") that places it and tells the holder's pose and where the
/// prop is numbered. Props held in both paws draw their holder holding them out in front; a rider sits on its bike.
/// </summary>
public sealed partial class PrefabDataContent
{
    private const string ItemLayer = "Main Contents";

    // The drawn sides, as the props' settings index them.
    private const int Down = 0;
    private const int Up = 1;
    private const int Side = 2;

    private static readonly string[] SideNames = { "Down", "Up", "Side" };

    // The poses a character stands, walks and runs in, and what holding something out in front turns them into.
    private static readonly (Pose Own, Pose Drawn)[] Holding =
    {
        (Pose.Stay_1, Pose.Stay_2), (Pose.Walk_1, Pose.Walk_2), (Pose.Run_1, Pose.Run_2),
        (Pose.Stay_2, Pose.None), (Pose.Walk_2, Pose.None), (Pose.Run_2, Pose.None),
    };

    private static readonly Pose[] Moving = { Pose.Stay_1, Pose.Walk_1, Pose.Run_1 };

    private static readonly Pose[] Awake =
    {
        Pose.Stay_1, Pose.Walk_1, Pose.Run_1, Pose.Sitting_1, Pose.Stay_2, Pose.Walk_2, Pose.Run_2, Pose.Lunch_1,
        Pose.Stay_3, Pose.Walk_3, Pose.Run_3, Pose.TelephoneStay_1, Pose.Looking_1, Pose.Looking_2, Pose.Carry_1,
    };

    /// <summary>Where a prop sits on one side: its place on the slot, its turn, the slot it is numbered after, the children shown.</summary>
    private sealed record Place(float X, float Y, P Before, float Turn = 0f, params string[] Shown);

    /// <summary>How a prop shows in one of its holder's poses; a side without a place hides it.</summary>
    private sealed record Look(Pose Pose, Pose Swap, Place? Down, Place? Up, Place? Side);

    /// <summary>A prop kind's template: its slot, size, children, looks, and a loop laid over every clip.</summary>
    private sealed record Prop(
        string Name,
        P Parent,
        float Scale,
        Action<SceneNode, Item> Build,
        IReadOnlyList<Look> Looks,
        string[] Toggled,
        Action<AnimationClip, Pose, int>? Loop = null,
        float LoopLength = 0f);

    // Held out in front with both paws: in front of the body and behind the paws, hidden behind the back.
    private static readonly Place FrontDown = new(0f, -0.012f, P.ClothesTops);
    private static readonly Place FrontUp = new(0f, -0.008f, P.Max);
    private static readonly Place FrontSide = new(-0.05f, -0.01f, P.ClothesTops);

    // A bouquet held out to the player: in front of the paws, low on the belly, so the head hides no flower.
    private static readonly Place BouquetDown = new(0f, -0.05f, P.ClothesArm_R);

    /// <summary>Registers the props' templates into <paramref name="world"/>'s resources.</summary>
    public static void RegisterItems(World world, PlaceholderArt art)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var template in ItemTemplates(art)) world.Resources.Add(template);
    }

    /// <summary>The 23 templates of the 25 kinds (the two bikes share one, and so do their baskets).</summary>
    public static IReadOnlyList<Template> ItemTemplates(PlaceholderArt art)
    {
        ArgumentNullException.ThrowIfNull(art);
        return art.Batched(() =>
        {
            var s = new SpriteItemArt(art);
            var steam = BikeSteamTemplate(s);
            var list = new List<Template>();
            foreach (var prop in Props(s, steam)) list.Add(PropTemplate(prop));
            return list;
        });
    }

    private static IEnumerable<Prop> Props(SpriteItemArt s, Template steam)
    {
        var none = Array.Empty<string>();
        yield return new Prop("Catering", P.Body, 1f, (root, _) => Sprite(root, "box", s.LunchBox, 0),
            Held(Meal(0f)), none);
        yield return Bike(s, steam);
        yield return BikeBasket(s);
        yield return Splashes(s);
        yield return new Prop("Flyers", P.Body, 1f, (root, _) => Sprite(root, "flyers", s.Flyers, 0), Held(), none);
        yield return OneHand("CookingBeater", (root, _) => Sprite(root, "whisk", s.Whisk, 0, 0f, -0.02f), Moving,
            (clip, pose, side) =>
            {
                // Stirring while standing at the plate.
                if (pose == Pose.Stay_1) clip.Rotation("whisk", (0f, -12f), (0.25f, 12f), (0.5f, -12f));
                else clip.Rotation("whisk", Interpolation.Constant, (0f, 0f));
            }, 0.5f);
        yield return Telephone(s);
        yield return new Prop("Basket", P.Body, 1f, (root, _) => Sprite(root, "basket", s.Basket, 0), Held(), none);
        yield return new Prop("DeliveryBox", P.Body, 1f, (root, _) => Sprite(root, "box", s.DeliveryBox, 0), Held(), none);
        yield return SwimmingWater(s);
        yield return Dust(s);
        yield return Crepe(s);
        yield return OnHead("Pressure", (root, _) => Sprite(root, "mark", s.Pressure, 0), new Vector2(0.045f, 0.035f), Moving,
            (clip, _, _) => clip.Scale("mark", Axis.X, (0f, 0.85f), (0.2f, 1.1f), (0.4f, 0.85f))
                .Scale("mark", Axis.Y, (0f, 0.85f), (0.2f, 1.1f), (0.4f, 0.85f)), 0.4f);
        yield return OneHand("Wine", (root, _) => Sprite(root, "glass", s.Wine, 0, 0f, -0.018f),
            new[] { Pose.Stay_1, Pose.Walk_1, Pose.Run_1, Pose.Sitting_1 });
        yield return Sleepy(s);
        yield return BurntedCrepe(s);
        // Held in front of the paws, the flowers raised a little.
        yield return new Prop("Bouquet", P.Body, 1f, (root, _) => Sprite(root, "bouquet", s.Bouquet, 0, 0f, 0.03f), HeldAt(BouquetDown), none);
        yield return new Prop("Present", P.Body, 1f, (root, _) => Sprite(root, "present", s.Present, 0), Held(), none);
        yield return ShallowWater(s);
        yield return Cart(s);
        yield return OneHand("Shovel", (root, _) => Sprite(root, "shovel", s.Shovel, 0, 0f, -0.03f),
            new[] { Pose.Stay_1, Pose.Walk_1, Pose.Run_1, Pose.Looking_1, Pose.Looking_2 });
        yield return Drink(s);
        yield return Onsen(s);
    }

    // ---- the looks shared by several props -------------------------------------------------------------------

    /// <summary>Held out in front while standing, walking and running, plus any further looks.</summary>
    private static List<Look> Held(params Look[] more)
    {
        var looks = new List<Look>();
        foreach (var (own, drawn) in Holding) looks.Add(new Look(own, drawn, FrontDown, FrontUp, FrontSide));
        looks.AddRange(more);
        return looks;
    }

    private static List<Look> HeldAt(Place down)
    {
        var looks = new List<Look>();
        foreach (var (own, drawn) in Holding) looks.Add(new Look(own, drawn, down, FrontUp, FrontSide));
        return looks;
    }

    /// <summary>A meal: raised to the mouth while eating, on the lap while sitting after it, showing those children.</summary>
    private static Look[] Meal(float lift, string[]? eating = null, string[]? sitting = null)
    {
        eating ??= Array.Empty<string>();
        sitting ??= Array.Empty<string>();
        return new[]
        {
            new Look(Pose.Lunch_1, Pose.None, new Place(0f, 0.04f + lift, P.Tongue, 0f, eating), new Place(0f, 0.03f, P.Max, 0f, eating),
                new Place(-0.045f, 0.035f + lift, P.Tongue, 0f, eating)),
            // In front of the feet, which a sitter puts forward over its lap.
            new Look(Pose.Sitting_1, Pose.None, new Place(0f, -0.005f, P.ClothesFoot_R, 0f, sitting), new Place(0f, -0.01f, P.Max, 0f, sitting),
                new Place(-0.04f, -0.015f, P.ClothesTops, 0f, sitting)),
        };
    }

    /// <summary>Held in the near paw (the left one), where the arm ends; hidden behind the back.</summary>
    private static Prop OneHand(string name, Action<SceneNode, Item> build, Pose[] poses,
        Action<AnimationClip, Pose, int>? loop = null, float loop_length = 0f)
    {
        var looks = new List<Look>();
        foreach (var pose in poses)
            looks.Add(new Look(pose, Pose.None, new Place(0f, -0.03f, P.ClothesArm_L), new Place(0f, -0.03f, P.Max),
                new Place(0f, -0.03f, P.ClothesArm_L)));
        return new Prop(name, P.Arm_L, 1f, build, looks, Array.Empty<string>(), loop, loop_length);
    }

    /// <summary>On or over the head, in front of everything; seen from behind as well.</summary>
    private static Prop OnHead(string name, Action<SceneNode, Item> build, Vector2 at, Pose[] poses,
        Action<AnimationClip, Pose, int>? loop = null, float loop_length = 0f)
    {
        var looks = new List<Look>();
        foreach (var pose in poses)
        {
            var place = new Place(at.X, at.Y, P.ClothesHead);
            looks.Add(new Look(pose, Pose.None, place, place, place));
        }
        return new Prop(name, P.Head, 1f, build, looks, Array.Empty<string>(), loop, loop_length);
    }

    /// <summary>The same place on every side, numbered after <paramref name="before"/>.</summary>
    private static List<Look> Everywhere(Pose[] poses, float x, float y, P before)
    {
        var looks = new List<Look>();
        var place = new Place(x, y, before);
        foreach (var pose in poses) looks.Add(new Look(pose, Pose.None, place, place, place));
        return looks;
    }

    // ---- the props with children of their own ---------------------------------------------------------------

    // parts_1 is held upright; parts_2, tilted toward the mouth, is the one eaten from.
    private static Prop Crepe(SpriteItemArt s) => new("Crepe", P.Body, 0.7f, (root, _) =>
        {
            Sprite(root, "parts_1", s.Crepe, 0);
            Sprite(root, "parts_2", s.Crepe, 0).Node.LocalRotation = 25f;
        },
        HeldShowing("parts_1", Meal(0f, new[] { "parts_2" }, new[] { "parts_1" })), new[] { "parts_1", "parts_2" });

    // The cup is parts_1 and its contents parts_2, the drink's colour over the glass.
    private static Prop Drink(SpriteItemArt s) => new("Drink", P.Body, 0.5f, (root, _) =>
        {
            Sprite(root, "parts_1", s.Cup, 0);
            Sprite(root, "parts_2", s.CupContents, 1, 0f, 0.005f);
        },
        Held(Meal(0.01f)), Array.Empty<string>());

    private static Prop BurntedCrepe(SpriteItemArt s) => new("BurntedCrepe", P.Body, 0.7f, (root, _) =>
        {
            Sprite(root, "crepe", s.BurntCrepe, 0);
            Sprite(root, "smoke", s.Smoke, 1, 0.01f, 0.07f);
        },
        Held(), Array.Empty<string>(),
        (clip, _, _) => clip.Position("smoke", Axis.Y, (0f, 0.06f), (0.8f, 0.1f)).Alpha("smoke", (0f, 0.9f), (0.8f, 0f)), 0.8f);

    private static Prop Telephone(SpriteItemArt s)
    {
        var at_ear = new Place(0f, -0.03f, P.ClothesArm_L);
        var looks = new List<Look>
        {
            // Standing, the holder talks into it; walking, it is carried.
            new(Pose.Stay_1, Pose.TelephoneStay_1, at_ear, new Place(0f, -0.03f, P.Max), at_ear),
            new(Pose.TelephoneStay_1, Pose.None, at_ear, new Place(0f, -0.03f, P.Max), at_ear),
        };
        foreach (var pose in new[] { Pose.Walk_1, Pose.Run_1 })
            looks.Add(new Look(pose, Pose.None, at_ear, new Place(0f, -0.03f, P.Max), at_ear));
        return new Prop("Telephone", P.Arm_L, 1f, (root, _) => Sprite(root, "phone", s.Telephone, 0, 0f, -0.01f), looks,
            Array.Empty<string>());
    }

    private static Prop SwimmingWater(SpriteItemArt s) => new("SwimmingWater", P.Body, 1f,
        (root, _) => Sprite(root, "water", s.SwimmingWater, 0),
        Everywhere(new[] { Pose.SwimmingWalk_1, Pose.SwimmingStay_1 }, 0f, -0.005f, P.ClothesTops), Array.Empty<string>(),
        (clip, _, _) => clip.Scale("water", Axis.X, (0f, 1f), (0.6f, 1.06f), (1.2f, 1f)), 1.2f);

    private static Prop ShallowWater(SpriteItemArt s) => new("ShallowWater", P.Body, 1f,
        (root, _) => Sprite(root, "water", s.ShallowWater, 0),
        Everywhere(new[] { Pose.Stay_1, Pose.Walk_1, Pose.Run_1, Pose.Stay_2, Pose.Walk_2, Pose.Run_2, Pose.Looking_1, Pose.Looking_2 },
            0f, -0.058f, P.Body),
        Array.Empty<string>(),
        (clip, _, _) => clip.Scale("water", Axis.X, (0f, 1f), (0.5f, 1.08f), (1f, 1f)), 1f);

    // Grime on the coat and a puff of dust at either foot.
    private static Prop Dust(SpriteItemArt s)
    {
        var poses = new List<Pose>(Awake) { Pose.Sleep_1 };
        return new Prop("Dust", P.Body, 1f, (root, _) =>
            {
                Sprite(root, "smudges", s.DustSmudges, 0);
                Sprite(root, "puff_L", s.DustPuff, 1, -0.045f, -0.05f);
                Sprite(root, "puff_R", s.DustPuff, 1, 0.045f, -0.05f);
            },
            Everywhere(poses.ToArray(), 0f, 0f, P.ClothesTops), Array.Empty<string>(),
            (clip, _, _) => clip.Alpha("puff_L", (0f, 0.9f), (0.6f, 0.2f), (1.2f, 0.9f)).Alpha("puff_R", (0f, 0.2f), (0.6f, 0.9f), (1.2f, 0.2f)),
            1.2f);
    }

    // Three z's rising from the head in turn.
    private static Prop Sleepy(SpriteItemArt s)
    {
        return OnHead("Sleepy", (root, _) =>
            {
                for (int i = 0; i < 3; i++) Sprite(root, "z_" + (i + 1), s.SleepyLetters[i], i, 0.012f * i, 0.02f * i);
            },
            new Vector2(0.045f, 0.05f), Awake,
            (clip, _, _) =>
            {
                for (int i = 0; i < 3; i++)
                {
                    // Each appears in its turn; at the loop's end all start again from none.
                    float start = 0.1f + 0.35f * i;
                    clip.Alpha("z_" + (i + 1), (0f, 0f), (start, 0f), (start + 0.1f, 1f), (1.2f, 1f));
                    clip.Position("z_" + (i + 1), Axis.Y, (0f, 0.02f * i), (1.2f, 0.02f * i + 0.012f));
                }
            }, 1.2f);
    }

    // Drops falling while the holder showers, flung outward while it shakes itself dry.
    private static Prop Splashes(SpriteItemArt s)
    {
        var drops = new (float X, float Y)[] { (-0.06f, 0.1f), (0.06f, 0.11f), (-0.04f, 0.16f), (0.05f, 0.17f), (0f, 0.2f), (-0.07f, 0.05f) };
        var looks = Everywhere(new[] { Pose.Shower_1, Pose.ShakeOff_1 }, 0f, -0.062f, P.ClothesHead);
        return new Prop("Splashes", P.Body, 1f, (root, _) =>
            {
                for (int i = 0; i < drops.Length; i++) Sprite(root, "drop_" + i, s.Drop, i, drops[i].X, drops[i].Y);
            },
            looks, Array.Empty<string>(),
            (clip, pose, _) =>
            {
                for (int i = 0; i < drops.Length; i++)
                {
                    var (x, y) = drops[i];
                    string path = "drop_" + i;
                    float phase = 0.1f * i;
                    if (pose == Pose.ShakeOff_1)
                        clip.Position(path, Axis.X, (0f, x * 0.6f), (0.4f, x * 1.4f)).Position(path, Axis.Y, (0f, y), (0.4f, y + 0.01f));
                    else
                        clip.Position(path, Axis.X, Interpolation.Constant, (0f, x)).Position(path, Axis.Y, (0f, y), (0.4f, y - 0.08f));
                    clip.Alpha(path, (0f, 1f), (0.3f + phase * 0.1f, 0.8f), (0.4f, 0f));
                }
            }, 0.4f);
    }

    private static Prop Cart(SpriteItemArt s)
    {
        var looks = new List<Look>();
        foreach (var (own, drawn) in Holding)
            looks.Add(new Look(own, drawn, new Place(0f, -0.045f, P.ClothesTops, 0f, "front"), new Place(0f, 0f, P.Max, 0f, "front"),
                new Place(-0.1f, -0.04f, P.ClothesTops, 0f, "side")));
        return new Prop("Cart", P.Body, 1f, (root, item) =>
            {
                Sprite(root, "side", s.CartSide, 1);
                Sprite(root, "front", s.CartFront, 1);
                item.shadow = Sprite(root, "shadow", s.BikeShadow, 0, 0f, -0.05f);
                item.shadow.Node.LocalScale = new Vector3(0.5f, 1f, 1f);
            },
            looks, new[] { "side", "front" });
    }

    // A towel on the head, and a wisp of the spring's steam rising off it.
    private static Prop Onsen(SpriteItemArt s)
    {
        var poses = new List<Pose>(Awake) { Pose.Sleep_1, Pose.Shower_1, Pose.ShakeOff_1, Pose.SwimmingWalk_1, Pose.SwimmingStay_1 };
        return OnHead("Onsen", (root, _) =>
            {
                Sprite(root, "towel", s.Towel, 0);
                Sprite(root, "steam", s.Steam, 1, 0.02f, 0.03f);
            },
            new Vector2(0f, 0.05f), poses.ToArray(),
            (clip, _, _) => clip.Position("steam", Axis.Y, (0f, 0.02f), (1.5f, 0.06f)).Alpha("steam", (0f, 0f), (0.4f, 0.7f), (1.5f, 0f)), 1.5f);
    }

    /// <summary>
    /// The bike: frame, paintable shell (<c>Variation_1</c>) and seat (<c>Variation_2</c>) in profile and from either
    /// end, its shadow, its headlamp light and the puff template. The rider sits on it, drawn behind the rider's arms.
    /// </summary>
    private static Prop Bike(SpriteItemArt s, Template steam)
    {
        var looks = new List<Look>();
        foreach (var pose in Moving)
            looks.Add(new Look(pose, Pose.Sitting_1,
                new Place(0f, 0.028f, P.ClothesFoot_R, 0f, "front", "light"),
                // From behind, the tail of the bike is nearer than the rider's seat.
                new Place(0f, 0.028f, P.ClothesBottoms, 0f, "back"),
                // The seat under the rider, the wheels on the ground below its sitting body.
                new Place(-0.063f, 0.026f, P.ClothesFoot_R, 0f, "side", "light")));
        return new Prop("Bike", P.Body, 0.9f, (root, item) =>
            {
                item.shadow = Sprite(root, "shadow", s.BikeShadow, 0, 0f, -0.075f);
                var side = new SceneNode("side", root);
                Sprite(side, "frame", s.BikeSideFrame, 1);
                Painted(Sprite(side, "body", s.BikeSideBody, 2), ColorObject.Type.Variation_1);
                Painted(Sprite(side, "seat", s.BikeSideSeat, 3), ColorObject.Type.Variation_2);
                foreach (var (name, frame, body) in new[] { ("front", s.BikeFrontFrame, s.BikeFrontBody), ("back", s.BikeBackFrame, s.BikeBackBody) })
                {
                    var end = new SceneNode(name, root);
                    Sprite(end, "frame", frame, 1);
                    Painted(Sprite(end, "body", body, 2), ColorObject.Type.Variation_1);
                }
                var light = Sprite(root, "light", s.BikeLight, 0, -0.16f, 0.02f);
                light.SortingLayerName = ItemLayer;
                light.Node.Add<LightObject>();
                item.steam_prefab = steam;
            },
            looks, new[] { "side", "front", "back", "light" },
            (clip, _, side) =>
            {
                // The lamp shines ahead: to the left in profile, toward the viewer head-on; the shadow is long in profile.
                float lamp_x = side == Side ? -0.16f : 0f;
                float lamp_y = side == Side ? 0.02f : -0.05f;
                clip.Position("light", Axis.X, Interpolation.Constant, (0f, lamp_x)).Position("light", Axis.Y, Interpolation.Constant, (0f, lamp_y));
                clip.Scale("shadow", Axis.X, Interpolation.Constant, (0f, side == Side ? 1f : 0.45f));
            });
    }

    // The basket at the bike's front, showing the mark of the errand (the code hides the other one).
    private static Prop BikeBasket(SpriteItemArt s)
    {
        var looks = new List<Look>();
        foreach (var pose in Moving)
            looks.Add(new Look(pose, Pose.None, new Place(0f, 0.0f, P.ClothesFoot_R), new Place(0f, 0.0f, P.Max),
                new Place(-0.13f, 0.035f, P.ClothesFoot_R)));
        return new Prop("BikeBasket", P.Body, 0.9f, (root, _) =>
            {
                Sprite(root, "basket", s.BikeBasket, 0);
                Sprite(root, "mark_delivery", s.MarkDelivery, 1, 0f, 0.002f);
                Sprite(root, "mark_catering", s.MarkCatering, 1, 0f, 0.002f);
            },
            looks, Array.Empty<string>());
    }

    /// <summary>
    /// The exhaust puff: laid on its side (so that mirroring it in y turns it for a rider facing right), with one
    /// clip per drawn side in the order down, up, side, each drifting the puff away from the bike and fading it.
    /// </summary>
    private static Template BikeSteamTemplate(SpriteItemArt s)
    {
        // Local (a, b) is world (-b, a) on the turned root: out of the exhaust behind the bike, which is up-screen for
        // a rider coming toward the viewer, down-screen for one riding away, and to the right in profile.
        var drift = new (Vector2 From, Vector2 To)[]
        {
            (new Vector2(0.04f, -0.02f), new Vector2(0.08f, -0.04f)),
            (new Vector2(-0.05f, -0.02f), new Vector2(-0.08f, -0.04f)),
            (new Vector2(-0.03f, -0.12f), new Vector2(-0.01f, -0.17f)),
        };
        var clips = new AnimationClip[3];
        for (int side = 0; side < 3; side++)
        {
            var (from, to) = drift[side];
            clips[side] = new AnimationClip("Steam_" + SideNames[side], Item.STEAM_INTERVAL)
                .Position("steam", Axis.X, (0f, from.X), (Item.STEAM_INTERVAL, to.X))
                .Position("steam", Axis.Y, (0f, from.Y), (Item.STEAM_INTERVAL, to.Y))
                .Scale("steam", Axis.X, (0f, 0.6f), (Item.STEAM_INTERVAL, 1.2f))
                .Scale("steam", Axis.Y, (0f, 0.6f), (Item.STEAM_INTERVAL, 1.2f))
                .Alpha("steam", (0f, 0.9f), (Item.STEAM_INTERVAL, 0f));
        }
        return new Template("Prefab/Item/BikeSteam", (world, parent) =>
        {
            var root = new SceneNode(world, "BikeSteam", parent) { LocalRotation = 90f };
            var player = root.Add<ClipPlayer>();
            player.PlayAutomatically = false;
            foreach (var clip in clips) player.AddClip(clip, clip.Name);
            SceneLit(Sprite(root, "steam", s.BikePuff, 0)).Color = Engine.Color.White.WithAlpha(0f);
            return root;
        });
    }

    // A held prop whose child is the only one shown while held, with any other looks after.
    private static List<Look> HeldShowing(string shown, params Look[] more)
    {
        var looks = new List<Look>();
        foreach (var (own, drawn) in Holding)
            looks.Add(new Look(own, drawn, FrontDown with { Shown = new[] { shown } }, FrontUp with { Shown = new[] { shown } },
                FrontSide with { Shown = new[] { shown } }));
        looks.AddRange(more);
        return looks;
    }

    // ---- building -----------------------------------------------------------------------------------------------

    private static Template PropTemplate(Prop prop)
    {
        // The clips are made once and shared by every copy, as the settings that name them are.
        var clips = new List<AnimationClip>();
        var settings = new List<Item.Settings>();
        foreach (var look in prop.Looks)
        {
            var entry = new Item.Settings { pose = look.Pose };
            var places = new[] { look.Down, look.Up, look.Side };
            for (int side = 0; side < 3; side++)
            {
                var place = places[side];
                if (place is null) continue;
                var clip = PropClip(prop, look.Pose, side, place);
                clips.Add(clip);
                entry.data[side].list.Add(new Item.Settings.Data { clip = clip, swap = look.Swap, before_parts = place.Before, probability = 1 });
            }
            settings.Add(entry);
        }
        return new Template("Prefab/Item/" + prop.Name, (world, parent) =>
        {
            var root = new SceneNode(world, prop.Name, parent) { LocalScale = new Vector3(prop.Scale, prop.Scale, 1f) };
            var player = root.Add<ClipPlayer>();
            player.PlayAutomatically = false;
            foreach (var clip in clips) player.AddClip(clip, clip.Name);
            var item = root.Add<Item>();
            item.parent_parts = prop.Parent;
            item.settings = settings;
            prop.Build(root, item);
            SceneLitProp(root);
            return root;
        });
    }

    // Places the root, shows the side's children, then lays the prop's own loop over it.
    private static AnimationClip PropClip(Prop prop, Pose pose, int side, Place place)
    {
        string name = Converter.PoseStr(pose) + "_" + SideNames[side];
        var clip = prop.Loop is null
            ? new AnimationClip(name, 0f)
            : new AnimationClip(name, prop.LoopLength, AnimationWrapMode.Loop);
        clip.Position(string.Empty, Axis.X, Interpolation.Constant, (0f, place.X))
            .Position(string.Empty, Axis.Y, Interpolation.Constant, (0f, place.Y))
            .Rotation(string.Empty, Interpolation.Constant, (0f, place.Turn));
        foreach (var child in prop.Toggled) clip.Active(child, (0f, Array.IndexOf(place.Shown, child) >= 0));
        prop.Loop?.Invoke(clip, pose, side);
        return clip;
    }

    // Every sprite of the prop, its shadow too, in the scene's light; a lamp keeps its own glow.
    private static void SceneLitProp(SceneNode root)
    {
        var renderers = new List<SpriteRenderer>();
        root.GetAllInChildren(renderers, includeSelf: true, includeInactive: true);
        foreach (var sr in renderers)
            if (sr.Node.Get<LightObject>() is null) SceneLit(sr);
    }

    private static SpriteRenderer Sprite(SceneNode parent, string name, Sprite sprite, int order, float x = 0f, float y = 0f)
    {
        var node = new SceneNode(name, parent) { LocalPosition = new Vector3(x, y, 0f) };
        var sr = node.Add<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingLayerName = ItemLayer;
        sr.SortingOrder = order;
        return sr;
    }

    private static void Painted(SpriteRenderer sr, ColorObject.Type variation) => sr.Node.Add<ColorObject>().type = variation;
}
