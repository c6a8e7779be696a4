using System.Numerics;
using System.Runtime.CompilerServices;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Runtime;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Engine.Input;

/// <summary>
/// Takes the pointer's down, move and up (screen pixels) from the input stream, and routes each to the topmost
/// raycast target under the point: the last one drawn, among graphics not hidden by a group
/// that lets rays through and inside every mask above them.
/// </summary>
public sealed class PointerRouter
{
    private readonly World _world;
    private readonly PointerEventData _data = new();
    private GameObject? _downTarget, _upTarget, _clickTarget, _dragTarget, _hover;
    private bool _pressed, _placed;

    internal PointerRouter(World world) => _world = world;

    /// <summary>Pixels the pointer must move from the press before drag events start.</summary>
    public float DragThreshold { get; set; } = 10f;
    public bool IsPressed => _pressed;
    public Vector2 Position { get; private set; }
    /// <summary>The object under the pointer that takes enter and exit events, if any.</summary>
    public GameObject? Hovered => _hover;
    /// <summary>The pointer rests over a button that takes clicks now: the window shows a hand there.</summary>
    public bool OverButton { get; private set; }

    /// <summary>Posts a press to the input stream (routed at the start of the next frame).</summary>
    public void Down(Vector2 screen) => _world.Input.Post(InputEvent.Down(screen));
    public void Move(Vector2 screen) => _world.Input.Post(InputEvent.Move(screen));
    public void Up(Vector2 screen) => _world.Input.Post(InputEvent.Up(screen));

    /// <summary>
    /// Once a frame, after the frame's input: what lies under the pointer now. Checked every frame, not only on moves,
    /// since a pop-up opening or a button coming alive under a resting pointer changes it too.
    /// </summary>
    internal void UpdateHover()
    {
        var hit = _placed ? Raycast(Position)?.GameObject : null;
        var target = FindHandler<IPointerEnterHandler>(hit) ?? FindHandler<IPointerExitHandler>(hit);
        if (target != _hover)
        {
            var old = _hover;
            _hover = target;
            _data.Position = Position;
            _data.Hit = hit;
            Send<IPointerExitHandler>(old, static (h, d) => h.OnPointerExit(d));
            Send<IPointerEnterHandler>(target, static (h, d) => h.OnPointerEnter(d));
        }
        OverButton = FindHandler<Button>(hit)?.GetComponent<Button>() is { } button && button.IsInteractable();
    }

    internal void HandleDown(Vector2 position)
    {
        if (_pressed) HandleUp(Position);
        _pressed = _placed = true;
        var hit = Raycast(position)?.GameObject;
        _data.Position = _data.PressPosition = Position = position;
        _data.Delta = Vector2.Zero;
        _data.Hit = _data.PressTarget = hit;
        _data.Dragging = false;
        _downTarget = FindHandler<IPointerDownHandler>(hit);
        _upTarget = FindHandler<IPointerUpHandler>(hit);
        _clickTarget = FindHandler<IPointerClickHandler>(hit);
        _dragTarget = FindHandler<IDragHandler>(hit) ?? FindHandler<IBeginDragHandler>(hit);
        Send<IPointerDownHandler>(_downTarget, static (h, d) => h.OnPointerDown(d));
    }

    internal void HandleMove(Vector2 position)
    {
        _placed = true;
        var delta = position - Position;
        Position = position;
        if (!_pressed || delta == Vector2.Zero) return;
        _data.Delta = delta;
        _data.Position = position;
        if (!_data.Dragging)
        {
            if (Vector2.Distance(position, _data.PressPosition) < DragThreshold) return;
            _data.Dragging = true;
            _data.Hit = Raycast(position)?.GameObject;
            Send<IBeginDragHandler>(_dragTarget, static (h, d) => h.OnBeginDrag(d));
        }
        _data.Hit = Raycast(position)?.GameObject;
        Send<IDragHandler>(_dragTarget, static (h, d) => h.OnDrag(d));
    }

