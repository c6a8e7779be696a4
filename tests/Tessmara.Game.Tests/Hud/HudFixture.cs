using System.Numerics;
using Tessmara.Engine.Audio;
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Play;
using Tessmara.Game.Play.Layouts;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;
using Tessmara.Game.Screens;
using Tessmara.Game.Tests.Board;

namespace Tessmara.Game.Tests.Hud;

/// <summary>
/// The board fixture with the HUD over it on its own canvas, and the audio manager playing into a recorder.
/// <see cref="Enter"/> deals a level laid out by hand and shows the HUD as level entry does.
/// </summary>
public sealed class HudFixture : IDisposable
{
    public HudFixture()
    {
        Board = new BoardFixture();
        GamePanelEvents.Reset();
        Audio = new GameObject("AudioManager").AddComponent<AudioManager>();
        Audio.Player.Device = Sounds;
        Audio.AssignClips(name => new AudioClip(name, new short[10]), "MainBgm", "GameBgm", combos: 12, streaks: 8);
        var canvas = Canvas.Create("HudCanvas", 1);
        Panel = HudLayout.Build(canvas.Transform);
        Host.StepFrame();
    }

    public BoardFixture Board { get; }
    public HeadlessHost Host => Board.Host;
    public DataManager Profile => Board.Profile.Data;
    public AudioManager Audio { get; }
    public SoundRecorder Sounds { get; } = new();
    public GamePanel Panel { get; }
    public GameData State => GameData.Current;

    /// <summary>Deals <paramref name="shelves"/> (one shelf per entry, side by side) and shows the HUD for it.</summary>
    public GameData Enter(int seconds = 120, string[]? shelves = null, int level = 10, bool difficult = false, int[]? golden = null)
    {
        DataManager.Level = level;
        shelves ??= ["1 2 3 / 4 5 6"];
        var positions = shelves.Select((_, i) => new Vector2(-360 + 360 * (i % 3), 300 - 300 * (i / 3))).ToArray();
        var puzzle = BoardFixture.Template(positions);
        puzzle.IsDifficult = difficult ? 1 : 0;
        var state = Board.Deal(puzzle, shelves);
        state.TotalTime = state.LeftTime = seconds;
        // The hand-laid deal adds its goods to what the template's own deal counted.
        state.LeftGoods = state.ShowGoods.Sum(s => s.Sum(line => line.Count)) + state.HidenGoodsPool.Count;
        foreach (var type in golden ?? [])
        {
            state.GoldenList.Add(type);
            foreach (var line in state.ShowGoods.SelectMany(s => s))
                foreach (var good in line.Where(g => g.Type == type)) good.IsGolden = true;
        }
        Board.Build();
        Panel.Show();
        return state;
    }

    public void Dispose()
    {
        GamePanelEvents.Reset();
        GameObject.Destroy(Audio.GameObject);
        Board.Dispose();
    }
}

/// <summary>Remembers the name of every effect clip played.</summary>
public sealed class SoundRecorder : IAudioDevice
{
    public List<string> Effects { get; } = new();
    public int Count(string clip) => Effects.Count(e => e == clip);
    public void PlayEffect(AudioClip clip, float volume) => Effects.Add(clip.Name);
    public void PlayMusic(AudioClip clip, float volume) { }
    public void SetMusicVolume(float volume) { }
    public void StopMusic() { }
}
