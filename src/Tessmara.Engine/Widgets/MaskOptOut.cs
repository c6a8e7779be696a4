using Tessmara.Engine.Scene;

namespace Tessmara.Engine.Widgets;

/// <summary>The object and its subtree are not clipped by the masks above them (a hint that must show past a shelf's edge).</summary>
public sealed class MaskOptOut : Component
{
}