    internal void HandleUp(Vector2 position)
    {
        if (!_pressed) return;
        if (position != Position) HandleMove(position);
        _pressed = false;
        var hit = Raycast(position)?.GameObject;
        _data.Position = Position = position;
        _data.Delta = Vector2.Zero;
        _data.Hit = hit;
        Send<IPointerUpHandler>(_upTarget, static (h, d) => h.OnPointerUp(d));
        // A press that became a drag of something draggable is not also a click.
        var dragged = _data.Dragging && _dragTarget is not null;
        if (!dragged && _clickTarget is not null && FindHandler<IPointerClickHandler>(hit) == _clickTarget)
            Send<IPointerClickHandler>(_clickTarget, static (h, d) => h.OnPointerClick(d));
        if (_data.Dragging) Send<IEndDragHandler>(_dragTarget, static (h, d) => h.OnEndDrag(d));
        _data.Dragging = false;
        _downTarget = _upTarget = _clickTarget = _dragTarget = null;
    }

    private static GameObject? FindHandler<T>(GameObject? from) where T : class
    {
        for (var t = from?.Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.ComponentList)
                if (c is T && c.IsActiveAndEnabled) return t.GameObject;
        return null;
    }

    private void Send<T>(GameObject? target, Action<T, PointerEventData> call) where T : class
    {
        // The target was chosen at the press and may have been deactivated since.
        if (target is null || !target.ActiveInHierarchy) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            // Unless the world throws errors, a failing handler is reported and the remaining
            // components still get the event.
            try
            {
                call(handler, _data);
            }
            catch (Exception e) when (!_world.ThrowErrors)
            {
                _world.ReportError(e, components[i]);
            }
        }
    }

    /// <summary>The topmost raycast target under a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        Graphic? hit = null;
        var canvases = _world.Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
            if (Walk(canvases[i].Transform, canvases[i].CanvasToScreen, default, screen, true, default, ref hit)) break;
        return hit;
    }

    /// <summary>
    /// Looks for the topmost hit in the subtree: the one drawn last, so the search runs against the drawing order
    /// (children last first, then the object itself, which is drawn beneath them) and stops at the first hit.
    /// </summary>
    private static bool Walk(Transform t, Matrix3x2 parentToScreen, RectangleF parentRect, Vector2 screen, bool blocks,
        DrawListBuilder.ClipState clip, ref Graphic? hit)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return false;
        Matrix3x2 toScreen;
        RectangleF rect = default;
        if (t is RectTransform rt)
        {
            rt.Resolve(parentRect, out rect, out var localPosition);
            toScreen = Transform.ComposeMatrix(localPosition, t.LocalRotation, t.LocalScale) * parentToScreen;
        }
        else toScreen = t.LocalMatrix * parentToScreen;

        var masks = false;
        var target = false;
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (TakesRaycasts(c)) target = true;
            switch (c)
            {
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
                    break;
                case MaskOptOut { IsActiveAndEnabled: true }:
                    clip = default;
                    break;
                case Mask { IsActiveAndEnabled: true }:
                    masks = true;
                    break;
            }
        }

        var childClip = clip;
        if (masks)
        {
            var box = DrawListBuilder.ScreenBox(rect, toScreen);
            childClip = new DrawListBuilder.ClipState(true, clip.Enabled ? RectangleF.Intersect(clip.Rect, box) : box);
        }
        var children = t.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
            if (Walk(children[i], toScreen, rect, screen, blocks, childClip, ref hit)) return true;

        var insideClip = !clip.Enabled || clip.Rect.Contains(screen.X, screen.Y);
        // Only an object with a graphic that takes raycasts can be hit: the others need no look at the point.
        if (!target || !blocks || !insideClip || !Matrix3x2.Invert(toScreen, out var toLocal)) return false;
        var local = Vector2.Transform(screen, toLocal);
        if (!rect.Contains(local.X, local.Y)) return false;
        for (var i = components.Count - 1; i >= 0; i--)
            if (TakesRaycasts(components[i]))
            {
                hit = Unsafe.As<Graphic>(components[i]);
                return true;
            }
        return false;
    }

    private static bool TakesRaycasts(Component c) => c is { IsGraphic: true, IsActiveAndEnabled: true } && Unsafe.As<Graphic>(c).RaycastTarget;
}
