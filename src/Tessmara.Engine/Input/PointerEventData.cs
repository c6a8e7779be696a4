using System.Numerics;
using Tessmara.Engine.Scene;

namespace Tessmara.Engine.Input;

/// <summary>The pointer as a handler sees it. One instance is reused for every event: read it during the call, do not keep it.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin top-left, y down.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous event, screen pixels.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The object whose graphic was hit by the press.</summary>
    public GameObject? PressTarget { get; internal set; }
    /// <summary>The object whose graphic is under the pointer now (null over nothing).</summary>
    public GameObject? Hit { get; internal set; }
    /// <summary>The pointer has moved past the drag threshold since the press.</summary>
    public bool Dragging { get; internal set; }
}
