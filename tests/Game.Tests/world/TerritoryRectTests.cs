using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.hud;
using Game.savedata;
using Game.Tests.Support;
using Game.world;
using TestKit;

namespace Game.Tests.world;

public sealed class TerritoryRectTests
{
    // The scene root sits off the world origin, so every rectangle and screen edge must be brought into its space.
    private static readonly Vector3 RootPos = new(1f, -1f, 0f);

    static TerritoryRectTests() => StartResets.Register(); // forgets the save record made for the main dog

    /// <summary>
    /// A root at <see cref="RootPos"/> whose start-up and frame stay off, under a main camera at the world origin that
    /// shows 0.01 units a pixel (13.34 units over 1334 pixels), and a territory node at local (0.5, 0.5) below the
    /// root. The screen anchoring, which tells the rectangles of size changes, sits on a node of its own.
    /// </summary>
    private static TestWorld World(out Manager m, out SceneNode territory)
    {
        var t = GameTestWorld.Create();
        t.World.App.SetScreenSize(750, 1334);
        var cameraNode = t.Spawn("Main Camera");
        cameraNode.Tag = Camera.MainCameraTag;
        cameraNode.LocalPosition = new Vector3(0f, 0f, -10f);
        cameraNode.Add<Camera>().OrthographicSize = 6.67f;
        t.Spawn("Anchoring").Add<FixUI>();
        m = t.Spawn("Root").Add<WorldFixture.Root>();
        m.Node.LocalPosition = RootPos;
        territory = t.Spawn("territory", m.Node);
        territory.LocalPosition = new Vector3(0.5f, 0.5f, 0f);
        return t;
    }

    /// <summary>A rectangle with its pivot at the bottom-left corner, placed so that it covers (0, 0)-(2, 2) of the root.</summary>
    private static TerritoryRect Rect(TestWorld t, SceneNode parent, TerritoryRect.Available available)
    {
        var node = t.Spawn("rect", parent);
        node.LocalPosition = new Vector3(-0.5f, -0.5f, 0f);
        node.Rect = new NodeRect(new Vector2(2f, 2f), Vector2.Zero);
        var rect = node.Add<TerritoryRect>();
        rect.available = available;
        return rect;
    }

    private static Utils.Corner Box(float left, float right, float top, float bottom)
    {
        var c = new Utils.Corner();
        c.Set(left, right, top, bottom);
        return c;
    }

    // The rectangle's sides in the root's space, unrounded: straight from the node and its rect.
    private static (float Left, float Right, float Top, float Bottom) RawSides(Manager m, TerritoryRect rect)
    {
        var r = rect.Node.Rect!;
        var min = m.Node.WorldToLocal(rect.Node.LocalToWorld(new Vector3(-r.Pivot * r.Size, 0f)));
        var max = m.Node.WorldToLocal(rect.Node.LocalToWorld(new Vector3((Vector2.One - r.Pivot) * r.Size, 0f)));
        return (min.X, max.X, max.Y, min.Y);
    }

    [Theory]
    // Outside: strict overlap, so touching only an edge does not block.
    [InlineData(TerritoryRect.Available.Outside, 2f, 3f, 1f, 0f, true)]
    [InlineData(TerritoryRect.Available.Outside, 0.5f, 1f, 3f, 2f, true)]
    [InlineData(TerritoryRect.Available.Outside, 1.99f, 3f, 1f, 0f, false)]
    [InlineData(TerritoryRect.Available.Outside, 0.5f, 1f, 1f, 0.5f, false)]
    [InlineData(TerritoryRect.Available.Outside, -1f, 3f, 3f, -1f, false)]
    [InlineData(TerritoryRect.Available.Outside, 5f, 6f, 1f, 0f, true)]
    // Outline and inside: containment with the edges included.
    [InlineData(TerritoryRect.Available.Outline, 0f, 2f, 2f, 0f, true)]
    [InlineData(TerritoryRect.Available.Outline, 0.5f, 1f, 1f, 0.5f, true)]
    [InlineData(TerritoryRect.Available.Outline, 0f, 2.01f, 2f, 0f, false)]
    [InlineData(TerritoryRect.Available.Outline, 5f, 6f, 1f, 0f, false)]
    [InlineData(TerritoryRect.Available.Inside, 1f, 2f, 2f, 1f, true)]
    [InlineData(TerritoryRect.Available.Inside, -0.01f, 1f, 1f, 0f, false)]
    [InlineData(TerritoryRect.Available.Inside, 2f, 3f, 1f, 0f, false)] // touching from outside is not inside
    public void Availability_is_no_overlap_for_holes_and_containment_for_the_rest(
        TerritoryRect.Available available, float left, float right, float top, float bottom, bool expected)
    {
        using var t = World(out var m, out var territory);
        var rect = Rect(t, territory, available);
        rect.Init(m);

        Assert.Equal((0f, 2f, 2f, 0f), (rect.corner.left, rect.corner.right, rect.corner.top, rect.corner.bottom));
        Assert.Equal(expected, rect.IsAvailable(Box(left, right, top, bottom)));
    }

