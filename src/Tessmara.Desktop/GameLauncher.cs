using System.Text.Json;
using Tessmara.Assets.Art;
using Tessmara.Assets.Sound;
using Tessmara.Engine.Audio;
using Tessmara.Engine.Diagnostics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Runtime;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Storage;
using Tessmara.Game.Board.Layouts;
using Tessmara.Game.Play;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules.Tables;
using Tessmara.Game.Screens;
using Tessmara.Game.Screens.Layouts;
using Tessmara.Game.Services;

namespace Tessmara.Desktop;

/// <summary>
/// Starts the game in a fresh world: the designer tables, the profile on the player's preferences, the services and the
/// game's start-up screen (drawn from a few pictures of its own), while the sounds and the art load on a worker; the
/// start-up hands over to the game scene once its designed wait is over and both are in. Counts wins and restarts for
/// the headless summary.
/// </summary>
public sealed class GameLauncher(DesktopOptions options)
{
    private static string DataDir => Path.Combine(AppContext.BaseDirectory, "data");

    private int _wins, _restarts, _level;
    // The tables are read while the window opens; a fault in them is thrown where they are first wanted.
    private readonly Task<DesignerData> _tables = Task.Run(() => DesignerData.Load(DataDir));
    private LoadingScene? _startUp;
    private SessionStart _start = null!;

    public GameScene? Scene { get; private set; }

    /// <summary>Whether the game scene is up.</summary>
    /// <exception cref="InvalidOperationException">The start-up could not load it (the reason is on the start-up screen too).</exception>
    public bool IsGameUp()
    {
        if (_startUp?.LoadError is { } error) throw new InvalidOperationException($"the game could not load: {error.Message}", error);
        // A counted run shows the notice about an unreadable saved game as the player would meet it.
        return Scene is not null || _startUp?.WaitsForPlayer == true;
    }

    public void Build(World world, Preferences preferences, Session session)
    {
        var start = _start = session.Start;
        var cache = Path.Combine(DataFolder.Resolve(options.ProfileDir), "cache");
        var artDir = Path.Combine(DataDir, "art");
        var scale = ArtScale.For(options.Width, options.Height);
        var tables = _tables.GetAwaiter().GetResult();
        var startUpArt = LoadStartUpArt(world, artDir, cache, scale);
        // Its garbage goes before the worker makes the sounds' and the art's.
        StartUpMemory.Release();
        var load = StartUpLoad.Start(artDir, cache, scale);

        // The date and the draws come from the world, whose frames a recording keeps.
        var profile = DataManager.Create(preferences, () => world.Now);
        profile.Randomness = world.Random;
        profile.AppVersion = GameVersion.Text;
        if (start.Level is { } level) DataManager.Level = level;
        _level = DataManager.Level;
        var audio = new GameObject("AudioManager").AddComponent<AudioManager>();
        audio.Player = world.Audio;
        audio.Player.MusicVolume = Loudness.MusicVolume;

        ScreenArt.Find = name => startUpArt.Sprites.GetValueOrDefault(name);
        // The tables and tuning are wanted from the start-up's first frame (the login rules); the goods' pictures come
        // with the art, which applies them again.
        tables.ApplyTo(profile, ScreenArt.Find);
        // Counted runs (headless, screenshots, window tests) reach the network only when --online asks for it.
        // The start-up starts the services.
        DesktopServices.Create(world, preferences, tables.Services, offline: start.Counted && !options.Online, countedRun: start.Counted, session);
        // Each step waits for what the worker has not finished yet, and throws what it failed with. The steps run on the
        // main thread in a set frame of the start-up (loads are sliced in every session), whatever the machine's speed,
        // so a replay hands over in the frame its recording did.
        LoadStep[] steps =
        [
            new("sounds", () => load.Sounds.GetAwaiter().GetResult(), () => AssignClips(audio, load.Sounds.Result)),
            new("art", () => load.Art.GetAwaiter().GetResult(),
                () => ApplyArt(world, tables, profile, load.Art.Result, startUpArt, artDir, cache)),
        ];
        _startUp = LoadingSceneLayout.Build(new SceneDefinition("Game", _ => StartGame(), steps), tables.Tuning.LoadingTime,
            start.MovedAsideTo);
    }

