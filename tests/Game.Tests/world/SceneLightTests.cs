using Content.Art;
using Engine;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.hud;
using Game.Tests.Support;
using Game.world;
using TestKit;

namespace Game.Tests.world;

/// <summary>The scene's day and night light on its characters, as the frame draws them.</summary>
public sealed class SceneLightTests
{
    private static readonly PlaceholderArt Art = new();

    static SceneLightTests() => StartResets.Register();

    // The main dog hidden by a screen and shown again when it closes is drawn in the same light as a visiting dog
    // and a customer: at night all three are darkened, body, clothes and props alike.
    [Fact]
    public void At_night_the_main_dog_shown_again_after_a_screen_closes_is_lit_like_the_other_characters()
    {
        using var t = PastFirstRun.Create(Art, out var data);
        data.running_time = 600; // past the first 300 s of daylight
        data.worker[1].level = 1;
        Gates.OpenAll(data);
        Manager.first_time = false;
        t.Clock.Set(new DateTime(2026, 12, 31, 22, 20, 0)); // minute 20 of the half hour: night
        t.World.Scenes.LoadImmediate(Loading.SceneName(Loading.Scene.Wagon, 0));
        t.Step();
        var m = Manager.GetSceneManager()!;
        var main = m.main_dog!;
        var visitor = m.CreateDog(1);
        m.dogs.Add(visitor);
        var customer = Manager.AddCharacter(0, Character.Type.Rabbit, 0, new Clothes.Set(0, 0, -1), Target.Purpose.CustomerEnter)!;
        main.SetTops(0);
        foreach (var c in new[] { main, visitor, customer })
        {
            c.AddItem(Item.Type.Flyers);
            c.SetGraphics();
        }
        t.RunUntil(() => t.World.AmbientLight == DateManager.NightColor, 120, "the night's light");

        var jobs = UI.ui_bottom_contents!.GetControllerButton(UIBottomContents.ControllerType.Jobs)!;
        Tap(t, jobs);
        t.RunUntil(() => UI.GetField() is { state: Field.State.Running }, 120, "the staff screen runs");
        Assert.Equal(Layers.LayerFromName(Layers.Ignore), main.GetParts(CharacterParts.Parts.Head)!.Layer);
        Tap(t, jobs);
        t.RunUntil(() => UI.GetField() is null, 120, "the staff screen closes");
        t.Step();

        Assert.Equal(DateManager.NightColor, t.World.AmbientLight);
        foreach (var c in new[] { main, visitor, customer })
        {
            var drawn = Drawn(t, c);
            Assert.True(drawn.Count > 10, $"{c.Node.Name} draws only {drawn.Count} sprites");
            foreach (var (r, color) in drawn)
            {
                var lit = new Color(r.Color.R * DateManager.NightColor.R, r.Color.G * DateManager.NightColor.G, r.Color.B * DateManager.NightColor.B, r.Color.A);
                Assert.True(Near(lit, color), $"{c.Node.Name}'s '{r.Node.Name}' is drawn {color}, the night's light gives {lit}");
            }
        }
    }

    private static void Tap(TestWorld t, ButtonObject button)
    {
        button.Depression();
        button.PushedUp();
        t.Step();
    }

    // Every sprite of the character drawn this frame but its shadow, which keeps its own look, with its colour.
    private static List<(SpriteRenderer Renderer, Color Color)> Drawn(TestWorld t, Character c)
    {
        var own = new HashSet<Renderer>();
        var list = new List<SpriteRenderer>();
        c.Node.GetAllInChildren(list, includeInactive: true);
        foreach (var r in list) if (!ReferenceEquals(r, c.shadow)) own.Add(r);
        var drawn = new List<(SpriteRenderer, Color)>();
        foreach (var item in t.World.Rendering.Current.Items)
            if (item.Renderer is SpriteRenderer sr && own.Contains(sr) && !_isLight(sr)) drawn.Add((sr, item.Color));
        return drawn;
    }

    // A prop's lamp glows in its own look, day or night.
    private static bool _isLight(SpriteRenderer r) => r.Node.Get<LightObject>() is not null;

    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 1e-3f && MathF.Abs(a.G - b.G) < 1e-3f && MathF.Abs(a.B - b.B) < 1e-3f && MathF.Abs(a.A - b.A) < 1e-3f;
}
