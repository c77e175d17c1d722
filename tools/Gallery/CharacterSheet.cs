using System.Numerics;
using Content.Art;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.world;
using Dir = Game.world.Entity.Dir;
using Pose = Game.world.CharacterParts.Pose;

namespace Gallery;

/// <summary>
/// Assembled characters, made the way the game makes them (template, body slots, pose clips, clothes): page 0 shows
/// every look facing the viewer at the size the game draws it, unlabelled; then, larger, the dogs in their four
/// facings (pages 1 and 2), the other kinds from the front, the back and the side (3), every pose of a dog from the
/// front (4) and of a cow in profile (5), garments worn (6), a few close-ups (7) and the balloons (8), each under its
/// header. A click shows the next page.
/// </summary>
internal sealed partial class CharacterSheet : Behaviour
{
    private const float LabelSize = 0.0024f;
    private const int PageCount = 9;

    // The header's line at the top of the view, and the top of the band below it that the characters may reach:
    // a page lays its rows from there down, so no ear or hat covers the header.
    private const float HeaderY = 1.58f;
    private const float Top = 1.48f;

    // Above every character's layer, so a name under a character is not hidden by its feet or shadow.
    private const string LabelLayer = "Overlay";

    private static readonly (Character.Type Type, int Count)[] Kinds =
    {
        (Character.Type.Dog, 16), (Character.Type.Rabbit, 3), (Character.Type.Pig, 3), (Character.Type.Frog, 3), (Character.Type.Sheep, 3),
        (Character.Type.Cow, 3), (Character.Type.Giraffe, 3), (Character.Type.Cat, 1), (Character.Type.Mannequin, 2),
    };

    private static readonly Dir[] Facings = { Dir.Down, Dir.Up, Dir.Left, Dir.Right };

    private SceneNode? page;
    private int current;
    private int order;

    public void Show(int first)
    {
        current = Math.Clamp(first, 0, PageCount - 1);
        Build();
    }

    public override void Update()
    {
        if (World.Input.BackKeyReleased)
        {
            World.App.RequestQuit(0);
            return;
        }
        if (!World.Input.Pointer.Began) return;
        current = (current + 1) % PageCount;
        Build();
    }

    private void Build()
    {
        if (page.IsAlive()) World.Destroy(page!);
        page = new SceneNode($"characters_{current}", Node);
        order = 0;
        switch (current)
        {
            case 0:
                Everyone();
                break;
            case 1:
                Facing(0, 8);
                break;
            case 2:
                Facing(8, 16);
                break;
            case 3:
                Others();
                break;
            case 4:
                Poses(Character.Type.Dog, 0, Dir.Down);
                break;
            case 5:
                Poses(Character.Type.Cow, 0, Dir.Left);
                break;
            case 6:
                Dressed();
                break;
            case 7:
                Close();
                break;
            default:
                Balloons();
                break;
        }
    }

    // Every look facing down, at the game's size.
    private void Everyone()
    {
        int i = 0;
        foreach (var (type, count) in Kinds)
        {
            for (int id = 0; id < count; id++, i++)
            {
                float x = (i % 7 - 3f) * 0.25f;
                float y = Top - 0.23f - i / 7 * 0.45f;
                Place(type, id, Pose.Stay_1, Dir.Down, new Vector2(x, y), 1f);
            }
        }
        Header("every look, game size");
    }

    // Dogs from..to: the four facings of each.
    private void Facing(int from, int to)
    {
        for (int id = from; id < to; id++)
        {
            int row = id - from;
            float y = Top - 0.35f - row * 0.35f;
            for (int f = 0; f < Facings.Length; f++)
                Place(Character.Type.Dog, id, Pose.Stay_1, Facings[f], new Vector2((f - 1.5f) * 0.42f, y), 1.5f);
            Label($"dog {id}", new Vector2(-0.82f, y + 0.05f));
        }
        Header($"dogs {from}-{to - 1}: down, up, left, right");
    }

