/*
 * Each update adds the frame's time to a counter; once that reaches the interval, the next sprite
 * is shown.
 */
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Game.Board.Effects;

/// <summary>A coin picture that loops through its frames, one every <see cref="fInterval"/> seconds.</summary>
public sealed class RollingCoin : Component
{
    public Image ImgCoin = null!;
    public Sprite[] coins = Array.Empty<Sprite>();
    public int nIndex;
    public float fTime;
    public float fInterval = 0.05f;

    protected override void Update() => Rolling();

    public void Rolling()
    {
        fTime += World.Time.DeltaTime;
        // An empty array stops here, before the indexing and the modulo by zero.
        if (fTime < fInterval || coins.Length == 0) return;
        // Drops any excess, so a long frame advances one picture.
        fTime = 0;
        ImgCoin.Sprite = coins[nIndex];
        ImgCoin.SetNativeSize();
        nIndex = (nIndex + 1) % coins.Length;
    }
}
