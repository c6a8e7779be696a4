using System.Numerics;
using Tessmara.Engine.Scene;

namespace Tessmara.Game.Play;

/// <summary>
/// The HUD's second arrangement, for windows at least as wide as tall: a column at the left edge holds the top plate
/// (pause and level over the countdown over the stars), the goods count, the golden meter and the combo bar; the tool
/// bar stands upright at the right edge with the props one above another; the shelf area is what lies between. The
/// portrait places are read from the built HUD the first time, so the portrait layout stays the one place that
/// decides them.
/// </summary>
public sealed class HudShape
{
    /// <summary>The left column's centre line and the width it takes from the window's left edge.</summary>
    public const float ColumnX = 310, ColumnWidth = 620;
    /// <summary>The width the upright tool bar takes from the window's right edge.</summary>
    public const float ToolColumnWidth = 360;
    /// <summary>The shelf area's distance from the top and bottom edges in landscape.</summary>
    public const float LandscapeMargin = 80;
    private const float PropPitch = 290;
    private static readonly Vector2 TopLeft = new(0, 1), TopEdge = new(0.5f, 1), BottomEdge = new(0.5f, 0),
        LeftEdge = new(0, 0.5f), RightEdge = new(1, 0.5f), Centre = new(0.5f, 0.5f);

    public required RectTransform Plate, Pause, Level, Timer, Stars, Count, Golden, Combo, ComboBadge, TimeStars;
    public required RectTransform Tools, ToolBar, Hint, Refresh, Frozen;
    public required RectTransform Top, Bottom, Left, Right;

    private Dictionary<RectTransform, Placement>? _portrait;

    /// <summary>The pieces of a built HUD, found from the panel's own members.</summary>
    public static HudShape For(GamePanel panel) => new()
    {
        Plate = Rect(panel.TextLevel.Transform.Parent),
        Pause = panel.BtnPause.RectTransform,
        Level = panel.TextLevel.RectTransform,
        Timer = Rect(panel.NormalTimeBg.Transform.Parent),
        Stars = Rect(panel.StarObj.Parent),
        Count = Rect(panel.TextCount.Transform.Parent),
        Golden = panel.CollectionNode.RectTransform,
        Combo = panel.ComboLoadingBg.RectTransform,
        ComboBadge = Rect(panel.ComboBadge),
        TimeStars = panel.TimeStarObj.RectTransform,
        Tools = panel.ToolArea,
        ToolBar = Rect(panel.ToolArea.Find("ToolBar")),
        Hint = panel.PropHint.RectTransform,
        Refresh = panel.PropRefresh.RectTransform,
        Frozen = panel.PropFrozen.RectTransform,
        Top = Rect(panel.Top),
        Bottom = Rect(panel.Bottom),
        Left = Rect(panel.Left),
        Right = Rect(panel.Right),
    };

    private static RectTransform Rect(Transform? t) =>
        t as RectTransform ?? throw new InvalidOperationException($"the HUD piece '{t?.GameObject.Name ?? "(missing)"}' has no rectangle");

    /// <summary>Null until first fitted.</summary>
    public bool? Landscape { get; private set; }

    /// <summary>Where the tool bar rests while hidden: below the window in portrait, past its right edge in landscape.</summary>
    public Vector2 ToolsHidden => Landscape == true ? new Vector2(400, 0) : new Vector2(0, Screens.UIManager.ToolAreaHidden);

    /// <summary>Arranges the HUD for the window's shape; nothing moves while the shape stays.</summary>
    public bool Fit(bool landscape)
    {
        if (Landscape == landscape) return false;
        _portrait ??= All().ToDictionary(r => r, Placement.Of);
        Landscape = landscape;
        if (!landscape)
        {
            foreach (var (rect, placement) in _portrait) placement.ApplyTo(rect);
            return true;
        }
        Place(Plate, TopLeft, new Vector2(ColumnX, -290), new Vector2(520, 500));
        Place(Pause, TopLeft, new Vector2(95, -95));
        Place(Level, TopLeft, new Vector2(340, -95));
        Place(Timer, Centre, new Vector2(0, -10));
        Place(Stars, BottomEdge, new Vector2(0, 95));
        Place(TimeStars, TopLeft, new Vector2(ColumnX, -290));
        Place(Count, TopLeft, new Vector2(ColumnX, -610));
        Place(Golden, TopLeft, new Vector2(ColumnX, -730));
        Place(Combo, TopLeft, new Vector2(ColumnX, -870));
        // Under the combo bar, in the column: the pop never covers a good.
        Place(ComboBadge, TopLeft, new Vector2(ColumnX, -1030));

        Place(Tools, RightEdge, Vector2.Zero, new Vector2(ToolColumnWidth - 30, 1000));
        Tools.Pivot = RightEdge;
        // The plank turned upright keeps its grain along its length.
        Place(ToolBar, Centre, Vector2.Zero);
        ToolBar.LocalRotation = 90;
        Place(Hint, Centre, new Vector2(0, PropPitch));
        Place(Refresh, Centre, Vector2.Zero);
        Place(Frozen, Centre, new Vector2(0, -PropPitch));

        Place(Top, TopEdge, new Vector2(0, -LandscapeMargin));
        Place(Bottom, BottomEdge, new Vector2(0, LandscapeMargin));
        Place(Left, LeftEdge, new Vector2(ColumnWidth, 0));
        Place(Right, RightEdge, new Vector2(-ToolColumnWidth, 0));
        return true;
    }

    private IEnumerable<RectTransform> All() => new[]
    {
        Plate, Pause, Level, Timer, Stars, Count, Golden, Combo, ComboBadge, TimeStars, Tools, ToolBar, Hint, Refresh, Frozen,
        Top, Bottom, Left, Right,
    };

    private static void Place(RectTransform rect, Vector2 anchor, Vector2 at, Vector2? size = null)
    {
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = at;
        if (size is { } s) rect.SizeDelta = s;
    }

    private readonly record struct Placement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 At, Vector2 Size, float Rotation)
    {
        public static Placement Of(RectTransform r) => new(r.AnchorMin, r.AnchorMax, r.Pivot, r.AnchoredPosition, r.SizeDelta, r.LocalRotation);

        public void ApplyTo(RectTransform r)
        {
            r.AnchorMin = AnchorMin;
            r.AnchorMax = AnchorMax;
            r.Pivot = Pivot;
            r.AnchoredPosition = At;
            r.SizeDelta = Size;
            r.LocalRotation = Rotation;
        }
    }
}
