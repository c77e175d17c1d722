/*
 * Closes a dig round in two coroutines around an offered result. Finished, started by DelCount
 * when the last tap is spent, stores the reward first, then reveals the cells and fills
 * result_icons. Its final state, Result, lets VideoDouble run, which leads to ShowDoubled. The
 * static GetBone starts _getBone, which empties result_icons into the bone box, counts the box up
 * from prev_bone_count to the stored sum, walks the dog out and reloads the scene. ResultBone
 * counts the pieces found of one bone kind, and Stamp draws one tap mark.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Routines;
using Engine.SceneGraph;

namespace Game.minigames;

// The end of a round: its bookkeeping, the reveal of the cells left, one popup per bone, the bone icons; the
// doubled result; and the hand-over that flies the icons into the bone box and reloads the scene.
public partial class DigManager
{
    /// <summary>
    /// IconPos divides in integers for the row and takes the remainder for the column: icon 7 is
    /// column 2 of row 1, so x = 2 * 0.25 + 0.09 = 0.59 and y = -0.15 - 0.36 = -0.51.
    /// </summary>
    public const int ICONS_PER_ROW = 5;
    public const float ICON_STEP_X = 0.25f;
    public const float ICON_X = 0.09f;
    public const float ICON_STEP_Y = -0.15f;
    public const float ICON_Y = -0.36f;
    public const int ICON_ORDER = 20000;
    public const int DOUBLED_ICON_ORDER = 300;
    public const int LONG_RESULT_ICONS = 10;
    public const float ICON_SPEED = 0.04f;
    /// <summary>
    /// Compared in the local space of the icon's parent, not in world units.
    /// </summary>
    public const float ICON_ARRIVED = 0.02f;
    public const float COUNT_STEP = 0.1f;
    public const float DOG_LOOK_STEP = 0.1f;
    /// <summary>
    /// With DOG_LOOK_STEP this bounds the wait for the dog: 100 looks of 0.1 seconds, about 10
    /// seconds.
    /// </summary>
    public const int DOG_LOOKS = 100;
    public const float STAY_TIME = 100000f;
    public const float REVEAL_STEP = 0.2f;
    public const int POPUP_ORDER = 16000;
    public const int POPUP_RANGE = 100;
    public const int POPUP_SPEECH_ORDER = 20000;

    /// <summary>
    /// A world distance, measured from dog_enter_pos, which DiggingDog records once the dog is
    /// placed at its way in.
    /// </summary>
    public const float HOME_DISTANCE = 0.05f;

    // Where the dog came in, which it walks back to at the end.
    private Vector2 dog_enter_pos;

    // Whether the hand-over was asked for in this load: a second press does nothing.
    private bool bone_handed;

    /// <summary>The icon of bone number <paramref name="k"/> of the round, five to a row.</summary>
    public static Vector2 IconPos(int k) => new(k % ICONS_PER_ROW * ICON_STEP_X + ICON_X, k / ICONS_PER_ROW * ICON_STEP_Y + ICON_Y);

    /// <summary>The bones the round pays: the whole ones' values.</summary>
    public int GetReward()
    {
        int reward = 0;
        foreach (var bone in result_bones)
        {
            // All or nothing per kind: with max 3, a full set pays 3 and a set with a piece
            // missing pays 0. SetPopup uses the same test, so the icons shown match this sum.
            if (bone.count >= HIT_MAX) reward += bone.max;
        }
        return reward;
    }

    /// <summary>The end of the round, from the last spent tap to the offered result.</summary>
    public IEnumerator<Wait> Finished()
    {
        // Leaving Play comes first: from here on DelCount, AddCount, GetCoin and the
        // piece-counting GetBone return at once, so the counts behind the reward stay as they are
        // during the reveal.
        state = State.Finish;
        // Must be read before IncreaseBone. With 12 bones stored and a reward of 5, the box later
        // starts at 12 and counts to 17.
        prev_bone_count = data.GetSumBone();
        int reward = GetReward();
        data.SetDigPlayCount();
        // Paid and saved before the first wait, so closing the app during the reveal does not cost
        // the player the bones. The icons and the bone box only replay what is stored here.
        data.IncreaseBone(reward);
        data.SetDigTime(false);
        data.Save();
        // A round whose wait was ended by a rewarded video skips the interstitial, since
        // _VideoShortCompleted sets play_video.
        if (!play_video)
        {
            data.InterstitialCount(5);
            AdManager.IgnoreInterstitialTimer();
            AdManager.LoadInterstitial();
        }
        if (Utils.IsAutomated) Utils.Automate($"dig finished reward {reward}");

        start_anim?.Node.Find(TUTORIAL_TEXT)?.SetActive(false);
        if (finish_anim is not null && finish_anim.DefaultClip is { } finish_clip) Utils.Play(finish_anim, finish_clip.Name, 1f, 0f);
        Sound.SetBgmSmall();
        Sound.PlaySe(Sound.SeType.Whistle_2);
        if (main_dog.IsAlive())
        {
            var dog = main_dog!;
            dog.SetDesignedSpeech(Speech.TextPattern.FINISHED, SPEECH_TIME, null);
            dog.SetSpeechMask(Layers.LayerFromName("UI"));
            dog.SetDir(Entity.Dir.Down);
            dog.SetPose(CharacterParts.Pose.Stay_1);
            dog.SetState(Character.State.Stay);
            dog.SetExpireTime(STAY_TIME);
        }
        yield return Wait.Seconds(1.0);

        for (int i = 0; i < MAX_PANEL; i++)
        {
            var panel = panels[i];
            // Skipped cells cost no time; each revealed one takes 0.2 seconds, so 10 of them take
            // 2 seconds.
            if (panel is null || !panel.IsAlive() || !panel.IsEnabled()) continue;
            panel.Digging();
            yield return Wait.Seconds(REVEAL_STEP);
        }
        yield return Wait.Seconds(1.0);

        if (anim is not null) Utils.Play(anim, DIG_RESULT, 1f, 0f);
        Sound.PlaySe(Sound.SeType.Swing);
        yield return Wait.Seconds(1.0);

        for (int b = 0; b < result_bones.Count; b++)
        {
            var bone = result_bones[b];
            // The return value is the number of icons to add: max for a full kind, 0 otherwise.
            int pays = bone.SetPopup(this);
            yield return Wait.Seconds(0.5);
            // The pieces go for an incomplete kind too; only a full one gets icons in their place.
            for (int i = 0; i < HIT_MAX; i++) bone.Hide(i);
            for (int i = 0; i < pays; i++)
            {
                Sound.PlaySe(Sound.SeType.FootStep);
                _AddIcon(ICON_ORDER, true);
                yield return Wait.Seconds(0.2);
            }
            // The last kind skips this pause, so the result is offered right after its final icon.
            // A kind paying 3 that is not the last takes 0.5 + 3 * 0.2 + 0.5 = 1.6 seconds.
            if (b < result_bones.Count - 1) yield return Wait.Seconds(0.5);
            bone.RemovePopup();
        }

        // Set only after the icons are all added: this state opens the double offer, and
        // _VideoDoubleCompleted pays result_icons.Count.
        state = State.Result;
        if (b_result_ok is not null) Field.ButtonEnabled(b_result_ok);
        Sound.PlaySe(Sound.SeType.Storage);
        // Stores the start of the wait again, so it runs from the offered result and not from the
        // last tap.
        data.SetDigTime(false);
        data.Save();
        if (Utils.IsAutomated) Utils.Automate($"dig result icons {result_icons.Count}");
    }

    /// <summary>After the double video: as many icons again, at once and without sound.</summary>
    public void ShowDoubled()
    {
        // Taken before the loop because _AddIcon grows the list; a loop bounded by the live count
        // would not end. For the same reason the caller pays the doubled bones before calling
        // this.
        int n = result_icons.Count;
        // Five icons double to 10, which still fit two rows; six double to 12, need a third row
        // and switch to the long clip.
        if (2 * n > LONG_RESULT_ICONS && anim is not null) Utils.Play(anim, DIG_RESULT_LONG, 1f, 0f);
        for (int i = 0; i < n; i++) _AddIcon(DOUBLED_ICON_ORDER, false);
        if (b_result_ok is not null)
        {
            var at = b_result_ok.Node.LocalPosition;
            // Half the drawn width moves the smoke from the button's centre to its right edge, in
            // the space of the button's parent.
            float right = b_result_ok.sr is null ? 0f : b_result_ok.sr.DrawnSize.X / 2f;
            var smoke = Common.Smoke.Create(b_result_ok.Node.Parent ?? Node, new Vector2(at.X + right, at.Y), SMOKE_TIME);
            if (smoke is not null)
            {
                smoke.SetFieldMask(false);
                smoke.SetOrderInLayer(b_result_ok.GetOrderInLayer() + 1);
            }
        }
        Sound.PlaySe(Sound.SeType.Smoke);
        if (Utils.IsAutomated) Utils.Automate($"dig result icons {result_icons.Count}");
    }

    /// <summary>
    /// The list's count gives the next place, so doubled icons continue the rows: after 5 icons the
    /// next is IconPos(5), the first of the second row. When nothing loads, the count and the next
    /// place stay unchanged.
    /// </summary>
    private void _AddIcon(int order, bool on_ui_layer)
    {
        if (!result_anim.IsAlive()) return;
        var icon = Utils.Load(DigPanel.CONTENTS_PATH, result_anim);
        if (icon is null) return;
        Utils.SetPosition(icon, IconPos(result_icons.Count));
        Utils.SetOrderInLayer(icon, order);
        if (on_ui_layer) Utils.SetLayer(icon, "UI");
        if (icon.Get<ClipPlayer>() is { } player) Utils.Sample(player, DigPanel.CONTENTS_CLIP, 0f, 0f);
        result_icons.Add(icon);
    }

    /// <summary>Hands the bones over; the button is disabled at once, and a second call does nothing.</summary>
    public static void GetBone()
    {
        if (_Live(nameof(GetBone)) is not { } dm) return;
        if (dm.bone_handed)
        {
            Utils.Log("DigManager.GetBone: the bones were handed over already; nothing happens");
            return;
        }
        // Set before the coroutine starts, so a second press cannot launch another flight over the
        // same icons.
        dm.bone_handed = true;
        dm.getting_bone = Utils.RunCoroutine(dm, dm._getBone(), dm.getting_bone);
    }

    /// <summary>
    /// Display only as far as bones go: Finished and _VideoDoubleCompleted have already added them
    /// to the data.
    /// </summary>
    private IEnumerator<Wait> _getBone()
    {
        // Leaving Result must go with hiding the video button: in that state _VideoOffer would
        // show it again whenever a video is ready.
        state = State.Finish;
        b_double_video?.Node.SetActive(false);
        var box = UI.SetBoneBox(true, false);
        UI.SetBoneBoneText(prev_bone_count);
        yield return Wait.Seconds(0.5);

        Sound.PlaySe(Sound.SeType.Swing);
        if (!box.IsAlive()) Utils.Log("DigManager: no bone box to fly the bones into; they are put away at once");
        while (result_icons.Count > 0)
        {
            // Backwards, because RemoveAt shifts the later entries and a forward pass would skip
            // one.
            for (int i = result_icons.Count - 1; i >= 0; i--)
            {
                var icon = result_icons[i];
                // An icon that cannot fly is dropped from the list; otherwise the outer loop would
                // never finish. Without a box the first pass empties the list.
                if (!icon.IsAlive() || !box.IsAlive() || icon.Parent is null)
                {
                    if (icon.IsAlive()) icon.Destroy();
                    result_icons.RemoveAt(i);
                    continue;
                }
                // Worked out anew each frame in the parent's space, the one LocalPosition uses, so
                // the goal stays right if the box or the panel moves.
                var target = icon.Parent.WorldToLocal(box!.Position);
                var goal = new Vector2(target.X, target.Y);
                Utils.MoveTowards(icon, goal, ICON_SPEED);
                var at = icon.LocalPosition;
                if (Vector2.Distance(new Vector2(at.X, at.Y), goal) <= ICON_ARRIVED)
                {
                    icon.Destroy();
                    result_icons.RemoveAt(i);
                }
            }
            yield return Wait.NextFrame;
        }

        Sound.PlaySe(Sound.SeType.Shake);
        int shown = prev_bone_count;
        // One bone per 0.1 seconds up to the stored sum, doubled bones included: from 12 with 5
        // doubled to 10, it ends at 22 after a second.
        while (shown < data.GetSumBone())
        {
            yield return Wait.Seconds(COUNT_STEP);
            shown++;
            UI.SetBoneBoneText(shown);
            if (Utils.IsAutomated) Utils.Automate($"dig bone box {shown}");
        }

        if (main_dog.IsAlive())
        {
            main_dog!.SetPurpose(Target.Purpose.AnonymousEnter, Route.SpecificID.None, false);
            main_dog.SetDesignedSpeech(Speech.TextPattern.SEE_YOU, SPEECH_TIME, null);
            main_dog.SetSpeechMask(Layers.LayerFromName("UI"));
        }
        // Ends when the dog is home, gone, or out of looks, so a dog that gets stuck cannot hold
        // back the reload.
        for (int look = 0; look < DOG_LOOKS && main_dog.IsAlive(); look++)
        {
            if (_IsHome(main_dog!)) break;
            yield return Wait.Seconds(DOG_LOOK_STEP);
        }
        if (main_dog.IsAlive()) RemoveCharacter(main_dog);
        main_dog = null;
        yield return Wait.Seconds(0.5);

        // The wait's start is stored once more and saved before the reload, so the next load
        // counts from the hand-over.
        data.SetDigTime(false);
        data.Save();
        if (Utils.IsAutomated) Utils.Automate("dig handed over");
        PuzzleManager.ReLoadScene(Loading.Scene.Dig, -1);
    }

    // Back at the way in: standing in its territory, where it came in.
    private bool _IsHome(Character dog)
    {
        // Position alone is not enough: the dog must also have the entry as its territory and have
        // stopped moving.
        if (!dog.territory.IsAlive() || dog.territory!.type != Territory.Type.AnonymousEnter || dog.state == Character.State.Move) return false;
        var at = dog.Node.Position;
        return Vector2.Distance(new Vector2(at.X, at.Y), dog_enter_pos) <= HOME_DISTANCE;
    }

    /// <summary>One bone kind of the result panel: its three pieces as they are dug, and its popup at the end.</summary>
    public sealed class ResultBone
    {
        public static readonly Vector2 PopupPos = new(0.05f, 0.11f);
        public static readonly Vector2 HaloPosSecond = new(0.07f, 0.04f);
        public static readonly Vector2 HaloPos = new(0.06f, 0.06f);
        public const float HALO_TIME = 1f;

        public SceneNode? root;
        public readonly SpriteRenderer?[] bones = new SpriteRenderer?[HIT_MAX];
        public int max;
        /// <summary>
        /// Also the index of the next piece to show, as the piece-counting GetBone passes it to
        /// SetEnabled.
        /// </summary>
        public int count;
        public Common.CharacterArea? popup;

        public ResultBone(SceneNode? root, int max)
        {
            this.root = root;
            this.max = max;
            for (int i = 0; i < HIT_MAX; i++)
            {
                // Nodes are numbered from 1, slots from 0. A missing root or node leaves a null
                // slot; the kind still counts and pays, only nothing is drawn.
                bones[i] = root?.Find("product_" + (i + 1))?.Get<SpriteRenderer>();
                bones[i]?.Node.SetActive(false);
            }
        }

        /// <summary>Shows piece <paramref name="index"/> outlined with a passing halo, or hides it and starts the count again.</summary>
        public void SetEnabled(bool enabled, int index)
        {
            // A further piece of a full kind arrives with index HIT_MAX and stops here, so count
            // does not pass HIT_MAX.
            if (index < 0 || index >= HIT_MAX) return;
            var piece = bones[index];
            if (!enabled)
            {
                if (piece is not null)
                {
                    MaterialData.SetMaterial(MaterialData.Type.UIOutlineRed, piece);
                    piece.Node.SetActive(false);
                }
                // Resets the whole kind although only one piece is hidden; clearing the panel
                // takes a call for each index.
                count = 0;
                return;
            }
            if (piece is not null)
            {
                MaterialData.SetMaterial(MaterialData.Type.UIOutlineRed, piece);
                piece.Node.SetActive(true);
                _Halo(piece, index == 1 ? HaloPosSecond : HaloPos);
            }
            count++;
            // Only the completing piece gets past this, to bark and take the red outline off the
            // whole set.
            if (count < HIT_MAX) return;
            Sound.PlaySe(Sound.SeType.Dog);
            foreach (var sr in bones)
            {
                if (sr is not null) MaterialData.SetMaterial(MaterialData.Type.UI, sr);
            }
        }

        public void Hide(int index) => bones[index]?.Node.SetActive(false);

        /// <summary>The main dog's popup, glad or sorry; answers the bones this kind pays.</summary>
        public int SetPopup(DigManager dm)
        {
            bool complete = count >= HIT_MAX;
            Sound.PlaySe(complete ? Sound.SeType.Dog : Sound.SeType.Beep);
            var record = dm.data;
            // Without a root or a record there is no popup, but the amount is still returned and
            // the icons still come.
            if (root.IsAlive() && record is not null)
            {
                int id = record.main_id < 0 ? 0 : record.main_id;
                var area = new Common.CharacterArea(Common.CharacterArea.Type.Popup, dm, root!, Character.Type.Dog, id, CharacterUI.UIType.Status);
                if (area.root.IsAlive())
                {
                    popup = area;
                    area.SetPosition(PopupPos);
                    area.SetOrderInLayer(POPUP_ORDER);
                    area.SetCustomRange(POPUP_ORDER, POPUP_RANGE);
                    area.SetCustomSortingLayer("MissionArea");
                    if (area.character.IsAlive())
                    {
                        var dog = area.character!;
                        dog.SetDigOKSpeech(complete, POPUP_SPEECH_ORDER);
                        dog.SetSpeechMask(Layers.LayerFromName("UI"));
                        dog.SetSpeechSortingLayer(Layers.SortingIndex("CharacterArea"));
                    }
                }
            }
            return complete ? max : 0;
        }

        public void RemovePopup()
        {
            // Nothing to do when SetPopup could not build its area.
            if (popup is null) return;
            if (popup.character.IsAlive()) popup.character!.RemoveSpeech();
            popup.Remove();
            popup = null;
        }

        private static void _Halo(SpriteRenderer piece, Vector2 at)
        {
            var halo = Utils.Load(PuzzleManager.HALO_PATH, piece.Node);
            if (halo is null) return;
            Utils.SetPosition(halo, at);
            // One order below the piece, so the halo shines from behind it.
            Utils.SetOrderInLayer(halo, piece.SortingOrder - 1);
            Utils.SetLayer(halo, "Field");
            // Run by the manager, as this plain class has no routines of its own.
            if (dig_instance.IsAlive()) dig_instance!.StartRoutine(_DestroyLater(halo, HALO_TIME));
        }

        private static IEnumerator<Wait> _DestroyLater(SceneNode node, float seconds)
        {
            yield return Wait.Seconds(seconds);
            // The halo may already have gone with its piece during the delay.
            if (node.IsAlive()) node.Destroy();
        }
    }

    /// <summary>One stamina mark: lit while its tap is left.</summary>
    public sealed class Stamp
    {
        public SpriteRenderer? sr;
        public SpriteRenderer? shadow;
        public ClipPlayer? anim;
        public bool on;

        public Stamp(SceneNode node)
        {
            sr = node.Get<SpriteRenderer>();
            shadow = node.Find("shadow")?.Get<SpriteRenderer>();
            anim = node.Get<ClipPlayer>();
        }

        /// <summary>Shows the mark lit or out; a mark that changes replays its clip when <paramref name="animate"/>.</summary>
        public void Set(bool on, bool animate)
        {
            // Compared before the field is overwritten. Marks start as out, so a first Set to out
            // is no change and plays nothing.
            bool changed = this.on != on;
            this.on = on;
            var sprite = SpriteCommon.instance is null ? null : SpriteCommon.GetDigStamp(on ? 1 : 0);
            if (sr is not null) sr.Sprite = sprite;
            if (shadow is not null)
            {
                shadow.Sprite = sprite;
                shadow.Node.SetActive(on);
            }
            if (!changed || !animate || anim?.DefaultClip is not { } clip) return;
            Utils.Play(anim, clip.Name, 1f, 0f);
        }
    }
}
