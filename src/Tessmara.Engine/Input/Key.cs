namespace Tessmara.Engine.Input;

/// <summary>The keys the game reacts to besides typed text.</summary>
public enum Key : byte { Backspace, Delete, Enter, Escape, Left, Right, Home, End }