    /// <summary>What the start-up screen shows, made before its first frame: a few pictures, quick to render and cache.</summary>
    private static StartUpPictures LoadStartUpArt(World world, string artDir, string cache, float scale)
    {
        var atlas = AtlasLoader.Load(artDir, cache, scale: scale, part: new ArtPart("start-up", LoadingSceneLayout.Pictures));
        var textures = atlas.UploadPages((w, h, rgba) => world.Graphics.CreateTexture(w, h, rgba));
        return new StartUpPictures(atlas.CreateSprites(textures), textures);
    }

    /// <summary>The start-up screen's sprites and the textures they point into until the whole art is in.</summary>
    private sealed record StartUpPictures(IReadOnlyDictionary<string, Sprite> Sprites, int[] Textures);

    private static void ApplyArt(World world, DesignerData tables, DataManager profile, Atlas atlas,
        StartUpPictures startUpArt, string artDir, string cache)
    {
        var textures = atlas.UploadPages((w, h, rgba) =>
        {
            // The page uploaded before this one has been let go: collect it, so pixels are held twice for one page at most.
            StartUpMemory.Release();
            return world.Graphics.CreateTexture(w, h, rgba);
        });
        StartUpMemory.Release();
        var sprites = atlas.CreateSprites(textures);
        // The start-up screen stays on until the game has fitted its screen: its pictures move onto the whole art.
        atlas.Retarget(startUpArt.Sprites.Values, textures);
        foreach (var texture in startUpArt.Textures) world.Graphics.DestroyTexture(texture);
        var rescaler = new GameObject("ArtRescaler").AddComponent<ArtRescaler>();
        GameObject.DontDestroyOnLoad(rescaler.GameObject);
        (rescaler.ArtDir, rescaler.CacheDir, rescaler.Scale) = (artDir, cache, atlas.Scale);
        // The start-up screen's pictures too: a window grown before it is gone must not leave them on freed pages.
        (rescaler.Sprites, rescaler.Textures) = (sprites.Values.Concat(startUpArt.Sprites.Values).ToList(), textures);
        Sprite? Find(string name) => sprites.GetValueOrDefault(name);
        BoardArt.Find = Find;
        ScreenArt.Find = Find;
        tables.ApplyTo(profile, Find);
        profile.TileMasks.Clear();
        foreach (var name in new[] { "masks/full", "masks/crack1", "masks/crack2", "masks/crack3" })
            if (Find(name) is { } mask) profile.TileMasks.Add(mask);
    }

    private void StartGame()
    {
        var scene = GameScene.Build();
        scene.Manager.LevelWon += () => _wins++;
        scene.Manager.LevelEntered += () => _level = DataManager.Level;
        scene.Manager.LevelRestarted += () => _restarts++;
        if (_start.Autoplay) scene.Manager.GameObject.AddComponent<AutoPlayer>();
        scene.Fps.ShowFPS = options.ShowFps;
        if (_start.Show is { } screen) ShowScreen(scene, screen);
        Scene = scene;
        DebugLog.Info($"game scene built; level {DataManager.Level}");
        StartUpMemory.Release();
    }

    /// <summary>Opens the named screen once the first screen has settled; an unknown name stops the start with the list of names.</summary>
    private static void ShowScreen(GameScene scene, string name)
    {
        if (!PanelShowcase.Has(name))
            throw new OptionsError($"--show: no screen is called \"{name}\"; known screens: {string.Join(", ", PanelShowcase.Names)}");
        // The scene is being built and wakes once built: the wait starts with the next frame.
        scene.Screens.World.MainThread.Post(() =>
            scene.Screens.StartCoroutine(scene.Manager.WaitToDo(ShowDelay, () => PanelShowcase.Show(name, scene.Screens))));
    }

    /// <summary>Seconds after the game scene is built before a --show screen opens: the first screen has come in by then.</summary>
    private const float ShowDelay = 0.5f;

    private static void AssignClips(AudioManager audio, IReadOnlyDictionary<string, short[]> pcm)
    {
        var clips = pcm.ToDictionary(c => c.Key, c => new AudioClip(c.Key, c.Value, SoundClip.SampleRate));
        audio.AssignClips(name => clips.GetValueOrDefault(name), SoundLibrary.HomeTune, SoundLibrary.LevelTune,
            SoundLibrary.ComboCount, SoundLibrary.StreakCount);
    }

    /// <summary>The one-line JSON a headless run prints on exit.</summary>
    public string Summary(HeadlessRun run)
    {
        return JsonSerializer.Serialize(new { frames = run.Frames, level = _level, wins = _wins, restarts = _restarts, errors = run.Errors, state = run.State });
    }
}
