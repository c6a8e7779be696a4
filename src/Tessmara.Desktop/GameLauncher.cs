using System.Runtime.CompilerServices;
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
/// Starts the game in a fresh world: the designer tables, the sounds, the profile on the player's preferences and
/// (behind a loading bar) the art atlas; then the services and the game's start-up screen, which goes on to the game
/// scene. Counts wins and restarts for the headless summary.
/// </summary>
public sealed class GameLauncher(DesktopOptions options)
{
    private int _wins, _restarts, _level;
    private LoadingScene? _startUp;
    private SessionStart _start = null!;

    public GameScene? Scene { get; private set; }

    /// <summary>Whether the game scene is up.</summary>
    /// <exception cref="InvalidOperationException">The start-up could not load it (the reason is on the start-up screen too).</exception>
    public bool IsGameUp()
    {
        if (_startUp?.LoadError is StopFault stop) throw stop;
        if (_startUp?.LoadError is { } error) throw new InvalidOperationException($"the game could not load: {error.Message}", error);
        // A counted run shows the notice about an unreadable saved game as the player would meet it.
        return Scene is not null || _startUp?.WaitsForPlayer == true;
    }

    public void Build(World world, Preferences preferences, Session session)
    {
        var start = _start = session.Start;
        var cache = Path.Combine(DataFolder.Resolve(options.ProfileDir), "cache");
        var dataDir = Path.Combine(AppContext.BaseDirectory, "data");
        var tables = DesignerData.Load(dataDir);
        var services = tables.Services;
        // The date and the draws come from the world, whose frames a recording keeps.
        var profile = DataManager.Create(preferences, () => world.Now);
        profile.Randomness = world.Random;
        profile.AppVersion = GameVersion.Text;
        if (start.Level is { } level) DataManager.Level = level;

        var audio = new GameObject("AudioManager").AddComponent<AudioManager>();
        audio.Player = world.Audio;
        audio.Player.MusicVolume = Loudness.MusicVolume;
        LoadSounds(audio, cache);
        StartUpMemory.Release();

        _level = DataManager.Level;
        var art = AtlasLoader.Start(Path.Combine(dataDir, "art"), cache, ArtScale.For(options.Width, options.Height));
        void StartUp(Atlas atlas)
        {
            ApplyArt(world, tables, profile, atlas, Path.Combine(dataDir, "art"), cache);
            // Counted runs (headless, screenshots, window tests) reach the network only when --online asks for it.
            // The start-up starts the services.
            DesktopServices.Create(world, preferences, services, offline: start.Counted && !options.Online, countedRun: start.Counted, session);
            _startUp = LoadingSceneLayout.Build(new SceneDefinition("Game", _ => StartGame()), tables.Tuning.LoadingTime,
                start.MovedAsideTo);
        }
        // A counted run waits for the art before its first frame.
        if (start.Counted) StartUp(art.Atlas);
        else LoadingScreen.Show(art, () => session.ArtReady(art.IsCompleted), StartUp);
    }

    private static void ApplyArt(World world, DesignerData tables, DataManager profile, Atlas atlas, string artDir, string cache)
    {
        var textures = atlas.UploadPages((w, h, rgba) =>
        {
            // The page uploaded before this one has been let go: collect it, so pixels are held twice for one page at most.
            StartUpMemory.Release();
            return world.Graphics.CreateTexture(w, h, rgba);
        });
        StartUpMemory.Release();
        var sprites = atlas.CreateSprites(textures);
        var rescaler = new GameObject("ArtRescaler").AddComponent<ArtRescaler>();
        GameObject.DontDestroyOnLoad(rescaler.GameObject);
        (rescaler.ArtDir, rescaler.CacheDir, rescaler.Scale) = (artDir, cache, atlas.Scale);
        (rescaler.Sprites, rescaler.Textures) = (sprites.Values.ToList(), textures);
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

    /// <summary>The clips, as the sound device plays them; kept out of line so their float mixes die when it returns.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LoadSounds(AudioManager audio, string cache)
    {
        var clips = SoundLibrary.LoadPcm16(cache).ToDictionary(c => c.Key, c => new AudioClip(c.Key, c.Value, SoundClip.SampleRate));
        audio.AssignClips(name => clips.GetValueOrDefault(name), SoundLibrary.HomeTune, SoundLibrary.LevelTune,
            SoundLibrary.ComboCount, SoundLibrary.StreakCount);
    }

    /// <summary>The one-line JSON a headless run prints on exit.</summary>
    public string Summary(HeadlessRun run)
    {
        return JsonSerializer.Serialize(new { frames = run.Frames, level = _level, wins = _wins, restarts = _restarts, errors = run.Errors, state = run.State });
    }
}