    [Theory]
    [InlineData(TerritoryRect.DenyCharacter.Main, Character.Type.Dog, 3, true)]
    [InlineData(TerritoryRect.DenyCharacter.Main, Character.Type.Dog, 5, false)]
    [InlineData(TerritoryRect.DenyCharacter.Main, Character.Type.Rabbit, 3, false)] // the id names the main dog only among dogs
    [InlineData(TerritoryRect.DenyCharacter.Customer, Character.Type.Mannequin, -1, true)]
    [InlineData(TerritoryRect.DenyCharacter.Customer, Character.Type.Giraffe, 7, true)]
    [InlineData(TerritoryRect.DenyCharacter.Customer, Character.Type.Dog, 5, false)]
    [InlineData(TerritoryRect.DenyCharacter.Dog, Character.Type.Dog, 5, true)]
    [InlineData(TerritoryRect.DenyCharacter.Dog, Character.Type.Dog, 3, false)] // the main dog is not a "dog" here
    [InlineData(TerritoryRect.DenyCharacter.Dog, Character.Type.Cat, 5, false)]
    [InlineData(TerritoryRect.DenyCharacter.Dog | TerritoryRect.DenyCharacter.Main, Character.Type.Dog, 3, true)]
    [InlineData((TerritoryRect.DenyCharacter)0, Character.Type.Dog, 3, false)]
    [InlineData((TerritoryRect.DenyCharacter)0, Character.Type.Pig, 1, false)]
    public void The_outline_refuses_the_kinds_its_flags_name(TerritoryRect.DenyCharacter deny, Character.Type type, int id, bool expected)
    {
        using var t = World(out var m, out var territory);
        Data.Init().main_id = 3;
        var rect = Rect(t, territory, TerritoryRect.Available.Outline);
        rect.deny_character = deny;
        rect.Init(m);

        Assert.Equal(expected, rect.IsDeny(type, id));
    }

    [Theory]
    [InlineData(TerritoryRect.Available.Outside, true, true, true, null)]
    [InlineData(TerritoryRect.Available.Outside, false, true, false, null)]
    [InlineData(TerritoryRect.Available.Outside, false, false, true, "safety_area is the only for Characters")]
    [InlineData(TerritoryRect.Available.Outline, true, false, false, "AllowList is the only for Outside territories")]
    [InlineData(TerritoryRect.Available.Inside, false, true, false, "AllowList is the only for Outside territories")]
    [InlineData(TerritoryRect.Available.Inside, false, false, true, "safety_area is the only for Outside")]
    [InlineData(TerritoryRect.Available.Outline, false, false, false, null)]
    public void Allow_lists_belong_to_holes_and_set_up_reports_any_other_use(
        TerritoryRect.Available available, bool allow_character, bool furniture, bool safety_area, string? error)
    {
        using var t = World(out var m, out var territory);
        var rect = Rect(t, territory, available);
        rect.allow_character = allow_character;
        rect.safety_area = safety_area;
        if (furniture) rect.allow_furniture.AddRange(new[] { Furniture.Type.Bed, Furniture.Type.Chair, Furniture.Type.Bed });
        var bed = t.Spawn("bed").Add<Furniture>();
        bed.type = Furniture.Type.Bed;
        var tv = t.Spawn("tv").Add<Furniture>();
        tv.type = Furniture.Type.Tv;

        rect.Init(m);

        bool listed = furniture && available == TerritoryRect.Available.Outside;
        Assert.Equal(listed ? 2 : 0, rect.AllowList.Count);
        Assert.Equal(listed, rect.IsAllow(bed));
        Assert.False(rect.IsAllow(tv));
        if (error is null)
        {
            Assert.DoesNotContain(t.Log.Lines, l => l.Level == LogLevel.Error);
            Assert.Empty(t.QuitCodes);
        }
        else
        {
            Assert.Single(t.Log.Lines, l => l.Level == LogLevel.Error);
            Assert.True(t.Log.Contains(LogLevel.Error, error));
        }
        Assert.Equal((0f, 2f, 2f, 0f), (rect.corner.left, rect.corner.right, rect.corner.top, rect.corner.bottom)); // set up all the same
    }

