/*
 * Refills the frame's command list from the live scene. Build starts a Walk at the root of each
 * usable camera and then at each canvas, and Walk recurses depth first. Matrix, rectangle, alpha
 * and clip travel down as arguments, so what a node changes reaches its descendants but not its
 * siblings. The shared DrawContext holds one node's values at a time, set just before its graphics
 * draw.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Tessmara.Engine.Runtime;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Engine.Rendering;

/// <summary>
/// Walks the live tree into the draw list: each enabled camera's subtree (into its render target), then each canvas.
/// Parents draw beneath their children, siblings in order; group alpha multiplies down; masks clip their children.
/// </summary>
internal sealed class DrawListBuilder
{
    private readonly World _world;
    private DrawContext? _context;

    public DrawListBuilder(World world) => _world = world;

    public void Build(DrawList list)
    {
        list.Clear();
        // The context keeps the list of the first call and Walk appends to that one, so each call
        // must pass the same list.
        _context ??= new DrawContext(list, _world.Graphics.Fonts);
        var cameras = _world.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.Root is not { } root || camera.Target is { IsReleased: true }) continue;
            if (camera.Target is { } target)
            {
                ref var begin = ref list.Add(DrawKind.TargetBegin);
                begin.TextureId = target.TextureId;
                begin.Color = camera.Background;
            }
            var parent = root.Parent;
            // Nodes above the root are not walked, so their matrix is applied here; the left
            // factor acts first.
            var start = parent is null ? camera.WorldToViewport : parent.LocalToWorldMatrix * camera.WorldToViewport;
            Walk(root, start, parent is RectTransform pr ? pr.Rect : default, 1f, default);
            if (camera.Target is not null) list.Add(DrawKind.TargetEnd);
        }
        var canvases = _world.Canvases;
        for (var i = 0; i < canvases.Count; i++)
            Walk(canvases[i].Transform, canvases[i].CanvasToScreen, default, 1f, default);
    }

    private void Walk(Transform t, Matrix3x2 parentToTarget, RectangleF parentRect, float alpha, ClipState clip)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;

        Matrix3x2 toTarget;
        RectangleF rect = default;
        if (t is RectTransform rt)
        {
            rt.Resolve(parentRect, out rect, out var localPosition);
            toTarget = Transform.ComposeMatrix(localPosition, t.LocalRotation, t.LocalScale) * parentToTarget;
        }
        else toTarget = t.LocalMatrix * parentToTarget;

        var list = _context!.List;
        var components = go.ComponentList;
        var maskHere = false;
        var outerClip = clip;
        // Groups and masks are settled before any graphic draws, so a graphic listed ahead of them
        // is affected too. A group of 0.5 under alpha 0.5 gives 0.25, or 0.5 if it ignores parent
        // groups.
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    break;
                case MaskOptOut { IsActiveAndEnabled: true } when clip.Enabled:
                    clip = default;
                    ref var open = ref list.Add(DrawKind.ClipPush);
                    open.ClipEnabled = false;
                    break;
                case Mask { IsActiveAndEnabled: true }:
                    maskHere = true;
                    break;
            }
        }
        var optedOut = outerClip.Enabled && !clip.Enabled;

        // At zero only this node's graphics are skipped; children are still walked, as a group
        // that ignores its parents can make them visible again.
        if (alpha > 0)
        {
            _context.ToTarget = toTarget;
            _context.Rect = rect;
            _context.Alpha = alpha;
            // Unsafe.As checks nothing, so IsGraphic must be true only for Graphic types.
            for (var i = 0; i < components.Count; i++)
                if (components[i] is { IsGraphic: true, IsActiveAndEnabled: true } graphic) Unsafe.As<Graphic>(graphic).Draw(_context);
        }

        var beforeMask = clip;
        if (maskHere)
        {
            // The push follows this node's own graphics, so the mask cuts only its children. An
            // outer clip of x 0 to 100 and a box of 50 to 150 leave 50 to 100.
            var box = ScreenBox(rect, toTarget);
            clip = new ClipState(true, clip.Enabled ? RectangleF.Intersect(clip.Rect, box) : box);
            ref var push = ref list.Add(DrawKind.ClipPush);
            push.ClipEnabled = true;
            push.Clip = clip.Rect;
        }

        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++) Walk(children[i], toTarget, rect, alpha, clip);

        // Pops mirror the pushes in reverse: the mask's returns to the clip left after any
        // opt-out, then the opt-out's returns to the parent's.
        if (maskHere) AddPop(list, beforeMask);
        if (optedOut) AddPop(list, outerClip);
    }

    private static void AddPop(DrawList list, ClipState restore)
    {
        ref var pop = ref list.Add(DrawKind.ClipPop);
        pop.ClipEnabled = restore.Enabled;
        pop.Clip = restore.Rect;
    }

    /// <summary>The axis-aligned box, in target pixels, around a local rectangle.</summary>
    internal static RectangleF ScreenBox(RectangleF rect, Matrix3x2 toTarget)
    {
        // Turning can make any corner the outermost, so all four count: a 10 by 10 square turned
        // 45 degrees gets a box about 14.1 wide.
        var a = Vector2.Transform(new Vector2(rect.X, rect.Y), toTarget);
        var b = Vector2.Transform(new Vector2(rect.XMax, rect.Y), toTarget);
        var c = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), toTarget);
        var d = Vector2.Transform(new Vector2(rect.X, rect.YMax), toTarget);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    internal readonly record struct ClipState(bool Enabled, RectangleF Rect);
}
