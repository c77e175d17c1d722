using System.Numerics;
using Engine.Timing;

namespace Engine.Rendering;

/// <summary>
/// Keeps every camera, renderer and sprite mask of the world and, at the render step of each frame, advances the
/// particle emitters and builds <see cref="Current"/>: for each enabled camera on an active node by ascending depth,
/// its visible renderers sorted by sorting-layer index, order in layer, z (farther first: smaller z is nearer and
/// drawn later), node instance number, then renderer instance number.
/// </summary>
public sealed partial class RenderSystem
{
    private readonly World world;
    private readonly List<Renderer> renderers = new(); // unordered: the build sorts
    private readonly List<ParticleEmitter> emitters = new();
    private readonly List<Camera> cameras = new(); // creation order
    private readonly List<SpriteMask> masks = new();
    private readonly RenderList list = new();
    private Camera[] cameraOrder = new Camera[4];
    private Candidate[] candidates = new Candidate[256];

    internal RenderSystem(World world)
    {
        this.world = world;
        world.AddSystem(FramePhase.Render, RunFrame);
    }

    /// <summary>The list built last (at the latest render step or <see cref="Build"/>).</summary>
    public RenderList Current => list;

    /// <summary>The first enabled camera, in creation order, on an active node tagged <see cref="Camera.MainCameraTag"/>.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in cameras)
                if (camera.Enabled && camera.Node.ActiveInHierarchy && camera.Node.Tag == Camera.MainCameraTag) return camera;
            return null;
        }
    }

    /// <summary>Live renderers, drawn or not.</summary>
    public int RendererCount => renderers.Count;

    /// <summary>Fills <paramref name="results"/> with the live cameras in creation order.</summary>
    public void GetCameras(List<Camera> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.AddRange(cameras);
    }

    /// <summary>Rebuilds <see cref="Current"/> from the scene as it is now, without advancing particles.</summary>
    public void Build()
    {
        list.Begin(world.Time.Frame);
        int cameraCount = OrderCameras();
        for (int c = 0; c < cameraCount; c++)
        {
            var camera = cameraOrder[c];
            int start = list.ItemCount;
            BuildView(camera);
            list.AddView(new RenderView(camera, camera.Center, camera.HalfExtents, camera.Depth, camera.ClearFlags,
                camera.ClearColor, start, list.ItemCount - start));
        }
        Array.Clear(cameraOrder, 0, cameraCount); // hold no destroyed camera until the next build
    }

    internal void Register(Renderer renderer)
    {
        renderer.RegistryIndex = renderers.Count;
        renderers.Add(renderer);
        if (renderer is ParticleEmitter emitter) emitters.Add(emitter);
    }

    internal void Unregister(Renderer renderer)
    {
        int index = renderer.RegistryIndex;
        if (index < 0) return;
        var last = renderers[^1];
        renderers[index] = last;
        last.RegistryIndex = index;
        renderers.RemoveAt(renderers.Count - 1);
        renderer.RegistryIndex = -1;
        if (renderer is ParticleEmitter emitter) emitters.Remove(emitter);
    }

    internal void Register(Camera camera) => cameras.Add(camera);

    internal void Unregister(Camera camera) => cameras.Remove(camera);

    internal void Register(SpriteMask mask) => masks.Add(mask);

    internal void Unregister(SpriteMask mask) => masks.Remove(mask);

    /// <summary>Advances every emitter on an active node by one fixed step (disabled ones too: only drawing stops).</summary>
    internal void SimulateParticles()
    {
        for (int i = 0; i < emitters.Count; i++)
        {
            var emitter = emitters[i];
            if (emitter.IsDestroyed || !emitter.Node.ActiveInHierarchy) continue;
            emitter.Simulate(FrameTime.DeltaTime, world.Random);
        }
    }

    private void RunFrame()
    {
        SimulateParticles();
        Build();
    }

    // Few cameras: an insertion sort keeps equal depths in creation order and allocates nothing.
    private int OrderCameras()
    {
        if (cameraOrder.Length < cameras.Count) cameraOrder = new Camera[cameras.Count * 2];
        int n = 0;
        foreach (var camera in cameras)
        {
            if (!camera.Enabled || !camera.Node.ActiveInHierarchy) continue;
            int at = n++;
            while (at > 0 && cameraOrder[at - 1].Depth > camera.Depth)
            {
                cameraOrder[at] = cameraOrder[at - 1];
                at--;
            }
            cameraOrder[at] = camera;
        }
        return n;
    }

    private void BuildView(Camera camera)
    {
        if (candidates.Length < renderers.Count) candidates = new Candidate[Math.Max(renderers.Count, candidates.Length * 2)];
        int n = 0;
        foreach (var renderer in renderers)
        {
            var node = renderer.Node;
            if (!renderer.Enabled || !node.ActiveInHierarchy || node.IsDestroyed || !camera.Draws(node.Layer) || !renderer.HasContent)
                continue;
            candidates[n++] = new Candidate(renderer, node.WorldMatrix.M43);
        }
        var span = candidates.AsSpan(0, n);
        span.Sort();

        int maskCount = CollectMasks(camera);
        foreach (ref readonly var candidate in span) Emit(candidate.Renderer, maskCount);
        span.Clear(); // hold no destroyed renderer or mask until the next build
        Array.Clear(maskShapes, 0, maskCount);
    }

    private void Emit(Renderer renderer, int maskCount)
    {
        ref var item = ref list.NextItem();
        var matrix = renderer.Node.WorldMatrix;
        var material = renderer.Material;
        item.Kind = renderer.Kind;
        item.Renderer = renderer;
        item.Transform = new Matrix3x2(matrix.M11, matrix.M12, matrix.M21, matrix.M22, matrix.M41, matrix.M42);
        item.Z = matrix.M43;
        item.SortingLayerIndex = renderer.SortingLayerIndex;
        item.SortingOrder = renderer.SortingOrder;
        item.Color = Tint(renderer.Color, material);
        item.Material = material;
        item.Outline = material?.Outline ?? OutlineLook.None;
        item.Blur = material?.Blur ?? false;
        item.Ui = material?.Ui ?? false;

        int particleMark = list.ParticleMark;
        switch (renderer)
        {
            case SpriteRenderer sprite:
                FillSprite(ref item, sprite);
                break;
            case TextRenderer text:
                FillText(ref item, text);
                break;
            case ParticleEmitter emitter:
                FillParticles(ref item, emitter, matrix);
                break;
        }

        if (ApplyMasks(ref item, renderer, maskCount)) list.CommitItem();
        else list.TruncateParticles(particleMark);
    }

    // Lit looks take the ambient light on the colour channels; alpha stays the renderer's own.
    private Color Tint(Color color, Material? material)
    {
        if (material is not { Lit: true }) return color;
        var light = world.AmbientLight;
        return new Color(color.R * light.R, color.G * light.G, color.B * light.B, color.A);
    }

    private static void FillSprite(ref RenderItem item, SpriteRenderer renderer)
    {
        var sprite = renderer.Sprite!;
        item.Sprite = sprite;
        item.SourceRect = new PixelRect(sprite.X, sprite.Y, sprite.PixelWidth, sprite.PixelHeight);
        item.LocalRect = renderer.LocalDrawRect;
        item.DrawMode = renderer.DrawMode;
        if (renderer.DrawMode == SpriteDrawMode.Sliced) item.SliceBorder = sprite.Border / sprite.PixelsPerUnit;
        item.FlipX = renderer.FlipX;
        item.FlipY = renderer.FlipY;
    }

    private static void FillText(ref RenderItem item, TextRenderer renderer)
    {
        item.Text = renderer.Text;
        item.FontName = renderer.FontName;
        item.CharacterSize = renderer.CharacterSize;
        item.FontSize = renderer.FontSize;
        item.Anchor = renderer.Anchor;
        item.Alignment = renderer.Alignment;
    }

    // Particles become world squares: the emitter's placement moves them and its x scale sizes them.
    private void FillParticles(ref RenderItem item, ParticleEmitter emitter, in Matrix4x4 matrix)
    {
        var sprite = emitter.Sprite;
        item.Sprite = sprite;
        if (sprite is not null) item.SourceRect = new PixelRect(sprite.X, sprite.Y, sprite.PixelWidth, sprite.PixelHeight);
        float scale = new Vector2(matrix.M11, matrix.M12).Length();
        item.ParticleStart = list.ParticleMark;
        foreach (ref readonly var p in emitter.Live)
        {
            if (p.Size <= 0f) continue;
            var centre = Vector3.Transform(p.Position, matrix);
            list.AddParticle(new RenderParticle(new Vector2(centre.X, centre.Y), p.Size * scale, p.Color * item.Color));
        }
        item.ParticleCount = list.ParticleMark - item.ParticleStart;
    }

    /// <summary>One entry of the sort: the keys read once, then compared without touching the renderer.</summary>
    private readonly struct Candidate : IComparable<Candidate>
    {
        private readonly int layer;
        private readonly int order;
        private readonly float z;
        private readonly int nodeId;
        private readonly int rendererId;

        public Candidate(Renderer renderer, float z)
        {
            Renderer = renderer;
            layer = renderer.SortingLayerIndex;
            order = renderer.SortingOrder;
            this.z = z;
            nodeId = renderer.Node.InstanceId;
            rendererId = renderer.InstanceId;
        }

        public Renderer Renderer { get; }

        public int CompareTo(Candidate other)
        {
            if (layer != other.layer) return layer.CompareTo(other.layer);
            if (order != other.order) return order.CompareTo(other.order);
            int byDepth = other.z.CompareTo(z); // farther (larger z) first, nearer drawn over it
            if (byDepth != 0) return byDepth;
            if (nodeId != other.nodeId) return nodeId.CompareTo(other.nodeId);
            return rendererId.CompareTo(other.rendererId);
        }
    }
}