    [Theory]
    // 0.01 units a pixel: 750 x 1334 shows ±3.75 x ±6.67 around the world origin, 1000 x 1600 ±5 x ±8.
    [InlineData(TerritoryRect.DirFlag.Left | TerritoryRect.DirFlag.Right, 1000, 1334)] // wider: grows both ways
    [InlineData(TerritoryRect.DirFlag.Left | TerritoryRect.DirFlag.Right, 500, 1334)] // narrower: shrinks to the margin
    [InlineData(TerritoryRect.DirFlag.Top | TerritoryRect.DirFlag.Bottom, 750, 1600)]
    [InlineData(TerritoryRect.DirFlag.Top, 750, 1000)]
    [InlineData(TerritoryRect.DirFlag.Right, 600, 1334)]
    [InlineData(TerritoryRect.DirFlag.Left | TerritoryRect.DirFlag.Right | TerritoryRect.DirFlag.Top | TerritoryRect.DirFlag.Bottom, 900, 1200)]
    public void Following_sides_end_exactly_the_margin_beyond_the_screen_edges_and_carry_their_objects(
        TerritoryRect.DirFlag sides, int width, int height)
    {
        using var t = World(out var m, out var territory);
        var rect = Rect(t, territory, TerritoryRect.Available.Outline);
        rect.ChangeType = sides;
        var movers = new Dictionary<TerritoryRect.DirFlag, SceneNode>();
        foreach (var (side, list) in new[]
        {
            (TerritoryRect.DirFlag.Left, rect.left), (TerritoryRect.DirFlag.Right, rect.right),
            (TerritoryRect.DirFlag.Top, rect.top), (TerritoryRect.DirFlag.Bottom, rect.bottom),
        })
        {
            var mover = t.Spawn("mover_" + side, m.Node);
            mover.LocalPosition = new Vector3(0.25f, 0.75f, 4f);
            list.Add(mover);
            movers[side] = mover;
        }
        rect.Init(m); // follows the 750 x 1334 screen at once
        var before = RawSides(m, rect);
        var moverBefore = new Dictionary<TerritoryRect.DirFlag, Vector3>();
        foreach (var (side, mover) in movers) moverBefore[side] = mover.LocalPosition;

        t.World.Rendering.MainCamera!.OrthographicSize = height * 0.005f; // still 0.01 units a pixel, both ways
        t.World.App.SetScreenSize(width, height);
        t.Step(1); // the anchoring tells its listeners late in the frame

        // The screen edges in the root's space, and each side's place: the margin beyond its edge, or where it was.
        float halfW = width * 0.005f, halfH = height * 0.005f;
        var want = (
            Left: Has(TerritoryRect.DirFlag.Left) ? -halfW - 0.3f - RootPos.X : before.Left,
            Right: Has(TerritoryRect.DirFlag.Right) ? halfW + 0.3f - RootPos.X : before.Right,
            Top: Has(TerritoryRect.DirFlag.Top) ? halfH + 0.3f - RootPos.Y : before.Top,
            Bottom: Has(TerritoryRect.DirFlag.Bottom) ? -halfH - 0.3f - RootPos.Y : before.Bottom);
        var raw = RawSides(m, rect);
        Assert.Equal(want.Left, raw.Left, 4e-6f);
        Assert.Equal(want.Right, raw.Right, 4e-6f);
        Assert.Equal(want.Top, raw.Top, 4e-6f);
        Assert.Equal(want.Bottom, raw.Bottom, 4e-6f);
        var c = rect.corner;
        Assert.Equal((Utils.Ceil3rd(want.Left), Utils.Ceil3rd(want.Right), Utils.Ceil3rd(want.Top), Utils.Ceil3rd(want.Bottom)),
            (c.left, c.right, c.top, c.bottom));

        // Each listed object moved as far as its side, outward positive; z untouched.
        var moved = (Left: before.Left - raw.Left, Right: raw.Right - before.Right, Top: raw.Top - before.Top, Bottom: before.Bottom - raw.Bottom);
        AssertMoved(TerritoryRect.DirFlag.Left, new Vector3(-moved.Left, 0f, 0f));
        AssertMoved(TerritoryRect.DirFlag.Right, new Vector3(moved.Right, 0f, 0f));
        AssertMoved(TerritoryRect.DirFlag.Top, new Vector3(0f, moved.Top, 0f));
        AssertMoved(TerritoryRect.DirFlag.Bottom, new Vector3(0f, -moved.Bottom, 0f));

        bool Has(TerritoryRect.DirFlag side) => (sides & side) != 0;

        void AssertMoved(TerritoryRect.DirFlag side, Vector3 by)
        {
            var expected = moverBefore[side] + (Has(side) ? by : Vector3.Zero);
            var actual = movers[side].LocalPosition;
            Assert.Equal(expected.X, actual.X, 4e-6f);
            Assert.Equal(expected.Y, actual.Y, 4e-6f);
            Assert.Equal(4f, actual.Z);
        }
    }

