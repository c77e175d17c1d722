/*
 * Switches the game's language from the settings screen and saves the choice. A press enters
 * through PushedLanguage, which either builds the list under this screen's node or hands the
 * chosen language to the save record, UIMission and the label. Opening the list refills the shared
 * detail and detail_buttons. One number serves as button id, Data.eLang value and PosLanguage
 * index, so the three must keep the same order.
 */
using System.Numerics;
using Engine.SceneGraph;

namespace Game.services;

// The language: the screen's button (id -1) opens the list of the eleven languages; a language's button (its
// number as the id) sets it. The list stays open; other texts follow when they are next drawn.
public partial class FieldSettings
{
    /// <summary>The language label's local place on the language button, by language.</summary>
    public static readonly Vector2[] PosLanguage =
    {
        new(0.12f, 0.08f), new(0.16f, 0.08f), new(0.13f, 0.07f), new(0.13f, 0.07f), new(0.20f, 0.07f), new(0.07f, 0.08f),
        new(0.14f, 0.06f), new(0.12f, 0.07f), new(0.13f, 0.08f), new(0.18f, 0.07f), new(0.07f, 0.08f),
    };

    public void PushedLanguage(ButtonObject button)
    {
        detail_type = DetailType.Language;
        if (button.id == -1)
        {
            button.Convex();
            _OpenLanguageList();
            return;
        }
        // Checked before the cast, since a C# enum cast accepts any integer; an id equal to MAX is
        // already out of range.
        if (data is null || button.id < 0 || button.id >= (int)Data.eLang.MAX)
        {
            Utils.Log($"FieldSettings.PushedLanguage: '{button.Node.Name}' has id {button.id}, no language; ignored");
            return;
        }
        var lang = (Data.eLang)button.id;
        data.SetLang(lang);
        UIMission.SetViewLang(lang);
        _SetLanguageLabel(lang);
        data.Save();
        if (Utils.IsAutomated) Utils.Automate("language " + Converter.LangStr(lang));
    }

    private void _OpenLanguageList()
    {
        // Any detail still alive blocks a new one, so repeated presses cannot stack lists.
        if (detail.IsAlive()) return;
        var template = PrefabData.GetSettingDetail(DetailType.Language);
        if (template is null)
        {
            Utils.Log("FieldSettings: the catalogue has no language list; none opens");
            return;
        }
        detail = Runtime.World.Instantiate(template, Node);
        detail_buttons.Clear();
        for (int l = 0; l < (int)Data.eLang.MAX; l++) _AddDetailButton(Converter.LangStr((Data.eLang)l) + "_button");
        _AddDetailButton("close_button");
        if (data is not null && (int)data.lang >= 0 && (int)data.lang < detail_buttons.Count)
        {
            // Found by name, not index: _AddDetailButton skips a missing button, so without button
            // 3, language 4 would sit at index 3.
            var current = detail.Find(Converter.LangStr(data.lang) + "_button")?.Get<ButtonObject>();
            current?.SetKeepDepression();
        }
        if (Utils.IsAutomated) Utils.Automate("language list open");
    }

    private void _AddDetailButton(string name)
    {
        var button = detail!.Find(name)?.Get<ButtonObject>();
        if (button is null)
        {
            Utils.Log($"FieldSettings: the language list has no '{name}'");
            return;
        }
        button.Init();
        ButtonEnabled(button);
        detail_buttons.Add(button);
    }

    private void _SetLanguageLabel(Data.eLang lang)
    {
        // A language without a place in PosLanguage leaves the label as it was.
        if (language_text is null || (int)lang < 0 || (int)lang >= PosLanguage.Length) return;
        language_text.Sprite = SpriteCommon.GetLanguageText(lang);
        var at = PosLanguage[(int)lang];
        // Only X and Y come from the table, so language 4 lands at (0.20, 0.07) with its depth
        // kept.
        language_text.Node.LocalPosition = new Vector3(at, language_text.Node.LocalPosition.Z);
    }
}
