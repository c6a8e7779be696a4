using Tessmara.Assets.Art;
using Tessmara.Assets.Sound;

namespace Tessmara.Desktop;

/// <summary>
/// The sounds, then the art, loaded on a worker from the moment the game is being built, so that they come in while the
/// start-up screen runs its designed wait. One after the other, not side by side: a cold start's sound mixes and art
/// pages are never held at once, and each batch's garbage is collected before the next is made.
/// </summary>
public sealed class StartUpLoad
{
    private StartUpLoad(string artDir, string cacheDir, float scale)
    {
        Sounds = Task.Run(() =>
        {
            var clips = SoundLibrary.LoadPcm16(cacheDir);
            StartUpMemory.Release();
            return clips;
        });
        // The art follows the sounds whether or not they loaded: a fault of the sounds is told by their own step.
        Art = Sounds.ContinueWith(_ =>
        {
            var atlas = AtlasLoader.Load(artDir, cacheDir, scale: scale);
            StartUpMemory.Release();
            return atlas;
        }, TaskScheduler.Default);
    }

    /// <summary>Every clip as the sound device plays it (16-bit samples), by name.</summary>
    public Task<IReadOnlyDictionary<string, short[]>> Sounds { get; }
    public Task<Atlas> Art { get; }

    public static StartUpLoad Start(string artDir, string cacheDir, float scale) => new(artDir, cacheDir, scale);
}