    private void Others()
    {
        int row = 0;
        foreach (var (type, count) in Kinds)
        {
            if (type == Character.Type.Dog) continue;
            for (int id = 0; id < count; id++, row++)
            {
                float y = Top - 0.3f - row % 11 * 0.25f;
                float x0 = row < 11 ? -0.62f : 0.34f;
                for (int f = 0; f < 3; f++) Place(type, id, Pose.Stay_1, Facings[f], new Vector2(x0 + f * 0.2f, y), 1f);
            }
        }
        Header("customers, cat, mannequins: down, up, side");
    }

    // Every pose of one character on one side.
    private void Poses(Character.Type type, int id, Dir dir)
    {
        for (var pose = Pose.Stay_1; pose < Pose.Max; pose++)
        {
            int i = (int)pose;
            float x = (i % 4 - 1.5f) * 0.44f;
            float y = Top - 0.42f - i / 4 * 0.6f;
            Place(type, id, pose, dir, new Vector2(x, y), 1.8f);
            Label(pose.ToString(), new Vector2(x, y - 0.11f)); // below the feet of the swimming poses, which sink
        }
        Header($"poses: {type} {id} facing {dir}");
    }

    private void Dressed()
    {
        for (int i = 0; i < 36; i++)
        {
            float x = (i % 6 - 2.5f) * 0.3f;
            float y = Top - 0.4f - i / 6 * 0.44f;
            Place(Character.Type.Dog, i % 16, i % 4 == 3 ? Pose.Walk_2 : Pose.Stay_1, i % 3 == 2 ? Dir.Left : Dir.Down,
                new Vector2(x, y), 1.3f, i, i % 28);
            Label($"hat {i} tops {i % 28}", new Vector2(x, y - 0.06f));
        }
        Header("garments: hat i, tops i % 28");
    }

    // A few, three and a half times the game's size (as large as three rows fit under the header), to check the parts meet.
    private void Close()
    {
        var shown = new (Character.Type Type, int Id, Dir Dir)[]
        {
            (Character.Type.Dog, 0, Dir.Down), (Character.Type.Dog, 0, Dir.Left), (Character.Type.Dog, 2, Dir.Left),
            (Character.Type.Rabbit, 0, Dir.Left), (Character.Type.Pig, 2, Dir.Down), (Character.Type.Mannequin, 0, Dir.Down),
        };
        for (int i = 0; i < shown.Length; i++)
            Place(shown[i].Type, shown[i].Id, Pose.Stay_1, shown[i].Dir, new Vector2((i % 2 - 0.5f) * 0.9f, Top - 1.02f - i / 2 * 0.98f), 3.5f);
        Header("close up, three and a half times the game's size");
    }

    private Character Place(Character.Type type, int id, Pose pose, Dir dir, Vector2 at, float scale, int head = -1, int tops = -1)
    {
        // A portrait: made from the template and dressed by the common set-up, without a scene root.
        var c = Character.Create(page);
        c.Node.Name = Converter.CharacterStr(type) + "_" + id;
        c.Init(null, type, id, head, tops, -1, true);
        c.Node.LocalPosition = new Vector3(at, 0f);
        c.Node.LocalScale = new Vector3(scale, scale, 1f);
        c.pose = pose;
        c.SetDir(dir, c.contents);
        c.SetGraphics();
        order = c.SetOrderInLayer(order);
        return c;
    }

    private void Header(string text) => Label(text, new Vector2(0f, HeaderY), 16);

    private void Label(string text, Vector2 at, int size = 10)
    {
        var node = new SceneNode("label", page!) { LocalPosition = new Vector3(at, -1f) };
        var label = node.Add<TextRenderer>();
        label.FontName = "Label";
        label.FontSize = size;
        label.CharacterSize = LabelSize;
        label.Color = Palette.Ink;
        label.Anchor = TextAnchor.MiddleCenter;
        label.Alignment = TextAlignment.Center;
        label.SortingLayerName = LabelLayer;
        label.Text = text;
    }
}
