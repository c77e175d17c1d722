/*
 * Drives the shop's cat clerk as a small state machine and gives the shop its door and carpet
 * helpers. CreateClerk places the cat and starts a timer; when Service has counted it down,
 * RegistClerkTarget hangs a route node on the dog and sends the cat after it, and ArrivedTarget
 * ends the chase. The shop's methods share the clerk field and its state, which decides whether
 * time is counted and whether there is a chase to end. Doors play one clip per door type in three
 * ways, and the carpet takes one of two colour sets.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Routines;
using Engine.SceneGraph;

namespace Game.furnishing;

// The cat behind the counter, the two doors and the carpet whose colours tell the floors apart.
public partial class FieldShop
{
    /// <summary>The cat behind the counter: greets, follows the dog after a while, and speaks at a purchase.</summary>
    public sealed class Clerk
    {
        /// <summary>
        /// Only Wait lets Service count time. Leaving it for Stay or Chase by any path therefore
        /// halts a pending timer without running its action.
        /// </summary>
        public enum State
        {
            Wait = 0,
            Chase = 1,
            Stay = 2,
        }

        /// <summary>The clerk's outfit: tops 4 alone.</summary>
        public static readonly Clothes.Set Cloth = new(-1, 4, -1);

        public State state = State.Stay;
        public Character? character;
        /// <summary>
        /// The route node of the running chase, owned by the shop: RegistClerkTarget makes it,
        /// RemoveTarget destroys it and sets this back to null.
        /// </summary>
        public RouteNode? target;
        public float timer;
        public float timeout;
        public Action? action;

        public Clerk(Character? character) => this.character = character;

        /// <summary>
        /// A second call replaces a pending action, which then never runs, and counts again from
        /// zero.
        /// </summary>
        public void SetTimer(float timeout, Action? action)
        {
            this.action = action;
            timer = 0f;
            this.timeout = timeout;
            state = State.Wait;
        }

        /// <summary>Runs the timer while waiting; at the timeout its action runs once and is forgotten.</summary>
        public void Service(float delta_time)
        {
            if (state != State.Wait) return;
            timer += delta_time;
            if (timer < timeout) return;
            timer = 0f;
            // The action is taken out and the state changed before the call, so an action that
            // sets a new timer or state is not overwritten afterwards. With a timeout of 3.5,
            // steps adding up to 3.4 do nothing and the step that reaches 3.5 runs it.
            var run = action;
            action = null;
            state = State.Chase;
            run?.Invoke();
        }

        public void SetSpeech(Speech.TextPattern text_pattern, Action? finished)
        {
            Sound.PlaySe(Sound.SeType.Cat);
            float kept = text_pattern == Speech.TextPattern.GOOD ? 0.5f : 2f;
            // Without a living cat the callback runs at once, so whatever waits for the end of the
            // speech still happens.
            if (character.IsAlive()) character!.SetDesignedSpeech(text_pattern, kept, _ => finished?.Invoke());
            else finished?.Invoke();
        }

        public void RemoveSpeech()
        {
            if (character.IsAlive()) character!.RemoveSpeech();
        }
    }

    /// <summary>The entrance at the foot of the near half and the elevator at the top of the far one.</summary>
    public sealed class Door
    {
        public enum Type
        {
            Entrance = 0,
            Elevator = 1,
            Max = 2,
        }

        /// <summary>
        /// Indexed by the door's Type, so the order must match the enum; Max has no entry here.
        /// </summary>
        public static readonly string[] DoorOpenAnim = { "ShopOpenDoor", "ShopOpenElevator" };

        public Type type;
        public SceneNode? root;
        public ClipPlayer? anim;
        public SceneNode? door_L;
        public SceneNode? door_R;
        private readonly Manager owner;

        public Door(Type type, SceneNode root, Manager owner)
        {
            this.type = type;
            this.root = root;
            this.owner = owner;
            anim = root.Get<ClipPlayer>();
            door_L = root.Find("frame_L");
            door_R = root.Find("frame_R");
        }

        public void Open()
        {
            Sound.PlaySe(Sound.SeType.AutoDoor);
            // The last two arguments set the three uses apart: 1 and 0 run the clip forwards from
            // its start, -1 and 1 run it backwards from its end, 0 and 0 hold it at the start,
            // which is the shut door.
            if (anim is not null) Utils.Play(anim, DoorOpenAnim[(int)type], 1f, 0f);
        }

        /// <summary>Shuts after <paramref name="time"/> whole seconds, playing the clip backwards.</summary>
        public void Close(int time) => owner.StartRoutine(_Close(time));

        /// <summary>Shut at once.</summary>
        public void Close()
        {
            Sound.PlaySe(Sound.SeType.AutoDoor);
            if (anim is not null) Utils.Play(anim, DoorOpenAnim[(int)type], 0f, 0f);
        }

        private IEnumerator<Wait> _Close(int time)
        {
            yield return Wait.Seconds(time);
            // The door may have been destroyed during the wait; then neither sound nor clip is
            // played.
            if (!root.IsAlive()) yield break;
            Sound.PlaySe(Sound.SeType.AutoDoor);
            if (anim is not null) Utils.Play(anim, DoorOpenAnim[(int)type], -1f, 1f);
        }
    }

    /// <summary>The carpet down the middle of the store, coloured by floor.</summary>
    public sealed class Carpet
    {
        public static readonly Engine.Color ClothBaseColor1F = new(0.98f, 0.57f, 0.46f, 1f);
        public static readonly Engine.Color Cloth1Color1F = new(0.87f, 0.29f, 0.29f, 1f);
        public static readonly Engine.Color Cloth2Color1F = new(0.93f, 0.31f, 0.31f, 1f);
        public static readonly Engine.Color ClothBaseColor2F = new(0.79f, 0.9f, 0.77f, 1f);
        public static readonly Engine.Color Cloth1Color2F = new(0.63f, 0.72f, 0.28f, 1f);
        public static readonly Engine.Color Cloth2Color2F = new(0.72f, 0.79f, 0.46f, 1f);
        public const float DesignColor = 0.42f;

        public SpriteRenderer? cloth_base;
        public SpriteRenderer? cloth_1;
        public SpriteRenderer? cloth_2;
        public SpriteRenderer? design;

        public Carpet(SceneNode node)
        {
            cloth_base = node.Get<SpriteRenderer>();
            cloth_1 = node.Find("cloth_1")?.Get<SpriteRenderer>();
            cloth_2 = node.Find("cloth_2")?.Get<SpriteRenderer>();
            design = node.Find("design")?.Get<SpriteRenderer>();
        }

        public void SetColor(bool clothes_floor)
        {
            if (cloth_base is not null) cloth_base.Color = clothes_floor ? ClothBaseColor2F : ClothBaseColor1F;
            if (cloth_1 is not null) cloth_1.Color = clothes_floor ? Cloth1Color2F : Cloth1Color1F;
            if (cloth_2 is not null) cloth_2.Color = clothes_floor ? Cloth2Color2F : Cloth2Color1F;
            // Only the alpha is replaced; the pattern keeps its own colour on both floors.
            if (design is not null) design.Color = design.Color with { A = DesignColor };
        }
    }

    public static readonly Vector2 ClerkStartOffset = new(-0.05f, -0.15f);
    public static readonly Vector2 ClerkFloorOffset = new(-0.05f, -0.35f);

    /// <summary>The clerk: a cat in the clerk's tops, drawn inside the frame, waiting 3.5 s before it follows the dog.</summary>
    public void CreateClerk()
    {
        var cat = Character.Create(this, Character.Type.Cat, 0);
        cat.SetTops(Clerk.Cloth.tops);
        cat.SetGraphics();
        cat.FieldCookingMask();
        clerk = new Clerk(cat);
        SetClerkDefaultPos(true);
        // The timer comes after the placing, because SetClerkDefaultPos sets Stay and would stop a
        // timer already started.
        SetClerkTimer(3.5f, RegistClerkTarget);
    }

    public void SetClerkDefaultPos(bool start)
    {
        // Comparing with true also covers a missing clerk, where the chain gives null.
        if (clerk?.character.IsAlive() != true) return;
        var cat = clerk.character!;
        clerk.state = Clerk.State.Stay;
        var dir = start ? Entity.Dir.Down : Entity.Dir.Up;
        cat.SetDir(dir);
        cat.SetStateStay(CharacterParts.Pose.Stay_1, dir, 5f);
        cat.SetGraphics();
        cat.SetTerritory(GetDefaultTerritory());
        cat.SetPurposePos(Target.Purpose.AnonymousConnectExit, Route.SpecificID.None);
        var offset = start ? ClerkStartOffset : ClerkFloorOffset;
        // The offset is added to the position read here, after territory and purpose are set, so
        // it has to come last. On a floor change a cat at (1, 2) ends at (0.95, 1.65).
        var at = cat.Node.Position;
        Utils.SetPosition(cat.Node, new Vector2(at.X + offset.X, at.Y + offset.Y));
    }

    public void SetClerkTimer(float timeout, Action? action) => clerk?.SetTimer(timeout, action);

    /// <summary>The clerk follows the dog, keeping 0.25 above or below it, on a node that moves with the dog.</summary>
    public void RegistClerkTarget()
    {
        var territory = GetDefaultTerritory();
        if (clerk?.character.IsAlive() != true || !main_dog.IsAlive() || territory is null) return;
        // Ends an earlier chase first, so its node does not stay on the dog or in the territory.
        // This also sets Stay, which is why Chase is set at the end.
        RemoveTarget();
        var cat = clerk.character!;
        var dog = main_dog!.Node.Position;
        bool dog_higher = main_dog.Node.LocalPosition.Y > cat.Node.LocalPosition.Y;
        // The point lies on the cat's side of the dog: with the dog at y 1 it is 0.75 when the dog
        // is higher than the cat, else 1.25.
        var at = new Vector2(dog.X, dog.Y + (dog_higher ? -CLERK_DISTANCE : CLERK_DISTANCE));
        var node = RouteNode.Temporary(this, at);
        node.Node.SetParent(main_dog.Node, true);
        node.AddPurpose(Target.Purpose.Chase, Route.SpecificID.None, null,
            new RouteAction(Node, node, Entity.Dir.None, CharacterParts.Pose.Stay_1, 0, Vector2.Zero));
        territory.SetRoute(node);
        // Kept before the cat sets off, since RemoveTarget finds the node to clean up only through
        // this field.
        clerk.target = node;
        cat.SetPurpose(Target.Purpose.Chase, Route.SpecificID.None, false);
        cat.RegistEventChase(ArrivedTarget);
        clerk.state = Clerk.State.Chase;
    }

    public void ArrivedTarget()
    {
        if (clerk?.character.IsAlive() != true) return;
        // The cat turns towards the dog, and faces down when the dog is level, lower or gone.
        bool dog_higher = main_dog.IsAlive() && main_dog!.Node.LocalPosition.Y > clerk.character!.Node.LocalPosition.Y;
        clerk.character!.SetDir(dog_higher ? Entity.Dir.Up : Entity.Dir.Down);
        RemoveTarget();
    }

    public void RemoveTarget()
    {
        if (clerk is null) return;
        if (clerk.character.IsAlive()) clerk.character!.SetPurpose(Target.Purpose.None, Route.SpecificID.None, false);
        // The arrival event and the route are withdrawn while the node still exists; destroying it
        // first would leave the territory holding a dead route.
        if (clerk.target.IsAlive())
        {
            clerk.character?.RemoveEventChase();
            GetDefaultTerritory()?.RemoveRoute(clerk.target!);
            clerk.target!.Node.Destroy();
        }
        clerk.target = null;
        clerk.state = Clerk.State.Stay;
    }

    /// <summary>A running chase ends before the clerk is moved.</summary>
    public void ResetClerkSetting()
    {
        // The check keeps a waiting timer alive: RemoveTarget sets Stay, which would stop the
        // count.
        if (clerk?.state == Clerk.State.Chase) RemoveTarget();
    }

    /// <summary>The clerk speaks: GOOD opens the express offer when it ends, WELCOME only goes.</summary>
    public void SetClerkSpeech(Speech.TextPattern text_pattern)
    {
        // With no clerk at all FinishedGood is not called, whereas a clerk whose cat is gone calls
        // it at once.
        if (clerk is null) return;
        clerk.SetSpeech(text_pattern, text_pattern == Speech.TextPattern.GOOD ? FinishedGood : null);
    }

    public void RemoveClerkSpeech() => clerk?.RemoveSpeech();
}
