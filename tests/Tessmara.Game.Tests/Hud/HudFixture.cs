using Tessmara.Engine.Audio;
using Tessmara.Engine.Hosting;
using Tessmara.Game.Play;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;
using Tessmara.Game.Screens;
using Tessmara.Game.Tests.Play;

namespace Tessmara.Game.Tests.Hud;

/// <summary>
/// The whole game scene at a chosen level with the sounds played into a recorder; <see cref="Enter"/> shows a board
/// laid out by hand ("1g 1g 1g / 2 3 4", see <see cref="HandBoard"/>) as the running level.
/// </summary>
public sealed class HudFixture : IDisposable
{
    /// <param name="frameSteps">A name from <see cref="FrameSteps"/>; 1/60 s frames when left out.</param>
    public HudFixture(int level = 10, string? frameSteps = null)
    {
        Game = new GameFixture(level, autoEnter: false, frameSteps: frameSteps);
        var audio = AudioManager.Instance ?? throw new InvalidOperationException("the game scene made no audio manager");
        audio.Player.Device = Sounds;
        audio.AssignClips(name => new AudioClip(name, new short[10]), "MainBgm", "GameBgm", combos: 12, streaks: 8);
    }

    public GameFixture Game { get; }
    public HeadlessHost Host => Game.Host;
    public DataManager Profile => Game.Profile.Data;
    public SoundRecorder Sounds { get; } = new();
    public GamePanel Panel => Game.Hud;
    public GameData State => GameData.Current;

    public GameData Enter(int seconds = 120, string[]? shelves = null, bool difficult = false)
    {
        var board = HandBoard.Deal(shelves ?? ["1 2 3 / 4 5 6"], time: seconds);
        board.OurPuzzle.IsDifficult = difficult ? 1 : 0;
        // The hand-laid goods come on top of what the template's own deal counted.
        board.LeftGoods = board.ShowGoods.Sum(s => s.Sum(line => line.Count)) + board.HidenGoodsPool.Count;
        return Game.Show(board);
    }

    public void Dispose() => Game.Dispose();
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
