using System.Collections.Concurrent;
using System.Reflection;
using Tessmara.Engine.Diagnostics;
using Tessmara.Engine.Storage;

namespace Tessmara.Assets.Sound;

/// <summary>
/// Every sound of the game, synthesised once and kept as WAV files in a cache folder. The cache belongs to
/// one build of the recipes: a new build renders again, a damaged file is rendered again.
/// </summary>
public sealed class SoundLibrary
{
    public const int ComboCount = 6;
    public const int StreakCount = 4;
    public const string HomeTune = "MainBgm";
    public const string LevelTune = "GameBgm";

    private SoundLibrary(IReadOnlyDictionary<string, SoundClip> clips) => Clips = clips;

    /// <summary>Every clip by name: the sound types' names, "Combo1".., "Streak1".., "MainBgm", "GameBgm".</summary>
    public IReadOnlyDictionary<string, SoundClip> Clips { get; }

    public IReadOnlyList<SoundClip> Combos => Enumerable.Range(1, ComboCount).Select(i => Clips[$"Combo{i}"]).ToList();
    public IReadOnlyList<SoundClip> Streaks => Enumerable.Range(1, StreakCount).Select(i => Clips[$"Streak{i}"]).ToList();

    /// <summary>The recipes of every clip, by name; tunes loop.</summary>
    public static IEnumerable<(string Name, bool Loops, Func<float[]> Make)> Recipes()
    {
        foreach (var (name, make) in SoundEffects.All) yield return (name, false, () => Loudness.NormaliseEffect(make()));
        for (var i = 0; i < ComboCount; i++)
        {
            var step = i;
            yield return ($"Combo{i + 1}", false, () => Loudness.NormaliseEffect(SoundEffects.Combo(step)));
        }
        for (var i = 0; i < StreakCount; i++)
        {
            var step = i;
            yield return ($"Streak{i + 1}", false, () => Loudness.NormaliseEffect(SoundEffects.Streak(step)));
        }
        yield return (HomeTune, true, () => Loudness.NormaliseTune(Tunes.Home()));
        yield return (LevelTune, true, () => Loudness.NormaliseTune(Tunes.Level()));
    }

    /// <summary>Renders every clip (in parallel), without a cache.</summary>
    public static SoundLibrary Render() => Load(cacheDir: null);

    /// <summary>Loads the clips from <paramref name="cacheDir"/>, rendering and storing those missing or damaged.</summary>
    /// <exception cref="StopFault">The disk is full: the cache cannot be written.</exception>
    public static SoundLibrary Load(string? cacheDir) =>
        new(LoadEach(cacheDir, (recipe, path) => new SoundClip(recipe.Name, WavFile.Read(path), recipe.Loops), (clip, _) => clip));

    /// <summary>
    /// The clips as 16-bit samples, the form the sound device takes: cached clips are read straight into them, so a warm
    /// start never holds the sounds as floats; missing or damaged ones are rendered and stored as <see cref="Load"/> does.
    /// </summary>
    /// <exception cref="StopFault">The disk is full: the cache cannot be written.</exception>
    public static IReadOnlyDictionary<string, short[]> LoadPcm16(string? cacheDir) =>
        LoadEach(cacheDir, (_, path) => WavFile.ReadPcm16(path), (_, pcm) => pcm);

    private static IReadOnlyDictionary<string, T> LoadEach<T>(string? cacheDir, Func<(string Name, bool Loops), string, T> readCached,
        Func<SoundClip, short[], T> fromRendered) where T : class
    {
        var folder = cacheDir is null ? null : Path.Combine(cacheDir, "sound-" + BuildStamp());
        if (folder is not null && !TryMakeFolder(folder)) folder = null;
        var clips = new ConcurrentDictionary<string, T>();
        void One((string Name, bool Loops, Func<float[]> Make) recipe)
        {
            var path = folder is null ? null : Path.Combine(folder, recipe.Name + ".wav");
            clips[recipe.Name] = path is not null && ReadCached(path, () => readCached((recipe.Name, recipe.Loops), path)) is { } cached
                ? cached
                : Make(recipe, path, fromRendered);
        }
        var recipes = Recipes().ToList();
        try
        {
            // A tune renders its notes on every core, so the tunes go one after the other (their mixes are megabytes
            // each), beside the short effects.
            Parallel.Invoke(
                () => recipes.Where(r => r.Loops).ToList().ForEach(One),
                () => Parallel.ForEach(recipes.Where(r => !r.Loops), One));
        }
        catch (AggregateException e) when (e.Flatten().InnerExceptions.OfType<StopFault>().FirstOrDefault() is { } stop)
        {
            throw stop;
        }
        return clips;
    }

    /// <summary>Makes the cache folder; false (logged) when it cannot be made and the sounds go uncached.</summary>
    private static bool TryMakeFolder(string folder)
    {
        try
        {
            CacheFiles.MakeFolder(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CacheFiles.WriteFailed($"the sound cache {folder}", e);
            return false;
        }
    }

    /// <summary>Renders a clip and stores it; the 16-bit form is made once, for the file and for the caller.</summary>
    private static T Make<T>((string Name, bool Loops, Func<float[]> Make) recipe, string? path, Func<SoundClip, short[], T> result)
    {
        var clip = new SoundClip(recipe.Name, recipe.Make(), recipe.Loops);
        var pcm = clip.ToPcm16();
        if (path is null) return result(clip, pcm);
        try
        {
            CacheFiles.ClearFilePlace(path);
            WavFile.Write(path, pcm);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CacheFiles.WriteFailed($"the cached sound {path}", e);
        }
        return result(clip, pcm);
    }

    private static T? ReadCached<T>(string path, Func<T> read) where T : class
    {
        if (!File.Exists(path)) return null;
        try
        {
            return read();
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            DebugLog.Warning($"Cached sound {path} is damaged ({e.Message}); rendering it again.");
            return null;
        }
    }

    private static string BuildStamp() => typeof(SoundLibrary).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..12];
}
