using System.Numerics;

namespace Tessmara.Engine.Animation;

/// <summary>One part of a character's rig. <paramref name="Pivot"/> is in the picture's pixels from its top-left corner
/// (y down); <paramref name="Position"/> is where the pivot rests relative to the parent's pivot (y up); an empty
/// <paramref name="Parent"/> makes it a root part, placed from the character's origin. Parts draw in <paramref name="Order"/>,
/// lowest first, across the whole character.</summary>
public readonly record struct RigPart(string Name, string Sprite, string Parent, Vector2 Pivot, Vector2 Position, int Order);