    [Theory]
    [InlineData(750, 1334)]
    [InlineData(1000, 1334)]
    [InlineData(833, 1111)] // edges off the hundredths grid
    public void A_second_call_with_the_same_screen_changes_nothing(int width, int height)
    {
        using var t = World(out var m, out var territory);
        t.World.App.SetScreenSize(width, height);
        var rect = Rect(t, territory, TerritoryRect.Available.Outline);
        rect.Node.LocalPosition = new Vector3(-0.37f, 0.13f, 0f);
        rect.ChangeType = TerritoryRect.DirFlag.Left | TerritoryRect.DirFlag.Right | TerritoryRect.DirFlag.Top | TerritoryRect.DirFlag.Bottom;
        var mover = t.Spawn("mover", m.Node);
        rect.right.Add(mover);
        rect.top.Add(mover);
        rect.Init(m);
        var position = rect.Node.LocalPosition;
        var size = rect.Node.Rect!.Size;
        var moverPosition = mover.LocalPosition;
        var corner = (rect.corner.left, rect.corner.right, rect.corner.top, rect.corner.bottom);

        for (int i = 0; i < 3; i++) rect.RectSizeChange(new Vector2(width, height));

        Assert.Equal(position, rect.Node.LocalPosition); // bit for bit: no float creep either
        Assert.Equal(size, rect.Node.Rect!.Size);
        Assert.Equal(moverPosition, mover.LocalPosition);
        Assert.Equal(corner, (rect.corner.left, rect.corner.right, rect.corner.top, rect.corner.bottom));
    }

    [Fact]
    public void Without_following_sides_or_once_the_root_is_gone_a_screen_change_moves_nothing()
    {
        using var t = World(out var m, out var territory);
        var still = Rect(t, territory, TerritoryRect.Available.Inside);
        still.Init(m);
        // A rectangle outside the root's tree, so it outlives the root as the registration may.
        var orphan = Rect(t, t.Spawn("elsewhere"), TerritoryRect.Available.Inside);
        orphan.ChangeType = TerritoryRect.DirFlag.Right;
        orphan.Init(m);
        var orphanSize = orphan.Node.Rect!.Size;

        t.World.App.SetScreenSize(1000, 1334);
        t.Step(1);
        Assert.Equal(new Vector2(2f, 2f), still.Node.Rect!.Size);
        Assert.NotEqual(orphanSize, orphan.Node.Rect!.Size);

        orphanSize = orphan.Node.Rect!.Size;
        t.World.DestroyImmediate(m.Node);
        t.World.App.SetScreenSize(500, 1334);
        t.Step(1);
        Assert.Equal(orphanSize, orphan.Node.Rect!.Size);
        Assert.DoesNotContain(t.Log.Lines, l => l.Level == LogLevel.Error);

        // Gone with its node: the anchoring drops the listener at its next notice instead of calling it.
        Assert.Contains(FixUI.callbacks, c => ReferenceEquals(c.Target, orphan));
        t.World.DestroyImmediate(orphan.Node.Parent!);
        t.World.App.SetScreenSize(750, 1334);
        t.Step(1);
        Assert.DoesNotContain(FixUI.callbacks, c => ReferenceEquals(c.Target, orphan));
    }
}
