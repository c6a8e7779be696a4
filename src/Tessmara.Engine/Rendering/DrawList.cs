namespace Tessmara.Engine.Rendering;

/// <summary>
/// The frame's drawing, in painter's order. The array grows when a frame needs more and is never shrunk,
/// so steady frames allocate nothing. The backend reads <see cref="Commands"/> after each frame.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => _items.AsSpan(0, Count);

    public ref readonly DrawCommand this[int index] => ref _items[index];

    public void Clear() => Count = 0;

    /// <summary>A fresh (zeroed) slot at the end of the list.</summary>
    public ref DrawCommand Add(DrawKind kind)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var item = ref _items[Count++];
        item = default;
        item.Kind = kind;
        return ref item;
    }
}
