namespace Engine.Rendering;

/// <summary>
/// The frame's draw list: the camera views in draw order, each with its items in draw order, and the buffers
/// items point into. Rebuilt in place every frame; read it, do not keep spans past the next build.
/// </summary>
public sealed class RenderList
{
    private RenderView[] views = new RenderView[4];
    private RenderItem[] items = new RenderItem[256];
    private Rect2D[] holes = new Rect2D[16];
    private RenderParticle[] particles = new RenderParticle[64];
    private int viewCount;
    private int itemCount;
    private int holeCount;
    private int particleCount;

    /// <summary>The frame the list was built on.</summary>
    public long Frame { get; private set; }

    public ReadOnlySpan<RenderView> Views => views.AsSpan(0, viewCount);

    /// <summary>Every item of every view, views one after another.</summary>
    public ReadOnlySpan<RenderItem> Items => items.AsSpan(0, itemCount);

    public ReadOnlySpan<Rect2D> Holes => holes.AsSpan(0, holeCount);

    public ReadOnlySpan<RenderParticle> Particles => particles.AsSpan(0, particleCount);

    public ReadOnlySpan<RenderItem> ItemsOf(in RenderView view) => items.AsSpan(view.ItemStart, view.ItemCount);

    public ReadOnlySpan<Rect2D> HolesOf(in RenderItem item) => holes.AsSpan(item.HoleStart, item.HoleCount);

    public ReadOnlySpan<RenderParticle> ParticlesOf(in RenderItem item) => particles.AsSpan(item.ParticleStart, item.ParticleCount);

    internal int ItemCount => itemCount;

    internal int HoleCount => holeCount;

    internal void Begin(long frame)
    {
        Frame = frame;
        viewCount = itemCount = holeCount = particleCount = 0;
    }

    internal void AddView(in RenderView view)
    {
        if (viewCount == views.Length) Array.Resize(ref views, views.Length * 2);
        views[viewCount++] = view;
    }

    /// <summary>A cleared slot at the end; <see cref="CommitItem"/> keeps it, otherwise the next call reuses it.</summary>
    internal ref RenderItem NextItem()
    {
        if (itemCount == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var item = ref items[itemCount];
        item = default;
        return ref item;
    }

    internal void CommitItem() => itemCount++;

    internal void AddHole(Rect2D hole)
    {
        if (holeCount == holes.Length) Array.Resize(ref holes, holes.Length * 2);
        holes[holeCount++] = hole;
    }

    /// <summary>Forgets holes added after <paramref name="mark"/> (for an item that was dropped).</summary>
    internal void TruncateHoles(int mark) => holeCount = mark;

    internal int ParticleMark => particleCount;

    /// <summary>Forgets particles added after <paramref name="mark"/> (for an item that was dropped).</summary>
    internal void TruncateParticles(int mark) => particleCount = mark;

    internal void AddParticle(in RenderParticle particle)
    {
        if (particleCount == particles.Length) Array.Resize(ref particles, particles.Length * 2);
        particles[particleCount++] = particle;
    }
}
