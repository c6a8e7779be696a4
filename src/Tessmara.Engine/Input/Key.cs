namespace Tessmara.Engine.Input;

/// <summary>The keys the game reacts to besides typed text: editing keys, and the game's own (pause, props).</summary>
public enum Key : byte { Backspace, Delete, Enter, Escape, Left, Right, Home, End, Space, Digit1, Digit2, Digit3 }
