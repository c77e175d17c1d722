namespace Content.Art;

/// <summary>
/// Pictures drawn the first time <see cref="Value"/> is read, side by side in one batch of their kit, and kept from
/// then on: the art of a screen that may never open costs nothing at start-up. Read on the main thread only.
/// </summary>
public sealed class DeferredArt<T>
{
    private readonly PlaceholderArt art;
    private Func<T>? draw;
    private T? value;

    internal DeferredArt(PlaceholderArt art, Func<T> draw)
    {
        this.art = art;
        this.draw = draw;
    }

    /// <summary>Whether the pictures have been drawn.</summary>
    public bool IsDrawn => draw is null;

    public T Value
    {
        get
        {
            if (draw is { } pending)
            {
                value = art.Batched(pending);
                draw = null;
            }
            return value!;
        }
    }
}
