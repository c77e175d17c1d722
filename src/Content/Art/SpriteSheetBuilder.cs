using System.Numerics;
using Engine.Rendering;

namespace Content.Art;

/// <summary>
/// Packs generated pictures into shared pages and cuts sprites from them, so the backend uploads a few large
/// textures and batches draws by page. Pictures sit <see cref="Padding"/> pixels apart (and at least half of
/// that from the page edge), and each one's edge pixels are repeated into half of the gap, so linear filtering
/// at a sprite's edge samples the sprite, never a neighbour. A picture larger than a page gets a page of its
/// own, and so does one over a quarter of a page wide and high. Pictures drawn together share pages: each
/// picture's name gives its group (see <see cref="SheetGroups"/>), each group has pages of its own, and every
/// shared page starts with a block of white for plain rectangles (<see cref="PixelImage.WhiteTexel"/>). A page is
/// <see cref="PageSize"/> wide and grows downwards as it fills, up to <see cref="TallestPage"/>, so a group's last
/// page holds no empty rows. Not thread-safe.
/// </summary>
public sealed class SpriteSheetBuilder
{
    private const int WhiteSide = 4;
    private const int GrowthStep = 16;
    private const int BufferStep = 512; // rows: a page grown by later batches copies its pixels a few times, not each time

    private readonly List<Page> pages = new();
    private readonly List<PixelImage> images = new();
    private readonly string pageName;
    private readonly bool drawInParallel;
    private readonly Func<string, string>? groupOf;
    private List<Job>? batch; // pictures placed but not drawn yet
    private PixelImage? measure; // set when measuring: every sprite is cut from it and nothing is drawn
    private int openFrom; // pages before this index take no more pictures

