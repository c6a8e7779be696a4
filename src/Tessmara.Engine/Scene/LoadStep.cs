namespace Tessmara.Engine.Scene;

/// <summary>
/// One piece of the work before a scene can start (preparing art, sound): <see cref="Work"/> runs off the main thread
/// (or in a frame slice), then <see cref="OnMainThread"/>, if any, runs on the main thread with the frame (uploading textures).
/// </summary>
public sealed record LoadStep(string Name, Action Work, Action? OnMainThread = null);
