using System.Numerics;
using Engine.Rendering;
using Engine.SceneGraph;
using Engine.Storage;
using Game.core;
using Game.hud;
using Game.savedata;
using Game.services;
using Game.Tests.hud;
using Game.Tests.Support;
using Area = Game.savedata.Data.AreaData.eArea;

namespace Game.Tests.services;

/// <summary>The settings screen of the game's own content over the first wagon, tapped with the pointer.</summary>
public sealed class SettingsScreenTests
{
    private sealed class Rig : IDisposable
    {
        public readonly MakeoverStagingWorld w;
        public readonly FieldSettings screen;

        public Rig(bool eea = false, Action<Data>? before = null)
        {
            w = new MakeoverStagingWorld(Area.COUNTRYSIDE, before: before);
            var side = NativeStandIn.Install(w.t, w.m);
            // Set before the screen opens, because the screen chooses between the consent key and
            // the privacy policy from it.
            side.IsEEA = eea;
            screen = (FieldSettings)UI.OpenField(Field.Type.Setting, 1f)!;
            w.t.RunUntil(() => screen.state == Field.State.Running, 240, "the settings screen is open");
        }

        public MemoryKeyValueStore Store => (MemoryKeyValueStore)w.t.Store;

        /// <summary>
        /// The offset is in world units from the node's position and is turned into pixels by the
        /// main camera. Press and release each get a frame of their own, so the screen sees both.
        /// </summary>
        public void Tap(SceneNode node, Vector2 offset = default)
        {
            var at = new Vector3(node.Position.X + offset.X, node.Position.Y + offset.Y, 0f);
            var pixel = w.t.World.Rendering.MainCamera!.WorldToScreen(at);
            w.t.World.Input.PostPointerDown(pixel.X, pixel.Y);
            w.t.Step();
            w.t.World.Input.PostPointerUp(pixel.X, pixel.Y);
            w.t.Step();
        }

        public SceneNode Bg(string path) => screen.Node.Find(FieldSettings.BG_PATH + path)!;

        public void Dispose() => w.Dispose();
    }

    /// <summary>
    /// The knob runs from 0.25 at silence to 0.85 at full, so x = 0.25 + 0.6 × volume, and 0.5
    /// gives 0.55. The ban mark shows only at zero.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.55f, false)]
    [InlineData(0f, 0.25f, true)]
    [InlineData(1f, 0.85f, false)]
    public void The_knobs_show_the_saved_volumes(float volume, float knob_x, bool muted)
    {
        using var r = new Rig(before: d =>
        {
            d.SetBgmVolume(volume);
            // The effects get the opposite volume, so sliders reading each other's value fail at 0
            // and 1.
            d.SetSeVolume(1f - volume);
        });
        Assert.Equal(knob_x, r.Bg("bgm/knob").LocalPosition.X, 4);
        Assert.Equal(muted, r.Bg("bgm/ban").ActiveSelf);
        Assert.Equal(FieldSettings.SoundController.KnobX(1f - volume), r.Bg("se/knob").LocalPosition.X, 4);
    }

    /// <summary>
    /// The knob's place is the finger's less 0.03, held within 0.25 to 0.85. A press at 0.58 puts
    /// it at 0.55, and (0.55 - 0.25) / 0.6 = 0.5.
    /// </summary>
    [Theory]
    [InlineData("bgm", 0.1f, 0f, true)]   // left of the track, over its icon: silence
    [InlineData("bgm", 0.95f, 1f, false)] // right of it: full
    [InlineData("se", 0.58f, 0.5f, false)] // the knob stands 0.03 left of the finger
    public void A_press_on_a_slider_sets_and_writes_its_volume_and_the_release_saves(string slider, float at, float volume, bool muted)
    {
        // Both start at 0.3, which is none of the expected volumes, so a press that did nothing
        // fails.
        using var r = new Rig(before: d => { d.SetBgmVolume(0.3f); d.SetSeVolume(0.3f); });
        var root = r.Bg(slider);
        // Counted after the screen has opened, so saves made while it opened do not pass for the
        // release's.
        int saves = r.Store.SaveCount;
        r.Tap(root, new Vector2(at, 0f));
        string key = Data.GetKey(slider == "bgm" ? Data.eSAVE.BGM : Data.eSAVE.SE);
        // The default of -1 is no valid volume, so a key that was not written fails too.
        Assert.Equal(volume, r.Store.GetFloat(key, -1f), 2);
        Assert.Equal(FieldSettings.SoundController.KnobX(volume), r.Bg(slider + "/knob").LocalPosition.X, 2);
        Assert.Equal(muted, r.Bg(slider + "/ban").ActiveSelf);
        Assert.True(r.Store.SaveCount > saves);
        Assert.Equal(volume, slider == "bgm" ? Sound.GetBgmVolume() : Sound.GetSeVolume(), 2); // applied at once
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_the_consent_area_the_consent_key_shows_in_place_of_the_privacy_policy(bool eea)
    {
        using var r = new Rig(eea);
        var gdpr = r.screen.gdpr_button!;
        var policy = r.screen.policy_button!;
        // A key counts as usable only when it is both visible and able to take a tap.
        Assert.Equal(eea, gdpr.Node.ActiveInHierarchy && gdpr.collider!.Enabled);
        Assert.Equal(!eea, policy.Node.ActiveInHierarchy && policy.collider!.Enabled);
        Assert.True(r.screen.sns_button!.collider!.Enabled);
        Assert.True(r.screen.language_button!.collider!.Enabled);
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData("abcdefghjkmn", "ID : abcdefghjkmn")]
    public void The_identifier_line_shows_only_a_stored_identifier(string? id, string shown)
    {
        using var r = new Rig(before: d => { if (id is not null) d.SetCustomID(id); });
        Assert.Equal(shown, r.Bg("id/text").Get<TextRenderer>()!.Text);
        Assert.NotEqual(string.Empty, r.Bg("version/text").Get<TextRenderer>()!.Text);
    }

    [Fact]
    public void A_chosen_language_is_written_and_labelled_and_the_list_stays_open()
    {
        using var r = new Rig(before: d => d.SetLang(Data.eLang.En));
        // The tap lands off the node's own position, on the part of the key that takes it.
        r.Tap(r.Bg("language_button"), new Vector2(0.135f, 0.075f));
        var list = r.screen.detail;
        Assert.NotNull(list);
        Assert.Equal(12, r.screen.detail_buttons.Count);
        // The key of the language in use does not stand out like the others.
        Assert.NotEqual(ButtonObject.State.Convex, list!.Find("en_button")!.Get<ButtonObject>()!.state);

        r.Tap(list.Find("ja_button")!);
        Assert.Equal(Data.eLang.Ja, r.w.data.lang);
        // Stored as the enum's number, which is also the index into PosLanguage for the label's
        // place.
        Assert.Equal((int)Data.eLang.Ja, r.Store.GetInt(Data.GetKey(Data.eSAVE.LANG), -1));
        Assert.Same(SpriteCommon.GetLanguageText(Data.eLang.Ja), r.screen.language_text!.Sprite);
        Assert.Equal(FieldSettings.PosLanguage[(int)Data.eLang.Ja], new Vector2(r.screen.language_text.Node.LocalPosition.X, r.screen.language_text.Node.LocalPosition.Y));
        Assert.True(r.screen.detail.IsAlive());
        Assert.Equal(FieldSettings.DetailType.Language, r.screen.detail_type);

        // Choosing a language leaves the list up, so it takes its own close key to end it.
        r.Tap(list.Find("close_button")!);
        Assert.Null(r.screen.detail);
    }
}