    /// <summary>Pages are 2048 wide and grow to 4096 tall by default: a group's whole crowd of body parts fits one
    /// texture, and since pages only grow as they fill, a small group costs only the rows it uses.</summary>
    /// <param name="drawInParallel">False draws every picture as it is placed, batch or not (the reference the
    /// parallel drawing is checked against).</param>
    /// <param name="tallest">The most a page may grow to; <paramref name="pageSize"/> when not given.</param>
    /// <param name="groupOf">A picture's group by its name; null puts every picture in one group.</param>
    public SpriteSheetBuilder(int pageSize = 2048, int padding = 2, string pageName = "atlas", bool drawInParallel = true,
        int? tallest = null, Func<string, string>? groupOf = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pageSize, 16);
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(padding, 16);
        ArgumentNullException.ThrowIfNull(pageName);
        ArgumentOutOfRangeException.ThrowIfLessThan(tallest ?? pageSize, pageSize);
        PageSize = pageSize;
        TallestPage = tallest ?? pageSize;
        Padding = padding;
        this.pageName = pageName;
        this.drawInParallel = drawInParallel;
        this.groupOf = groupOf;
    }

    /// <summary>The game's pages: grouped by <see cref="SheetGroups.Of"/>, 2048 wide, up to 4096 tall.</summary>
    public static SpriteSheetBuilder ForGame(bool drawInParallel = true) =>
        new(2048, 2, "atlas", drawInParallel, tallest: 4096, groupOf: SheetGroups.Of);

    /// <summary>
    /// A builder that draws and places nothing: its sprites have the size, pivot and border asked for, cut from one
    /// image whose pixels are never made, for laying out pieces whose pictures are drawn later by a real builder.
    /// </summary>
    public static SpriteSheetBuilder Measuring() => new() { measure = new PixelImage("measure", 1 << 15, 1 << 15) };

    /// <summary>The width of a shared page.</summary>
    public int PageSize { get; }

    /// <summary>The height a shared page may grow to.</summary>
    public int TallestPage { get; }

    /// <summary>The largest picture placed so far, by area, with its size.</summary>
    public (string Name, int Width, int Height)? LargestPicture { get; private set; }

    /// <summary>Empty pixels between two pictures, and at least half of it between a picture and the page edge.</summary>
    public int Padding { get; }

    /// <summary>The pages made so far, in order.</summary>
    public IReadOnlyList<PixelImage> Pages => images;

    /// <summary>
    /// Stops adding to the pages made so far: a page the backend has already uploaded would not show pictures
    /// written into it later, so art generated after the first frame starts on fresh pages.
    /// </summary>
    public void ClosePages() => openFrom = pages.Count;

    /// <summary>Copies <paramref name="picture"/> into a page and returns the sprite cut from it.</summary>
    public Sprite Add(string name, PixelImage picture, float pixelsPerUnit = 100f, Vector2? pivot = null, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(picture);
        return Add(name, picture.Width, picture.Height, () => picture, pixelsPerUnit, pivot, border);
    }

    /// <summary>
    /// Places a <paramref name="width"/> × <paramref name="height"/> picture and returns its sprite; the picture is
    /// drawn by <paramref name="draw"/> at once, or inside a batch when the batch ends.
    /// </summary>
    public Sprite Add(string name, int width, int height, Func<PixelImage> draw, float pixelsPerUnit = 100f,
        Vector2? pivot = null, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(draw);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (measure is not null)
            return new Sprite(name, measure, 0, 0, width, height, pixelsPerUnit, pivot) { Border = border };
        if (LargestPicture is not { } largest || (long)width * height > (long)largest.Width * largest.Height) LargestPicture = (name, width, height);
        var (page, x, y) = Place(groupOf?.Invoke(name) ?? "", width + Padding, height + Padding);
        int inset = Padding / 2;
        Queue(new Job(name, width, height, draw, page.Image, x + inset, y + inset, inset));
        return new Sprite(name, page.Image, x + inset, y + inset, width, height, pixelsPerUnit, pivot)
        {
            Border = border,
        };
    }

    /// <summary>
    /// Runs <paramref name="build"/> with drawing held back: its pictures are placed at once (so its sprites are
    /// whole) and drawn side by side when it returns. Every drawing function must be a pure function of what it
    /// captured, since they run on several threads; each writes only its own cell. Batches may nest; the outermost
    /// draws. If <paramref name="build"/> throws, nothing of the batch is drawn.
    /// </summary>
    public void Batched(Action build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Batched<object?>(() =>
        {
            build();
            return null;
        });
    }

    /// <inheritdoc cref="Batched(Action)"/>
    public T Batched<T>(Func<T> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        bool outermost = batch is null;
        if (outermost) batch = new List<Job>();
        T result;
        List<Job> jobs;
        try
        {
            result = build();
        }
        finally
        {
            jobs = batch!;
            if (outermost) batch = null;
        }
        if (!outermost) return result;
        // Pages make their pixels on first use, which must not happen on several threads at once.
        PixelImage? first = null;
        foreach (var job in jobs)
        {
            if (ReferenceEquals(job.Target, first)) continue;
            _ = job.Target.Rgba;
            first = job.Target;
        }
        try
        {
            Parallel.ForEach(jobs, job => job.Run());
        }
        catch (AggregateException e) when (e.InnerExceptions.Count > 0)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerExceptions[0]).Throw();
        }
        PixelImage? last = null;
        foreach (var job in jobs)
        {
            if (ReferenceEquals(job.Target, last)) continue;
            job.Target.MarkChanged();
            last = job.Target;
        }
        return result;
    }

    private void Queue(Job job)
    {
        if (batch is not null && drawInParallel)
        {
            batch.Add(job);
            return;
        }
        job.Run();
        job.Target.MarkChanged();
    }

    private (Page Page, int X, int Y) Place(string group, int cellWidth, int cellHeight)
    {
        // A cell carries its trailing gap, so cells may run to the page edge. A large picture (a backdrop) gets a
        // page of its own, its exact size: beside it on a shared page a strip too narrow for the rest stays empty.
        if (cellWidth > PageSize || cellHeight > TallestPage || (cellWidth > PageSize / 4 && cellHeight > PageSize / 4))
        {
            var single = NewPage(group, cellWidth, cellHeight, white: false);
            single.Full = true;
            return (single, 0, 0);
        }
        for (int i = openFrom; i < pages.Count; i++)
        {
            var open = pages[i];
            if (open.Full || open.Group != group || open.Image.IsReleased) continue; // a page already on the card takes no more
            if (open.TryPlace(cellWidth, cellHeight, out int x, out int y)) return (open, x, y);
        }
        var page = NewPage(group, PageSize, TallestPage, white: true);
        page.TryPlace(cellWidth, cellHeight, out int px, out int py);
        return (page, px, py);
    }

    private Page NewPage(string group, int width, int tallest, bool white)
    {
        // Nothing reads a page once it is on the card, and nothing writes it then: the check above sends new
        // pictures to a fresh page. A shared page starts one step tall and grows as cells land lower.
        int inset = Padding / 2;
        string name = group.Length == 0 ? $"{pageName}_{pages.Count}" : $"{pageName}_{group}_{pages.Count}";
        var image = new PixelImage(name, width, white ? GrowthStep : tallest)
        {
            ReleaseAfterUpload = true,
            GrowthRows = white ? BufferStep : 0,
            WhiteTexel = white ? (inset + WhiteSide / 2, inset + WhiteSide / 2) : null,
        };
        var page = new Page(image, group, tallest, GrowthStep);
        pages.Add(page);
        images.Add(image);
        if (white)
        {
            // The first cell of an empty page lands in its corner, where WhiteTexel says.
            page.TryPlace(WhiteSide + Padding, WhiteSide + Padding, out int x, out int y);
            Queue(new Job("white", WhiteSide, WhiteSide, WhiteBlock, image, x + inset, y + inset, inset));
        }
        return page;
    }

    private static PixelImage WhiteBlock()
    {
        var block = new PixelImage("white", WhiteSide, WhiteSide);
        Array.Fill(block.Rgba, (byte)255);
        return block;
    }

    // Writes the picture at (left, top) and repeats its outermost rows and columns `extrude` pixels outwards.
    private static void CopyExtruded(PixelImage picture, PixelImage page, int left, int top, int extrude)
    {
        int w = picture.Width;
        int rowBytes = w * 4;
        for (int dy = -extrude; dy < picture.Height + extrude; dy++)
        {
            int sourceRow = Math.Clamp(dy, 0, picture.Height - 1) * rowBytes;
            int targetRow = ((top + dy) * page.Width + left) * 4;
            Buffer.BlockCopy(picture.Rgba, sourceRow, page.Rgba, targetRow, rowBytes);
            for (int e = 1; e <= extrude; e++)
            {
                Buffer.BlockCopy(picture.Rgba, sourceRow, page.Rgba, targetRow - e * 4, 4);
                Buffer.BlockCopy(picture.Rgba, sourceRow + rowBytes - 4, page.Rgba, targetRow + rowBytes + (e - 1) * 4, 4);
            }
        }
    }

    // A skyline packer: the page is filled from the top, and the skyline is the filled depth across its width,
    // as runs of equal depth. A cell goes where its bottom edge ends highest (ties: least space trapped under
    // it), which fills mixed sizes far better than fixed shelves.
    private sealed class Page(PixelImage image, string group, int tallest, int growthStep)
    {
        private readonly List<Run> skyline = [new Run(0, image.Width, 0)];

        public PixelImage Image { get; } = image;

        public string Group { get; } = group;

        public bool Full { get; set; }

        public bool TryPlace(int cellWidth, int cellHeight, out int x, out int y)
        {
            int best = -1;
            int bestBottom = int.MaxValue;
            long bestWaste = long.MaxValue;
            int bestY = 0;
            for (int i = 0; i < skyline.Count; i++)
            {
                if (!Fits(i, cellWidth, cellHeight, bestBottom, out int top, out long waste)) continue;
                int bottom = top + cellHeight;
                if (bottom < bestBottom || (bottom == bestBottom && waste < bestWaste))
                {
                    (best, bestBottom, bestWaste, bestY) = (i, bottom, waste, top);
                }
            }
            if (best < 0)
            {
                x = y = 0;
                return false;
            }
            x = skyline[best].X;
            y = bestY;
            Raise(best, cellWidth, bestY + cellHeight);
            if (bestY + cellHeight > Image.Height) Image.GrowTo(Math.Min(tallest, (bestY + cellHeight + growthStep - 1) / growthStep * growthStep));
            return true;
        }

        // A cell whose left edge starts run `first` rests on the deepest run it spans. One that would end lower
        // than `bestBottom` cannot win, and is given up as soon as that shows (wide pages have many runs).
        private bool Fits(int first, int cellWidth, int cellHeight, int bestBottom, out int top, out long waste)
        {
            int x = skyline[first].X;
            top = 0;
            waste = 0;
            if (x + cellWidth > Image.Width) return false;
            int end = x + cellWidth;
            int limit = Math.Min(tallest, bestBottom);
            for (int i = first; i < skyline.Count && skyline[i].X < end; i++)
            {
                top = Math.Max(top, skyline[i].Depth);
                if (top + cellHeight > limit) return false;
            }
            for (int i = first; i < skyline.Count && skyline[i].X < end; i++)
            {
                int covered = Math.Min(end, skyline[i].X + skyline[i].Width) - skyline[i].X;
                waste += (long)covered * (top - skyline[i].Depth);
            }
            return true;
        }

        private void Raise(int first, int cellWidth, int depth)
        {
            int x = skyline[first].X;
            int end = x + cellWidth;
            // Drop or trim the runs under the new cell, then put its own run in their place.
            int i = first;
            while (i < skyline.Count && skyline[i].X < end)
            {
                var run = skyline[i];
                int runEnd = run.X + run.Width;
                if (runEnd <= end)
                {
                    skyline.RemoveAt(i);
                    continue;
                }
                skyline[i] = new Run(end, runEnd - end, run.Depth);
                break;
            }
            skyline.Insert(first, new Run(x, cellWidth, depth));
            // Neighbours at the same depth become one run.
            for (int j = Math.Max(0, first - 1); j < Math.Min(skyline.Count - 1, first + 1);)
            {
                if (skyline[j].Depth == skyline[j + 1].Depth)
                {
                    skyline[j] = skyline[j] with { Width = skyline[j].Width + skyline[j + 1].Width };
                    skyline.RemoveAt(j + 1);
                }
                else
                {
                    j++;
                }
            }
        }
    }

    private readonly record struct Run(int X, int Width, int Depth);

    private sealed record Job(string Name, int Width, int Height, Func<PixelImage> Draw, PixelImage Target, int Left, int Top, int Extrude)
    {
        public void Run()
        {
            var picture = Draw();
            if (picture.Width != Width || picture.Height != Height)
                throw new InvalidOperationException($"picture '{Name}' was placed at {Width}×{Height} but drawn at {picture.Width}×{picture.Height}");
            CopyExtruded(picture, Target, Left, Top, Extrude);
        }
    }
}
